
/*
 * Checks the step from a device language name to a country code, and that these codes reach the
 * interface languages.
 */
namespace Vexlane.Tests.Localisation;

public class GetCountryPlayerTests
{
    /// <summary>
    /// Unlisted, empty and null names give the text "Null", not a null reference.
    /// </summary>
    [Theory]
    [InlineData("English", "US")]
    [InlineData("French", "FR")]
    [InlineData("Hindi", "Null")]
    [InlineData("Chinese", "CN")]
    [InlineData("Chinese Simplified", "CN")]
    [InlineData("Chinese Traditional", "CN")]
    [InlineData("Catalan", "ES")]
    [InlineData("Spanish", "ES")]
    [InlineData("Czech", "HK")]
    [InlineData("Greek", "JR")]
    [InlineData("Serbo-Croatian", "SP")]
    [InlineData("Arabic", "SA")]
    [InlineData("Unknown", "Null")]
    [InlineData("", "Null")]
    [InlineData(null, "Null")]
    public void Device_language_gives_its_country_code(string? language, string expected) =>
        Assert.Equal(expected, GetCountryPlayer.ToCountryCode(language));

    [Fact]
    public void Every_interface_language_but_English_can_be_reached_from_a_device_language()
    {
        var codes = GetCountryPlayer.COUTRY_CODES.Values.ToHashSet();
        // Both sides filter the same list, so they match only if the table yields all its codes
        // except "EN"; English gives "US".
        Assert.Equal(AllLanguages.listLangShort.Where(code => code != "EN"), AllLanguages.listLangShort.Where(codes.Contains));
        Assert.Equal(43, GetCountryPlayer.COUTRY_CODES.Count);
    }
}
