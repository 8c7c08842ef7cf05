/*
 * Checks the two sources of the saved country code and the parser behind one of them. One test
 * lets a real server's geocoder turn an allowed position into a code, the next relies on the
 * device language, and the theory feeds CountryOf answers directly, without a game.
 */
using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Online;

/// <summary>The player's country: from the device language, and from a position through our server's geocoder.</summary>
public class CountryTests
{
    string Saved(SaveLoadData SaveLoadData) => SaveLoadData.LoadData("CodeCountry", true);

    [Fact]
    public async Task A_position_the_player_allows_gives_the_country_through_the_geocoder()
    {
        await using var server = await OnlineServer.Start();
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-online-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var prefs = new Vexlane.Platform.Storage.PreferencesStore(folder);
        // The permission has to be on disk before the game opens the folder, because no dialog is
        // answered in this test.
        prefs.SetInt(GetCountryPlayer.AllowLocationKey, 1);
        prefs.Save();
        try
        {
            using var game = new OnlineGame(server.Url, folder);
            game.Launch.App.Device.Location.Provider = () => (48.8566f, 2.3522f); // Paris
            game.Launch.ToMenu();
            // The answer comes over HTTP some frames later, so the saved code is polled.
            Assert.True(game.RunUntil(() => Saved(game.SaveLoadData) == "FR"), "the geocoder's country was not saved: " + Saved(game.SaveLoadData));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void Without_location_an_English_device_saves_the_table_code()
    {
        using var launch = new GameLaunch();
        var SaveLoadData = launch.SaveLoadData;
        // A position is available here too, but permission was not given; US instead of FR shows
        // that the position was not used.
        launch.App.Device.Location.Provider = () => (48.8566f, 2.3522f);
        SaveLoadData.systemLanguage = "English";
        launch.ToMenu();
        Assert.Equal("US", Saved(SaveLoadData));
    }

    /// <summary>
    /// A component that is not a country. Three of them stand before the country in the first case,
    /// so taking the first component regardless of its type would fail.
    /// </summary>
    const string Street = "<address_component><long_name>Rue</long_name><short_name>Rue</short_name><type>route</type></address_component>";

    /// <summary>
    /// The code is the short name, DE and not Germany. A status without results, an answer with no
    /// country, a country without names, XML cut off midway and an empty text give null rather than
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("<GeocodeResponse><status>OK</status><result>" + Street + Street + Street +
        "<address_component><long_name>Germany</long_name><short_name>DE</short_name><type>country</type><type>political</type></address_component></result></GeocodeResponse>", "DE")]
    [InlineData("<GeocodeResponse><status>ZERO_RESULTS</status></GeocodeResponse>", null)]
    [InlineData("<GeocodeResponse><status>OK</status><result>" + Street + "</result></GeocodeResponse>", null)]
    [InlineData("<GeocodeResponse><status>OK</status><result><address_component><type>country</type></address_component></result></GeocodeResponse>", null)]
    [InlineData("<GeocodeResponse><status>OK", null)]
    [InlineData("", null)]
    public void The_country_of_a_geocoder_answer_is_its_first_country_component(string xml, string? expected) =>
        Assert.Equal(expected, GetCountryPlayer.CountryOf(xml));
}
