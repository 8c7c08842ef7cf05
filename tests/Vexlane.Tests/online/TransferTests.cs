using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Online;

/// <summary>Moving to another machine: the transfer code carries the account and its progress to a new data folder.</summary>
public class TransferTests
{
    [Fact]
    public async Task Progress_follows_the_transfer_code_to_a_new_data_folder_and_not_the_name_alone()
    {
        await using var server = await OnlineServer.Start();
        string code;
        using (var first = new OnlineGame(server.Url))
        {
            var Modules = first.Modules;
            first.ToMenuSignedIn();
            Modules.totalCoin = 777;
            Modules.SaveCoin();
            Modules.levelUpgradeMagnet = 3;
            Modules.SaveLevelMagnet();
            first.Settle();
            code = first.Api.token;
        }

        // The same name on a new machine is a new account: nothing comes over.
        using (var stranger = new OnlineGame(server.Url))
        {
            var Modules = stranger.Modules;
            stranger.ToMenuSignedIn();
            Assert.Equal(0, Modules.totalCoin);
        }

        using (var second = new OnlineGame(server.Url))
        {
            var Modules = second.Modules;
            second.ToMenuSignedIn();
            Assert.Equal(0, Modules.totalCoin);
            second.Api.UseTransferCode(code);
            Assert.True(second.RunUntil(() => Modules.totalCoin == 777), "the transfer code did not restore the coins");
            Assert.True(second.Api.transferAccepted);
            Assert.Equal(3, Modules.levelUpgradeMagnet);
            second.Settle();
            // The account continues here with a token of its own; the code's old token is spent.
            Assert.NotEqual(code, second.Api.token);
        }
    }

    [Theory]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")] // the right form, but no account has it
    [InlineData("not a code")]
    [InlineData("")]
    public async Task A_wrong_transfer_code_keeps_the_account_of_this_machine(string wrong)
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Session = game.Session;
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        var own = game.Api.token;
        Modules.totalCoin = 90;
        Modules.SaveCoin();
        game.Settle();
        game.Api.UseTransferCode(wrong);
        Assert.True(game.RunUntil(() => game.Api.transferAccepted == false));
        game.Settle();
        Assert.Equal(own, game.Api.token);
        Assert.Equal(own, Session.tokenStore!.GetString(ApiManager.TokenKey));
        Assert.Equal(90, Modules.totalCoin);
        // Nothing of a refused code stays in the token file.
        if (wrong.Length > 0) Assert.DoesNotContain(wrong, File.ReadAllText(Session.tokenStore.FilePath));
    }
}
