using Tressory.Content;

namespace Tressory.Tests;

public sealed class HairLookTests : EngineTest
{
    [Fact]
    public void TheAtlasFiltersNoBlackIntoTheEdgesOfItsLocks()
    {
        // Where a lock ends in a point narrower than a texel, a pixel may be kept at well under the cut-off, with as much of
        // the empty texels beside it as of the lock; those must carry the lock's tone, or the point shows as a dark speck.
        Texture atlas = HairLook.Atlas.Load();
        ReadOnlySpan<Color32> pixels = atlas.Pixels;
        int width = atlas.Width;
        int edges = 0;
        for (int i = width; i < pixels.Length - width; i++)
        {
            if (pixels[i].A > 0)
                continue;

            foreach (int beside in (ReadOnlySpan<int>)[i - 1, i + 1, i - width, i + width])
            {
                if (pixels[beside].A < 128 || pixels[beside].R < 64)
                    continue;

                edges++;
                Assert.True(2 * pixels[i].R > pixels[beside].R, $"texel ({i % width}, {i / width}) is {pixels[i]} beside {pixels[beside]}");
            }
        }

        Assert.True(edges > 100, $"{edges} edges");
    }

    [Fact]
    public void NoCurlClosesIntoARing()
    {
        // However short the lock, its turns must not pile up into a loop round an empty middle: on the head, a trimmed beard or
        // a crop of curls would show as a mass of beads.
        AtlasFrames frames = new();
        var (width, height) = (frames.Width, frames.Height);
        for (int frame = HairAtlas.Curly; frame < HairAtlas.Curly + HairAtlas.FramesPerType; frame++)
        {
            bool Empty(int x, int y) => frames.At(frame, x, y).A < 128;

            // The empty texels that the cell's edge reaches; any others are a hole inside a lock.
            var outside = new bool[width * height];
            var open = new Stack<(int X, int Y)>();
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    if ((x == 0 || y == 0 || x == width - 1 || y == height - 1) && Empty(x, y))
                        open.Push((x, y));
                }
            }

            while (open.TryPop(out var texel))
            {
                var (x, y) = texel;
                if (x < 0 || y < 0 || x >= width || y >= height || outside[y * width + x] || !Empty(x, y))
                    continue;

                outside[y * width + x] = true;
                open.Push((x + 1, y));
                open.Push((x - 1, y));
                open.Push((x, y + 1));
                open.Push((x, y - 1));
            }

