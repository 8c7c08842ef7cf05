using Vexlane.Platform.Hosting;

namespace Vexlane.Platform.Tests.Rendering;

// Tests that open a real window: where no display server runs they are reported as skipped, with the
// reason, so a run without a display says what it did not test (the game's tests link this file too).

/// <summary>A fact that needs a window.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.IsDisplayAvailable) Skip = WindowShot.NoDisplay;
    }
}

/// <summary>A theory that needs a window.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.IsDisplayAvailable) Skip = WindowShot.NoDisplay;
    }
}
