/*
 * Walks the account line and its dialog from three sides: real pointer and keyboard input without
 * a server, a rename made while the server can't be reached, and direct calls on the dialog's
 * methods. The rename test runs two games in turn over one data folder, with FaultProxy between
 * them and the real server, so what the first game leaves behind is what the second starts from.
 * Box fetches the dialog's component for the tests that skip the pointer.
 */
namespace Vexlane.Tests.Online;

/// <summary>The settings' account line, walked through the real layout with pointer and keyboard.</summary>
public class AccountLineTests
{
    [Fact]
    public void The_player_types_a_new_name_in_the_account_dialog_and_it_is_saved()
    {
        using var launch = new GameLaunch(options: new[] { "--no-server" });
        var Modules = launch.Modules;
        var SaveLoadData = launch.SaveLoadData;
        launch.ToMenu();
        // The stored name has three letters, which the three Backspace keys of the script below
        // remove before the new one is typed.
        SaveLoadData.store.SetString(ApiManager.UserNameKey, "Bob");
        var world = launch.App.World;
        var setting = launch.Page.mesSetting;
        var dialog = setting.GetComponent<MessageSetting>()!.accountBox;
        // Where a thing is on the screen, in the script's reference units.
        string At(string name, Vexlane.Platform.Scene.GameObject root)
        {
            var c = Vexlane.Platform.UI.RectTransform.Of(Modules.GetChildGameObject(root, name)!).ScreenRect.Center;
            var ci = System.Globalization.CultureInfo.InvariantCulture;
            return (c.X * 480f / world.ScreenWidth).ToString(ci) + " " + ((world.ScreenHeight - c.Y) * 800f / world.ScreenHeight).ToString(ci);
        }
        // Script times are relative to the call: each line's time is moved by the current unscaled
        // time, so "t=0.5 key Backspace" started at 12.5 becomes "t=13 key Backspace". The host
        // runs for one second only, so a line must be due before t=1 to take effect. The script is
        // then detached, or it would go on being applied in later calls.
        void Play(string lines)
        {
            float t0 = world.Time.UnscaledTime;
            var ci = System.Globalization.CultureInfo.InvariantCulture;
            var script = Vexlane.Platform.Input.InputScript.Parse(string.Join("\n", lines.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => "t=" + (float.Parse(l[2..l.IndexOf(' ')], ci) + t0).ToString(ci) + l[l.IndexOf(' ')..])));
            launch.Host.BeforeFrame += script.Apply;
            launch.Host.RunSeconds(1f);
            launch.Host.BeforeFrame -= script.Apply;
        }
        Play("t=0.1 back");
        Assert.True(setting.ActiveSelf, "the settings did not open");
        // The position is worked out before Play runs, so the settings must already be open and
        // laid out here; the dialog's field below depends on the same order.
        Play("t=0.1 click " + At("RowAccount", setting));
        Assert.True(dialog.ActiveSelf, "the account dialog did not open");
        Play("t=0.1 click " + At("NameField", dialog) + "\nt=0.3 key Backspace\nt=0.4 key Backspace\nt=0.5 key Backspace\nt=0.6 type Ana Lane\nt=0.7 key Enter");
        Assert.Equal("Ana Lane", SaveLoadData.store.GetString(ApiManager.UserNameKey));
        Assert.Equal("Ana Lane", launch.Page.userNameText.Text);
        // With no server the name is still saved on the device, and the dialog says that there is
        // no backend.
        Assert.Equal(AllLanguages.onlineNoBackend[Modules.indexLanguage], dialog.GetComponent<AccountBox>()!.textBox.Text);
        launch.AssertClean();
    }

    static AccountBox Box(Modules Modules) => Modules.pageMainGame.mesSetting.GetComponent<MessageSetting>()!.accountBox.GetComponent<AccountBox>()!;

    [Fact]
    public async Task A_name_changed_while_the_server_is_down_reaches_it_later_and_the_old_name_never_comes_back()
    {
        await using var server = await OnlineServer.Start();
        using var proxy = new FaultProxy(server.Url);
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-rename-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string token;
            using (var game = new OnlineGame(proxy.Url, folder))
            {
                game.ToMenuSignedIn();
                token = game.Api.token;
                // From here the proxy closes each connection without forwarding it, so the server
                // can't learn the new name and the save has to be recorded as owed.
                proxy.Rule = _ => FaultProxy.Fault.Stopped;
                Box(game.Modules).StartShowMessage();
                Box(game.Modules).SaveName("Renamed Rider");
                game.Settle();
                Assert.Contains(ApiManager.UserNameKey, OwedSaves.All(game.SaveLoadData));
            }
            proxy.Rule = _ => FaultProxy.Fault.None;
            // The first game has been disposed by now; this one opens the same folder with the
            // server reachable again, and signing in must deliver the owed name rather than take
            // the server's old one.
            using (var game = new OnlineGame(proxy.Url, folder))
            {
                game.ToMenuSignedIn();
                game.Settle();
                Assert.Equal("Renamed Rider", PlayerName.Current(game.SaveLoadData));
                Assert.DoesNotContain(ApiManager.UserNameKey, OwedSaves.All(game.SaveLoadData));
                // An equal token shows that the second game resumed the same account instead of
                // registering another.
                Assert.Equal(token, game.Api.token);
            }
            using var http = new HttpClient();
            // Asks the server directly, past the proxy and the game, so the name is confirmed
            // where it is kept and not from a local copy.
            using var request = new HttpRequestMessage(HttpMethod.Get, server.Url + "api/auth/session");
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            Assert.Contains("\"userName\":\"Renamed Rider\"", await (await http.SendAsync(request)).Content.ReadAsStringAsync());
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public async Task The_code_shows_and_hides_the_addresses_are_checked_and_the_row_follows_the_language()
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        game.ToMenuSignedIn();
        var Modules = game.Modules;
        var SaveLoadData = game.SaveLoadData;
        var box = Box(Modules);
        box.StartShowMessage();
        Assert.Equal(AllLanguages.onlineSignedInAs[0].Replace("{0}", PlayerName.Current(SaveLoadData)), box.textBox.Text);
        box.ButtonShowCodeClick();
        // The button's label names the next action: it offers to hide while the code is shown, and
        // to show once the code is cleared.
        Assert.Equal((game.Api.token, AllLanguages.onlineHideCode[0]), (box.codeValue.Text, box.textButtonShow.Text));
        box.ButtonShowCodeClick();
        Assert.Equal(("", AllLanguages.onlineShowCode[0]), (box.codeValue.Text, box.textButtonShow.Text));

        // A scheme that isn't accepted gives the refusal text and stores nothing, while the next
        // address is accepted and stored without its surrounding spaces.
        box.SaveServer("ftp://127.0.0.1/");
        Assert.Equal((AllLanguages.onlineAddressRefused[0], ""), (box.addressStatus.Text, SaveLoadData.store.GetString(OnlineLaunch.ServerSettingKey)));
        box.SaveServer(" https://vexlane.example/ ");
        Assert.Equal((AllLanguages.onlineAddressSaved[0], "https://vexlane.example/"), (box.addressStatus.Text, SaveLoadData.store.GetString(OnlineLaunch.ServerSettingKey)));
        box.SaveGeocoder("https://geo.example/");
        Assert.Equal("https://geo.example/", box.country.GeocoderSetting());

        var setting = Modules.pageMainGame.mesSetting;
        setting.SetActive(true);
        var line = Modules.GetChildGameObject(setting, "RowAccount")!.GetComponent<AccountLine>()!;
        game.Launch.Host.RunFrames(2);
        Assert.Equal(AllLanguages.onlineAccount[0], line.label.Text);
        Modules.indexLanguage = AllLanguages.listLangShort.IndexOf("RU");
        // The label is read only after frames have run, since the language is changed by a plain
        // assignment with no call to the row.
        game.Launch.Host.RunFrames(2);
        Assert.Equal(AllLanguages.onlineAccount[Modules.indexLanguage], line.label.Text);
    }
}
