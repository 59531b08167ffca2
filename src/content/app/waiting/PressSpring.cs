using Tressory.Engine.UI;

namespace Tressory.Content;

/// <summary>
/// Makes a canvas button give under the finger, with a sound, in the frame in which the finger lands, and spring back
/// past its size when it is let go. It scales its own object, so a pulse belongs on a parent.
/// </summary>
public sealed class PressSpring : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The size under the finger, of the size at rest.</summary>
    private const float Pressed = 0.86f;

    /// <summary>The share of the way to the pressed size taken in the very frame of the touch.</summary>
    private const float FirstGive = 0.6f;

    /// <summary>
    /// Per second squared per unit of stretch, and per second: one wobble of about 0.3 s, past rest by a quarter of the way.
    /// </summary>
    private const float Stiffness = 520f, Damping = 17f;

    public SAEffect? PressSound { get; init; }

    private float size = 1f, speed, target = 1f;

    public void OnPointerDown(Pointer pointer)
    {
        target = Pressed;
        size += (Pressed - size) * FirstGive;
        speed = 0f;
        Transform.LocalScale = new Vector3(size);
        if (PressSound?.GetRandomClip() is { } clip)
            OrvelAudio.AudioManager.Instance?.Play(clip);
    }

    public void OnPointerUp(Pointer pointer) => target = 1f;

    protected override void OnUpdate()
    {
        if (size == target && speed == 0f)
            return;

        float step = MathF.Min(Time.RealDelta, 1f / 30f);
        speed += ((target - size) * Stiffness - speed * Damping) * step;
        size += speed * step;
        if (MathF.Abs(size - target) < 1e-3f && MathF.Abs(speed) < 1e-2f)
            (size, speed) = (target, 0f);
        Transform.LocalScale = new Vector3(size);
    }
}
