/*
 * Composes the stages that ModelPictureTests photographs, to be looked at by eye. All yields pairs
 * of a picture name and a finished stage. Each helper makes a new ModelStage, places models on it,
 * freezes animated ones at a fraction of a clip and aims the camera last, so no state passes from
 * one picture to the next. Layouts are mostly rows centred on x = 0 by subtracting half the count
 * from the index. At yaw 0 a hero looks along +z, so a camera at negative z sees its back.
 */
using System.Numerics;
using Vexlane.Platform.Rendering;

namespace Vexlane.Tests.Content.Models;

/// <summary>The scenes the model pictures show.</summary>
internal static class ModelShots
{
    /// <summary>
    /// An iterator: each stage is built when the caller's loop asks for it, after the picture
    /// before has been taken. The name becomes the file name, so it has to be unique or one picture
    /// overwrites another.
    /// </summary>
    public static IEnumerable<(string name, ModelStage stage)> All()
    {
        yield return ("characters-front", Characters(0f, true, "idleMenu", 0.2f));
        yield return ("characters-back-run", Characters(0f, false, "runNormal", 0.1f));
        yield return ("hero-closeup", HeroCloseup());
        // Eight steps of an eighth. The sheet stops at 0.875 because this clip loops and 1 would
        // show the first pose again.
        yield return ("hero-run-cycle", ClipSheet("runNormal", 0f, 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f));
        // The last sample is 0.99, just before the end, so the clip's closing pose is seen without
        // running past it.
        yield return ("hero-jump", ClipSheet("jumpNormal", 0f, 0.15f, 0.35f, 0.6f, 0.99f));
        yield return ("hero-roll", ClipSheet("downNormal", 0f, 0.15f, 0.3f, 0.5f, 0.7f, 0.99f));
        // Shared by the grids below, so the same column means the same fraction in each of them.
        float[] times = [0f, 0.25f, 0.5f, 0.75f, 0.99f];
        yield return ("clips-run-a", ClipGrid(["runMagnet", "runSkis", "runRocketMagnet"], times));
        yield return ("clips-run-b", ClipGrid(["runCable", "runJumper", "runBonus"], times));
        yield return ("clips-jump-a", ClipGrid(["jumpNormal2", "jumpPower", "jumpMagnet"], times));
        yield return ("clips-jump-b", ClipGrid(["jumpSkis", "jumpSkis2", "jumpSkisPower"], times));
        // These grids are seen from negative z, so a yaw of 180 turns the hero to face the camera
        // and a move to the side goes across the picture.
        yield return ("clips-moves-a", ClipGrid(["moveNormalLeft", "moveSkisRight", "moveRocketLeft"], times, 180f));
        yield return ("clips-moves-b", ClipGrid(["moveCableRight", "moveCableLeft2", "seeSideRight"], times, 180f));
        yield return ("clips-falls", ClipGrid(["fallNormal", "fallSkis", "fallRocket"], times));
        yield return ("clips-down", ClipGrid(["downNormal2", "downSkis", "downSkisMagnet2"], times));
        yield return ("clips-die-a", ClipGrid(["dieFront", "dieBack"], times, -100f));
        yield return ("clips-die-b", ClipGrid(["dieBackScene", "dieCatch"], times, -140f));
        yield return ("clips-special-a", ClipGrid(["callSkis", "wallLeftSkis", "wallRightSkisMagnet"], times, 180f));
        yield return ("clips-special-b", ClipGrid(["balloonUp", "balloonDriver", "balloonDown"], times, 160f));
        yield return ("clips-menu-a", ClipGrid(["idleMenu", "actionMenu", "ohNoMenu"], times));
        yield return ("clips-menu-b", ClipGrid(["idleStun", "idleWin", "idleLose"], times));
        yield return ("track-run", TrackScene());
        yield return ("obstacles", Obstacles());
        yield return ("pickups", Pickups());
        yield return ("boards", Boards());
        yield return ("worn-a", Worn(0, 3));
        // Rows 3 to 6; with rows 0 to 2 of the picture before, this covers the seven rows in Worn.
        yield return ("worn-b", Worn(3, 4));
        yield return ("worn-behind", WornBehind());
        yield return ("chaser", Chaser());
        yield return ("scenery", Scenery());
        yield return ("trains-close", TrainsClose());
        yield return ("props", Props());
    }

