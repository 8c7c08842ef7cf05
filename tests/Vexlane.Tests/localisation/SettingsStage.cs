using System.Diagnostics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Device;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Localisation;

/// <summary>
/// The game scene's menu with the settings dialog and the language picker built on its canvas, the
/// language fonts handed over as the loading scene does, a device whose browser opener only records
/// and an object carrying the curved-world controller. Statics are restored at the end.
/// </summary>
public sealed class SettingsStage : GameFixture, IDisposable
{
    readonly bool musicMuted = AudioDevice.IsMuted(AudioGroup.Music), effectsMuted = AudioDevice.IsMuted(AudioGroup.Effects);

    public SettingsStage(Action<GameSession> beforeScene = null)
    {
        beforeScene?.Invoke(Session);
        Page = Game.OpenMainGame();
        Device = new DeviceInfo(Game.Progress.Folder, _ => null) { ProcessLauncher = psi => { Opened.Add(psi); return true; } };
        CurvedWorld = Game.World.CreateObject("CurvedWorld");
        CurvedWorld.AddComponent<CurvedController>();
        var canvas = Modules.GetChildGameObject(Page.containMainGame, "Canvas").Transform;
        Setting = SettingsDialogLayout.Build(canvas, Device, CurvedWorld, Page);
        Picker = Setting.listLanguages.GetComponent<MessageListLanguage>();
        Game.Frames(1);
    }

    public GameWorld Game { get; } = new();
    public override World World => Game.World;
    public PageMainGame Page { get; }
    public DeviceInfo Device { get; }
    public GameObject CurvedWorld { get; }
    public MessageSetting Setting { get; }
    public MessageListLanguage Picker { get; }
    /// <summary>What the browser was asked to open.</summary>
    public List<ProcessStartInfo> Opened { get; } = new();

    /// <summary>Opens the dialog the way the menu's settings button does and lets its opening play.</summary>
    public void OpenSettings()
    {
        Page.ButtonSettingClick();
        Setting.StartShowMessage();
        Game.Seconds(0.4f);
    }

    public bool Shown(Component dialog) => dialog.GameObject.ActiveSelf;

    public bool Closing(Component dialog) => dialog.GetComponent<Animator>().IsInState(OpenCloseController.Close);

    /// <summary>Presses and releases the pointer on the middle of an object, a frame each.</summary>
    public void Tap(GameObject target) => Game.Tap(target);

    public void Dispose()
    {
        AudioDevice.SetMuted(AudioGroup.Music, musicMuted);
        AudioDevice.SetMuted(AudioGroup.Effects, effectsMuted);
        Game.Dispose();
    }
}
