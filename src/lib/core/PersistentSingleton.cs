namespace OrvelCore;

/// <summary>Makes the one component of a kind on first use, on an object that outlives every scene.</summary>
public static class PersistentSingleton<T> where T : Component, new()
{
    private static T? instance;

    /// <summary>The live instance, without making one.</summary>
    public static T? Existing => instance.OrNull();

    /// <summary>Once the app is quitting, none is made any more.</summary>
    public static T? Get(string? name = null)
    {
        if (!instance.Exists() && !App.IsQuitting)
        {
            // It is stored before it wakes, so that its own set-up finds it.
            instance = SceneObject.Draft(name ?? typeof(T).Name).Add<T>();
            instance.Object.MakePersistent();
        }

        return Existing;
    }
}
