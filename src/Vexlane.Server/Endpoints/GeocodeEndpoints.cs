/*
 * Answers a GET for a position with the country that contains it, as a small XML document. The
 * latlng query value is parsed first, then looked up in the country shapes, and the outcome
 * becomes the status element: INVALID_REQUEST, ZERO_RESULTS or OK. Only OK carries a result
 * element.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vexlane.Server.Geo;

namespace Vexlane.Server.Endpoints;

/// <summary>Reverse geocoding to the country only, in the XML form the game reads: status, result, address_component, short_name, type.</summary>
static class GeocodeEndpoints
{
    public static void Map(IEndpointRouteBuilder app) => app.MapGet("maps/api/geocode/xml", async (HttpRequest request, Task<CountryShapes> shapes) =>
    {
        if (!TryParse(request.Query["latlng"], out var lat, out var lon)) return Xml("INVALID_REQUEST", null);
        // The shapes arrive as a task, so a request that comes before they are loaded waits here.
        var country = (await shapes).At(lat, lon);
        return Xml(country is null ? "ZERO_RESULTS" : "OK", country);
    });

    /// <summary>"LAT,LON" in degrees, with a decimal point; anything else, or a position off the globe, is malformed.</summary>
    public static bool TryParse(Microsoft.Extensions.Primitives.StringValues values, out double lat, out double lon)
    {
        // Both out values need a value before the early return below.
        lat = lon = 0;
        if (values.Count != 1 || values[0] is not { Length: > 0 and <= 64 } text) return false;
        var parts = text.Split(',');
        // A decimal comma fails on the part count: "55,75,37,61" splits into four. The poles and
        // both ends of the longitude range are accepted.
        return parts.Length == 2
            && Number(parts[0], out lat) && Number(parts[1], out lon)
            && lat is >= -90 and <= 90 && lon is >= -180 and <= 180;
    }

    /// <summary>
    /// White space and thousands separators are not allowed, so "55.7, 37.6" is refused for its
    /// blank. The finite check stops input such as "1e999", which parses to infinity.
    /// </summary>
    static bool Number(string s, out double value) =>
        double.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
            CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    // Written without indentation, so a reader walking child nodes meets only elements.
    static IResult Xml(string status, CountryShapes.Country? country)
    {
        var text = new StringBuilder();
        // The writer must be disposed before the text is read, since that flushes what it still
        // buffers.
        using (var w = XmlWriter.Create(text, new XmlWriterSettings { Indent = false, OmitXmlDeclaration = false, Encoding = Encoding.UTF8 }))
        {
            w.WriteStartElement("GeocodeResponse");
            w.WriteElementString("status", status);
            if (country is not null)
            {
                w.WriteStartElement("result");
                w.WriteElementString("type", "country");
                w.WriteElementString("type", "political");
                w.WriteElementString("formatted_address", country.Name);
                w.WriteStartElement("address_component");
                w.WriteElementString("long_name", country.Name);
                w.WriteElementString("short_name", country.Code);
                w.WriteElementString("type", "country");
                w.WriteElementString("type", "political");
                w.WriteEndElement();
                w.WriteEndElement();
            }
            w.WriteEndElement();
        }
        // A writer over a StringBuilder declares utf-16 whatever its settings say, so the
        // declaration is changed to match the UTF-8 bytes that are sent.
        return Results.Text(text.ToString().Replace("encoding=\"utf-16\"", "encoding=\"UTF-8\""), "application/xml; charset=utf-8");
    }
}
