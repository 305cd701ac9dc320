namespace Velmora.Engine;

public static class TaskExtensions
{
    /// <summary>Lets a task run unawaited. Its failure is logged; its cancellation is not.</summary>
    public static void Forget(this Task task) => _ = LogFailureAsync(task);

    // Not async void: a test runner waits for those, and a task may last as long as a connection.
    static async Task LogFailureAsync(Task task)
    {
        try
        {
            await task.ConfigureAwait(false);
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
