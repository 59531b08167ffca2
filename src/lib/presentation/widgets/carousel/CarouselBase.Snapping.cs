/*
 * Brings the content to rest with routines. RunSnapping waits until the scroll is slow enough,
 * gets an offset from the resolver and glides or bounces there, while SnapToCard goes to a given
 * card without that wait. IsSnappingQueued and IsSnapping mark the two phases, and the auto-scroll
 * loop holds back while either is set. A drag stops the snap and the loop, and its end starts both
 * again.
 */
using Tressory.Engine.UI;

namespace OrvelUICarousel;

// Coming to rest after a drag, going to a card, and advancing unasked.
public abstract partial class CarouselBase
{
    public enum SnappingDirectionType { DirectionOfLastScroll, Forward, Backward }

    private Routine? m_Snap;
    private Routine? m_AutoScroll;

    public bool IsDragging { get; set; }

    /// <summary>A snap is waiting for the content to slow down.</summary>
    public bool IsSnappingQueued { get; set; }

    public bool IsSnapping { get; set; }

    public bool AllowSnapping => MathF.Abs(Velocity.Along(Axis)) <= CarouselSettings.VelocityThreshold;

    /// <summary>
    /// Without strength nothing would pull the content back, and a damping of 1 would wipe out its
    /// velocity in every frame.
    /// </summary>
    private bool Bounces => CarouselSettings is { UseBounceEffect: true, BounceStrength: > 0, BounceDamping: < 1 };

    public Vector2 GetScrollDeltaForSnappingDirection(SnappingDirectionType snappingDirectionType) => snappingDirectionType switch
    {
        SnappingDirectionType.Forward => ForwardScrollDelta,
        SnappingDirectionType.Backward => BackwardScrollDelta,
        _ => ScrollDelta,
    };

    public void RunSnapping(bool animated, SnappingDirectionType snappingDirectionType, bool isAutoScroll)
    {
        if (!Enabled)
            return;

        StopSnapping();
        m_Snap = StartRoutine(RunSnappingLogic(animated, snappingDirectionType, isAutoScroll));
    }

    public void SnapToCard(int cardIndex, bool animated)
    {
        if (CarouselCardsInstances.Count == 0)
            return;

        StopSnapping();
        // The index is clamped: among 5 cards, 9 means the last and -1 the first.
        m_Snap = StartRoutine(SnapToCardRoutine(Math.Clamp(cardIndex, 0, CarouselCardsInstances.Count - 1), animated));
    }

    public void RunAutoScroll(bool isForced)
    {
        // Forcing overrides the setting, but not a disabled carousel.
        if (!Enabled || !(isForced || CarouselSettings.IsAutoScrollEnabled))
            return;

        StopAutoScroll();
        m_AutoScroll = StartRoutine(RunAutoScrollLogic());
    }

    public void StopAutoScroll() => m_AutoScroll?.Stop();

    public override void OnBeginDrag(Pointer pointer)
    {
        StopSnapping();
        StopAutoScroll();
        base.OnBeginDrag(pointer);
        IsDragging = true;
    }

    public override void OnEndDrag(Pointer pointer)
    {
        IsDragging = false;
        base.OnEndDrag(pointer);
        RunSnapping(animated: true, SnappingDirectionType.DirectionOfLastScroll, isAutoScroll: false);
        RunAutoScroll(isForced: false);
    }

    private void StopSnapping()
    {
        // A stopped routine never reaches the line that clears its flag, so the flags are cleared
        // here. Left set, they would keep the auto-scroll loop waiting and the damping past the
        // ends switched off.
        m_Snap?.Stop();
        (IsSnapping, IsSnappingQueued) = (false, false);
    }

    private IEnumerator RunAutoScrollLogic()
    {
        while (true)
        {
            // The interval counts from the end of the last snap, not from its start.
            while (IsSnapping || IsSnappingQueued)
                yield return null;

            // At least a frame, or an interval of 0 with snaps that end at once would never let go.
            float waited = 0;
            do
            {
                yield return null;
                waited += Time.Delta;
            }
            while (waited < CarouselSettings.AutoScrollInterval);

            RunSnapping(animated: true, SnappingDirectionType.Forward, isAutoScroll: true);
        }
    }

