using System.Numerics;
using Vexlane.Platform.Hosting;
using Xunit.Abstractions;
using Raylib = Raylib_cs.Raylib;

namespace Vexlane.Tests.Content.Models;

/// <summary>
/// Pictures of the models to look at (written to $VEXLANE_MODEL_SHOTS or a temporary folder). Each must show
/// more than a blank sky. Skipped with a message where no display server is available.
/// </summary>
[Collection("Window")]
public class ModelPictureTests
{
    readonly ITestOutputHelper output;

    public ModelPictureTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void Pictures_of_the_models_are_not_blank()
    {
        if (!WindowHost.IsDisplayAvailable)
        {
            output.WriteLine("SKIPPED: no display server (DISPLAY is not set); run under xvfb-run to take the pictures");
            return;
        }
        foreach (var (name, stage) in ModelShots.All())
        {
            var path = Path.Combine(ModelStage.Folder, name + ".png");
            int draws = stage.Shoot(path);
            Assert.Empty(stage.Faults);
            Assert.True(File.Exists(path), $"no picture {path}");
            int colours = CountColours(path);
            output.WriteLine($"{path}: {draws} draw calls, {colours} colours");
            Assert.True(colours > 200, $"{name} looks blank ({colours} colours)");
        }
    }

    static int CountColours(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var seen = new HashSet<uint>();
            for (int y = 0; y < image.Height; y += 2)
                for (int x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            return seen.Count;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
