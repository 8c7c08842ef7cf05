/*
 * Turns the benchmark's command line into one settings record, clamping numeric options into range
 * and throwing on an unknown option or a missing value.
 */
namespace Vexlane.Server.Bench;

/// <summary>The run's size, bounded so one run stays short.</summary>
sealed record BenchSettings(int Players, int Clients, int Seconds, string? Postgres, bool SkipPostgres, int VerifySeconds)
{
    public static BenchSettings Parse(string[] args)
    {
        int players = 100_000, clients = 256, seconds = 10, verifySeconds = 60;
        // An empty variable counts as unset; a later --postgres replaces whatever was found here.
        string? postgres = Environment.GetEnvironmentVariable("VEXLANE_TEST_POSTGRES") is { Length: > 0 } s ? s : null;
        var skip = false;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on, so the value is consumed and not read again as an
            // option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                // Out-of-range numbers are pulled in, not refused: 50 becomes 1,000; text that is
                // no integer makes int.Parse throw.
                case "--players": players = Math.Clamp(int.Parse(Next()), 1_000, 1_000_000); break;
                case "--clients": clients = Math.Clamp(int.Parse(Next()), 1, 1024); break;
                case "--seconds": seconds = Math.Clamp(int.Parse(Next()), 1, 60); break;
                case "--postgres": postgres = Next(); break;
                case "--no-postgres": skip = true; break;
                case "--verify-seconds": verifySeconds = Math.Clamp(int.Parse(Next()), 0, 600); break;
                default: throw new ArgumentException($"unknown option {args[i]}; options: --players N --clients N --seconds N --postgres CONN --no-postgres --verify-seconds N (0: no verification figure)");
            }
        }
        // --no-postgres leaves the connection string in place, so both can be set.
        return new BenchSettings(players, clients, seconds, postgres, skip, verifySeconds);
    }
}
