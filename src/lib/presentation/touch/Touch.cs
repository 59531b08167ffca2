namespace OrvelTouch;

/// <summary>In the order of the engine's finger phases.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Cancelled }

public interface ITouch
{
    TouchPhase Phase { get; }

    Vector2 Position { get; }
}

/// <summary>One finger from press to release; the mouse is one too. Positions are pixels, kept inside the screen.</summary>
public sealed class Touch : ITouch
{
    private const float LeastDpi = 72;
    private const float TapInches = 0.25f;
    private const float TapSeconds = 0.333f;

    internal Touch(int identifier, Vector2 position)
    {
        Identifier = identifier;
        Position = PreviousPosition = InitialPosition = OnScreen(position);
    }

    public int Identifier { get; }

    public TouchPhase Phase { get; internal set; }

    public Vector2 Position { get; private set; }

    public Vector2 PreviousPosition { get; private set; }

    public Vector2 InitialPosition { get; }

    /// <summary>Pixels a second, over the last frame.</summary>
    public Vector2 Velocity { get; private set; }

    public float Timestamp { get; } = Time.Now;

    /// <summary>The furthest that it has been from where it began.</summary>
    public float DistanceMovedInPixels { get; private set; }

    public float MaxDistanceFromInitialPosition => DistanceMovedInPixels;

    /// <summary>Once set, the touch is never offered to unbound observers again.</summary>
    public bool HasEverBeenBound { get; internal set; }

    public bool IsBound { get; internal set; }

    public float DistanceMovedInInches
    {
        get
        {
            if (Screen.Dpi != 0)
                return DistanceMovedInPixels / MathF.Max(Screen.Dpi, LeastDpi);
            Log.Error($"Invalid dpi: {Screen.Dpi}");
            return -1;
        }
    }

    public float Duration => MathF.Max(Time.Now - Timestamp, 0);

    public bool IsTap => DistanceMovedInInches < TapInches && Duration < TapSeconds;

    public bool IsBegan => Phase == TouchPhase.Began;

    public bool IsMoved => Phase == TouchPhase.Moved;

    public bool IsStationary => Phase == TouchPhase.Stationary;

    public bool IsEnded => Phase == TouchPhase.Ended;

    public bool IsCancelled => Phase == TouchPhase.Cancelled;

    public bool IsBeganOrMoved => IsBegan || IsMoved;

    public bool IsMovedOrStationary => IsMoved || IsStationary;

    public bool IsCancelledOrEnded => IsCancelled || IsEnded;

    internal void Follow(Finger finger)
    {
        Phase = (TouchPhase)finger.Phase;
        (PreviousPosition, Position) = (Position, OnScreen(finger.Position));
        DistanceMovedInPixels = MathF.Max(DistanceMovedInPixels, Vector2.Distance(InitialPosition, Position));
        Velocity = Time.Delta > 0 ? (Position - PreviousPosition) / Time.Delta : Vector2.Zero;
    }

    private static Vector2 OnScreen(Vector2 point) => Vector2.Clamp(point, Vector2.Zero, Screen.Size);
}
