using Vexlane.Platform.Animation;
using static Vexlane.HeroPoses;

namespace Vexlane;

/// <summary>
/// The hero's clips, shared by the seven characters (they all use <see cref="CharacterRig"/>). Every clip
/// family of the running modes has a clip of the family's own name; where the game draws one clip from a list
/// (jumps, rolls, the hoverbike's side moves) there are two, named "downNormal" and "downNormal2" and so on
/// (<see cref="Variants"/>). Menu poses: "idleMenu", "actionMenu" (standing on the board), "ohNoMenu" (the start of
/// a run), and "idleStun", "idleWin", "idleLose" for the result poses.
/// The clips are keyed for the player's speeds with the default base speed 3: run clips play at 1.75, side moves
/// at 2.25, jumps at 5.25, the sneaker jump on foot at 6, every other clip at 3 and menu poses at 1. A run stride
/// then lasts 0.6 s, a side move 0.35 s, a roll 0.65 s, whatever the speeds are.
/// Loops: the run clips, "balloonDriver", "jumpPower", "jumpMagnetPower" and the menu poses except "ohNoMenu".
/// </summary>
public static partial class HeroClips
{
    const float RunSpeed = 1.75f, SideSpeed = 2.25f, JumpSpeed = 5.25f, PowerJumpSpeed = 6f, OtherSpeed = 3f, MenuSpeed = 1f;

    /// <summary>Every clip family of the hero (all values of the running-clip enumeration but none).</summary>
    public static readonly IReadOnlyList<string> Families =
    [
        "idleMenu", "runNormal", "runMagnet", "runSkis", "runSkisMagnet", "runRocket", "runRocketMagnet", "runCable", "runCableMagnet", "runJumper", "runBonus",
        "jumpNormal", "jumpPower", "jumpMagnet", "jumpMagnetPower", "jumpSkis", "jumpSkisPower", "jumpSkisMagnet", "jumpSkisMagnetPower",
        "fallNormal", "fallMagnet", "fallSkis", "fallSkisMagnet", "fallRocket", "fallCable", "fallJumper",
        "moveNormalLeft", "moveMagnetLeft", "moveSkisLeft", "moveSkisMagnetLeft", "moveRocketLeft", "moveRocketMagnetLeft", "moveCableLeft", "moveCableMagnetLeft",
        "moveNormalRight", "moveMagnetRight", "moveSkisRight", "moveSkisMagnetRight", "moveRocketRight", "moveRocketMagnetRight", "moveCableRight", "moveCableMagnetRight",
        "downNormal", "downMagnet", "downSkis", "downSkisMagnet", "callSkis", "balloonUp", "balloonDown", "balloonDriver",
        "seeSideLeft", "seeSideRight", "wallLeftSkis", "wallRightSkis", "wallLeftSkisMagnet", "wallRightSkisMagnet",
        "dieFront", "dieBack", "dieBackScene", "dieCatch",
    ];

    /// <summary>The menu and result poses.</summary>
    public static readonly IReadOnlyList<string> MenuPoses = ["actionMenu", "ohNoMenu", "idleStun", "idleWin", "idleLose"];

    static readonly HashSet<string> Listed =
    [
        "jumpNormal", "jumpPower", "jumpMagnet", "jumpMagnetPower", "jumpSkis", "jumpSkisPower", "jumpSkisMagnet", "jumpSkisMagnetPower",
        "downNormal", "downMagnet", "downSkis", "downSkisMagnet",
        "moveCableLeft", "moveCableMagnetLeft", "moveCableRight", "moveCableMagnetRight",
    ];

    /// <summary>The clip names of a family: one, or two for the families the game draws from a list.</summary>
    public static IReadOnlyList<string> Variants(string family) => Listed.Contains(family) ? [family, family + "2"] : [family];

    /// <summary>All clips, built once.</summary>
    public static IReadOnlyList<AnimationClip> All => ModelCache.Get("clips/hero", Build);

    static List<AnimationClip> Build()
    {
        var clips = new List<AnimationClip>();
        AddRuns(clips);
        AddJumps(clips);
        AddFalls(clips);
        AddMoves(clips);
        AddRolls(clips);
        AddSpecials(clips);
        AddDeaths(clips);
        AddMenu(clips);
        return clips;
    }

    static void AddRuns(List<AnimationClip> c)
    {
        c.Add(ClipKit.Cycle("runNormal", RunSpeed, 0.6f, Run));
        c.Add(ClipKit.Cycle("runMagnet", RunSpeed, 0.6f, p => WithMagnet(Run(p))));
        c.Add(ClipKit.Cycle("runSkis", RunSpeed, 1.2f, p => Ride(p)));
        c.Add(ClipKit.Cycle("runSkisMagnet", RunSpeed, 1.2f, p => WithMagnet(Ride(p))));
        c.Add(ClipKit.Cycle("runRocket", RunSpeed, 0.8f, Fly));
        c.Add(ClipKit.Cycle("runRocketMagnet", RunSpeed, 0.8f, p => WithMagnet(Fly(p))));
        c.Add(ClipKit.Cycle("runCable", RunSpeed, 0.8f, Bike));
        c.Add(ClipKit.Cycle("runCableMagnet", RunSpeed, 0.8f, p => WithMagnet(Bike(p))));
        c.Add(ClipKit.Cycle("runJumper", RunSpeed, 0.9f, Spread));
        c.Add(ClipKit.Cycle("runBonus", OtherSpeed, 0.8f, Superhero));
    }
}
