using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The seven playable characters, "001" (the default) to "007": variations of one rig (<see cref="CharacterRig"/>).
/// A template stands 1.75 to 1.9 units tall (the default 1.8) facing +z, pivot between the feet (bottom centre), a
/// <see cref="ClipPlayer"/> on the root with every clip of <see cref="HeroClips"/> ("idleMenu" plays by default),
/// and the worn-item mounts of <see cref="WornItemModels"/>. All characters share the body code "N01": the
/// mounts follow each build, so one fitting row serves every body.
/// </summary>
public static class CharacterModels
{
    public const string BodyCode = "N01";
    public static readonly IReadOnlyList<string> Codes = ["001", "002", "003", "004", "005", "006", "007"];

    /// <summary>Size of the default character and a standing contact volume (the hero's roll halves its height).</summary>
    public static readonly ModelInfo Info = new(new Vector3(0.75f, 1.8f, 0.45f), new Vector3(0, 0.9f, 0), new Vector3(0.7f, 1.8f, 0.6f));

    static readonly CharacterLook[] Looks =
    [
        new("001", BodyCode, Color.Hex("#F0C09A"), Color.Hex("#6B3E22"), HairStyle.Spiky, Color.Hex("#FFC21A"), Color.Hex("#E8413C"),
            Color.Hex("#3F6FD1"), Color.Hex("#E8413C"), Palette.White, Headwear.CapBackwards, Color.Hex("#E8413C")),
        new("002", BodyCode, Color.Hex("#C98E66"), Color.Hex("#1E1A22"), HairStyle.Ponytail, Color.Hex("#F25AA8"), Color.Hex("#FFFFFF"),
            Color.Hex("#6B4BC2"), Palette.White, Color.Hex("#F25AA8"), Girth: 0.92f, Height: 0.96f),
        new("003", BodyCode, Color.Hex("#7A4E33"), Color.Hex("#1B1411"), HairStyle.Afro, Color.Hex("#3CC47A"), Color.Hex("#FFFFFF"),
            Color.Hex("#FF8A1E"), Color.Hex("#20B2C8"), Palette.White, Shorts: true, Girth: 1.04f, Height: 0.98f),
        new("004", BodyCode, Color.Hex("#F6D2B8"), Color.Hex("#F2C84B"), HairStyle.Short, Color.Hex("#63C3F2"), Color.Hex("#2F6FBF"),
            Color.Hex("#F4F1EA"), Color.Hex("#2F6FBF"), Color.Hex("#FFC21A"), Headwear.Cap, Color.Hex("#FF6F61"), LongSleeves: true, Girth: 0.94f, Height: 0.97f),
        new("005", BodyCode, Color.Hex("#E3B18E"), Color.Hex("#3CA8FF"), HairStyle.Ponytail, Color.Hex("#2B2D38"), Color.Hex("#E8413C"),
            Color.Hex("#C9303A"), Color.Hex("#1E1F26"), Color.Hex("#E8413C"), LongSleeves: true, Girth: 0.96f, Height: 0.99f),
        new("006", BodyCode, Color.Hex("#A86F4C"), Color.Hex("#2A1C14"), HairStyle.Mohawk, Color.Hex("#FF7A2E"), Color.Hex("#FFFFFF"),
            Color.Hex("#FF7A2E"), Color.Hex("#FFFFFF"), Color.Hex("#FF7A2E"), Headwear.Headband, Color.Hex("#FFFFFF"), LongSleeves: true, Height: 1.02f),
        new("007", BodyCode, Color.Hex("#F2C7A5"), Color.Hex("#B4532A"), HairStyle.Bob, Color.Hex("#9ADF4A"), Color.Hex("#FFD23A"),
            Color.Hex("#D8433C"), Color.Hex("#FFD23A"), Color.Hex("#D8433C"), Headwear.Beanie, Color.Hex("#2F9BE0"), Shorts: true, Girth: 0.9f, Height: 0.94f),
    ];

    /// <summary>The look of a character code, or null for an unknown code.</summary>
    public static CharacterLook? LookOf(string code)
    {
        foreach (var l in Looks)
            if (l.Code == code) return l;
        return null;
    }

    /// <summary>A detached character template named after its code; throws for an unknown code.</summary>
    public static GameObject Build(string code)
    {
        var look = LookOf(code) ?? throw new ArgumentException($"no character '{code}'", nameof(code));
        var root = CharacterRig.Build(look, "Hero" + code);
        var player = root.AddComponent<ClipPlayer>();
        foreach (var clip in HeroClips.All) player.AddClip(clip);
        player.Clip = player["idleMenu"]!.Clip;
        return root;
    }
}
