namespace Tressory;

// How a strand moves between touches: growth, the springing tip, sinking back, the wobble and the limits on its segments.
public sealed partial class Hair
{
    private const float GrowthPerStep = 0.005f;
    private const int TipBounceFrames = 10;
    private const float TipStretchPerFrame = 1.03f;
    private const float BouncesPerSecond = 3;
    private const int UpdatesAfterBounce = 30;

    /// <summary>A segment's bounds, as shares of the strand's length.</summary>
    private const float LongestSegment = 0.25f;
    private const float ShortestSegment = 0.2f;

    public int growFrame;
    public int goDownFramesLeft;

    private int _goDownTotalFrames;
    private int _hairTipBounceFrame;
    private float _hairBounceTime;
    private float _hairBounceStrength = 1;
    private float _randGoDown;

    /// <summary>
    /// How long the strand sinks back; setting it starts the sinking anew, and ends any falling back from where the dryer
    /// left it, as the tool that sets it has taken the lock over.
    /// </summary>
    public int goDownTotalFrames
    {
        get => _goDownTotalFrames;
        set => (_goDownTotalFrames, goDownFramesLeft, _fallFramesLeft) = (value, value, 0);
    }

    /// <summary>One step of growth, of the springing tip or of sinking back, whichever is due first.</summary>
    public void UpdateHair()
    {
        if (growFrame >= 1)
        {
            growFrame--;
            length += GrowthPerStep;
            EnsureMinimumLength();
        }
        else if (_hairTipBounceFrame >= 1)
        {
            SpringTip(_hairTipBounceFrame > TipBounceFrames / 2 ? TipStretchPerFrame : 1 / TipStretchPerFrame);
            _hairTipBounceFrame--;
        }
        else if (goDownFramesLeft >= 1 || IsFallingBack)
        {
            // A blown lock falls back as it sinks, and for a little while after.
            if (goDownFramesLeft >= 1)
            {
                goDownFramesLeft--;
                GoDownUpdate();
            }

            FallBack();
            LimitLength(1);
            KeepAboutHead(_reachAbove, _reachBeside);
        }
        else
        {
            return;
        }

        UpdatePositions();
    }

    public void BounceUpdate()
    {
        if (!HairIsBouncing())
            return;

        float swing = 0.2f * MathF.Sin(_hairBounceTime * 5 * MathF.PI / 2) * _hairBounceStrength * _hairBounceTime;
        _hairBounceTime -= Game.deltaTime * BouncesPerSecond;
        for (int i = 1; i < hairPointsCount; i++)
            hairpoints[i].visualOffset = HairIsBouncing() ? DirectionInto(i) * (swing * i / hairPointsCount) : Vector2.Zero;

        UpdatePositions();
    }

    public void BounceHair(float strength)
    {
        _hairBounceTime = 1;
        _hairBounceStrength = Math.Clamp(length, 0.5f, 1) * strength;
        character.characterHairs.hairUpdates = UpdatesAfterBounce;
    }

    public void BounceHairTip()
    {
        if (_hairTipBounceFrame < 1)
            _hairTipBounceFrame = TipBounceFrames;

        UpdateHair();
    }

    public bool HairIsBouncing() => _hairBounceTime > 0;

    /// <summary>
    /// Stretches or shrinks the tip's segment as it springs, rising no higher over the head than the reach the lock was last
    /// kept in, or than it already stood: a fully grown afro's puffs sprang out some 0.05 over the top of it.
    /// </summary>
    private void SpringTip(float stretch)
    {
        int tip = hairPointsCount - 1;
        float centre = character.characterHairs.cachedHeadCentre.Y;
        float top = MathF.Max(_reachAbove, ToWorld(hairpoints[tip].p).Y - centre);
        ScaleSegment(tip - 1, stretch);
        Vector3 world = ToWorld(hairpoints[tip].p);
        if (world.Y - centre > top)
            hairpoints[tip].p = ToLocal(world with { Y = centre + top });
    }

    public void GoDownUpdate()
    {
        float progress = 1 - (float)goDownFramesLeft / Math.Max(_goDownTotalFrames, 1);
        float weight = _hairTypeData?.hairFallOffCurve.Evaluate(progress) ?? 0;
        if (_hairType == HairTypeEnum.Afro)
            GoDownAfro(weight);
        else
            GoDownStraight(weight);

        if (goDownFramesLeft == 0)
            deltaLocalTouch = Vector2.Zero;
    }

