/*
 * Checks the board a hero carries on the back and the sparks of the board he rides. The tests
 * build objects by hand in a headless world, set the session state the components read through
 * Modules, run some frames and then look at what the components changed. Nothing is called on
 * CheckUseSkis or AddChangeMesh directly, so frames must run between setup and assertion;
 * PlaySparksSkis is driven by its own call.
 */
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Runner;

/// <summary>The board carried on the back, the board looks it takes, and the wall-ride sparks.</summary>
public sealed class CarriedBoardTests
{
    Modules Modules => GameSession.Of(world).Modules;

    readonly World world = new();
    readonly HeadlessHost host;

    public CarriedBoardTests() => host = new HeadlessHost(world);

    (CheckUseSkis carry, GameObject mount, GameObject back) Carrier()
    {
        var hero = world.CreateObject("Hero");
        var mount = world.CreateObject("SkisMount", hero.Transform);
        var back = world.CreateObject("BackBoard", hero.Transform);
        var carry = hero.AddComponent<CheckUseSkis>();
        carry.boneControllSkis = mount;
        carry.meshShowSkis = back;
        return (carry, mount, back);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(3, true, false)]
    public void The_carried_board_shows_only_while_no_board_is_ridden_and_hoverboards_are_owned(int owned, bool riding, bool shown)
    {
        var (_, mount, back) = Carrier();
        // Starts in the opposite state, so the assertion holds only if the component switched the
        // board itself.
        back.SetActive(!shown);
        Modules.totalSkis = owned;
        // A child under the mount is what counts as riding: with 3 boards owned, this child alone
        // must keep the back board hidden.
        if (riding) world.CreateObject("Skis", mount.Transform);
        host.RunFrames(3);
        Assert.Equal(shown, back.ActiveSelf);
    }

    [Fact]
    public void Taking_the_board_off_brings_the_carried_one_back()
    {
        var (_, mount, back) = Carrier();
        Modules.totalSkis = 1;
        var ridden = world.CreateObject("Skis", mount.Transform);
        host.RunFrames(3);
        Assert.False(back.ActiveSelf);
        world.Destroy(ridden);
        host.RunFrames(3);
        Assert.True(back.ActiveSelf);
    }

    [Theory]
    [InlineData("003", "003")]
    [InlineData("999", "001")] // no look for that code: the board keeps what it had
    public void The_carried_board_takes_the_look_of_the_board_in_use(string inUse, string shownLook)
    {
        Modules.codeSkisUse = inUse;
        var (mesh, material) = HoverboardModels.Look("001");
        var back = world.CreateObject("BackBoard");
        var renderer = MeshRenderer.Attach(back, mesh, material);
        back.AddComponent<AddChangeMesh>().objectCheck = BoardLooks.Build();
        host.RunFrames(2);

        Assert.Equal(1, back.Transform.ChildCount);
        var expected = HoverboardModels.Look(shownLook);
        // Compared by reference, so Look has to hand out the same mesh and material objects each
        // time it is asked for a code.
        Assert.Same(expected.Mesh, renderer.Mesh);
        Assert.Same(expected.Material, renderer.Material);
    }

    [Fact]
    public void Each_spark_call_restarts_its_side_with_a_fresh_burst()
    {
        var board = world.Instantiate(HoverboardRoster.Build(0));
        var sparks = board.GetComponent<PlaySparksSkis>()!;
        host.RunFrames(1);

        sparks.PlayParticle(true);
        Assert.True(sparks.parLeft!.IsPlaying);
        Assert.False(sparks.parRight!.IsPlaying);
        int burst = sparks.parLeft.AliveCount;
        Assert.True(burst > 0);
        // Must stay shorter than the life of a spark. Were the first burst gone by the second
        // call, the count would equal one burst and adding could not be told from replacing.
        host.RunSeconds(0.05f);
        sparks.PlayParticle(true);
        Assert.True(sparks.parLeft.AliveCount > burst, "a second call adds a new burst to the sparks still flying");
        host.RunSeconds(1f);
        Assert.False(sparks.parLeft.IsPlaying);

        sparks.PlayParticle(false);
        Assert.True(sparks.parRight.IsPlaying);
        Assert.True(sparks.parRight.Transform.Position.X > board.Transform.Position.X);
    }
}
