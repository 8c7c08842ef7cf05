/*
 * Collects timings from many clients under one lock and sorts a copy for each percentile.
 */
namespace Vexlane.Server.Bench;

/// <summary>Latencies of one operation, kept whole so the percentiles are exact.</summary>
sealed class LatencyLog
{
    readonly List<double> ms = new();

    public void Add(double value) { lock (ms) ms.Add(value); }

    public int Count { get { lock (ms) return ms.Count; } }

    public double Percentile(double p)
    {
        lock (ms)
        {
            if (ms.Count == 0) return double.NaN;
            var sorted = ms.ToArray();
            Array.Sort(sorted);
            // Nearest rank, for p above 0: p 99 of 256 values gives Ceiling(253.44) = 254, so
            // index 253.
            return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p / 100 * sorted.Length) - 1)];
        }
    }
}
