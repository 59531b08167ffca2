namespace Tressory;

/// <summary>
/// Where the shower's water meets the hair: most drops that reach the top of the hair end there, bursting into beads that
/// bounce off it and fine specks of spray, and the rest fall on down the face as water running off.
/// </summary>
/// <remarks>
/// The drops fly nearer the camera than the hair, so the hair's outline is seen from the camera onto the drops' plane: its
/// highest point in each of a row of narrow columns round the spout, below the spout.
/// </remarks>
public sealed class ShowerSplash
{
    private const int Columns = 30;

    /// <summary>Every other point of a strand: the outline of the mass is smooth enough.</summary>
    private const int Stride = 2;

    /// <summary>To either side of the spout, in the drops' plane: wider than the widest jet where it reaches the hair.</summary>
    private const float HalfSpan = 0.45f;

    /// <summary>The hair's top must lie this far under the spout, lest drops burst as they leave it.</summary>
    private const float BelowSpout = 0.08f;

    /// <summary>A drop that is already further below the hair's top than this went past it, and falls on.</summary>
    private const float PassedBy = 0.06f;

    /// <summary>The share of drops that burst on the hair; the others run on down.</summary>
    private const float Landing = 0.7f;

    /// <summary>Beads and specks of spray that a landing drop bursts into, on average.</summary>
    private const float DropletsALanding = 0.5f;
    private const float SprayALanding = 0.6f;

    /// <summary>How fast each leaves, and how far from straight up, in degrees: the spray faster and wider, as the air slows it.</summary>
    private static readonly (float Min, float Max) BounceSpeed = (0.25f, 0.55f);
    private const float BounceSpread = 60;
    private static readonly (float Min, float Max) SpraySpeed = (0.4f, 0.9f);
    private const float SprayFan = 80;

    private readonly float[] top = new float[Columns];
    private readonly Rng rng = new(7);

    public ParticleSystem droplets = null!;
    public ParticleSystem spray = null!;

    /// <summary>Turns into splashes the drops that reach the hair in the coming step.</summary>
    public void Step(ReadOnlySpan<ParticleSystem> jets, Character? character, Camera camera, Vector3 spout, float deltaTime)
    {
        if (character is null || !AnyDrops(jets))
            return;

        Vector3 eye = camera.Transform.Position;
        HatBand? hat = character.characterHairs.underHat.Pressed > 0.5f ? HairUnderHat.WornHat(character) : null;
        FindTop(character.characterHairs.hairs, hat, eye, spout);
        if (hat is not null)
            RaiseOver(hat, eye, spout);
        foreach (ParticleSystem jet in jets)
        {
            foreach (ref Particle drop in jet.Particles)
            {
                if (drop.Seed >= Landing || drop.RemainingLifetime <= 0)
                    continue;

                int column = ColumnOf(drop.Position.X, spout.X);
                if (column < 0 || float.IsNegativeInfinity(top[column]))
                    continue;

                float surface = top[column];
                float next = drop.Position.Y + (drop.Velocity.Y * deltaTime);
                if (next > surface || drop.Position.Y < surface - PassedBy)
                    continue;

                drop.RemainingLifetime = 0;
                Burst(drop.Position with { Y = surface }, drop.Velocity);
            }
        }
    }

    private static bool AnyDrops(ReadOnlySpan<ParticleSystem> jets)
    {
        foreach (ParticleSystem jet in jets)
        {
            if (jet.Count > 0)
                return true;
        }

        return false;
    }

    private int ColumnOf(float x, float spoutX)
    {
        float across = (x - spoutX + HalfSpan) / (2 * HalfSpan);
        return across is >= 0 and < 1 ? (int)(across * Columns) : -1;
    }

    /// <summary>
    /// The hair's highest point under the spout in each column, seen from the eye on the spout's plane; under a hat, of the hair
    /// that shows below its band.
    /// </summary>
    private void FindTop(Hair[] hairs, HatBand? hat, Vector3 eye, Vector3 spout)
    {
        Array.Fill(top, float.NegativeInfinity);
        float ceiling = spout.Y - BelowSpout;
        Transform? plane = null;
        Matrix4x4 fromPlane = default;
        foreach (Hair hair in hairs)
        {
            if (hair.isVisuallyRemoved || hair.isBraidedNeighbor || hair.hairType == HairTypeEnum.Eyebrows)
                continue;

            CustomLineRenderer line = hair.customLineRenderer;
            if (line.hairRenderer.Transform != plane)
            {
                plane = line.hairRenderer.Transform;
                fromPlane = FromPlane(plane, eye, spout.Z);
            }

            Matrix4x4 toSpout = hair.trans.localToWorldMatrix * fromPlane;
            Matrix4x4 toHat = hat is null ? default : hair.trans.localToWorldMatrix * hat.Transform.WorldToLocal;
            CustomLineVertex[] points = line.points;
            Vector3 previous = Vector3.Transform(points[0].position, toSpout);
            bool wasHidden = hat is not null && UnderHat(points[0].position, toHat, hat);
            for (int i = Stride; i < points.Length + Stride - 1; i += Stride)
            {
                Vector3 local = points[Math.Min(i, points.Length - 1)].position;
                Vector3 point = Vector3.Transform(local, toSpout);
                bool hidden = hat is not null && UnderHat(local, toHat, hat);
                if (!hidden && !wasHidden)
                    Raise(previous, point, spout.X, ceiling);

                (previous, wasHidden) = (point, hidden);
            }
        }
    }

