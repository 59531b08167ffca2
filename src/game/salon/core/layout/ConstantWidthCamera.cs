namespace Tressory;

/// <summary>
/// Keeps a perspective camera's width of view on screens taller than the one it was framed for, and widens it upward, keeping
/// its bottom edge, while something worn on big hair needs more room over it than the screen shows.
/// </summary>
public sealed class ConstantWidthCamera : Component
{
    /// <summary>
    /// The most that the view widens upward to make room over what is worn, as a share of its height on the screen it was
    /// framed for: a small step back, which a party hat on an afro needs on a 3:4 screen, and the face stays the picture.
    /// </summary>
    public const float MostRoom = 0.11f;

    /// <summary>How quickly the view widens or comes back, in seconds: nine tenths of the way within 0.4 of a second.</summary>
    private const float EaseSeconds = 0.2f;

    /// <summary>
    /// Nearer than this to the room asked for, as height per unit of distance ahead, the view has it, a tenth of a pixel at the
    /// customer: with none asked for, it is framed as it always was.
    /// </summary>
    private const float Still = 1e-4f;

    public float framedAspect = 0.75f;

    /// <summary>The share of a taller screen's extra height that is added below the framed picture.</summary>
    public float extraBelow = 0.5f;

    private Camera camera = null!;
    private float framedFieldOfView;

    /// <summary>
    /// How much less room than the view has made may be asked for, as height per unit of distance ahead, before it comes back
    /// by as much: what is asked for stirs a little as her hair sways and her head moves under what she wears, and the view
    /// holds still for that. A thing taken off, or hair cut well down under it, lets it come back.
    /// </summary>
    private const float Slack = 0.01f;

    // The room made over the top of the view now, what it eases toward, and the most asked for in this frame and in the frame
    // before, as height per unit of distance ahead.
    private float room;
    private float roomSpeed;
    private float goal;
    private float asked;

    /// <summary>
    /// How steeply the top edge of the view rises from the camera's axis, as height per unit of distance ahead, on a screen
    /// of <paramref name="aspect"/> (width over height): what a level camera framed so shows at a distance, and no zoom changes.
    /// </summary>
    public static float TopSlope(float framedFieldOfView, float framedAspect, float extraBelow, float aspect)
    {
        (float halfHeight, Vector2 shift) = Fitted(framedFieldOfView, framedAspect, extraBelow, aspect);
        return halfHeight * (1f + 2f * shift.Y);
    }

    /// <summary>
    /// How far the view reaches from the camera's axis to its side, its top and its bottom edge, each as a length per unit
    /// of distance ahead, on a screen of <paramref name="aspect"/> (width over height).
    /// </summary>
    public static (float Side, float Top, float Bottom) Slopes(float framedFieldOfView, float framedAspect, float extraBelow, float aspect)
    {
        (float halfHeight, Vector2 shift) = Fitted(framedFieldOfView, framedAspect, extraBelow, aspect);
        return (halfHeight * aspect, halfHeight * (1f + 2f * shift.Y), halfHeight * (1f - 2f * shift.Y));
    }

    /// <summary>How steeply the top edge of the view rises from the camera's axis now, as height per unit of distance ahead.</summary>
    public float CurrentTopSlope => TopSlope(framedFieldOfView, framedAspect, extraBelow, Screen.Aspect) + room;

    /// <summary>Of <see cref="CurrentTopSlope"/>, what is made over a worn thing, rather than what the screen's shape gives.</summary>
    public float RoomMade => room;

    /// <summary>
    /// Asks for this much more room over the top of the view, as height per unit of distance ahead, in this frame: the view
    /// widens toward the most that is asked for, up to <see cref="MostRoom"/>, and comes back once nothing asks. A thing put
    /// on a customer who comes in wearing it has its room at once.
    /// </summary>
    public void MakeRoom(float slope, bool atOnce = false)
    {
        asked = MathF.Max(asked, MathF.Min(slope, Most));
        if (atOnce)
        {
            (room, roomSpeed, goal) = (asked, 0, asked);
            Fit();
        }
    }

    /// <summary>Whether the view has stopped widening or coming back.</summary>
    public bool IsSettled => room == goal && roomSpeed == 0;

    /// <summary>Whether the view is as wide as it may be made for what is worn.</summary>
    public bool IsWidest => room >= Most - Still;

    private float Most => MostRoom * 2f * MathF.Tan(framedFieldOfView / 2f * Scalar.DegToRad);

    protected override void OnCreate()
    {
        camera = Object.Require<Camera>();
        framedFieldOfView = camera.FieldOfView;
        Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDestroy() => Screen.Resized -= Fit;

    /// <summary>What was asked for in the frame before, once every worn thing has been seated on the hair.</summary>
    protected override void OnUpdate()
    {
        float wanted = asked;
        asked = 0;
        if (wanted > goal || wanted < goal - Slack || wanted == 0)
            goal = wanted;
        if (room == goal && roomSpeed == 0)
            return;

        room = Scalar.SmoothDamp(room, goal, ref roomSpeed, EaseSeconds, Time.Delta);
        if (MathF.Abs(room - goal) < Still && MathF.Abs(roomSpeed) * EaseSeconds < Still)
            (room, roomSpeed) = (goal, 0);
        Fit();
    }

    private void Fit()
    {
        (float halfHeight, Vector2 shift) = Fitted(framedFieldOfView, framedAspect, extraBelow, Screen.Aspect);
        if (room > 0)
            (halfHeight, shift) = Raised(halfHeight, shift, room);
        camera.FieldOfView = 2f * MathF.Atan(halfHeight) * Scalar.RadToDeg;
        camera.LensShift = shift;
    }

    /// <summary>The view widened by <paramref name="extra"/> at its top, as height per unit ahead, with its bottom edge kept.</summary>
    internal static (float HalfHeight, Vector2 Shift) Raised(float halfHeight, Vector2 shift, float extra)
    {
        float top = halfHeight * (1f + 2f * shift.Y) + extra;
        float bottom = halfHeight * (1f - 2f * shift.Y);
        float raised = (top + bottom) / 2f;
        return (raised, shift with { Y = (top / raised - 1f) / 2f });
    }

    /// <returns>The tangent of half the field of view, and the lens shift, as a share of the view's height.</returns>
    private static (float HalfHeight, Vector2 Shift) Fitted(float framedFieldOfView, float framedAspect, float extraBelow, float aspect)
    {
        float stretch = MathF.Max(framedAspect / aspect, 1f);
        return (MathF.Tan(framedFieldOfView / 2f * Scalar.DegToRad) * stretch, new(0f, (0.5f - extraBelow) * (1f - 1f / stretch)));
    }
}
