using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The character page "HeroConstruct": its own camera (child "MainCamera", carrying the page's controller) that
/// sees only the display copy on its pedestal far below the track, and a canvas with the totals, the two tabs
/// (<see cref="HeroTabLayout"/>), home, play and the score boards.
/// </summary>
public static class HeroPageLayout
{
    public const string Name = "HeroConstruct";
    /// <summary>Where the display stands: far below the world, out of the main camera's reach.</summary>
    public static readonly Vector3 DisplayPoint = new(0f, -1000f, 0f);
    public static readonly Vector3 BoardPoint = DisplayPoint + new Vector3(0f, 0.12f, 0f);
    public static readonly Vector3 CameraOffset = new(0f, 1.1f, -9.6f);
    /// <summary>The point the camera looks at: low on the character, so it stands in the window between the tabs and the card.</summary>
    public static readonly Vector3 LookOffset = new(0f, 0.42f, 0f);
    public static readonly Color Backdrop = new(0.16f, 0.13f, 0.38f);

    public static PageConstructHero Build(World world, PageMainGame main)
    {
        var root = world.CreateObject(Name);
        root.SetActive(false);
        main.containHeroConstruct = root;
        GameSession.Of(world).Modules.containHeroConstruct = root;

        var cameraObject = world.CreateObject("MainCamera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.Depth = 1f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = Backdrop;
        camera.CullingMask = 1 << Layers.Define(CharacterRoster.HeroLayerName);
        cameraObject.Transform.Position = DisplayPoint + CameraOffset;
        var look = LookOffset - CameraOffset;
        // In front of the display, which turns its face to -z.
        cameraObject.Transform.LocalEulerAngles = new Vector3(MathF.Atan2(-look.Y, look.Z) * 180f / MathF.PI, 0f, 0f);
        Layers.Define(ChangeImageClick.HiddenLayer);
        var voice = cameraObject.AddComponent<AudioSource>();
        voice.Group = AudioGroup.Effects;
        Pedestal(root);

        var page = cameraObject.AddComponent<PageConstructHero>();
        page.pointShowHero = DisplayPoint;
        page.pointShowSkis = BoardPoint;
        // Riding stands taller than standing: a little smaller, so the rider keeps clear of the tabs.
        page.scaleShowSkis = new Vector3(0.84f);
        page.pointShowThumHero = new Vector3(0f, -40f, 0f);
        page.pointShowThumSkis = new Vector3(0f, 0f, 0f);
        page.scaleShowThumHero = new Vector3(40f);
        page.scaleShowThumSkis = new Vector3(45f);
        page.audioHero.AddRange(HeroVoices.Clips());
        for (int i = 0; i < CharacterModels.Codes.Count; i++) page.valueScrollHero.Add(-110f * i);
        for (int i = 0; i < HoverboardModels.Codes.Count; i++) page.valueScrollSkis.Add(-110f * i);
        page.itemTempHero = EntryTemplate(root, "ItemHero");
        page.itemTempSkis = EntryTemplate(root, "ItemSkis");

        var canvasObject = world.CreateObject("Canvas", root.Transform);
        var pageCanvas = canvasObject.AddComponent<Canvas>();
        pageCanvas.SortOrder = 5;
        pageCanvas.Column = true;
        var canvas = canvasObject.Transform;
        HeroTabLayout.Build(page, canvas, boards: false);
        HeroTabLayout.Build(page, canvas, boards: true);
        TopBar(page, canvas);
        BottomButtons(page, canvas);
        return page;
    }

    // A round stage under the display: a dark plinth with a glowing rim.
    static void Pedestal(GameObject root)
    {
        var stage = new GameObject("Pedestal", null, root.Transform);
        stage.Transform.Position = DisplayPoint;
        ModelCache.Get("page/pedestal", () => new ModelParts()
            .Cylinder(new Vector3(0f, -0.09f, 0f), 0.85f, 0.18f, new Color(0.26f, 0.22f, 0.55f), 32)
            .Cylinder(new Vector3(0f, -0.2f, 0f), 0.92f, 0.05f, new Color(0.45f, 0.85f, 1f), 32, default, ModelMaterials.Glow)
            .Build("pedestal")).AttachTo(stage);
        stage.SetLayerRecursively(Layers.Define(CharacterRoster.HeroLayerName));
    }

    // A list entry: its image (highlight colours), the badge as first child; hidden, as every entry stays.
    static GameObject EntryTemplate(GameObject root, string name)
    {
        var go = Ui.Node(name, root.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        Ui.Panel(go, Ui.PanelColor, 16f);
        var entry = go.AddComponent<ChangeImageClick>();
        entry.colorFontButton = Ui.Accent;
        entry.colorOriginButton = Ui.PanelColor;
        Ui.Icon(go.Transform, "Badge", HeroIcons.NewBadge, new Vector2(1f), new Vector2(-4f, -4f), 30f);
        go.SetActive(false);
        return go;
    }

    static void TopBar(PageConstructHero page, Transform canvas)
    {
        var home = DialogKit.IconButton(canvas, "ButHome", Icons.Home, Ui.Blue, new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(60f, 60f), out _);
        home.Clicked += page.ButtonGoHomeClick;
        page.textHighScore = MenuLayout.Pill(canvas, "BestScore", Icons.Trophy, new Vector2(0f, 1f), new Vector2(86f, -20f), new Vector2(150f, 46f));
        page.textHighScore.GameObject.AddComponent<EffectUpScore>();
        page.textCoin = MenuLayout.Pill(canvas, "Coins", Icons.Coin, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(160f, 48f));
        page.textKey = MenuLayout.Pill(canvas, "Keys", Icons.Key, new Vector2(1f, 1f), new Vector2(-14f, -68f), new Vector2(110f, 40f));
    }

    static void BottomButtons(PageConstructHero page, Transform canvas)
    {
        var play = DialogKit.IconButton(canvas, "ButPlay", Icons.Play, Ui.Accent, new Vector2(1f, 0f), new Vector2(-14f, 26f), new Vector2(150f, 70f),
            out var playText, "PLAY", 24f);
        play.Clicked += page.ButtonPlayClick;
        page.textPlay = playText;
        // The score boards go with their shadow: both in one holder that the page shows only where the results page exists.
        var holder = Ui.Node("Rank", canvas, Vector2.Zero, new Vector2(14f, 26f), new Vector2(70f, 70f));
        var rank = DialogKit.IconButton(holder.Transform, "ButRank", Icons.Trophy, Ui.Blue, new Vector2(0.5f), Vector2.Zero, new Vector2(70f, 70f), out _);
        rank.Clicked += page.ButtonRankClick;
        page.buttonRank = holder;
        holder.SetActive(false);
    }
}
