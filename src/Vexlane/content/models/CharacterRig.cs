/*
 * Assembles a jointed character from a CharacterLook: a tree of named nodes, with a coloured mesh
 * on each bone. Build lays out the joints from the hips outwards and calls Bone for each one,
 * which fetches that bone's mesh through ModelCache and has BoneParts describe it. For the head,
 * BoneParts goes on through Head, Hair and HeadwearParts, which add to the same ModelParts. Bone
 * names tie it together: the strings in Build, the cases in BoneParts and the entries of Bones
 * must agree, so rename them together. Empty mount nodes are added once the bones they hang from
 * exist.
 */
using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The humanoid skeleton every character shares: nested bones carrying their body parts, built facing +z with
/// the feet on y = 0. Limbs hang along −y from their joints, so all bone angles are zero in the standing pose.
/// The root holds a "Rig" node (the character's height scale) with the bones and the mounts for worn items.
/// </summary>
public static class CharacterRig
{
    /// <summary>
    /// Equals HipDrop + ThighLength + ShinLength + AnkleHeight (0.03 + 0.39 + 0.38 + 0.09 = 0.89),
    /// which puts the soles on y = 0. Change one of these lengths and this must change too, or the
    /// feet float or sink.
    /// </summary>
    public const float HipsHeight = 0.89f;
    public const float HipDrop = 0.03f, ThighLength = 0.39f, ShinLength = 0.38f, AnkleHeight = 0.09f;
    public const float UpperArmLength = 0.27f, ForeArmLength = 0.25f;

    /// <summary>Every bone the clips turn, parents before children.</summary>
    public static readonly IReadOnlyList<string> Bones =
    [
        "Hips", "Spine", "Chest", "Neck", "Head",
        "ArmL", "ForeArmL", "HandL", "ArmR", "ForeArmR", "HandR",
        "LegL", "ShinL", "FootL", "LegR", "ShinR", "FootR",
    ];

    /// <summary>Mount points that clips move as a whole: the ridden board and the hoverbike under the feet.</summary>
    public const string SkisMount = "SkisMount", CableMount = "CableMount";
    /// <summary>
    /// These hang from a foot, the right hand or the chest, so whatever is attached follows that
    /// bone's motion without keys of its own.
    /// </summary>
    public const string ShoeLeftMount = "ShoeLeftMount", ShoeRightMount = "ShoeRightMount";
    public const string MagnetMount = "MagnetMount", RocketMount = "RocketMount", ParasolMount = "ParasolMount";
    /// <summary>The small board carried on the back while none is ridden.</summary>
    public const string BackBoard = "BackBoard";