    static ModelStage TrackScene()
    {
        // The stage's own ground is left out because the scene lays real track pieces.
        var s = new ModelStage(ground: false);
        s.World.RenderSettings.Fog = true;
        // Four pieces of 40 are set 40 apart, so they join without gap or overlap.
        for (int i = 0; i < 4; i++) s.Place(TrackModels.Ground(40f), new Vector3(0, 0, i * 40f));
        s.Place(TrainModels.Carriage(0), new Vector3(-5, 0, 40));
        s.Place(TrainModels.Carriage(2, false), new Vector3(-5, 0, 60.5f));
        s.Place(TrainModels.Oncoming(1), new Vector3(5, 0, 70));
        // The ramp is in the carriage's lane and 15 before it (25 against 40). Obstacles keeps the
        // same gap, 6 against 21.
        s.Place(RampModels.Ramp(), new Vector3(-5, 0, 25));
        s.Place(BarrierModels.Low(), new Vector3(0, 0, 22));
        s.Place(BarrierModels.High(), new Vector3(5, 0, 32));
        s.Place(BusModels.Bus(0), new Vector3(0, 0, 55));
        // Coins run from z = 8 to 19.2 and so end before the low barrier at 22 in the same lane.
        for (int i = 0; i < 8; i++) s.Place(PickupModels.Coin(), new Vector3(0, 0, 8 + i * 1.6f));
        for (int i = 0; i < 10; i++)
        {
            s.Place(BuildingModels.Building(i % 8, true), new Vector3(-26, 0, i * 16f));
            // Shifted by 3 from the left side, so facing buildings differ: at i = 6 the left has
            // kind 6 and the right kind 1.
            s.Place(BuildingModels.Building((i + 3) % 8, false), new Vector3(26, 0, i * 16f + 6f));
            // Even steps go to the left and odd ones to the right, while the kind runs through 0,
            // 1, 2.
            s.Place(SceneryModels.Tree(i % 3), new Vector3(i % 2 == 0 ? -20 : 20, 0, i * 15f + 4f));
            s.Place(SceneryModels.LampPost(), new Vector3(-10.5f, 0.45f, i * 16f + 3f));
        }
        s.Place(SceneryModels.Fence(20f, true), new Vector3(11.2f, 0.45f, 30f));
        s.Place(SceneryModels.CityBackdrop(), new Vector3(0, 0, 260));
        var hero = s.Place(CharacterModels.Build("001"), Vector3.Zero);
        ModelStage.Freeze(hero, "runNormal", 0.3f);
        s.Place(ShadowModels.BlobShadow(), Vector3.Zero);
        var guard = s.Place(ChaserModels.Guard(), new Vector3(0.8f, 0, -3.2f));
        ModelStage.Freeze(guard, ChaserClips.Run, 0.6f);
        // Stands above and behind the hero and looks ahead along the track, with the guard between
        // camera and hero.
        s.LookFrom(new Vector3(0, 6.2f, -10f), new Vector3(0, 1.5f, 12f), 60f);
        return s;
    }

    static ModelStage Obstacles()
    {
        var s = new ModelStage();
        s.Place(BarrierModels.Low(), new Vector3(-10, 0, 0));
        s.Place(BarrierModels.Both(), new Vector3(-5, 0, 0));
        s.Place(BarrierModels.High(), new Vector3(0, 0, 0));
        s.Place(BusModels.Bus(1), new Vector3(5, 0, 6));
        s.Place(TrainModels.Oncoming(3), new Vector3(10, 0, 11));
        s.Place(RampModels.Ramp(), new Vector3(15, 0, 6));
        s.Place(TrainModels.Carriage(2), new Vector3(15, 0, 21));
        // Turned by 180 to face the camera, and there to give the obstacles a scale.
        var hero = s.Place(CharacterModels.Build("002"), new Vector3(-2.5f, 0, -1), 180f);
        ModelStage.Freeze(hero, "idleMenu", 0.3f);
        s.LookFrom(new Vector3(-4, 7, -17), new Vector3(3, 1.5f, 4), 50f);
        return s;
    }

