using System.Numerics;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The pilot's hands: the gestures a person has — swipes, taps, the double tap, clicks on what is on screen
/// and the back key — written into the input script, so they reach the game exactly as a person's would.
/// </summary>
public sealed class PilotHands
{
    /// <summary>Gestures the hands hold before the ones made are let go.</summary>
    const int KeptGestures = 256;

    readonly World world;
    readonly InputScript script;

    public PilotHands(World world, InputScript script)
    {
        this.world = world;
        this.script = script;
    }

    /// <summary>Every gesture asked for has been made.</summary>
    public bool Free => script.IsFinished;

    public void Tap() => Add(ScriptAction.Tap, 0f, 0f);

    public void Back() => Add(ScriptAction.Back, 0f, 0f);

    /// <summary>A click on the centre of the thing; false (and no gesture) when it has no place on screen.</summary>
    public bool Click(GameObject go)
    {
        if (go == null || ScreenSpot.Centre(world, go) is not Vector2 at) return false;
        Add(ScriptAction.Click, at.X, at.Y);
        return true;
    }

    /// <summary>A click on the first usable child of <paramref name="root"/> with one of the names.</summary>
    public bool Click(GameObject root, params string[] names) => Click(ScreenSpot.FindUsable(root, names));

    public void Add(ScriptAction action, float x, float y)
    {
        // The gestures made are in the recording; the hands keep only what is still to be made.
        if (script.Commands.Count >= KeptGestures) script.DropPlayed();
        script.Add(new ScriptCommand(MathF.Max(world.Time.UnscaledTime, script.LastTime), action, Key.None, x, y, 0));
    }
}
