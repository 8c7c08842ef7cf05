using System.Numerics;

namespace Vexlane;

/// <summary>
/// Where every worn item sits on each body. The rig carries a mount per worn item (a node named after it,
/// see <see cref="WornItemModels"/>) and the worn models are built in their mount's frame, so on the shared
/// body "N01" each row is its mount with no offset, no turn and the model's own size.
/// </summary>
public static class FittingTables
{
    /// <summary>Every body code of the character roster, in roster order, each once.</summary>
    public static IReadOnlyList<string> BodyCodes { get; } = Bodies();

    /// <summary>The fitting table of a worn item name ("Skis", "ShoeLeft" …): one row per body code.</summary>
    public static List<SetupItemBody> For(string wornName)
    {
        if (!WornItemModels.WornNames.Contains(wornName)) throw new ArgumentException($"no worn item named '{wornName}'", nameof(wornName));
        var rows = new List<SetupItemBody>(BodyCodes.Count);
        foreach (var body in BodyCodes)
            rows.Add(new SetupItemBody(body, WornItemModels.MountOf(wornName), Vector3.Zero, Vector3.Zero, Vector3.One));
        return rows;
    }

    static List<string> Bodies()
    {
        var list = new List<string>();
        foreach (var code in CharacterModels.Codes)
        {
            var body = CharacterModels.LookOf(code)!.BodyCode;
            if (!list.Contains(body)) list.Add(body);
        }
        return list;
    }
}
