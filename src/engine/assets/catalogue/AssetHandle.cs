namespace Tressory.Engine.Assets;

/// <summary>A hold on an asset that is loading or loaded.</summary>
public sealed class AssetHandle<T>(Task<T?> task) : IWaitable where T : class
{
    public Task<T?> Task => task;

    public bool IsDone => task.IsCompleted;

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Null until the load is done, when it failed, and after the release.</summary>
    public T? Result => IsValid && IsDone ? task.Result : null;

    public void Release() => IsValid = false;
}
