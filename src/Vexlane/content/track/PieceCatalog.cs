using System.Numerics;

namespace Vexlane;

/// <summary>How a hero gets past an obstacle standing in its lane.</summary>
public enum PieceAnswer
{
    /// <summary>Nothing to get past (pickups, markers, structures overhead).</summary>
    none,
    jump,
    roll,
    jumpOrRoll,
    /// <summary>A ramp: run up it onto the roofs behind.</summary>
    ramp,
    /// <summary>Only a lane change (trains, buses, walls), or a ramp before it.</summary>
    changeLane,
}

/// <summary>
/// The kinds of placed objects and their shapes: the solid volumes the hero meets, the trigger volumes of
/// pickups and markers, and how far each reaches along z. The builder makes its colliders from these same
/// boxes and the load check tests them, so the two can never disagree.
/// Heights follow the hero (Part of the runner): a contact volume 1 × 2 × 1, half as high while rolling; an
/// ordinary jump lifts the feet 5, the sneakers 7, a ramp 5.8. A face met less than 0.4 below its top is
/// climbed, anything higher is a crash, which sets the heights below.
/// </summary>
public static class PieceCatalog
{
    public const float LaneWidth = 5f;
    /// <summary>Ground and track: x from −8 to +8; the hero is out beyond ±10.</summary>
    public const float TrackHalfWidth = 8f;

    /// <summary>Low barrier (the library's low model, 4.4 × 1.2 × 0.5): a running hero meets its face well below
    /// the top (a crash) and a rolling one (1 high) too; a jump clears it.</summary>
    public const float LowHeight = 1.2f, LowWidth = 4.4f, LowDepth = 0.5f;
    /// <summary>Bars start 1.35 above the ground (the library's overhead board): a rolling hero (1 high)
    /// passes, a running one (2 high) does not. Bars and boards are 0.4 deep.</summary>
    public const float BarBottom = 1.35f, BarDepth = 0.4f;
    /// <summary>A roll-only board reaches 6.5: a jump (feet at 5) still meets its face 1.5 below the top.</summary>
    public const float HighTop = 6.5f;
    /// <summary>A jump-or-roll board is 1 high, so a jump clears it from the feet at 1.95 up.</summary>
    public const float BothTop = 2.35f;
    /// <summary>Train roofs: above an ordinary jump (5 + the 0.4 climb) and below the ramp's lift (5.8) and a sneaker jump.</summary>
    public const float TrainHeight = 5.5f;
    public const float TrainWidth = 4.2f;
    public const float TrainCarLength = 15f;
    /// <summary>Buses are low enough to land on from a good jump.</summary>
    public const float BusHeight = 4.2f;
    public const float BusLength = 12f;
    public const float WallHeight = 3.2f;
    /// <summary>A ramp: a kerb at its foot that starts the lift (5.8 up in 0.3 s), then a deck at the roof
    /// height. The lift ends 6 units on at the start speed and 11.5 at the top one, over the deck either way.</summary>
    public const float RampLength = 12f;
    /// <summary>The ramp's foot is a kerb a running hero steps onto (met low, below 0.4), which starts the lift.</summary>
    public const float RampFootHeight = 0.3f;
    /// <summary>Overpass decks: above a hero jumping off a train roof (5.5 + 5 + 2).</summary>
    public const float CeilingBottom = 13.5f;
    /// <summary>Tunnel roofs (the library's tunnel, 8.5 high inside): above a hero standing on a train roof.</summary>
    public static float TunnelRoof => TunnelModels.InnerHeight;
    public const float TunnelLength = 40f;
    public const float CoinSpacing = 3f;
    public const float ArcLength = 16f;

