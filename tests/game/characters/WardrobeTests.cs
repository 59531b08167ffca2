using Tressory.Content;

namespace Tressory.Tests;

public class WardrobeTests
{
    public static TheoryData<ClothType> Cuts => [.. Enum.GetValues<ClothType>()];

    // The book's figures wear a coarser garment of the same shape: about half the triangles, and the same box within a few
    // millimetres, so that no piece is missing and none has shrunk or spread.
    [Theory]
    [MemberData(nameof(Cuts))]
    public void TheBookWearsTheSameCutMoreCoarsely(ClothType cut)
    {
        Mesh full = Wardrobe.WornMesh(cut), inPicture = Wardrobe.WornMesh(cut, Detail.Picture);

        Assert.InRange(inPicture.IndexCount, 0.35f * full.IndexCount, 0.7f * full.IndexCount);
        Assert.Equal(full.Bounds.Min, inPicture.Bounds.Min, Near);
        Assert.Equal(full.Bounds.Max, inPicture.Bounds.Max, Near);
    }

    // The shade that a cut lays on the skin beside it is laid in the book with fewer steps along its edges, over the same
    // skin: no band of it is missing or has moved, and it is as deep.
    [Theory]
    [InlineData(ClothType.SpaghettiTop)]
    [InlineData(ClothType.SweetHeartDress)]
    [InlineData(ClothType.BasketballJersey)]
    public void TheBookLaysTheSameShadeMoreCoarsely(ClothType cut)
    {
        Mesh full = Wardrobe.ShadeMesh(cut)!, inPicture = Wardrobe.ShadeMesh(cut, Detail.Picture)!;

        Assert.InRange(inPicture.IndexCount, 0.35f * full.IndexCount, 0.6f * full.IndexCount);
        Assert.Equal(full.Bounds.Min, inPicture.Bounds.Min, Near);
        Assert.Equal(full.Bounds.Max, inPicture.Bounds.Max, Near);
        Assert.Equal(Deepest(full), Deepest(inPicture), 0.02f);

        static float Deepest(Mesh shade) => shade.Colors.ToArray().Max(color => color.A / 255f);
    }

    [Fact]
    public void TheBooksBareBodyIsTheSameShapeMoreCoarsely()
    {
        Mesh full = FigureMeshes.Body, inPicture = FigureMeshes.BodyInPicture;

        Assert.InRange(inPicture.IndexCount, 0.4f * full.IndexCount, 0.9f * full.IndexCount);
        Assert.Equal(full.Bounds.Min, inPicture.Bounds.Min, Near);
        Assert.Equal(full.Bounds.Max, inPicture.Bounds.Max, Near);
    }

    // A book's figure draws its bare body without the skin that its clothes cover: the chest goes under every cut, and the
    // arms under sleeves, but the hands stay, as do the arms that a cut leaves bare.
    [Theory]
    [MemberData(nameof(Cuts))]
    public void TheBooksBodyLeavesOutWhatACutCovers(ClothType cut)
    {
        Mesh whole = FigureMeshes.BodyInPicture;
        HashSet<(int, int, int)> kept = [.. Triangles(Wardrobe.BodyUnder(cut))];
        (int, int, int)[] all = [.. Triangles(whole.Indices.ToArray())];
        bool bareArms = cut is ClothType.SpaghettiTop or ClothType.BasketballJersey;

        Assert.Subset(all.ToHashSet(), kept);
        Assert.All(all.Where(t => Any(t, i => OnBones(i, Bone.HandLeft, Bone.HandRight))), t => Assert.Contains(t, kept));
        Assert.DoesNotContain(kept, t => All(t, i => whole.Positions[i] is { Y: > 0.6f and < 0.75f, X: > -0.12f and < 0.12f }
            && whole.Positions[i].Z > 0.1f));
        int upperArms = all.Count(t => All(t, i => OnBones(i, Bone.UpperArmLeft, Bone.UpperArmRight)));
        int upperArmsKept = kept.Count(t => All(t, i => OnBones(i, Bone.UpperArmLeft, Bone.UpperArmRight)));
        if (bareArms)
            Assert.Equal(upperArms, upperArmsKept);
        else
            Assert.InRange(upperArmsKept, 0, 0.8f * upperArms);

        bool OnBones(int vertex, Bone left, Bone right) => whole.BoneWeights[vertex] is { Weight0: > 0.99f } bones
            && (Bone)bones.Bone0 is var bone && (bone == left || bone == right);
        static bool Any((int A, int B, int C) t, Func<int, bool> test) => test(t.A) || test(t.B) || test(t.C);
        static bool All((int A, int B, int C) t, Func<int, bool> test) => test(t.A) && test(t.B) && test(t.C);
        static IEnumerable<(int, int, int)> Triangles(int[] indices) => indices.Chunk(3).Select(t => (t[0], t[1], t[2]));
    }

