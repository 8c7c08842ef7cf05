/*
 * Prints a fixed-width table with one column per database, plus one verification line that does
 * not depend on the database. Line pads a label to 18 characters and each cell to 34, and the
 * headers use the same widths, so a width has to change everywhere at once.
 */
namespace Vexlane.Server.Bench;

/// <summary>The databases side by side: requests a second overall, then count, p50 and p99 per operation.</summary>
static class Report
{
    public static void Print(List<(string Backend, LoadRun.Result Result)> results, ReplayCost.Figure? verify)
    {
        Console.WriteLine();
        Console.Write($"{"",-18}");
        foreach (var (backend, _) in results) Console.Write($"{backend,34}");
        Console.WriteLine();
        Line("seed (s)", results.Select(r => $"{r.Result.SeedSeconds:0.0}"));
        Line("requests/s", results.Select(r => $"{r.Result.Requests / r.Result.Seconds:0}"));
        Line("ceiling (const)/s", results.Select(r => $"{r.Result.Ceiling:0}"));
        // The measured rate over the rate of the constant answer: 5000 requests in 10 s against a
        // ceiling of 2000/s gives 0.25.
        Line("share of ceiling", results.Select(r => $"{r.Result.Requests / r.Result.Seconds / r.Result.Ceiling:0.00}"));
        // Null when verification was turned off. The figure for all cores is a projection, one
        // replay's rate times the processor count: 2 minutes per core-second on 8 cores prints 16.
        if (verify is not null)
            Console.WriteLine($"{"verification",-18}{verify.MinutesPerCoreSecond,34:0.00} minutes of play per core-second " +
                              $"({verify.Facts.Seconds:0} s of play in {verify.CoreSeconds:0.00} core-s; {Environment.ProcessorCount} cores verify " +
                              $"{verify.MinutesPerCoreSecond * Environment.ProcessorCount:0} minutes of play a second)");
        Line("failed answers", results.Select(r => $"{r.Result.Failures}"));
        Console.WriteLine("mixed load:");
        Console.WriteLine($"{"",-18}" + string.Concat(results.Select(_ => $"{"count    p50 ms    p99 ms",34}")));
        foreach (var op in LoadRun.Operations)
            Line(op, results.Select(r => Cells(r.Result.Latency[op])));
        Line("constant, in mix", results.Select(r => Cells(r.Result.Latency[LoadRun.CeilingPath])));
        Line($"board, {LoadRun.AloneClients} clients", results.Select(r => Cells(r.Result.BoardAlone)));
    }

    /// <summary>
    /// The widths 8, 9 and 9 with two spaces make 28 characters, which puts the numbers
    /// right-aligned under the count, p50 and p99 headings.
    /// </summary>
    static string Cells(LatencyLog log) => $"{log.Count,8} {log.Percentile(50),9:0.00} {log.Percentile(99),9:0.00}";

    static void Line(string label, IEnumerable<string> cells) =>
        Console.WriteLine($"{label,-18}" + string.Concat(cells.Select(c => $"{c,34}")));
}
