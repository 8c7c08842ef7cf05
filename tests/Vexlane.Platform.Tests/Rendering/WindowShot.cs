using Pixel = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace Vexlane.Platform.Tests.Rendering;

/// <summary>
/// What the tests that open a real window share (the game's tests link this file too): the reason they
/// are skipped where no display server runs, and reading back the pictures they save.
/// </summary>
internal static class WindowShot
{
    public const string NoDisplay = "no display server (DISPLAY is not set); run the tests under xvfb-run to take the pictures";

    /// <summary>
    /// The pixels of a saved picture as [x, y], y = 0 the top row; with a <paramref name="step"/> above 1,
    /// only every step-th pixel of every step-th row.
    /// </summary>
    public static Pixel[,] Pixels(string path, int step = 1)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new Pixel[(image.Width + step - 1) / step, (image.Height + step - 1) / step];
            for (int y = 0; y < pixels.GetLength(1); y++)
                for (int x = 0; x < pixels.GetLength(0); x++)
                    pixels[x, y] = Raylib.GetImageColor(image, x * step, y * step);
            return pixels;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>How many colours a saved picture shows, read as <see cref="Pixels"/> reads it.</summary>
    public static int CountColours(string path, int step = 1) => CountColours(Pixels(path, step));

    public static int CountColours(Pixel[,] pixels)
    {
        var seen = new HashSet<uint>();
        foreach (var c in pixels) seen.Add((uint)(c.R << 16 | c.G << 8 | c.B));
        return seen.Count;
    }
}