    // The forearm's round end lies inside the heel of the hand, held to the forearm alone: whatever of it lies beyond the
    // wrist pokes out of a hand that bends back, as a knob beside a raised hand in the studio.
    [Fact]
    public void TheForearmsEndReachesLittleIntoTheHand()
    {
        Mesh body = FigureMeshes.Body;
        int[] forearms = [(int)Bone.ForearmLeft, (int)Bone.ForearmRight];
        float deepest = 0;
        for (int i = 0; i < body.Positions.Length; i++)
        {
            BoneWeight bones = body.BoneWeights[i];
            float onForearm = (forearms.Contains(bones.Bone0) ? bones.Weight0 : 0)
                + (forearms.Contains(bones.Bone1) ? bones.Weight1 : 0);
            if (onForearm > 0.99f)
                deepest = MathF.Max(deepest, Arms.DistanceDown(body.Positions[i]) - Arms.Length);
        }

        Assert.InRange(deepest, 0.01f, 0.025f);
    }

    // What is sewn round the neck draws as a part of its own, after the head's shadow, so that a white rib reads white: all of
    // it, and nothing of the printed fabric, nor a yoke or an armhole's band running down the chest, whose edge would cut the
    // shadow off in a line.
    [Theory]
    [MemberData(nameof(Cuts))]
    public void WhatIsSewnRoundTheNeckIsAPartOfItsOwn(ClothType cut)
    {
        Mesh worn = Wardrobe.WornMesh(cut);
        if (worn.SubMeshes is not [var garment, var neckline])
        {
            // The dress's edge runs straight across the chest, below the head's shadow.
            Assert.Equal(ClothType.SweetHeartDress, cut);
            return;
        }

        int[] neck = worn.Indices[neckline].ToArray(), rest = worn.Indices[garment].ToArray();
        Assert.Equal(worn.IndexCount, neck.Length + rest.Length);
        Assert.NotEmpty(neck);
        Assert.All(neck, i => Assert.Equal(0, worn.Colors[i].R));
        Assert.All(neck, i => Assert.InRange(worn.Positions[i].Y, 0.8f, 1.25f));
        if (cut == ClothType.Tshirt)
            Assert.DoesNotContain(rest, i => worn.Colors[i].R == 0 && worn.Positions[i].Y > 0.94f);
    }

    // A collar's two leaves fold down from round the neck on either side of its placket, and come down to points beside it:
    // two round leaves that met in the middle under the chin read as a bow tie.
    [Fact]
    public void ACollarsLeavesStandApartOnEitherSideOfItsPlacket()
    {
        Mesh worn = Wardrobe.WornMesh(ClothType.TshirtWithCollar);
        List<Vector3> collar = [];
        for (int i = 0; i < worn.Positions.Length; i++)
        {
            // The trim in front, below the rib round the neck.
            if (worn.Colors[i] is { R: 0, G: > 64, B: 0 } && worn.Positions[i] is { Z: > 0, Y: < 0.93f and > 0.7f } at)
                collar.Add(at);
        }

        Assert.DoesNotContain(collar, at => MathF.Abs(at.X) < 0.025f);
        Assert.Contains(collar, at => at.Y < 0.87f && MathF.Abs(at.X) < 0.12f);
    }

    // The bobbles along a strap top's edge keep their size on every build: the flanks follow the shoulders, and a bobble
    // out towards one, sewn as cloth, swelled sideways on a broad build and was squeezed on a narrow one.
    [Theory]
    [InlineData(Detail.Full)]
    [InlineData(Detail.Picture)]
    public void AStrapTopsBobblesKeepTheirSizeOnEveryBuild(Detail detail)
    {
        Mesh worn = Wardrobe.WornMesh(ClothType.SpaghettiTop, detail);
        int[] frill = [.. Enumerable.Range(0, worn.Positions.Length).Where(i => worn.Colors[i] is { R: 0, G: 0, B: > 200 })];
        // Sewn one after another, from one side to the other, a bobble's points follow each other in the mesh.
        int[][] bobbles = [.. frill.Chunk(frill.Length / 11)];
        Assert.Equal(11, bobbles.Length);
        foreach ((int index, int[] bobble) in bobbles.Index())
            Assert.Equal(0.056f * (index - 5), bobble.Average(i => worn.Positions[i].X), 0.01f);

        foreach (Face face in Face.All)
        {
            foreach (int[] bobble in bobbles)
            {
                float Width(Func<int, float> x) => bobble.Max(x) - bobble.Min(x);
                float fitted = Width(i => worn.Positions[i].X + ShoulderShift(worn.BoneWeights[i], face.Shoulders.X));
                Assert.Equal(Width(i => worn.Positions[i].X), fitted, 0.001f);
            }
        }
    }

    /// <summary>How far across a point moves on a body whose shoulders lie so far out from the standard ones.</summary>
    private static float ShoulderShift(BoneWeight bones, float shoulders)
    {
        float Side(int bone) => bone == (int)Bone.ShoulderRight ? shoulders : bone == (int)Bone.ShoulderLeft ? -shoulders : 0;
        return bones.Weight0 * Side(bones.Bone0) + bones.Weight1 * Side(bones.Bone1) + bones.Weight2 * Side(bones.Bone2)
            + bones.Weight3 * Side(bones.Bone3);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.006f;
}