    /// <summary>Shortens segments that are too long; braids and afro tips are also kept from crumpling.</summary>
    public void LimitLength(float lengthMultiplier)
    {
        bool braid = _hairType == HairTypeEnum.Braid;
        if (braid)
        {
            int tip = hairPointsCount - 1;
            hairpoints[tip].p = hairpoints[tip - 1].p + DirectionInto(tip - 1) * 0.1f * Math.Clamp(length, 0.2f, 1);
        }

        float upper = LongestSegment * length * lengthMultiplier;
        float lower = ShortestSegment * length * lengthMultiplier;
        for (int i = 0; i < hairPointsCount - 1; i++)
        {
            float distance = Vector2.Distance(hairpoints[i].p, hairpoints[i + 1].p);
            if (distance > upper)
                ScaleSegment(i, upper / distance);

            bool stiff = braid ? i > 1 || distance < lower : _hairType == HairTypeEnum.Afro && i >= 2 && distance < lower;
            if (stiff && distance > 0)
            {
                float stiffness = Scalar.Clamp01((length - 0.2f * maxLength) / (0.2f * maxLength));
                ScaleSegment(i, (lower / distance - 1) * stiffness + 1);
            }
        }
    }

    /// <summary>
    /// Eases short segments out to their full length, each carrying the rest of the lock along with its end: a point eased out
    /// on its own overtook the one beyond it, in a lock that hung straight down, and the lock folded back on itself there.
    /// </summary>
    public void EnsureMinimumLength() => DrawOut(Game.deltaTime * 10);

    /// <summary>
    /// As <see cref="EnsureMinimumLength"/>, by a share of the way still to go, and in all by no more than takes the lock's points
    /// to reach <paramref name="longest"/> along it.
    /// </summary>
    private void DrawOut(float ease, float longest = float.PositiveInfinity)
    {
        float full = LongestSegment * length;
        if (float.IsFinite(longest))
            ease *= ShareWithin(full, ease, longest);

        Vector2 carried = Vector2.Zero;
        for (int i = 0; i < hairPointsCount - 1; i++)
        {
            hairpoints[i + 1].p += carried;
            Vector2 segment = hairpoints[i + 1].p - hairpoints[i].p;
            float distance = segment.Length();
            if (distance > 0 && distance < full)
            {
                Vector2 eased = segment * ((full / distance - 1) * ease);
                hairpoints[i + 1].p += eased;
                carried += eased;
            }
        }
    }

    /// <summary>The share of a draw out by <paramref name="ease"/> that leaves the lock reaching no further than <paramref name="longest"/>.</summary>
    private float ShareWithin(float full, float ease, float longest)
    {
        float reach = 0, drawn = 0;
        for (int i = 0; i < hairPointsCount - 1; i++)
        {
            float distance = Vector2.Distance(hairpoints[i].p, hairpoints[i + 1].p);
            reach += distance;
            if (distance > 0 && distance < full)
                drawn += (full - distance) * ease;
        }

        return drawn > 0 ? Scalar.Clamp01((longest - reach) / drawn) : 1;
    }

    /// <summary>
    /// Lets no segment stay shorter than its least share of the strand's length: a lock pushed from the tip bends, where it does
    /// not shrink. A segment pushed to nothing goes on the way of the one before it.
    /// </summary>
    public void KeepSegmentsFromCrumpling()
    {
        float lower = ShortestSegment * length;
        Vector2 way = Vector2.UnitY;
        for (int i = 0; i < hairPointsCount - 1; i++)
        {
            Vector2 segment = hairpoints[i + 1].p - hairpoints[i].p;
            float distance = segment.Length();
            if (distance > 1e-4f * length)
                way = segment / distance;
            if (distance < lower)
                hairpoints[i + 1].p = hairpoints[i].p + way * lower;
        }
    }

    /// <summary>The most that a rubbed lock may fold back at its first point: the cosine between its first two segments.</summary>
    private const float MostRootFold = -0.3f;

    /// <summary>In how many steps of a half turn each way a folded first segment is turned until it unfolds.</summary>
    private const int FoldTurns = 36;

