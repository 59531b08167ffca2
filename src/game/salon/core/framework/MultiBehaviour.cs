namespace Tressory;

/// <summary>A component whose enabled instances are listed by their type.</summary>
public abstract class MultiBehaviour<T> : Component where T : MultiBehaviour<T>
{
    public static List<T> Instances { get; } = [];

    protected override void OnEnable() => Instances.Add((T)this);

    protected override void OnDisable() => Instances.Remove((T)this);
}
