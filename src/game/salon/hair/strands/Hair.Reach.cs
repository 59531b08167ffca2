namespace Tressory;

// How far a tool may draw a strand away from the head: out to either side and over the crown, never off the picture.
public sealed partial class Hair
{
    /// <summary>World units from the head's centre, beside it and above it; the skull itself is some 0.5 across each way.</summary>
    private const float ReachBeside = 0.95f;
    internal const float ReachAbove = 1.05f;

    /// <summary>
    /// World units above the head's centre, some 0.25 above the crown, that loose hair lies within once a comb, a brush or
    /// the dryer has drawn it up: it lifts in a soft wave over the head, where it stood on end up to the reach.
    /// </summary>
    private const float GroomedTop = 0.75f;

    /// <summary>
    /// World units beside the head's centre that loose hair grown by the lotion lies within, about as far out as a styled lock
    /// hangs: a lock grows on the way it points, and one regrown from stubble points straight out of the scalp, so that within
    /// the whole reach the regrown side would stand out in a bush rather than hang beside the face.
    /// </summary>
    private const float GrownBeside = 0.75f;

    /// <summary>
    /// World units beside the head's centre that springy puffs keep within, over the head and under its centre alike, as far
    /// out as a styled afro stands: let out to the whole reach, a combed or grown afro stood past the mirror's sides, and hung
    /// straight down from there in a box.
    /// </summary>
    private const float PuffsBeside = 0.75f;

    /// <summary>
    /// How wide this lock's puffs keep their round reach, at least <see cref="PuffsBeside"/>, and how far beside the head's
    /// centre they keep within it: as its style set it out, where that was further. The sides of a big afro stand out past
    /// the reach that puffs keep, and the first touch of a comb or the lotion pulled them in by a tenth at once.
    /// </summary>
    private float _puffsBeside = PuffsBeside, _puffsWidest = PuffsBeside;

    /// <summary>
    /// World units above the head's centre that puffs grown by the lotion keep within, unless their style stood higher: their
    /// ribbons then end about where the mirror's arch does, and do where a styled afro's do. Let grow to the whole reach, a
    /// grown crop stood over the arch to the top of the picture.
    /// </summary>
    internal const float GrownPuffsTop = 0.9f;

    /// <summary>How high this lock's puffs grow: to <see cref="GrownPuffsTop"/>, or as high as its style set it.</summary>
    private float _puffsTop = GrownPuffsTop;

    /// <summary>How high over the head and how far beside it the tool that last drew the strand lets it lie; it sinks back
    /// within the same bounds.</summary>
    private float _reachAbove = ReachAbove, _reachBeside = ReachBeside;

    /// <summary>
    /// Degrees from straight out of the head toward the way down on its side at which a straightened lock leaves its root, and
    /// degrees a unit by which it turns on down from there: a curl or a puff that the iron pulls straight would otherwise keep
    /// the way it stood, and a short curly head or an afro turned into a ring of spikes standing straight out of the scalp.
    /// </summary>
    private const float LieFromRoot = 65, LieDroop = 150;

    /// <summary>Of the way still to go, the share a second by which a straightened lock comes to lie round the head.</summary>
    private const float LieRate = 4;

    /// <summary>Seconds of the iron's work, after its curl or puff has gone, for which a lock goes on settling.</summary>
    private const float LieSeconds = 1;

    private float _lieDownLeft;

    /// <summary>
    /// How far the lock's points reached along it as its style laid it out, as a share of its length: no segment is longer
    /// than its full length, and most are a little shorter.
    /// </summary>
    private float _styledSpan;

    /// <summary>How far along it a lock that the iron straightens may be drawn out to, as it settles; world units in the root's space.</summary>
    private float _lyingSpan = float.PositiveInfinity;

    /// <summary>Takes how far the lock's points reach along it as it is loaded, which the iron draws it out to and no further.</summary>
    public void TakeStyledSpan() => _styledSpan = length > 0 ? Span() / length : 0;

    /// <summary>
    /// A lock that stood out in curls or puffs is being pulled straight, and is to come to lie round the head, no longer than it
    /// was styled or than it now reaches, whichever is the longer.
    /// </summary>
    public void StartLyingDown()
    {
        if (_lieDownLeft <= 0)
            _lyingSpan = MathF.Max(_styledSpan * length, Span());
        _lieDownLeft = LieSeconds;
    }