    static ModelStage Pickups()
    {
        var s = new ModelStage();
        var kinds = new[] { TypeItems.coin, TypeItems.key, TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.xpoint, TypeItems.hoverboard,
            TypeItems.scoreBooster, TypeItems.headStart, TypeItems.mysteryBox, TypeItems.hoverbike, TypeItems.balloon, TypeItems.missions, TypeItems.boxBonus };
        // Two rows of seven: i % 7 - 3 runs from -3 to 3, and the first seven are raised by 1.6.
        // Kind 9 lands at x = -1.7 in the lower row. A fifteenth kind would fall on the place of
        // the eighth.
        for (int i = 0; i < kinds.Length; i++)
            s.Place(PickupModels.Build(kinds[i]), new Vector3((i % 7 - 3) * 1.7f, i < 7 ? 1.6f : 0, 0));
        s.Place(PickupModels.Build(TypeItems.trampoline), new Vector3(-3, 0, 4));
        s.Place(PickupModels.Build(TypeItems.roadBonus), new Vector3(1.5f, 0, 4));
        s.Place(PickupModels.LetterToken('R'), new Vector3(5f, 0, 3f));
        s.Place(ShadowModels.BlobShadow(), new Vector3(5f, 0, 3f));
        s.LookFrom(new Vector3(0, 2.6f, -9f), new Vector3(0, 1.4f, 0), 50f);
        return s;
    }

    /// <summary>Rows of clips, columns of times, seen three-quarter from the front; the heroes float, one row above the next.</summary>
    static ModelStage ClipGrid(string[] clips, float[] fractions, float yaw = -125f)
    {
        // The picture grows by 300 for each row, and the field of view below by 16 degrees, so a
        // row keeps about the same size in grids of two and of three.
        var s = new ModelStage(ground: false) { Width = 1200, Height = 300 * clips.Length };
        for (int r = 0; r < clips.Length; r++)
            for (int c = 0; c < fractions.Length; c++)
            {
                var template = CharacterModels.Build("001");
                // Items go on the template before it is placed, so that hero and items come onto
                // the stage together.
                foreach (var worn in WornFor(clips[r])) Fit(template, worn);
                // Five fractions give x from -4 to 4 in steps of 2, and each later row is 2.6
                // lower.
                var hero = s.Place(template, new Vector3((c - (fractions.Length - 1) * 0.5f) * 2f, -r * 2.6f, 0), yaw);
                ModelStage.Freeze(hero, clips[r], fractions[c]);
            }
        // The middle of the rows, raised by 1 to aim at the bodies, not the feet: three rows give
        // -2.6 + 1 = -1.6.
        float midY = -(clips.Length - 1) * 1.3f + 1f;
        // The camera moves back with the number of columns; five put it at z = -12.
        s.LookFrom(new Vector3(0, midY + 0.5f, -(fractions.Length * 2.2f + 1f)), new Vector3(0, midY, 0), 16f * clips.Length);
        return s;
    }

    /// <summary>
    /// Reads from a clip's name what the hero wears in it. The tests are independent, so
    /// runSkisMagnet gives both Skis and Magnet, and jumpNormal gives nothing. They are
    /// case-sensitive, and actionMenu is named outright because its name does not mention the
    /// board.
    /// </summary>
    static IEnumerable<string> WornFor(string clip)
    {
        if (clip.Contains("Skis") || clip == "actionMenu") yield return "Skis";
        if (clip.Contains("Magnet")) yield return "Magnet";
        if (clip.Contains("Rocket")) yield return "Rocket";
        if (clip.Contains("Cable")) yield return "Cable";
        if (clip.StartsWith("balloon")) yield return "Parasol";
        if (clip.Contains("Power")) { yield return "ShoeLeft"; yield return "ShoeRight"; }
    }

    static ModelStage Boards()
    {
        var s = new ModelStage();
        // Subtracting 3 centres the row for seven boards; with another count the row would sit off
        // to one side.
        for (int i = 0; i < HoverboardModels.Codes.Count; i++)
            s.Place(HoverboardModels.Build(HoverboardModels.Codes[i]), new Vector3((i - 3) * 0.9f, 0.4f, 0), 0f);
        s.LookFrom(new Vector3(0, 3.4f, -3.2f), new Vector3(0, 0.3f, 0), 50f);
        return s;
    }

