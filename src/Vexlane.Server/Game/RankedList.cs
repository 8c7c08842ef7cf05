namespace Vexlane.Server.Game;

/// <summary>
/// One board's verified bests in board order (score down, then first reached, then older account), kept sorted so
/// a rank is a binary search instead of a count over the database's index.
/// </summary>
sealed class RankedList
{
    public readonly record struct Key(long Score, long At, long Id);

    sealed class BoardOrder : IComparer<Key>
    {
        public int Compare(Key a, Key b)
        {
            if (a.Score != b.Score) return b.Score.CompareTo(a.Score);
            if (a.At != b.At) return a.At.CompareTo(b.At);
            return a.Id.CompareTo(b.Id);
        }
    }

    static readonly BoardOrder Order = new();

    readonly List<Key> keys;

    public RankedList() => keys = [];

    RankedList(List<Key> sorted) => keys = sorted;

    public static RankedList Of(List<Key> keys)
    {
        keys.Sort(Order);
        return new RankedList(keys);
    }

    public int Count => keys.Count;

    public void Add(Key key)
    {
        var at = keys.BinarySearch(key, Order);
        if (at < 0) keys.Insert(~at, key);
    }

    public void Remove(Key key)
    {
        var at = keys.BinarySearch(key, Order);
        if (at >= 0) keys.RemoveAt(at);
    }

    /// <summary>How many stand ahead of the key, whether or not it is on the list.</summary>
    public int Ahead(Key key)
    {
        var at = keys.BinarySearch(key, Order);
        return at >= 0 ? at : ~at;
    }

    public IEnumerable<Key> Top(int rows) => keys.Take(rows);
}
