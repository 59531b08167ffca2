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

    /// <summary>The longest step of the spring, in seconds, so that a slow frame does not fling it.</summary>
    private const float LongestStep = 1f / 30f;

    public SAEffect? PressSound { get; init; }

    // One wobble of about 0.3 s, past rest by a quarter of the way.
    private readonly FloatSpring size = new() { toTarget = 520f, damp = 17f, value = 1f, target = 1f };

    public void OnPointerDown(Pointer pointer)
    {
        size.JumpTowards(Pressed, FirstGive);
        Transform.LocalScale = new Vector3(size.value);
        if (PressSound?.GetRandomClip() is { } clip)
            OrvelAudio.AudioManager.Instance?.Play(clip);
    }

    public void OnPointerUp(Pointer pointer) => size.target = 1f;

    protected override void OnUpdate()
    {
        if (size.IsAnimating())
            Transform.LocalScale = new Vector3(size.Update(MathF.Min(Time.RealDelta, LongestStep)));
    }
}