    /// <summary>The worn models fitted at their mounts, each in the pose that goes with it.</summary>
    static ModelStage Worn(int from, int count)
    {
        var s = new ModelStage();
        (string clip, string[] worn)[] rows =
        [
            ("runSkis", ["Skis"]), ("runNormal", ["ShoeLeft", "ShoeRight"]), ("runMagnet", ["Magnet"]),
            ("runRocket", ["Rocket"]), ("runCable", ["Cable"]), ("balloonDriver", ["Parasol"]), ("actionMenu", ["Skis"]),
        ];
        // Index i picks both the row and the character, so each pose is on a different hero; from
        // + count must not go past the seven rows or the list of codes.
        for (int i = from; i < from + count; i++)
        {
            var template = CharacterModels.Build(CharacterModels.Codes[i]);
            foreach (var name in rows[i].worn) Fit(template, name);
            // Three heroes stand at -2, 0 and 2, four at -3, -1, 1 and 3.
            var hero = s.Place(template, new Vector3((i - from - (count - 1) * 0.5f) * 2f, 0, 0), 35f);
            ModelStage.Freeze(hero, rows[i].clip, 0.2f);
        }
        // Seen from positive z, where the heroes face, and one unit farther back for each hero
        // added.
        s.LookFrom(new Vector3(-1.5f, 2.6f, 5.5f + count), new Vector3(0, 1.5f, 0), 45f);
        return s;
    }

    /// <summary>Power-up poses as the game camera sees them: from behind and above.</summary>
    static ModelStage WornBehind()
    {
        var s = new ModelStage();
        string[] clips = ["runMagnet", "runSkisMagnet", "runRocket", "runCable", "jumpPower"];
        for (int i = 0; i < clips.Length; i++)
        {
            var template = CharacterModels.Build(CharacterModels.Codes[i]);
            foreach (var worn in WornFor(clips[i])) Fit(template, worn);
            // The rocket and the power jump are shown 1.5 above the ground, the running poses on
            // it. No yaw is given, and the camera at negative z sees the heroes from behind.
            var hero = s.Place(template, new Vector3((i - 2) * 2.2f, clips[i] == "runRocket" || clips[i] == "jumpPower" ? 1.5f : 0, 0));
            ModelStage.Freeze(hero, clips[i], 0.3f);
        }
        s.LookFrom(new Vector3(0, 4.5f, -8f), new Vector3(0, 1.2f, 2f), 50f);
        return s;
    }

    /// <summary>
    /// Hangs one worn model on the hero's mount for it. The hero must have that mount;
    /// CharacterModelTests checks this for each character code. The false lets the item take its
    /// place from the mount instead of keeping its world position.
    /// </summary>
    static void Fit(Platform.Scene.GameObject hero, string worn)
    {
        var mount = hero.Transform.FindDeep(WornItemModels.MountOf(worn))!;
        var item = WornItemModels.Build(worn);
        item.Transform.SetParent(mount, false);
    }

    static ModelStage Chaser()
    {
        var s = new ModelStage();
        s.Place(ChaserModels.PoliceCar(), new Vector3(3, 0, 2), -30f);
        string[] clips = ["idle", "run", "catch", "stun"];
        for (int i = 0; i < clips.Length; i++)
        {
            var guard = s.Place(ChaserModels.Guard(), new Vector3(-1.2f - i * 1.5f, 0, 0), 160f);
            // The idle pose is taken early, at 0.2, and the others at 0.6, when the movement is
            // well under way.
            ModelStage.Freeze(guard, clips[i], i == 0 ? 0.2f : 0.6f);
        }
        var hero = s.Place(CharacterModels.Build("001"), new Vector3(0.3f, 0, -1), 180f);
        // Nearly the end of the clip, so the hero is shown as already caught.
        ModelStage.Freeze(hero, "dieCatch", 0.99f);
        s.LookFrom(new Vector3(-1, 3, -10f), new Vector3(-1, 1.2f, 0), 50f);
        return s;
    }

    static ModelStage TrainsClose()
    {
        var s = new ModelStage(ground: false);
        s.Place(TrackModels.Ground(40f), new Vector3(0, 0, 10));
        // Each carriage is 5 further right and 4 further back than the last, so its front is not
        // hidden: the first is at x = -5, z = 12, the second at x = 0, z = 16. The last livery is
        // left out of this row.
        for (int i = 0; i < TrainModels.Liveries - 1; i++) s.Place(TrainModels.Carriage(i), new Vector3(i * 5f - 5f, 0, 12 + i * 4f));
        s.Place(TrainModels.Oncoming(3), new Vector3(10f, 0, 14f));
        s.Place(BusModels.Bus(2), new Vector3(-10.5f, 0.45f, 6f), 15f);
        s.LookFrom(new Vector3(-9, 5, -8f), new Vector3(1, 2.2f, 6f), 55f);
        return s;
    }

