using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests;

/// <summary>
/// Runs work on a worker thread under the calling thread's runtime and waits for it, for tests that
/// must fail rather than hang when the work blocks: the worker reads the same store, files and log as
/// the test, and the test goes on on its own thread, where its runtime is current.
/// </summary>
internal static class OffThread
{
    public static T Run<T>(Func<T> work, TimeSpan timeout)
    {
        Runtime runtime = Runtime.Current ?? throw new InvalidOperationException("The test has no runtime to lend the worker.");
        Task<T> task = Task.Run(() =>
        {
            using RuntimeScope scope = runtime.Enter();
            return work();
        });
        return task.Wait(timeout) ? task.Result : throw new TimeoutException($"The work did not finish within {timeout}.");
    }
}
