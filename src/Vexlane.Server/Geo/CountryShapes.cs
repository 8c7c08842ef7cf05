/*
 * Finds the country under a point in two steps: a tree of bounding boxes narrows the shapes down,
 * then an exact point-in-area test decides. Load joins the border shapes to their codes and builds
 * the tree once; At only queries it.
 */
using System.Text.Json;
using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;
using Vexlane.Server.Game;

namespace Vexlane.Server.Geo;

/// <summary>Real country borders and the point-in-country lookup: ISO two-letter code and English name, or nothing at sea.</summary>
public sealed class CountryShapes
{
    public sealed record Country(string Code, string Name);

    sealed record Entry(Country Country, IPointOnGeometryLocator Locator);

    readonly STRtree<Entry> index = new();

    CountryShapes(IEnumerable<(Country Country, Geometry Shape)> shapes)
    {
        foreach (var (country, shape) in shapes)
            index.Insert(shape.EnvelopeInternal, new Entry(country, new IndexedPointInAreaLocator(shape)));
        // Building closes the tree: STRtree takes no inserts afterwards.
        index.Build();
    }

    /// <summary>
    /// Counts shapes, not distinct codes.
    /// </summary>
    public int Count => index.Count;

    /// <summary>
    /// The server runs this in the background, so an exception here reaches whoever awaits the task
    /// and does not stop the start.
    /// </summary>
    public static CountryShapes Load()
    {
        var factory = new GeometryFactory(new PrecisionModel(), 4326);
        using var borders = File.OpenRead(ContentFiles.PathOf("geo/countries-50m.json"));
        var shapes = TopoJson.Read(borders, "countries", factory);

        // Maps a shape's id to its two-letter code. Ids are compared as text, so leading zeros
        // count.
        var alpha2 = new Dictionary<string, string>();
        using (var codes = JsonDocument.Parse(File.ReadAllText(ContentFiles.PathOf("geo/iso-3166-codes.json"))))
            foreach (var row in codes.RootElement.EnumerateArray())
                alpha2[row[2].GetString()!] = row[0].GetString()!;
        var unnumbered = ContentFiles.Read<Unnumbered>("geo/unnumbered-shapes.json").Codes;

        var countries = new List<(Country, Geometry)>();
        foreach (var s in shapes)
        {
            // The name is tried only for a shape without an id; a shape that gets no code is
            // skipped.
            var code = s.Id is not null ? alpha2.GetValueOrDefault(s.Id) : unnumbered.GetValueOrDefault(s.Name);
            if (code is null) continue;
            if (code.Length != 2 || !code.All(char.IsAsciiLetterUpper))
                throw new InvalidDataException($"country code {code} of {s.Name} is not two capital letters");
            countries.Add((new Country(code, s.Name), s.Geometry));
        }
        // Skipped shapes leave no trace above, so this floor catches a code table that no longer
        // matches the borders.
        if (countries.Count < 200) throw new InvalidDataException("the country borders file holds too few countries");
        return new CountryShapes(countries);
    }

    sealed record Unnumbered(Dictionary<string, string> Codes);

    /// <summary>The country at a position in degrees, or null at sea or off every shape.</summary>
    public Country? At(double latitude, double longitude)
    {
        // Shapes that cross 180° are drawn on past it, so the point is also tried one turn east.
        foreach (var lon in (ReadOnlySpan<double>)[longitude, longitude + 360])
        {
            // X is the longitude: -175 is tried as -175, then as 185. A box hit is only a
            // candidate, and a point on a border counts as inside, so the first matching shape
            // wins.
            var point = new Coordinate(lon, latitude);
            foreach (var entry in index.Query(new Envelope(point)))
                if (entry.Locator.Locate(point) != Location.Exterior) return entry.Country;
        }
        return null;
    }
}
