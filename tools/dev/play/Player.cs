using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Tressory.Dev;

/// <summary>
/// A child at the screen: fingers, patience and a camera. Every call steps the game until it is over.
/// Positions are pixels from the bottom left. Steps that know the game are extensions, in the steps folder.
/// </summary>
public sealed class Player(OffscreenGame game, string? pictureFolder = null)
{
    /// <summary>Loading threads and servers run on real time, so a wait gives them this long before it fails.</summary>
    private static readonly TimeSpan RealPatience = TimeSpan.FromSeconds(10);

    private readonly Dictionary<int, Vector2> fingers = [];
    private readonly List<string> expectedErrors = [];

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    /// <summary>For what only a mouse does, such as the wheel.</summary>
    public MouseFinger Mouse { get; } = new();

    public bool DrawsEveryFrame { get; set; }

    /// <summary>The loudest sample since this was last set to 0.</summary>
    public float Loudest { get; set; }

    public IEnumerable<LogEntry> Logged => game.Logged;

    public IEnumerable<LogEntry> UnexpectedErrors =>
        Logged.Where(entry => entry.Level == LogLevel.Error && !expectedErrors.Exists(entry.Message.Contains));

    /// <summary>A point by its fractions of the screen's width and height.</summary>
    public static Vector2 At(float x, float y) => new Vector2(x, y) * Screen.Size;

    /// <summary>Logged errors that contain this text do not fail the journey.</summary>
    public void ExpectError(string text) => expectedErrors.Add(text);

    /// <summary>Prints the unexpected errors, and says whether there were any.</summary>
    public bool ReportErrors()
    {
        foreach (var repeats in UnexpectedErrors.GroupBy(entry => entry.Message).Take(10))
            Console.WriteLine($"logged {repeats.Count()} times, {repeats.First()}");
        return UnexpectedErrors.Any();
    }

    public void WaitFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            Step(DrawsEveryFrame);
    }

    public void Wait(float seconds) => WaitFrames(Frames(seconds));

    public void WaitUntil(Func<bool> condition, float seconds = 20f, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        for (int frame = 0; !condition(); frame++)
        {
            if (frame > Frames(seconds))
            {
                Assert.True(waited.Elapsed < RealPatience, $"Waited in vain for {what}");
                Thread.Sleep(10);
            }

            WaitFrames(1);
        }
    }

    /// <summary>The frame in which a finger last landed.</summary>
    public int LandedIn { get; private set; }

    public void Press(Vector2 at, int finger = 0)
    {
        Fingers.Press(finger, fingers[finger] = at);
        WaitFrames(1);
        LandedIn = Time.Frame;
    }

    /// <summary>Slides a pressed finger at an even pace.</summary>
    public void MoveTo(Vector2 to, float seconds = 0.3f, int finger = 0)
    {
        Vector2 from = fingers[finger];
        int frames = Frames(seconds);
        for (int i = 1; i <= frames; i++)
        {
            Fingers.Move(finger, fingers[finger] = Vector2.Lerp(from, to, (float)i / frames));
            WaitFrames(1);
        }
    }

    public void Release(int finger = 0)
    {
        fingers.Remove(finger, out Vector2 at);
        Fingers.Release(finger, at);
        WaitFrames(2);
    }

    public void Tap(Vector2 at, float holdSeconds = 0.06f, int finger = 0)
    {
        Press(at, finger);
        Wait(holdSeconds);
        Release(finger);
    }

    public void Swipe(Vector2 from, Vector2 to, float seconds = 0.3f) => Stroke(seconds, from, to);

    /// <summary>Presses at the first point, slides through the others, and lifts.</summary>
    public void Stroke(float secondsPerLeg, params ReadOnlySpan<Vector2> points)
    {
        Press(points[0]);
        foreach (Vector2 point in points[1..])
            MoveTo(point, secondsPerLeg);
        Release();
    }

    public void PressBack()
    {
        Keys.Press(Key.Back);
        WaitFrames(1);
    }

    public void Resize(int width, int height, float dpi = Screen.ReferenceDpi)
    {
        Screen.Resize(width, height, dpi);
        WaitFrames(1);
    }

    /// <summary>
    /// Draws the next frame, as a window draws every one: what the game shows only once it has drawn it, as the book's
    /// developed pictures, is then there to be seen and touched.
    /// </summary>
    public void Glance() => Step(draw: true);

    /// <summary>Draws the next frame and returns it.</summary>
    public Texture Look()
    {
        Glance();
        return Graphics.ReadScreen();
    }

    /// <summary>Draws the next frame and writes it as the journey's next picture.</summary>
    public Texture Shot(string name)
    {
        Texture picture = Look();
        if (pictureFolder is not null)
        {
            int number = Directory.GetFiles(pictureFolder, "*.png").Length + 1;
            File.WriteAllBytes(Path.Combine(pictureFolder, $"{number:00}-{name}.png"), picture.EncodePng());
        }

        return picture;
    }

    private static int Frames(float seconds) => Math.Max(Scalar.RoundToInt(seconds * GameLoop.StepsPerSecond), 1);

    private void Step(bool draw)
    {
        Mouse.Update();
        game.Step(draw);
        foreach (float sample in game.Sound)
            Loudest = MathF.Max(Loudest, MathF.Abs(sample));
        Stepped?.Invoke();
    }
}
