namespace Tressory.Content;

/// <summary>Where a face is rosy and where it lies in its own shade, and how its flesh moves with an expression.</summary>
internal static class Complexion
{
    private const float SkinGloss = 0.2f;

    /// <summary>
    /// How far a brow raised in full carries up the skin it is painted on, in scene units: some two and a half times its own
    /// thickness, so that surprise, delight and a sulk each show above the eyes too.
    /// </summary>
    private const float BrowTravel = 0.09f;

    /// <summary>A vertex of bare skin, given its place on the resting head from the centre.</summary>
    public static Vertex Skin(this Face face, Vector3 rest, Expression expression, float lift = 0)
    {
        Vector2 p = Face.Folded(rest.XY);
        float front = Scalar.SmoothEdge(-0.05f, 0.15f, rest.Z);
        float cheek = Face.Patch(p, face.Cheek, new(0.098f, 0.07f), 1.15f);
        float nose = Face.Patch(p, new(0, face.NoseY - 0.004f), face.NoseRadii * 1.05f, 1.6f);
        float blush = face.Blush * cheek + 0.42f * nose + 0.1f * Face.Patch(p, face.Eye, face.EyeRadii * 1.4f, 2);

        // The nose's shadow falls away from the light, towards -x.
        Vector2 underNose = new(-0.008f, face.NoseY - face.NoseRadii.Y * 1.12f);
        float shade = 0.3f * Face.Patch(rest.XY, underNose, face.NoseRadii * new Vector2(1.05f, 0.3f), 1.4f)
            + 0.1f * Face.Patch(p, face.Eye + new Vector2(-0.03f, 0.04f), face.EyeRadii * 1.25f, 2.5f);

        Vector3 slid = face.BrowSlide(rest, expression) is var slide and not 0 ? face.Project(rest + Vector3.UnitY * slide) : rest;
        Vector3 normal = face.NormalAt(slid);
        return new Vertex(Face.Center + slid + face.CheekSwell(rest, normal, expression) + Vector3.UnitZ * lift, normal)
        {
            Color = SkinTint.Of(SkinColor.Blush, blush * front, shade * front),
            Gloss = SkinGloss + front * (0.55f * nose + 0.12f * cheek),
            Bones = face.BonesAt(rest),
        };
    }

    public static Vertex Skin(this Face face, Vector2 plan, Expression expression, float lift = 0) =>
        face.Skin(new Vector3(plan, face.Depth(plan)), expression, lift);

    /// <summary>A point at a depth under the resting skin, in the character's space.</summary>
    public static Vector3 Under(this Face face, Vector2 plan, float depth) =>
        Face.Center + new Vector3(plan, face.Depth(plan) - depth);

    /// <summary>The brows are painted on, so the skin of the forehead carries them up and down.</summary>
    private static float BrowSlide(this Face face, Vector3 rest, Expression expression)
    {
        Vector2 p = Face.Folded(rest.XY);
        float reach = Scalar.SmoothEdge(1.05f, 1.6f, ((p - face.Eye) / face.EyeRadii).Length())
            * Scalar.SmoothEdge(face.Eye.Y, face.Eye.Y + 0.13f, p.Y)
            * Scalar.SmoothEdge(0.46f, 0.24f, p.Y)
            * Scalar.SmoothEdge(0.05f, 0.2f, rest.Z);
        float raise = float.Lerp(expression[FaceControl.BrowLeft], expression[FaceControl.BrowRight],
            Scalar.SmoothEdge(-0.07f, 0.07f, rest.X));
        float tilt = float.Lerp(0.062f, -0.022f, Scalar.InverseLerp(0.08f, 0.3f, p.X));
        return reach * (BrowTravel * raise + tilt * expression[FaceControl.Worry]);
    }

    private static Vector3 CheekSwell(this Face face, Vector3 rest, Vector3 normal, Expression expression)
    {
        Vector2 p = Face.Folded(rest.XY);
        float side = MathF.Sign(rest.X);
        float smile = expression[FaceControl.Smile] + 0.6f * side * expression[FaceControl.Smirk];
        float apple = Face.Patch(p, face.Cheek + new Vector2(0.04f, -0.02f), new(0.13f, 0.11f));
        float pouch = Face.Patch(p, new(face.HalfWidth * 0.76f, face.MouthY + 0.03f), new(0.18f, 0.19f));
        float besideEye = Scalar.SmoothEdge(1.1f, 1.9f, ((p - face.Eye) / face.EyeRadii).Length());
        Vector3 swell = new Vector3(0.005f * side, 0.013f, 0.012f) * apple * smile
            + normal * 0.046f * pouch * besideEye * expression[FaceControl.Puff];
        return swell * Scalar.SmoothEdge(-0.25f, 0.02f, rest.Z);
    }
}
