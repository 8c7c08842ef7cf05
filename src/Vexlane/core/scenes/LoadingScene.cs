using Vexlane.Platform;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The first scene: counts the launch, hands the resources over, builds the pools behind the
/// progress bar and goes on to the game scene. Pools, the sound channels and the character list
/// holder are kept for the whole application.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";
    public const int SoundChannels = 8;

    public static void Build(World world)
    {
        var cameraObject = world.CreateObject("LoadingCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = new Color(0.16f, 0.42f, 0.86f);
        cameraObject.Tag = Camera.MainCameraTag;

        var characters = world.CreateObject("ListCharacterUse").AddComponent<ListCharacterUse>();
        characters.listHeroUse = CharacterRoster.Build();
        characters.listSkisUse = HoverboardRoster.Build();
        var poolTerrains = Keep(world.CreateObject("PoolTerrains"));
        // Broken chunk content stops the launch here, with every fault named.
        TrackContent.Fill(poolTerrains.AddComponent<CreatePoolTerrains>(), TrackLibrary.Shipped, SoundBank.Shared.Horn);
        var poolOthers = Keep(world.CreateObject("PoolOthers"));
        PickupEffects.Fill(poolOthers.AddComponent<HighItemsController>(), SoundBank.Shared);
        var channels = Keep(world.CreateObject("AudioChannels"));

        var root = world.CreateObject("Loading");
        // The root stays inactive while its children are created, so none of them is active in the
        // scene with references such as listResources or the two pools still unset.
        root.SetActive(false);
        var resourcesObject = world.CreateObject("ListResources", root.Transform);
        var resources = resourcesObject.AddComponent<ListResourcesGame>();
        // The list is filled before LoadingLayout.Build receives it and before the root goes
        // active, so both meet complete fonts, icons and channels.
        FillResources(resources, channels);
        var data = world.CreateObject("LoadDataGame", root.Transform).AddComponent<LoadDataGame>();
        data.listResources = resourcesObject;

        var canvasObject = world.CreateObject("Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>();
        var loader = world.CreateObject("LoadController", root.Transform).AddComponent<LoadController>();
        loader.poolTerrains = poolTerrains;
        loader.poolOthers = poolOthers;
        var loading = canvasObject.AddComponent<TextLoading>();
        LoadingLayout.Build(canvasObject.Transform, loader, resources, loading);
        // Activation comes after the last reference is set, and CallStart follows it so that the
        // text starts on an active object.
        root.SetActive(true);
        loading.CallStart();
    }

    /// <summary>
    /// Marks the object persistent and hands the same one back, so creating and marking fit in one
    /// expression.
    /// </summary>
    static GameObject Keep(GameObject go)
    {
        go.Persistent = true;
        return go;
    }

    static void FillResources(ListResourcesGame resources, GameObject channels)
    {
        resources.listIconItem = Icons.ItemIcons();
        resources.listIconBonus = Icons.BonusIcons();
        resources.listMissions = MissionItemTable.Build();
        resources.listChallenge = LetterModelTable.Build();
        resources.iconHeadStart = Icons.HeadStart;
        resources.iconScoreBooster = Icons.ScoreBooster;
        resources.iconAvatarNull = Icons.Person;
        for (int i = 0; i < SoundChannels; i++)
        {
            var channel = channels.World.CreateObject("Channel" + i, channels.Transform).AddComponent<AudioSource>();
            channel.Group = AudioGroup.Effects;
            resources.audioSource.Add(channel);
        }
        resources.sounds = SoundBank.Shared;
    }

    /// <summary>The shipped face for a per-language font name of the localisation tables.</summary>
    public static FontFace FontFor(string name) => FontLibrary.Get(name switch
    {
        "Title-Latin" or "Title-Cyrillic" => FontLibrary.Display,
        "Title-Arabic" => FontLibrary.ArabicBold,
        // Titles sit under a heavy drop shadow: a bold CJK face looks smeared under it, a black one holds.
        "Title-CJK-JP" => FontLibrary.JapaneseBlack,
        "Title-CJK-KR" => FontLibrary.KoreanBlack,
        "Title-CJK-SC" => FontLibrary.ChineseBlack,
        "Body-Arabic" => FontLibrary.Arabic,
        "Body-CJK-JP" => FontLibrary.Japanese,
        "Body-CJK-KR" => FontLibrary.Korean,
        "Body-CJK-SC" => FontLibrary.Chinese,
        _ => FontLibrary.Sans,
    });
}
