using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Device;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The game scene: the 3D side (<see cref="MainGameWorld"/>: camera rig, sun, sky, track builder, characters)
/// and the main page with its overlays and boxes. The main page sits on "CamContent", the child of the page
/// container "MainGame", beside the track builder; its menu reset puts the track, the camera and the
/// characters in place.
/// </summary>
public static class MainGameScene
{
    public const string Name = "MainGame";

    public static void Build(World world, DeviceInfo device)
    {
        var track = TrackLibrary.Shipped;
        var rig = MainGameWorld.BuildWorld(world, track);
        var ads = world.CreateObject("ADSController").AddComponent<ADSController>();
        AdvertCardLayout.Build(world, ads);
        BuildReminder(world);
        var main = world.CreateObject(Name);
        main.SetActive(false);
        main.AddComponent<CheckActiveMain>();
        var content = world.CreateObject("CamContent", main.Transform);
        var page = content.AddComponent<PageMainGame>();
        page.containMainGame = main;
        var terrain = MainGameWorld.BuildTrack(content, track);
        MainGameWorld.SetCharacters(page, rig);
        page.containOpenBox = MysteryBoxLayout.Build(world);
        page.containHighScore = HighScoreLayout.Build(world);
        page.containAchievement = AchievementLayout.Build(world);
        content.AddComponent<Animator>().Controller = PageAnimation.Build();

        var canvasObject = world.CreateObject("Canvas", content.Transform);
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;
        var touch = Ui.Fill("TouchArea", canvas);
        Ui.Panel(touch, Color.Clear, raycast: true);
        touch.AddComponent<TouchInputArea>().page = page;
        PlayLayout.Build(page, canvas);
        MenuLayout.Build(page, canvas);
        CooldownBoxLayout.Build(page, canvas);
        HudLayout.Build(page, canvas);
        GoalPanelsLayout.Build(page);
        MissionsDialogLayout.Build(page, canvas);
        ChallengeDialogLayout.Build(page, canvas);
        PauseBoxLayout.Build(page, canvas);
        RateBoxLayout.Build(page, canvas, device);
        ShopLayout.Build(world, page);
        // The curved-world setting switches this object on and off.
        var curved = world.CreateObject("CurvedWorld");
        curved.AddComponent<CurvedController>();
        var settings = SettingsDialogLayout.Build(canvas, device, curved, page);
        OnlineMenuEntries.Build(world, page, device, settings.accountBox.GetComponent<AccountBox>()!);
        TransitionPanel.Build(canvas);
        HeroPageLayout.Build(world, page);
        main.SetActive(true);
    }

    // The come-back reminder, kept on the desktop by our stand-in bridge in the data folder.
    static void BuildReminder(World world)
    {
        var session = GameSession.Of(world);
        var store = session.SaveLoadData.store;
        if (store != null && Path.GetDirectoryName(store.FilePath) is { } folder)
            session.LocalNotification.bridge = new DesktopReminderBridge(folder, session.SaveLoadData.localNow);
        world.CreateObject("CallNotifications").AddComponent<CallNotifications>().dayOfWeek = ReminderWeek.Build();
    }
}
