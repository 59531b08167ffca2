using static Tressory.PaintMaskAreaType;

namespace Tressory.Content;

/// <summary>The areas of one face, drawn from its measurements. They lie as in the head texture, with the eyes nearly shut.</summary>
public sealed class FaceAreas(Face face)
{
    private const int Side = 1;

    /// <summary>The width of a crisp edge: about a texel of a mask.</summary>
    private const float Crisp = 0.002f;

    /// <summary>
    /// The share of the way from the open lid up to the brow's lower edge at which eye shadow begins to fade: a little below the
    /// lid's top, which the open eye folds away.
    /// </summary>
    private const float ShadowFadeStart = -0.3f;

    /// <summary>The share of that way by which eye shadow has faded out wholly: it never reaches the brow.</summary>
    private const float ShadowFadeEnd = 0.9f;

    /// <summary>How far outside its outline, in the plan's units, the shadow of the lid itself runs out.</summary>
    private const float LidSoftness = 0.04f;

    /// <summary>How far inside the shadow's oval, in the plan's units, it runs out sideways.</summary>
    private const float OvalSoftness = 0.03f;

    private readonly Outline upperLip = face.LipOutline(upper: true);
    private readonly Outline lowerLip = face.LipOutline(upper: false);
    private readonly Outline lid = face.LidOutline(Side, 0, 1);
    private readonly Outline lashLine = face.LidOutline(Side, -0.09f, 0.3f);

    private Vector2 OuterCorner => face.LidEdge(Side, upper: true, across: 1, Expression.Unwrapped);

    /// <summary>How much paint of an area may lie at a point of the plan, from 0 to 1.</summary>
    public float Paint(PaintMaskAreaType area, Vector2 plan)
    {
        plan = Face.Folded(plan);
        return area switch
        {
            Lips => Inside(MathF.Min(upperLip.Distance(plan), lowerLip.Distance(plan)) - 0.003f),
            LipUpper => Inside(upperLip.Distance(plan) - 0.003f),
            LipLower => Inside(lowerLip.Distance(plan) - 0.003f),
            EyeShadowOuter => Scalar.SmoothEdge(OvalSoftness, -OvalSoftness, ToShadow(plan)) * AboveLashes(plan) * BlendedOut(plan),
            EyeShadowInner => Scalar.SmoothEdge(LidSoftness, -0.004f, lid.Distance(plan)) * AboveLashes(plan) * BlendedOut(plan),
            EyeLiner => Inside(MathF.Min(lashLine.Distance(plan), ToWing(plan))) * AboveLowerRim(plan),
            Blush => Scalar.SmoothEdge(1.35f, 0.1f, FromCheek(plan)),
            Eyebrow => Inside(Eyebrows.Distance(face, plan)),
            HairAndBeard =>
                Scalar.SmoothEdge(0.9f, 1, ((plan - new Vector2(0, 0.05f)) / new Vector2(face.HalfWidth * 0.85f, 0.26f)).Length()),
            WhipeMask => 1,
            _ => 0,
        };
    }

    /// <summary>Whether a finger at a point of the plan means the area. Small fingers are not exact.</summary>
    public bool IsMeant(PaintMaskAreaType area, Vector2 plan)
    {
        plan = Face.Folded(plan);
        return area switch
        {
            Lips => MathF.Min(upperLip.Distance(plan), lowerLip.Distance(plan)) < 0.075f,
            LipUpper => upperLip.Distance(plan) < 0.04f,
            LipLower => lowerLip.Distance(plan) < 0.04f,
            EyeShadowOuter => ToShadow(plan) < 0.04f,
            EyeShadowInner => lid.Distance(plan) < 0.06f,
            EyeLiner => MathF.Min(lid.Distance(plan), ToWing(plan)) < 0.05f,
            Blush => FromCheek(plan) < 1.5f,
            Eyebrow => Eyebrows.Distance(face, plan) < 0.06f,
            _ => Paint(area, plan) > 0.5f,
        };
    }

