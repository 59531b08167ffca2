using Turn = Tressory.Engine.Platform.ScreenOrientation;

namespace OrvelUtils.ScreenOrientation;

public enum ScreenDirection { Horizontal, Vertical }

/// <summary>How the screen is turned and which ways it may turn by itself.</summary>
public record struct ScreenSettings(
    Turn Orientation, bool AutorotateToLandscapeLeft, bool AutorotateToLandscapeRight, bool AutorotateToPortrait,
    bool AutorotateToPortraitUpsideDown)
{
    public static ScreenSettings Current => new(
        Screen.Orientation, Screen.AutorotateToLandscapeLeft, Screen.AutorotateToLandscapeRight, Screen.AutorotateToPortrait,
        Screen.AutorotateToPortraitUpsideDown);

    public readonly void Apply()
    {
        Screen.AutorotateToPortrait = AutorotateToPortrait;
        Screen.AutorotateToPortraitUpsideDown = AutorotateToPortraitUpsideDown;
        Screen.AutorotateToLandscapeLeft = AutorotateToLandscapeLeft;
        Screen.AutorotateToLandscapeRight = AutorotateToLandscapeRight;
        Screen.Orientation = Orientation;
    }

    public override readonly string ToString() =>
        $"Orientation: {Orientation}\nAutorotateToLandscapeLeft: {AutorotateToLandscapeLeft}\n"
        + $"AutorotateToLandscapeRight: {AutorotateToLandscapeRight}\nAutorotateToPortrait: {AutorotateToPortrait}\n"
        + $"AutorotateToPortraitUpsideDown: {AutorotateToPortraitUpsideDown}";
}

/// <summary>A stack of screen directions. In either direction the screen may still turn upside down.</summary>
public static class ScreenOrientationUtil
{
    private static readonly Stack<ScreenDirection> Earlier = [];

    public static event Action<ScreenDirection>? DirectionChanged;

    public static ScreenDirection Current { get; private set; }

    public static void Initialize(ScreenDirection direction)
    {
        Earlier.Clear();
        Change(direction);
    }

    public static void PushChange(ScreenDirection direction)
    {
        Earlier.Push(Current);
        Change(direction);
    }

    public static void PopChange()
    {
        if (Earlier.TryPop(out ScreenDirection direction))
            Change(direction);
        else
            Log.Warning("[ScreenOrientationUtil] PopChange called without a previous PushChange");
    }

    private static void Change(ScreenDirection direction)
    {
        Current = direction;
        bool isWide = direction == ScreenDirection.Horizontal;
        new ScreenSettings { Orientation = isWide ? Turn.LandscapeLeft : Turn.Portrait }.Apply();
        new ScreenSettings(Turn.AutoRotation, isWide, isWide, !isWide, !isWide).Apply();
        DirectionChanged?.Invoke(direction);
    }
}
