using Microsoft.Extensions.Logging;
using Vexlane.Server;

// Runs the server until Ctrl+C: loopback and the embedded database unless told otherwise.
var options = new ServerOptions
{
    Urls = "http://127.0.0.1:5080",
    DataDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Vexlane", "server"),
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

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Cancel();
try
{
    await using var server = await GameServer.StartAsync(options, stop.Token);
    await Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(_ => { });
}
catch (Exception e) when (e is ArgumentException or InvalidDataException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
return 0;
