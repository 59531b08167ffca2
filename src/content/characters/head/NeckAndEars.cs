namespace Tressory.Content;

/// <summary>The skin of the head that takes no paint.</summary>
internal static class NeckAndEars
{
    /// <summary>
    /// How much an ear is shaded as part of the round head it stands out from: its dish faces the front, and lit as itself, the
    /// ear on the side away from the light glowed brighter than the cheek beside it.
    /// </summary>
    private const float HeadRoundness = 1.2f;

    public static Model For(Face face, Detail detail) =>
        Neck(detail) + Ear(face, detail).BothSides().Skin(_ => Skeleton.Only(Bone.Head));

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
        Model neck = detail == Detail.Full ? lathe : new Model(lathe.Vertices, lathe.Triangles.Chunk(3)
            .Where(corners => corners.Min(i => lathe.Vertices[i].Position.Y) < HiddenByJaw)
            .SelectMany(corners => corners));
        return neck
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
