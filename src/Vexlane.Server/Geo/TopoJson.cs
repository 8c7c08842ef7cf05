using System.Text.Json;
using NetTopologySuite.Geometries;

namespace Vexlane.Server.Geo;

/// <summary>
/// Reads the polygons of one object of a quantized TopoJSON topology: arcs are delta-coded integer points,
/// rings are lists of arc indices (a negative index ~i means arc i walked backwards).
/// </summary>
static class TopoJson
{
    public sealed record Shape(string? Id, string Name, Geometry Geometry);

    public static List<Shape> Read(Stream stream, string objectName, GeometryFactory factory)
    {
        using var doc = JsonDocument.Parse(stream);
        var root = doc.RootElement;
        var transform = root.GetProperty("transform");
        var scale = transform.GetProperty("scale");
        var translate = transform.GetProperty("translate");
        double sx = scale[0].GetDouble(), sy = scale[1].GetDouble(), tx = translate[0].GetDouble(), ty = translate[1].GetDouble();

        var arcs = new List<Coordinate[]>();
        foreach (var arc in root.GetProperty("arcs").EnumerateArray())
        {
            var points = new Coordinate[arc.GetArrayLength()];
            // Each point is a step from the one before, starting at zero for every arc: (10,5),
            // (2,-1) means 10,5 then 12,4. Summing whole numbers and scaling afterwards keeps
            // rounding errors from piling up.
            long x = 0, y = 0;
            var i = 0;
            foreach (var p in arc.EnumerateArray())
            {
                x += p[0].GetInt64();
                y += p[1].GetInt64();
                points[i++] = new Coordinate(x * sx + tx, y * sy + ty);
            }
            arcs.Add(points);
        }

        var shapes = new List<Shape>();
        foreach (var g in root.GetProperty("objects").GetProperty(objectName).GetProperty("geometries").EnumerateArray())
        {
            var type = g.GetProperty("type").GetString();
            var polygons = new List<Polygon>();
            if (type == "Polygon") polygons.Add(Polygon(g.GetProperty("arcs"), arcs, factory));
            else if (type == "MultiPolygon")
                foreach (var p in g.GetProperty("arcs").EnumerateArray()) polygons.Add(Polygon(p, arcs, factory));
            else continue;
            var id = g.TryGetProperty("id", out var idValue) ? idValue.GetString() : null;
            var name = g.TryGetProperty("properties", out var props) && props.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
            // A single polygon is wrapped as well, so callers get the same geometry type for both
            // kinds.
            shapes.Add(new Shape(id, name, factory.CreateMultiPolygon(polygons.ToArray())));
        }
        return shapes;
    }

    static Polygon Polygon(JsonElement rings, List<Coordinate[]> arcs, GeometryFactory factory)
    {
        // The first ring is the outline and the others are holes; a polygon without rings fails on
        // the index below.
        var built = rings.EnumerateArray().Select(r => factory.CreateLinearRing(Ring(r, arcs))).ToArray();
        return factory.CreatePolygon(built[0], built[1..]);
    }

    static Coordinate[] Ring(JsonElement ring, List<Coordinate[]> arcs)
    {
        var points = new List<Coordinate>();
        foreach (var index in ring.EnumerateArray())
        {
            var i = index.GetInt32();
            var arc = i >= 0 ? arcs[i] : arcs[~i].Reverse().ToArray();
            // Each arc starts where the last one ended.
            points.AddRange(points.Count == 0 ? arc : arc.Skip(1));
        }
        if (!points[0].Equals2D(points[^1])) points.Add(points[0].Copy());
        while (points.Count < 4) points.Add(points[0].Copy());
        Unwrap(points);
        return points.ToArray();
    }

    /// <summary>
    /// A ring that crosses 180° jumps by nearly 360° between two points; read flat it would span the globe. Such a
    /// ring is drawn on past 180° instead (its longitudes then run beyond ±180, and a lookup tries the point
    /// shifted by 360° as well). A ring around a pole closes only after a whole turn and is left as it is.
    /// </summary>
    static void Unwrap(List<Coordinate> points)
    {
        var shift = 0.0;
        var crossed = false;
        var unwrapped = new double[points.Count];
        unwrapped[0] = points[0].X;
        for (var i = 1; i < points.Count; i++)
        {
            var step = points[i].X - points[i - 1].X;
            if (Math.Abs(step) > 180)
            {
                shift -= Math.Sign(step) * 360;
                crossed = true;
            }
            unwrapped[i] = points[i].X + shift;
        }
        if (!crossed || Math.Abs(unwrapped[^1] - unwrapped[0]) > 180) return;
        // Kept east of -180°, so every ring of one shape lands on the same side.
        var offset = unwrapped.Min() < -180 ? 360 : 0;
        for (var i = 0; i < points.Count; i++) points[i] = new Coordinate(unwrapped[i] + offset, points[i].Y);
    }
}
