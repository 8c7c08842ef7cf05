using Vexlane.Platform.Scene;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;

namespace Vexlane.Tests.Online;

/// <summary>
/// Draws the leaderboard, the server missions page and the account dialog, signed in to the real server,
/// in a real window in a language of each script group, and keeps the pictures (run the tests under xvfb-run;
/// VEXLANE_CAPTURE_DIR says where they go).
/// </summary>
[Collection("Window")]
public sealed class OnlinePagesCaptureTests
{
    static readonly string[] Codes = { "EN", "RU", "SA", "JP" };
    static readonly string[] Pages = { "leaderboard", "missions", "account" };
    const float Step = 0.5f;

    readonly ITestOutputHelper output;

    public OnlinePagesCaptureTests(ITestOutputHelper output) { this.output = output; }

    [WindowFact]
    public async Task The_online_pages_are_drawn_in_every_script()
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        Modules.totalScore = 4321f;
        Modules.SaveScore();
        game.Settle();
        var page = Modules.pageMainGame;
        var account = page.mesSetting.GetComponent<MessageSetting>()!.accountBox;

        var world = game.Launch.App.World;
        var host = new WindowHost(world, 480, 800, "online") { VSync = false, TargetFps = 60, PollPointer = false };
        host.DrawOverlay += UiRenderer.Draw;
        var folder = CaptureFolder.For("online");
        float start = world.Time.Time;
        var pictures = new List<string>();
        for (int k = 0; k < Codes.Length * Pages.Length; k++)
        {
            pictures.Add(Path.Combine(folder, $"{Pages[k % Pages.Length]}-{Codes[k / Pages.Length]}.png"));
            host.CaptureAt(pictures[^1], start + k * Step + 0.4f);
        }
        int done = 0;
        host.BeforeFrame += w =>
        {
            if (done < pictures.Count && w.Time.Time - start >= done * Step)
            {
                Modules.indexLanguage = AllLanguages.listLangShort.IndexOf(Codes[done / Pages.Length]);
                page.containLeaderBoard.SetActive(false);
                page.containMissionItem.SetActive(false);
                account.SetActive(false);
                page.containMainGame.SetActive(true);
                switch (Pages[done % Pages.Length])
                {
                    case "leaderboard": page.LeaderboardClick(); break;
                    case "missions": page.MissionsClick(); break;
                    default:
                        account.GetComponent<AccountBox>()!.StartShowMessage();
                        PageMainGame.OpenBox(account);
                        break;
                }
                done++;
            }
            if (w.Time.Time - start >= pictures.Count * Step + 0.1f) host.RequestClose();
        };
        host.Run();
        game.Launch.AssertClean();
        foreach (var path in pictures)
        {
            Assert.True(File.Exists(path), $"no picture {path}");
            output.WriteLine(path);
        }
        Assert.NotEqual(File.ReadAllBytes(pictures[0]), File.ReadAllBytes(pictures[Pages.Length]));
    }
}