    /// <summary>
    /// Turns a lock's first segment back toward its second where a rub has folded the lock over at its first point: a towel
    /// that pushed the first segment aside and up, past the way the rest of the lock ran, left it standing off the head in a
    /// hairpin a few hundredths from the root, a small tuft over the scalp.
    /// </summary>
    public void KeepRootFromFolding()
    {
        if (hairPointsCount < 3)
            return;

        Vector2 root = hairpoints[0].p, next = hairpoints[2].p;
        float length = Vector2.Distance(root, hairpoints[1].p);
        if (!(length > 0) || !(Fold(hairpoints[1].p) < MostRootFold))
            return;

        // Turns the first segment about the root, either way, by the least that unfolds it, or, where the lock comes back so
        // near its root that no turn does, to where it folds least.
        float from = MathF.Atan2(hairpoints[1].p.Y - root.Y, hairpoints[1].p.X - root.X);
        (Vector2 At, float Fold) best = (hairpoints[1].p, Fold(hairpoints[1].p));
        for (int step = 1; step <= FoldTurns && best.Fold < MostRootFold; step++)
        {
            foreach (int way in (ReadOnlySpan<int>)[1, -1])
            {
                Vector2 turned = At(from + way * step * MathF.PI / FoldTurns);
                if (Fold(turned) is var fold && fold > best.Fold)
                    best = (turned, fold);
            }
        }

        hairpoints[1].p = best.At;

        Vector2 At(float angle) => root + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle));

        float Fold(Vector2 first) => Vector2.Dot(Vector2.Normalize(first - root), Vector2.Normalize(next - first));
    }

    /// <summary>The most that a rubbed lock may bend at any point beyond its first, in radians: as much as at its first.</summary>
    private static readonly float MostBend = MathF.Acos(MostRootFold);

    /// <summary>
    /// Turns the rest of a lock back about each point beyond its first, as far as it bends there by more than it may, or as far as
    /// the lock as a whole, from its first segment on, then turns the same way by more than it may at one point: a towel that
    /// pushed a short lock's end back over the lock folded it into a small hook over the crown, and one that bent a side lock
    /// as far as it may at each of two points curled it back up in a hook like the letter J.
    /// </summary>
    public void KeepTipFromHooking()
    {
        float turned = hairPointsCount > 2 ? BendAt(1) : 0;
        for (int joint = 2; joint < hairPointsCount - 1; joint++)
        {
            float bend = BendAt(joint);
            float kept = Math.Clamp(bend, -MostBend, MostBend);
            if (MathF.Abs(turned + kept) > MostBend && MathF.Sign(turned) == MathF.Sign(kept))
                kept = MathF.Sign(kept) * MathF.Max(MostBend - MathF.Abs(turned), 0);

            turned += kept;
            if (kept == bend)
                continue;

            Vector2 pivot = hairpoints[joint].p;
            (float sine, float cosine) = MathF.SinCos(kept - bend);
            for (int i = joint + 1; i < hairPointsCount; i++)
                hairpoints[i].p = pivot + (hairpoints[i].p - pivot).Rotated(sine, cosine);
        }
    }

    /// <summary>How far the lock turns at a point between two of its segments, in radians, either way.</summary>
    private float BendAt(int joint)
    {
        Vector2 into = hairpoints[joint].p - hairpoints[joint - 1].p, onward = hairpoints[joint + 1].p - hairpoints[joint].p;
        return MathF.Atan2(Vector2.Cross(into, onward), Vector2.Dot(into, onward));
    }

    /// <summary>The unit direction of the segment that ends at a point.</summary>
    public Vector2 DirectionInto(int point) => (hairpoints[point].p - hairpoints[point - 1].p).Normalized;

    /// <summary>Moves a point and remembers the push, so that the strand follows through as it sinks back.</summary>
    public void Push(int point, Vector2 move, float followThrough = 1)
    {
        hairpoints[point].deltaP = StrandMath.AcrossAndAlong(DirectionInto(point), move) * followThrough;
        hairpoints[point].p += move;
    }

    private void ScaleSegment(int start, float scale) =>
        hairpoints[start + 1].p = hairpoints[start].p + (hairpoints[start + 1].p - hairpoints[start].p) * scale;

    private Vector2 LocalDown() => trans.InverseTransformDirection(-Vector3.UnitY).XY;

    private void GoDownStraight(float weight)
    {
        float vigour = Game.deltaTime > 0 ? MathF.Min(deltaLocalTouch.LengthSquared() / Game.deltaTime / 10, 1) : 0;
        if (vigour < 0.1f && touchDownFrames / 10f < 1)
            vigour = touchDownFrames / 10f;

        Vector2 sag = LocalDown() * 0.04f * Scalar.Clamp01(vigour) * 0.9f;
        float followThrough = 1;
        for (int i = 1; i < hairPointsCount; i++)
        {
            ref HairPoint point = ref hairpoints[i];
            Vector2 along = DirectionInto(i);
            Vector2 push = weight * MathF.Max(point.deltaP.Y, 0) * along + point.deltaP.X * StrandMath.Perpendicular(along);
            point.p += weight * (0.8f * followThrough * push + sag + 0.01f * (hairpoints[i - 1].p - point.p));
            point.deltaP *= 0.8f;
            followThrough -= 0.2f;
            sag *= 0.75f;
        }
    }

    private void GoDownAfro(float weight)
    {
        Vector2 sag = LocalDown() * 0.012f * Scalar.Clamp01((length - 0.1f * maxLength) / (0.1f * maxLength));
        for (int i = 1; i < hairPointsCount; i++)
        {
            hairpoints[i].p += weight * (hairpoints[i - 1].p - hairpoints[i].p) * 0.05f * _randGoDown;
            if (i >= 3)
                hairpoints[i].p += sag;
        }
    }
}
