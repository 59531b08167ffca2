namespace Tressory;

/// <summary>The brush: a wide grip that sweeps the ends of strands and leaves them to fall.</summary>
public class ToolBrush : ToolCombing
{
    private static readonly Grip Bristles = new(Reach: 0.3f, FirstCatchScale: 1, HoldsAtRest: true);

    /// <summary>Catch the strands ahead of the finger; otherwise those with a point right under it.</summary>
    public bool useFollowMotion = true;

    public bool IsBrushingHair() => _isWorking;

    public override void Action(ToolAction action)
    {
        if (GroomAll(action, mostExtraFrames: 5) && !_triggerActionSound && action.Speed > 0.2f)
        {
            _soundPitch = 1 + Scalar.Clamp01(action.Speed / 10);
            _triggerActionSound = true;
        }
    }

    protected override bool Groom(Hair hair, ToolAction action, Vector2 touchDir) =>
        useFollowMotion ? BrushFollowMotion(hair, action, touchDir) : Brush(hair, action);

    /// <summary>Takes hold of the strand, and returns the finger's motion in its space.</summary>
    private static Vector2 Grab(Hair hair, ToolAction action)
    {
        hair.wasGrabbedLastFrame = true;
        hair.touchDownFrames = action.touch.FramesDown;
        return hair.deltaLocalTouch = hair.ToLocal(action.touchWorldPos) - hair.ToLocal(action.prevTouchWorldPos);
    }

    /// <summary>The point under the finger, with a small bias toward the tip; -1 for none.</summary>
    private static int ChoosePoint(Hair hair, Vector2 touch, float threshold)
    {
        int chosen = -1;
        float best = threshold;
        for (int i = hair.isBeard ? 1 : 0; i < hair.hairPointsCount; i++)
        {
            float distance = Vector2.Distance(hair.hairpoints[i].p, touch);
            hair.hairpoints[i].distance = MathF.Min(distance, threshold);
            if (distance - 0.018f * i < best)
            {
                best = distance;
                chosen = i;
            }
        }

        return chosen;
    }

    private bool BrushFollowMotion(Hair hair, ToolAction action, Vector2 touchDir)
    {
        if (!TryCatch(hair, hair.ToLocal(action.touchWorldPos), touchDir, Bristles, out float threshold))
            return false;

        Vector2 motion = Grab(hair, action);
        float movementFactor = CombCurve.curve.Evaluate(hair.hairMovementTime);
        HairPoint[] points = hair.hairpoints;
        int count = hair.hairPointsCount;
        int nearest = 1;
        for (int i = 2; i < count; i++)
            nearest = points[i].distance < points[nearest].distance ? i : nearest;

        for (int j = 1; j < count; j++)
        {
            motion.Y *= movementFactor;
            float share = (float)j / count;
            float pull = 2 * (threshold - points[j].distance);
            hair.Push(j, motion * (j < nearest ? share : pull * (j < count - 1 ? 2 * share : 1.5f)));
        }

        LetSink(hair);
        hair.LimitLength(1);
        hair.KeepGroomed();
        // A braid is a rope, and leaves its root along the rest of it, as a rubbed lock does: swept up from beside the face, a
        // twist's first segment stood up off the scalp while the rest folded straight back down from it, and a stroke or two
        // knotted the twists over the crown in hairpins.
        if (hair.hairType == HairTypeEnum.Braid)
            hair.KeepRootFromFolding();

        hair.UpdatePositions();
        return true;
    }

    private bool Brush(Hair hair, ToolAction action)
    {
        float threshold = (hair.wasGrabbedLastFrame ? 0.5f : 0.12f) * MathF.Max(hair.length, 1);
        int chosen = ChoosePoint(hair, hair.ToLocal(action.touchWorldPos), threshold);
        if (chosen < 0)
        {
            hair.LetGo();
            return false;
        }

        bool springy = hair.hairType is HairTypeEnum.Afro or HairTypeEnum.Braid;
        hair.GrabAt(springy ? 1 : chosen, threshold);
        Vector2 motion = Grab(hair, action);
        float movementFactor = AdvanceMovement(hair, motion, action.deltaTime);
        if (springy)
            BrushAfroOrBraid(hair, motion, movementFactor, threshold);
        else
            BrushStraight(hair, motion, movementFactor, threshold);

        LetSink(hair);
        return true;
    }
}

/// <summary>The brush of the beard station.</summary>
public sealed class ToolBeardBrush : ToolBrush;
