namespace Vexlane.Server.Storage;

/// <summary>The schema as numbered steps; a database records the last step it took and takes the rest at start.</summary>
static class Migrations
{
    public static readonly string[] Sqlite =
    [
        """
        CREATE TABLE users (
            id INTEGER PRIMARY KEY,
            name TEXT NOT NULL,
            token_hash BLOB NOT NULL UNIQUE,
            created_at INTEGER NOT NULL,
            score INTEGER,
            score_at INTEGER);
        CREATE INDEX users_board ON users (score DESC, score_at, id);
        CREATE TABLE user_items (
            user_id INTEGER NOT NULL,
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (user_id, key)) WITHOUT ROWID;
        CREATE TABLE mission_progress (
            user_id INTEGER NOT NULL,
            key TEXT NOT NULL,
            value INTEGER NOT NULL,
            stamp INTEGER NOT NULL,
            claimed INTEGER NOT NULL,
            PRIMARY KEY (user_id, key)) WITHOUT ROWID;
        """,
        """
        CREATE TABLE moved_tokens (
            token_hash BLOB PRIMARY KEY,
            user_id INTEGER NOT NULL) WITHOUT ROWID;
        """,
    ];

    public static readonly string[] Postgres =
    [
        """
        CREATE TABLE users (
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            name TEXT NOT NULL,
            token_hash BYTEA NOT NULL UNIQUE,
            created_at BIGINT NOT NULL,
            score BIGINT,
            score_at BIGINT);
        CREATE INDEX users_board ON users (score DESC, score_at, id);
        CREATE TABLE user_items (
            user_id BIGINT NOT NULL REFERENCES users (id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (user_id, key));
        CREATE TABLE mission_progress (
            user_id BIGINT NOT NULL REFERENCES users (id),
            key TEXT NOT NULL,
            value BIGINT NOT NULL,
            stamp BIGINT NOT NULL,
            claimed BIGINT NOT NULL,
            PRIMARY KEY (user_id, key));
        """,
        """
        CREATE TABLE moved_tokens (
            token_hash BYTEA PRIMARY KEY,
            user_id BIGINT NOT NULL REFERENCES users (id));
        """,
    ];
}
