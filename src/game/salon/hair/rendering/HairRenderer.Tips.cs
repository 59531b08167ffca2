namespace Tressory;

// A straight lock, or a wave too slight to show, is drawn with the frame that suits the way it ends. The first ends in full
// points, which spikes and a quiff keep, whose outline needs them, and beards. Long hair that falls past the shoulders ends in
// short soft points: the full points, stretched down a strand grown several times as long as the lock they are drawn for,
// thinned into stringy tips. A long lock that hangs to beside the lower face, as a bob's does, was cut there, and ends blunt: side by side along
// the cut, full points stood in a row of saw teeth. Layers that end higher, or there over longer hair, keep their points, where
// round ends lay like fish scales, and so do ends that flick out, as a choppy cut's do, which round ends made a poodle's. On a
// short lock that hangs, as at the ears, the nape and the brows, full points end over the skin in saw teeth, and it is drawn
// with a frame whose tips thin into fine points, or, at the hairline, with one whose roots do too, where it hangs from its root
// as a fringe does; behind the hairline such a lock keeps its full root, in the shade of the locks around it, where fine roots
// let the hair beneath show between them in dark blocks, and a parting's pale line of scalp in a notch at the crown;
// over the brows, such a fringe ends in short points where it is swept, and blunt where it falls straight down, as a fringe cut
// there does, but in short points beside one that hangs on past them, as a lock pressed down at the temple does; and a lock that
// leaves its root sideways, as at a parting, and hangs to over them ends in short points too, from its full root; one from
// behind the hairline that falls straight down to over them, as the shower pushes the crown's, ends blunt from it where the
// fringe under it ends there too, and in fine points over one that hangs on past them. One at the
// hairline that leaves its root upwards keeps its full points but grows out of the scalp in fine strands, so that the hairline
// below hair combed up ends softly. The rows behind it keep their round roots, whose shade gives the hair its depth, under the
// locks combed over them. A chain of puffs at the hairline that leaves its root upward is drawn with chains whose first puff is
// set out from the root: from the root drawn inside the scalp, a puff at the root lay on the brows. The head's other chains
// start in a puff as full as the rest, and a beard's in a smaller one.
public sealed partial class HairRenderer
{
    /// <summary>A straight strand this long, or shorter, has fine points where it hangs.</summary>
    private const float FineTipsUpTo = 0.6f;

    /// <summary>On the plan of the head, where a long lock's tip hangs if it ends blunt: from below the nose to the shoulders.</summary>
    private static readonly (float Low, float High) BluntHeights = (-0.7f, -0.2f);

    /// <summary>
    /// The share of a lock's last segment's way that points out to its side, beyond which its end flicks out: a bob's tuck under,
    /// and a choppy cut's flick out.
    /// </summary>
    private const float FlicksOut = 0;

    /// <summary>
    /// On the plan of the head, how far above the lowest hanging tip on its side of the face a long lock may end and still be
    /// cut blunt there: one that ends higher is a layer over the longer hair below it, and keeps its points. As long hair grew,
    /// its shorter side locks passed through the heights of a cut one after another, and stood in stacked rows of blunt ends
    /// by the ears.
    /// </summary>
    private const float LayerAbove = 0.12f;

    /// <summary>
    /// Whether the fringe under the crown's locks ends over the brows, as a bob's is cut, found once a drawing. A lock from the crown
    /// that falls straight down to there ends blunt only on such a fringe: on one that hangs on past the brows, as a quiff's front
    /// does when the shower pushes it down, the blunt ends lay on its lit locks in a dark ledge across the forehead, where its own
    /// fine points lie on hair, not on the skin.
    /// </summary>
    private bool _fringeEndsAtBrows, _fringeFound;

    /// <summary>On the plan, the lowest tip of the hanging locks on each side of the face, found once a drawing.</summary>
    private float _lowestTipLeft, _lowestTipRight;

    private bool _lowestTipsFound;

    /// <summary>How much further out a blunt lock's end may swing before it is drawn with points, so that it does not flicker.</summary>
    private const float StaysBlunt = 0.15f;

    /// <summary>The least share of a segment's way that points down, in a segment that hangs.</summary>
    private const float Hanging = 0.5f;

    /// <summary>
    /// The least share of a fringe's last segment's way that points down, in a fringe that falls straight, not swept: within
    /// about 10 degrees. Toward its far side a swept fringe's locks turn only 15 degrees or so from straight down, and ended
    /// blunt there, in flat blocks among the points of the rest.
    /// </summary>
    private const float FallingStraight = 0.985f;

    // On the plan of the head, where a fringe's tip lies over the brows, or near enough above or below them that the long
    // points of the fringe's frame would reach across them: the brows lie at a height of about 0.24 and reach about 0.33 to
    // either side.
    private static readonly (float Low, float High) BrowHeights = (0.1f, 0.32f);
    private const float BrowsReach = 0.36f;

