/*
 * Checks make-up painting at two levels: brushes and a mesh helper on small hand-made input, and
 * the paint masks on each face in Face.All. The mask tests take points on a face's plan, read how
 * strongly an area paints there, from the mask texture or from FaceAreas, and compare that with a
 * threshold. Where lids move, paint is looked up at a point's unwrapped place and distances are
 * measured at its place under the expression tested. The failure messages name the face and the
 * measured values, as one test walks through many faces.
 */
using Tressory.Content;

namespace Tressory.Tests;

public sealed class BrushTests : EngineTest
{
    /// <summary>
    /// At size 2 the stamps lie 1 apart, and the end of the way gets one of its own if it falls
    /// between two: 3.5 ends in 3 and 3.5, while 3 gets no second stamp at its end. A way shorter
    /// than one spacing, such as 0.9, draws nothing yet.
    /// </summary>
    [Theory]
    [InlineData(3.5f, new[] { 1, 2, 3, 3.5f })]
    [InlineData(3f, new[] { 1f, 2, 3 })]
    [InlineData(0.9f, new float[0])]
    public void ALineBrushFillsItsWayInOnePicture(float distance, float[] stamps)
    {
        SceneObject holder = SceneObject.Spawn("Brush");
        var brush = holder.Add(new PaintParticleLineBrush { brushParticleSystem = holder.Child("Stamps").Add<ParticleSystem>() });
        brush.SetUpBrush(new PaintManager());
        brush.SetSize(2);
        brush.StartDraw();
        brush.PressBrush(Vector3.Zero);
        Assert.True(brush.SetPos(Vector3.Zero, PaintDrawMode.Draw, null));

        List<float> drawn = [];
        // The callback adds to the list at each call, so stamps spread over several calls, or
        // drawn twice, would show up as repeated or missing positions.
        brush.SetPos(Vector3.UnitX * distance, PaintDrawMode.Draw, _ =>
            drawn.AddRange(brush.brushParticleSystem.Particles.ToArray().Select(stamp => stamp.Position.X)));
        Assert.Equal(stamps, drawn);
    }

    [Fact]
    public void ADropTakesUpPaintAndLosesItOverBareSkin()
    {
        var red = new Color(1, 0, 0);
        Color carried = WaterdroppletsMakeupPickupBrush.PickUp(Color.Clear, red, 0);
        Assert.Equal(red, carried);

        Color later = WaterdroppletsMakeupPickupBrush.PickUp(carried, Color.Clear, 0.5f);
        // Only the alpha may fall, here by 0.4 for an argument of 0.5. Setting it back to 1 must
        // give the picked-up colour again.
        Assert.Equal(red, later.WithAlpha(1));
        Assert.Equal(0.6f, later.A, 1e-5f);
    }

    [Fact]
    public void TheTextureGoesOnBeyondTheOutlineOfTheFace()
    {
        // The edge is 0.1 long in space and 0.1 long on the texture, so the scale is 1. Its u runs
        // against x: a point 0.1 to the right of the first vertex lands at 0.2 - 0.1 = 0.1.
        var mesh = new Mesh { Positions = [Vector3.Zero, new(0, 0.1f, 0)], Uv = [new(0.2f, 0.5f), new(0.2f, 0.6f)] };
        Assert.True(MakeUpUitls.TryExtendOutline(mesh, Matrix4x4.Identity, [0, 1], new Vector3(0.1f, 0, 0), out Vector2 uv));
        Assert.True(Vector2.Distance(new Vector2(0.1f, 0.5f), uv) < 1e-5f, $"{uv}");
        // A single outline point makes no edge to take a scale or direction from, so the call must
        // return false.
        Assert.False(MakeUpUitls.TryExtendOutline(mesh, Matrix4x4.Identity, [0], Vector3.One, out _));
    }

    [Fact]
    public void OnEveryBodyEachMaskCoversItsFeatureAndNoOther()
    {
        foreach (Face face in Face.All)
        {
            MakeUpMaskBundle masks = PaintMasks.BundleOf(face);
            (PaintMaskAreaType Area, Vector2 Plan)[] features =
            [
                (PaintMaskAreaType.Lips, face.Lip(upper: false, 0.3f, 0.5f, Expression.Neutral)),
                (PaintMaskAreaType.Blush, face.Cheek),
                (PaintMaskAreaType.EyeShadowOuter, face.Eye * new Vector2(-1, 1)),
                (PaintMaskAreaType.Eyebrow, face.BrowLine(0.3f)),
            ];
            foreach ((PaintMaskAreaType type, _) in features)
            {
                MakeUpMaskArea area = masks.GetMaskArea(type)!;
                // The painted area must hold its own feature's point and none of the other three.
                // The interaction area has only to hold its own, and may reach over others.
                Assert.Equal([type], Covered(area.paintArea));
                Assert.Contains(type, Covered(area.interactionArea));

                IEnumerable<PaintMaskAreaType> Covered(Texture mask) =>
                    from feature in features
                    where area.IsHit(mask.Sample(face.Front(feature.Plan).Uv).ToVector(), 0.5f)
                    select feature.Area;
            }
        }
    }

