namespace Tressory.Engine.Input;

/// <summary>
/// Plays fingers with a mouse. The button is one finger. While it is held, the wheel moves a second finger
/// towards or away from it (a pinch) or round it (a turn); otherwise the wheel drags, upright or sideways.
/// </summary>
public sealed class MouseFinger
{
    private const long Pointer = -1, Partner = -2, Scroller = -3;

    private const float PinchPerNotch = 1.1f;
    // A hat turns two and a half times as far as the fingers that turn it: a notch tilts it by some 12 degrees, so that it can
    // be set at a slant of one's choosing rather than only by a third of a right angle.
    private const float DegreesPerNotch = 5f;

    // In widths of the screen. The second finger lands right beside the first, on what that holds: further off, it would press
    // whatever lay there, such as the back arrow above a finger on the wall. A pinch and a turn go by the ratio and the angle.
    private const float PartnerDistance = 0.01f;
    private const float ScrollPerNotch = 0.1f;

    // Wheel notches are eased out over a few frames, and a scrolling finger rests before it lifts so that it does not fling.
    private const float Easing = 0.3f;
    private const int RestFrames = 10;
    private const float RestingNotches = 0.01f;

    // Less than half a notch would be too short for a drag, and so count as a tap.
    private const float LeastScrollNotches = 0.5f;

    private Vector2 position;
    private bool isHeld;
    private Vector2? partnerOffset;
    private Vector2? scrollPosition;
    private float pinchNotches, turnNotches;
    private Vector2 scrollNotches;
    private int restingFor;

    /// <summary>Beside a picture that does not fill the window, on the surround, the mouse touches nothing.</summary>
    public void Press(Vector2 at)
    {
        EndScroll();
        (position, isHeld) = (at, Screen.Contains(at));
        if (isHeld)
            Fingers.Press(Pointer, at);
    }

    public void Move(Vector2 to)
    {
        position = to;
        if (isHeld)
            Fingers.Move(Pointer, to);
    }

    public void Release(Vector2 at)
    {
        if (partnerOffset is { } offset)
            Fingers.Release(Partner, at + offset);
        Fingers.Release(Pointer, at);
        (position, isHeld) = (at, false);
        partnerOffset = null;
        pinchNotches = turnNotches = 0f;
    }

    /// <summary>
    /// Forgets the button when the window loses it, as its fingers are cancelled: a window hidden or left while the button
    /// is held may never hear it lift, and the wheel would go on pinching a finger that is no longer there.
    /// </summary>
    public void LetGo()
    {
        (isHeld, partnerOffset, scrollPosition) = (false, null, null);
        (pinchNotches, turnNotches, scrollNotches, restingFor) = (0f, 0f, Vector2.Zero, 0);
    }

    /// <summary>Positive notches roll away from the user, or to the left. Sideways, the wheel turns what is held.</summary>
    public void Wheel(float notches, bool sideways)
    {
        if (!isHeld)
            scrollNotches += notches * (sideways ? Vector2.UnitX : -Vector2.UnitY);
        else if (sideways)
            turnNotches += notches;
        else
            pinchNotches += notches;
    }

    /// <summary>Call once before each frame.</summary>
    public void Update()
    {
        if (isHeld)
            MovePartner();
        else
            Scroll();
    }

    private void MovePartner()
    {
        if (partnerOffset is { } offset)
        {
            float stretch = MathF.Pow(PinchPerNotch, Take(ref pinchNotches));
            partnerOffset = offset.Rotated(Take(ref turnNotches) * DegreesPerNotch) * stretch;
            Fingers.Move(Partner, position + partnerOffset.Value);
        }
        else if (pinchNotches != 0f || turnNotches != 0f)
        {
            partnerOffset = Vector2.UnitY * PartnerDistance * Screen.Width;
            Fingers.Press(Partner, position + partnerOffset.Value);
        }
    }

    private void Scroll()
    {
        if (scrollPosition is { } at)
        {
            restingFor = scrollNotches.Length() < RestingNotches ? restingFor + 1 : 0;
            var notches = new Vector2(Take(ref scrollNotches.X), Take(ref scrollNotches.Y));
            scrollPosition = at + notches * ScrollPerNotch * Screen.Width;
            Fingers.Move(Scroller, scrollPosition.Value);
            if (restingFor > RestFrames)
                EndScroll();
        }
        else if (!Screen.Contains(position))
        {
            scrollNotches = Vector2.Zero;
        }
        else if (scrollNotches.Length() >= LeastScrollNotches)
        {
            scrollPosition = position;
            Fingers.Press(Scroller, position, isWheel: true);
        }
    }

    private void EndScroll()
    {
        if (scrollPosition is { } at)
            Fingers.Release(Scroller, at);
        (scrollPosition, scrollNotches, restingFor) = (null, Vector2.Zero, 0);
    }

    private static float Take(ref float notches)
    {
        float share = notches * Easing;
        notches -= share;
        return share;
    }
}
