using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Tests.Content.Models;
using Xunit.Abstractions;

namespace Vexlane.Tests.Characters;

/// <summary>
/// One picture of the whole roster: the seven characters standing in a row, and under each the board of the same
/// place laid flat; a second with every character riding a board of the roster in the riding pose
/// (to $VEXLANE_MODEL_SHOTS or a temporary folder; needs a display).
/// </summary>
[Collection("Window")]
public sealed class RosterSheetTests
{
    readonly ITestOutputHelper output;

    public RosterSheetTests(ITestOutputHelper output) { this.output = output; }

    [WindowFact]
    public void The_roster_sheets_show_seven_different_characters_and_boards()
    {
        var heroes = CharacterRoster.Build();
        var boards = HoverboardRoster.Build();

        var sheet = new ModelStage { Width = 1400, Height = 800 };
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = sheet.Place(heroes[i], new Vector3((3 - i) * 1.25f, 0f, 0f), 180f);
            hero.GetComponent<HeroController>()!.SetupShowMenu(2);
            ModelStage.Freeze(hero, "idleMenu", 0.2f);
            var board = sheet.Place(boards[i], new Vector3((3 - i) * 1.25f, 0.15f, -1.6f), 0f);
            board.Transform.Rotation = Platform.Scene.MathUtil.Euler(-60f, 0f, 0f);
        }
        sheet.LookFrom(new Vector3(0f, 1.6f, -10.5f), new Vector3(0f, 0.7f, 0f), 40f);
        Shoot(sheet, "roster-sheet");

        // Board i under character (i + k) for each row k: every board on more than one body.
        var riding = new ModelStage { Width = 1400, Height = 560 };
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = riding.Place(heroes[i], new Vector3((3 - i) * 1.25f, 0.3f, 0f), 180f);
            var controller = hero.GetComponent<HeroController>()!;
            controller.SetupShowMenu(2);
            var board = boards[(i + 3) % boards.Count];
            Assert.NotNull(GameSession.Of(riding.World).Modules.SetModelUseItem(hero, controller.codeBody, board, PageMainGame.SkisName, true));
            ModelStage.Freeze(hero, controller.aniRunSkis!, 0.3f);
        }
        riding.LookFrom(new Vector3(-2f, 2.4f, -10f), new Vector3(0f, 0.9f, 0f), 40f);
        Shoot(riding, "roster-riding");
    }

    void Shoot(ModelStage stage, string name)
    {
        var path = Path.Combine(ModelStage.Folder, name + ".png");
        stage.Shoot(path);
        Assert.Empty(stage.Faults);
        int colours = WindowShot.CountColours(path, 2);
        output.WriteLine($"{path}: {colours} colours");
        Assert.True(colours > 300, $"{name} looks blank ({colours} colours)");
    }
}
