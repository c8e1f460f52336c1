/*
 * Checks that PreferenceStore.Shared keeps returning one instance and that an assigned store takes
 * its place.
 */
using Blockrun.Engine.Storage;

namespace Blockrun.Engine.Tests.Storage;

[Collection("Statics")]
public class SharedPreferenceStoreTests
{
    [Fact]
    public void SharedFallsBackToMemoryAndCanBeReplaced()
    {
        PreferenceStore before = PreferenceStore.Shared;
        try
        {
            Assert.Same(PreferenceStore.Shared, PreferenceStore.Shared);

            PreferenceStore fresh = PreferenceStore.CreateInMemory();
            PreferenceStore.Shared = fresh;
            PreferenceStore.Shared.SetInt("firstOpen", 1);
            Assert.True(fresh.HasKey("firstOpen"));
        }
        finally
        {
            // Restored even when an assertion fails, since other tests in the process see the same
            // static.
            PreferenceStore.Shared = before;
        }
    }
}
