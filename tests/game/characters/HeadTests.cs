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

    public static TheoryData<CharacterId> Faces => [.. Face.All.Select(face => face.Id)];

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

    // A picture leaves the tongue out while the shut lips hide it: wherever it is left out, a close look all along the gap
    // between the lips finds it below the lower one, with room for the camera's slant. A resting or half-smiling mouth hides
    // it; an open one, a tongue stuck out, and a broad smile, which bends the lower lip down onto it, do not.
    [Theory]
    [MemberData(nameof(Faces))]
    public void ATongueIsLeftOutOnlyWhereTheLipsHideIt(CharacterId body)
    {
        Face face = Face.Of(body);
        float[] both = [-1, -0.5f, 0, 0.5f, 1], up = [0, 1];
        int hidden = 0;
        foreach (float smile in both)
            foreach (float smirk in both)
                foreach (float wide in up)
                    foreach (float pucker in up)
                        foreach (float pout in up)
                        {
                            var shut = new Expression((FaceControl.Smile, smile), (FaceControl.Smirk, smirk), (FaceControl.Wide, wide),
                                (FaceControl.Pucker, pucker), (FaceControl.Pout, pout));
                            if (!Mouth.HidesTongue(face, shut))
                                continue;

                            hidden++;
                            (Vector2 middle, Vector2 radii) = Mouth.TongueOnPlan(face, shut);
                            for (int step = 0; step <= 400; step++)
                            {
                                Vector2 lip = face.Lip(upper: false, step / 200f - 1, 0, shut);
                                float across = (lip.X - middle.X) / radii.X;
                                if (MathF.Abs(across) < 1)
                                    Assert.True(lip.Y - (middle.Y + radii.Y * MathF.Sqrt(1 - across * across)) > 0.003f, $"{shut}");
                            }
                        }

        Assert.InRange(hidden, 50, 199);
        Assert.True(Mouth.HidesTongue(face, Expression.Neutral));
        Assert.True(Mouth.HidesTongue(face, new Expression((FaceControl.Smile, 0.5f))));
        Assert.False(Mouth.HidesTongue(face, new Expression((FaceControl.Smile, 1f))));
        Assert.False(Mouth.HidesTongue(face, new Expression((FaceControl.Open, 0.1f))));
        Assert.False(Mouth.HidesTongue(face, new Expression((FaceControl.Tongue, 0.1f))));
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

    /// <summary>
    /// Wherever an open eye looks, up and in towards the nose too, where the upper lid comes down to the corner, neither the
    /// skin nor the dark line along the lashes covers its big glint, nor under the lids of a cool face looking ahead or up, as
    /// seen straight on and through the magnifier's lens, which looks from nearer level with the eyes at a chin tucked in to
    /// the salon's camera; a shut lid covers it, where the glint stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bodies))]
    public void TheBigGlintShowsWholeUntilTheLidCloses(CharacterId body, Detail detail)
    {
        var figure = new Figure(SceneObject.Spawn("Customer"), Face.Of(body), detail);
        var looks = new List<(string Name, Pose Pose)>();
        for (int look = 0; look < 16; look++)
        {
            (float y, float x) = float.SinCosPi(look / 8f);
            looks.Add(($"looking {x:F2}, {y:F2}", Acting.Gaze(x, y)));
            looks.Add(($"cross-eyed looking {x:F2}, {y:F2}", Acting.Gaze(x, y) + Acting.Dial(FaceControl.CrossEyes, 1)));
        }

        looks.AddRange([("cool", Feelings.Cool), ("cool looking up", Feelings.Cool + Acting.Gaze(0, 1)),
            ("cool looking up and in", Feelings.Cool + Acting.Gaze(0.5f, 0.85f)), ("cool looking up and out", Feelings.Cool + Acting.Gaze(-0.5f, 0.85f))]);

        // Straight on, and from where the lens looks at the eyes, which is about level with them and as far off as the salon's
        // camera, over either eye or between them, at a face whose chin is tucked in as it always is in the salon.
        Vector3? straightOn = null;
        (Vector3? From, Pose Tuck)[] views =
        [
            (straightOn, Engine.Animation.Pose.Rest),
            .. new[] { -0.25f, 0, 0.25f }.Select(x => ((Vector3?)new Vector3(x, Face.Center.Y - 0.14f, 3.8f), Acting.Head(lift: -6))),
        ];
        foreach ((string name, Pose pose) in looks)
        {
            foreach ((Vector3? from, Pose tuck) in views)
            {
                Pose(figure, pose + tuck);
                List<Vector3> glint = BigGlint(figure);
                Assert.NotEmpty(glint);
                MeshCollider[] over = Over(figure);
                Assert.All(glint, point => Assert.False(Covers(over, point, from), $"The lid cuts the glint {name}, seen from {from}."));

                Pose(figure, pose + tuck + Acting.Lids(1));
                over = Over(figure);
                Assert.All(BigGlint(figure), point => Assert.True(Covers(over, point, from), $"A shut lid leaves the glint out {name}."));
            }
        }
    }

    private static void Pose(Figure figure, Pose pose)
    {
        var controller = new AnimatorController("Pose");
        controller.Layer("Base").State(AnimationClip.Still("pose", pose));
        figure.Animator.Controller = controller;
        figure.Animator.Evaluate(0);
    }

    /// <summary>The points of the big glints, as the eyes are posed.</summary>
    private static List<Vector3> BigGlint(Figure figure)
    {
        var points = new List<Vector3>();
        foreach (SkinnedMeshRenderer pupil in figure.Pupils.Values.Distinct())
        {
            var posed = new Mesh();
            pupil.BakeMesh(posed);
            ReadOnlySpan<Color32> colors = pupil.Mesh!.Colors;
            for (int i = 0; i < colors.Length; i++)
            {
                if (colors[i] is { R: 255, G: 255, B: 255 })
                    points.Add(posed.Positions[i]);
            }
        }

        return points;
    }

    private static MeshCollider Skin(Figure figure) => Posed(figure.Head);

    /// <summary>What may lie over the eyes: the skin and the lash lines, as posed.</summary>
    private static MeshCollider[] Over(Figure figure) => [Skin(figure), Posed(figure.LashLines)];

    private static MeshCollider Posed(SkinnedMeshRenderer part)
    {
        var posed = new Mesh();
        part.BakeMesh(posed);
        return SceneObject.Spawn(part.Object.Name).Add(new MeshCollider { Mesh = posed });
    }

    /// <summary>Whether anything lies between a point and an eye, or in front of it seen straight on.</summary>
    private static bool Covers(MeshCollider[] over, Vector3 point, Vector3? eye)
    {
        Vector3 towards = eye is { } from ? Vector3.Normalize(point - from) : -Vector3.UnitZ;
        return over.Any(part => part.Raycast(new Ray(point - towards, towards), out _, 1 - 1e-4f));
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

        // The rims of the openings turn in under the skin, and freckles lie on top of it; but for a picture's upper lids, which
        // end at their edge, over the eye's whites, where the camera above looks down on them, and so do the lower lids' rims
        // where they end at the corners of the eye.
        Assert.DoesNotContain(edges, edge => !edges.Contains((edge.To, edge.From)) && edge.From.Z > -0.38f
            && Vector3.Distance(face.Towards(edge.From).Point, Face.Center + edge.From) < 0.0008f
            && !(detail == Detail.Picture && EndsAnUpperLid(edge.From, edge.To)));

        bool EndsAnUpperLid(Vector3 from, Vector3 to) => Skeleton.Sides.Any(side =>
        {
            Vector2 plan = (from + to).XY / 2 - face.EyeCenter(side);
            return (plan.Y > 0 || from.XY == to.XY) && (plan / face.EyeRadii).Length() < 1.3f;
        });
    }

    /// <summary>
    /// The book's faces act, blink and take mascara as the salon's do: each part has the same dials and bones, and one that a
    /// picture draws for several of the salon's, as both eyes' pupils, has all of theirs.
    /// </summary>
    [Fact]
    public void APictureFaceHasTheDialsAndBonesOfTheFullOne()
    {
        foreach (Face face in Face.All)
        {
            var parts = Parts(FigureMeshes.Of(face, Detail.Picture)).Zip(Parts(FigureMeshes.Of(face)));
            foreach (var standsFor in parts.GroupBy(pair => pair.First, pair => pair.Second.Value))
            {
                Mesh picture = standsFor.Key.Value;
                Mesh[] full = [.. standsFor.Distinct()];
                Assert.Equal(
                    full.SelectMany(mesh => mesh.BlendShapes).Select(shape => shape.Name).Distinct().Order(),
                    picture.BlendShapes.Select(shape => shape.Name).Order());
                Assert.All(full, mesh => Assert.Equal(mesh.BindPoses.Length, picture.BindPoses.Length));
                Assert.InRange(picture.VertexCount, 1, full.Sum(mesh => mesh.VertexCount));
            }
        }

        static IEnumerable<Baked<Mesh>> Parts(FigureMeshes meshes) =>
        [
            meshes.Head, meshes.Neck, meshes.EyeWhites, meshes.LashLines, meshes.Cavity, meshes.Tongue,
            .. meshes.Teeth.Values, .. meshes.Irises.Values, .. meshes.Pupils.Values, .. meshes.LidShadows.Values,
            .. meshes.Eyelashes.Values,
        ];
    }

    /// <summary>
    /// A picture draws each part of its two eyes as one mesh, which every dial moves as it moved each eye's own: a dial that
    /// moves only one eye, as a wink's, leaves the other where it was.
    /// </summary>
    [Fact]
    public void APictureEyesMeshMovesWithEachDialAsEachEyeDid()
    {
        Face face = Face.Of(CharacterId.Character_A);
        FigureMeshes meshes = FigureMeshes.Of(face, Detail.Picture);
        (Dictionary<int, Baked<Mesh>> Both, Func<int, Expression, Model> Eye)[] parts =
        [
            (meshes.Irises, (side, expression) => Eyes.Iris(face, side, expression, Detail.Picture)),
            (meshes.LidShadows, (side, expression) => Eyes.LidShadow(face, side, expression, Detail.Picture)),
        ];
        foreach ((Dictionary<int, Baked<Mesh>> both, Func<int, Expression, Model> eye) in parts)
        {
            Mesh drawn = both[Skeleton.Right].Value;
            Assert.Same(both[Skeleton.Left].Value, drawn);
            Mesh[] own = [.. Skeleton.Sides.Select(side => Morphs.Build(expression => eye(side, expression)))];
            Assert.Equal(own.Sum(mesh => mesh.Indices.Length), drawn.Indices.Length);
            foreach (string dial in (string[])["GazeX", "LidLeft", "SquintRight", "CrossEyes"])
            {
                Vector3[] expected = [.. own.SelectMany(mesh => Moved(mesh, dial))];
                Assert.Equal(expected, Moved(drawn, dial));
            }
        }

        static Vector3[] Moved(Mesh mesh, string dial)
        {
            Vector3[] points = mesh.Positions.ToArray();
            if (mesh.BlendShapes.FirstOrDefault(shape => shape.Name == dial) is { } shape)
            {
                for (int i = 0; i < points.Length; i++)
                    points[i] += shape.PositionOffsets[i];
            }

            return points;
        }
    }

    /// <summary>A picture draws the teeth only once the mouth opens far enough to bring them down from behind the upper lip.</summary>
    [Fact]
    public void APictureDrawsTheTeethOnlyWhileTheyShow()
    {
        Face face = Face.All[0];
        var full = new Figure(SceneObject.Spawn("Salon"), face);
        var picture = new Figure(SceneObject.Spawn("Picture"), face, Detail.Picture);
        foreach ((float open, bool shown) in new[] { (0f, false), (0.08f, false), (0.3f, true), (1f, true), (0f, false) })
        {
            foreach (Figure figure in new[] { full, picture })
            {
                figure.Rig.Dials[FaceControl.Open] = open;
                figure.Animator.Evaluate(0);
            }

            Assert.Equal(shown, picture.Rig.Shown[FaceControl.Teeth] > 0);
            Assert.All(picture.Teeth.Values, teeth => Assert.Equal(shown, teeth.Enabled));
            Assert.All(full.Teeth.Values, teeth => Assert.True(teeth.Enabled));
        }
    }

    /// <summary>
    /// A picture's head is netted more coarsely than the salon's, but must keep its shape: across the face the two surfaces lie
    /// within a picture's pixel of each other (a face there is about a hundred pixels across, some 0.009 units a pixel), and a
    /// ray that hits one and misses the other, round the head or an opening, passes within about half a pixel of the full head's
    /// edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void APictureHeadKeepsTheShapeOfTheFullOne(CharacterId body)
    {
        Face face = Face.Of(body);
        var full = new Figure(SceneObject.Spawn("Salon"), face);
        var picture = new Figure(SceneObject.Spawn("Picture"), face, Detail.Picture);
        const float Step = 0.02f, Pixel = 0.009f, Edge = 0.5f * Pixel;
        for (float y = -0.6f; y <= 0.6f; y += Step)
        {
            for (float x = -0.6f; x <= 0.6f; x += Step)
            {
                var plan = new Vector2(x, y);
                bool inFull = HitsSkin(full, plan, out RaycastHit fullHit);
                bool inPicture = HitsSkin(picture, plan, out RaycastHit pictureHit);
                if (inFull && inPicture && plan.Length() < 0.8f * face.HalfWidth)
                    Assert.InRange(MathF.Abs(fullHit.Point.Z - pictureHit.Point.Z), 0, 0.8f * Pixel);
                else if (inFull != inPicture)
                    Assert.True(NearEdge(plan), $"The outlines part at {plan}.");
            }
        }

        bool NearEdge(Vector2 plan)
        {
            bool inFull = HitsSkin(full, plan, out _);
            for (int i = 0; i < 8; i++)
            {
                if (HitsSkin(full, plan + (Edge * Vector2.UnitX.Rotated(45 * i)), out _) != inFull)
                    return true;
            }

            return false;
        }
    }

    /// <summary>
    /// A picture's face, and the salon's eyes, hand the driver no triangle with two corners in one place, round a disc's middle
    /// or a lathe's pole, and the corners that do share a place have the same bones and move as one in every expression, so that leaving those
    /// triangles out opens no hole.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void APictureFaceDrawsNoTriangleThatCoversNothing(CharacterId body)
    {
        FigureMeshes meshes = FigureMeshes.Of(Face.Of(body), Detail.Picture), salon = FigureMeshes.Of(Face.Of(body));
        Mesh[] parts =
        [
            salon.EyeWhites, .. salon.Pupils.Values.Select(mesh => mesh.Value), meshes.Neck, meshes.EyeWhites, meshes.LashLines, meshes.Tongue, .. meshes.Pupils.Values.Select(mesh => mesh.Value),
            .. meshes.Eyelashes.Values.Select(mesh => mesh.Value),
        ];
        foreach (Mesh part in parts)
        {
            Vector3[] at = part.Positions.ToArray();
            BoneWeight[] bones = part.BoneWeights.ToArray();
            int[] corners = part.Indices.ToArray();
            for (int i = 0; i < corners.Length; i += 3)
            {
                Assert.False(
                    Together(corners[i], corners[i + 1]) || Together(corners[i + 1], corners[i + 2]) || Together(corners[i], corners[i + 2]),
                    $"Triangle {i / 3} of a part with {at.Length} corners covers nothing.");
            }

            for (int a = 0; a < at.Length; a++)
            {
                for (int b = a + 1; b < at.Length; b++)
                {
                    if (!Together(a, b))
                        continue;
                    Assert.Equal(bones[a], bones[b]);
                    foreach (BlendShape shape in part.BlendShapes)
                        Assert.True(Vector3.Distance(shape.PositionOffsets[a], shape.PositionOffsets[b]) < 1e-6f, shape.Name);
                }
            }

            bool Together(int a, int b) => Vector3.Distance(at[a], at[b]) < 2e-5f;
        }
    }

    /// <summary>
    /// A picture leaves out the top of the neck, which the jaw hides: every point of the salon's neck on its front over what a
    /// picture draws, and a little below, lies behind the picture's head as the camera looks along it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void APictureLeavesOutOnlyTheNeckThatTheJawHides(CharacterId body)
    {
        Face face = Face.Of(body);
        var picture = new Figure(SceneObject.Spawn("Picture"), face, Detail.Picture);
        Mesh neck = FigureMeshes.Of(face, Detail.Picture).Neck, full = FigureMeshes.Of(face).Neck;
        const float Below = 0.02f;
        Vector3[] drawnAt = neck.Positions.ToArray(), fullAt = full.Positions.ToArray();
        float drawnTop = neck.Indices.ToArray().Where(i => MathF.Abs(drawnAt[i].X) <= Torso.NeckRadius + 0.03f).Max(i => drawnAt[i].Y);
        Assert.InRange(drawnTop, 1.15f, 1.3f);

        int looked = 0;
        foreach (Vector3 point in fullAt)
        {
            // The neck's front half, not the ears beside the head.
            if (MathF.Abs(point.X) > Torso.NeckRadius + 0.03f || point.Z < Torso.NeckZ || point.Y < drawnTop - Below)
                continue;

            looked++;
            Vector2 plan = (point - Face.Center).XY;
            // Between the shut lips, the dark of the mouth closes the head.
            bool hidden = (HitsSkin(picture, plan, out RaycastHit hit) || Hits(picture.Cavity, plan, out hit)) && hit.Point.Z > point.Z;
            Assert.True(hidden, $"The neck shows at {point}.");
        }

        Assert.True(looked > 20);
    }

    /// <summary>
    /// A picture leaves out the triangles of each ear that are sunk into the side of the head: every corner of the ears that no
    /// drawn triangle keeps stays inside the head in every expression, with the skin between it and the outside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void APictureLeavesOutOnlyTheEarThatIsSunkInTheHead(CharacterId body)
    {
        Face face = Face.Of(body);
        var picture = new Figure(SceneObject.Spawn("Picture"), face, Detail.Picture);
        Mesh neck = FigureMeshes.Of(face, Detail.Picture).Neck;
        var drawn = new HashSet<int>(neck.Indices.ToArray());
        Vector3[] rest = neck.Positions.ToArray();
        // The poles of an ear's dish, where its sides meet in one place, are drawn by no triangle in any case.
        var sides = rest.CountBy(point => point).ToDictionary();
        int[] sunk = [.. Enumerable.Range(0, rest.Length)
            .Where(i => !drawn.Contains(i) && MathF.Abs(rest[i].X) > Torso.NeckRadius + 0.05f && sides[rest[i]] < 3)];
        Assert.True(sunk.Length > 10);

        (FaceControl Dial, float Value)[][] expressions =
            [[], [(FaceControl.Open, 1)], [(FaceControl.Smile, 1)], [(FaceControl.Smile, -1)], [(FaceControl.Wide, 1), (FaceControl.Open, 1)],
             [(FaceControl.Pucker, 1)], [(FaceControl.Puff, 1)]];
        foreach ((FaceControl Dial, float Value)[] expression in expressions)
        {
            foreach (FaceControl dial in Enum.GetValues<FaceControl>())
                picture.Rig.Dials[dial] = 0;
            foreach ((FaceControl dial, float value) in expression)
                picture.Rig.Dials[dial] = value;
            picture.Animator.Evaluate(0);

            var (posed, ears) = (new Mesh(), new Mesh());
            picture.Head.BakeMesh(posed);
            picture.Neck.BakeMesh(ears);
            MeshCollider skin = SceneObject.Spawn("Skin").Add(new MeshCollider { Mesh = posed });
            Vector3[] posedEars = ears.Positions.ToArray();
            foreach (Vector3 point in sunk.Select(i => posedEars[i]))
            {
                // Looked for from outside, where the skin faces.
                var outwards = new Vector3(MathF.Sign(point.X), 0, 0);
                Assert.True(skin.Raycast(new Ray(point + (0.5f * outwards), -outwards), out _, 0.5f),
                    $"An ear shows at {point} in {string.Join(", ", expression)}.");
            }
        }
    }

    private static bool HitsSkin(Figure figure, Vector2 plan, out RaycastHit hit) => Hits(figure.Head, plan, out hit);

    private static bool Hits(SkinnedMeshRenderer part, Vector2 plan, out RaycastHit hit)
    {
        var posed = new Mesh();
        part.BakeMesh(posed);
        MeshCollider skin = SceneObject.Spawn("Skin").Add(new MeshCollider { Mesh = posed });
        return skin.Raycast(new Ray(Face.Center + new Vector3(plan, 1), -Vector3.UnitZ), out hit, 1);
    }
}
