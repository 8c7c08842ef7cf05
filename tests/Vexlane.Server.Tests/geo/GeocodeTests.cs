/*
 * Asks the geocoding endpoint for the country at a position and checks the XML answer. Ask sends
 * the request and Read reduces the body to a status and a country code, so each test compares one
 * pair. Positions on land, at sea and malformed ones have a status each, and Ask expects HTTP 200
 * for all of them. The last test loads the border data directly, without a server.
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
        var status = doc.GetElementsByTagName("status")[0]!.FirstChild!.Value!;
        // An answer with another status may hold no result element, so reading stops here before
        // the lookup below.
        if (status != "OK") return (status, null);
        foreach (XmlNode component in doc.GetElementsByTagName("result")[0]!.ChildNodes)
        {
            if (component.Name != "address_component") continue;
            // The type may come before or after the short name, so both are collected from all
            // children before the component is judged.
            string? shortName = null;
            var isCountry = false;
            foreach (XmlNode child in component.ChildNodes)
            {
                if (child.Name == "short_name") shortName = child.FirstChild!.Value;
                if (child.Name == "type" && child.FirstChild!.Value == "country") isCountry = true;
            }
            if (isCountry) return (status, shortName);
        }
        return (status, null);
    }

    async Task<(string Status, string? Code)> Ask(string latlng)
    {
        var api = await servers.Api(Backends.Sqlite);
        // The position is put into the query unescaped, so a test row controls the exact text
        // sent. The %2C in "52%2C37,4.89" is a comma once decoded, which makes three parts instead
        // of two.
        var reply = await api.Get("maps/api/geocode/xml?latlng=" + latlng + "&sensor=true");
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return Read(reply.Body);
    }

    /// <summary>
    /// Rows cover both signs of latitude and longitude. "1E-05" is 0.00001 written with an
    /// exponent, a form that must be accepted, while the hexadecimal "0x10" is refused below.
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

    [Theory]
    [InlineData("30.0,-40.0")]
    [InlineData("0.0,-150.0")]
    [InlineData("-60.0,80.0")]
    public async Task A_position_at_sea_gives_zero_results(string latlng) =>
        Assert.Equal(("ZERO_RESULTS", null), await Ask(latlng));

    /// <summary>
    /// Latitude ends at 90 and longitude at 180, so 91.0 and 180.5 are each just outside. NaN and
    /// Infinity are texts that .NET number parsing can accept, so they need rows of their own.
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
        Assert.InRange(shapes.Count, 230, 260);
    }
}
