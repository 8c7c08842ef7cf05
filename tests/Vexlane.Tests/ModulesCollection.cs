namespace Vexlane.Tests;

/// <summary>Tests that touch the static <see cref="Modules"/> (or other static holders) run one at a time.</summary>
[CollectionDefinition("Modules", DisableParallelization = true)]
public sealed class ModulesCollection { }
