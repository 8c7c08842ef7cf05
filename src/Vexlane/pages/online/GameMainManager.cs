using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// Watches network reachability every frame: while it is lost, time stands still and the offline
/// panel is shown; when it returns, time runs again.
/// </summary>
public sealed class GameMainManager : GameBehaviour
{
    public GameObject InternetPanel;
    public bool wasConnected;
    public Label title, note;

    /// <summary>True unless the device reports the network as not reachable.</summary>
    public bool IsInternetAvailable() => Session.connectivity?.IsReachable() ?? true;

    protected override void Start()
    {
        wasConnected = IsInternetAvailable();
        World.Time.TimeScale = wasConnected ? 1f : 0f;
        // A game frozen at start without a word looks hung: say why.
        if (!wasConnected) ShowPanel(true);
    }

    protected override void Update()
    {
        bool now = IsInternetAvailable();
        if (now == wasConnected) return;
        if (now)
        {
            World.Time.TimeScale = 1f;
            ShowPanel(false);
            Log.Info("Internet connected – game resumed.");
        }
        else
        {
            World.Time.TimeScale = 0f;
            ShowPanel(true);
            Log.Info("Internet lost – game paused.");
        }
        wasConnected = now;
    }

    void ShowPanel(bool shown)
    {
        if (InternetPanel == null) return;
        if (shown)
        {
            int i = Modules.indexLanguage;
            var font = LanguageFonts.FontA(i);
            LocalisedLabel.Set(title, font, AllLanguages.onlineOfflineTitle[i]);
            LocalisedLabel.Set(note, LanguageFonts.FontB(i), AllLanguages.onlineOfflineNote[i]);
            PageStats.Open("offline");
        }
        InternetPanel.SetActive(shown);
    }
}
