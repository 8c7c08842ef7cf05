using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The seven hoverboards as templates, in roster order: the model of <see cref="HoverboardModels"/> with its
/// roster data, its fitting table and the sparks of a wall ride at both edges.
/// </summary>
public static class HoverboardRoster
{
    /// <summary>List prices in coins by roster position (a sale takes its share off); the default board is the player's from the start.</summary>
    public static readonly IReadOnlyList<int> Prices = [0, 3000, 4000, 8000, 12000, 16000, 25000];
    /// <summary>Badges on the character page by roster position.</summary>
    public static readonly IReadOnlyList<RosterBadge> Badges =
        [RosterBadge.None, RosterBadge.None, RosterBadge.Sale, RosterBadge.None, RosterBadge.None, RosterBadge.New, RosterBadge.New];

    /// <summary>The list price of the board with this code, or null for a code not in the roster.</summary>
    public static int? ListPrice(string code) => RosterBadges.ListPrice(HoverboardModels.Codes, Prices, code);

    public static List<GameObject> Build()
    {
        var list = new List<GameObject>(HoverboardModels.Codes.Count);
        for (int i = 0; i < HoverboardModels.Codes.Count; i++) list.Add(Build(i));
        return list;
    }

    public static GameObject Build(int index)
    {
        string code = HoverboardModels.Codes[index];
        var go = HoverboardModels.Build(code);
        var skis = go.AddComponent<SkisController>();
        skis.idSkis = code;
        skis.costSkis = RosterBadges.PriceOf(Prices[index], Badges[index]);
        skis.noteSkis = index;
        skis.iconSale = RosterBadges.Icon(Badges[index]);
        go.AddComponent<ItemAddHero>().setupItem = FittingTables.For(PageMainGame.SkisName);
        // A board in use gathers the coins the hero jumps over.
        go.AddComponent<MagnetController>().typeMagnet = TypeMagnet.hoverboard;
        var sparks = go.AddComponent<PlaySparksSkis>();
        sparks.parLeft = Sparks(go, "SparkLeft", -1f);
        sparks.parRight = Sparks(go, "SparkRight", 1f);
        return go;
    }

    // A short burst of hot sparks flying outwards and back from the edge that grinds along the wall.
    static ParticleEmitter? Sparks(GameObject board, string edge, float side)
    {
        var at = board.Transform.Find(edge)?.GameObject;
        if (at == null) return null;
        var e = at.AddComponent<ParticleEmitter>();
        e.Burst = 16;
        e.Duration = 0.25f;
        e.LifetimeMin = 0.15f;
        e.LifetimeMax = 0.35f;
        e.SpeedMin = 3f;
        e.SpeedMax = 7f;
        e.Direction = Vector3.Normalize(new Vector3(side, 0.6f, -1f));
        e.Spread = 35f;
        e.Gravity = new Vector3(0f, -14f, 0f);
        e.StartSize = 0.14f;
        e.EndSize = 0.02f;
        e.StartColor = new Color(1f, 0.92f, 0.5f);
        e.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
        e.Additive = true;
        e.MaxParticles = 32;
        return e;
    }
}
