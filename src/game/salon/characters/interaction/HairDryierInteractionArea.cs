/*
 * Eases the wind blend towards the offset of the first finger down, and back to zero when there is
 * none.
 */
namespace Tressory;

/// <summary>Tells the dryer's loop where the wind comes from.</summary>
public sealed class HairDryierInteractionArea : CharacterInteractionArea
{
    private static readonly BlendParameters Wind = new(AnimatorParameter.HairDryerXInput, AnimatorParameter.HairDryerYInput);

    private Vector2 _currentRubPos;
    private STTouch? _touch;

    public override bool IsActive() => _touch is not null;

    /// <summary>
    /// A second finger is ignored while the first is held.
    /// </summary>
    public override void TouchStart(STTouch touch) => _touch ??= touch;

    public override void TouchUpdate(STTouch touch) { }

    public override void TouchEnd(STTouch touch)
    {
        if (touch == _touch)
            _touch = null;
    }

    public override void Tick()
    {
        // Also lets go of a released touch here, without waiting for TouchEnd.
        if (_touch?.State == STTouchState.Release)
            _touch = null;

        _currentRubPos = Vector2.LerpClamped(_currentRubPos, _touch is null ? Vector2.Zero : OffsetOf(_touch),
            Time.Delta * FollowRate);
        // An offset of (3, 4) is shortened to (0.6, 0.8) and sent as (0.6, -0.8).
        Vector2 wind = _currentRubPos.ClampLength(1);
        SetBlend(Wind, new Vector2(wind.X, -wind.Y));
    }
}