    /// <summary>How far the lock's points reach along it, root to tip, in the root's space.</summary>
    private float Span()
    {
        float span = 0;
        for (int i = 1; i < hairPointsCount; i++)
            span += Vector2.Distance(hairpoints[i - 1].p, hairpoints[i].p);
        return span;
    }

    /// <summary>
    /// Turns the lock's segments a share of the way toward lying round the head and down, as straight hair falls, while it is
    /// settling: none is turned up, so that a lock that already hangs, a fringe over the forehead say, hangs as it did. A
    /// segment shorter than its full length is drawn out by the share, as the iron pulls out the puffs that the pick gathered
    /// in within its cloud: left as short, long hair ironed after the pick no longer reached past the chin. Returns whether
    /// the lock moved. It is drawn out no further than it reached as styled: drawn out to their full length, the segments
    /// that its style left a little short of it came out 2% to 5% longer, and ironed hair hung lower than it had.
    /// </summary>
    public bool LieDown(float deltaTime)
    {
        if (_lieDownLeft <= 0 || hairPointsCount < 2)
            return false;

        _lieDownLeft -= deltaTime;
        float share = Scalar.Clamp01(LieRate * deltaTime);
        DrawOut(share, _lyingSpan);
        LieRoundHead(share);
        return true;
    }

    /// <summary>
    /// Degrees a unit by which a lock that the pick fluffs out turns on down from standing straight out of the scalp: a long
    /// lock leaves its root outward and bows down beside the face in a wide arc, so that the hair stands round the head in a
    /// cloud rather than hanging from it.
    /// </summary>
    private const float FluffDroop = 100;

    /// <summary>Of the way still to go, the share a second by which a lock that the pick works on comes to stand out.</summary>
    private const float FluffRate = 3;

    /// <summary>
    /// Turns the lock's segments a share of the way toward standing out of the scalp, as the pick lifts puffs from their roots,
    /// each keeping its length, and keeps it within the puffs' round reach, bent over along the dome where it would pass it.
    /// Popped where they hung, a long lock's puffs stayed in a chain straight down beside the face, and a head of long curls
    /// read as ringlets rather than as hair picked out. Returns whether the lock moved.
    /// </summary>
    public bool FluffOut(float deltaTime) => StandOut(Scalar.Clamp01(FluffRate * deltaTime));

    /// <summary>
    /// Dries the lock by some wetness; springy puffs spring back out of the scalp as they dry, by the share of their wetness
    /// that has gone, so that they stand out again once dry. The water presses an afro flat, and the dryer's air, which blows
    /// them away from one point, left half of them lying across the head.
    /// </summary>
    public void Dry(float by)
    {
        float was = MathF.Min(wetFactor, MaxWetFactor);
        wetFactor -= by;
        if (was > 0 && by > 0)
            StandOut(MathF.Min(by / was, 1));
    }

    /// <summary>Turns a lock of puffs a share of the way toward standing out of the scalp, as <see cref="FluffOut"/> does.</summary>
    private bool StandOut(float share)
    {
        if (hairPointsCount < 2 || _hairType != HairTypeEnum.Afro || isBeard || locationType != HairLocationType.HeadHair)
            return false;

        Vector2 centre = character.characterHairs.cachedHeadCentre;
        Vector2 root = ToWorld(hairpoints[0].p).XY, was = root, placed = root;
        float lean = ToWorld(hairpoints[hairPointsCount - 1].p).X - root.X;
        float side = Scalar.Sign(MathF.Abs(root.X - centre.X) > 0.01f ? root.X - centre.X : lean);
        float heading = (root - centre).Heading, down = side * 180;
        for (int i = 1; i < hairPointsCount; i++)
        {
            Vector3 world = ToWorld(hairpoints[i].p);
            Vector2 segment = world.XY - was;
            was = world.XY;
            float length = segment.Length(), now = segment.Heading;
            placed += length * Vector2.UnitY.Rotated(-(now + share * Scalar.DeltaAngle(now, heading)));
            hairpoints[i].p = ToLocal(new Vector3(placed, world.Z));
            heading = Scalar.MoveTowards(heading, down, FluffDroop * length);
        }

        // The back of the head's puffs stand out under the crown's, filling the cloud out beside the face; as high as the
        // crown's, they stood in a pale ring round the top of it.
        KeepBentOverHead(isBackHair ? MathF.Min(_puffsTop, GroomedTop) : _puffsTop, ReachBeside, hangs: true);

        // Turned and bent as the camera sees them, the segments of a lock that leans back from it, as the back of the head's
        // do, come out longer than the lock allows, up to half as long again; ironed straight after the pick, that hair then
        // hung a third of the head's height below the longest lock as it was styled.
        LimitLength(1);
        return true;
    }

