namespace Blockrun.Desktop.Tests;

/// <summary>Tests that touch process-wide statics (the current engine) run one at a time in this collection.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection;
