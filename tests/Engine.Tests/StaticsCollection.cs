namespace Blockrun.Engine.Tests;

/// <summary>Tests that touch process-wide statics run one at a time in this collection.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection;
