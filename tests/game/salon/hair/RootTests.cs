using System.IO.Hashing;
using System.Runtime.InteropServices;
using Tressory.Content;

namespace Tressory.Tests;

public sealed class RootTests : GroomingTest
{
    /// <summary>
    /// Saved hair is matched to roots by its place in this order. If this fails, every saved character loses its style.
    /// </summary>
    [Fact]
    public void TheOrderOfStrandsNeverChanges()
    {
        int[] order = [.. Face.All.SelectMany(face => RootLayout.InStrandOrder(face)
            .Select(root => RootLayout.Of(face).ToList().IndexOf(root)))];
        Assert.Equal(4 * 312, order.Length);
        Assert.Equal(1675046126u, Crc32.HashToUInt32(MemoryMarshal.AsBytes(order.AsSpan())));
    }

    [Fact]
    public void AStyleLandsOnTheRootsItWasMadeFor()
    {
        Seat("bruno");
        Assert.Equal(RootLayout.InStrandOrder(Face.Square).Select(root => root.Skin.Uv), Head.hairs.Select(hair => hair.hairRootUV));
        Assert.True(Head.HasVisibleBeard());
    }

    [Fact]
    public void EveryStyleFitsEveryBodyAndLeavesTheEyesClear()
    {
        foreach (var (face, style) in Face.All.SelectMany(face => Hairstyles.All.Concat(Beards.All).Select(style => (face, style))))
        {
            foreach (var (root, strand) in RootLayout.InStrandOrder(face).Zip(style.For(face, Dye.Honey).hairs))
            {
                Assert.InRange(strand.length, 0, root.Group.MaxLength + 1e-4f);
                IEnumerable<Vector2> places = strand.pointPositions.Select(p =>
                    root.At.XY + p.Y * root.Growth - p.X * StrandMath.Perpendicular(root.Growth));
                bool overPupil = places.Any(place => Vector2.Distance(place, face.EyeCenter((int)root.Side)) < 0.05f);
                Assert.False(overPupil && root.Group != RootGroup.Back, $"{style.Name} covers an eye of the {face.Name} face.");
            }
        }
    }

    /// <summary>
    /// The plan is the head as the salon's camera sees it, from below, where the brows stand higher against the flat hair than
    /// in the book's level pictures. Hair that falls round the face from the hairline keeps its drawn edge off them there; a
    /// fringe or a sweep, laid over it, may still fall over them.
    /// </summary>
    [Fact]
    public void HairFallingRoundTheFaceLeavesTheBrowsClear()
    {
        const float LockHalfWidth = 0.06f;
        Hairstyle[] falling =
        [
            Hairstyles.LongWaves, Hairstyles.Bob, Hairstyles.LongAndStraight, Hairstyles.Ringlets, Hairstyles.TwoPlaits,
            Hairstyles.Twists, Hairstyles.Quiff, Hairstyles.SideSweep,
        ];
        foreach (var (face, style) in Face.All.SelectMany(face => falling.Select(style => (face, style))))
        {
            HairRoot[] roots = [.. RootLayout.InStrandOrder(face)];
            Vector2[] brows = [.. roots.Where(root => root.Group == RootGroup.Brows).Select(root => root.At.XY)];
            foreach (var (root, strand) in roots.Zip(style.For(face, Dye.Honey).hairs))
            {
                if (strand.isShaved || root.Group == RootGroup.Back || style.SectionOf(root) != style.Sections[0])
                    continue;

                foreach (Vector2 p in strand.pointPositions)
                {
                    Vector2 place = root.At.XY + p.Y * root.Growth - p.X * StrandMath.Perpendicular(root.Growth);
                    float nearest = brows.Min(brow => Vector2.Distance(place, brow)) - face.BrowWeight;
                    Assert.True(nearest >= LockHalfWidth, $"{style.Name} lies over a brow of the {face.Name} face, {nearest:F3} from it.");
                }
            }
        }
    }

    /// <summary>
    /// The fringes and the sweep of the book's customers end above the brows, which carry most of a face's expression: cut to
    /// the brows or below on the plan, they hid the brows altogether from the salon's camera below the face.
    /// </summary>
    [Fact]
    public void FringesEndAboveTheBrows()
    {
        const float Clearance = 0.01f;
        // Each of these styles lays its fringe over the rest of its hair as its second section.
        Hairstyle[] fringed = [Hairstyles.Bob, Hairstyles.SideSweep, Hairstyles.Mop, Hairstyles.BubbleTails];
        foreach (var (face, style) in Face.All.SelectMany(face => fringed.Select(style => (face, style))))
        {
            HairRoot[] roots = [.. RootLayout.InStrandOrder(face)];
            Vector2[] brows = [.. roots.Where(root => root.Group == RootGroup.Brows).Select(root => root.At.XY)];
            foreach (var (root, strand) in roots.Zip(style.For(face, Dye.Honey).hairs))
            {
                if (strand.isShaved || style.SectionOf(root) != style.Sections[1])
                    continue;

                foreach (Vector2 p in strand.pointPositions)
                {
                    Vector2 place = root.At.XY + p.Y * root.Growth - p.X * StrandMath.Perpendicular(root.Growth);
                    foreach (Vector2 brow in brows.Where(brow => MathF.Abs(place.X - brow.X) < 0.03f))
                    {
                        float above = place.Y - brow.Y - face.BrowWeight;
                        Assert.True(above >= Clearance, $"{style.Name} hangs over a brow of the {face.Name} face, {above:F3} above it.");
                    }
                }
            }
        }
    }

