namespace Blockrun.Game.Tests.Core;

/// <summary>Tests that touch process-wide statics (preference store, singletons, event bus) run one at a time.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection;
