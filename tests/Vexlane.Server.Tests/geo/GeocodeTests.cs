/*
 * Sends latitude and longitude pairs to the server's geocode endpoint over HTTP and checks the
 * status and country code in the XML it answers. Ask makes the request to the SQLite server shared
 * by the class and passes the body to Read, which reduces it to a (status, code) pair for the
 * theories to compare with their rows. Three outcomes are told apart: OK with a country,
 * ZERO_RESULTS and INVALID_REQUEST, the last two with a null code. The final fact skips HTTP and
 * loads the border shapes directly.
 */
using System.Net;
using System.Xml;
using Vexlane.Server.Geo;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Geo;

public sealed class GeocodeTests(Servers servers) : IClassFixture<Servers>
{
    /// <summary>Reads the answer the way the game does: first "status", then the first "result"'s country component.</summary>
    static (string Status, string? Code) Read(string body)
    {
        var doc = new XmlDocument();
        doc.LoadXml(body);
        // The value sits in the text node under the element, so a body with no status, or an empty
        // one, throws here and fails the test.
        var status = doc.GetElementsByTagName("status")[0]!.FirstChild!.Value!;
        if (status != "OK") return (status, null);
        // Only the first result's direct children are walked; components of any further result are
        // ignored.
        foreach (XmlNode component in doc.GetElementsByTagName("result")[0]!.ChildNodes)
        {
            if (component.Name != "address_component") continue;
            // The name and the types may come in either order, so both are gathered over the whole
            // component before it is judged.
            string? shortName = null;
            var isCountry = false;
            foreach (XmlNode child in component.ChildNodes)
            {
                if (child.Name == "short_name") shortName = child.FirstChild!.Value;
                if (child.Name == "type" && child.FirstChild!.Value == "country") isCountry = true;
            }
            if (isCountry) return (status, shortName);
        }
        // OK without a country component ends here as ("OK", null), a pair no theory expects, so
        // such an answer fails its test.
        return (status, null);
    }

    async Task<(string Status, string? Code)> Ask(string latlng)
    {
        var api = await servers.Api(Backends.Sqlite);
        // The text goes into the query unescaped, so a row can carry its own percent-encoding:
        // 52%2C37,4.89 decodes to 52,37,4.89, which has three parts.
        var reply = await api.Get("maps/api/geocode/xml?latlng=" + latlng + "&sensor=true");
        // Refused and empty positions also come with HTTP 200; the outcome is told by the status
        // inside the XML alone.
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return Read(reply.Body);
    }

    /// <summary>
    /// Negative numbers cover the south and the west, and 1E-05 requires exponent notation to be
    /// read as 0.00001, just north of the equator.
    /// </summary>
    [Theory]
    [InlineData("52.37,4.89", "NL")]
    [InlineData("55.75,37.62", "RU")]
    [InlineData("35.68,139.69", "JP")]
    [InlineData("39.74,-104.99", "US")]
    [InlineData("-33.87,151.21", "AU")]
    [InlineData("24.71,46.68", "SA")]
    [InlineData("21.03,105.85", "VN")]
    [InlineData("37.57,126.98", "KR")]
    [InlineData("39.9,116.4", "CN")]
    [InlineData("48.86,2.35", "FR")]
    [InlineData("52.52,13.4", "DE")]
    [InlineData("40.42,-3.7", "ES")]
    [InlineData("39.5,-8.0", "PT")]
    [InlineData("-23.55,-46.63", "BR")]
    [InlineData("42.66,21.16", "XK")]
    [InlineData("64.5,-150.5", "US")]
    [InlineData("1E-05,32.58", "UG")]
    public async Task A_position_on_land_gives_its_country(string latlng, string code) =>
        Assert.Equal(("OK", code), await Ask(latlng));

