namespace Blockrun.Sdk.Common;

/// <summary>Continuations that run on the main thread once a task has ended, whatever its outcome.</summary>
public static class TaskMainThreadExtensions
{
    /// <summary>
    /// Runs <paramref name="continuation"/> with the ended task through <paramref name="post"/>. The returned
    /// task ends after the continuation has run (faulted if the continuation threw).
    /// </summary>
    public static Task ContinueOnMainThread(this Task task, MainThreadPost post, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(post);
        ArgumentNullException.ThrowIfNull(continuation);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        task.ContinueWith(ended =>
        {
            // The continuation is handed the ended task to deal with its outcome: a failure reaches it, so it is
            // not an unobserved one.
            _ = ended.Exception;
            post(() =>
            {
                try
                {
                    continuation(ended);
                    done.TrySetResult();
                }
                catch (Exception e)
                {
                    // Reported where the main thread runs the work; a caller that waits still sees it.
                    done.TrySetException(e);
                    _ = done.Task.Exception;
                    throw;
                }
            });
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return done.Task;
    }

    /// <summary>Runs <paramref name="continuation"/> with the task's result on the main thread.</summary>
    public static Task ContinueOnMainThread<T>(this Task<T> task, MainThreadPost post, Action<Task<T>> continuation) =>
        ((Task)task).ContinueOnMainThread(post, _ => continuation(task));
}
