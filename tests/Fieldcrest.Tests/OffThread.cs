using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests;

/// <summary>
/// Runs work on a worker thread under the calling thread's runtime and waits for it, for tests that
/// must fail rather than hang when the work blocks: the worker reads the same store, files and log as
/// the test, and the test goes on on its own thread, where its runtime is current.
/// </summary>
internal static class OffThread
{
    /// <summary>Far more than the work needs even on a loaded machine; a hang still fails the test rather than the run.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static T Run<T>(Func<T> work)
    {
        Runtime runtime = Runtime.Current ?? throw new InvalidOperationException("The test has no runtime to lend the worker.");

        // A thread of its own: the pool may be short of threads while the other tests run.
        Task<T> task = Task.Factory.StartNew(
            () =>
            {
                using RuntimeScope scope = runtime.Enter();
                return work();
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        return task.Wait(Limit) ? task.Result : throw new TimeoutException($"The work did not finish within {Limit}.");
    }
}
