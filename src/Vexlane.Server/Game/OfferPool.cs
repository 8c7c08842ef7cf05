namespace Vexlane.Server.Game;

/// <summary>The legacy mission and challenge offers; one of each is on offer per day.</summary>
public sealed class OfferPool
{
    public const int MissionItemKinds = 6;
    public const int RewardKinds = 5;

    public sealed record MissionOffer(string Id, int Item, int Count, int Reward, int Amount);
    public sealed record ChallengeOffer(string Id, string Word, int Reward, int Min, int Max);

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
        if (!IsId(c.Id) || !IsWord(c.Word) || c.Reward is < 0 or >= RewardKinds || c.Min < 1 || c.Max < c.Min || c.Max > 100000)
            throw new InvalidDataException($"offers.json: challenge {c.Id} is out of range");
    }

    static bool IsId(string id) => !string.IsNullOrEmpty(id) && id.Length <= 16 && id.All(char.IsAsciiLetterOrDigit);

    /// <summary>3 to 8 capital letters of the Latin or Russian alphabet: the letters the track can lay.</summary>
    public static bool IsWord(string word) =>
        word is { Length: >= 3 and <= 8 } && word.All(c => c is >= 'A' and <= 'Z' or >= 'А' and <= 'Я');

    /// <summary>6 fields: offer id; day; item index; count; reward kind; amount.</summary>
    public string MissionFor(DateOnly day)
    {
        var m = Missions[Pick(day, Missions.Count, 7)];
        return $"{m.Id};{day:yyyyMMdd};{m.Item};{m.Count};{m.Reward};{m.Amount}";
    }

    /// <summary>5 fields: offer id; day; word; reward kind; "min,max".</summary>
    public string ChallengeFor(DateOnly day)
    {
        var c = Challenges[Pick(day, Challenges.Count, 11)];
        return $"{c.Id};{day:yyyyMMdd};{c.Word};{c.Reward};{c.Min},{c.Max}";
    }

    // A stride walks the pool so that neighbouring days get different offers.
    static int Pick(DateOnly day, int count, int stride) => (int)((long)day.DayNumber * stride % count);
}
