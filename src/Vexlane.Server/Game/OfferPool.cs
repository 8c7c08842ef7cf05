namespace Vexlane.Server.Game;

/// <summary>
/// The legacy mission and challenge offers; one of each is on offer per day, the challenge among the words
/// of the player's language (English where the pool has none in it), and the next one along when the
/// player has just dropped the day's offer.
/// </summary>
public sealed class OfferPool
{
    public const int MissionItemKinds = 6;
    public const int RewardKinds = 5;

    public sealed record MissionOffer(string Id, int Item, int Count, int Reward, int Amount);
    public sealed record ChallengeOffer(string Id, string Word, int Reward, int Min, int Max, string Language = DefaultLanguage);

    /// <summary>The language of the words offered where the player's has none.</summary>
    public const string DefaultLanguage = "EN";

    sealed record File(List<MissionOffer> Missions, List<ChallengeOffer> Challenges);

    public IReadOnlyList<MissionOffer> Missions { get; }
    public IReadOnlyList<ChallengeOffer> Challenges { get; }

    OfferPool(List<MissionOffer> missions, List<ChallengeOffer> challenges)
    {
        Missions = missions;
        Challenges = challenges;
    }

    public static OfferPool Load() => FromLists(ContentFiles.Read<File>("offers.json"));

    static OfferPool FromLists(File file)
    {
        if (file.Missions is not { Count: > 0 } || file.Challenges is not { Count: > 0 })
            throw new InvalidDataException("offers.json needs at least one mission and one challenge");
        foreach (var m in file.Missions) Check(m);
        foreach (var c in file.Challenges) Check(c);
        return new OfferPool(file.Missions, file.Challenges);
    }

    static void Check(MissionOffer m)
    {
        if (!IsId(m.Id) || m.Item is < 0 or >= MissionItemKinds || m.Count is < 1 or > 999
            || m.Reward is < 0 or >= RewardKinds || m.Amount is < 1 or > 100000)
            throw new InvalidDataException($"offers.json: mission {m.Id} is out of range");
    }

    static void Check(ChallengeOffer c)
    {
        if (!IsId(c.Id) || !IsWord(c.Word) || c.Reward is < 0 or >= RewardKinds || c.Min < 1 || c.Max < c.Min || c.Max > 100000
            || !IsLanguage(c.Language))
            throw new InvalidDataException($"offers.json: challenge {c.Id} is out of range");
    }

    static bool IsId(string id) => !string.IsNullOrEmpty(id) && id.Length <= 16 && id.All(char.IsAsciiLetterOrDigit);

    /// <summary>A language as the game names it: two capital letters ("EN", "RU").</summary>
    public static bool IsLanguage(string? code) => code is { Length: 2 } && code.All(char.IsAsciiLetterUpper);

    /// <summary>3 to 8 capital letters of the Latin or Russian alphabet: the letters the track can lay.</summary>
    public static bool IsWord(string word) =>
        word is { Length: >= 3 and <= 8 } && word.All(c => c is >= 'A' and <= 'Z' or >= 'А' and <= 'Я');

    /// <summary>6 fields: offer id; day; item index; count; reward kind; amount. Not <paramref name="previous"/> (an offer id) where the pool has another.</summary>
    public string MissionFor(DateOnly day, string? previous = null)
    {
        var m = Pick(Missions, day, 7, previous, o => o.Id);
        return $"{m.Id};{day:yyyyMMdd};{m.Item};{m.Count};{m.Reward};{m.Amount}";
    }

    /// <summary>
    /// 5 fields: offer id; day; word; reward kind; "min,max". The word is of <paramref name="language"/> (English
    /// where the pool has none in it; any language when none is named), and not the offer <paramref name="previous"/>.
    /// </summary>
    public string ChallengeFor(DateOnly day, string? language = null, string? previous = null)
    {
        IReadOnlyList<ChallengeOffer> pool = Challenges;
        if (language != null)
        {
            var own = Challenges.Where(c => c.Language == language).ToList();
            pool = own.Count > 0 ? own : Challenges.Where(c => c.Language == DefaultLanguage).ToList();
        }
        var c = Pick(pool, day, 11, previous, o => o.Id);
        return $"{c.Id};{day:yyyyMMdd};{c.Word};{c.Reward};{c.Min},{c.Max}";
    }

    // A stride walks the pool so that neighbouring days get different offers; it is made prime to the pool's
    // size, so every entry comes up. The offer just dropped gives way to the next one.
    static T Pick<T>(IReadOnlyList<T> pool, DateOnly day, int stride, string? previous, Func<T, string> id)
    {
        int count = pool.Count;
        while (count > 1 && Gcd(stride, count) != 1) stride++;
        int at = (int)((long)day.DayNumber * stride % count);
        if (previous != null && count > 1 && id(pool[at]) == previous) at = (at + 1) % count;
        return pool[at];
    }

    static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
