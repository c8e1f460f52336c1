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
        task.ContinueWith(ended => post(() =>
        {
            try
            {
                continuation(ended);
                done.TrySetResult();
            }
            catch (Exception e)
            {
                done.TrySetException(e);
                throw;
            }
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return done.Task;
    }

    /// <summary>Runs <paramref name="continuation"/> with the task's result on the main thread.</summary>
    public static Task ContinueOnMainThread<T>(this Task<T> task, MainThreadPost post, Action<Task<T>> continuation) =>
        ((Task)task).ContinueOnMainThread(post, _ => continuation(task));
}
