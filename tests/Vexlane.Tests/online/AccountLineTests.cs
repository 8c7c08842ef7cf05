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
        Play("t=0.1 click " + At("RowAccount", setting));
        Assert.True(dialog.ActiveSelf, "the account dialog did not open");
        Play("t=0.1 click " + At("NameField", dialog) + "\nt=0.3 key Backspace\nt=0.4 key Backspace\nt=0.5 key Backspace\nt=0.6 type Ana Lane\nt=0.7 key Enter");
        Assert.Equal("Ana Lane", SaveLoadData.store.GetString(ApiManager.UserNameKey));
        Assert.Equal("Ana Lane", launch.Page.userNameText.Text);
        Assert.Equal(AllLanguages.onlineNoBackend[Modules.indexLanguage], dialog.GetComponent<AccountBox>()!.textBox.Text);
        launch.AssertClean();
    }
}
