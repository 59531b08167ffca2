namespace Tressory.Engine.UI;

/// <summary>One finger's dealings with the canvases, from press to release. Handlers must not keep it: it is used again.</summary>
public sealed class Pointer
{
    public int Id { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Pixels since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The event camera of the canvas that was pressed.</summary>
    public Camera? PressCamera { get; internal set; }

    /// <summary>The graphic that the finger came down on.</summary>
    public Graphic? PressedGraphic { get; internal set; }

    /// <summary>The object that will hear of the release, until a drag takes the finger away from it.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that hears of drags.</summary>
    public SceneObject? Dragged { get; set; }

    public bool IsDragging { get; internal set; }
}
