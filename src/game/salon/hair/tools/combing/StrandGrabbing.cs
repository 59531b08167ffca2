namespace Tressory;

/// <summary>Taking and leaving a strand by its nearest point, as the brush and the towel do.</summary>
internal static class StrandGrabbing
{
    /// <summary>A strand no longer than this, taken by its tip, is not dragged along as a whole.</summary>
    private const float LeastLengthTakenWhole = 0.15f;

    /// <summary>How much nearer than the reach each point beyond the root counts, as a share of the reach.</summary>
    private const float NearerPerPoint = 0.1f;

    /// <summary>A strand taken by its tip comes along as a whole, so the points before the tip count as just within reach.</summary>
    public static void GrabAt(this Hair hair, int point, float threshold)
    {
        if (point == hair.hairPointsCount - 1 && hair.length > LeastLengthTakenWhole)
        {
            for (int k = 0; k < point; k++)
                hair.hairpoints[k].distance = threshold * (1 - NearerPerPoint * k);
        }

        hair.wasGrabbedLastFrame = true;
    }

    /// <summary>Strands do not sink by themselves while the finger is down, so the tool steps those it has left.</summary>
    public static void LetGo(this Hair hair)
    {
        hair.wasGrabbedLastFrame = false;
        if (hair.goDownFramesLeft > 0)
            hair.UpdateHair();
    }
}
