using Vexlane.Server.Storage;

namespace Vexlane.Server.Game;

/// <summary>
/// Every verified best in memory, ordered for the world's board and for each country's. Not thread-safe: the
/// leaderboard holds its lock around every use.
/// </summary>
sealed class BoardIndex
{
    readonly Dictionary<long, VerifiedBest> byId = [];
    readonly RankedList world;
    readonly Dictionary<string, RankedList> countries = new(StringComparer.Ordinal);

    BoardIndex(RankedList world) => this.world = world;

    public static BoardIndex Of(IReadOnlyList<VerifiedBest> bests)
    {
        var index = new BoardIndex(RankedList.Of(bests.Select(KeyOf).ToList()));
        foreach (var best in bests)
        {
            index.byId[best.Id] = best;
            if (best.Country is { } country) index.Country(country).Add(KeyOf(best));
        }
        return index;
    }

    static RankedList.Key KeyOf(VerifiedBest b) => new(b.Score, b.At, b.Id);

    RankedList Country(string code)
    {
        if (!countries.TryGetValue(code, out var list)) countries[code] = list = new RankedList();
        return list;
    }

    /// <summary>
    /// The latest word on one player's best; answers the best kept. A verified best only rises, so an older, lower one
    /// read late is ignored.
    /// </summary>
    public VerifiedBest Apply(VerifiedBest best)
    {
        if (byId.TryGetValue(best.Id, out var old))
        {
            // The change number only tells the looks where to go on; the place is the same without it.
            if (old with { Change = best.Change } == best || best.Score < old.Score) return old;
            Remove(old);
        }
        byId[best.Id] = best;
        world.Add(KeyOf(best));
        if (best.Country is { } country) Country(country).Add(KeyOf(best));
        return best;
    }

    void Remove(VerifiedBest best)
    {
        world.Remove(KeyOf(best));
        if (best.Country is { } country && countries.TryGetValue(country, out var list))
        {
            list.Remove(KeyOf(best));
            if (list.Count == 0) countries.Remove(country);
        }
    }

    /// <summary>The first rows of the world's board or of one country's.</summary>
    public List<BoardRow> Top(string? country, int rows)
    {
        var list = country is null ? world : countries.GetValueOrDefault(country);
        if (list is null) return [];
        return list.Top(rows).Select(k => new BoardRow(k.Id, byId[k.Id].Name, k.Score)).ToList();
    }

    public int Rank(VerifiedBest best, string? country)
    {
        var list = country is null ? world : countries.GetValueOrDefault(country);
        return (list?.Ahead(KeyOf(best)) ?? 0) + 1;
    }
}
