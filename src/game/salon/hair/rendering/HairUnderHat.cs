namespace Tressory;

/// <summary>
/// Tells the hair's shader about a hat worn on the head, so that the hair under it is drawn pressed inside the hat and falls
/// free below it. Only the drawing changes: strands, tools and saves never see it. Putting a hat on or taking it off eases
/// the hair down or lets it spring back up.
/// </summary>
public sealed class HairUnderHat
{
    /// <summary>The hat's frame and band, then its reaches four to a vector.</summary>
    public const int Vectors = 4 + HatBand.Directions / 4;

    /// <summary>How long the hair takes to settle under a hat, or to spring back, in seconds.</summary>
    private const float SettleSeconds = 0.3f;

    /// <summary>
    /// How far below its lower edge a hat's side that hugs the head still holds the hair in, and how far its shadow falls, in
    /// the hat's units.
    /// </summary>
    private const float Fall = 0.32f;

    /// <summary>
    /// How far below its band a brim still holds the hair in: about its own thickness, since it stands off the head and the
    /// hair falls free beneath it.
    /// </summary>
    private const float BrimFall = 0.06f;

    /// <summary>
    /// How much wider a hat is at its band than a little way above it, where its side is a brim that juts out rather than one
    /// that hugs the head; from the first to the second it turns from one to the other.
    /// </summary>
    private const float BrimFrom = 1.25f, BrimAt = 1.6f;

    // How far below the band a lock from under the hat may end and still be tucked under it: so far that what shows of it there
    // is no more than its thinning point, as a share of its length, and never further than this on the plan of the head.
    private const float TuckedShare = 0.6f;
    private const float TuckedMost = 0.2f;

    /// <summary>
    /// On the plan of the head, how far to either side of its middle the face lies: a lock that ends in front of it, as a
    /// fringe does, shows under the hat, and is never tucked.
    /// </summary>
    private const float FaceReach = 0.34f;

    /// <summary>Of the directions, the one a little way above the band on the +x side, which a brim no longer reaches.</summary>
    private const int AboveBrim = 3;

    /// <summary>
    /// How far a hat may be turned from the head's upright, in degrees, and still go round the head. Turned further, it lies on
    /// its side, and its band runs up the head rather than round it: the hair it pressed in would be gathered into the hat from
    /// wherever the turned band points, and a puff on the far side of the head would vanish into it.
    /// </summary>
    private const float UprightMost = 45;

    private static readonly float UprightLeast = MathF.Cos(UprightMost * MathF.PI / 180);

    private static readonly PropertyId HatId = "_Hat";

    /// <summary>Has the hair's shader press the hair in, which costs every strand's every vertex, hat or not.</summary>
    public const string Keyword = "UNDER_HAT";

    private readonly Vector4[] uniforms = new Vector4[Vectors];
    private float settled;
    private bool atOnce;
    private bool anyTucked;

    /// <summary>0 while no hat is worn, 1 once the hair has settled under one.</summary>
    public float Pressed => Scalar.SmoothEdge(0, 1, settled);

    /// <summary>A customer who comes in wearing a hat has the hair under it already, and the last one's hat goes with them.</summary>
    public void SettleAtOnce() => atOnce = true;

    /// <summary>Main thread, late in each frame, once the accessories have followed the character.</summary>
    public void Update(Character character, Material? material)
    {
        HatBand? band = WornHat(character);
        HairRenderer renderer = character.characterHairs.hairRenderer;
        if (band is not null)
            Measure(band, renderer.Transform);

        float before = settled;
        float goal = band is null ? 0 : 1;
        settled = atOnce ? goal : Scalar.MoveTowards(settled, goal, Time.Delta / SettleSeconds);
        atOnce = false;
        Tuck(character.characterHairs.hairs, renderer, band is not null && Pressed > 0.5f ? band : null);
        if (material is null || (settled == 0 && before == 0))
            return;

        uniforms[0].W = Pressed;
        material.SetVectors(HatId, uniforms);
        material.SetKeyword(Keyword, settled > 0);

        // Under a hat the hair is drawn away from where its strands lie.
        renderer.skinnedMesh.Placing = settled > 0 ? ViewPlacing.Moved : ViewPlacing.Flat;
    }

    /// <summary>
    /// Hides each lock that would end just below the hat's band, as the short layers at the temples do under a brim: its body lies
    /// in the hat, and only its thinning point would show below it, a row of them in a strip along the brim.
    /// </summary>
    private void Tuck(Hair[] hairs, HairRenderer renderer, HatBand? band)
    {
        if (band is null && !anyTucked)
            return;

        anyTucked = false;
        bool changed = false;
        Matrix4x4 fromWorld = band?.Transform.WorldToLocal ?? Matrix4x4.Identity;
        for (int i = 0; i < hairs.Length; i++)
        {
            Hair hair = hairs[i];
            bool tucked = band is not null && !hair.isBeard && !hair.customLineRenderer.isInvisible && Tucked(hair, band, fromWorld);
            changed |= renderer.Tuck(i, tucked);
            anyTucked |= tucked;
        }

        // Only the salon's customer hands its mesh to the driver in every frame; a figure in the book keeps the one it was
        // loaded with.
        if (changed)
            renderer.UpdateHairMesh();
    }

