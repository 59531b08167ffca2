namespace Tressory.Engine.UI;

/// <summary>
/// Turns fingers into presses, clicks and drags on the canvases, before any component's update. It outlives every scene.
/// </summary>
public static class EventSystem
{
    private static readonly List<Pointer> Pointers = [];

    /// <summary>Off, new fingers are ignored.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Pixels that a finger moves before it drags.</summary>
    public static float DragThreshold { get; set; } = 10;

    /// <summary>The control last pressed. A press anywhere else clears it.</summary>
    public static SceneObject? Selected
    {
        get => field.Exists() ? field : null;
        set;
    }

    /// <summary>The nearest object, from this one upwards, with an enabled handler of a kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (Transform? node = start?.Transform; node is not null; node = node.Parent)
        {
            for (int i = 0; i < node.Object.Components.Count; i++)
            {
                if (node.Object.Components[i] is T and Component { IsActiveAndEnabled: true })
                    return node.Object;
            }
        }

        return null;
    }

    /// <summary>Calls every enabled handler of a kind on one object. A handler can pass an event on with it.</summary>
    public static void Send<T>(SceneObject? target, Pointer pointer, Action<T, Pointer> call) where T : class
    {
        for (int i = 0; target.Exists() && i < target.Components.Count; i++)
        {
            try
            {
                if (target.Components[i] is T handler and Component { IsActiveAndEnabled: true })
                    call(handler, pointer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, target);
            }
        }
    }

    internal static void Update()
    {
        for (int i = 0; i < Fingers.Count; i++)
        {
            Finger finger = Fingers.All[i];
            while (Pointers.Count <= finger.Id)
                Pointers.Add(new Pointer { Id = Pointers.Count });

            Pointer pointer = Pointers[finger.Id];
            (pointer.Position, pointer.Delta) = (finger.Position, finger.Delta);
            if (finger.Phase == FingerPhase.Began)
                Press(pointer, finger.IsWheel);
            else if (finger.Delta != Vector2.Zero)
                Drag(pointer);

            if (finger.IsLifted)
                Release(pointer, mayClick: finger.Phase == FingerPhase.Ended);
        }
    }

    private static void Press(Pointer pointer, bool isWheel)
    {
        Graphic? hit = Enabled ? Canvas.Raycast(pointer.Position) : null;
        pointer.PressPosition = pointer.Position;
        pointer.PressedGraphic = hit;
        pointer.PressCamera = hit?.Canvas?.EventCamera;
        pointer.Pressed = FindHandler<IPointerDownHandler>(hit?.Object) ?? FindHandler<IPointerClickHandler>(hit?.Object);
        pointer.Dragged = FindHandler<IDragHandler>(hit?.Object);
        pointer.IsDragging = false;
        if (isWheel)
        {
            // A wheel presses nothing, and scrolls what lies around a control.
            pointer.Pressed = null;
            while (pointer.Dragged?.Get<Selectable>() is not null)
                pointer.Dragged = FindHandler<IDragHandler>(pointer.Dragged.Transform.Parent?.Object);
        }
        else if (FindHandler<Selectable>(hit?.Object) != Selected)
        {
            Selected = null;
        }

        Send<IPointerDownHandler>(pointer.Pressed, pointer, static (handler, p) => handler.OnPointerDown(p));
        Send<IDragHandler>(pointer.Dragged, pointer, static (handler, p) => handler.OnPotentialDrag(p));
    }

    private static void Drag(Pointer pointer)
    {
        if (pointer.Dragged is not null && !pointer.IsDragging
            && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.IsDragging = true;
            Send<IDragHandler>(pointer.Dragged, pointer, static (handler, p) => handler.OnBeginDrag(p));
            if (pointer.Pressed != pointer.Dragged)
                LetGo(pointer);
        }

        if (pointer.IsDragging)
            Send<IDragHandler>(pointer.Dragged, pointer, static (handler, p) => handler.OnDrag(p));
    }

    private static void Release(Pointer pointer, bool mayClick)
    {
        SceneObject? clicked = pointer.Pressed.Exists() ? FindHandler<IPointerClickHandler>(pointer.Pressed) : null;
        LetGo(pointer);
        if (pointer.IsDragging)
        {
            Send<IDragHandler>(pointer.Dragged, pointer, static (handler, p) => handler.OnEndDrag(p));
        }
        else if (mayClick && clicked is not null
            && clicked == FindHandler<IPointerClickHandler>(Canvas.Raycast(pointer.Position)?.Object))
        {
            Send<IPointerClickHandler>(clicked, pointer, static (handler, p) => handler.OnPointerClick(p));
        }

        // A lifted finger lets go of the scene it pressed, which may be unloaded long before this finger comes down again.
        (pointer.Dragged, pointer.PressedGraphic, pointer.PressCamera, pointer.IsDragging) = (null, null, null, false);
    }

    private static void LetGo(Pointer pointer)
    {
        Send<IPointerUpHandler>(pointer.Pressed, pointer, static (handler, p) => handler.OnPointerUp(p));
        pointer.Pressed = null;
    }
}