            int holes = 0;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                    holes += Empty(x, y) && !outside[y * width + x] ? 1 : 0;
            }

            // A texel or two may be left between the halves of a loop; a ring's middle is ten or more.
            Assert.True(holes < 5, $"curly frame {frame} rings {holes} empty texels");
        }
    }

    [Fact]
    public void AShortLockThinsIntoALongPoint()
    {
        // Short wavy locks end on the longer hair below them, at the temples and over the crown. Were they as full as a long lock
        // until late, rounding off into their points, each would lie on that hair like a fish scale, and short straight ones
        // ending over the skin would end in saw teeth; long straight hair keeps its full points, and hair cut straight across,
        // as a bob is, keeps its full width almost to its end.
        AtlasFrames frames = new();
        var (width, height) = (frames.Width, frames.Height);
        float WidthNearTip(int frame)
        {
            int[] covered = [.. Enumerable.Range(0, height).Select(y => Enumerable.Range(0, width)
                .Count(x => frames.At(frame, x, y).A >= 128))];
            int tip = Array.FindLastIndex(covered, count => count > 0);
            return (float)covered[(int)(0.75f * tip)] / covered.Max();
        }

        // The frames of wavy hair up to a quarter as long as it can grow, as layers are cut; short straight hair, which thins less
        // far, so that a fringe still ends bluntly; and a long straight lock, and the longest wave.
        foreach (int frame in Enumerable.Range(HairAtlas.Wavy + 14, 14))
            Assert.True(WidthNearTip(frame) < 0.6f, $"wavy frame {frame} keeps {WidthNearTip(frame):P0} of its width near its tip");

        float shortStraight = WidthNearTip(HairAtlas.ShortStraight);
        Assert.True(shortStraight < 0.7f, $"short straight hair keeps {shortStraight:P0} of its width near its tip");

        foreach (int frame in new[] { HairAtlas.Straight, HairAtlas.Wavy + HairAtlas.FramesPerType - 1 })
            Assert.True(WidthNearTip(frame) > 0.7f, $"frame {frame} keeps only {WidthNearTip(frame):P0} of its width near its tip");

        // A fringe over the brows keeps its width until late: between long points, the brows showed in dashes.
        var (fringe, atBrows, blunt) = (WidthNearTip(HairAtlas.Fringe), WidthNearTip(HairAtlas.FringeAtBrows), WidthNearTip(HairAtlas.Blunt));
        Assert.True(atBrows > 0.85f && fringe < 0.7f, $"a fringe keeps {fringe:P0} of its width near its tip, and {atBrows:P0} at the brows");
        Assert.True(blunt > 0.9f, $"a blunt lock keeps only {blunt:P0} of its width near its tip");

        // Long hair keeps its width later than a lock with full points, and still ends in points rather than a cut.
        var (straight, grown) = (WidthNearTip(HairAtlas.Straight), WidthNearTip(HairAtlas.LongStraight));
        Assert.True(grown > straight + 0.1f && grown < blunt, $"long hair keeps {grown:P0} of its width near its tip, full points {straight:P0}");
    }

    [Fact]
    public void ALockTakesTheBandOfShineInBroadStreaks()
    {
        // The band of shine and the wet sheen lighten a lock by its gloss. In streaks as thin as its grooves, the band lay on a
        // lock in a few threads a pixel or two wide, which on dark hair, where the band lightens most, left it faint.
        AtlasFrames frames = new();
        var (width, height) = (frames.Width, frames.Height);
        float Glossy(int frame)
        {
            Color32[] texels = [.. Enumerable.Range((int)(0.3f * height), (int)(0.4f * height))
                .SelectMany(y => Enumerable.Range(0, width).Select(x => frames.At(frame, x, y))).Where(texel => texel.A >= 128)];
            return (float)texels.Count(texel => texel.G >= 150) / texels.Length;
        }

        // Of the texels across a straight lock's middle, the share that takes most of the gloss: some two in five, in thin streaks.
        foreach (int frame in (int[])[HairAtlas.Straight, HairAtlas.ShortStraight, HairAtlas.Fringe, HairAtlas.Blunt])
            Assert.True(Glossy(frame) > 0.48f, $"frame {frame} is glossy over only {Glossy(frame):P0} of its middle");
    }

    [Fact]
    public void AShortLayersTipTakesTheToneOfTheHairItLiesOn()
    {
        // A layer over the crown or the temples ends on the shaded roots of the row below it: lit to the end, its points stood on
        // them as pale spikes.
        AtlasFrames frames = new();
        var (width, height) = (frames.Width, frames.Height);
        float TipTone(int frame)
        {
            Color32 At(int x, int y) => frames.At(frame, x, y);
            int tip = Enumerable.Range(0, height).Last(y => Enumerable.Range(0, width).Any(x => At(x, y).A >= 128));
            double Tone(float from, float to) => Enumerable.Range((int)(from * tip), (int)((to - from) * tip))
                .SelectMany(y => Enumerable.Range(0, width).Select(x => At(x, y))).Where(texel => texel.A >= 128).Average(texel => texel.R);
            return (float)(Tone(0.8f, 0.95f) / Tone(0.3f, 0.6f));
        }

        // The layers' frames whose waves are still too slight to shade their crests; and hair that keeps its tone to its points,
        // the short straight locks that end over the skin, and long straight hair.
        foreach (int frame in Enumerable.Range(HairAtlas.Wavy + 10, 10))
            Assert.True(TipTone(frame) < 0.85f, $"wavy frame {frame} keeps {TipTone(frame):P0} of its tone near its tip");

        foreach (int frame in new[] { HairAtlas.ShortStraight, HairAtlas.Straight })
            Assert.True(TipTone(frame) > 0.95f, $"frame {frame} keeps only {TipTone(frame):P0} of its tone near its tip");
    }

    [Fact]
    public void AFringeGrowsOutOfTheScalpInFineStrands()
    {
        // The top row of a fringe has no lock over its roots: a root as full as the lock showed there as a round cap, like the
        // edge of a cap along the hairline. The short straight lock that a parting's locks are cut from keeps its full root.
        AtlasFrames frames = new();
        var (width, height) = (frames.Width, frames.Height);
        (float NearRoot, int Strands) Root(int frame)
        {
            bool Covered(int x, int y) => frames.At(frame, x, y).A >= 128;
            int[] covered = [.. Enumerable.Range(0, height).Select(y => Enumerable.Range(0, width).Count(x => Covered(x, y)))];
            int root = Array.FindIndex(covered, count => count > 0);

            // Just in from where the lock starts: how much of its full width it covers, and in how many runs.
            int near = root + height / 80;
            int strands = Enumerable.Range(1, width - 1).Count(x => Covered(x, near) && !Covered(x - 1, near));
            return ((float)covered[near] / covered.Max(), strands);
        }

        float Widened(int frame)
        {
            int[] covered = [.. Enumerable.Range(0, height).Select(y => Enumerable.Range(0, width)
                .Count(x => frames.At(frame, x, y).A >= 128))];
            return (float)covered[Array.FindIndex(covered, count => count > 0) + height / 10] / covered.Max();
        }

        foreach (int frame in new[] { HairAtlas.Fringe, HairAtlas.FringeAtBrows, HairAtlas.RisingFromRoot })
        {
            var (fringe, strands) = Root(frame);
            Assert.True(fringe < 0.4f && strands >= 2, $"frame {frame} covers {fringe:P0} of its width in {strands} strands near its root");
        }

        // Yet they come to their width soon: long fine points stood along the forehead like lashes under hair combed up from
        // it, and along a fringe's top row, on the hair behind it, in a fuzzy seam.
        foreach (int frame in new[] { HairAtlas.Fringe, HairAtlas.RisingFromRoot })
            Assert.True(Widened(frame) > 0.8f, $"a tenth of the way along, frame {frame} covers {Widened(frame):P0} of its width");

        float full = Root(HairAtlas.ShortStraight).NearRoot;
        Assert.True(full > 0.5f, $"short straight hair covers {full:P0} of its width near its root");
    }

    [Fact]
    public void APuffsChainStartsWithoutADarkUnderside()
    {
        // Along the hairline of a crop or an afro no lock lies over the roots: the first puffs' undersides, shaded as if lit from
        // above, stood over the forehead in a row of dark teeth.
        AtlasFrames frames = new();
        var (width, height) = (frames.Width, frames.Height);
        const int AfroLengths = 8;
        foreach (int frame in new[] { HairAtlas.Afro, HairAtlas.AfroAtHairline, HairAtlas.AfroOnHead }.SelectMany(first => Enumerable.Range(first, AfroLengths)))
        {
            Color32[][] rows = [.. Enumerable.Range(0, height).Select(y => Enumerable.Range(0, width)
                .Select(x => frames.At(frame, x, y)).Where(texel => texel.A >= 128).ToArray())];
            int root = Array.FindIndex(rows, row => row.Length > 0);
            double underside = rows.Skip(root).Take(height / 40).SelectMany(row => row).Average(texel => (double)texel.R);
            double whole = rows.SelectMany(row => row).Average(texel => (double)texel.R);
            Assert.True(underside > 0.8 * whole, $"afro frame {frame} starts at a tone of {underside:0} under a lock of {whole:0}");
        }
    }

    [Fact]
    public void ABeardsShadeRunsOnBetweenItsRoots()
    {
        // The paint under a beard shows once the beard is trimmed: each root's shade standing alone, it was a honeycomb of dots.
        Texture shade = StubblePicture.Paint(Face.Square, Hairstyles.Quiff + Beards.Full, Dye.Chestnut, size: 512);
        Vector2[] roots = [.. RootLayout.Of(Face.Square).Where(root => Areas.Beard(root)).Select(root => root.Skin.Uv)];
        int gaps = 0;
        foreach (Vector2 root in roots)
        {
            Vector2 nearest = roots.Where(other => other != root).MinBy(other => Vector2.Distance(other, root));
            Vector2 between = Vector2.Lerp(root, nearest, 0.5f);
            gaps += shade.Sample(between).A < 0.75f * shade.Sample(root).A ? 1 : 0;
        }

        Assert.True(gaps == 0, $"the shade breaks between {gaps} of {roots.Length} roots and their nearest neighbours");
    }

    [Theory]
    [InlineData("full beard", true, true)]
    [InlineData("woolly beard", true, true)]
    [InlineData("handlebar", false, false)]
    [InlineData("goatee", false, true)]
    public void ABeardsShadeGoesRoundTheLowerLipsCornersAndNotOnTheLips(string name, bool shaded, bool underMiddle)
    {
        // A grin stretches the skin beside the lower lip's corners out from under a full beard's locks, where it showed bare in a
        // pale crescent; a moustache alone leaves the chin bare, as does a goatee, whose locks hang from under the lip's middle
        // and left its shade round the corners as smudges on bare skin. Round a full beard's lips the shade goes on from their
        // rim, where their colour fades into the skin's and showed as a pale ring round a kiss and as a pale band between a
        // smile and the moustache; the lips are never painted. Under a goatee it goes on along the lower lip's rim over the
        // middle, where the goatee's locks reach up to it, and that rim showed as a thin pale band between the lip and them. Round a full beard's lips it goes on past the
        // corners along the line of the mouth, where bare skin showed in a notch under the moustache's tips.
        Face face = Face.Square;
        Texture paint = StubblePicture.Paint(face, Hairstyles.Crop + Beards.All.Single(beard => beard.Name == name), Dye.Chestnut,
            size: 512);
        foreach (int side in (int[])[-1, 1])
        {
            Vector2 corner = face.Lip(upper: false, side * 0.9f, 1, Expression.Neutral);
            float beside = paint.Sample(face.Front(corner + new Vector2(side * 0.004f, -0.006f)).Uv).A;
            Assert.True(shaded ? beside > 0.5f : beside < 0.1f, $"{name}: beside the lower lip's corner the shade is {beside:0.00}");
            // Out past the corner, just over the line of the mouth, under the moustache's tip.
            Vector2 meet = face.Lip(upper: false, side, 0, Expression.Neutral);
            float underTip = paint.Sample(face.Front(meet + new Vector2(side * 0.06f, 0.02f)).Uv).A;
            Assert.True(shaded ? underTip > 0.8f : underTip < 0.1f, $"{name}: under the moustache's tip the shade is {underTip:0.00}");
            foreach (var (upper, across) in ((bool, float)[])[(false, 0), (false, side * 0.5f), (true, 0), (true, side * 0.8f)])
            {
                Vector2 edge = face.Lip(upper, across, 1, Expression.Neutral);
                float rim = paint.Sample(face.Front(edge + new Vector2(0, upper ? 0.0015f : -0.0015f)).Uv).A;
                bool rimShaded = upper ? shaded : shaded || underMiddle;
                Assert.True(rimShaded ? rim > 0.5f : rim < 0.1f, $"{name}: at the rim of the lips at {across} the shade is {rim:0.00}");
            }

            foreach (bool upper in (bool[])[true, false])
            {
                float onLip = paint.Sample(face.Front(face.Lip(upper, side * 0.8f, 0.5f, Expression.Neutral)).Uv).A;
                Assert.True(onLip < 0.05f, $"{name}: the {(upper ? "upper" : "lower")} lip is painted {onLip:0.00}");
            }

            // A kiss, an "oo" or a whistle stretches the lips' rim along the lower lip's sides and round the corners, and the
            // inner part of that rim, where the lip's colour has only begun to fade, showed there as a pixel of tan between the
            // lips and a full beard. The shade starts inside it, the mottle taken over the side.
            foreach (bool upper in (bool[])[true, false])
            {
                if (!shaded)
                    continue;

                float inRim = 0;
                const int Steps = 11;
                for (int step = 0; step < Steps; step++)
                    inRim += paint.Sample(face.Front(face.Lip(upper, side * (0.3f + 0.05f * step), 0.95f, Expression.Neutral)).Uv).A / Steps;
                Assert.True(inRim > 0.3f, $"{name}: inside the rim along the {(upper ? "upper" : "lower")} lip's side the shade is {inRim:0.00}");
            }
        }
    }

    [Fact]
    public void ABeardsShadeIsSmoothAndMottledRoundTheLipsAndSpeckledUnderItsLocks()
    {
        // A grin stretches the skin round the lips out from under the locks, and the shade's specks there showed as a coarse,
        // grainy band between the lips and a woolly beard's puffs. Under the locks, out on the cheek, it stays speckled.
        Face face = Face.Square;
        Texture paint = StubblePicture.Paint(face, Hairstyles.Crop + Beards.Woolly, Dye.Raven, size: 512);

        // The largest step in the shade's cover or colour from one texel to the next along a line on the plan.
        float Steps(Func<float, Vector2> along)
        {
            float most = 0;
            Color32? last = null;
            for (float t = 0; t <= 1; t += 0.02f)
            {
                Vector2 uv = face.Front(along(t)).Uv;
                Color32 here = paint.GetPixel((int)(uv.X * paint.Width), (int)(uv.Y * paint.Height));
                if (last is { } before && before.A > 128 && here.A > 128)
                    most = MathF.Max(most, MathF.Max(MathF.Abs(here.A - before.A), MathF.Abs(here.R - before.R)) / 255f);
                last = here;
            }

            return most;
        }

        // Along the lower lip, from its middle to each corner, at a few depths under it on the plan.
        foreach (float below in (float[])[0.008f, 0.016f, 0.025f])
        {
            foreach (int side in (int[])[-1, 1])
            {
                float steps = Steps(t => face.Lip(upper: false, side * t * 0.95f, 1, Expression.Neutral) - new Vector2(0, below));
                Assert.True(steps < 0.03f, $"{below} under the lower lip the shade steps by {steps:0.000} from one texel to the next");
            }
        }

        float cheek = Steps(t => face.Lip(upper: false, 1, 0, Expression.Neutral) + new Vector2(0.08f + 0.06f * t, -0.04f));
        Assert.True(cheek > 0.05f, $"On the cheek the shade steps by only {cheek:0.000}");

        // Smooth, but not one flat ring: under the lower lip the shade lies in soft patches, from one end of the lip to the other,
        // of how fully it covers the skin or of its own tone: how much it darkens a white skin. And it covers the skin nearly
        // whole: over the warm skin showing through, the band round a grin was browner than the puffs.
        (float least, float most, float thinnest) = (1f, 0f, 1f);
        for (float t = -0.95f; t <= 0.95f; t += 0.02f)
        {
            Vector2 uv = face.Front(face.Lip(upper: false, t, 1, Expression.Neutral) - new Vector2(0, 0.016f)).Uv;
            Color32 shade = paint.GetPixel((int)(uv.X * paint.Width), (int)(uv.Y * paint.Height));
            float darkens = shade.A / 255f * (1 - (shade.R + shade.G + shade.B) / (3 * 255f));
            (least, most, thinnest) = (MathF.Min(least, darkens), MathF.Max(most, darkens), MathF.Min(thinnest, shade.A / 255f));
        }

        Assert.True(most - least > 0.04f, $"Under the lower lip the shade lies flat, darkening the skin by {least:0.000} to {most:0.000}");
        Assert.True(thinnest > 0.9f, $"Under the lower lip the shade covers only {thinnest:0.000} of the skin");
    }

    [Theory]
    [InlineData("long waves", 0.06f, false)]
    [InlineData("bob", 0f, true)]
    [InlineData("bun", float.NaN, false)]
    public void APartingShowsPaleScalpBetweenItsTwoSides(string name, float partsAt, bool aboveFringe)
    {
        // The scalp under the hair is painted in the hair's shade; along a parting, painted as fully, it read as a dark crease.
        // It is painted fully again at the outermost row, on the head's outline, where no lock lies above the roots and the line
        // stood up out of the hair as a notch of bare skin. A bob's parting runs from above its fringe to the outline: its line,
        // painted thinly at its first row and run on under the fringe's fine roots, showed there as a speck of skin.
        Hairstyle style = Hairstyles.All.Single(style => style.Name == name);
        Texture paint = StubblePicture.Paint(Face.Heart, style, Dye.Copper, size: 512);
        foreach (float outwards in (float[])[0.33f, 0.66f, 0.97f])
        {
            HairRoot[] row = [.. RootLayout.Of(Face.Heart).Where(root => root.Group == RootGroup.Front && root.Outwards == outwards)
                .OrderBy(root => root.At.X)];
            float at = float.IsNaN(partsAt) ? 0 : partsAt;
            int higher = Array.FindIndex(row, root => root.At.X > at);
            Vector2 between = Vector2.Lerp(row[higher - 1].Skin.Uv, row[higher].Skin.Uv, 0.5f);
            float besides = MathF.Min(paint.Sample(row[higher - 2].Skin.Uv).A, paint.Sample(row[higher + 1].Skin.Uv).A);
            Assert.True(besides > 0.7f, $"{name}: the scalp beside the middle of row {outwards} is painted only {besides:0.00}");
            float onLine = paint.Sample(between).A;
            if (float.IsNaN(partsAt) || outwards == 0.97f || aboveFringe)
                Assert.True(onLine > 0.7f, $"{name}: row {outwards} is painted only {onLine:0.00}");
            else
                Assert.True(onLine < 0.3f, $"{name}: the scalp along the parting in row {outwards} is painted {onLine:0.00}");
        }
    }

    [Fact]
    public void APartingRunsOutOverTheForeheadInTheShadeBesideIt()
    {
        // The line of scalp runs on from the hairline's row over the forehead, where the hair's faint shadow lies: cut through
        // that too, it showed as a pale dash at the hairline once the hair was blown back off it.
        Texture paint = StubblePicture.Paint(Face.Heart, Hairstyles.LongWaves, Dye.Copper, size: 512);
        HairRoot[][] rows = [.. RootLayout.Of(Face.Heart).Where(root => root.Group == RootGroup.Front)
            .GroupBy(root => root.Outwards).OrderBy(row => row.Key).Take(2).Select(row => row.OrderBy(root => root.At.X).ToArray())];
        (Vector2 Middle, Vector2 Across)[] parted = [.. rows.Select(row =>
        {
            int higher = Array.FindIndex(row, root => root.At.X > 0.06f);
            return (Vector2.Lerp(row[higher - 1].Skin.Uv, row[higher].Skin.Uv, 0.5f), (row[higher].Skin.Uv - row[higher - 1].Skin.Uv) / 2);
        })];
        Vector2 down = parted[0].Middle - parted[1].Middle;
        // Past the hairline's soft edge, of the way from the second row to the first.
        foreach (float past in (float[])[0.4f, 0.6f])
        {
            Vector2 at = parted[0].Middle + past * down;
            float onLine = paint.Sample(at).A, beside = MathF.Min(paint.Sample(at - parted[0].Across).A, paint.Sample(at + parted[0].Across).A);
            Assert.True(beside > 0.05f && onLine > 0.8f * beside,
                $"{past} of a row below the hairline the line is painted {onLine:0.000}, and {beside:0.000} beside it");
        }
    }

    [Fact]
    public void ADyedLockGrowsOutOfTheHairsOwnColour()
    {
        // Raven's sky-blue fringe grows out of her dark hair: its fine points at the hairline take the dark of the hair they lie
        // on, where blue points over it stood in a row of dark teeth, and the lock is blue where it has come to its full width.
        Dye dye = Dye.Raven with { Accent = Palette.Sky };
        SerializedHairStrand[] strands = Hairstyles.SideSweep.For(Face.Long, dye).hairs;
        HairRoot[] roots = [.. RootLayout.InStrandOrder(Face.Long)];
        int[] accented = [.. Enumerable.Range(0, roots.Length).Where(i => Hairstyles.SideSweep.SectionOf(roots[i])?.Accent == true)];
        Assert.NotEmpty(accented);
        foreach (int i in accented)
        {
            Color32[] colours = strands[i].hairColor!.meshColors!;
            Assert.True(Distance(colours[0], dye.Root) < 0.08f, $"lock {i} starts in {colours[0]}");
            Assert.True(Distance(colours[^1], Palette.Sky) < 0.08f, $"lock {i} ends in {colours[^1]}");
        }

        static float Distance(Color32 a, Color b) => Vector3.Distance(new(a.R / 255f, a.G / 255f, a.B / 255f), new(b.R, b.G, b.B));
    }

    [Fact]
    public void ALockStartsAtItsRootAndLeavesTheScalpBeforeIt()
    {
        // A strand's first segment starts inside the scalp. Were a lock drawn from there, the locks on either side of a parting
        // would lie across it, the round roots of one side on the other side's hair.
        AtlasFrames frames = new();
        int width = frames.Width;
        int insideScalp = (int)(0.5f * frames.Height / (SharedGameState.numberOfPointsPerHair - 1));
        int crimps = HairAtlas.CrimpLengths * HairAtlas.CrimpDepths;
        foreach (int frame in Enumerable.Range(HairAtlas.Curly, HairAtlas.EvenBraids).Concat(Enumerable.Range(HairAtlas.FirstCrimp, crimps)))
        {
            int covered = 0;
            for (int y = 0; y < insideScalp; y++)
            {
                for (int x = 0; x < width; x++)
                    covered += frames.At(frame, x, y).A >= 128 ? 1 : 0;
            }

            Assert.True(covered == 0, $"frame {frame} covers {covered} texels inside the scalp");
        }
    }

    [Fact]
    public void ACrimpedLockLeavesTheScalpCutSquareAcross()
    {
        // A crimped lock is drawn for its own length, and a round root end was as long as the lock is wide: along a parting,
        // where nothing lies over the roots, the round ends of the rows on either side left a pale bar of scalp across it. Two
        // texels past where it starts, a round end is a third of the frame wide or less, and a square one most of the lock.
        AtlasFrames frames = new();
        foreach (int frame in Enumerable.Range(HairAtlas.FirstCrimp, HairAtlas.CrimpLengths * HairAtlas.CrimpDepths))
        {
            int Covered(int y) => Enumerable.Range(0, frames.Width).Count(x => frames.At(frame, x, y).A >= 128);
            int start = Enumerable.Range(0, frames.Height).First(y => Covered(y) > 0);
            Assert.True(Covered(start + 2) > 0.4f * frames.Width, $"frame {frame} starts {Covered(start + 2)} texels wide");
        }
    }

    [Fact]
    public void AShortCrimpedLayerRunsOutOfItsZigzagAtItsPoint()
    {
        // A short layer ends on the hair below it, in fine points; zigzagging to their ends, they drew hooks, which at the
        // temples, where such layers lie across one another, read as scratches. Along its middle it keeps the full crimp. Counted
        // are the turns of the lock's left edge, from one side to the other by more than a texel.
        AtlasFrames frames = new();
        for (int frame = HairAtlas.CrimpFrame(HairAtlas.CrimpDepths - 1, 0); HairAtlas.CrimpedLockLength(frame) <= 0.4f; frame++)
        {
            int[] edges = [.. Enumerable.Range(0, frames.Height)
                .Select(y => Enumerable.Range(0, frames.Width).FirstOrDefault(x => frames.At(frame, x, y).A >= 128, -1))];
            int start = Array.FindIndex(edges, edge => edge >= 0), end = Array.FindLastIndex(edges, edge => edge >= 0);
            int Turns(float from, float to)
            {
                int turns = 0, way = 0, last = edges[(int)float.Lerp(start, end, from)];
                for (int y = (int)float.Lerp(start, end, from); y <= (int)float.Lerp(start, end, to); y++)
                {
                    if (Math.Abs(edges[y] - last) <= 1)
                        continue;
                    int now = Math.Sign(edges[y] - last);
                    turns += way != 0 && now != way ? 1 : 0;
                    (way, last) = (now, edges[y]);
                }

                return turns;
            }

            Assert.True(Turns(0.2f, 0.7f) >= 1, $"frame {frame} turns {Turns(0.2f, 0.7f)} times along its middle");
            Assert.True(Turns(0.8f, 1) == 0, $"frame {frame} turns {Turns(0.8f, 1)} times toward its point");
        }
    }

    [Fact]
    public void APlaitIsNotDarkBesideItsTie()
    {
        // The hollow between a plait's lobes is drawn dark; where the lobes narrow to the tie it showed on both sides of it as a
        // dark blot against the yellow.
        AtlasFrames frames = new();
        var (width, height) = (frames.Width, frames.Height);
        var (first, last) = HairAtlas.BraidOffsets(HairSubTypeEnum.HairSubType0);
        int[] plaits = [HairAtlas.ShortestBraidFrame(HairSubTypeEnum.HairSubType0),
            .. Enumerable.Range(first, last - first + 1).SelectMany(offset => new[] { HairAtlas.EvenBraids + offset, HairAtlas.OddBraids + offset })];
        foreach (int frame in plaits)
        {
            Color32 At(int x, int y) => frames.At(frame, x, y);
            int[] tie = [.. Enumerable.Range(0, height).Where(y => Enumerable.Range(0, width).Any(x => At(x, y) is { A: >= 128, B: >= 128 }))];
            int[] beside = [.. Enumerable.Range(tie.Min() - 4, 3), .. Enumerable.Range(tie.Max() + 2, 3)];
            double dark = beside.SelectMany(y => Enumerable.Range(0, width).Select(x => At(x, y))).Where(texel => texel.A >= 128)
                .Average(texel => texel.R < 64 ? 1.0 : 0);

            Assert.True(dark < 0.05, $"plait frame {frame} is dark over {dark:P0} of the hair beside its tie");
        }
    }

    [Theory]
    [InlineData("wizard-hat", true)]
    [InlineData("sun-hat", true)]
    [InlineData("cowboy-hat", true)]
    [InlineData("beanie", false)]
    [InlineData("cap", false)]
    [InlineData("frog-hat", false)]
    public void ABrimLetsTheHairFallFreeBelowItWhereAHatsSidesHoldItIn(string name, bool brimmed)
    {
        // Held in to the width of a wide brim, a third of the hat's height down, long hair beside a tipped wizard hat ended in
        // a slanted straight edge.
        static (float PlusX, float MinusX) Falls(string hat) => HairUnderHat.SideFalls(
            Hats.All.Concat(FancyHats.All).Single(item => item.Name == hat).Template.Prototype.Object.Get<HatBand>()!);
        float hugging = Falls("beanie").PlusX;
        (float plusX, float minusX) = Falls(name);
        foreach (float fall in new[] { plusX, minusX })
            Assert.True(brimmed ? fall < 0.3f * hugging : fall == hugging, $"{name} holds the hair in {fall:0.00} below its band");
    }

    [Fact]
    public void ACowboyHatsCreamWeltLiesOnTheBrimsTopAlone()
    {
        // On the brim's thin edge, which faces down and away from the light, the cream took the underside's shade and showed
        // in the drawer as a broken lilac line under the brim.
        Mesh shown = Hats.Cowboy.Template.Prototype.Object.Get<GenericMenuSystemObject>()!.defaultMeshReferences.customMesh!;
        (int cream, int turnedDown) = (0, 0);
        for (int i = 0; i < shown.VertexCount; i++)
        {
            Color32 color = shown.Colors[i];
            if (color.R > 240 && color.G > 225 && color.B > 200)
                (cream, turnedDown) = (cream + 1, turnedDown + (shown.Normals[i].Y < 0 ? 1 : 0));
        }

        Assert.True(cream > 0 && turnedDown == 0, $"{turnedDown} of the welt's {cream} points face downwards");
    }

    /// <summary>The atlas's pictures, read texel by texel from the corner of each frame.</summary>
    private sealed class AtlasFrames
    {
        private readonly Color32[] pixels;
        private readonly int atlasWidth, atlasHeight;

        public AtlasFrames()
        {
            Texture atlas = HairLook.Atlas.Load();
            pixels = atlas.Pixels.ToArray();
            (atlasWidth, atlasHeight) = (atlas.Width, atlas.Height);
        }

        /// <summary>The size of one frame.</summary>
        public int Width => atlasWidth / HairAtlas.Columns;

        public int Height => atlasHeight / HairAtlas.Rows;

        public Color32 At(int frame, int x, int y)
        {
            Vector2 corner = HairAtlas.Corner(frame) * new Vector2(atlasWidth, atlasHeight);
            return pixels[((int)corner.Y + y) * atlasWidth + (int)corner.X + x];
        }
    }
}
