namespace Velmora.Engine;

public static class TaskExtensions
{
    /// <summary>Lets a task run unawaited. Its failure is logged; its cancellation is not.</summary>
    public static async void Forget(this Task task)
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
