using Blockrun.Engine.Storage;
using Blockrun.Game.Core;

namespace Blockrun.Game.Tests.Core;

/// <summary>Gives each test an empty in-memory preference store and zeroed progress statics.</summary>
internal static class FreshStore
{
    public static PreferenceStore Install()
    {
        var store = PreferenceStore.CreateInMemory(_ => { });
        PreferenceStore.Shared = store;
        ProgressStore.keyOpenRewards = 0;
        ProgressStore.rdAnimBox = 0;
        ProgressStore.idTemp = 0;
        return store;
    }
}
