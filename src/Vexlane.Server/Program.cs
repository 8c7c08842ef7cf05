using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Vexlane.Server;

// Runs the server until Ctrl+C: loopback and the embedded database unless told otherwise.
var options = new ServerOptions
{
    Urls = "http://127.0.0.1:5080",
    DataDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Vexlane", "server"),
    // A connection string may carry a password: from the environment it stays out of the process list.
    Database = Environment.GetEnvironmentVariable("VEXLANE_SERVER_DATABASE") is { Length: > 0 } db ? db : null,
    DailySecret = Environment.GetEnvironmentVariable("VEXLANE_DAILY_SECRET") is { Length: > 0 } daily ? daily : null,
    ConfigureLogging = logging => logging.AddSimpleConsole(c => { c.SingleLine = true; c.TimestampFormat = "HH:mm:ss "; }),
};
try
{
    CommandLine.Apply(args, options);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

// Not disposed: the exit handlers may still fire while the process ends.
var stop = new CancellationTokenSource();
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
try
{
    await using var server = await GameServer.StartAsync(options, stop.Token);
    await Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(_ => { });
}
catch (Exception e) when (e is ArgumentException or InvalidDataException or Vexlane.Server.Storage.StoreUnavailableException or IOException)
{
    Console.Error.WriteLine(e.InnerException is null ? e.Message : $"{e.Message}: {e.InnerException.Message}");
    return 1;
}
return 0;

void Stop(PosixSignalContext signal)
{
    signal.Cancel = true;
    stop.Cancel();
}
