using System.Globalization;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The ghost on screen: a see-through hero with no body or collider, so it passes through everything,
/// and a line in the HUD with its name and how far ahead (+) or behind (−) it runs.
/// </summary>
public sealed class GhostShow
{
    /// <summary>How see-through the ghost is (its alpha).</summary>
    public const float Alpha = 0.55f;
    /// <summary>The ghost's tint over the character's own colours: a cold blue.</summary>
    static readonly Color Tint = new(0.55f, 0.85f, 1f, Alpha);
    /// <summary>Track units ahead and behind within which the ghost is drawn.</summary>
    public const float DrawAhead = 160f, DrawBehind = 12f;

    readonly Modules Modules;
    GameObject model;
    ClipPlayer clips;
    Label line;
    GhostPose shownPose = (GhostPose)255;
    int shownMetres;
    string? shownName;

    public GhostShow(Modules modules) { Modules = modules; }

    /// <summary>Whether the ghost stands in the world now (for tests and captures).</summary>
    public bool Visible => model != null && !model.IsDestroyed && model.ActiveSelf;
    public Vector3 Position => model?.Transform.Position ?? Vector3.Zero;
    public string Line => line?.Text ?? "";

    /// <summary>The ghost <paramref name="ahead"/> units ahead of the hero, at its sample's place and pose.</summary>
    public void Show(GhostSample at, float ahead, float heroZ, string name)
    {
        if (!Ensure()) return;
        bool near = ahead < DrawAhead && ahead > -DrawBehind;
        model.SetActive(near);
        model.Transform.Position = new Vector3(at.X, at.Y, heroZ + ahead);
        if (at.Pose != shownPose)
        {
            shownPose = at.Pose;
            clips?.CrossFade(ClipOf(at.Pose), 0.1f);
        }
        int metres = (int)MathF.Round(ahead);
        line.GameObject.SetActive(true);
        // The line changes a few times a second at most: it is made again only then, not every frame.
        if (metres == shownMetres && name == shownName) return;
        shownMetres = metres;
        shownName = name;
        line.Text = name + "  " + (metres > 0 ? "+" : metres < 0 ? "-" : "") + Math.Abs(metres).ToString(CultureInfo.InvariantCulture) + " m";
    }

    public void Hide()
    {
        if (model != null && !model.IsDestroyed) model.SetActive(false);
        if (line != null && !line.IsDestroyed) line.GameObject.SetActive(false);
    }

    // Made on first use in the game scene (and again if the scene was built anew).
    bool Ensure()
    {
        if (model == null || model.IsDestroyed)
        {
            var hero = Modules.mainCharacter?.GetComponent<HeroController>();
            var template = CharacterModels.Build(hero?.idHero ?? CharacterModels.Codes[0]);
            model = Modules.World.Instantiate(template);
            model.Name = "Ghost";
            foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (r.Material == null) continue;
                var m = r.Material.Copy();
                m.Transparent = true;
                m.Color = Tint;
                r.Material = m;
            }
            clips = model.GetComponent<ClipPlayer>();
            shownPose = (GhostPose)255;
        }
        if (line == null || line.IsDestroyed)
        {
            var play = PageOf()?.containUIPlay;
            if (play == null) return false;
            line = Ui.Text(play.Transform, "GhostLine", "", 24f, new Vector2(0.5f, 1f), new Vector2(0f, -132f), new Vector2(360f, 34f),
                color: new Color(0.75f, 0.9f, 1f));
            line.ShadowColor = new Color(0f, 0f, 0.15f, 0.85f);
            line.ShadowOffset = new Vector2(0f, -2f);
            shownName = null;
        }
        line.Font = LanguageFonts.FontA(Modules.indexLanguage);
        return true;
    }

    PageMainGame PageOf() =>
        Modules.containMainGame == null ? null : Modules.GetChildGameObject(Modules.containMainGame, "CamContent")?.GetComponent<PageMainGame>();

    static string ClipOf(GhostPose pose) => pose switch
    {
        GhostPose.jump => "jumpNormal",
        GhostPose.roll => "downNormal",
        GhostPose.left => "moveNormalLeft",
        GhostPose.right => "moveNormalRight",
        GhostPose.fall => "fallNormal",
        GhostPose.crashed => "dieFront",
        _ => "runNormal",
    };
}
