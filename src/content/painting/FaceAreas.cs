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

    /// <summary>Half the thickness of liner along the outer half of the lashes, on the open eye.</summary>
    private const float LinerWeight = 0.0135f;

    /// <summary>The directions from the middle of the eye in which the skin round it is looked up.</summary>
    private const int EyeTurns = 144;

    private readonly Outline upperLip = face.LipOutline(upper: true);
    private readonly Outline lowerLip = face.LipOutline(upper: false);
    private readonly Outline lid = face.LidOutline(Side, 0, 1);
    private readonly Outline wing = Wing(face);
    private readonly Vector2[] lashes = Polyline.Sample(32, t => face.LidEdge(Side, upper: true, -float.CosPi(t), Expression.Neutral));
    private readonly (Vector2 Turn, Vector2 Edge, Vector2 Border)[] aroundEye = Polyline.Sample(EyeTurns, t =>
    {
        Vector2 turn = new(float.CosPi(2 * t), float.SinPi(2 * t));
        return (turn, face.AroundEye(Side, turn, 0, Expression.Unwrapped), face.EyeBorder(Side, turn));
    });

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
            EyeLiner => Liner(plan),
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
            EyeLiner => MathF.Min(lid.Distance(plan), wing.Distance(Opened(plan).Plan)) < 0.05f,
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
    /// Liner is drawn as the open eye shows it, and laid into the head texture where the lids take it: a line along the lashes,
    /// thin at the inner corner and fuller outwards, and a flick that carries on from the outer corner, up and out to a point.
    /// </summary>
    private float Liner(Vector2 plan)
    {
        (Vector2 open, LidPart part) = Opened(plan);
        float line = part == LidPart.Lower ? float.MaxValue : ToLashes(open);
        float paint = Inside(MathF.Min(line, wing.Distance(open)));
        return part == LidPart.Between ? paint * AboveLowerRim(plan) : paint;
    }

    /// <summary>How far outside the liner's line along the open eye's lashes a point lies.</summary>
    private float ToLashes(Vector2 open)
    {
        float nearest = float.MaxValue;
        for (int i = 1; i < lashes.Length; i++)
        {
            float across = (lashes[i].X - face.Eye.X) / face.EyeRadii.X;
            // The flick carries the line on past the outer corner; a round end there would bulge under the corner.
            float weight = LinerWeight * (0.3f + 0.7f * Scalar.SmoothEdge(-1, 0.4f, across)) * Scalar.SmoothEdge(1, 0.85f, across);
            nearest = MathF.Min(nearest, Utils.SegmentToPointDistance(lashes[i - 1], lashes[i], open) - weight);
        }

        return nearest;
    }

    private enum LidPart { Beyond, Upper, Lower, Between }

    /// <summary>
    /// Where a point of the head texture shows on the open eye, and on which part of the skin round it. The lids lay the skin
    /// round the eye along rays from the edge of each lid to the still skin, so the point is found on its ray and moved to
    /// that ray's place on the open eye. Points between the lids' edges show on neither lid.
    /// </summary>
    private (Vector2 Plan, LidPart Part) Opened(Vector2 plan)
    {
        // The still skin round the eye lies well inside this oval.
        if (((plan - face.Eye) / (face.EyeRadii + new Vector2(0.06f))).LengthSquared() > 1.5f)
            return (plan, LidPart.Beyond);

        float across = (plan.X - face.Eye.X) / face.EyeRadii.X;
        if (MathF.Abs(across) < 1 && plan.Y < face.LidEdge(Side, upper: true, across, Expression.Unwrapped).Y
            && plan.Y > face.LidEdge(Side, upper: false, across, Expression.Unwrapped).Y)
            return (face.LidEdge(Side, upper: true, across, Expression.Neutral), LidPart.Between);

        // Rays that start close together at a corner can cross there: of the rays through the point, the one most nearly in
        // its direction from the middle of the eye is its own.
        Vector2 direction = ((plan - face.Eye) / face.EyeRadii).Normalized;
        (Vector2 Plan, LidPart Part) found = (plan, LidPart.Beyond);
        float nearest = float.MaxValue;
        for (int i = 0; i < EyeTurns; i++)
        {
            float a = Across(aroundEye[i], plan), b = Across(aroundEye[i + 1], plan);
            if (a * b > 0 || a == b)
                continue;

            float share = a / (a - b);
            Vector2 turn = Vector2.Lerp(aroundEye[i].Turn, aroundEye[i + 1].Turn, share).Normalized;
            Vector2 edge = face.AroundEye(Side, turn, 0, Expression.Unwrapped), border = face.EyeBorder(Side, turn);
            float outwards = Vector2.Dot(plan - edge, border - edge) / MathF.Max((border - edge).LengthSquared(), 1e-8f);
            float aside = Vector2.DistanceSquared(turn, direction);
            if (outwards is >= 0 and < 1 && aside < nearest)
            {
                nearest = aside;
                found = (face.AroundEye(Side, turn, outwards, Expression.Neutral), turn.Y > 0 ? LidPart.Upper : LidPart.Lower);
            }
        }

        return found;

        static float Across((Vector2 Turn, Vector2 Edge, Vector2 Border) ray, Vector2 point)
        {
            Vector2 along = ray.Border - ray.Edge, to = point - ray.Edge;
            return along.X * to.Y - along.Y * to.X;
        }
    }

    /// <summary>
    /// The flick on the open eye: its lower edge leaves the outer corner where the lids meet and sweeps up and out to a point,
    /// and its upper edge comes down to meet the line along the lashes. It runs out low, at about 25 degrees: the lid above the
    /// corner is folded into a thin band on the open eye and stretched four times as tall on the shut one, so a flick that
    /// rose across it stood up off the end of the shut eye's lashes like a flag; beside the corner the skin barely moves.
    /// </summary>
    private static Outline Wing(Face face)
    {
        Vector2 corner = face.LidEdge(Side, upper: true, across: 1, Expression.Neutral);
        Vector2 scale = new(face.EyeRadii.X / 0.11f);
        Vector2 tip = corner + new Vector2(0.08f, 0.037f) * scale;
        Vector2 top = face.LidEdge(Side, upper: true, across: 0.72f, Expression.Neutral) + new Vector2(0, 0.8f * LinerWeight);
        Vector2 under = face.LidEdge(Side, upper: true, across: 0.8f, Expression.Neutral) - new Vector2(0, 0.004f);
        return new Outline(
        [
            .. Polyline.Sample(12, t => Bezier(top, corner + new Vector2(0.031f, 0.03f) * scale, tip, t)),
            .. Polyline.Sample(12, t => Bezier(tip, corner + new Vector2(0.048f, 0.009f) * scale, corner, t))[1..],
            under,
        ]);

        static Vector2 Bezier(Vector2 from, Vector2 via, Vector2 to, float t) =>
            Vector2.Lerp(Vector2.Lerp(from, via, t), Vector2.Lerp(via, to, t), t);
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
}
