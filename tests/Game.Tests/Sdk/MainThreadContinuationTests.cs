using System.Runtime.CompilerServices;
using Blockrun.Sdk.Common;

namespace Blockrun.Game.Tests.Sdk;

public class MainThreadContinuationTests
{
    [Fact]
    public void AFailureHandedToItsContinuationIsNeverReportedAsUnobserved()
    {
        string marker = "handed on " + Guid.NewGuid().ToString("N");
        var unobserved = new List<string>();
        void Watch(object? sender, UnobservedTaskExceptionEventArgs e)
        {
            if (e.Exception.ToString().Contains(marker, StringComparison.Ordinal))
                lock (unobserved) unobserved.Add(e.Exception.Message);
        }
        TaskScheduler.UnobservedTaskException += Watch;
        try
        {
            var main = new ManualMainThread();
            bool sawFault = StartAndHandle(main, marker);
            Assert.True(sawFault);

            // Faulted tasks nobody looked at are reported when they are finalised (which the crash handler treats
            // as a crash), so collect them.
            for (int i = 0; i < 3; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            Assert.Empty(unobserved);
        }
        finally
        {
            TaskScheduler.UnobservedTaskException -= Watch;
        }
    }

    // Kept out of line so that no local of the test keeps the tasks alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool StartAndHandle(ManualMainThread main, string marker)
    {
        bool sawFault = false;
        var failed = Task.FromException(new InvalidOperationException(marker));
        var handled = failed.ContinueOnMainThread(main.Post, t => sawFault = t.IsFaulted);
        var throwing = Task.CompletedTask.ContinueOnMainThread(main.Post, _ => throw new InvalidOperationException(marker));
        main.DrainUntil(() => handled.IsCompleted && throwing.IsCompleted, 10_000, swallow: true);
        return sawFault;
    }
}