    /// <summary>
    /// Draws a straight lock with the frame for its length and the ways that its tip and its root point, and a chain of puffs
    /// that rises from the hairline with the chains whose first puff is set out from the root.
    /// </summary>
    private void ChooseTips(Hair hair)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        CustomLineVertex[] points = line.points;
        if (!line.isInvisible && line.CurlFrame == HairAtlas.Afro)
        {
            int chain = AtHairline(hair) && Rises(hair, points[0].position, points[1].position) ? HairAtlas.AfroAtHairline
                : hair.isBeard ? HairAtlas.Afro : HairAtlas.AfroOnHead;
            if (chain != line.DrawnFrame)
                line.Draw(chain);
        }

        if (!line.isInvisible && IsWave(line.CurlFrame))
        {
            ChooseFringeOfWaves(hair);
            return;
        }

        if (line.isInvisible || line.CurlFrame is not (HairAtlas.Straight or HairAtlas.ShortStraight))
            return;

        bool tipHangs = Hangs(hair, points[^2].position, points[^1].position);
        int frame = !tipHangs || hair.length > FineTipsUpTo || hair.isBeard ? HairAtlas.Straight
            : Hangs(hair, points[0].position, points[1].position) && AtHairline(hair) ? HairAtlas.Fringe
            : HairAtlas.ShortStraight;
        if (frame == HairAtlas.Straight && AtHairline(hair) && Rises(hair, points[0].position, points[1].position))
            frame = HairAtlas.RisingFromRoot;
        else if (frame == HairAtlas.Straight && tipHangs && !hair.isBeard && EndsBlunt(hair, points[^2].position, points[^1].position, line.DrawnFrame == HairAtlas.Blunt)
            && !IsLayer(hair))
            frame = HairAtlas.Blunt;
        else if (frame == HairAtlas.Straight && tipHangs && !hair.isBeard && PastShoulders(hair))
            frame = HairAtlas.LongStraight;
        else if (frame == HairAtlas.Fringe && TipOverBrows(hair))
            frame = FallsStraight(hair, points[^2].position, points[^1].position) && FringeEndsAtBrows() ? HairAtlas.BluntFringe
                : HairAtlas.FringeAtBrows;
        else if (frame == HairAtlas.ShortStraight && TipOverBrows(hair))
            frame = !FallsStraight(hair, points[^2].position, points[^1].position) ? HairAtlas.SweptToBrows
                : FringeEndsAtBrows() ? HairAtlas.BluntOverBrows : HairAtlas.ShortStraight;
        if (frame != line.DrawnFrame)
            line.Draw(frame);
    }

    /// <summary>
    /// A short wavy lock that hangs from its root to over the brows, as a fringe cut from wavy hair does, is drawn with the
    /// wavy fringe's frame, which ends in short points: its own, made to end on the hair below it, thins from a third of its
    /// length into long fine points, which over the forehead stood in a row of thin spikes of uneven length. Such a fringe
    /// lies in several rows, whose ends lie over one another: ended blunt where it falls straight, as a straight fringe is,
    /// they stood in a flat slab banded by their round ends. Anywhere else, and wet, it keeps its waves.
    /// </summary>
    private static void ChooseFringeOfWaves(Hair hair)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        CustomLineVertex[] points = line.points;
        int frame = line.CurlFrame;
        if (hair.length <= FineTipsUpTo && !hair.isBeard && hair.wetFactor < ClingsWet
            && Hangs(hair, points[0].position, points[1].position) && Hangs(hair, points[^2].position, points[^1].position)
            && TipOverBrows(hair))
            frame = HairAtlas.WavyFringe;
        if (frame != line.DrawnFrame)
            line.Draw(frame);
    }

    /// <summary>
    /// How wet a wavy fringe is, from which on it keeps its own frame: wet hair clings together in points, and drawn with the
    /// fringe's full locks, it lost the dark depth between them and its roots.
    /// </summary>
    private const float ClingsWet = 0.2f;

    /// <summary>Whether a frame holds a lock bent in waves, as a wave or as a curl before it winds, but not crimped.</summary>
    private static bool IsWave(int frame) =>
        frame is > HairAtlas.Straight and < HairAtlas.FirstCurl or > HairAtlas.ShortStraight and < HairAtlas.EvenBraids;

    /// <summary>Whether the strand's root lies in the front row of the hair over the head, which no lock lies over.</summary>
    private bool AtHairline(Hair hair) =>
        !hair.isBackHair && !hair.isInnerHair && !hair.isBeard && hair.rootOnPlan.Z == _hairlineRow;

    /// <summary>Whether the strand's drawn tip lies over the brows, on the plan of the head.</summary>
    private static bool TipOverBrows(Hair hair)
    {
        Vector2 tip = Vector2.Transform(hair.customLineRenderer.points[^1].position.XY, hair.toPlan);
        return tip.Y >= BrowHeights.Low && tip.Y <= BrowHeights.High && MathF.Abs(tip.X) <= BrowsReach;
    }

    /// <summary>Whether a long lock that hangs was cut straight where it ends: beside the lower face, hanging straight or tucked under.</summary>
    private static bool EndsBlunt(Hair hair, Vector3 from, Vector3 to, bool blunt)
    {
        Vector2 tip = Vector2.Transform(to.XY, hair.toPlan);
        Vector2 way = Vector2.TransformNormal((to - from).XY, hair.toPlan);
        float flicks = FlicksOut + (blunt ? StaysBlunt : 0);
        return tip.Y >= BluntHeights.Low && tip.Y <= BluntHeights.High && way.X * MathF.Sign(tip.X) < flicks * way.Length();
    }

    /// <summary>Whether a lock ends well above the lowest hanging tip on its side of the face, over the hair below it.</summary>
    private bool IsLayer(Hair hair)
    {
        if (!_lowestTipsFound)
            FindLowestTips();

        Vector2 tip = Vector2.Transform(hair.customLineRenderer.points[^1].position.XY, hair.toPlan);
        return tip.Y > (tip.X < 0 ? _lowestTipLeft : _lowestTipRight) + LayerAbove;
    }

    private bool FringeEndsAtBrows()
    {
        if (!_fringeFound)
            FindFringe();

        return _fringeEndsAtBrows;
    }

    /// <summary>
    /// Counts the hairline's short locks that hang from their roots to in front of the forehead or the eyes, a fringe's, and finds
    /// whether at least half of them end over the brows; with no such fringe, the crown's locks end over the brows on the forehead
    /// itself, and end blunt there.
    /// </summary>
    private void FindFringe()
    {
        int fringe = 0, atBrows = 0;
        foreach (Hair hair in _hairs)
        {
            CustomLineRenderer line = hair.customLineRenderer;
            CustomLineVertex[] points = line.points;
            if (!AtHairline(hair) || line.isInvisible || hair.isVisuallyRemoved || points.Length < 2 || hair.length > FineTipsUpTo
                || !Hangs(hair, points[0].position, points[1].position) || !Hangs(hair, points[^2].position, points[^1].position))
                continue;

            Vector2 tip = Vector2.Transform(points[^1].position.XY, hair.toPlan);
            if (MathF.Abs(tip.X) > BrowsReach)
                continue;

            fringe++;
            if (tip.Y >= BrowHeights.Low && tip.Y <= BrowHeights.High)
                atBrows++;
        }

        (_fringeEndsAtBrows, _fringeFound) = (2 * atBrows >= fringe, true);
    }

    /// <summary>Finds the lowest tip, on the plan, of the locks over the head that hang, on either side of the face.</summary>
    private void FindLowestTips()
    {
        (_lowestTipLeft, _lowestTipRight, _lowestTipsFound) = (float.MaxValue, float.MaxValue, true);
        foreach (Hair hair in _hairs)
        {
            CustomLineRenderer line = hair.customLineRenderer;
            CustomLineVertex[] points = line.points;
            if (hair.isBackHair || hair.isBeard || line.isInvisible || hair.isVisuallyRemoved || points.Length < 2
                || !Hangs(hair, points[^2].position, points[^1].position))
                continue;

            Vector2 tip = Vector2.Transform(points[^1].position.XY, hair.toPlan);
            ref float lowest = ref tip.X < 0 ? ref _lowestTipLeft : ref _lowestTipRight;
            lowest = MathF.Min(lowest, tip.Y);
        }
    }

    /// <summary>Whether a lock's drawn tip hangs below the heights at which a cut ends blunt, past the shoulders.</summary>
    private static bool PastShoulders(Hair hair) =>
        Vector2.Transform(hair.customLineRenderer.points[^1].position.XY, hair.toPlan).Y < BluntHeights.Low;

    private static bool FallsStraight(Hair hair, Vector3 from, Vector3 to)
    {
        Vector2 way = Vector2.TransformNormal((to - from).XY, hair.toPlan);
        return way.Y < -FallingStraight * way.Length();
    }

    private static bool Rises(Hair hair, Vector3 from, Vector3 to) => Hangs(hair, to, from);

    /// <summary>Whether the segment between two of a strand's points hangs, on the plan of the head.</summary>
    private static bool Hangs(Hair hair, Vector3 from, Vector3 to)
    {
        Vector2 way = Vector2.TransformNormal((to - from).XY, hair.toPlan);
        return way.Y < -Hanging * way.Length();
    }
}
