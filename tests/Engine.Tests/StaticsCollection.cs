namespace Blockrun.Engine.Tests;

/// <summary>
/// Tests that touch the process-wide preference store run one at a time in this collection. Engines themselves
/// run side by side: each test's engine is current only in its own flow of control.
/// </summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection;
