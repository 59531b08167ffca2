namespace Tressory.Engine.Routines;

/// <summary>For tasks started from code that cannot await them.</summary>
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
