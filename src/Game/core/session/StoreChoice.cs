namespace Blockrun.Game.Core.Session;

/// <summary>Where a session keeps the player's saves.</summary>
public enum StoreChoice
{
    /// <summary>In the data folder: the named one, else the environment's, else the user's default.</summary>
    DataFolder,

    /// <summary>
    /// In memory, with a scratch folder for the services' caches that goes at the end, unless a data folder is
    /// named (the option or the environment variable): bots and benchmarks never touch the player's own saves.
    /// </summary>
    InMemoryUnlessNamed,

    /// <summary>In memory with a scratch folder, whatever is named.</summary>
    InMemory,
}
