namespace Tressory.Content;

/// <summary>What shows between the lips: the dark of the mouth, the tongue and the teeth.</summary>
internal static class Mouth
{
    private const float CavityDepth = 0.062f;
    private const float TongueDepth = 0.04f;
    private const float TeethDepth = 0.024f;
    private const int TeethASide = 4;

    /// <summary>
    /// The spacing of the teeth, as a share of half the resting mouth. The row ends a little short of the corners, so that a grin
    /// shows the dark of the mouth beside it and the lips close round its ends, rather than the last teeth running into them.
    /// </summary>
    private const float ToothSpacing = 0.28f;

    /// <summary>How far a front tooth reaches below the lip.</summary>
    private const float ToothLength = 0.029f;

    /// <summary>
    /// How much shorter the teeth are at the ends of the row, which tapers into the corners as a crescent under the upper lip,
    /// its lower edge one smooth curve.
    /// </summary>
    private const float ShorterAtTheCorners = 0.5f;

    /// <summary>
    /// The dark of the mouth, which darkens upwards into the head. A picture's mouth is some twenty-five pixels across, and a
    /// coarser net keeps the dark's outline, far beyond the lips, and the row where it stops darkening.
    /// </summary>
    public static Model Cavity(Face face, Detail detail = Detail.Full)
    {
        (int columns, int rows) = detail.Pick(full: (13, 9), picture: (9, 6));
        return Shape.Grid(columns, rows, (column, row) => At(column / ((columns - 1) / 2f) - 1, row / (rows - 1f)));

        Vertex At(float across, float up)
        {
            float bottom = face.MouthY - 0.135f * MathF.Sqrt(1 - 0.9f * across * across);
            Vector2 plan = new(across * face.MouthHalfWidth * 1.75f, float.Lerp(bottom, face.MouthY + 0.08f, up));
            return new Vertex(face.Under(plan, CavityDepth + 0.03f * up * up), Vector3.UnitZ)
            {
                Color = Color.Lerp(Color.Hex(0x8f2c4a), Color.Hex(0x45142e), up * 1.7f),
                Gloss = 0,
                Glow = 1,
                Bones = face.BonesAt(new Vector3(plan, 1)),
            };
        }
    }

    /// <summary>
    /// How far below the lower lip's edge, on the plan, the top of the tongue lies where shut lips hide it: room for the
    /// book's camera, which looks a little down past the lips' depth into the gap between them, and for the head's nods.
    /// </summary>
    private const float HiddenBelowLip = 0.004f;

    /// <summary>The places across the lips at which <see cref="HidesTongue"/> looks for the tongue.</summary>
    private const int TongueChecks = 24;

    /// <summary>
    /// Whether the lips hide the whole tongue: the jaw has not dropped nor the tongue come out, and all along the gap between
    /// the lips the tongue lies below the lower one. A broad smile bends the lower lip down onto the tongue's top, which then
    /// shows in the gap.
    /// </summary>
    public static bool HidesTongue(Face face, Expression expression)
    {
        if (expression[FaceControl.Open] > 0 || expression[FaceControl.Tongue] > 0)
            return false;

        (Vector2 middle, Vector2 radii) = TongueOnPlan(face, expression);
        for (int check = 1; check < TongueChecks; check++)
        {
            Vector2 lip = face.Lip(upper: false, 2f * check / TongueChecks - 1, 0, expression);
            float across = (lip.X - middle.X) / radii.X;
            if (MathF.Abs(across) < 1 && lip.Y - (middle.Y + radii.Y * MathF.Sqrt(1 - across * across)) < HiddenBelowLip)
                return false;
        }

        return true;
    }

    /// <summary>The middle of the tongue on the plan, and its radii there, before the jaw carries it down.</summary>
    public static (Vector2 Middle, Vector2 Radii) TongueOnPlan(Face face, Expression expression)
    {
        float stuckOut = expression[FaceControl.Tongue];
        Vector2 radii = Vector2.Lerp(new(face.MouthHalfWidth * 0.66f, 0.04f), new(0.056f, 0.062f), stuckOut);
        float y = face.MouthY - 0.062f - 0.026f * expression[FaceControl.Open] - 0.006f * expression[FaceControl.Smile]
            + 0.03f * stuckOut;
        return (new Vector2(0, y), radii);
    }

