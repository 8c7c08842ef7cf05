using System.Reflection;
using Vexlane.Bench;

// dotnet run -c Release --project bench/Vexlane.Bench [-- NAME [args]]: runs one benchmark, or all of them.
var benches = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();
var chosen = args.Length > 0 ? benches.Where(b => b.Name == args[0]).ToList() : benches;
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"unknown benchmark; have: {string.Join(", ", benches.Select(b => b.Name))}");
    return 2;
}
foreach (var b in chosen) b.Run(args.Skip(1).ToArray());
return 0;
