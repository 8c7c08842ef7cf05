/*
 * Holds the SQL that builds and upgrades the store's tables, one ordered list per database engine.
 * On PostgreSQL, MigrateAsync reads the highest recorded version, uses it as the index of the
 * first entry to run, and records index + 1 after each. A database at version 3 therefore runs
 * entries 3 and 4 and records 4 and 5; an empty one starts at entry 0. Position is the version
 * number, so new steps go at the end: an edited, reordered or removed entry would leave databases
 * already past it with a different schema.
 */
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
        ALTER TABLE users ADD COLUMN verified_score INTEGER;
        ALTER TABLE users ADD COLUMN verified_at INTEGER;
        ALTER TABLE users ADD COLUMN country TEXT;
        CREATE INDEX users_verified ON users (verified_score DESC, verified_at, id) WHERE verified_score IS NOT NULL;
        CREATE INDEX users_country_verified ON users (country, verified_score DESC, verified_at, id) WHERE verified_score IS NOT NULL;
        CREATE TABLE runs (
            id INTEGER PRIMARY KEY,
            user_id INTEGER NOT NULL,
            digest BLOB NOT NULL,
            created_at INTEGER NOT NULL,
            version TEXT NOT NULL,
            score INTEGER NOT NULL,
            coins INTEGER NOT NULL,
            crashes INTEGER NOT NULL,
            replay BLOB NOT NULL,
            status TEXT NOT NULL,
            reason TEXT,
            claimed_by TEXT,
            lease_until INTEGER,
            attempts INTEGER NOT NULL DEFAULT 0,
            finished_at INTEGER,
            UNIQUE (user_id, digest));
        CREATE INDEX runs_queue ON runs (status, id);
        CREATE INDEX runs_user ON runs (user_id, id);
        """,
        """
        CREATE TABLE moved_tokens (
            token_hash BLOB PRIMARY KEY,
            user_id INTEGER NOT NULL) WITHOUT ROWID;
        """,
        """
        ALTER TABLE users ADD COLUMN board_change INTEGER;
        CREATE INDEX users_board_change ON users (board_change) WHERE board_change IS NOT NULL;
        """,
        """
        ALTER TABLE runs ADD COLUMN day TEXT;
        ALTER TABLE runs ADD COLUMN ghost BLOB;
        CREATE INDEX runs_day ON runs (day, status, score DESC) WHERE day IS NOT NULL;
        """,
    ];

    /// <summary>
    /// Matches the SQLite list step for step, so a schema change needs an entry at the same
    /// position in both. Here user_id is a foreign key: the account row must exist first and can't
    /// be deleted while other rows point to it. MigrateAsync runs the pending steps in one
    /// transaction, so a failing step undoes those before it, and a statement PostgreSQL refuses
    /// inside a transaction, such as CREATE INDEX CONCURRENTLY, can't be used. The board_changes
    /// sequence exists only in this list; numbers drawn from it aren't returned on rollback, so
    /// gaps can appear.
    /// </summary>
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
        ALTER TABLE users ADD COLUMN verified_score BIGINT;
        ALTER TABLE users ADD COLUMN verified_at BIGINT;
        ALTER TABLE users ADD COLUMN country TEXT;
        CREATE INDEX users_verified ON users (verified_score DESC, verified_at, id) WHERE verified_score IS NOT NULL;
        CREATE INDEX users_country_verified ON users (country, verified_score DESC, verified_at, id) WHERE verified_score IS NOT NULL;
        CREATE TABLE runs (
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            user_id BIGINT NOT NULL REFERENCES users (id),
            digest BYTEA NOT NULL,
            created_at BIGINT NOT NULL,
            version TEXT NOT NULL,
            score BIGINT NOT NULL,
            coins BIGINT NOT NULL,
            crashes BIGINT NOT NULL,
            replay BYTEA NOT NULL,
            status TEXT NOT NULL,
            reason TEXT,
            claimed_by TEXT,
            lease_until BIGINT,
            attempts BIGINT NOT NULL DEFAULT 0,
            finished_at BIGINT,
            UNIQUE (user_id, digest));
        CREATE INDEX runs_queue ON runs (status, id);
        CREATE INDEX runs_user ON runs (user_id, id);
        """,
        """
        CREATE TABLE moved_tokens (
            token_hash BYTEA PRIMARY KEY,
            user_id BIGINT NOT NULL REFERENCES users (id));
        """,
        """
        ALTER TABLE users ADD COLUMN board_change BIGINT;
        CREATE INDEX users_board_change ON users (board_change) WHERE board_change IS NOT NULL;
        CREATE SEQUENCE board_changes;
        """,
        """
        ALTER TABLE runs ADD COLUMN day TEXT;
        ALTER TABLE runs ADD COLUMN ghost BYTEA;
        CREATE INDEX runs_day ON runs (day, status, score DESC) WHERE day IS NOT NULL;
        """,
    ];
}