    private IEnumerator RunSnappingLogic(bool animated, SnappingDirectionType snappingDirectionType, bool isAutoScroll)
    {
        IsSnappingQueued = true;
        while (!AllowSnapping)
            yield return null;

        (IsSnappingQueued, IsSnapping) = (false, true);
        float offset = SnappingPointResolver.CalculateOffsetToSnappingPosition(this, snappingDirectionType);
        // Shortens a snap that would pass an end. In a row with a scroll range of 300, content at
        // -280 and an offset of -50 would travel 330; the excess of 30 makes the offset -20.
        if (IsCarouselOutOfBounds(out float excess, offset))
            offset += excess;

        // Content that is already past an end goes back to that end, whatever the resolver chose.
        if (IsCarouselOutOfBounds(out float back, 0))
            yield return Bounces ? SnapBounceContent(back) : SnapContent(animated, back, isAutoScroll);
        else
            yield return SnapContent(animated, offset, isAutoScroll);
        IsSnapping = false;
    }

    private IEnumerator SnapToCardRoutine(int cardIndex, bool animated)
    {
        IsSnapping = true;
        // Aims at the centre the card will have when fully grown, since it grows on the way.
        float center = GetChildCenterPosition(CarouselCardsInstances[cardIndex].CarouselCardRectTransform, true);
        // Passing true selects the auto-scroll transition time and lifts the speed limit, though
        // no auto-scroll is involved.
        yield return CenterCardSnappingRoutine(center, animated, isAutoScroll: true);
        IsSnapping = false;
    }

    private IEnumerator CenterCardSnappingRoutine(float initialAnchorPos, bool animated, bool isAutoScroll)
    {
        if (Enabled)
            yield return SnapContent(animated, ViewportCenter - initialAnchorPos, isAutoScroll);
    }

    private IEnumerator SnapContent(bool animated, float offset, bool isAutoScroll)
    {
        // Must come before the target is computed, as it may put the content back to 0.
        TryFixLoopingCarouselPrecisionErrors();
        float target = PositionOf(Content) + offset;
        float speed = Velocity.Along(Axis);

        // After a drag the snap takes over the glide, and never gathers more speed than that had.
        float topSpeed = isAutoScroll ? float.MaxValue : MathF.Abs(speed);
        float smoothing = isAutoScroll ? CarouselSettings.AutoScrollTransitionTime : CarouselSettings.SnappingSmoothTime;
        double deadline = Time.Precise + CarouselSettings.SnappingTimeOutDuration;
        Velocity = Vector2.Zero;
        // Without animation the loop is skipped and the content jumps to the target; past the
        // deadline it does the same from wherever it is.
        while (animated && !IsNear(target) && Time.Precise <= deadline)
        {
            float from = PositionOf(Content);
            float to = Scalar.SmoothDamp(from, target, ref speed, smoothing, Time.Delta);
            // A product below 0 means the step crossed the target: from 95 to 103 with a target of
            // 100 gives 3 * -5, so the content stops at 100.
            MoveTo(Content, (to - target) * (from - target) < 0 ? target : to);
            speed = Math.Clamp(speed, -topSpeed, topSpeed);
            yield return null;
        }

        MoveTo(Content, target);
        TryFixLoopingCarouselPrecisionErrors();
    }

    private IEnumerator SnapBounceContent(float offset)
    {
        // Only a carousel that doesn't loop gets here, so the target can't be shifted by a
        // position reset.
        float target = PositionOf(Content) + offset;
        double deadline = Time.Precise + CarouselSettings.SnappingTimeOutDuration;
        do
        {
            // The pull grows with the distance: 40 away, with a strength of 10 and a frame of 0.02
            // seconds, adds 8 to the velocity. The loop sets only Velocity and leaves the moving
            // to the scroll view.
            Vector2 pull = OnAxis((target - PositionOf(Content)) * CarouselSettings.BounceStrength * Time.Delta);
            Velocity = (Velocity + pull) * Scalar.Clamp01(1 - CarouselSettings.BounceDamping);
            yield return null;
        }
        while (Time.Precise <= deadline && !(IsNear(target) && Velocity.Length() <= CarouselSettings.BounceVelocityThreshold));

        // Being near isn't enough to end the loop, as the content may swing through the target at
        // speed. This line removes what distance is left.
        MoveTo(Content, target);
        Velocity = Vector2.Zero;
    }

    private bool IsNear(float target) => MathF.Abs(PositionOf(Content) - target) <= CarouselSettings.SnappingDistanceThreshold;
}
