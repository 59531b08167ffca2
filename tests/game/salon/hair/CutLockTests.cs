namespace Tressory.Tests;

public sealed class CutLockTests : GroomingTest
{
    public CutLockTests() => Seat();

    [Fact]
    public void AShortPieceIsASlimLockOfItsOwnWithFewerWaves()
    {
        Hair hair = Wavy(1.8f);
        using Piece piece = Cut(hair, 16);

        Assert.Equal(4, piece.Mesh.VertexCount);
        Assert.Equal(6, piece.Mesh.Indices.Length);
        Assert.Equal(4f / 36 * 1.8f, piece.Info.cutLength, 1e-5f);

        // A tuft, narrower than it is long though the strand was not, and gathered toward the cut.
        float length = (piece.Middle(1) - piece.Middle(0)).Length();
        Assert.True(hair.customLineRenderer.width * hair.customLineRenderer.widthMultiplier > length / 2);
        Assert.InRange(2 * piece.HalfWidth(1), 0.02f, length);
        Assert.True(piece.HalfWidth(0) < 0.8f * piece.HalfWidth(1));

        // The whole of a lock, root to tip, of a frame for its own length.
        int frame = piece.Frame;
        Assert.InRange(frame, HairAtlas.Wavy, hair.customLineRenderer.CurlFrame - 1);
        Vector2 corner = HairAtlas.Corner(frame);
        ReadOnlySpan<Vector2> uv = piece.Mesh.Uv;
        ReadOnlySpan<Vector4> layering = piece.Mesh.Custom;
        Assert.Equal((corner.Y, corner.Y + HairAtlas.CellHeight), (uv[0].Y, uv[3].Y));
        Assert.Equal((0f, 1f), (layering[1].Y, layering[2].Y));
        Assert.Equal(piece.Info.cutLength, layering[3].X);
    }

    [Fact]
    public void AShortPieceOfACurlFallsCurledAsAShorterLock()
    {
        // Measured against the whole strand's full curl, a piece near the tip was only a little way curled, and fell as a wave.
        Hair hair = Shaped(1.1f, HairTypeEnum.Curly);
        using Piece piece = Cut(hair, 15);

        Assert.True(HairAtlas.IsCurl(piece.Frame), $"It falls in frame {piece.Frame}.");
        Assert.InRange(piece.Frame, HairAtlas.FirstCurl, hair.customLineRenderer.CurlFrame - 1);
    }

    [Fact]
    public void ALockSnippedNearItsRootFallsWithTheWavesThatItHadOnTheHead()
    {
        Hair hair = Wavy(1.8f);
        int frame = hair.customLineRenderer.CurlFrame;
        float height = hair.customLineRenderer.points[2].position.Y;
        ToolCut.ResetCutoffBudget();
        Assert.True(ToolCut.Cut(hair.ToWorld(new(0.05f, height)), hair.ToWorld(new(-0.05f, height)), 0.016f, hair, false));
        Step();

        HairCutoff piece = Assert.Single(Falling);
        Assert.Equal(frame, Piece.FrameOf(piece.rend.Mesh!));
    }

