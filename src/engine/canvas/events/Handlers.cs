namespace Tressory.Engine.UI;

// An event goes to the nearest object, from the graphic that was hit upwards, with an enabled handler for it,
// and there to every such handler.

public interface IPointerDownHandler
{
    void OnPointerDown(Pointer pointer);
}

public interface IPointerUpHandler
{
    void OnPointerUp(Pointer pointer);
}

/// <summary>Hears of a finger that lifts over the object it came down on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(Pointer pointer);
}

public interface IDragHandler
{
    /// <summary>A finger has come down that may go on to drag.</summary>
    void OnPotentialDrag(Pointer pointer)
    {
    }

    void OnBeginDrag(Pointer pointer)
    {
    }

    void OnDrag(Pointer pointer);

    void OnEndDrag(Pointer pointer)
    {
    }
}
