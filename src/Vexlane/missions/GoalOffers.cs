namespace Vexlane;

/// <summary>
/// Whether a mission string (6 fields) or a challenge string (5 fields) can be taken. Beyond the field
/// count, an offer is refused when its numbers are not plain decimals, name an item or reward outside the
/// game's tables, ask for an absurd count or amount, reverse its reward range, or spell a letter the game
/// has no model for: such an offer would crash the dialog or the track, or could never be completed.
/// </summary>
public static class GoalOffers
{
    public const int MissionFields = 6, ChallengeFields = 5;
    /// <summary>Reward kinds 0..4 (coins, keys, hoverboards, head starts, score boosters).</summary>
    public const int RewardKinds = 5;
    /// <summary>More mission pickups than this cannot be met in one run.</summary>
    public const int MaxItemCount = 100;
    /// <summary>The longest word a run can spell.</summary>
    public const int MaxWordLength = 12;
    /// <summary>The largest reward an offer may promise, by kind.</summary>
    static readonly int[] MaxAmount = { 100_000, 1_000, 1_000, 100, 100 };

    public static bool IsMission(Modules Modules, string text)
    {
        if (!Split(text, MissionFields, out var fields)) return false;
        if (!Number(fields[2], out int item) || !Number(fields[3], out int count)
            || !Number(fields[4], out int kind) || !Number(fields[5], out int amount)) return false;
        return item < Modules.listMissions.Count && Modules.listMissions[item]?.icon != null
            && count >= 1 && count <= MaxItemCount && Reward(kind, amount);
    }

    public static bool IsChallenge(Modules Modules, string text)
    {
        if (!Split(text, ChallengeFields, out var fields)) return false;
        string word = fields[2];
        if (word.Length < 1 || word.Length > MaxWordLength) return false;
        foreach (char letter in word)
            if (!Modules.listChallenge.Exists(e => e?.model != null && e.value == letter.ToString())) return false;
        if (!Number(fields[3], out int kind)) return false;
        var range = fields[4].Split(',');
        if (range.Length != 2 || !Number(range[0], out int min) || !Number(range[1], out int max)) return false;
        return min <= max && min >= 1 && Reward(kind, max);
    }

    static bool Split(string text, int count, out string[] fields)
    {
        fields = string.IsNullOrEmpty(text) || text == "null" ? Array.Empty<string>() : text.Split(';');
        return fields.Length == count;
    }

    static bool Reward(int kind, int amount) => kind < RewardKinds && amount >= 1 && amount <= MaxAmount[kind];

    /// <summary>A field of 1 to 9 decimal digits (so <see cref="Modules.IntParseFast"/> reads it exactly).</summary>
    static bool Number(string field, out int value)
    {
        value = 0;
        if (field.Length < 1 || field.Length > 9) return false;
        foreach (char c in field)
            if (c < '0' || c > '9') return false;
        value = Modules.IntParseFast(field);
        return true;
    }
}