    public static Model Tongue(Face face, Expression expression, Detail detail)
    {
        float stuckOut = expression[FaceControl.Tongue];
        (Vector2 middle, Vector2 radii) = TongueOnPlan(face, expression);
        return Shape.Ellipsoid(1, 1, 1, sides: detail.Pick(full: 20, picture: 12)).Map(v =>
        {
            Vector2 plan = middle + v.Position.XY * radii;

            // Stuck out, its root stays behind the lip and its tip hangs over it.
            float depth = TongueDepth - 0.012f * v.Position.Z - stuckOut * 0.066f * Scalar.SmoothEdge(0.75f, 0.15f, v.Position.Y);
            float groove = Face.Patch(v.Position.XY, new(0, 0.6f), new(0.16f, 0.9f));
            return v with
            {
                Position = face.Under(plan, depth),
                Color = Color.Lerp(Color.Hex(0xff8794), Color.Hex(0xd9506e), 0.7f * groove),
                Gloss = 0.55f,
                Glow = 0.35f,
                Bones = Skeleton.Between(Bone.Head, Bone.Jaw, 0.7f),
            };
        });
    }

    /// <summary>In a picture a tooth is two or three pixels wide, and its corners, under a pixel round, are rounded in two steps.</summary>
    public static Model Teeth(Face face, TeethType type, Expression expression, Detail detail = Detail.Full)
    {
        float width = face.MouthHalfWidth * ToothSpacing;
        int cornerSteps = detail.Pick(full: 6, picture: 2);
        Model row = Model.Merge(
            from side in Skeleton.Sides
            from place in Enumerable.Range(0, TeethASide)
            select Tooth(type, side, place, width, cornerSteps));
        if (type == TeethType.Braces)
        {
            Vector3[] wire = Polyline.Sample(12, t => new Vector3((2 * t - 1) * width * TeethASide, -0.015f, 0.007f));
            row += Shape.Tube(wire, 0.0024f, sides: 4).Paint(Color.Hex(0x8d98b3));
        }

        // The row hangs from the middle of the upper lip, and follows its curve part of the way.
        float tucked = 0.05f * (1 - expression[FaceControl.Teeth]);
        float lip = face.Lip(upper: true, 0, 0, expression).Y;
        float curve = 0.01f + 0.02f * expression[FaceControl.Smile];
        float rowEnd = width * (TeethASide + 0.6f);
        return row.Map(v =>
        {
            float across = v.Position.X / face.MouthHalfWidth;
            float below = MathF.Min(v.Position.Y, 0) * ShorterAtTheCorners * MathF.Pow(MathF.Abs(v.Position.X) / rowEnd, 1.6f);
            Vector2 plan = new(v.Position.X, lip + v.Position.Y - below + curve * across * across + tucked);
            return v with
            {
                Position = face.Under(plan, TeethDepth + 0.008f * across * across - v.Position.Z),
                Color = v.Color.Darker(0.14f * across * across),
                Glow = 0.6f,
                Bones = Skeleton.Only(Bone.Head),
            };
        });
    }

    /// <summary>A tooth whose root is above y = 0. Place 0 is a front tooth.</summary>
    private static Model Tooth(TeethType type, int side, int place, float width, int cornerSteps)
    {
        const float Root = 0.02f;
        float length = ToothLength - 0.002f * place;
        float gap = type == TeethType.FrontGap && place == 0 ? width * 0.3f : 0;
        Outline outline = Outline.RoundedRect(width * 1.2f - gap, length + Root, 0.006f, cornerSteps).Move(0, (Root - length) / 2);
        if (type == TeethType.FrontChipped && place == 0 && side == Skeleton.Right)
            outline -= Outline.RoundedRect(width, width, 0.001f).Turn(38).Move(-width * 0.42f, -length - 0.002f);

        Model tooth = Shape.Flat(outline).Paint(Color.Hex(0xfffdf8));
        if (type == TeethType.Crooked)
        {
            int which = place * 2 + (side + 1) / 2;
            tooth = tooth.TurnZ((which % 3 - 1) * 15 + 3).Move(0, which % 4 == 1 ? -0.007f : which % 3 * 0.003f);
        }
        else if (type == TeethType.Braces)
        {
            tooth += Shape.Flat(Outline.RoundedRect(0.015f, 0.013f, 0.004f)).Move(0, -0.015f, 0.004f).Paint(Palette.Sky);
        }

        return tooth.Move(side * ((place + 0.5f) * width + gap * 0.6f), 0, -0.0008f * place);
    }
}
