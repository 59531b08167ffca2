namespace Tressory.Content;

/// <summary>The skin of the head that takes no paint.</summary>
internal static class NeckAndEars
{
    /// <summary>
    /// How much an ear is shaded as part of the round head it stands out from: its dish faces the front, and lit as itself, the
    /// ear on the side away from the light glowed brighter than the cheek beside it.
    /// </summary>
    private const float HeadRoundness = 1.2f;

    public static Model For(Face face, Detail detail)
    {
        Model ears = Ear(face, detail).BothSides().Skin(_ => Skeleton.Only(Bone.Head));
        return Neck(detail) + (detail == Detail.Full ? ears : WithoutSunkIn(ears, new HeadSkin(face, detail).For(Expression.Neutral)));
    }

    /// <summary>
    /// Of the ears, leaves out the triangles sunk into the side of the head, whose every corner lies inside it by at least
    /// <see cref="SunkBy"/>: the way out sideways from each such corner passes the head's skin from within. An ear turns with
    /// the head, and the skin round it barely moves with the face.
    /// </summary>
    private static Model WithoutSunkIn(Model ears, Model head)
    {
        Vector3[] at = [.. head.Vertices.Select(v => v.Position)];
        Vector3[] normals = [.. head.Vertices.Select(v => v.Normal)];
        int[] corners = [.. head.Triangles];
        bool[] sunk = [.. ears.Vertices.Select(v => IsSunk(v.Position))];
        return new Model(ears.Vertices, ears.Triangles.Chunk(3).Where(t => !t.All(i => sunk[i])).SelectMany(t => t));

        bool IsSunk(Vector3 point)
        {
            var way = new Vector3(MathF.Sign(point.X), 0, 0);
            (float Distance, int Triangle) nearest = (float.PositiveInfinity, -1);
            for (int i = 0; i < corners.Length; i += 3)
            {
                if (Crossing(point, way, at[corners[i]], at[corners[i + 1]], at[corners[i + 2]]) is { } distance && distance < nearest.Distance)
                    nearest = (distance, i);
            }

            if (nearest.Triangle < 0 || nearest.Distance < SunkBy)
                return false;

            int t = nearest.Triangle;
            return Vector3.Dot(normals[corners[t]] + normals[corners[t + 1]] + normals[corners[t + 2]], way) > 0;
        }
    }

    /// <summary>How deep inside the head an ear's corner lies, at the least, before a picture may leave it out.</summary>
    private const float SunkBy = 0.01f;

    /// <summary>How far along a ray it meets a triangle, if it does: the distance and two barycentric weights solved at once.</summary>
    private static float? Crossing(Vector3 from, Vector3 way, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 toB = b - a, toC = c - a, sweep = Vector3.Cross(way, toC);
        float scale = Vector3.Dot(toB, sweep);
        if (MathF.Abs(scale) < 1e-12f)
            return null;

        Vector3 fromA = from - a, turn = Vector3.Cross(fromA, toB);
        float weightB = Vector3.Dot(fromA, sweep) / scale, weightC = Vector3.Dot(way, turn) / scale;
        float distance = Vector3.Dot(toC, turn) / scale;
        return weightB >= 0 && weightC >= 0 && weightB + weightC <= 1 && distance > 0 ? distance : null;
    }

    /// <summary>
    /// The height up the neck over which a picture leaves it out: from there up, some 0.08 over the highest chin, it lies behind
    /// the jaw, which hides it from the picture's camera in front and a little above, and it turns with the head. The ring
    /// below it, which bends from the chest to the head, is kept, so that the head may tip back over it.
    /// </summary>
    private const float HiddenByJaw = 1.225f;

    private static Model Neck(Detail detail)
    {
        const float R = Torso.NeckRadius;
        Vector2[] profile = Polyline.Sample(
            detail.Pick(full: 10, picture: 5), t => new Vector2(R + 0.02f * t * t, float.Lerp(Torso.Top - 0.01f, 1.36f, t)));
        Model lathe = Shape.Lathe(profile, detail.Pick(full: Torso.Sides, picture: 24));
        return (detail == Detail.Full ? lathe : lathe.WithoutAllAbove(HiddenByJaw))
            .Move(0, 0, Torso.NeckZ)
            .Paint(Torso.Tint)
            .Gloss(Torso.Gloss)
            .Skin(p => p.Y < 1.16f
                ? Skeleton.Between(Bone.Chest, Bone.Neck, Scalar.SmoothEdge(Torso.Top, 1.16f, p.Y))
                : Skeleton.Between(Bone.Neck, Bone.Head, Scalar.SmoothEdge(1.16f, 1.3f, p.Y)));
    }

    /// <summary>A little dish with a rolled rim, turned out from the side of the head.</summary>
    private static Model Ear(Face face, Detail detail)
    {
        Vector2[] dish = [new(0, -0.34f), new(0.7f, -0.28f), new(1, 0), new(0.86f, 0.27f), new(0.6f, 0.2f), new(0.4f, 0),
            new(0, -0.06f)];
        return Shape.Lathe(Polyline.Spline(dish, steps: detail.Pick(full: 3, picture: 2)), detail.Pick(full: 20, picture: 12))
            .TurnX(90)
            .Paint(p =>
            {
                float hollow = p.Z > -0.15f ? Scalar.SmoothEdge(0.8f, 0.35f, p.XY.Length()) : 0;
                return SkinTint.Of(SkinColor.Blush, 0.16f + 0.26f * hollow, hollow * (0.3f + 0.4f * p.Y));
            })
            .Gloss(0.25f)
            .Taper(0.86f, 1.08f)
            .Scale(face.EarRadius * 0.82f, face.EarRadius * 1.08f, face.EarRadius)
            .TurnZ(-12)
            .TurnY(16)
            .Move(Face.Center + new Vector3(face.Ear, 0.03f))
            .Map(v => v with { Normal = (v.Normal + HeadRoundness * (v.Position - Face.Center).Unit()).Unit() });
    }
}
