using System.Globalization;

namespace Vexlane;

/// <summary>
/// The server-mission rewards asked for and not yet paid, kept in the progress store as "key=coins" pairs.
/// A reward is paid only once the server has it claimed: at the claim's answer, at an "already claimed"
/// answer to a repeat whose first answer was lost, or when a fetch shows the mission claimed. Paying and
/// forgetting the claim are one write, so no reward is paid twice.
/// </summary>
public static class PendingClaims
{
    public const string Key = "OnlineClaimsPending";

    static Dictionary<string, int> All(SaveLoadData SaveLoadData)
    {
        var claims = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var pair in (SaveLoadData.store?.GetString(Key, "") ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var coins)) claims[parts[0]] = coins;
        }
        return claims;
    }

    public static bool Has(SaveLoadData SaveLoadData, string key) => All(SaveLoadData).ContainsKey(key);

    /// <summary>Remembers a claim before it is sent.</summary>
    public static void Add(SaveLoadData SaveLoadData, string key, int coins)
    {
        var claims = All(SaveLoadData);
        claims[key] = Math.Max(0, coins);
        Write(SaveLoadData, claims);
    }

    /// <summary>The server has the claim: its coins are paid and the claim forgotten in one write. Answers the coins paid (0 when none was pending).</summary>
    public static int Pay(Modules modules, string key)
    {
        var data = modules.SaveLoadData;
        var claims = All(data);
        if (!claims.Remove(key, out var coins)) return 0;
        using (data.Together())
        {
            Write(data, claims);
            modules.totalCoin += coins;
            modules.SaveCoin();
        }
        modules.EconomyStats.Rewarded(coins);
        modules.EconomyStats.Claimed();
        return coins;
    }

    /// <summary>The server refused the claim for good (not finished): nothing is owed.</summary>
    public static void Drop(SaveLoadData SaveLoadData, string key)
    {
        var claims = All(SaveLoadData);
        if (claims.Remove(key)) Write(SaveLoadData, claims);
    }

    /// <summary>A data folder that received a transfer takes the account's state: claims made here before it do not carry over.</summary>
    public static void Clear(SaveLoadData SaveLoadData)
    {
        if (All(SaveLoadData).Count > 0) Write(SaveLoadData, new Dictionary<string, int>());
    }

    static void Write(SaveLoadData SaveLoadData, Dictionary<string, int> claims) =>
        SaveLoadData.SaveData(Key, string.Join(";", claims.Select(c => c.Key + "=" + c.Value.ToString(CultureInfo.InvariantCulture))), false);
}
