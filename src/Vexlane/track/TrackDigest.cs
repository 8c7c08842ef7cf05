using System.Security.Cryptography;
using System.Text;

namespace Vexlane;

/// <summary>
/// A fingerprint of the first stretch of a track: for every chunk laid forwards on a normal scene, in
/// order, its code, where along the track it starts, and which of its obstacles and items are present.
/// Two plays that met the same track over <see cref="Length"/> give the same text.
/// </summary>
public sealed class TrackDigest
{
    /// <summary>Track units covered: 2 km.</summary>
    public const float Length = 2000f;

    readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    readonly StringBuilder entry = new();
    readonly List<string> entries = new();
    string? finished;

    /// <summary>The chunks digested, one line each: code, start, presence of its objects.</summary>
    public IReadOnlyList<string> Entries => entries;

    /// <summary>Track units laid so far (the start of the next chunk).</summary>
    public float Laid { get; private set; }

    /// <summary>
    /// Chunk number <paramref name="placement"/> of the normal track laid: its code, its length and, per
    /// object, whether it is present. A chunk laid again after a ride off the track is already in.
    /// </summary>
    public void Add(int placement, string code, float length, IEnumerable<bool> present)
    {
        if (Laid >= Length || placement != entries.Count) return;
        entry.Clear().Append(code).Append('@').Append(MathF.Round(Laid, 2).ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(':');
        foreach (var p in present) entry.Append(p ? '1' : '0');
        entries.Add(entry.ToString());
        entry.Append('\n');
        hash.AppendData(Encoding.UTF8.GetBytes(entry.ToString()));
        Laid += length;
    }

    /// <summary>The digest in hex (16 characters); a track shorter than <see cref="Length"/> is marked with how far it was laid.</summary>
    public string Text
    {
        get
        {
            if (finished != null) return finished;
            var text = Convert.ToHexString(hash.GetCurrentHash(), 0, 8).ToLowerInvariant();
            if (Laid < Length) return text + "/" + MathF.Round(Laid).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return finished = text;
        }
    }
}
