namespace Tressory;

// How blown or rubbed hair falls back once the dryer's air or the towel has left it, full at the roots, its ends hanging on
// their own side, and a beard springs back to how it lay; and how the shower's water lays hair down along the head.
public sealed partial class Hair
{
    /// <summary>
    /// Degrees a unit of length by which each segment of a blown lock hangs further toward straight down than the one before
    /// it: a long lock's end hangs, where a short one stands nearly as the air left it.
    /// </summary>
    private const float FallDroop = 150;

    /// <summary>Of the way still to go, the share a frame by which a blown lock falls back.</summary>
    private const float FallShare = 0.15f;

    /// <summary>Frames, a third of a second, for which a lock that the dryer has let go of falls back.</summary>
    private const int FallFrames = 20;

    /// <summary>
    /// World units beside the middle of the head within which a root lies on the parting, and so falls to whichever side its
    /// first segment leans to; every other root's lock falls to its own side of the head.
    /// </summary>
    private const float PartingHalfWidth = 0.1f;

    /// <summary>
    /// Degrees from straight out of the head toward down on its side, beyond which a blown lock's first segment stands no higher
    /// as it falls: the air leaves the roots lifted, but a long lock that stood straight up from the temple bent back down at
    /// its first point in a hairpin.
    /// </summary>
    private const float FallFromRoot = 40;

    /// <summary>
    /// As <see cref="FallFromRoot"/>, for a wet lock, which the water lays along the head: lifted as the air leaves it, a lock
    /// from the side of the crown that the shower had pressed down stood straight out sideways.
    /// </summary>
    private const float WetFromRoot = 90;

    private int _fallFramesLeft;

    /// <summary>Where a beard's points lay, in the root's space, before the towel or the dryer last took it; none before that.</summary>
    private Vector2[]? _beardAtRest;

    /// <summary>Where the lock lay, in the root's space, as it was loaded, if its end was held by a tie then; see <see cref="TieAsItLies"/>.</summary>
    private Vector2[] _tiedAs = [];

    /// <summary>The lock's length as a tie took it; a lock cut or grown since then has left the tie.</summary>
    private float _tiedLength = float.NaN;

    /// <summary>Whether a tie holds the lock's end where its style gathered it.</summary>
    public bool IsTied => _tiedLength == length && _hairType is not (HairTypeEnum.Afro or HairTypeEnum.Braid);

    /// <summary>
    /// A tie holds the lock's end, or none does, as it is loaded: the lock is to spring back to lie as it now does once the water,
    /// the towel or the dryer leaves it.
    /// </summary>
    public void TieAsItLies(bool tied)
    {
        _tiedLength = tied ? length : float.NaN;
        if (!tied)
            return;

        if (_tiedAs.Length != hairPointsCount)
            _tiedAs = new Vector2[hairPointsCount];
        for (int i = 0; i < hairPointsCount; i++)
            _tiedAs[i] = hairpoints[i].p;
    }

    /// <summary>Whether the lock is still falling back from where the dryer, the water or the towel left it.</summary>
    public bool IsFallingBack => _fallFramesLeft > 0;

    /// <summary>
    /// The dryer, the water or the towel has moved the lock, which is to fall back once it is left: blown up against the dome, a
    /// long lock's end bends on over the crown, and left there, the pale ends of one side lay folded back across the top of the
    /// other. A braid hangs as it is left: let fall, the twists from the crown fell straight down across the face.
    /// </summary>
    public void StartFallingBack()
    {
        if (_hairType != HairTypeEnum.Braid)
            _fallFramesLeft = FallFrames;
    }