    [Fact]
    public void OnEveryBodyEyeShadowFadesOutUpwardsBeforeTheBrow()
    {
        // The height between two samples on the way up from lid to brow. The limit on the fall of
        // paint below is per step, so changing this changes how steep a fade passes.
        const float Step = 0.002f;
        foreach (Face face in Face.All)
        {
            var areas = new FaceAreas(face);
            foreach (PaintMaskAreaType area in (PaintMaskAreaType[])[PaintMaskAreaType.EyeShadowOuter, PaintMaskAreaType.EyeShadowInner])
            {
                foreach (float across in (float[])[-0.5f, 0, 0.5f])
                {
                    // Starts half way between the lid's edge on the texture and its edge on the
                    // open eye.
                    Vector2 lid = Vector2.Lerp(face.LidEdge(1, upper: true, across, Expression.Unwrapped),
                        face.LidEdge(1, upper: true, across, Expression.Neutral), 0.5f);
                    // Turns the place across the lid into one along the brow: -0.5 gives about
                    // 0.07, 0 about 0.43 and 0.5 about 0.80. Taking off the brow's weight ends the
                    // walk below the brow line.
                    float brow = face.BrowLine((across + 0.6f) / 1.38f).Y - face.BrowWeight;
                    float last = areas.Paint(area, lid);
                    Assert.True(last > 0.9f, $"{face.Name} {area} at {across}: {last} on the lid");
                    for (float y = lid.Y + Step; y < brow; y += Step)
                    {
                        float paint = areas.Paint(area, new Vector2(lid.X, y));
                        // Paint may not grow on the way up, beyond rounding, and may lose less
                        // than 0.1 a step. Getting from over 0.9 to under 0.01 thus takes at least
                        // nine steps, or 0.018 in height, which rules out a hard edge.
                        Assert.True(paint <= last + 1e-4f && last - paint < 0.1f, $"{face.Name} {area} at {across}: {last} to {paint} at {y}");
                        last = paint;
                    }

                    Assert.True(last < 0.01f, $"{face.Name} {area} at {across}: {last} at the brow");
                }
            }
        }
    }

    [Fact]
    public void OnEveryBodyLinerLinesTheLashesAndNotTheLowerRim()
    {
        foreach (Face face in Face.All)
        {
            MakeUpMaskArea liner = PaintMasks.BundleOf(face).GetMaskArea(PaintMaskAreaType.EyeLiner)!;
            foreach (float across in (float[])[-0.6f, -0.3f, 0, 0.3f, 0.6f])
            {
                foreach (int side in Skeleton.Sides)
                {
                    float lashes = Liner(face.LidEdge(side, upper: true, across, Expression.Unwrapped));
                    float rim = Liner(face.LidEdge(side, upper: false, across, Expression.Unwrapped));
                    Assert.True(lashes > 0.6f && rim < 0.25f, $"{face.Name} at {across}: {lashes} on the lashes, {rim} on the lower rim");
                }
            }

            // The filter weighs the channels of the sampled colour, so the dot product gives this
            // area's strength alone as one number.
            float Liner(Vector2 plan) => Vector4.Dot(liner.paintArea.Sample(face.Front(plan).Uv).ToVector(), liner.GetMaskFilter());
        }
    }

