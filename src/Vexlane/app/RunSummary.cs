using System.Text.Json;
using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The one JSON line <c>--summary</c> prints at exit.</summary>
public static class RunSummary
{
    public static string Build(World world) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["state"] = Modules.statusGame.ToString(),
        ["score"] = MathUtil.RoundToInt(Modules.scorePlayer),
        ["coins"] = Modules.coinPlayer,
        ["exceptions"] = Log.ExceptionCount,
        ["frames"] = world.Time.FrameCount,
        ["seconds"] = MathF.Round(world.Time.UnscaledTime, 2),
        ["scene"] = world.SceneName,
    });
}