    /// <summary>
    /// A long lock hanging beside the face, swept off hard, turns about its own middle as it falls, and its middle flies as it
    /// was thrown, pulled down by gravity alone: turned about the strand's root, a lock swung up over the head and out past
    /// the mirror.
    /// </summary>
    [Fact]
    public void ALongLockTurnsAboutItsMiddleAsItFalls()
    {
        Hair hair = Straight(1.2f);
        for (int i = 1; i < hair.hairPointsCount; i++)
            hair.hairpoints[i].p = 2 * hair.hairpoints[0].p - hair.hairpoints[i].p;
        hair.UpdatePositions();
        Redraw(hair);

        var path = new Vector3[36];
        for (int throwNumber = 0; throwNumber < 6; throwNumber++)
        {
            HairCutOffInfo? info = Game.Instance.hairTypeManager.GetHairCutoffInfo(hair, new Vector3(4, 1, 0), 0);
            Assert.NotNull(info);
            info.Animate();
            HairCutoff piece = Assert.Single(Falling, cut => cut.Object.ActiveSelf);
            Vector3 middle = piece.rend.Mesh!.Bounds.Center;
            for (int frame = 0; frame < path.Length; frame++)
            {
                Step();
                path[frame] = piece.Transform.TransformPoint(middle);
            }

            float delta = Time.Delta;
            for (int frame = 1; frame < path.Length - 1; frame++)
            {
                Vector3 pull = (path[frame + 1] - 2 * path[frame] + path[frame - 1]) / (delta * delta);
                Assert.True(Vector2.Distance(pull.XY, new Vector2(0, -20)) < 1,
                    $"Throw {throwNumber}, frame {frame}: the lock's middle is pulled by {pull.XY}, not by gravity alone.");
            }

            piece.RemoveMe();
        }
    }

    /// <summary>A lock hops no higher than the hair may reach over the head, however hard it was thrown.</summary>
    [Theory]
    [InlineData(3.5f, 0, 3.5f)]
    [InlineData(3.5f, 0.9f, 2)]
    [InlineData(3.5f, 1.2f, 0)]
    [InlineData(-1, 1.2f, -1)]
    public void ALockHopsNoHigherThanTheHairReaches(float upward, float top, float hop) =>
        Assert.Equal(hop, HairCutoff.HopWithin(upward, top, ceiling: 1), 1e-4f);

    /// <summary>Beside the face a lock hops away from it whichever way the finger swept; over the nose it follows the finger.</summary>
    [Theory]
    [InlineData(0.3f, -3f, 1)]
    [InlineData(-0.3f, 3f, -1)]
    [InlineData(-0.3f, -3f, -1)]
    [InlineData(0.02f, -3f, -1)]
    public void ALockIsNeverThrownAcrossTheFace(float fromMiddle, float strokeX, int side)
    {
        for (int throws = 0; throws < 50; throws++)
        {
            Vector3 velocity = HairCutoff.RandomThrow(new Vector3(strokeX, 0, 0), fromMiddle);
            Assert.Equal(side, MathF.Sign(velocity.X));
            Assert.True(velocity.Y > 0, "It hops before it falls.");
        }
    }

    /// <summary>Beside the face, snipped bits fly out to the side they were cut on, however they hop; over the nose, as they hop.</summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(-0.25f, -1)]
    [InlineData(0.02f, 0)]
    public void SnippedBitsFallBesideTheFace(float fromMiddle, int side)
    {
        Vector3[] hops = [.. Enumerable.Range(0, 12).Select(i => new Vector3(Vector2.UnitX.Rotated(30 * i), 0))];
        Particle[] bits = [.. hops.Select(hop => new Particle { Velocity = hop })];
        HairCutoff.ThrowAside(bits, fromMiddle);

        for (int i = 0; i < bits.Length; i++)
        {
            Assert.Equal(hops[i].Y, bits[i].Velocity.Y);
            if (side == 0)
                Assert.Equal(hops[i].X, bits[i].Velocity.X);
            else
                Assert.True(side * bits[i].Velocity.X > 0.5f, $"A bit hopping {hops[i]} flies off at {bits[i].Velocity}.");
        }
    }

