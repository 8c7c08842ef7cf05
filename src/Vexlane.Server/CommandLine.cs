/*
 * Walks the argument array once, left to right, and sets one property for each recognised switch.
 * A switch given twice keeps its last value, except --trusted-proxy, which adds to a list;
 * properties not named keep what the passed object already held. A bad argument ends the walk with
 * an ArgumentException, with the earlier ones already applied.
 */
using Microsoft.Extensions.Logging;

namespace Vexlane.Server;

/// <summary>The server's command-line options, written onto <see cref="ServerOptions"/>.</summary>
static class CommandLine
{
    /// <summary>
    /// Apply does not read the environment variables named here, and a new switch needs its own
    /// case there.
    /// </summary>
    public const string Usage =
        "options: --urls URL[;URL] --data-dir DIR --database POSTGRES_CONNECTION --cert FILE.pfx --cert-password PW\n" +
        "         --rate-per-address N --rate-per-token N --registrations-per-minute N (0 = off) --log-level LEVEL\n" +
        "         --max-connections N --connections-per-address N (0 = off)\n" +
        "         --trusted-proxy ADDR (repeatable: X-Forwarded-For from these addresses names the client)\n" +
        "         --verify-workers N --game PATH --no-api\n" +
        "         VEXLANE_SERVER_DATABASE in the environment stands for --database;\n" +
        "         VEXLANE_DAILY_SECRET, the text the day's seed is made from (the same on every instance)";

    public static void Apply(string[] args, ServerOptions options)
    {
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index onto the value, so the loop does not then take it for a
            // switch. The value is not inspected: "--urls --no-api" sets Urls to "--no-api".
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            // Next has already advanced i, so args[i - 1] is the switch: "--verify-workers x"
            // reports "--verify-workers needs a number". Negative and overflowing numbers are
            // refused too.
            int Number() => int.TryParse(Next(), out var n) && n >= 0 ? n : throw new ArgumentException($"{args[i - 1]} needs a number");
            switch (args[i])
            {
                case "--urls": options.Urls = Next(); break;
                case "--data-dir": options.DataDir = Next(); break;
                case "--database": options.Database = Next(); break;
                case "--cert": options.CertificatePath = Next(); break;
                case "--cert-password": options.CertificatePassword = Next(); break;
                case "--rate-per-address": options.RequestsPerSecondPerAddress = Number(); break;
                case "--rate-per-token": options.RequestsPerSecondPerToken = Number(); break;
                case "--registrations-per-minute": options.RegistrationsPerMinutePerAddress = Number(); break;
                // 0 passes Number but is raised to 1 here.
                case "--max-connections": options.MaxConnections = Math.Max(1, Number()); break;
                case "--connections-per-address": options.ConnectionsPerAddress = Number(); break;
                case "--trusted-proxy":
                    options.TrustedProxies.Add(System.Net.IPAddress.TryParse(Next(), out var proxy) ? proxy : throw new ArgumentException("--trusted-proxy needs an IP address"));
                    break;
                case "--verify-workers": options.VerifyWorkers = Number(); break;
                case "--game": options.GamePath = Next(); break;
                case "--no-api": options.Api = false; break;
                case "--log-level":
                    // Case is ignored, and the level's number parses as well: "2" gives
                    // Information.
                    options.LogLevel = Enum.TryParse<LogLevel>(Next(), true, out var level) ? level : throw new ArgumentException("unknown log level");
                    break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
    }
}
