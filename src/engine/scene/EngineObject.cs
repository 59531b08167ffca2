using System.Diagnostics.CodeAnalysis;

namespace Tressory.Engine.Scenes;

/// <summary>Anything that can be destroyed while references to it live on.</summary>
public abstract class EngineObject
{
    protected EngineObject() => Census.Note(this);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>A destroyed object counts as absent.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this EngineObject? thing) => thing is { IsDestroyed: false };

    public static T? OrNull<T>(this T? thing) where T : EngineObject => thing.Exists() ? thing : null;
}