    /// <summary>Whether a lock leaves its root inside the hat and ends a little below its band, in the hat's space.</summary>
    private static bool Tucked(Hair hair, HatBand band, Matrix4x4 fromWorld)
    {
        Matrix4x4 toHat = hair.Transform.LocalToWorld * fromWorld;
        float Below(Vector3 point) => band.middle.Y - Vector3.Transform(point, toHat).Y;
        CustomLineVertex[] points = hair.customLineRenderer.points;
        float tip = Below(points[^1].position);
        if (!(tip > 0) || Below(points[1].position) > 0
            || MathF.Abs(Vector2.Transform(points[^1].position.XY, hair.toPlan).X) < FaceReach)
            return false;

        float length = 0;
        for (int j = 2; j < points.Length; j++)
            length += Vector3.Distance(points[j - 1].position, points[j].position);

        // From the hat's units to the strand's.
        float below = tip / MathF.Max(new Vector2(toHat.M12, toHat.M22).Length(), 1e-6f);
        return below < MathF.Min(TuckedShare * length, TuckedMost);
    }

    /// <summary>Has the driver ready the hair as it is drawn under a hat too, so that the first hat put on does not stutter.</summary>
    public static void WarmUp(Renderer hair, bool alsoClipped = true)
    {
        if (hair.SharedMaterial is not { } material || material.IsKeywordEnabled(Keyword))
            return;

        material.EnableKeyword(Keyword);
        Graphics.WarmUp(hair, alsoClipped: alsoClipped);
        material.DisableKeyword(Keyword);
    }

    /// <summary>
    /// The newest hat whose band sits on the crown of the head, about upright, and not one dropped on a lock or beside the face,
    /// or lying on its side.
    /// </summary>
    internal static HatBand? WornHat(Character character)
    {
        Collider crownCollider = character.characterReferences.colliders.hatCollider;
        Bounds crown = crownCollider.Bounds;
        IReadOnlyList<Accessory> worn = character.characterAccessories.accessories;
        for (int i = worn.Count - 1; i >= 0; i--)
        {
            Accessory accessory = worn[i];
            if (accessory.accessoryType != AccessoryType.Hat || accessory.hairObjectToFollow is not null
                || accessory.Object.Get<HatBand>() is not { } band)
                continue;

            Vector3 middle = accessory.Transform.TransformPoint(new Vector3(band.middle, 0));
            if (crown.Contains(middle with { Z = crown.Center.Z }) && IsUpright(accessory.Transform, crownCollider.Transform))
                return band;
        }

        return null;
    }

    /// <summary>Whether the hat stands within <see cref="UprightMost"/> of the head's own upright, as the viewer sees them.</summary>
    internal static bool IsUpright(Transform hat, Transform head)
    {
        Vector2 hatUp = hat.Up.XY, headUp = head.Up.XY;
        float lengths = hatUp.Length() * headUp.Length();
        return lengths > 1e-8f && Vector2.Dot(hatUp, headUp) / lengths > UprightLeast;
    }

    /// <summary>Writes the hat's frame as the hair sees it: from the hair's space into the hat's, and back for a displacement.</summary>
    private void Measure(HatBand band, Transform hair)
    {
        Matrix4x4 toHat = hair.LocalToWorld * band.Transform.WorldToLocal;
        uniforms[0] = new Vector4(toHat.M11, toHat.M21, toHat.M41, uniforms[0].W);
        (float plusX, float minusX) = SideFalls(band);
        uniforms[1] = new Vector4(toHat.M12, toHat.M22, toHat.M42, plusX);

        // The inverse of the part of the frame that the hair's plane sees.
        float determinant = toHat.M11 * toHat.M22 - toHat.M21 * toHat.M12;
        float inverse = MathF.Abs(determinant) > 1e-8f ? 1 / determinant : 0;
        uniforms[2] = new Vector4(toHat.M22, -toHat.M21, -toHat.M12, toHat.M11) * inverse;
        uniforms[3] = new Vector4(band.middle, Fall, minusX);
        for (int i = 0; i < HatBand.Directions; i++)
            uniforms[4 + i / 4][i % 4] = band.reach[i];
    }

    /// <summary>
    /// How far below the band the hat's +x and -x sides hold the hair in: the whole fall for a side that hugs the head, less
    /// for a brim.
    /// </summary>
    internal static (float PlusX, float MinusX) SideFalls(HatBand band)
    {
        int last = HatBand.Directions - 1;
        return (SideFall(band.reach[0], band.reach[AboveBrim]), SideFall(band.reach[last], band.reach[last - AboveBrim]));
    }

    private static float SideFall(float side, float above) =>
        Scalar.Lerp(Fall, BrimFall, Scalar.SmoothEdge(BrimFrom, BrimAt, side / MathF.Max(above, 1e-4f)));
}