    /// <summary>
    /// The side sweep, kept above the brows, still sweeps: past the far brow's outer end some of its locks fall down the temple
    /// to below the brows' height, where cut level above them it was a short strip along the hairline.
    /// </summary>
    [Fact]
    public void TheSideSweepFallsDownTheTemplePastTheBrows()
    {
        Hairstyle style = Hairstyles.SideSweep;
        foreach (Face face in Face.All)
        {
            HairRoot[] roots = [.. RootLayout.InStrandOrder(face)];
            Vector2[] brows = [.. roots.Where(root => root.Group == RootGroup.Brows).Select(root => root.At.XY)];
            Vector2 farEnd = brows.MinBy(brow => brow.X);
            int falling = roots.Zip(style.For(face, Dye.Honey).hairs).Count(pair =>
            {
                var (root, strand) = pair;
                if (strand.isShaved || style.SectionOf(root) != style.Sections[1])
                    return false;

                Vector2 tip = root.At.XY + strand.pointPositions[^1].Y * root.Growth
                    - strand.pointPositions[^1].X * StrandMath.Perpendicular(root.Growth);
                return tip.X < farEnd.X - 0.03f && tip.Y < farEnd.Y;
            });
            Assert.True(falling >= 3, $"{falling} locks of the sweep fall past the far brow of the {face.Name} face.");
        }
    }

    /// <summary>Under tails and puffs the hair beside the face is combed up to the ties, where it hung in a fan of points.</summary>
    [Fact]
    public void HairTiedUpIsCombedUpFromTheTemples()
    {
        foreach (var (face, style) in Face.All.SelectMany(face =>
            new[] { Hairstyles.Puffs, Hairstyles.Pigtails, Hairstyles.BubbleTails }.Select(style => (face, style))))
        {
            int temples = 0;
            foreach (var (root, strand) in RootLayout.InStrandOrder(face).Zip(style.For(face, Dye.Honey).hairs))
            {
                if (!Areas.Front(root) || MathF.Abs(root.At.X) < 0.36f || root.At.Y > 0.15f || style.SectionOf(root) != style.Sections[0])
                    continue;

                Vector2 tip = strand.pointPositions[^1];
                Vector2 place = root.At.XY + tip.Y * root.Growth - tip.X * StrandMath.Perpendicular(root.Growth);
                Assert.True(place.Y > root.At.Y + 0.05f, $"{style.Name} hangs from a temple of the {face.Name} face.");
                temples++;
            }

            Assert.True(temples >= 4);
        }
    }

    /// <summary>
    /// A bob's crown is parted over the roots of its fringe. Grown from the crown itself, the fringe showed its row of root ends
    /// as a band of points between the crown's hair and its own, and darkly in a notch at the parting.
    /// </summary>
    [Fact]
    public void ABobsFringeGrowsFromUnderItsPartedCrown()
    {
        foreach (Face face in Face.All)
        {
            int crown = 0, fringe = 0;
            foreach (var (root, strand) in RootLayout.InStrandOrder(face).Zip(Hairstyles.Bob.For(face, Dye.Raven).hairs))
            {
                if (root.Group != RootGroup.Front || MathF.Abs(root.At.X) > 0.15f)
                    continue;

                Vector2 first = strand.pointPositions[1];
                Vector2 way = first.Y * root.Growth - first.X * StrandMath.Perpendicular(root.Growth);
                bool parted = MathF.Abs(way.X) > MathF.Abs(way.Y);
                if (root.Outwards > 0.5f)
                {
                    Assert.True(parted, $"The bob's crown is combed down over the forehead at {root.At.XY} on the {face.Name} face.");
                    crown++;
                }
                else if (!parted)
                {
                    fringe++;
                }
            }

            Assert.True(crown >= 4 && fringe >= 4, $"{crown} locks part at the crown and {fringe} make the fringe on the {face.Name} face");
        }
    }

    [Fact]
    public void SplineRootsAreSpacedScatteredAndOnlyRebuiltWhenTheirNumberChanges()
    {
        SceneObject holder = SceneObject.Draft("Roots");
        HairRootsSpline group = holder.Add(new HairRootsSpline
        {
            spline = holder.Add(new SceneSpline { points = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)] }),
            rootAmount = 4,
            randomSeed = 250,
            rootModifier = { applyScatter = true, scatterModifierType = RootScatterType.EvenOdd, scatterAmount = new(0.1f, 0.3f) },
        });
        group.UpdateHairRoots();
        HairInfo[] roots = group.hairRoots;
        Assert.Equal(
            [new(0, 0.3f, 0), new(1, 0.1f, 0), new(2, 0.3f, 0), new Vector3(2.997f, 0.1f, 0)],
            roots.Select(root => root.Transform.Position),
            (a, b) => Vector3.Distance(a, b) < 1e-4f);
        Assert.Equal(100, group.randomSeed);

        group.UpdateHairRoots();
        Assert.Same(roots[0], group.hairRoots[0]);
        group.rootAmount = 2;
        group.UpdateHairRoots();
        Assert.Equal(2, holder.Transform.ChildCount);
    }

    [Fact]
    public void PictureRootsAreThinnedFromTheBottomRowUp()
    {
        Color32 ink = Color32.White;
        var picture = new Sprite(new Texture(3, 2, [default, ink, ink, ink, ink, default])) { PixelsPerUnit = 1 };
        SceneObject holder = SceneObject.Draft("Roots");
        holder.Add(new SpriteRenderer { Sprite = picture });
        HairRootsSprite group = holder.Add(new HairRootsSprite { minDistance = 1.2f, isBackHair = true });
        group.UpdateHairRoots();
        Assert.Equal([new(1, 0, 0), new Vector3(0, 1, 0)], group.hairRoots.Select(root => root.Transform.Position));
        Assert.All(group.hairRoots, root => Assert.True(root.isBackHair));
    }
}