    /// <summary>
    /// Turns a growing lock toward lying round the head and down by the share of its length that has just grown, so that the
    /// new length hangs: a lock lengthens along the way it points, and a crop that stood up off the crown grew on up in an
    /// arch over the head and out past the mirror. Springy puffs do not hang: they grow on out of the scalp within their round
    /// reach, where laid round the head the crown's puffs lay flat on it in a dip half the afro deep.
    /// </summary>
    public void HangAsItGrows(float grown)
    {
        if (hairPointsCount < 2 || !(length > 0))
            return;

        if (_hairType != HairTypeEnum.Afro)
            LieRoundHead(Scalar.Clamp01(grown / length));
        SweepFromEyes(grown / length);
    }

    /// <summary>
    /// On the plan of the head, the window from the crown's front down past the eyes: they lie at a height of about 0 and reach
    /// some 0.3 to either side, and a lock that leaves the window beyond its sides is drawn clear of them.
    /// </summary>
    private const float EyesReach = 0.38f, OverEyesTop = 0.56f, OverEyesBottom = -0.16f;

    /// <summary>
    /// On the plan, where the roots of a fringe, or of the crown's front combed across the forehead, lie: above the brows, which
    /// lie at a height of about 0.24, and no further to either side than about the eyes' outer corners, beyond which a sideburn
    /// grows down the temple.
    /// </summary>
    private const float FringeReach = 0.32f, OverBrows = 0.28f;

    /// <summary>
    /// Degrees from straight up at which a grown fringe runs over the forehead toward the temple: steep enough that a lock from
    /// the middle of the hairline has passed the outer corner of the eye before it comes down to it.
    /// </summary>
    private const float SweptAside = 125;

    /// <summary>
    /// Degrees from straight up toward which a swept lock turns on down once it has passed beside the eyes: swept across the
    /// brows, it ran on out sideways from there, to the edge of its reach beside the cheek.
    /// </summary>
    private const float FallsBeside = 150;

    /// <summary>
    /// Of the way still to turn, the share by which a grown fringe turns aside for each share of its length that grows: a fringe
    /// that was already long when the lotion found it, and grew by a third, turned only a third of the way, and still lay over
    /// an eye.
    /// </summary>
    private const float SweepRate = 4;

    /// <summary>
    /// As <see cref="SweepRate"/>, over the brows: a long lock of the crown's front that grew on at the sweep's rate still lay
    /// across them when the lotion lifted.
    /// </summary>
    private const float ClearBrowsRate = 12;

    /// <summary>
    /// The least share of a lock's first segment that points down, in a lock combed down over the forehead: within 78 degrees,
    /// since one swept aside over the brows runs nearly across the forehead, and held to 60 it stopped being swept there.
    /// </summary>
    private const float HangsFromRoot = 0.2f;

    /// <summary>The least share of the way from a lock's root to its tip that runs sideways, in a lock swept to that side.</summary>
    private const float LeansAside = 0.3f;

    /// <summary>
    /// On the plan, the top and the middle of the brows, and how far out their tails reach, for every body; they rise a little
    /// as the face acts. A fringe swept aside keeps its ribbon's lower edge above the top until it has passed the tails.
    /// </summary>
    private const float BrowsTop = 0.25f, BrowsMiddle = 0.21f, BrowsReach = 0.33f;