    /// <summary>The hair above a worn hat's band is drawn gathered inside it, where the hat hides it.</summary>
    private static bool UnderHat(Vector3 point, Matrix4x4 toHat, HatBand hat) => Vector3.Transform(point, toHat).Y > hat.middle.Y;

    /// <summary>Lifts the columns to the outline of a worn hat, from its band on one side over the top to the other.</summary>
    private void RaiseOver(HatBand hat, Vector3 eye, Vector3 spout)
    {
        float ceiling = spout.Y - BelowSpout;
        Matrix4x4 toWorld = hat.Transform.LocalToWorld;
        Vector3 previous = default;
        for (int i = 0; i < HatBand.Directions; i++)
        {
            Vector2 way = Vector2.UnitX.Rotated(180f * i / (HatBand.Directions - 1));
            Vector3 point = Seen(Vector3.Transform(new Vector3(hat.middle + (way * hat.reach[i]), 0), toWorld), eye, spout.Z);
            if (i > 0)
                Raise(previous, point, spout.X, ceiling);

            previous = point;
        }
    }

    /// <summary>Where the eye sees a point of the scene, on the plane at depth z.</summary>
    private static Vector3 Seen(Vector3 point, Vector3 eye, float z) => eye + ((point - eye) * ((z - eye.Z) / (point.Z - eye.Z)));

    /// <summary>
    /// Takes a point of the scene to where the eye sees it on the plane at depth z, as if it lay in the hair's plane: the ribbons
    /// are drawn flat in their renderer's plane, whatever depth a strand's anchor stands at.
    /// </summary>
    private static Matrix4x4 FromPlane(Transform plane, Vector3 eye, float z)
    {
        Matrix4x4 flat = plane.WorldToLocal * Matrix4x4.CreateScale(1, 1, 0) * plane.LocalToWorld;
        float seen = (z - eye.Z) / (flat.M43 - eye.Z);
        return flat * Matrix4x4.CreateScale(seen, seen, seen, eye);
    }

    /// <summary>
    /// Lifts each column that the segment from a to b crosses to the segment's height there: along its middle, as a lock's soft
    /// edge fades out well inside its ribbon.
    /// </summary>
    /// <remarks>Most of a head's segments lie beside the span or above the spout, and are passed over first.</remarks>
    private void Raise(Vector3 a, Vector3 b, float spoutX, float ceiling)
    {
        const float ColumnsAUnit = Columns / (2 * HalfSpan);
        float left = spoutX - HalfSpan;
        float from = (MathF.Min(a.X, b.X) - left) * ColumnsAUnit, to = (MathF.Max(a.X, b.X) - left) * ColumnsAUnit;
        if (to < 0 || from >= Columns || MathF.Min(a.Y, b.Y) >= ceiling)
            return;

        // Here the span's end is not left of it and its start is cut off at 0, so a cast rounds as a floor would.
        int first = Math.Max(0, (int)from);
        int last = Math.Min(Columns - 1, (int)to);
        bool upright = to - from < 1e-5f * ColumnsAUnit;
        float alongX = upright ? 0 : 1 / (b.X - a.X);
        for (int column = first; column <= last; column++)
        {
            float x = left + ((column + 0.5f) / ColumnsAUnit);
            float t = upright ? 0.5f : Scalar.Clamp01((x - a.X) * alongX);
            float y = float.Lerp(a.Y, b.Y, t);
            if (y < ceiling && y > top[column])
                top[column] = y;
        }
    }

    private void Burst(Vector3 at, Vector3 falling)
    {
        Throw(droplets, at, falling, DropletsALanding, BounceSpread, BounceSpeed);
        Throw(spray, at, falling, SprayALanding, SprayFan, SpraySpeed);
    }

    /// <summary>Throws on average so many particles up and out, a little on the way the drop was going.</summary>
    private void Throw(ParticleSystem system, Vector3 at, Vector3 falling, float count, float spread, (float Min, float Max) speeds)
    {
        float owed = count + rng.Value();
        for (int i = 1; i <= (int)owed; i++)
        {
            float turn = float.DegreesToRadians(rng.Range(-spread, spread));
            float speed = rng.Range(speeds.Min, speeds.Max) * (1 - (0.5f * MathF.Abs(turn) / MathF.PI));
            var velocity = new Vector3((MathF.Sin(turn) * speed) + (0.3f * falling.X), MathF.Cos(turn) * speed, 0);
            system.Emit(new EmitParams { Position = at, Velocity = velocity });
        }
    }
}
