namespace Tressory.Engine.Assets;

/// <summary>One registered thing and the names it goes by. Names that it lacks are empty.</summary>
public sealed class CatalogueEntry(Func<object> make)
{
    private object? value;

    public required string AssetPath { get; init; }

    public string Guid { get; init; } = "";

    public string ResourcePath { get; init; } = "";

    public string BundleName { get; init; } = "";

    public bool IsScene { get; init; }

    /// <summary>The asset as the type asked for. A template also answers for the objects of its prototype.</summary>
    internal object? Load(Type type)
    {
        if (value is null or EngineObject { IsDestroyed: true })
            value = make();

        if (type.IsInstanceOfType(value))
            return value;
        if (value is not Template template)
            return null;
        return type == typeof(SceneObject) ? template.Prototype : template.Prototype.Components.FirstOrDefault(type.IsInstanceOfType);
    }

    internal void Forget(object asset)
    {
        if (value == asset)
            value = null;
    }
}