    /// <summary>
    /// Turns a growing lock from over the forehead toward its own temple by a share of the way, where it runs over the eyes, so
    /// that a fringe grown past them parts in the middle and falls beside them as a child's does: grown on down the way it
    /// hung, it fell in a curtain over the eyes. Over the brows it runs no steeper than clears them, toward the outer end of
    /// their top: swept at the full slope from a root low on the forehead, it still lay across them and hid them. Only the
    /// segments that run in the window over the eyes, less toward the temple than the sweep, are turned, and those beside the
    /// eyes on toward hanging, each keeping its length; the lock below hangs on as it did.
    /// </summary>
    private void SweepFromEyes(float grownShare)
    {
        if (isBackHair || isBeard || locationType != HairLocationType.HeadHair || !Matrix3x2.Invert(toPlan, out Matrix3x2 toStrand))
            return;

        // Only a lock combed down from the hairline: one regrown from stubble points out of the scalp, and comes to lie round
        // the head as it grows, as the crown's hair does.
        Vector2 root = Vector2.Transform(hairpoints[0].p, toPlan);
        Vector2 first = Vector2.Transform(hairpoints[1].p, toPlan) - root;
        bool overForehead = MathF.Abs(root.X) < FringeReach && root.Y > OverBrows && root.Y < OverEyesTop;
        if (!overForehead || !(first.Y < -HangsFromRoot * first.Length()))
            return;

        // A lock falls to the temple that it leans to, so that a swept fringe keeps its sweep; one that hangs straight, to the
        // temple on its own side of the face's middle.
        Vector2 reach = Vector2.Transform(hairpoints[hairPointsCount - 1].p, toPlan) - root;
        float side = Scalar.Sign(MathF.Abs(reach.X) > LeansAside * reach.Length() ? reach.X
            : MathF.Abs(root.X) > 0.01f ? root.X : uniqueRandom01 - 0.75f);
        float halfWidth = customLineRenderer.width * customLineRenderer.widthMultiplier;
        var clearOfBrows = new Vector2(side * BrowsReach, BrowsTop + halfWidth);
        Vector2 was = root, placed = root;
        for (int i = 1; i < hairPointsCount; i++)
        {
            Vector2 at = Vector2.Transform(hairpoints[i].p, toPlan), segment = at - was;
            was = at;
            float length = segment.Length();
            bool overBrows = OverTheBrows(placed);
            float aside = overBrows ? Math.Clamp(side * (clearOfBrows - placed).Heading, 90, SweptAside) : SweptAside;
            if (length > 0 && OverTheEyes(placed) && side * segment.X < MathF.Sin(aside * Scalar.DegToRad) * length)
            {
                float share = Scalar.Clamp01((overBrows ? ClearBrowsRate : SweepRate) * grownShare);
                float turn = share * Scalar.DeltaAngle(segment.Heading, side * aside);
                segment = segment.Rotated(-turn);
            }
            else if (length > 0 && BesideTheEyes(placed))
            {
                float turn = Scalar.Clamp01(ClearBrowsRate * grownShare) * Scalar.DeltaAngle(segment.Heading, side * FallsBeside);
                segment = segment.Rotated(-turn);
            }

            placed += segment;
            hairpoints[i].p = Vector2.Transform(placed, toStrand);
        }

        static bool OverTheEyes(Vector2 plan) =>
            MathF.Abs(plan.X) < EyesReach && plan.Y < OverEyesTop && plan.Y > OverEyesBottom;

        static bool BesideTheEyes(Vector2 plan) =>
            MathF.Abs(plan.X) >= EyesReach && plan.Y < OverEyesTop && plan.Y > OverEyesBottom;

        // Above the brows' middle and short of their tails: lower, the lock is past them and falls beside the eyes.
        static bool OverTheBrows(Vector2 plan) => MathF.Abs(plan.X) < BrowsReach && plan.Y > BrowsMiddle;
    }

    /// <summary>
    /// Turns the lock's segments by a share of the way toward lying round the head and down, each segment along the way that the
    /// lying lock runs at its middle: turned the way it ran at its start, a long lock's first segment stood out from the temple,
    /// and the back of the head's out from the crown.
    /// </summary>
    private void LieRoundHead(float share)
    {
        Vector2 centre = character.characterHairs.cachedHeadCentre;
        Vector2 root = ToWorld(hairpoints[0].p).XY, was = root, placed = root;
        // A lock falls to the side it already leans to, so that the two sides of a parting stay apart; one that stands
        // straight up falls away from the middle of the head.
        float lean = ToWorld(hairpoints[hairPointsCount - 1].p).X - root.X;
        float side = Scalar.Sign(MathF.Abs(lean) > 0.01f ? lean : root.X - centre.X);
        float heading = (root - centre).Heading + side * LieFromRoot, down = side * 180;
        for (int i = 1; i < hairPointsCount; i++)
        {
            Vector3 world = ToWorld(hairpoints[i].p);
            Vector2 segment = world.XY - was;
            was = world.XY;
            float length = segment.Length();
            float now = segment.Heading, lying = Scalar.Clamp(Scalar.MoveTowards(heading, down, LieDroop * length / 2), -180, 180);
            float turned = MathF.Cos(lying * Scalar.DegToRad) < segment.Y / MathF.Max(length, 1e-6f)
                ? now + share * Scalar.DeltaAngle(now, lying)
                : now;
            placed += length * Vector2.UnitY.Rotated(-turned);
            hairpoints[i].p = ToLocal(new Vector3(placed, world.Z));
            heading = Scalar.MoveTowards(heading, down, LieDroop * length);
        }
    }