    /// <summary>They keep their shape and width, but start afresh at the cut, as a chain drawn for their own length.</summary>
    [Fact]
    public void PuffsFallWholeAsTheyWereDrawn()
    {
        Hair hair = Straight(0.2f, HairTypeEnum.Afro);
        hair.renderedHairTypeFactor = 0.31f;
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
        Head.hairRenderer.RasterizeHair(1);
        Assert.Equal(HairAtlas.Afro, hair.customLineRenderer.CurlFrame);
        Vector3[] drawn = hair.customLineRenderer.Slice(Head.hairRenderer.vertices)[32..].ToArray();
        Vector2[] uvs = hair.customLineRenderer.Slice(Head.hairRenderer.uvs)[32..].ToArray();
        using Piece piece = Cut(hair, 16);

        Assert.Equal(drawn, piece.Mesh.Positions.ToArray());
        ReadOnlySpan<Vector2> uv = piece.Mesh.Uv;
        Assert.Equal(uvs.Select(each => each.X), uv.ToArray().Select(each => each.X));
        Vector2 corner = HairAtlas.Corner(HairAtlas.Afro);
        Assert.Equal((corner.Y, corner.Y + HairAtlas.CellHeight), (uv[0].Y, uv[^1].Y));
        ReadOnlySpan<Vector4> layering = piece.Mesh.Custom;
        Assert.Equal((piece.Info.cutLength, 0f, 1f), (layering[0].X, layering[1].Y, layering[^1].Y));
    }

    [Fact]
    public void AWholeStrandFallsAsItWasDrawnButForItsCutEnd()
    {
        Hair hair = Wavy(1.8f);
        Vector3[] drawn = hair.customLineRenderer.Slice(Head.hairRenderer.vertices).ToArray();
        using Piece piece = Cut(hair, 0);

        Assert.Equal(hair.customLineRenderer.CurlFrame, piece.Frame);
        ReadOnlySpan<Vector3> positions = piece.Mesh.Positions;
        Assert.Equal(drawn[20..positions.Length], positions[20..].ToArray());
        Assert.True(piece.HalfWidth(0) < Vector3.Distance(drawn[0], drawn[1]) / 2);
        Assert.Empty(Errors);
    }

    /// <summary>Snipped bits are as solid as the lock they came from, wet or dry; a wet lock's are darker, as it is.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(Hair.MaxWetFactor / 2)]
    [InlineData(Hair.MaxWetFactor)]
    public void SnippedBitsOfWetHairAreSolidAndDarker(float wetness)
    {
        Hair hair = Wavy(1.8f);
        Color dry = HairCutoff.ClippingColor(hair.customLineRenderer.Colors[0]);
        hair.wetFactor = wetness;
        hair.UpdateColors();

        Color bit = HairCutoff.ClippingColor(hair.customLineRenderer.Colors[0]);
        Assert.Equal(1, bit.A);
        Assert.True(wetness == 0 ? bit == dry : bit.Luminance < 0.8f * dry.Luminance, $"{bit} beside the dry {dry}.");
    }

    private static Hair Wavy(float length) => Shaped(length, HairTypeEnum.Wavy);

    private static Piece Cut(Hair hair, int index)
    {
        HairCutOffInfo? info = Game.Instance.hairTypeManager.GetHairCutoffInfo(hair, Vector3.Zero, index);
        Assert.NotNull(info);
        var mesh = new Mesh();
        info.CopyDataToMesh(mesh);
        return new Piece(info, mesh);
    }

    private sealed record Piece(HairCutOffInfo Info, Mesh Mesh) : IDisposable
    {
        public int Frame => FrameOf(Mesh);

        public static int FrameOf(Mesh mesh)
        {
            Vector2 uv = mesh.Uv[0];
            int column = (int)MathF.Round(MathF.Min(uv.X, mesh.Uv[1].X) * HairAtlas.Columns);
            int row = HairAtlas.Rows - 1 - (int)MathF.Round(uv.Y * HairAtlas.Rows);
            return row * HairAtlas.Columns + column;
        }

        public Vector3 Middle(int pair) => (Mesh.Positions[2 * pair] + Mesh.Positions[2 * pair + 1]) / 2;

        public float HalfWidth(int pair) => Vector3.Distance(Mesh.Positions[2 * pair], Mesh.Positions[2 * pair + 1]) / 2;

        public void Dispose()
        {
            Info.Destroy();
            Mesh.Destroy();
        }
    }
}
