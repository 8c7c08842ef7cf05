namespace Vexlane.Bench;

/// <summary>
/// Bytes allocated per frame in steady play (goal 0): the pilot plays headless with the full content and
/// the allocations of the frames it spends running are summed. Args: [frames] [seed] [--types] (names the
/// types allocated, from the runtime's samples).
/// </summary>
public sealed class AllocBench : IBench
{
    public string Name => "alloc";

    public void Run(string[] args)
    {
        var numbers = args.Where(a => !a.StartsWith("--")).ToArray();
        int frames = numbers.Length > 0 ? int.Parse(numbers[0]) : 20000;
        int seed = numbers.Length > 1 ? int.Parse(numbers[1]) : 7;
        using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
        using var session = new PlaySession(seed);
        session.WarmUp(120f);
        sampler?.Start();
        long total = 0;
        int counted = 0, allocating = 0;
        while (counted < frames)
        {
            bool playing = session.InPlay();
            long before = GC.GetAllocatedBytesForCurrentThread();
            session.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!playing || !session.InPlay()) continue;
            counted++;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        Console.WriteLine($"alloc: {frames} frames of play: {total / (double)frames:F1} bytes a frame on average, " +
                          $"{allocating} frames allocated at all, {total} bytes in all");
        sampler?.Print();
    }
}