    /// <summary>
    /// The lids lay the skin round an eye along rays from each lid's edge, which the head texture lays out as for a shut eye:
    /// liner is measured across the lid where an open eye and a shut one show it, up each ray from the lashes.
    /// </summary>
    [Fact]
    public void LinerIsOneLineAlongTheLashesOnAnOpenEyeAndOnAShutOne()
    {
        var shut = new Expression((FaceControl.LidRight, 1));
        foreach (Face face in Face.All)
        {
            var areas = new FaceAreas(face);
            foreach (float across in (float[])[-0.5f, 0, 0.5f])
            {
                // A unit vector pointing upwards: across 0.5 gives (0.5, 0.87).
                Vector2 turn = new(across, MathF.Sqrt(1 - across * across));
                float open = Width(Expression.Neutral), closed = Width(shut);
                // The lower bound keeps a face without liner from passing with two widths of 0.
                Assert.True(open > 0.006f && closed < 1.5f * open, $"{face.Name} at {across}: {open} wide open and {closed} shut");

                float Width(Expression expression)
                {
                    float widest = 0;
                    for (float outwards = 0; outwards <= 1; outwards += 0.002f)
                    {
                        // The same steps along the ray count as lined for both expressions, since
                        // paint is read at the unwrapped place. Only the distance from the lashes,
                        // taken under the given expression, differs.
                        if (areas.Paint(PaintMaskAreaType.EyeLiner, face.AroundEye(1, turn, outwards, Expression.Unwrapped)) > 0.5f)
                        {
                            widest = MathF.Max(widest, Vector2.Distance(face.AroundEye(1, turn, outwards, expression),
                                face.AroundEye(1, turn, 0, expression)));
                        }
                    }

                    return widest;
                }
            }
        }
    }

    /// <summary>
    /// Beside the outer corner, the liner's flick sweeps up and out from the corner, with no hook below it, on the open eye and
    /// on the shut one, where it does not stand up off the end of the lashes like a flag.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheLinersFlickSweepsUpAndOutFromTheOuterCorner(float lids)
    {
        var expression = new Expression((FaceControl.LidRight, lids));
        foreach (Face face in Face.All)
        {
            var areas = new FaceAreas(face);
            Vector2 corner = face.LidEdge(1, upper: true, 1, expression);
            List<Vector2> lined = [];

            // The skin that the lids move, from its place on the texture to its place on the eye.
            for (float degrees = -60; degrees <= 60; degrees += 1)
            {
                // Zero degrees points straight out along x, so the rays fan out 60° above and
                // below it.
                Vector2 turn = new(MathF.Cos(degrees * Scalar.DegToRad), MathF.Sin(degrees * Scalar.DegToRad));
                for (float outwards = 0; outwards < 1; outwards += 0.01f)
                {
                    if (areas.Paint(PaintMaskAreaType.EyeLiner, face.AroundEye(1, turn, outwards, Expression.Unwrapped)) > 0.5f)
                        lined.Add(face.AroundEye(1, turn, outwards, expression));
                }
            }

            // The still skin beyond.
            for (float x = corner.X; x < corner.X + 0.12f; x += 0.002f)
            {
                for (float y = corner.Y - 0.06f; y < corner.Y + 0.1f; y += 0.002f)
                {
                    Vector2 plan = new(x, y);
                    // Dividing by the radii turns the eye's oval into a circle, which gives the
                    // direction to ask the border for. The margin of 0.004 past the border keeps
                    // skin already covered by the rays from being taken again at its unmoved
                    // place.
                    Vector2 border = face.EyeBorder(1, ((plan - face.Eye) / face.EyeRadii).Normalized);
                    if (Vector2.Distance(plan, face.Eye) > Vector2.Distance(border, face.Eye) + 0.004f
                        && areas.Paint(PaintMaskAreaType.EyeLiner, plan) > 0.5f)
                        lined.Add(plan);
                }
            }

            foreach (Vector2 point in lined.Where(point => point.X > corner.X))
            {
                // The lowest height allowed climbs with the distance: 0.04 beyond the corner,
                // liner must lie more than 0.006 above it.
                float rise = point.Y - corner.Y, beyond = point.X - corner.X;
                // Right at the corner the line along the lashes is as thick as it is.
                Assert.True(beyond < 0.006f || rise > -0.004f + 0.25f * beyond,
                    $"{face.Name}, lids {lids}: liner {beyond} beyond the corner and {rise} above it");
            }

            // A flag's pole: just beyond the corner of the shut eye, the flick stood up over half as high as the eye.
            float pole = lined.Where(point => MathF.Abs(point.X - corner.X - 0.015f) < 0.0025f).Max(point => point.Y - corner.Y);
            // The height is bounded only for the shut eye, but Max throws on an empty sequence, so
            // both cases need liner about 0.015 beyond the corner.
            Assert.True(lids < 1 || pole < 0.56f * face.EyeRadii.Y, $"{face.Name}, lids {lids}: the flick stands {pole} over the corner");
            // The flick must really reach out and up, or a liner that stops at the corner would
            // meet the slope rule with no points to check.
            Assert.Contains(lined, point => point.X > corner.X + 0.05f && point.Y > corner.Y + 0.025f);
        }
    }
}
