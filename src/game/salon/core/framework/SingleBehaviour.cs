namespace Tressory;

/// <summary>A component whose most recently enabled instance is known by its type.</summary>
public abstract class SingleBehaviour<T> : Component where T : SingleBehaviour<T>
{
    private static T? _instance;

    /// <summary>Null while none is enabled.</summary>
    public static T Instance => _instance!;

    protected override void OnEnable() => _instance = (T)this;

    protected override void OnDisable()
    {
        // Scenes overlap: the next one's instance may be current already.
        if (_instance == this)
            _instance = null;
    }
}
