namespace Tressory.Engine.Animation;

/// <summary>Any number of a scene object that clips may animate: a material value, a glow, a switch.</summary>
/// <param name="bind">Returns the setter for one object, or null when the object has no such property.</param>
/// <param name="rest">The value while no clip says otherwise.</param>
public sealed class ClipProperty(string name, Func<SceneObject, Action<float>?> bind, float rest = 0)
{
    /// <summary>Shows the object while the value is above one half; hidden at rest.</summary>
    public static readonly ClipProperty Shown = new("shown", target => value => target.SetActive(value > 0.5f));

    /// <summary>Hides the object while the value is above one half; shown at rest.</summary>
    public static readonly ClipProperty Hidden = new("hidden", target => value => target.SetActive(value <= 0.5f));

    public string Name => name;

    public float Rest => rest;

    /// <summary>A property of the target's component of type <typeparamref name="T"/>.</summary>
    public static ClipProperty Of<T>(string name, Action<T, float> set, float rest = 0) where T : class =>
        new(name, target => target.Get<T>() is { } component ? value => set(component, value) : null, rest);

    internal Action<float>? Bind(SceneObject target) => bind(target);
}
