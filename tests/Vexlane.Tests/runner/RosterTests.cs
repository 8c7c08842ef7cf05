/*
 * Checks the character and hoverboard templates against the tables that refer to them: name lists,
 * fitting rows, mounts, clips and board looks. The templates are built once and shared by the
 * tests, which mostly just read them; the fitting test dresses an instance of the character in a
 * world of its own. Tests that take an index run once for each character.
 */
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Runner;

/// <summary>The shipped character and hoverboard rosters, their fitting tables by body code and their clip slots.</summary>
public sealed class RosterTests
{
    /// <summary>
    /// Shared by the whole class: a test that changed a template would change it for the tests
    /// after it.
    /// </summary>
    static readonly List<GameObject> Heroes = CharacterRoster.Build();
    static readonly List<GameObject> Boards = HoverboardRoster.Build();

    /// <summary>
    /// Written out by hand, so a character added to the roster needs its index here as well, or the
    /// indexed tests pass it by.
    /// </summary>
    public static TheoryData<int> CharacterIndexes() => new() { 0, 1, 2, 3, 4, 5, 6 };

    [Fact]
    public void Seven_characters_and_seven_boards_with_unique_codes_and_the_default_first()
    {
        var heroCodes = Heroes.Select(h => h.GetComponent<HeroController>()!.idHero).ToList();
        var boardCodes = Boards.Select(b => b.GetComponent<SkisController>()!.idSkis).ToList();
        Assert.Equal(7, heroCodes.Distinct().Count());
        Assert.Equal(7, boardCodes.Distinct().Count());
        Assert.Equal("001", heroCodes[0]);
        Assert.Equal("001", boardCodes[0]);
        foreach (var h in Heroes.Select(h => h.GetComponent<HeroController>()!))
        {
            // Prices must be whole: 2.5 would round to 2 and fail.
            Assert.Equal(MathF.Round(h.costHero), h.costHero);
            // The note is an index into the list of names, so the last one allowed is the count
            // less one.
            Assert.InRange(h.noteHero, 0, AllLanguages.heroInfoHeroName.Count - 1);
        }
        foreach (var s in Boards.Select(b => b.GetComponent<SkisController>()!))
        {
            Assert.Equal(MathF.Round(s.costSkis), s.costSkis);
            Assert.InRange(s.noteSkis, 0, AllLanguages.heroInfoHoverboardName.Count - 1);
        }
    }

    [Theory]
    [MemberData(nameof(CharacterIndexes))]
    public void Every_worn_item_has_a_row_for_the_body_and_fits_on_its_mount(int index)
    {
        var world = new World();
        var Modules = GameSession.Of(world).Modules;
        var hero = world.Instantiate(Heroes[index]);
        string body = hero.GetComponent<HeroController>()!.codeBody;
        Assert.Contains(body, FittingTables.BodyCodes);
        foreach (var name in WornItemModels.WornNames)
        {
            // The board shares the character's index, so the seven cases between them try each of
            // the seven boards, though not every pairing.
            var item = name == "Skis" ? Boards[index] : WornItems.Build(name);
            var rows = item.GetComponent<ItemAddHero>()!.setupItem;
            Assert.Equal(FittingTables.BodyCodes.Count, rows.Count);
            var worn = Modules.SetModelUseItem(hero, body, item, name, true);
            Assert.NotNull(worn);
            // Looked up in the instance, not the template, because the worn item must hang from
            // this hero's own mount.
            var mount = hero.Transform.FindDeep(WornItemModels.MountOf(name))!;
            Assert.Same(mount, worn!.Transform.Parent);
            Assert.True(Vector3.Distance(mount.Position, worn.Transform.Position) < 1e-4f, name);
            // The model keeps its own size whatever the character's height.
            Assert.Equal(1f, worn.Transform.LossyScale.Y, 3);
        }
    }

    [Theory]
    [MemberData(nameof(CharacterIndexes))]
    public void Every_clip_slot_names_a_clip_of_the_characters_player(int index)
    {
        var hero = Heroes[index].GetComponent<HeroController>()!;
        var player = hero.aniHero!;
        // Reflection finds the slots: the public fields whose names start with "ani", apart from
        // aniHero, which is the player itself. A new slot named this way is checked without a
        // change here.
        var slots = typeof(HeroController).GetFields().Where(f => f.Name.StartsWith("ani", StringComparison.Ordinal) && f.Name != nameof(HeroController.aniHero));
        int checkedSlots = 0;
        foreach (var f in slots)
        {
            // A slot holds one clip name or a list of them. A null value or a field of another
            // type gives null, which fails below just as an empty list does.
            var names = f.GetValue(hero) switch
            {
                string s => new List<string> { s },
                List<string> list => list,
                _ => null,
            };
            Assert.True(names is { Count: > 0 }, $"slot {f.Name} is empty");
            foreach (var n in names!) Assert.True(player[n] != null, $"slot {f.Name}: no clip '{n}'");
            checkedSlots++;
        }
        // Guards against a filter that matches nothing: if the fields were renamed, the loop would
        // check no slot and pass.
        Assert.True(checkedSlots > 60);
    }

    [Fact]
    public void A_character_template_is_a_hero_ready_for_the_menu()
    {
        var root = Heroes[0];
        var hero = root.GetComponent<HeroController>()!;
        Assert.Equal(CharacterRoster.HeroLayerName, Layers.LayerToName(root.Layer));
        Assert.True(root.GetComponent<Platform.Physics.Rigidbody>()!.IsKinematic);
        Assert.Equal(CharacterRoster.ContactSize, hero.myCollider!.Transform.LocalScale);
        // As a child of the root, the point moves with the hero; the run start takes from it the
        // place the hero comes from.
        Assert.Same(root.Transform, hero.pointShowHero!.Transform.Parent);
        Assert.NotNull(hero.modelIdelStun!.GetComponent<ClipPlayer>()!.Clip);
        var carry = root.GetComponent<CheckUseSkis>()!;
        Assert.Equal(CharacterRig.SkisMount, carry.boneControllSkis!.Name);
        Assert.Equal(CharacterRig.BackBoard, carry.meshShowSkis!.Name);
        // The shown board must lead, through its AddChangeMesh, to an object carrying the table of
        // looks that the next test checks.
        Assert.NotNull(carry.meshShowSkis.GetComponent<AddChangeMesh>()!.objectCheck!.GetComponent<ChangeMeshHoverboard>());
    }

    [Fact]
    public void The_board_look_changer_has_a_look_for_every_board()
    {
        var looks = BoardLooks.Build().GetComponent<ChangeMeshHoverboard>()!.listHoverboard;
        // Compares length and order too, so a missing, extra or swapped look fails.
        Assert.Equal(HoverboardModels.Codes, looks.Select(l => l.id));
        Assert.All(looks, l => Assert.True(l.mesh != null && l.material != null));
    }
}
