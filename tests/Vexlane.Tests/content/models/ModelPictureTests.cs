using System.Numerics;
using Vexlane.Platform.Tests.Rendering;
using Xunit.Abstractions;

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

    [WindowFact]
    public void Pictures_of_the_models_are_not_blank()
    {
        foreach (var (name, stage) in ModelShots.All())
        {
            var path = Path.Combine(ModelStage.Folder, name + ".png");
            int draws = stage.Shoot(path);
            Assert.Empty(stage.Faults);
            Assert.True(File.Exists(path), $"no picture {path}");
            int colours = WindowShot.CountColours(path, 2);
            output.WriteLine($"{path}: {draws} draw calls, {colours} colours");
            Assert.True(colours > 200, $"{name} looks blank ({colours} colours)");
        }
    }
}