    static ModelStage Props()
    {
        var s = new ModelStage();
        // Runs over TreeKinds, so a new kind of tree appears here without a change, 4.5 to the
        // right of the one before.
        for (int k = 0; k < SceneryModels.TreeKinds; k++) s.Place(SceneryModels.Tree(k), new Vector3(-9 + k * 4.5f, 0, 8));
        s.Place(SceneryModels.LampPost(), new Vector3(4, 0, 4));
        s.Place(SceneryModels.Fence(10f, true), new Vector3(7, 0, 4), 90f);
        s.Place(SceneryModels.SideWall(12f), new Vector3(-6, 0, 0), 90f);
        s.Place(SceneryModels.Gate(), new Vector3(0, 0, 16));
        s.Place(BuildingModels.Building(2, false), new Vector3(14, 0, 22));
        s.Place(BuildingModels.Building(4, true), new Vector3(-14, 0, 22));
        s.LookFrom(new Vector3(0, 6, -14f), new Vector3(0, 3.5f, 8f), 60f);
        return s;
    }

    static ModelStage Scenery()
    {
        var s = new ModelStage(ground: false);
        // One long piece of track carries the whole line: bridge parts at negative z, then the
        // gate, then the tunnel. The camera looks along it from the side and above.
        s.Place(TrackModels.Ground(60f), new Vector3(0, 0, 20));
        s.Place(TunnelModels.Start(), new Vector3(0, 0, 15));
        s.Place(TunnelModels.Middle(20f), new Vector3(0, 0, 30));
        s.Place(SceneryModels.Gate(), new Vector3(0, 0, 5));
        s.Place(SceneryModels.SideWall(20f), new Vector3(-8f, 0, 0));
        s.Place(BridgeModels.Start(), new Vector3(0, 0, -15));
        s.Place(BridgeModels.Middle(20f), new Vector3(0, 0, -30));
        s.Place(BridgeModels.Overpass(), new Vector3(0, 0, -5));
        s.LookFrom(new Vector3(14, 12, -45), new Vector3(0, 3, 5), 55f);
        return s;
    }

    /// <summary>
    /// Lines up the characters in the same clip at the same moment, so differences between them
    /// stand out. Front moves the camera to the other side and leaves the heroes' yaw alone.
    /// </summary>
    static ModelStage Characters(float yaw, bool front, string clip, float fraction)
    {
        var s = new ModelStage();
        for (int i = 0; i < CharacterModels.Codes.Count; i++)
        {
            var hero = s.Place(CharacterModels.Build(CharacterModels.Codes[i]), new Vector3((i - 3) * 1.1f, 0, 0), yaw);
            ModelStage.Freeze(hero, clip, fraction);
        }
        float z = front ? 8.5f : -8.5f;
        s.LookFrom(new Vector3(0, 2.2f, z), new Vector3(0, 0.95f, 0));
        return s;
    }

    static ModelStage HeroCloseup()
    {
        var s = new ModelStage();
        var hero = s.Place(CharacterModels.Build("001"), Vector3.Zero, 20f);
        ModelStage.Freeze(hero, "idleMenu", 0f);
        // A narrow view of 35 degrees from close by lets the hero fill the picture.
        s.LookFrom(new Vector3(0.4f, 1.5f, 3.2f), new Vector3(0, 1.1f, 0), 35f);
        return s;
    }

    /// <summary>One hero per time, seen from the side, so the swing of the limbs shows.</summary>
    static ModelStage ClipSheet(string clip, params float[] fractions)
    {
        var s = new ModelStage();
        for (int i = 0; i < fractions.Length; i++)
        {
            // The heroes are spread along z, the way they face: eight samples run from z = -4.55
            // to 4.55.
            var hero = s.Place(CharacterModels.Build("001"), new Vector3(0, 0, (i - (fractions.Length - 1) * 0.5f) * 1.3f), 0f);
            ModelStage.Freeze(hero, clip, fractions[i]);
        }
        float span = fractions.Length * 1.3f;
        // Looks along x from a distance that grows with the row: eight samples span 10.4 and put
        // the camera at x = 10.34.
        s.LookFrom(new Vector3(span * 0.85f + 1.5f, 1.3f, 0), new Vector3(0, 0.8f, 0));
        return s;
    }
}