    public static readonly string[] ObstacleKinds = { "barrierLow", "barrierHigh", "barrierBoth", "train", "bus", "wall", "ramp" };
    public static readonly string[] StructureKinds = { "bridge", "tunnel", "gate", "platform" };
    public static readonly string[] PickupKinds = { "coins", "item" };
    public static readonly string[] CoinPatterns = { "row", "arc", "roof", "zigzag" };
    /// <summary>Items a chunk may place by name; gate and tunnel markers come with their structures.</summary>
    public static readonly TypeItems[] PlaceableItems =
    {
        TypeItems.key, TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.trampoline, TypeItems.xpoint,
        TypeItems.hoverboard, TypeItems.scoreBooster, TypeItems.headStart, TypeItems.mysteryBox, TypeItems.hoverbike,
        TypeItems.balloon, TypeItems.missions, TypeItems.challenge, TypeItems.roadBonus, TypeItems.boxBonus,
    };

    public static bool IsObstacle(string kind) => Array.IndexOf(ObstacleKinds, kind) >= 0;
    public static bool IsStructure(string kind) => Array.IndexOf(StructureKinds, kind) >= 0;
    public static bool IsKnown(string kind) => IsObstacle(kind) || IsStructure(kind) || Array.IndexOf(PickupKinds, kind) >= 0;

    public static float LaneX(int lane) => lane * LaneWidth;

    /// <summary>The item kind named in <paramref name="p"/>, if it is one a chunk may place.</summary>
    public static bool TryItem(PlacedData p, out TypeItems item) =>
        Enum.TryParse(p.item, false, out item) && Array.IndexOf(PlaceableItems, item) >= 0;

    /// <summary>Length of a train, bus, wall, tunnel or platform: the authored one or the kind's own.</summary>
    public static float LengthOf(PlacedData p) => p.length > 0f ? p.length : p.kind switch
    {
        "train" => 2 * TrainCarLength,
        "bus" => BusLength,
        "wall" => 20f,
        "tunnel" => TunnelLength,
        "platform" => 20f,
        _ => 0f,
    };

    public static int CoinCount(PlacedData p) => p.count > 0 ? p.count : p.pattern == "arc" ? 9 : 8;

    /// <summary>How far the object reaches along z from its start.</summary>
    public static float Depth(PlacedData p) => p.kind switch
    {
        "barrierLow" => LowDepth,
        "barrierHigh" or "barrierBoth" => BarDepth,
        "train" or "bus" or "wall" or "tunnel" or "platform" => LengthOf(p),
        "ramp" => RampLength,
        "bridge" => 6f,
        "gate" => 2f,
        "coins" => p.pattern == "arc" ? ArcLength : (CoinCount(p) - 1) * CoinSpacing,
        _ => 1f,
    };

    public static PieceAnswer Answer(string kind) => kind switch
    {
        "barrierLow" => PieceAnswer.jump,
        "barrierHigh" => PieceAnswer.roll,
        "barrierBoth" => PieceAnswer.jumpOrRoll,
        "ramp" => PieceAnswer.ramp,
        "train" or "bus" or "wall" => PieceAnswer.changeLane,
        _ => PieceAnswer.none,
    };

    /// <summary>The solid volumes of an obstacle or structure, in the chunk's frame.</summary>
    public static List<ChunkBox> Solids(PlacedData p)
    {
        var list = new List<ChunkBox>();
        float x = LaneX(p.lane), z = p.z, len = LengthOf(p);
        switch (p.kind)
        {
            case "barrierLow": list.Add(Lane(x, 0f, LowHeight, z, LowDepth, LowWidth)); break;
            case "barrierHigh": list.Add(Lane(x, BarBottom, HighTop, z, BarDepth, 4.4f)); break;
            case "barrierBoth": list.Add(Lane(x, BarBottom, BothTop, z, BarDepth, 4.4f)); break;
            case "train":
                int cars = Cars(len);
                for (int i = 0; i < cars; i++) list.Add(Lane(x, 0f, TrainHeight, z + i * len / cars, len / cars, TrainWidth));
                break;
            case "bus": list.Add(Lane(x, 0f, BusHeight, z, len, 4f)); break;
            case "wall": list.Add(Lane(x, 0f, WallHeight, z, len, 4f)); break;
            case "ramp":
                list.Add(Lane(x, 0f, RampFootHeight, z, 0.5f, 4f)); // the kerb that starts the lift
                // One deck at the roof height: the lift carries the hero up through its face (met in the lane,
                // so it is stood on) and, whatever the speed, the lift ends above the deck, not before it.
                list.Add(Lane(x, 0f, TrainHeight, z + 0.5f, RampLength - 0.5f, 4f));
                break;
            case "bridge": list.Add(ChunkBox.FromMin(new Vector3(-TrackHalfWidth - 1f, CeilingBottom, z), new Vector3(2f * TrackHalfWidth + 2f, 1.5f, 6f))); break;
            case "tunnel": list.Add(ChunkBox.FromMin(new Vector3(-TunnelModels.InnerHalfWidth, TunnelRoof, z), new Vector3(2f * TunnelModels.InnerHalfWidth, 1f, len))); break;
            case "platform": list.Add(ChunkBox.FromMin(new Vector3(-7.5f, -1f, z), new Vector3(15f, 1f, len))); break;
        }
        return list;
    }