    // Both sides of 180°, the far north beside the wide eastern shapes, and a city on every continent.
    public static TheoryData<string, string, string?> Cities => new()
    {
        { "Viti Levu, inland of Suva", "-17.85,178.0", "FJ" },
        { "Lakeba, east of 180°", "-18.2,-178.8", "FJ" },
        { "La Paz", "-16.5,-68.15", "BO" },
        { "Troms, inland of Tromsø", "69.3,19.5", "NO" },
        { "Kiruna", "67.86,20.23", "SE" },
        { "Rovaniemi", "66.5,25.73", "FI" },
        { "Reykjavík", "64.15,-21.94", "IS" },
        { "Chukotka, west of 180°", "65.3,175.0", "RU" },
        { "Chukotka, east of 180°", "66.0,-175.0", "RU" },
        { "Petropavlovsk-Kamchatsky", "53.02,158.65", "RU" },
        { "Norwegian Sea", "67.0,5.0", null },
        { "Barents Sea", "72.0,40.0", null },
        { "Bering Sea", "58.0,-178.0", null },
        { "Seward Peninsula", "65.0,-163.0", "US" },
        { "Attu, west of 180°", "52.9,173.2", "US" },
        { "Auckland", "-36.85,174.76", "NZ" },
        { "Chatham Islands", "-43.95,-176.55", "NZ" },
        { "Nuku'alofa", "-21.14,-175.2", "TO" },
        { "Upolu", "-13.9,-171.75", "WS" },
        { "Kiritimati", "1.87,-157.4", "KI" },
        { "Nairobi", "-1.29,36.82", "KE" },
        { "Cairo", "30.04,31.24", "EG" },
        { "Lagos", "6.52,3.38", "NG" },
        { "Cape Town", "-33.92,18.42", "ZA" },
        { "Buenos Aires", "-34.6,-58.38", "AR" },
        { "Lima", "-12.05,-77.04", "PE" },
        { "Mexico City", "19.43,-99.13", "MX" },
        { "Toronto", "43.65,-79.38", "CA" },
        { "Mumbai", "19.08,72.88", "IN" },
        { "Jakarta", "-6.2,106.85", "ID" },
        { "Perth", "-31.95,115.86", "AU" },
        { "Rome", "41.9,12.5", "IT" },
        { "Ross Island", "-77.5,167.0", "AQ" },
    };

    /// <summary>
    /// A null code in the table stands for open sea and is turned into ZERO_RESULTS. The pairs are
    /// compared with == inside Assert.True so that a failure names the place.
    /// </summary>
    [Theory, MemberData(nameof(Cities))]
    public async Task Known_places_on_every_continent_and_both_sides_of_180_give_their_country(string place, string latlng, string? code) =>
        Assert.True((code is null ? "ZERO_RESULTS" : "OK", code) == await Ask(latlng), place);

    [Theory]
    [InlineData("30.0,-40.0")]
    [InlineData("0.0,-150.0")]
    [InlineData("-60.0,80.0")]
    public async Task A_position_at_sea_gives_zero_results(string latlng) =>
        Assert.Equal(("ZERO_RESULTS", null), await Ask(latlng));

    /// <summary>
    /// Covers a missing or extra part, text that is no number, and values out of range (91 is past
    /// the pole, 180.5 past the date line). NaN and Infinity can parse as floating-point numbers,
    /// so they need refusing as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("52.37")]
    [InlineData("91.0,0.0")]
    [InlineData("0.0,180.5")]
    [InlineData("1,2,3")]
    [InlineData("NaN,0")]
    [InlineData("Infinity,0")]
    [InlineData("52%2C37,4.89")]
    [InlineData("0x10,5")]
    public async Task A_malformed_position_gives_invalid_request(string latlng) =>
        Assert.Equal(("INVALID_REQUEST", null), await Ask(latlng));

    /// <summary>
    /// Ask always adds latlng, even if empty, so leaving the parameter out altogether needs a
    /// request of its own.
    /// </summary>
    [Fact]
    public async Task A_request_without_a_position_gives_invalid_request()
    {
        var api = await servers.Api(Backends.Sqlite);
        Assert.Equal(("INVALID_REQUEST", (string?)null), Read((await api.Get("maps/api/geocode/xml?sensor=true")).Body));
    }

    [Fact]
    public void The_shipped_borders_hold_the_worlds_countries()
    {
        var shapes = CountryShapes.Load();
        // Both bounds are inclusive, which leaves room for border data that changes a little but
        // catches a truncated load.
        Assert.InRange(shapes.Count, 230, 260);
    }
}
