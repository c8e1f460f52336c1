using Blockrun.Engine;

namespace Blockrun.Desktop.Crash;

/// <summary>
/// Faults made on purpose (<c>--crash-test</c>), so the crash report and the fault log can be checked on
/// the real executable: "worker" throws on a worker thread, "task" leaves a faulted task unobserved, and
/// "component" adds a component that throws on every frame, which the engine's guard logs and survives.
/// </summary>
internal static class CrashDrill
{
    /// <summary>The kinds of drill, as the option takes them.</summary>
    public static readonly string[] Kinds = ["worker", "task", "component"];

    public static void Start(string kind)
    {
        switch (kind)
        {
            case "worker":
                // Once the game runs, as a crash in play would come.
                new Thread(() =>
                {
                    WaitForFirstFrame();
                    Fail("thrown on a worker thread");
                }) { IsBackground = true, Name = "crash drill" }.Start();
                break;
            case "task":
                _ = Task.Run(() => Fail("thrown in a task nobody waits for"));
                // Unobserved exceptions surface when the task is finalised.
                new Thread(() =>
                {
                    while (true)
                    {
                        Thread.Sleep(20);
                        GC.Collect();
                        GC.WaitForPendingFinalizers();
                    }
                }) { IsBackground = true, Name = "crash drill collector" }.Start();
                break;
            case "component":
                new Thread(() =>
                {
                    WaitForFirstFrame();
                    GameEngine.Current!.MainThread.Post(() =>
                        new SceneNode("crash drill") { SurvivesSceneLoads = true }.AddComponent<FailingComponent>());
                }) { IsBackground = true, Name = "crash drill" }.Start();
                break;
        }
    }

    private static void WaitForFirstFrame()
    {
        while (GameEngine.Current is not { } engine || engine.Time.FrameCount < 1)
            Thread.Sleep(1);
    }

    internal static void Fail(string where) => throw new InvalidOperationException("crash drill: " + where);

    private sealed class FailingComponent : Component
    {
        protected override void OnFrame() => Fail("thrown by a component every frame");
    }
}