    /// <summary>Number of cars of a train: one per 15 units or part of it.</summary>
    public static int Cars(float length) => Math.Max(1, (int)MathF.Ceiling(length / TrainCarLength - 0.01f));

    /// <summary>The trigger volumes of pickups and markers (one per coin), in the chunk's frame.</summary>
    public static List<ChunkBox> Triggers(PlacedData p)
    {
        var list = new List<ChunkBox>();
        if (p.kind == "coins")
        {
            foreach (var c in CoinPositions(p)) list.Add(new ChunkBox(c, new Vector3(1.2f)));
        }
        else if (p.kind == "item")
        {
            TryItem(p, out var item);
            list.Add(new ChunkBox(ItemCenter(p, item), ItemSize(item)));
        }
        else if (p.kind is "tunnel" or "gate")
        {
            list.Add(Marker(p.z));
            if (p.kind == "tunnel") list.Add(Marker(p.z + LengthOf(p) - 0.5f));
        }
        return list;
    }

    /// <summary>A marker across all three lanes, as high as a running hero, at its start z.</summary>
    public static ChunkBox Marker(float z) => ChunkBox.FromMin(new Vector3(-7.5f, 0f, z), new Vector3(15f, 3f, 0.5f));

    public static Vector3 ItemSize(TypeItems item) => item switch
    {
        TypeItems.trampoline => PickupModels.TrampolineInfo.ColliderSize,
        TypeItems.roadBonus => new Vector3(3.6f, 1.2f, 3.2f),
        _ => PickupModels.Info.ColliderSize,
    };

    public static Vector3 ItemCenter(PlacedData p, TypeItems item) =>
        new(LaneX(p.lane), item is TypeItems.trampoline or TypeItems.roadBonus ? ItemSize(item).Y * 0.5f : PickupModels.FloatHeight, p.z + 0.5f);

    /// <summary>Coin centres: a row along the lane, an arc that follows a jump, a row on a train roof, or a swerve to another lane and back.</summary>
    public static List<Vector3> CoinPositions(PlacedData p)
    {
        int n = CoinCount(p);
        var list = new List<Vector3>(n);
        float x0 = LaneX(p.lane), x1 = LaneX(p.toLane);
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? i / (float)(n - 1) : 0f;
            switch (p.pattern)
            {
                case "arc":
                    // The hero's jump: up 5 fast, a hover, down again; coins ride 1 above the feet.
                    list.Add(new Vector3(x0, 1f + 4.6f * MathF.Sin(MathF.PI * t), p.z + t * ArcLength));
                    break;
                case "roof":
                    list.Add(new Vector3(x0, TrainHeight + 1f, p.z + i * CoinSpacing));
                    break;
                case "zigzag":
                    float swing = 1f - MathF.Abs(2f * t - 1f);
                    list.Add(new Vector3(x0 + (x1 - x0) * swing, 1f, p.z + i * CoinSpacing));
                    break;
                default:
                    list.Add(new Vector3(x0, 1f, p.z + i * CoinSpacing));
                    break;
            }
        }
        return list;
    }

    static ChunkBox Lane(float x, float bottom, float top, float z, float depth, float width) =>
        ChunkBox.FromMin(new Vector3(x - width * 0.5f, bottom, z), new Vector3(width, top - bottom, depth));
}
