using Tressory.Content;

namespace Tressory.Tests;

public class HeadTests : EngineTest
{
    /// <summary>Each body, modelled for the salon and for a picture in the book.</summary>
    public static TheoryData<CharacterId, Detail> Bodies
    {
        get
        {
            var bodies = new TheoryData<CharacterId, Detail>();
            foreach (Face face in Face.All)
            {
                foreach (Detail detail in Enum.GetValues<Detail>())
                    bodies.Add(face.Id, detail);
            }

            return bodies;
        }
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void ARayFindsTheTextureCoordinateThatTheLandmarksPromise(CharacterId body, Detail detail)
    {
        Face face = Face.Of(body);
        var figure = new Figure(SceneObject.Spawn("Customer"), face, detail);
        Vector2[] landmarks = [face.Cheek, face.BrowLine(0.5f), new(0, face.NoseY), face.Lip(upper: false, 0, 0.6f, Expression.Neutral)];

        foreach (Vector2 plan in landmarks)
        {
            HeadPlace place = face.Front(plan);
            Assert.True(HitsSkin(figure, plan, out RaycastHit hit));
            Assert.InRange(Vector2.Distance(place.Uv, hit.Uv), 0, 0.004f);
            Assert.InRange(Vector3.Distance(place.Point, face.AtUv(place.Uv).Point), 0, 0.002f);
        }
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void LidsCoverTheEyesHoweverTheLayersAddUp(CharacterId body, Detail detail)
    {
        Face face = Face.Of(body);
        var figure = new Figure(SceneObject.Spawn("Customer"), face, detail);
        Vector2[] overIris = [.. new[] { -0.06f, -0.025f, 0.025f, 0.07f }.Select(y => face.Eye + new Vector2(0.01f, y))];
        Assert.All(overIris, plan => Assert.False(HitsSkin(figure, plan, out _)));

        foreach (Pose shut in (Pose[])[Acting.Lids(1), Feelings.Giggle, Feelings.Bliss + Acting.Lids(1) + Acting.Gaze(1, -1)])
        {
            var controller = new AnimatorController("Shut");
            controller.Layer("Base").State(AnimationClip.Still("shut", shut));
            figure.Animator.Controller = controller;
            figure.Animator.Evaluate(0);

            foreach (Vector2 plan in overIris)
            {
                Assert.True(HitsSkin(figure, plan, out RaycastHit hit));
                Assert.True(hit.Point.Z > face.Front(plan).Point.Z - 0.006f, "The lid cuts through the eye.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void TheSkinHasNoGapsButTheEyesAndTheMouth(CharacterId body, Detail detail)
    {
        Face face = Face.Of(body);
        Mesh head = FigureMeshes.Of(face, detail).Head;
        Vector3[] points = [.. head.Positions.ToArray().Select(point => Vector3.Round((point - Face.Center) * 1e4f) / 1e4f)];
        HashSet<(Vector3 From, Vector3 To)> edges =
        [
            .. head.Indices.ToArray().Chunk(3).SelectMany(t => t.Select((index, i) => (points[index], points[t[(i + 1) % 3]]))),
        ];

        // The rims of the openings turn in under the skin, and freckles lie on top of it.
        Assert.DoesNotContain(edges, edge => !edges.Contains((edge.To, edge.From)) && edge.From.Z > -0.38f
            && Vector3.Distance(face.Towards(edge.From).Point, Face.Center + edge.From) < 0.0008f);
    }

    /// <summary>The book's faces act, blink and take mascara as the salon's do: each part has the same dials and bones.</summary>
    [Fact]
    public void APictureFaceHasTheDialsAndBonesOfTheFullOne()
    {
        foreach (Face face in Face.All)
        {
            foreach ((Mesh full, Mesh picture) in Parts(FigureMeshes.Of(face)).Zip(Parts(FigureMeshes.Of(face, Detail.Picture))))
            {
                Assert.Equal(full.BlendShapes.Select(shape => shape.Name), picture.BlendShapes.Select(shape => shape.Name));
                Assert.Equal(full.BindPoses.Length, picture.BindPoses.Length);
                Assert.InRange(picture.VertexCount, 1, full.VertexCount);
            }
        }

        static IEnumerable<Mesh> Parts(FigureMeshes meshes) =>
        [
            meshes.Head, meshes.Neck, meshes.EyeWhites, meshes.LashLines, meshes.Cavity, meshes.Tongue,
            .. meshes.Teeth.Values.Select(mesh => mesh.Value), .. meshes.Irises.Values.Select(mesh => mesh.Value),
            .. meshes.Pupils.Values.Select(mesh => mesh.Value), .. meshes.LidShadows.Values.Select(mesh => mesh.Value),
            .. meshes.Eyelashes.Values.Select(mesh => mesh.Value),
        ];
    }

    private static bool HitsSkin(Figure figure, Vector2 plan, out RaycastHit hit)
    {
        var posed = new Mesh();
        figure.Head.BakeMesh(posed);
        MeshCollider skin = SceneObject.Spawn("Skin").Add(new MeshCollider { Mesh = posed });
        return skin.Raycast(new Ray(Face.Center + new Vector3(plan, 1), -Vector3.UnitZ), out hit, 1);
    }
}
