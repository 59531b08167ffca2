namespace PondleApp.UI;

/// <summary>A canvas element that lays itself out.</summary>
public class CustomUIElement : Component
{
    public virtual void Relayout() { }
}

/// <summary>Marks the object under which corner buttons belong.</summary>
public sealed class UIManager : Component;

/// <summary>Notes which object has taken this one's place.</summary>
public sealed class ReplacementReference : Component
{
    public SceneObject? m_ReplacedBy;
}