    /// <summary>
    /// Brings every point that lies beyond the reach, or beyond a lower or narrower one, back onto its rim: a round dome
    /// over the centre, and straight down from its sides, so that the hair may hang as far as it is long.
    /// </summary>
    public void KeepAboutHead(float above = ReachAbove, float beside = ReachBeside)
    {
        bool round = KeepsRound(ref beside);
        (_reachAbove, _reachBeside) = (above, beside);
        Vector2 centre = character.characterHairs.cachedHeadCentre;
        for (int i = 1; i < hairPointsCount; i++)
        {
            Vector3 world = ToWorld(hairpoints[i].p);
            Vector2 offset = world.XY - centre;
            Vector2 kept = WithinOwnReach(offset, above, beside, round);
            if (kept != offset)
                hairpoints[i].p = ToLocal(new Vector3(centre + kept, world.Z));
        }
    }

    /// <summary>
    /// As <see cref="KeepAboutHead"/>, but a lock that would pass the dome over the crown bends over along it, each segment
    /// keeping its length, the way it was already leaning: blown up against the dome and only brought back onto it, the ends of
    /// the locks gathered on it, a row of round tips all pointing up in scales along the top of the hair. Puffs that
    /// <paramref name="hangs"/> hang straight down from the reach's sides, as loose hair does, rather than keeping its round
    /// outline under the head's centre.
    /// </summary>
    public void KeepBentOverHead(float above, float beside, bool hangs = false)
    {
        bool round = !hangs && KeepsRound(ref beside);
        (_reachAbove, _reachBeside) = (above, beside);
        Vector2 centre = character.characterHairs.cachedHeadCentre;
        Vector2 was = ToWorld(hairpoints[0].p).XY - centre, placed = was;
        float side = Scalar.Sign(was.X);
        for (int i = 1; i < hairPointsCount; i++)
        {
            Vector3 world = ToWorld(hairpoints[i].p);
            Vector2 offset = world.XY - centre, segment = offset - was;
            was = offset;
            Vector2 kept = WithinOwnReach(offset, above, beside, round);
            if (kept != offset && kept.Y > 0)
            {
                // Along the dome's outline where the lock meets it, onward the way the segment ran, or away from the middle.
                Vector2 along = AlongRim(kept, above, beside);
                float onward = Vector2.Dot(along, segment);
                if (MathF.Abs(onward) < 1e-4f * segment.Length() ? along.X * side < 0 : onward < 0)
                    along = -along;
                kept = WithinOwnReach(placed + along * segment.Length(), above, beside, round);
            }

            if (kept != offset)
                hairpoints[i].p = ToLocal(new Vector3(centre + kept, world.Z));
            placed = kept;
        }
    }

    /// <summary>The unit way along the outline of the dome over the crown at a point on it, toward +x over the top.</summary>
    private static Vector2 AlongRim(Vector2 onRim, float above, float beside) =>
        new Vector2(onRim.Y / (above * above), -onRim.X / (beside * beside)).Normalized;

    /// <summary>
    /// Keeps groomed loose hair over the crown, and springy puffs within their round reach, as high as they stand. A braid lies
    /// over the crown as loose hair does, but bent over along it at its length, a rope rather than a lock that crumples there,
    /// and hangs beside the face: kept to the whole reach, twists brushed up stood on end over the crown, where it barely sinks
    /// back.
    /// </summary>
    public void KeepGroomed()
    {
        if (hairType == HairTypeEnum.Braid)
            KeepBentOverHead(GroomedTop, GrownBeside);
        else
            KeepAboutHead(TopOfReach(GroomedTop), ReachBeside);
    }