    private static float Inside(float distance) => Scalar.SmoothEdge(Crisp, -Crisp, distance);

    /// <summary>1 at the rim of the apple of the cheek.</summary>
    private float FromCheek(Vector2 plan) => ((plan - face.Cheek + new Vector2(0, 0.012f)) / new Vector2(0.108f, 0.074f)).Length();

    /// <summary>The distance to an oval that covers the lid and sweeps up towards the temple.</summary>
    private float ToShadow(Vector2 plan)
    {
        Vector2 radii = face.EyeRadii + new Vector2(0.048f, 0.042f);
        return (((plan - face.Eye - new Vector2(0.022f, 0.012f)).Rotated(-20) / radii).Length() - 1) * radii.Y;
    }

    /// <summary>
    /// Eye shadow lies deepest along the lid and blends out upwards, as a brush leaves it: full where the open lid meets it,
    /// and gone before the brow. Both areas fade so, or the lid's own shape would end in a hard line across the open eye.
    /// </summary>
    private float BlendedOut(Vector2 plan)
    {
        float across = Math.Clamp((plan.X - face.Eye.X) / face.EyeRadii.X, -1, 1);

        // The lid's own edge rises steeply from its corners: a fade that followed it would end beside them in an upright line.
        float apex = face.LidEdge(Side, upper: true, 0, Expression.Neutral).Y;
        float corner = face.LidEdge(Side, upper: true, across < 0 ? -1 : 1, Expression.Neutral).Y;
        float lidTop = float.Lerp(apex, corner, across * across);
        float browBottom = face.BrowLine(Math.Clamp((across + 0.6f) / 1.38f, 0, 1)).Y - face.BrowWeight;
        float rise = (plan.Y - lidTop) / MathF.Max(browBottom - lidTop, 0.01f);
        return Scalar.SmoothEdge(ShadowFadeEnd, ShadowFadeStart, rise);
    }

    /// <summary>Beyond the corners of the eye, the lash line runs on upwards.</summary>
    private float AboveLashes(Vector2 plan)
    {
        float across = (plan.X - face.Eye.X) / face.EyeRadii.X;
        float beyond = MathF.Max(MathF.Abs(across) - 1, 0) * face.EyeRadii.X;
        float line = face.LidEdge(Side, upper: true, Math.Clamp(across, -1, 1), Expression.Unwrapped).Y + beyond * (across > 0 ? 0.6f : 2);
        return Scalar.SmoothEdge(-0.004f - 0.3f * beyond, 0.5f * beyond, plan.Y - line);
    }

    /// <summary>
    /// The shut eye lays the lower lid's rim in the head texture just under the upper one's lash line: liner that reached
    /// below the lash line would line the lower rim too, as a dark band under the open eye. It ends between the two.
    /// </summary>
    private float AboveLowerRim(Vector2 plan)
    {
        float across = (plan.X - face.Eye.X) / face.EyeRadii.X;
        if (MathF.Abs(across) >= 1)
            return 1;

        float lashes = face.LidEdge(Side, upper: true, across, Expression.Unwrapped).Y;
        float rim = face.LidEdge(Side, upper: false, across, Expression.Unwrapped).Y;
        return Scalar.SmoothEdge(rim, MathF.Max(lashes, rim + 0.0005f), plan.Y);
    }

    /// <summary>The distance to a flick that curves up from the outer corner and tapers to a point.</summary>
    private float ToWing(Vector2 plan)
    {
        const int Steps = 12;
        float nearest = float.MaxValue;
        for (int step = 0; step < Steps; step++)
        {
            float along = (float)step / Steps;
            nearest = MathF.Min(nearest, Utils.SegmentToPointDistance(Wing(along), Wing(along + 1f / Steps), plan) - 0.019f * (1 - along));
        }

        return nearest;

        Vector2 Wing(float along) => OuterCorner + new Vector2(-0.01f + 0.088f * along, 0.012f + 0.015f * along + 0.045f * along * along);
    }
}
