namespace Vexlane;

/// <summary>
/// The summary's track fields: after a daily run, <c>dailySeed</c> and the <c>trackDigest</c> of the
/// last daily track of the launch; otherwise the digest of the track laid last.
/// </summary>
public static class TrackSummary
{
    public static void AddTo(Modules Modules, Dictionary<string, object> line)
    {
        var stream = TerrainController.Find(Modules)?.stream;
        if (stream == null) return;
        if (stream.LastDaily is (int seed, TrackDigest digest))
        {
            line["dailySeed"] = seed;
            line["trackDigest"] = digest.Text;
        }
        else line["trackDigest"] = stream.Digest.Text;
    }
}
