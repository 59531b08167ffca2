namespace Tressory.Engine.Routines;

public static class Tasks
{
    /// <summary>Lets a task run on with nobody waiting for it; if it fails, that is logged.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Whoever cancelled it knows.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