    /// <summary>
    /// One frame of falling back from where the lock was left: a beard springs back to how it lay, and puffs stand out of the
    /// scalp again. Any other lock's first segment keeps the lift that the air gave it, up to <see cref="FallFromRoot"/> from
    /// straight out of the head (<see cref="WetFromRoot"/> wet), and each after it turns a share of the way toward hanging from
    /// the one before, down on the lock's own side of the head, keeping its length; a segment that already hangs lower than
    /// that on its own side is left as it is. A segment that points back across the head, bent over the crown or folded in
    /// under the lock, comes out to its side: one that points up swings out over the top, and one that points down swings out
    /// past straight down, as a lock falls.
    /// </summary>
    private void FallBack()
    {
        if (_fallFramesLeft <= 0)
            return;

        _fallFramesLeft--;
        if (isBeard)
        {
            SpringBack(_beardAtRest);
            return;
        }

        // Hair combed to a tie stays there: let fall, the sleek locks combed up from the temples to a puff or a tail hung beside
        // the face in a fan of points.
        if (IsTied)
        {
            SpringBack(_tiedAs);
            return;
        }

        // Springy puffs do not hang: they spring back out of the scalp, where they stayed as the air had left them, and an afro
        // blown across from one side stayed lying across the head.
        if (_hairType == HairTypeEnum.Afro)
        {
            StandOut(FallShare);
            return;
        }

        if (hairPointsCount < 3)
            return;

        // A crest has no hair beside it to lie on, and once dry it stands up out of the head again: fallen to its own side, or to
        // the side its first segment leaned to within the parting, a mohawk dried lay to both sides as if parted down its middle.
        if (wetFactor <= 0 && character.characterHairs.GrowsInACrest)
        {
            StandUpFromRoot();
            return;
        }

        Vector2 centre = character.characterHairs.cachedHeadCentre;
        Vector3 second = ToWorld(hairpoints[1].p);
        Vector2 root = ToWorld(hairpoints[0].p).XY, was = second.XY, first = was - root;
        float side = Scalar.Sign(MathF.Abs(root.X - centre.X) > PartingHalfWidth || first.X == 0 ? root.X - centre.X : first.X);
        float highest = MathF.Min(FallenBy(root - centre, side) + (wetFactor > 0 ? WetFromRoot : FallFromRoot), 180);
        float hanging = FallenBy(first, side);
        if (hanging < highest)
        {
            hanging += FallShare * (highest - hanging);
            var (sin, cos) = MathF.SinCos(hanging * Scalar.DegToRad);
            first = first.Length() * new Vector2(side * sin, cos);
            hairpoints[1].p = ToLocal(new Vector3(root + first, second.Z));
        }

        hanging = Hang(hanging, FallDroop * first.Length());
        Vector2 placed = root + first;
        for (int i = 2; i < hairPointsCount; i++)
        {
            Vector3 world = ToWorld(hairpoints[i].p);
            Vector2 segment = world.XY - was;
            was = world.XY;
            float length = segment.Length();
            float fallen = FallenBy(segment, side);
            if (fallen < hanging || fallen > 180)
                fallen += FallShare * (hanging - fallen);

            var (sin, cos) = MathF.SinCos(fallen * Scalar.DegToRad);
            Vector2 from = placed - centre, offset = from + length * new Vector2(side * sin, cos);
            Vector2 kept = WithinReach(offset, _reachAbove, _reachBeside);
            // A segment that would swing out through the dome over the crown slides along it instead, toward the lock's own
            // side, keeping its length: brought straight back onto the dome, it would come out short.
            if (kept != offset && kept.Y > 0)
            {
                Vector2 along = AlongRim(kept, _reachAbove, _reachBeside);
                kept = WithinReach(from + length * (along.X * side < 0 ? -along : along), _reachAbove, _reachBeside);
            }

            placed = centre + kept;
            hairpoints[i].p = ToLocal(new Vector3(placed, world.Z));
            hanging = Hang(hanging, FallDroop * length);
        }
    }

    /// <summary>
    /// Notes the way a beard's lock lies as the towel or the dryer takes it, unless it is still springing back to the way noted
    /// before; see <see cref="SpringBack"/>.
    /// </summary>
    public void NoteBeardAtRest()
    {
        if (!isBeard || IsFallingBack)
            return;

        if (_beardAtRest?.Length != hairPointsCount)
            _beardAtRest = new Vector2[hairPointsCount];
        for (int i = 0; i < hairPointsCount; i++)
            _beardAtRest[i] = hairpoints[i].p;
    }

    /// <summary>
    /// Turns a lock a share of the way back to how it lay, a beard's before the towel or the air took it: a beard is short and
    /// springy, and hung down its own side as loose hair falls, a handlebar's ends hung straight down beside the mouth, while
    /// left as rubbed, short locks stood on end, one over another in round-topped coils.
    /// </summary>
    private void SpringBack(Vector2[]? atRest)
    {
        if (atRest?.Length != hairPointsCount)
            return;

        for (int i = 1; i < hairPointsCount; i++)
            hairpoints[i].p += FallShare * (atRest[i] - hairpoints[i].p);
    }

    /// <summary>
    /// Turns each of the lock's segments a share of the way toward pointing straight out of the head from its root, keeping its
    /// length, and lets it stand as high as the whole reach: kept as low as the air leaves loose hair, a mohawk stood up in a
    /// flat-topped brush a third shorter than it was styled.
    /// </summary>
    private void StandUpFromRoot()
    {
        _reachAbove = ReachAbove;
        Vector2 root = ToWorld(hairpoints[0].p).XY, was = root, placed = root;
        float heading = (root - character.characterHairs.cachedHeadCentre).Heading;
        for (int i = 1; i < hairPointsCount; i++)
        {
            Vector3 world = ToWorld(hairpoints[i].p);
            Vector2 segment = world.XY - was;
            was = world.XY;
            float now = segment.Heading;
            placed += segment.Length() * Vector2.UnitY.Rotated(-(now + FallShare * Scalar.DeltaAngle(now, heading)));
            hairpoints[i].p = ToLocal(new Vector3(placed, world.Z));
        }
    }

    /// <summary>
    /// How far a way has turned from straight up toward straight down on one side of the head, in degrees: 0 up, 90 out to that
    /// side, 180 down; below 0 it points up and back across the head, and beyond 180 down and back across it.
    /// </summary>
    private static float FallenBy(Vector2 way, float side)
    {
        float degrees = MathF.Atan2(side * way.X, way.Y) * Scalar.RadToDeg;
        return degrees > -90 ? degrees : degrees + 360;
    }

    /// <summary>A way, as <see cref="FallenBy"/> gives it, turned a number of degrees on toward straight down, and no further.</summary>
    private static float Hang(float fallen, float degrees) =>
        fallen <= 180 ? MathF.Min(fallen + degrees, 180) : MathF.Max(fallen - degrees, 180);
}