    /// <summary>
    /// Returns a root without a parent. With carryBoard false there is no BackBoard node at all, so
    /// a search for it on such a figure finds nothing.
    /// </summary>
    internal static GameObject Build(CharacterLook look, string name, bool carryBoard = true)
    {
        float g = look.Girth;
        var root = new GameObject(name);
        var rig = Node("Rig", root.Transform, Vector3.Zero);
        // The height scale goes on Rig and not on the root, so the root keeps its own scale while
        // bones and mounts shrink or grow together about the ground point between the feet.
        rig.Transform.LocalScale = new Vector3(look.Height);
        var hips = Bone(look, "Hips", rig, new(0, HipsHeight, 0));
        var spine = Bone(look, "Spine", hips, new(0, 0.08f, 0));
        var chest = Bone(look, "Chest", spine, new(0, 0.16f, 0));
        var neck = Bone(look, "Neck", chest, new(0, 0.26f, 0));
        Bone(look, "Head", neck, new(0, 0.05f, 0));
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            // L lies at −x and R at +x. Girth moves the shoulder and hip joints outwards with the
            // wider body but leaves limb lengths alone, so the feet still reach the ground on a
            // stout figure.
            var arm = Bone(look, "Arm" + side, chest, new(sign * 0.235f * g, 0.2f, 0));
            var fore = Bone(look, "ForeArm" + side, arm, new(0, -UpperArmLength, 0));
            Bone(look, "Hand" + side, fore, new(0, -ForeArmLength, 0));
            var leg = Bone(look, "Leg" + side, hips, new(sign * 0.1f * g, -HipDrop, 0));
            var shin = Bone(look, "Shin" + side, leg, new(0, -ThighLength, 0));
            var foot = Bone(look, "Foot" + side, shin, new(0, -ShinLength, 0));
            Node(side == "L" ? ShoeLeftMount : ShoeRightMount, foot.Transform, Vector3.Zero);
        }
        // Has to come after the loop, which creates HandR; the lookup relies on that bone being
        // there.
        var handR = root.Transform.FindDeep("HandR")!;
        Node(MagnetMount, handR, new(0, -0.06f, 0.01f));
        Node(ParasolMount, handR, new(0, -0.05f, 0));
        // 0.115 is half the chest's depth of 0.23, so the mount lies on the surface of the back at
        // any girth. The board below uses 0.135 and so sits slightly behind it.
        Node(RocketMount, chest.Transform, new(0, 0.13f, -0.115f * g));
        Node(SkisMount, rig.Transform, Vector3.Zero);
        Node(CableMount, rig.Transform, Vector3.Zero);
        if (!carryBoard) return root;
        var back = Node(BackBoard, chest.Transform, new(0, 0.1f, -0.135f * g));
        // Tips the board from lying flat to standing upright along the back, with an 18 degree
        // slant; the next line shrinks it to 0.4 of its ridden size.
        back.Transform.LocalEulerAngles = new Vector3(-90, 0, 18);
        back.Transform.LocalScale = new Vector3(0.4f);
        var (boardMesh, boardMaterial) = HoverboardModels.Look(HoverboardModels.DefaultCode);
        MeshRenderer.Attach(back, boardMesh, boardMaterial);
        return root;
    }

    static GameObject Node(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, null, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    static GameObject Bone(CharacterLook look, string bone, GameObject parent, Vector3 position)
    {
        var go = Node(bone, parent.Transform, position);
        // The key holds only the look's code and the bone, not its colours or girth. Two looks
        // that differ must therefore have different codes, or one would be given the other's
        // meshes.
        var set = ModelCache.Get($"character/{look.Code}/{bone}", () => BoneParts(look, bone).Build($"{look.Code} {bone}"));
        set.AttachTo(go);
        return go;
    }

    /// <summary>
    /// Describes one bone's shapes in that bone's own space, with the joint at the origin. Limb
    /// boxes start a little above the joint so that neighbours overlap and a bend shows no gap.
    /// Girth widens torso and limbs, but neck, head, hands and feet ignore it, which keeps worn
    /// items fitting. A name without a case yields empty parts.
    /// </summary>
    static ModelParts BoneParts(CharacterLook k, string bone)
    {
        var p = new ModelParts();
        float g = k.Girth;
        switch (bone)
        {
            case "Hips":
                p.Box(new(0, -0.03f, 0), new(0.32f * g, 0.2f, 0.21f * g), k.Bottom, 0.05f);
                p.Box(new(0, 0.06f, 0), new(0.33f * g, 0.045f, 0.22f * g), Palette.Shade(k.Bottom, 0.55f), 0.015f);
                p.Box(new(0, 0.06f, 0.112f * g), new(0.055f, 0.035f, 0.012f), Palette.Gold);
                break;
            case "Spine":
                p.Box(new(0, 0.08f, 0), new(0.3f * g, 0.2f, 0.19f * g), k.Top, 0.05f);
                break;
            case "Chest":
                p.Box(new(0, 0.12f, 0), new(0.4f * g, 0.3f, 0.23f * g), k.Top, 0.07f);
                // Stripe and emblem are centred near the chest's front face at 0.115 × girth, so
                // only a thin layer stands out: at girth 1 the stripe reaches 0.118.
                p.Box(new(0, 0.06f, 0.112f * g), new(0.3f * g, 0.045f, 0.012f), k.TopAccent);
                p.Ball(new(0, 0.17f, 0.113f * g), new Vector3(0.055f, 0.055f, 0.012f), k.TopAccent, 10, 5);
                p.Box(new(0, 0.265f, -0.01f), new(0.2f, 0.04f, 0.15f), k.TopAccent, 0.015f);
                // Rounds off the shoulders at the height of the arm joints (0.2), covering the
                // seam when an arm swings.
                foreach (float s in Sides) p.Ball(new(s * 0.205f * g, 0.2f, 0), 0.07f * g, k.Top, 10, 6);
                break;
            case "Neck":
                p.Cylinder(new(0, 0.02f, 0), 0.055f, 0.1f, k.Skin, 8);
                break;
            case "Head":
                Head(p, k);
                break;
            case "ArmL" or "ArmR":
                if (k.LongSleeves) p.Box(new(0, -0.13f, 0), new(0.13f * g, 0.29f, 0.13f * g), k.Top, 0.035f);
                else
                {
                    // The short sleeve ends at −0.14 and the bare arm begins at −0.095, hidden
                    // inside the wider sleeve, so no gap opens between them.
                    p.Box(new(0, -0.06f, 0), new(0.14f * g, 0.16f, 0.14f * g), k.Top, 0.035f);
                    p.Box(new(0, -0.18f, 0), new(0.105f * g, 0.17f, 0.105f * g), k.Skin, 0.03f);
                }
                break;
            case "ForeArmL" or "ForeArmR":
                p.Box(new(0, -0.12f, 0), new(0.1f * g, 0.26f, 0.1f * g), k.LongSleeves ? k.Top : k.Skin, 0.03f);
                if (k.LongSleeves) p.Box(new(0, -0.22f, 0), new(0.11f * g, 0.045f, 0.11f * g), k.TopAccent, 0.015f);
                break;
            case "HandL" or "HandR":
                p.Box(new(0, -0.05f, 0), new(0.085f, 0.1f, 0.075f), k.Skin, 0.025f);
                p.Box(new(0, -0.035f, 0.045f), new(0.03f, 0.055f, 0.03f), k.Skin, 0.01f);
                break;
            case "LegL" or "LegR":
                if (k.Shorts)
                {
                    p.Box(new(0, -0.1f, 0), new(0.165f * g, 0.24f, 0.175f * g), k.Bottom, 0.04f);
                    p.Box(new(0, -0.29f, 0), new(0.12f * g, 0.2f, 0.13f * g), k.Skin, 0.035f);
                }
                else p.Box(new(0, -0.19f, 0), new(0.15f * g, 0.42f, 0.16f * g), k.Bottom, 0.05f);
                break;
            case "ShinL" or "ShinR":
                p.Box(new(0, -0.18f, 0), new(0.13f * g, 0.38f, 0.14f * g), k.Shorts ? k.Skin : k.Bottom, 0.045f);
                // The sock is slightly wider than the bare shin (0.137 against 0.13), so its faces
                // don't coincide with the skin and flicker.
                if (k.Shorts) p.Box(new(0, -0.31f, 0), new(0.137f * g, 0.1f, 0.147f * g), Palette.White, 0.03f);
                break;
            case "FootL" or "FootR":
                // Shoe and sole both reach down to −0.09, which is AnkleHeight below the joint and
                // so the ground in the standing pose.
                p.Box(new(0, -0.035f, 0.05f), new(0.14f, 0.11f, 0.27f), k.Shoes, 0.045f);
                p.Box(new(0, -0.075f, 0.05f), new(0.15f, 0.03f, 0.28f), Palette.White, 0.012f);
                p.Box(new(0, -0.045f, 0.165f), new(0.13f, 0.06f, 0.055f), k.ShoeAccent, 0.02f);
                p.Box(new(0, 0.015f, 0.09f), new(0.08f, 0.015f, 0.09f), Palette.White);
                foreach (float s in Sides) p.Box(new(s * 0.071f, -0.03f, 0.03f), new(0.006f, 0.035f, 0.15f), k.ShoeAccent);
                break;
        }
        return p;
    }

    /// <summary>
    /// The scale set here lasts until the method returns, so Hair and HeadwearParts, called at the
    /// end, are enlarged with the face. Sizes in those two methods are in the same unscaled head
    /// space.
    /// </summary>
    static void Head(ModelParts p, CharacterLook k)
    {
        // A head a size up from life: the characters read at a distance.
        using var big = p.At(Vector3.Zero, default, 1.1f);
        var ink = Color.Hex("#2A1F1A");
        p.Box(new(0, 0.14f, 0), new(0.28f, 0.3f, 0.27f), k.Skin, 0.07f);
        foreach (float s in Sides)
        {
            p.Box(new(s * 0.145f, 0.13f, 0), new(0.03f, 0.07f, 0.05f), Palette.Shade(k.Skin, 0.94f), 0.012f);
            // The face front is at z = 0.135. White, pupil and glint are centred at 0.128, 0.142
            // and 0.152, each further forward so that the one behind doesn't hide it.
            p.Ball(new(s * 0.062f, 0.155f, 0.128f), new Vector3(0.042f, 0.05f, 0.02f), Palette.White, 10, 6);
            p.Ball(new(s * 0.06f, 0.15f, 0.142f), new Vector3(0.025f, 0.031f, 0.012f), ink, 8, 5);
            // The −0.01 is not multiplied by the side, so both glints fall on the same side of
            // their pupils, as from a single light.
            p.Ball(new(s * 0.06f - 0.01f, 0.163f, 0.152f), new Vector3(0.008f), Palette.White, 6, 3);
            p.Box(new(s * 0.065f, 0.213f, 0.133f), new(0.07f, 0.017f, 0.016f), Palette.Shade(k.Hair, 0.8f), 0f, new(0, 0, s * -8f));
            p.Ball(new(s * 0.092f, 0.09f, 0.126f), new Vector3(0.03f, 0.018f, 0.008f), Color.Lerp(k.Skin, Color.Hex("#FF6F7D"), 0.45f), 8, 4);
            // The corners sit higher than the middle of the mouth and tilt in opposite directions,
            // which makes the smile.
            p.Box(new(s * 0.036f, 0.064f, 0.135f), new(0.022f, 0.014f, 0.012f), Color.Hex("#8A2C2C"), 0f, new(0, 0, s * 32f));
        }
        p.Box(new(0, 0.11f, 0.14f), new(0.04f, 0.05f, 0.03f), Palette.Shade(k.Skin, 0.92f), 0.012f);
        p.Box(new(0, 0.057f, 0.137f), new(0.055f, 0.015f, 0.012f), Color.Hex("#8A2C2C"));
        Hair(p, k);
        HeadwearParts(p, k);
    }

    /// <summary>
    /// Afro and mohawk are complete in themselves and return early. Other styles share a top, back
    /// and side shell, to which the switch adds; a style without a case, such as Short, keeps just
    /// the shell.
    /// </summary>
    static void Hair(ModelParts p, CharacterLook k)
    {
        var h = k.Hair;
        if (k.HairStyle is HairStyle.Afro)
        {
            p.Ball(new(0, 0.24f, -0.025f), new Vector3(0.21f, 0.16f, 0.2f), h, 12, 7);
            return;
        }
        if (k.HairStyle is HairStyle.Mohawk)
        {
            // A darker skin tone stands for the shaved scalp. The five crest blocks run from front
            // to back, dropping and tilting further: the first is at z = 0.1 with −12 degrees, the
            // last at z = −0.14 with −28.
            p.Box(new(0, 0.268f, -0.005f), new(0.285f, 0.05f, 0.275f), Palette.Shade(k.Skin, 0.8f), 0.02f);
            for (int i = 0; i < 5; i++)
                p.Box(new(0, 0.3f - i * 0.012f, 0.1f - i * 0.06f), new(0.05f, 0.1f, 0.065f), h, 0.01f, new(-12f - i * 4f, 0, 0));
            return;
        }
        p.Box(new(0, 0.27f, -0.005f), new(0.3f, 0.09f, 0.29f), h, 0.04f);
        p.Box(new(0, 0.17f, -0.125f), new(0.29f, 0.22f, 0.05f), h, 0.02f);
        foreach (float s in Sides) p.Box(new(s * 0.142f, 0.21f, -0.03f), new(0.025f, 0.11f, 0.18f), h, 0.01f);
        switch (k.HairStyle)
        {
            case HairStyle.Spiky:
                for (int i = 0; i < 7; i++)
                {
                    // Places rows of three, three and one. For i = 2, x is 0.09 and z is 0.06, and
                    // the cone leans −14.4 degrees, outwards from the middle; i = 6 gives x =
                    // −0.09, z = −0.12.
                    float x = (i % 3 - 1) * 0.09f, z = i < 3 ? 0.06f : i < 6 ? -0.05f : -0.12f;
                    p.Cone(new(x, 0.31f, z), 0.055f, 0f, 0.1f, h, 6, new(-25f, 0, -x * 160f));
                }
                p.Box(new(0, 0.255f, 0.13f), new(0.26f, 0.05f, 0.03f), h, 0.01f, new(-15, 0, 0));
                break;
            case HairStyle.Ponytail:
                p.Ball(new(0, 0.24f, -0.17f), new Vector3(0.07f), h, 8, 5);
                p.Cone(new(0, 0.12f, -0.22f), 0.06f, 0.02f, 0.24f, h, 8, new(20, 0, 0));
                p.Box(new(0, 0.255f, 0.13f), new(0.27f, 0.06f, 0.03f), h, 0.015f);
                break;
            case HairStyle.Bob:
                foreach (float s in Sides) p.Box(new(s * 0.152f, 0.12f, -0.015f), new(0.045f, 0.25f, 0.26f), h, 0.02f);
                p.Box(new(0, 0.11f, -0.135f), new(0.31f, 0.3f, 0.05f), h, 0.02f);
                p.Box(new(0, 0.252f, 0.13f), new(0.27f, 0.065f, 0.035f), h, 0.015f);
                break;
        }
    }

    /// <summary>
    /// Hair is still drawn underneath, so each piece is made a little larger than the 0.3 by 0.29
    /// hair shell; larger hair will show through. Headwear.None matches no case and adds nothing.
    /// </summary>
    static void HeadwearParts(ModelParts p, CharacterLook k)
    {
        var c = k.HeadwearColor;
        switch (k.Headwear)
        {
            case Headwear.CapBackwards or Headwear.Cap:
                // Flips both the peak's position and its tilt, so one set of numbers serves the
                // cap worn either way.
                float dir = k.Headwear == Headwear.Cap ? 1f : -1f;
                p.Box(new(0, 0.29f, 0), new(0.315f, 0.12f, 0.31f), c, 0.06f);
                p.Ball(new(0, 0.355f, 0), 0.025f, Palette.Shade(c, 0.7f), 6, 3);
                p.Box(new(0, 0.245f, dir * 0.205f), new(0.24f, 0.022f, 0.15f), Palette.Shade(c, 0.75f), 0.01f, new(dir * -6f, 0, 0));
                break;
            case Headwear.Beanie:
                p.Box(new(0, 0.285f, 0), new(0.315f, 0.17f, 0.31f), c, 0.075f);
                p.Box(new(0, 0.215f, 0), new(0.325f, 0.055f, 0.32f), Palette.Shade(c, 0.8f), 0.02f);
                p.Ball(new(0, 0.37f, 0), 0.05f, Palette.White, 8, 5);
                break;
            case Headwear.Headband:
                p.Box(new(0, 0.235f, 0), new(0.305f, 0.045f, 0.295f), c, 0.015f);
                break;
            case Headwear.GuardCap:
                p.Box(new(0, 0.335f, 0.01f), new(0.34f, 0.09f, 0.34f), c, 0.03f);
                p.Box(new(0, 0.275f, 0), new(0.305f, 0.055f, 0.295f), Color.Hex("#1B1E2B"), 0.015f);
                p.Box(new(0, 0.255f, 0.18f), new(0.26f, 0.02f, 0.12f), Color.Hex("#1B1E2B"), 0.008f, new(-10, 0, 0));
                p.Box(new(0, 0.31f, 0.16f), new(0.055f, 0.055f, 0.014f), Palette.Gold, 0.01f, new(0, 0, 45));
                break;
        }
    }

    static readonly float[] Sides = [-1f, 1f];
}
