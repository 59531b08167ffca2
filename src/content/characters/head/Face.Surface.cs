namespace Tressory.Content;

// The skin as a surface. The head texture shows it as seen from the front, the face large in the middle and the back of the
// head squeezed into the rim of a disc.
public sealed partial record Face
{
    /// <summary>2 would be an ellipsoid; more flattens the face, so that the eyes look ahead.</summary>
    private const float Flatness = 2.35f;

    private const float CrownSquareness = 2.15f;

    /// <summary>The more, the larger the face's share of the texture.</summary>
    private const float TextureBias = 0.62f;

    /// <summary>The skin at a point of the plan. Points beside the head give its outline.</summary>
    public HeadPlace Front(Vector2 plan) => Reach(plan) < 1 ? PlaceAt(new Vector3(plan, Depth(plan))) : Towards(new Vector3(plan, 0));

    public HeadPlace Front(float x, float y) => Front(new Vector2(x, y));

    /// <summary>The skin in a direction from the head's centre.</summary>
    public HeadPlace Towards(Vector3 direction) => PlaceAt(Project(direction));

    /// <summary>The skin by compass: azimuth 0 is the nose and 90 the +x ear, elevation 90 the crown. Degrees.</summary>
    public HeadPlace At(float azimuth, float elevation) => Towards(Quaternion.Euler(-elevation, azimuth, 0) * Vector3.UnitZ);

    /// <summary>The skin that a point of the head texture lies on, with the eyes shut.</summary>
    public HeadPlace AtUv(Vector2 uv) => Towards(DirectionAt(uv));

    /// <summary>The direction from the head's centre that a point of the head texture lies in.</summary>
    public static Vector3 DirectionAt(Vector2 uv)
    {
        Vector2 fromMiddle = (uv - new Vector2(0.5f)) * new Vector2(-2, 2);
        float angle = MathF.Atanh(MathF.Min(fromMiddle.Length(), 1) * MathF.Tanh(MathF.PI * TextureBias)) / TextureBias;
        return FromChart(fromMiddle.Normalized * angle);
    }

    /// <summary>The elevation above which hair grows, at an azimuth: over the brow, round the ear, down to the nape.</summary>
    public static float Hairline(float azimuth) => HairlineCurve.Evaluate(MathF.Abs(Scalar.DeltaAngle(0, azimuth)));

    /// <summary>The jaw carries the lower face.</summary>
    public BoneWeight BonesAt(Vector3 fromCenter) => Skeleton.Between(
        Bone.Head,
        Bone.Jaw,
        Scalar.SmoothEdge(MouthY + 0.02f + 1.1f * fromCenter.X * fromCenter.X, MouthY - 0.17f, fromCenter.Y)
            * Scalar.SmoothEdge(-0.25f, 0.1f, fromCenter.Z));

    /// <summary>A direction as a point whose distance from the origin is its angle from straight ahead, in radians.</summary>
    internal static Vector2 ToChart(Vector3 direction) => direction.XY.Normalized * MathF.Atan2(direction.XY.Length(), direction.Z);

    internal static Vector3 FromChart(Vector2 chart) => new(chart.Normalized * MathF.Sin(chart.Length()), MathF.Cos(chart.Length()));

    internal static Vector2 UvOf(Vector2 chart) => new Vector2(0.5f)
        + chart.Normalized * new Vector2(-0.5f, 0.5f) * MathF.Tanh(chart.Length() * TextureBias) / MathF.Tanh(MathF.PI * TextureBias);

    /// <summary>1 in the middle of a soft oval patch, fading to about a third at its radii.</summary>
    internal static float Patch(Vector2 point, Vector2 middle, Vector2 radii, float sharpness = 1) =>
        MathF.Exp(-MathF.Pow(((point - middle) / radii).LengthSquared(), sharpness));

    internal static Vector2 Folded(Vector2 plan) => plan with { X = MathF.Abs(plan.X) };

    /// <summary>The z of the front of the head, from its centre.</summary>
    internal float Depth(Vector2 plan) =>
        HalfDepth * MathF.Pow(MathF.Max(1 - MathF.Pow(Reach(plan), Flatness), 0), 1 / Flatness) * (1 + Relief(plan));

    /// <summary>The point of the skin in a direction, from the head's centre.</summary>
    internal Vector3 Project(Vector3 direction)
    {
        direction = direction.Unit();
        (float inside, float outside) = (0.25f, 0.7f);
        for (int i = 0; i < 18; i++)
        {
            float middle = (inside + outside) / 2;
            (inside, outside) = Field(direction * middle) < 1 ? (middle, outside) : (inside, middle);
        }

        return direction * inside;
    }

    internal Vector3 NormalAt(Vector3 fromCenter)
    {
        const float Step = 0.004f;
        float Slope(Vector3 axis) => Field(fromCenter + axis * Step) - Field(fromCenter - axis * Step);
        return new Vector3(Slope(Vector3.UnitX), Slope(Vector3.UnitY), Slope(Vector3.UnitZ)).Unit();
    }

    private static Curve HairlineCurve { get; } =
        Curve.Smooth((0, 42), (35, 39), (62, 22), (80, 2), (100, 0), (125, -22), (180, -38));

    private HeadPlace PlaceAt(Vector3 fromCenter) =>
        new(Center + fromCenter, NormalAt(fromCenter), UvOf(ToChart(fromCenter)), BonesAt(fromCenter));

    /// <summary>Below 1 inside the head.</summary>
    private float Field(Vector3 p) =>
        MathF.Pow(Reach(p.XY), Flatness) + MathF.Pow(MathF.Abs(p.Z) / (HalfDepth * (p.Z > 0 ? 1 + Relief(p.XY) : 1)), Flatness);

    /// <summary>0 in the middle of the plan and 1 on the outline of the head.</summary>
    private float Reach(Vector2 plan)
    {
        float cheeks = Cheeks * MathF.Exp(-MathF.Pow((plan.Y + 0.18f) / 0.2f, 2));
        float width = HalfWidth * (1 + cheeks - JawTaper * MathF.Pow(MathF.Min(plan.Y, 0) / Chin, 2));
        (float height, float power) = plan.Y > 0 ? (Crown, CrownSquareness) : (Chin, JawSquareness);
        return MathF.Pow(MathF.Pow(MathF.Abs(plan.X) / width, power) + MathF.Pow(plan.Y / height, power), 1 / power);
    }

    /// <summary>Nose, cheeks, muzzle and chin, as a share of the head's depth.</summary>
    private float Relief(Vector2 plan)
    {
        Vector2 p = Folded(plan);
        float tip = Patch(p, new(0, NoseY), NoseRadii * new Vector2(0.95f, 1.05f), 1.6f);
        float wings = Patch(p, new(NoseRadii.X * 0.85f, NoseY - NoseRadii.Y * 0.3f), NoseRadii * new Vector2(0.45f, 0.55f), 1.4f);
        float height = NoseHeight * (tip + 0.16f * wings * (1 - tip))
            + NoseBridge * Patch(p, new(0, NoseY + 0.07f), new(NoseRadii.X * 0.65f, 0.085f)) * (1 - tip)
            + (0.018f + 0.2f * Cheeks) * Patch(p, Cheek - new Vector2(0.01f, 0.015f), new(0.12f, 0.11f))
            + 0.022f * Patch(p, new(0, MouthY - 0.03f), new(0.17f, 0.12f))
            + 0.035f * Patch(p, new(0, Chin + 0.07f), new(0.13f, 0.08f));
        return height / HalfDepth;
    }
}