    /// <summary>Keeps blown hair as groomed hair is kept, bent over along the dome where it would pass it.</summary>
    public void KeepBlown() =>
        KeepBentOverHead(TopOfReach(GroomedTop), hairType == HairTypeEnum.Braid ? GrownBeside : ReachBeside);

    /// <summary>
    /// Keeps hair that grows longer, under the lotion or as it is braided, hanging beside the face: loose hair also lies over the
    /// crown, braids keep their own height, and puffs keep their round reach, as high as they grow.
    /// </summary>
    public void KeepGrown() => KeepAboutHead(
        hairType == HairTypeEnum.Afro ? _puffsTop : TopOfReach(GroomedTop), hairType == HairTypeEnum.Afro ? ReachBeside : GrownBeside);

    /// <summary>
    /// How high over the head's centre a tool that draws loose hair no higher than <paramref name="loose"/> lets this strand
    /// lie: springy puffs and braids stand higher than loose hair lies, and keep the whole reach.
    /// </summary>
    public float TopOfReach(float loose) => hairType is HairTypeEnum.Afro or HairTypeEnum.Braid ? ReachAbove : loose;

    /// <summary>A place in the world brought within the reach of the head, or within a lower dome over the crown.</summary>
    public Vector3 WithinReach(Vector3 world, float above = ReachAbove)
    {
        Vector2 centre = character.characterHairs.cachedHeadCentre;
        return new Vector3(centre + WithinReach(world.XY - centre, above), world.Z);
    }

    /// <summary>Whether the strand keeps a round outline under the head's centre too, as puffs do, and no wider than they stand.</summary>
    private bool KeepsRound(ref float beside)
    {
        if (_hairType != HairTypeEnum.Afro)
            return false;

        beside = MathF.Min(beside, _puffsBeside);
        return true;
    }

    /// <summary>
    /// Takes how far out the lock's puffs keep from where it lies as it is loaded: the least width of the round reach that holds
    /// all of it, and as far beside the head's centre as it stands, neither further than the whole reach. Kept there, it grows
    /// from where it stands, and no wider than its style.
    /// </summary>
    public void TakePuffsReach()
    {
        (_puffsBeside, _puffsWidest, _puffsTop) = (PuffsBeside, PuffsBeside, GrownPuffsTop);
        if (_hairType != HairTypeEnum.Afro)
            return;

        Vector2 centre = character.characterHairs.cachedHeadCentre;
        for (int i = 1; i < hairPointsCount; i++)
        {
            Vector2 offset = ToWorld(hairpoints[i].p).XY - centre;
            float height = offset.Y / ReachAbove;
            float holds = offset.Y <= 0 ? offset.Length()
                : height < 1 ? MathF.Abs(offset.X) / MathF.Sqrt(1 - height * height)
                : 0;
            _puffsBeside = MathF.Max(_puffsBeside, MathF.Min(holds, ReachBeside));
            _puffsWidest = MathF.Max(_puffsWidest, MathF.Min(MathF.Abs(offset.X), ReachBeside));
            _puffsTop = MathF.Max(_puffsTop, MathF.Min(offset.Y, ReachAbove));
        }
    }

    /// <summary>An offset from the head's centre brought within the reach, and, for puffs, no further beside it than they stand.</summary>
    private Vector2 WithinOwnReach(Vector2 offset, float above, float beside, bool round)
    {
        Vector2 kept = WithinReach(offset, above, beside, round);
        return round ? kept with { X = Math.Clamp(kept.X, -_puffsWidest, _puffsWidest) } : kept;
    }

    /// <summary>
    /// An offset from the head's centre, brought within the reach, or within a lower or narrower one; under the centre, within
    /// a circle as wide as the reach where it is <paramref name="round"/>, or else straight down from its sides.
    /// </summary>
    public static Vector2 WithinReach(Vector2 offset, float above = ReachAbove, float beside = ReachBeside, bool round = false)
    {
        if (offset.Y <= 0 && round)
        {
            float under = offset.Length() / beside;
            return under > 1 ? offset / under : offset;
        }

        if (offset.Y <= 0)
            return offset with { X = Math.Clamp(offset.X, -beside, beside) };

        float rim = (offset / new Vector2(beside, above)).Length();
        return rim > 1 ? offset / rim : offset;
    }
}
