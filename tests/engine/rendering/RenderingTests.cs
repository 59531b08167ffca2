/*
 * Checks the rendering code's work on meshes, cameras, draw lists, textures, stored assets and
 * shaders by its results in memory. Most tests of figures share one path: build a small mesh, hang
 * a renderer on a spawned body, change a bone, weight or crop, and read the outcome from BakeMesh,
 * Preview or a filled DrawList. CropStage supplies a simple camera and body, and CountingSource
 * shows when a stored mesh is read again. Tests of shared loops must call ClaimMainThread first.
 * Many checks compare versions, object identity or allocations as well as values, since the reuse
 * of poses and buffers is part of what is kept.
 */
namespace Tressory.Engine.Tests;

/// <summary>The side of rendering that needs no driver; the renderer's journey covers the rest.</summary>
public sealed class RenderingTests : EngineTest
{
    [Fact]
    public void A_large_mesh_posed_by_several_threads_is_posed_exactly_as_by_one()
    {
        var random = new Random(7);
        Matrix4x4[] bones = [.. Enumerable.Range(0, 12).Select(i =>
            Matrix4x4.CreateRotationZ(i * 0.3f) * Matrix4x4.CreateTranslation(i, -i, 0.5f * i))];
        ClaimMainThread();
        // The counts lie just below and at the threshold for sharing a loop, then well above it,
        // with one that does not divide evenly.
        foreach (int count in (int[])[VertexLoop.Threshold - 1, VertexLoop.Threshold, 10_001, 40_000])
        {
            Vector3[] rest = [.. Enumerable.Range(0, count).Select(_ => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()))];
            // Each third vertex follows one bone with full weight; the others blend two bones, 0.6
            // and 0.4, so both kinds meet in the same run.
            BoneWeight[] weights = [.. Enumerable.Range(0, count).Select(i =>
                new BoneWeight(i % 12, i % 3 == 0 ? 1 : 0.6f, (i + 5) % 12, i % 3 == 0 ? 0 : 0.4f))];
            // There are normals for half of the vertices only, so posing must stop at the end of
            // the shorter stream.
            Vector3[] alone = [.. rest], shared = [.. rest], normalsAlone = [.. rest[..(count / 2)]], normalsShared = [.. normalsAlone];

            // Poses in place and so overwrites its input; the other way of posing below reads the
            // untouched rest pose and writes elsewhere.
            Skinning.Apply(alone, normalsAlone, weights, bones);
            for (int run = 0; run < 3; run++)
            {
                // Without clearing, a chunk that is skipped would pass on the values left by the
                // run before.
                shared.AsSpan().Clear();
                normalsShared.AsSpan().Clear();
                Bounds bounds = Skinning.Pose(rest, rest.AsSpan(0, count / 2), shared, normalsShared, weights, bones);
                Assert.Equal(alone, shared);
                Assert.Equal(normalsAlone, normalsShared);
                Assert.Equal(Bounds.Around(alone), bounds);
            }

            // Chosen vertices alone are posed, and the box is theirs.
            int[] chosen = [.. Enumerable.Range(0, count).Where(i => i % 5 == 1)];
            shared.AsSpan().Clear();
            // With a list of chosen vertices, the rest keep what was in the target, which is zero
            // after the clearing. For 10 vertices the chosen ones would be 1 and 6.
            Bounds chosenBounds = Skinning.Pose(rest, [], shared, [], weights, bones, chosen, choosesAll: false);
            Assert.All(Enumerable.Range(0, count), i => Assert.Equal(i % 5 == 1 ? alone[i] : Vector3.Zero, shared[i]));
            Assert.Equal(Bounds.Around([.. chosen.Select(i => alone[i])]), chosenBounds);
        }
    }

    [Fact]
    public void Every_chunk_of_a_shared_loop_runs_once_and_before_the_loop_returns()
    {
        // Runs of different lengths and chunk sizes, one after another, give a helper that wakes late for one run every chance
        // to take a chunk of the next as it is being set up.
        ClaimMainThread();
        // Two tallies take turns, so a helper still busy with the last run adds to one that is
        // already over and is counted as late.
        Tally[] tallies = [new(), new()];
        for (int run = 0; run < 20_000; run++)
        {
            Tally tally = tallies[run % 2];
            int items = run % 3 == 0 ? VertexLoop.Threshold : 40_000;
            if (run % 5 == 0)
            {
                tally.Begin(chunk: 1);
                // BeginEach hands out 64 single items. Join is needed only when it returns true;
                // after false the work must already be done, since the check below expects each
                // item to have run either way.
                if (VertexLoop.BeginEach(tally, 64))
                    VertexLoop.Join();
                tally.End(64);
            }
            else
            {
                // The tally must count in the loop's own chunk size, or its slots would not match
                // the runs that it is told of.
                tally.Begin(VertexLoop.Chunk);
                VertexLoop.Run(tally, items);
                tally.End(items);
            }
        }
    }

    /// <summary>Makes the test's thread the one that shares loops out, keeping the test runner's context.</summary>
    private static void ClaimMainThread()
    {
        // Claiming the main thread may put another synchronization context in place, so the
        // runner's own is kept and put back.
        SynchronizationContext? context = SynchronizationContext.Current;
        MainThread.Claim();
        SynchronizationContext.SetSynchronizationContext(context);
    }

    /// <summary>Counts the runs of each chunk, and any that comes after the loop has returned.</summary>
    private sealed class Tally : IVertexWork
    {
        /// <summary>
        /// One slot for each chunk. A run must have no more than 128 chunks, or the index in Run
        /// goes out of range.
        /// </summary>
        private readonly int[] runs = new int[128];
        /// <summary>
        /// Written last in Begin and read first in Run. Being volatile, it makes a helper that sees
        /// the tally open also see the new chunk size and the cleared counts.
        /// </summary>
        private volatile bool isOver = true;
        /// <summary>
        /// The count of late runs is not cleared by Begin, so one that comes after End is still
        /// caught when the same tally ends again.
        /// </summary>
        private int chunk = 1, late;

        public void Begin(int chunk)
        {
            runs.AsSpan().Clear();
            (this.chunk, isOver) = (chunk, false);
        }

        public void Run(int from, int to)
        {
            if (isOver)
                Interlocked.Increment(ref late);
            // One call may cover several chunks, so it counts each of them by its first item. With
            // chunks of 4, a call from 8 to 16 adds to slots 2 and 3.
            for (int first = from; first < to; first += chunk)
                Interlocked.Increment(ref runs[first / chunk]);
        }

        public void End(int items)
        {
            // The tally closes before it checks, so a chunk that still runs after the loop has
            // returned counts as late. The number of chunks is rounded up: 10 items in chunks of 4
            // make (10 + 3) / 4 = 3.
            isOver = true;
            Assert.Equal(0, Volatile.Read(ref late));
            Assert.All(runs.Take((items + chunk - 1) / chunk), count => Assert.Equal(1, count));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConversionsRaysAndTheProjectionAgree(bool orthographic)
    {
        SceneObject tripod = SceneObject.Spawn("Camera");
        tripod.Transform.Position = new Vector3(0, 1, 3);
        tripod.Transform.EulerAngles = new Vector3(0, 180, 0);
        Camera camera = tripod.Add(new Camera { Orthographic = orthographic, LensShift = new(0, 0.1f), Viewport = new(0.5f, 0, 0.5f, 1) });
        var point = new Vector3(0.4f, 1.7f, -1);

        Vector3 onScreen = camera.WorldToScreenPoint(point);
        // The camera is turned to face -z, so the scene's +x lies on its left. A point at x = 0.4
        // thus falls into the left half of a viewport that itself covers the right half of the
        // screen.
        Assert.InRange(onScreen.X, 384, 575);
        // Screen points carry their depth in z, from the camera at z = 3 to the point at -1, which
        // is 4. ScreenToWorldPoint needs it to find the way back.
        Assert.Equal(4, onScreen.Z, 1e-4f);
        AssertNear(point, camera.ScreenToWorldPoint(onScreen));

        // The ray need not start at the camera's own place, so the distance is measured from the
        // ray's origin.
        Ray ray = camera.ScreenPointToRay(onScreen);
        AssertNear(point, ray.At(Vector3.Distance(ray.Origin, point)));

        // The same projection by hand. Dividing by w gives -1 to 1, and halving and adding 0.5
        // turns that into the viewport's 0 to 1.
        Vector4 clip = Vector4.Transform(point, camera.WorldToView * camera.ViewToClip);
        AssertNear(camera.WorldToViewportPoint(point), new Vector3(clip.X / clip.W / 2 + 0.5f, clip.Y / clip.W / 2 + 0.5f, 4));
        // A box without size still counts as seen. The one at z = 9 lies behind the camera.
        Assert.True(camera.Sees(new Bounds(point, default)));
        Assert.False(camera.Sees(new Bounds(point with { Z = 9 }, Vector3.One)));
    }

    [Fact]
    public void ASnapshotFollowsBonesAndShapesInLocalSpace()
    {
        const int BoneCount = 1500;
        SceneObject body = SceneObject.Spawn("Body");
        body.Transform.Position = new Vector3(7, 0, 0);
        Transform[] bones = [.. Enumerable.Range(0, BoneCount).Select(_ => body.Child("Bone").Transform)];
        var mesh = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.UnitX, new(float.PositiveInfinity)],
            BoneWeights = [new(BoneCount - 1), new(0, 0.75f, BoneCount - 1, 0.25f), new(0)],
            BindPoses = [.. bones.Select(_ => Matrix4x4.Identity)],
            BlendShapes = { new("lift", [Vector3.UnitZ], []) },
        };
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = bones });
        var snapshot = new Mesh();
        // A first snapshot at rest, so that the second must replace an earlier pose and not merely
        // fill an empty mesh.
        skin.BakeMesh(snapshot);

        bones[^1].LocalPosition = new Vector3(0, 4, 0);
        skin.SetBlendShapeWeight("lift", 0.5f);
        skin.BakeMesh(snapshot);
        // The shape is added before the bone moves the vertex: 0.5 of the lift in z, then 4 in y.
        // The body's place at x = 7 does not show in a snapshot.
        AssertNear(new Vector3(0, 4, 0.5f), snapshot.Positions[0]);
        // A quarter of the weight lies on the bone that moved by 4, so this vertex moves by 1.
        AssertNear(new Vector3(1, 1, 0), snapshot.Positions[1]);
        // Bounds are in the scene's space: the greatest x of 1 plus the body's 7. The vertex at
        // infinity is left out.
        AssertNear(new Vector3(8, 4, 0.5f), skin.Bounds.Max);
    }

    [Fact]
    public void ABoneThatStaysKeepsItsPlaceWhileOthersTheFigureAndItsBonesChange()
    {
        SceneObject body = SceneObject.Spawn("Body");
        Transform still = body.Child("Still").Transform, waving = body.Child("Waving").Transform;
        Transform other = SceneObject.Spawn("Other").Transform;
        other.Position = new Vector3(0, 0, 5);
        var mesh = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            BoneWeights = [new(0), new(1), new(2)],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity],
        };
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = [still, waving] });
        var snapshot = new Mesh();
        Vector3[] Posed()
        {
            // Baked into the same mesh each time, so what a bone did earlier could linger if its
            // vertices were not posed again.
            skin.BakeMesh(snapshot);
            return snapshot.Positions.ToArray();
        }

        // The third vertex has no bone, and stays at rest on the figure itself.
        Assert.Equal([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Posed());
        waving.LocalPosition = Vector3.UnitY;
        Assert.Equal([Vector3.Zero, new(1, 1, 0), Vector3.UnitY], Posed());

        // Now the bone that had stayed moves and the other stays, so a pose kept for either must
        // be dropped on its own.
        still.LocalPosition = Vector3.UnitZ;
        Assert.Equal([Vector3.UnitZ, new(1, 1, 0), Vector3.UnitY], Posed());

        // Moving or turning the figure carries its bones and the point at rest along with it.
        body.Transform.Position = new Vector3(2, 0, 0);
        Assert.Equal([Vector3.UnitZ, new(1, 1, 0), Vector3.UnitY], Posed());
        body.Transform.EulerAngles = new Vector3(0, 0, 90);
        // Near and not equal, since turning the body and taking the turn out again leaves rounding
        // behind.
        AssertNear(Vector3.UnitY, Posed()[2]);

        // Another bone in the same place of the list is read afresh, whatever its version; one that the figure does not carry
        // stays where it is in the scene as the figure moves.
        skin.Bones = [other, waving];
        // The other bone hangs outside the body, so its vertex in the body's space is the bone's
        // place in the scene seen from the turned body.
        AssertNear(body.Transform.InverseTransformPoint(other.Position), Posed()[0]);
        body.Transform.Position = new Vector3(0, 3, 0);
        AssertNear(body.Transform.InverseTransformPoint(other.Position), Posed()[0]);
        AssertNear(new Vector3(1, 1, 0), Posed()[1]);
    }

    [Fact]
    public void A_warm_up_takes_the_last_pose_as_it_stands_and_poses_only_a_figure_that_has_none()
    {
        SceneObject body = SceneObject.Spawn("Body");
        Transform bone = body.Child("Bone").Transform;
        var mesh = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            Indices = [0, 1, 2],
            BoneWeights = [new(0), new(0), new(0)],
            BindPoses = [Matrix4x4.Identity],
        };
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = [bone] });

        // No pose exists yet, so this call makes one, with the bone still at rest.
        Mesh warmed = skin.ForWarmUp.Item1!;
        Assert.Equal([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], warmed.Positions.ToArray());

        bone.LocalPosition = Vector3.UnitZ;
        // The bone has moved, but a warm-up returns the same mesh with the old positions. Preview
        // is what brings the pose up to date.
        Assert.Same(warmed, skin.ForWarmUp.Item1);
        Assert.Equal(Vector3.Zero, warmed.Positions[0]);
        Assert.Equal(Vector3.UnitZ, skin.Preview.Item1!.Positions[0]);

        // A new mesh drops the pose, and is posed afresh.
        skin.Mesh = mesh.Copy();
        Assert.Equal(Vector3.UnitZ, skin.ForWarmUp.Item1!.Positions[0]);
    }

    [Fact]
    public void ShapesKeptBetweenPosesFollowTheirWeightsAndTheRestPose()
    {
        SceneObject body = SceneObject.Spawn("Body");
        Transform bone = body.Child("Bone").Transform;
        var mesh = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            BoneWeights = [new(0), new(0), new(0)],
            BindPoses = [Matrix4x4.Identity],
            BlendShapes = { new("lift", [Vector3.Zero, Vector3.UnitZ, Vector3.Zero], []), new("flat", [Vector3.Zero], []) },
        };
        // The range spans the vertices with an offset other than zero, here just the second. A
        // shape that moves nothing has an empty range, yet the offsets read back as they were
        // given.
        Assert.Equal(1..2, mesh.BlendShapes[0].Moved);
        Assert.Equal(0..0, mesh.BlendShapes[1].Moved);
        Assert.Equal([Vector3.Zero, Vector3.UnitZ, Vector3.Zero], mesh.BlendShapes[0].PositionOffsets);
        Assert.Equal([Vector3.Zero], mesh.BlendShapes[1].PositionOffsets);
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = [bone] });
        var snapshot = new Mesh();
        Vector3[] Posed()
        {
            skin.BakeMesh(snapshot);
            return snapshot.Positions.ToArray();
        }

        skin.SetBlendShapeWeight("lift", 1);
        // The shape lifts the second vertex by a full unit of z and leaves its neighbours alone.
        Assert.Equal([Vector3.Zero, new(1, 0, 1), Vector3.UnitY], Posed());

        bone.LocalPosition = Vector3.UnitY;
        // The bone adds one unit of y to all three vertices. The shape, whose weight has not
        // changed, must still be in the result.
        Assert.Equal([Vector3.UnitY, new(1, 1, 1), new(0, 2, 0)], Posed());

        skin.SetBlendShapeWeight("lift", 0.5f);
        // Weight and rest pose change together before one pose. The first vertex must start from
        // its new rest place, and the second take half the lift: (1, 0, 0) + (0, 1, 0) + (0, 0,
        // 0.5).
        mesh.Positions = [Vector3.UnitX, Vector3.UnitX, Vector3.UnitY];
        Assert.Equal([new(1, 1, 0), new(1, 1, 0.5f), new(0, 2, 0)], Posed());

        skin.SetBlendShapeWeight("lift", 0);
        // At weight zero no remainder of the lift may stay behind in what was kept.
        Assert.Equal([new(1, 1, 0), new(1, 1, 0), new(0, 2, 0)], Posed());
    }

    [Fact]
    public void ACopyTakenAgainTakesWhatChangedOnEitherSideAndFromAnotherMeshEverything()
    {
        Mesh Triangle(Vector2 corner) => new()
        {
            Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            Uv = [Vector2.Zero, corner, Vector2.One],
            Indices = [0, 1, 2],
        };
        Mesh source = Triangle(Vector2.UnitX), twin = Triangle(Vector2.UnitY);
        var copy = new Mesh();
        copy.CopyFrom(source);
        // Kept to show that copying again after a change of positions does not touch the
        // coordinates, whose version stays the same.
        int uvVersion = copy.UvStream.Version;

        source.Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
        copy.CopyFrom(source);
        Assert.Equal(source.Positions.ToArray(), copy.Positions.ToArray());
        Assert.Equal(uvVersion, copy.UvStream.Version);

        // This time the copy itself was changed. The source's version is as before, so the copy's
        // own change must be noticed for it to be overwritten.
        copy.Uv = [Vector2.One, Vector2.One, Vector2.One];
        copy.CopyFrom(source);
        Assert.Equal(source.Uv.ToArray(), copy.Uv.ToArray());

        // A mesh made the same way has its streams at the same versions.
        Assert.Equal(source.UvStream.Version, twin.UvStream.Version);
        copy.CopyFrom(twin);
        Assert.Equal(twin.Uv.ToArray(), copy.Uv.ToArray());
        Assert.Equal(twin.Positions.ToArray(), copy.Positions.ToArray());
    }

    [Fact]
    public void AShapeLetGoGivesItsVerticesBackToTheRestPoseWhileAnotherHoldsElsewhere()
    {
        SceneObject body = SceneObject.Spawn("Body");
        var mesh = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            BoneWeights = [new(0), new(0), new(0), new(0)],
            BindPoses = [Matrix4x4.Identity],
            BlendShapes =
            {
                new("brow", [Vector3.UnitZ], [Vector3.UnitX]),
                new("chin", [Vector3.Zero, Vector3.Zero, Vector3.Zero, -Vector3.UnitY], []),
            },
        };
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = [body.Transform] });
        var snapshot = new Mesh();
        Vector3[] Posed()
        {
            skin.BakeMesh(snapshot);
            return snapshot.Positions.ToArray();
        }

        skin.SetBlendShapeWeight("brow", 1);
        Assert.Equal([Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, Vector3.One], Posed());
        // The offset is added to the rest normal, and the sum is not brought to length one: (0, 0,
        // 1) + (1, 0, 0).
        Assert.Equal(new Vector3(1, 0, 1), snapshot.Normals[0]);

        skin.SetBlendShapeWeight("brow", 0);
        // One shape ends and the other starts before the next pose. The vertex under the first
        // lies outside the second's reach, so it must be put back to rest on its own account.
        skin.SetBlendShapeWeight("chin", 0.5f);
        Assert.Equal([Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new(1, 0.5f, 1)], Posed());
        Assert.Equal(Vector3.UnitZ, snapshot.Normals[0]);

        skin.SetBlendShapeWeight("chin", 0);
        // With no shape left at work, the result is the rest pose exactly, not a sum that comes
        // close to it.
        Assert.Equal(mesh.Positions.ToArray(), Posed());
        skin.SetBlendShapeWeight("brow", 0.5f);
        // A shape taken up again starts from the clean rest pose: half of its offset, with nothing
        // left of its earlier full weight.
        Assert.Equal([new(0, 0, 0.5f), Vector3.UnitX, Vector3.UnitY, Vector3.One], Posed());
    }

    /// <summary>
    /// The cases are a full run, a part of one, an end beyond both lists, an empty range and one
    /// that runs backwards. In the third the work ends with the 29 offsets, though the range says
    /// 40 and there are 37 vectors.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 11, 11)]
    [InlineData(3, 8, 11, 11)]
    [InlineData(1, 40, 37, 29)]
    [InlineData(5, 5, 9, 9)]
    [InlineData(9, 4, 9, 9)]
    public void OffsetsAreAddedToTheBitAsEachVertexAloneWouldHaveThem(int from, int to, int vectorCount, int offsetCount)
    {
        var random = new Random(from * 100 + to);
        Vector3 Any() => new(random.NextSingle() - 0.5f, random.NextSingle() * 3, -random.NextSingle() / 7);
        Vector3[] offsets = [.. Enumerable.Range(0, offsetCount).Select(_ => Any())];
        Vector3[] vectors = [.. Enumerable.Range(0, vectorCount).Select(_ => Any())];
        Vector3[] expected = [.. vectors];
        const float Weight = 0.3721f;
        // The plain reference: one vertex at a time, multiplied and then added. The loop does not
        // run for 5..5 or 9..4, so there the vectors must stay untouched.
        for (int i = from; i < Math.Min(to, Math.Min(vectorCount, offsetCount)); i++)
            expected[i] += offsets[i] * Weight;

        Skinning.AddOffsets(vectors, offsets, Weight, from..to);
        // Compared without tolerance, so faster code must round after the product and again after
        // the sum, as the loop does.
        Assert.Equal(expected, vectors);
    }

    [Fact]
    public void AMeshCopiedOverInPlaceIsPosedAnewWithoutAllocating()
    {
        SceneObject body = SceneObject.Spawn("Body");
        Transform bone = body.Child("Bone").Transform;
        bone.LocalPosition = Vector3.UnitZ;
        Mesh Style(float width) => new()
        {
            Name = "style",
            Positions = [Vector3.Zero, new(width, 0, 0), new(0, width, 0)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Indices = [0, 1, 2],
            BoneWeights = [new(0), new(0), new(0)],
            BindPoses = [Matrix4x4.Identity],
            BlendShapes = { new("lift", [Vector3.UnitY, Vector3.Zero, Vector3.Zero], []) },
        };
        // The renderer gets a copy of its own, which later copies overwrite while the renderer
        // keeps holding the same object.
        Mesh own = Style(1).Copy();
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer { Mesh = own, Bones = [bone] });
        skin.SetBlendShapeWeight("lift", 1);
        Mesh drawn = skin.Preview.Item1!;
        // The shape lifts the first vertex by one in y, and the bone moves all three by one in z.
        Assert.Equal([new(0, 1, 1), new(1, 0, 1), new(0, 1, 1)], drawn.Positions.ToArray());

        // Both are made before the measured part, since building a mesh allocates. The first copy
        // readies the buffers, and the second is then expected to reuse them.
        Mesh wider = Style(2), widest = Style(3);
        own.CopyFrom(wider);
        Assert.Equal("style", own.Name);
        // The mesh that is drawn stays the same object and is filled anew, so whoever holds it
        // need not be told.
        Assert.Same(drawn, skin.Preview.Item1);
        Assert.Equal([new(0, 1, 1), new(2, 0, 1), new(0, 2, 1)], skin.Preview.Item1!.Positions.ToArray());

        Allocations.AssertNone(() =>
        {
            own.CopyFrom(widest);
            _ = skin.Preview;
        });
        Assert.Equal([new(0, 1, 1), new(3, 0, 1), new(0, 3, 1)], skin.Preview.Item1!.Positions.ToArray());
        // Copying replaces the list of shapes. After two copies an added list would hold three.
        Assert.Single(own.BlendShapes);
    }

    [Fact]
    public void ACroppedMeshDrawsOnlyWhatCanTouchTheViewAndSnapshotsStayWhole()
    {
        var (tripod, camera, body) = CropStage();
        var mesh = new Mesh
        {
            // In view; beside it; and one whose corners all lie outside, on different sides, while it covers the view.
            Positions = [new(0, 0, 0), new(0.5f, 0, 0), new(0, 0.5f, 0), new(3, 0, 0), new(4, 0, 0), new(3, 1, 0),
                new(-9, -9, 0), new(9, -9, 0), new(0, 9, 0)],
            Indices = [0, 1, 2, 3, 4, 5, 6, 7, 8],
            SubMeshes = [0..3, 3..9],
        };
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer { Mesh = mesh, CropTo = camera });

        Mesh drawn = skin.Preview.Item1!;
        Assert.Equal([0, 1, 2, 6, 7, 8], drawn.Indices.ToArray());
        // The second part loses its first triangle, so its range shrinks from 3..9 to 3..6 in the
        // cropped list. Parts keep their number and order, as materials are matched by them.
        Assert.Equal([0..3, 3..6], drawn.SubMeshes);
        // The first vertex that is drawn and the one after the last: triangles 0, 1, 2 and 6, 7, 8
        // span 0 to 9.
        Assert.Equal((0, 9), drawn.DrawnRun);
        var snapshot = new Mesh();
        // A snapshot ignores the crop and has all nine indices.
        skin.BakeMesh(snapshot);
        Assert.Equal(mesh.Indices.ToArray(), snapshot.Indices.ToArray());
        Assert.Equal(mesh.SubMeshes, snapshot.SubMeshes);

        tripod.Transform.Position = new Vector3(3.5f, 0, 0);
        Assert.Equal([3, 4, 5, 6, 7, 8], skin.Preview.Item1!.Indices.ToArray());
        // The view has moved to the second triangle, so the lowest vertex in use is now 3. The
        // mesh seen before shows it, since it is cropped again in place.
        Assert.Equal((3, 9), drawn.DrawnRun);
        skin.CropTo = null;
        Assert.Equal(mesh.Indices.ToArray(), skin.Preview.Item1!.Indices.ToArray());

        // A figure shown on a page and put back again keeps its pose, and costs nothing new each time.
        skin.CropTo = camera;
        Assert.Same(drawn, skin.Preview.Item1);
        // Switching between whole and cropped must reuse the lists of both, after each has been
        // built once.
        Allocations.AssertNone(() =>
        {
            for (int show = 0; show < 3; show++)
            {
                skin.CropTo = null;
                _ = skin.Preview;
                skin.CropTo = camera;
                _ = skin.Preview;
            }
        });
        Assert.Equal([3, 4, 5, 6, 7, 8], skin.Preview.Item1!.Indices.ToArray());
    }

    // A figure in a picture draws only the skin that its clothes leave bare, choosing among its body's shared triangles: with
    // or without a crop, as one part, and choosing anew as it is dressed costs no new pose and nothing new each time.
    [Fact]
    public void ARendererDrawsOnlyTheTrianglesThatItChooses()
    {
        var (_, camera, body) = CropStage();
        Transform bone = body.Child("Bone").Transform;
        var mesh = new Mesh
        {
            // In view; in view; beside it.
            Positions = [new(0, 0, 0), new(0.5f, 0, 0), new(0, 0.5f, 0), new(0, -0.5f, 0), new(-0.5f, 0, 0), new(3, 0, 0),
                new(4, 0, 0), new(3, 1, 0)],
            Normals = [.. Enumerable.Repeat(Vector3.UnitZ, 8)],
            Indices = [0, 1, 2, 0, 3, 4, 5, 6, 7],
            SubMeshes = [0..3, 3..9],
            BoneWeights = [.. Enumerable.Repeat(new BoneWeight(0), 8)],
            BindPoses = [Matrix4x4.Identity],
        };
        int[] first = [0, 1, 2], others = [0, 3, 4, 5, 6, 7];
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = [bone], Triangles = others });
        Assert.Equal(others, skin.Preview.Item1!.Indices.ToArray());
        // A chosen list has no parts, so the mesh's own division into two does not apply to it.
        Assert.Empty(skin.Preview.Item1!.SubMeshes);

        skin.CropTo = camera;
        Mesh drawn = skin.Preview.Item1!;
        // Of the two chosen triangles, the one at x = 3 to 4 lies beside the view and is cut as
        // well.
        Assert.Equal([0, 3, 4], drawn.Indices.ToArray());
        skin.Triangles = first;
        Assert.Equal(first, skin.Preview.Item1!.Indices.ToArray());
        // Both lists have been cropped once by now, so changing between them finds its buffers
        // ready.
        Allocations.AssertNone(() =>
        {
            for (int dress = 0; dress < 3; dress++)
            {
                skin.Triangles = others;
                _ = skin.Preview;
                skin.Triangles = first;
                _ = skin.Preview;
            }
        });
        // Choosing other triangles changes the indices but keeps the same posed mesh.
        Assert.Same(drawn, skin.Preview.Item1);
        skin.Triangles = others;
        Assert.Equal([0, 3, 4], skin.Preview.Item1!.Indices.ToArray());
        var snapshot = new Mesh();
        skin.BakeMesh(snapshot);
        // A snapshot keeps to the chosen triangles but not to the crop: the one beside the view is
        // in it.
        Assert.Equal(others, snapshot.Indices.ToArray());

        skin.Triangles = null;
        // Without a choice the mesh's own triangles and parts are back, still cropped to the view.
        Assert.Equal([0, 1, 2, 0, 3, 4], skin.Preview.Item1!.Indices.ToArray());
        Assert.Equal([0..3, 3..6], skin.Preview.Item1!.SubMeshes);
        skin.CropTo = null;
        Assert.Equal(mesh.Indices.ToArray(), skin.Preview.Item1!.Indices.ToArray());
    }

    [Fact]
    public void ACroppedMeshLeavesOutWhatItsMaterialWouldCullAndKeepsWhatSnappingCouldTurn()
    {
        var (_, camera, body) = CropStage();
        var mesh = new Mesh
        {
            // Turning one way on the view, the other way, and a sliver that turns the first way by a hair's breadth.
            Positions = [new(0, 0, 0), new(0.5f, 0, 0), new(0, 0.5f, 0), new(0, -0.5f, 0), new(-0.5f, 0, 0), new(0.25f, 1e-6f, 0)],
            Indices = [0, 1, 2, 0, 3, 4, 0, 1, 5, 0, 1, 2],
            SubMeshes = [0..9, 9..12],
        };
        var culls = new Material("sprite") { Cull = Cull.Back };
        // The parts take their materials in order. The same first triangle is in both, so it shows
        // what culling removes from one and keeps in the other.
        var twoSided = new Material("sprite") { Cull = Cull.Off };
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer { Mesh = mesh, SharedMaterials = [culls, twoSided], CropTo = camera });
        // The culling part loses its first triangle. The sliver turns the same way, but is so thin
        // that snapping to pixels could turn it over, so it stays. The two-sided part stays whole.
        Assert.Equal([0, 3, 4, 0, 1, 5, 0, 1, 2], skin.Preview.Item1!.Indices.ToArray());
        // Two triangles are left in the first part, so the second now starts at 6 rather than at
        // 9.
        Assert.Equal([0..6, 6..9], skin.Preview.Item1!.SubMeshes);

        // Mirrored, each triangle turns the other way on the view, and the driver takes the other way as facing it.
        body.Transform.LocalScale = new Vector3(-1, 1, 1);
        // Mirroring flips both the triangles and the sense in which they are judged, so the list
        // must not change.
        Assert.Equal([0, 3, 4, 0, 1, 5, 0, 1, 2], skin.Preview.Item1!.Indices.ToArray());

        // Where its back is always hidden, as a garment's in a picture, what turns away is left out of both sides' part too.
        skin.HidesItsBack = true;
        Assert.Equal([0, 3, 4, 0, 1, 5], skin.Preview.Item1!.Indices.ToArray());
        skin.HidesItsBack = false;

        // Moved aside, a mesh without bones keeps its pose but is cropped again.
        body.Transform.Position = new Vector3(-1.2f, 0, 5);
        // The body is still mirrored, so x becomes -x - 1.2. The second triangle reaches from -1.2
        // to -0.7 and so into the view, whose edge is at -1; the others run from -1.2 to -1.7 and
        // are out.
        Assert.Equal([0, 3, 4], skin.Preview.Item1!.Indices.ToArray());
    }

    [Fact]
    public void ACroppedMeshLeavesOutATriangleThatNamesAMissingVertexInsteadOfFailing()
    {
        var (_, camera, body) = CropStage();
        var mesh = new Mesh
        {
            Positions = [new(0, 0, 0), new(0.5f, 0, 0), new(0, 0.5f, 0)],
            Indices = [0, 1, 7, 0, 1, 2],
        };
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer { Mesh = mesh, CropTo = camera });
        // Index 7 has no vertex among the three. Its whole triangle goes, and the sound one after
        // it is still drawn.
        Assert.Equal([0, 1, 2], skin.Preview.Item1!.Indices.ToArray());
        Assert.Equal((0, 3), skin.Preview.Item1!.DrawnRun);
    }

    [Fact]
    public void A_large_cropped_figure_is_posed_and_cropped_by_several_threads_exactly_as_by_one()
    {
        // A grid that reaches far beyond the view, half of it turned away, and a point at the end that no triangle draws.
        const int Side = 90;
        Vector3[] positions = [.. Enumerable.Range(0, Side * Side).Select(i => new Vector3((i % Side) * 0.07f - 3, (i / Side) * 0.05f - 2, 0)),
            new(50, 0, 0)];
        List<int> indices = [];
        for (int row = 0; row + 1 < Side; row++)
        {
            for (int column = 0; column + 1 < Side; column++)
            {
                int corner = row * Side + column;
                // Two triangles to a cell. The first is wound one way in a third of the cells and
                // the other way elsewhere, so culling takes some from all over the grid.
                indices.AddRange((column + row) % 3 == 0 ? [corner, corner + 1, corner + Side] : [corner, corner + Side, corner + 1]);
                indices.AddRange([corner + 1, corner + Side + 1, corner + Side]);
            }
        }

        var mesh = new Mesh
        {
            Positions = positions,
            Indices = [.. indices],
            BoneWeights = [.. positions.Select((_, i) => new BoneWeight(i % 2, 0.75f, (i + 1) % 2, 0.25f))],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity],
        };
        var (_, camera, body) = CropStage();
        Transform[] bones = [body.Child("Bone").Transform, body.Child("Other").Transform];
        (bones[0].LocalPosition, bones[1].LocalEulerAngles) = (new Vector3(0.1f, 0, 0), new Vector3(0, 0, 3));
        var culls = new Material("sprite") { Cull = Cull.Back };
        SkinnedMeshRenderer Figure() =>
            body.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = bones, SharedMaterials = [culls], CropTo = camera });

        SkinnedMeshRenderer alone = Figure(), shared = Figure();
        ClaimMainThread();
        Mesh? byOne = null;
        // This thread has not been claimed as the main one, so its loops are not shared out and
        // give the result of one thread. The join comes before the result is read.
        var other = new Thread(() => byOne = alone.Preview.Item1);
        other.Start();
        other.Join();
        Mesh bySeveral = shared.Preview.Item1!;
        Assert.NotNull(byOne);

        // Both the vertices and the triangles must exceed the threshold, or the comparison would
        // not reach the shared path.
        Assert.True(positions.Length > VertexLoop.Threshold && indices.Count / 3 > VertexLoop.Threshold);
        // Bounds what is left, so that two empty lists, or two without any crop, could not pass as
        // equal.
        Assert.InRange(bySeveral.IndexCount, indices.Count / 20, indices.Count / 4);
        Assert.Equal(byOne.Indices.ToArray(), bySeveral.Indices.ToArray());
        // The last vertex is left out of the comparison, as no triangle uses it.
        Assert.Equal(byOne.Positions[..^1].ToArray(), bySeveral.Positions[..^1].ToArray());

        // Figures posed together before the cameras draw are found current by them, and posed the same.
        SkinnedMeshRenderer together = Figure();
        SkinnedMeshRenderer.PoseCroppedFigures();
        // The version tells whether positions are written again. A second round with nothing
        // changed must leave it as it is.
        int version = shared.Preview.Item1!.PositionStream.Version;
        Mesh byAll = together.Preview.Item1!;
        SkinnedMeshRenderer.PoseCroppedFigures();
        Assert.Equal(version, shared.Preview.Item1!.PositionStream.Version);
        Assert.Equal(byOne.Indices.ToArray(), byAll.Indices.ToArray());
        Assert.Equal(byOne.Positions[..^1].ToArray(), byAll.Positions[..^1].ToArray());

        // A figure that is not among them is posed beside the kept threads, rather than after them.
        bones[0].LocalPosition = new Vector3(0.2f, 0, 0);
        SkinnedMeshRenderer apart = body.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = bones, SharedMaterials = [culls] });
        SkinnedMeshRenderer.PoseCroppedFigures();
        // The round is still under way when the call returns. Asking for the bounds of a figure
        // outside it must neither wait for the round nor end it, so the flag is read on both
        // sides.
        Assert.True(SkinnedMeshRenderer.IsPosingTogether);
        Assert.InRange(apart.Bounds.Max.X, 3, 4);
        Assert.True(SkinnedMeshRenderer.IsPosingTogether);
        // Ends the round before its results are judged. The bone has moved, so the version must
        // now differ.
        SkinnedMeshRenderer.FinishPosing();
        Assert.NotEqual(version, shared.Preview.Item1!.PositionStream.Version);

        // The point that nothing draws is left out of the pose and of the box, but a snapshot has it.
        Assert.Equal(Vector3.Zero, bySeveral.Positions[^1]);
        Assert.Equal(alone.Bounds, shared.Bounds);
        // The box ends with the grid, near 3.3. With the undrawn point in it, it would reach to
        // 50.
        Assert.InRange(shared.Bounds.Max.X, 3, 4);
        var snapshot = new Mesh();
        shared.BakeMesh(snapshot);
        // The snapshot poses the last vertex too, and the bones shift it a little from 50. The
        // renderer's own box must not grow by that.
        Assert.InRange(snapshot.Positions[^1].X, 49, 51);
        Assert.Equal(alone.Bounds, shared.Bounds);
    }

    [Fact]
    public void A_mesh_shrunk_to_a_point_is_left_out_of_the_draws_and_one_flattened_is_not()
    {
        (_, Camera camera, SceneObject body) = CropStage();
        var material = new Material("sprite");
        // Full size, shrunk to nothing, and flat. A flat quad still has an area to show, so two of
        // the three are drawn.
        foreach (Vector3 scale in (Vector3[])[Vector3.One, Vector3.Zero, new(1, 1, 0)])
        {
            SceneObject part = body.Child($"Part {scale}");
            part.Transform.LocalScale = scale;
            part.Add(new MeshRenderer { Mesh = Mesh.Quad(), SharedMaterial = material });
        }

        var list = new DrawList();
        list.Fill(camera);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void A_camera_with_a_subject_draws_only_what_lies_under_it_wherever_that_moves()
    {
        (_, Camera camera, SceneObject body) = CropStage();
        var material = new Material("sprite");
        SceneObject beside = SceneObject.Spawn("Beside");
        beside.Transform.Position = body.Transform.Position;
        MeshRenderer inside = body.Child("Inside").Add(new MeshRenderer { Mesh = Mesh.Quad(), SharedMaterial = material });
        MeshRenderer outside = beside.Add(new MeshRenderer { Mesh = Mesh.Quad(), SharedMaterial = material });
        // Both quads stand in the same place, so whether they are drawn depends on the parent
        // alone and not on the view.
        camera.Subject = body.Transform;

        var list = new DrawList();
        list.Fill(camera);
        Assert.Equal(1, list.Count);
        Assert.Same(inside.Mesh, list[0].Mesh);
        // Filling the list also notes on each renderer whether it was drawn.
        Assert.True(inside.IsVisible);
        Assert.False(outside.IsVisible);

        // In view all along, it is drawn once it lies under the subject, and no longer once it has left.
        beside.Transform.SetParent(body.Transform);
        list.Fill(camera);
        Assert.Equal(2, list.Count);
        Assert.True(outside.IsVisible);

        beside.Transform.SetParent(null);
        camera.Subject = null;
        list.Fill(camera);
        // The quad has left the body again, but without a subject everything in view is drawn.
        Assert.Equal(2, list.Count);
    }

    // Just above the top of the view, seen along a camera that is rolled, so that the boxes around them in the scene's space
    // reach down into it: a rod lying along the edge, and a disc turned so that a corner of its own box reaches in too.
    [Theory]
    [InlineData("rod", 1.15f, false)]
    [InlineData("rod", 1.05f, true)]
    [InlineData("disc", 1.55f, false)]
    [InlineData("disc", 1.45f, true)]
    public void A_turned_mesh_is_drawn_only_where_it_reaches_into_the_view_and_not_where_only_its_box_does(
        string shape, float height, bool isDrawn)
    {
        (SceneObject tripod, Camera camera, _) = CropStage();
        tripod.Transform.EulerAngles = new Vector3(0, 0, 45);
        // A circle of radius 0.5, so at height 1.55 it ends at 1.05, above the view's top at 1,
        // and at 1.45 it reaches down to 0.95. The rod, 0.2 thick, does the same at 1.15 and 1.05.
        Vector3[] rim = [.. Enumerable.Range(0, 32).Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 32), MathF.Sin(i * MathF.Tau / 32), 0) / 2)];
        Mesh mesh = shape == "rod" ? Mesh.Quad(3, 0.2f) : new Mesh
        {
            Positions = rim,
            Indices = [.. Enumerable.Range(1, 30).SelectMany(i => (int[])[0, i, i + 1])],
        };
        SceneObject part = tripod.Child(shape, new Vector3(0, height, 5));
        // The disc is turned by 45 degrees so that a corner of its box points down by about 0.71.
        // At height 1.55 that corner is at 0.84, in view, though the disc is not.
        part.Transform.LocalRotation = Quaternion.Euler(0, 0, shape == "rod" ? 0 : 45);
        part.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material("sprite") });

        var list = new DrawList();
        list.Fill(camera);
        Assert.Equal(isDrawn, list.Count == 1);
    }

    [Fact]
    public void A_camera_with_a_window_is_handed_only_the_triangles_that_can_show_through_it()
    {
        (_, Camera camera, SceneObject body) = CropStage();
        camera.Window = (Vector2.Zero, 0.5f);
        var mesh = new Mesh
        {
            // Inside; in a corner; reaching in from outside; beyond one side of the round; and around it all.
            Positions = [new(0.05f, 0, 0), new(0.2f, 0, 0), new(0.05f, 0.2f, 0), new(0.8f, 0.8f, 0), new(0.95f, 0.8f, 0), new(0.8f, 0.95f, 0),
                new(0.3f, 0, 0), new(0.9f, 0, 0), new(0.9f, 0.1f, 0), new(0.7f, -0.9f, 0), new(0.7f, 0.9f, 0), new(0.75f, 0, 0),
                new(0.9f, -0.6f, 0), new(0, 0.9f, 0), new(-0.9f, -0.6f, 0)],
            Indices = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14],
            SubMeshes = [0..6, 6..15],
        };
        var material = new Material("sprite");
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer
        {
            Mesh = mesh,
            SharedMaterials = [material, material],
            Placing = ViewPlacing.AsPosed,
        });

        // The round has a radius of 0.5. The triangle beyond it starts at x = 0.7, while the one
        // that reaches in starts at 0.3, and the last surrounds it.
        Assert.Equal([[0, 1, 2], [6, 7, 8, 12, 13, 14]], Drawn(camera));

        // Only the kept pixels can show, here the left half of the picture.
        Rect pixels = camera.PixelRect;
        camera.Kept = pixels with { Width = pixels.Width / 2 };
        // The first part's triangle lies right of the middle, so its draw is left without
        // triangles but keeps its place in the list. The surrounding triangle covers the left half
        // too.
        Assert.Equal([[], [12, 13, 14]], Drawn(camera));
        camera.Kept = null;

        // Every other camera, and one whose vertex stages may move the vertices, are handed it all.
        SceneObject other = SceneObject.Spawn("Other camera");
        Camera whole = other.Add(new Camera { Orthographic = true, OrthographicSize = 1, Aspect = 1 });
        Assert.Equal([[0, 1, 2, 3, 4, 5], [6, 7, 8, 9, 10, 11, 12, 13, 14]], Drawn(whole));
        // Vertices that a shader may move cannot be judged by where they were posed, so nothing is
        // cut.
        skin.Placing = ViewPlacing.Moved;
        Assert.Equal([[0, 1, 2, 3, 4, 5], [6, 7, 8, 9, 10, 11, 12, 13, 14]], Drawn(camera));
    }

    [Fact]
    public void A_figure_readied_for_a_window_draws_in_it_without_allocating()
    {
        (_, Camera camera, SceneObject body) = CropStage();
        camera.Window = (Vector2.Zero, 0.5f);
        var mesh = new Mesh
        {
            Positions = [new(0, 0, 0), new(0.2f, 0, 0), new(0, 0.2f, 0), new(0.8f, 0.8f, 0), new(0.95f, 0.8f, 0), new(0.8f, 0.95f, 0)],
            Indices = [0, 1, 2, 3, 4, 5],
        };
        SkinnedMeshRenderer skin = body.Add(new SkinnedMeshRenderer
        {
            Mesh = mesh,
            SharedMaterial = new Material("sprite"),
            Placing = ViewPlacing.AsPosed,
        });
        SceneObject other = SceneObject.Spawn("Other camera");
        Camera whole = other.Add(new Camera { Orthographic = true, OrthographicSize = 1, Aspect = 1 });
        var list = new DrawList();
        // Draws for a camera without a window first, so the pose and the list's own storage exist
        // before anything is measured.
        list.Fill(whole);

        skin.ReadyForWindow(camera);
        // Moved after it was readied, so the triangles must be chosen anew within the measured
        // call, into buffers that are already there.
        body.Transform.Position += new Vector3(0.01f, 0, 0);
        Allocations.AssertNone(() => list.Fill(camera));
        Assert.Equal([0, 1, 2], list[0].Mesh.Indices[list[0].Indices].ToArray());
    }

    /// <summary>The triangles of each of a camera's draws, in order.</summary>
    private static int[][] Drawn(Camera camera)
    {
        var list = new DrawList();
        list.Fill(camera);
        var parts = new int[list.Count][];
        // A draw names its triangles as a range of its mesh's indices. They are copied out, since
        // the next fill may write the same mesh again.
        for (int i = 0; i < list.Count; i++)
            parts[i] = list[i].Mesh.Indices[list[i].Indices].ToArray();
        return parts;
    }

    /// <summary>A square view two units wide, and a body five units in front of it.</summary>
    private static (SceneObject Tripod, Camera Camera, SceneObject Body) CropStage()
    {
        // Camera and body are on one axis and neither is turned, so a mesh's x and y are also its
        // place in the view, which runs from -1 to 1.
        SceneObject tripod = SceneObject.Spawn("Camera");
        Camera camera = tripod.Add(new Camera { Orthographic = true, OrthographicSize = 1, Aspect = 1 });
        SceneObject body = SceneObject.Spawn("Body");
        body.Transform.Position = new Vector3(0, 0, 5);
        return (tripod, camera, body);
    }

    [Fact]
    public void APngKeepsStraightAlphaAndRowOrderAndADamagedOneIsRefused()
    {
        // The pixel with alpha 3 would not survive being multiplied by its alpha: 200 * 3 / 255
        // rounds to 2, which comes back as 170.
        var picture = new Texture(2, 2, [new(255, 0, 0), new(10, 200, 30, 3), new(0, 0, 255), new(1, 2, 3, 128)]);
        byte[] file = picture.EncodePng();
        Assert.Equal(picture.Pixels, Texture.Decode(file).Pixels);
        // A PNG ends with a chunk of 12 bytes, so cutting 24 also damages the chunk before it.
        Assert.Throws<InvalidDataException>(() => Texture.Decode(file.AsSpan(0, file.Length - 24)));
        Assert.Throws<InvalidDataException>(() => Texture.Decode([]));

        Texture ramp = Texture.Decode(Texture.Paint(32, 32, uv => new Color(uv.Y, 0, 0)).EncodeJpeg());
        // The red rises with the height, so 0.8 shows that the rows are not upside down. JPEG
        // loses some detail, hence the tolerance.
        Assert.Equal(0.8f, ramp.Sample(new Vector2(0.5f, 0.8f)).R, 0.05f);
    }

    [Fact]
    public void ADecodedPictureLetsGoOfItsPixelsOnlyWhileTheFileStillHoldsThem()
    {
        var picture = new Texture(2, 2, [new(255, 0, 0), new(10, 200, 30, 3), new(0, 0, 255), new(1, 2, 3, 128)]);
        Texture decoded = Texture.Decode(picture.EncodePng());
        decoded.DropStorage();
        Assert.False(decoded.HasStorage);
        // Reading the pixels after they were dropped fetches them from the file again.
        Assert.Equal(picture.Pixels, decoded.Pixels);

        decoded.SetPixel(0, 0, new Color32(9, 9, 9, 9));
        // The file no longer has what the picture shows, so this call must keep the pixels, or the
        // change would be lost.
        decoded.DropStorage();
        Assert.True(decoded.HasStorage);
        Assert.Equal(new Color32(9, 9, 9, 9), decoded.GetPixel(0, 0));
        Assert.Equal(picture.GetPixel(1, 1), decoded.GetPixel(1, 1));
    }

    [Fact]
    public void AChangeOfSceneDestroysTheSpareTargetsAndForgetsTheSparePixels()
    {
        RenderTexture spare = RenderTexture.GetTemporary(16, 16);
        RenderTexture.ReleaseTemporary(spare);
        // Shows that a returned target is lent again before the release below, so that a different
        // one afterwards means something.
        Assert.Same(spare, RenderTexture.GetTemporary(16, 16));
        RenderTexture.ReleaseTemporary(spare);
        Color32[] pixels = PixelPool.Take(64);
        PixelPool.Return(pixels);

        Graphics.ReleaseStoredAssets();

        // Destroyed and not merely forgotten, since a target that nobody hands out again would go
        // on holding its memory.
        Assert.False(spare.Exists());
        RenderTexture borrowed = RenderTexture.GetTemporary(16, 16);
        Assert.NotSame(spare, borrowed);
        Assert.True(borrowed.Exists());
        Assert.NotSame(pixels, PixelPool.Take(64));
        RenderTexture.ReleaseTemporary(borrowed);
    }

    [Fact]
    public void AStoredMeshReadsWhatTheDriverTookFromItsSourceAgainAndKeepsWhatIsChanged()
    {
        var stored = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            Uv = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY],
            Indices = [0, 2, 1],
        };
        byte[] file = AssetCodecs.Mesh.Encode(stored);
        int reads = 0;
        Mesh mesh = AssetCodecs.Mesh.ReadLazily!(Open, "tests/triangle");
        int shape = mesh.ShapeVersion;

        // What an upload does to the streams that the driver now holds.
        mesh.PositionStream.Drop();
        mesh.UvStream.Drop();
        mesh.IndexStream.Drop();
        // The counts are known without the streams, so asking for them must not open the source a
        // second time.
        Assert.Equal((3, 3, 1), (mesh.VertexCount, mesh.IndexCount, reads));

        // Set while all streams are dropped and before any is read back, so the reading that
        // follows must not overwrite it.
        mesh.Uv = [Vector2.One, Vector2.One, Vector2.One];
        Assert.Equal(stored.Positions, mesh.Positions);
        Assert.Equal(stored.Indices, mesh.Indices);
        Assert.Equal(Vector2.One, mesh.Uv[0]);
        // Positions and indices come back in one reading, the second in all, and this does not
        // count as a change of shape.
        Assert.Equal((shape, 2), (mesh.ShapeVersion, reads));

        Stream Open()
        {
            reads++;
            return new MemoryStream(file);
        }
    }

    [Fact]
    public void AStoredPictureOfManyBandsReadsBackWholeAndADamagedBandIsRefused()
    {
        // Noise that does not pack above a flat colour that does, over several bands and a short last one.
        var random = new Random(3);
        var picture = new Texture(700, 301) { Name = "tests/bands", Filter = TextureFilter.Point, Mipmaps = true };
        Span<Color32> pixels = picture.EditPixels();
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = i < pixels.Length / 2 ? new Color32((byte)random.Next(256), (byte)random.Next(256), 7, 255) : new Color32(9, 80, 200, 255);
        byte[] file = AssetCodecs.Texture.Encode(picture);

        Texture eager = AssetCodecs.Texture.Decode(new MemoryStream(file), "tests/bands");
        Texture lazy = AssetCodecs.Texture.ReadLazily!(() => new MemoryStream(file), "tests/bands");
        var fetched = new Color32[pixels.Length];
        // The lazy picture is read through its source into a buffer, without keeping pixels of its
        // own.
        lazy.PixelSource!(fetched);
        Assert.Equal(picture.Pixels, eager.Pixels);
        Assert.Equal(picture.Pixels, fetched);
        Assert.Equal((TextureFilter.Point, true), (eager.Filter, eager.Mipmaps));

        byte[] cut = file[..^100];
        Assert.Throws<InvalidDataException>(() => AssetCodecs.Texture.Decode(new MemoryStream(cut), "tests/cut"));
    }

    [Fact]
    public void PicturesReadAheadAreLentWholeToTheirFirstUploadAndWhatIsNotBorrowedIsLetGoOf()
    {
        using var reading = new ManualResetEventSlim();
        Texture first = Picture(10, signals: true), second = Picture(20), unborrowed = Picture(30);
        // The first picture is listed twice but is lent once; afterwards its offer must be gone.
        var ahead = new PicturesAhead([first, second, first, unborrowed]);

        // Asked for while it may still be inflating, the first is waited for.
        Assert.True(reading.Wait(TimeSpan.FromSeconds(10)));
        Color32[] lent = [];
        // The pixels are copied inside the call, as they are lent for no longer than that.
        Assert.True(first.LendsPixels!(pixels => lent = pixels.ToArray()));
        Assert.Equal(Enumerable.Repeat(new Color32(10, 2, 3, 255), 64 * 32), lent);
        Assert.Null(first.LendsPixels);

        ahead.Dispose();
        // Disposing withdraws what was read ahead but not borrowed, so these pictures are read in
        // the ordinary way later.
        Assert.Null(second.LendsPixels);
        Assert.Null(unborrowed.LendsPixels);

        Texture Picture(byte shade, bool signals = false) => new(64, 32)
        {
            Name = $"tests/ahead-{shade}",
            PixelSource = pixels =>
            {
                if (signals)
                    reading.Set();
                pixels.Fill(new Color32(shade, 2, 3, 255));
            },
        };
    }

    [Fact]
    public void AStoredMeshThatASkinnedRendererPosesKeepsItsCopyWhenItIsAlsoDrawnAsItIs()
    {
        byte[] file = AssetCodecs.Mesh.Encode(Triangle());
        Mesh drawn = AssetCodecs.Mesh.ReadLazily!(() => new MemoryStream(file), "tests/drawn");
        Mesh posed = AssetCodecs.Mesh.ReadLazily!(() => new MemoryStream(file), "tests/posed");
        SceneObject.Spawn("Page").Add(new SkinnedMeshRenderer { Mesh = posed });

        Assert.True(drawn.LetGoOfUploaded());
        // A skinned renderer computes each pose from the rest positions in memory, so they must
        // stay there. The other mesh can be read from its file again.
        Assert.False(posed.LetGoOfUploaded());
    }

    [Fact]
    public void AChangeOfSceneLetsGoOfTheCopiesKeptForFiguresThatAreGoneUnlessChanged()
    {
        var source = new CountingSource(AssetCodecs.Mesh.Encode(Triangle()));
        BakedAssets.Source = source;
        // One mesh for each reason to keep a copy, and one, the last, with no reason left: its
        // renderer is destroyed, nothing else holds it, and it was not changed.
        Baked<Mesh>[] baked = BakedMeshes("held", "collided", "changed", "unposed", "left");
        (Mesh held, Mesh collided, Mesh changed, Mesh unposed, Mesh left) = (baked[0], baked[1], baked[2], baked[3], baked[4]);
        SceneObject gone = SceneObject.Spawn("Gone");
        foreach (Mesh posed in (Mesh[])[collided, changed, left])
            gone.Child("part").Add(new SkinnedMeshRenderer { Mesh = posed });
        gone.DestroyNow();
        SceneObject page = SceneObject.Spawn("Page");
        page.Add(new SkinnedMeshRenderer { Mesh = held });
        page.Add(new MeshCollider { Mesh = collided });
        // The change exists in memory alone, so letting go of this mesh would lose it.
        changed.Uv = [Vector2.One, Vector2.One, Vector2.One];

        Graphics.ReleaseStoredAssets();

        Assert.Equal(Vector3.UnitX, held.Positions[1]);
        Assert.Equal(Vector3.UnitX, collided.Positions[1]);
        Assert.Equal(Vector2.One, changed.Uv[2]);
        Assert.Equal(Vector3.UnitX, unposed.Positions[1]);
        Assert.Equal([0, 2, 1], left.Indices);
        Assert.Equal(Vector3.UnitY, left.Positions[2]);
        // The mesh that was let go of is the same object and fills itself again when read, so
        // references to it stay good.
        Assert.Same(left, baked[4].Value);
        // The contents are read above first, since reading is what would raise a count. Only the
        // last mesh had to go back to the source.
        Assert.Equal([1, 1, 1, 1, 2], baked.Select(one => source.Reads[one.Name]));
        page.DestroyNow();
    }

    [Fact]
    public void ABuiltSceneLetsGoOfTheBakedMeshesThatItReadButDoesNotHoldAndReadsThemBackBlendShapesAndAll()
    {
        Mesh face = Triangle();
        face.BlendShapes.Add(new BlendShape("smile", [Vector3.Zero, Vector3.UnitY, Vector3.Zero], []));
        var source = new CountingSource(AssetCodecs.Mesh.Encode(face));
        BakedAssets.Source = source;

        // What an earlier scene read stays for it, as the book's buttons do for the book to come back to.
        Baked<Mesh> earlier = BakedMeshes("earlier")[0];
        _ = earlier.Value.Positions;
        // Ends the earlier scene. What was read before this call is not among the meshes that the
        // new scene may let go of.
        Graphics.ReleaseStoredAssets();
        Baked<Mesh>[] baked = BakedMeshes("held", "unused", "changed");
        (Mesh held, Mesh unused, Mesh changed) = (baked[0], baked[1], baked[2]);
        // Read but given to no renderer, which is what makes it one to let go of.
        _ = unused.Positions;
        changed.Uv = [Vector2.One, Vector2.One, Vector2.One];
        SceneObject page = SceneObject.Spawn("Page");
        page.Add(new MeshRenderer { Mesh = held });
        SceneObject hidden = page.Child("Hidden");
        var unworn = hidden.Add(new SkinnedMeshRenderer { Mesh = held });
        (Mesh? pose, _) = unworn.ForWarmUp;
        // The object is hidden after it was posed, so it has a pose to lose while the mesh itself
        // is still held.
        hidden.SetActive(false);

        Graphics.LetGoOfUnusedMeshes();

        Assert.False(pose.Exists(), "A hidden renderer keeps its pose.");
        // Letting go reads nothing. The count rises below, when a mesh is used again.
        Assert.Equal([1, 1, 1], baked.Select(one => source.Reads[one.Name]));

        // A renderer given the mesh again finds its blend shapes, read back with the streams in one reading.
        page.Add(new SkinnedMeshRenderer { Mesh = unused });
        Assert.Equal("smile", Assert.Single(unused.BlendShapes).Name);
        Assert.Equal(Vector3.UnitX, unused.Positions[1]);
        Assert.Equal(Vector2.One, changed.Uv[2]);
        Assert.Equal("smile", Assert.Single(held.BlendShapes).Name);
        // The second mesh was read once more, for shapes and streams together. The held and the
        // changed one never left memory.
        Assert.Equal([1, 2, 1], baked.Select(one => source.Reads[one.Name]));
        Assert.Equal(Vector3.UnitY, earlier.Value.Positions[2]);
        Assert.Equal(1, source.Reads[earlier.Name]);
        page.DestroyNow();
    }

    private static Mesh Triangle() => new() { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 2, 1] };

    /// <summary>Baked meshes under these names, each read from the installed source when it is first used.</summary>
    private static Baked<Mesh>[] BakedMeshes(params string[] names) =>
        [.. names.Select(name => new Baked<Mesh>($"tests/{name}", AssetCodecs.Mesh, () => new Mesh()))];

    /// <summary>Serves one stored mesh for every name, counting the reads of each.</summary>
    private sealed class CountingSource(byte[] file) : IBakedSource
    {
        public Dictionary<string, int> Reads { get; } = [];

        public bool SharesValues => true;

        public Stream Read(Baked baked)
        {
            // Counts under a lock, so that readings from several threads at once are not lost.
            lock (Reads)
                Reads[baked.Name] = Reads.GetValueOrDefault(baked.Name) + 1;
            // A new stream for each reading, so one reader's position does not disturb another's.
            return new MemoryStream(file);
        }
    }

    [Fact]
    public void ALargeLevelMadeByBandsOfRowsIsMadeWhole()
    {
        // 257 rows below, which the bands do not share out evenly.
        var random = new Random(5);
        var picture = new Texture(1024, 514);
        Span<Color32> pixels = picture.EditPixels();
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));

        Texture below = picture.Reduced();
        for (int y = 0; y < below.Height; y++)
        {
            for (int x = 0; x < below.Width; x++)
            {
                Color32 a = picture.GetPixel(2 * x, 2 * y), b = picture.GetPixel(2 * x + 1, 2 * y);
                Color32 c = picture.GetPixel(2 * x, 2 * y + 1), d = picture.GetPixel(2 * x + 1, 2 * y + 1);
                // Two neighbours are averaged in each row, then the two rows, and each step rounds
                // a half up. The whole is not the plain mean of four.
                Assert.Equal((((a.G + b.G + 1) >> 1) + ((c.G + d.G + 1) >> 1) + 1) >> 1, below.GetPixel(x, y).G);
            }
        }
    }

    /// <summary>
    /// In the first case (226 + 195 + 1) / 2 = 211 and (253 + 234 + 1) / 2 = 244, which give 228,
    /// where the plain mean is 227. With five texels the first new centre lies at 0.75, between 0
    /// and 100, and gives 75; with three it falls on the middle one.
    /// </summary>
    [Theory]
    [InlineData(2, 2, new byte[] { 226, 195, 253, 234 }, new byte[] { 228 })]
    [InlineData(2, 2, new byte[] { 53, 0, 0, 0 }, new byte[] { 14 })]
    [InlineData(3, 1, new byte[] { 10, 90, 250 }, new byte[] { 90 })]
    [InlineData(5, 1, new byte[] { 0, 100, 200, 100, 0 }, new byte[] { 75, 75 })]
    [InlineData(1, 4, new byte[] { 0, 1, 2, 3 }, new byte[] { 1, 3 })]
    public void ALevelBelowIsSampledAsTheDriverSamplesIt(int width, int height, byte[] above, byte[] below)
    {
        Color32[] source = [.. above.Select(value => new Color32(value, value, value, value))];
        (int belowWidth, int belowHeight) = MipChain.Below(width, height);
        var target = new Color32[belowWidth * belowHeight];
        MipChain.Reduce(source, width, height, target);
        Assert.Equal(below, target.Select(texel => texel.R));
        Assert.All(target, texel => Assert.Equal(texel.R, texel.A));
    }

    /// <summary>
    /// The two texels have their centres at 0.25 and 0.75, so 0.5 lies halfway between them. -0.25
    /// repeats to 0.75, which is white, and 1.75 mirrors to 0.25, which is black.
    /// </summary>
    [Theory]
    [InlineData(TextureWrap.Clamp, 0.5f, 0.5f)]
    [InlineData(TextureWrap.Clamp, -0.25f, 0)]
    [InlineData(TextureWrap.Repeat, -0.25f, 1)]
    [InlineData(TextureWrap.Mirror, 1.75f, 0)]
    public void SamplingBlendsAndWraps(TextureWrap wrap, float u, float red) =>
        Assert.Equal(red, new Texture(2, 1, [Color.Black, Color.White]) { Wrap = wrap }.Sample(new Vector2(u, 0.5f)).R, 0.01f);

    [Fact]
    public void BleedingColoursTheInvisibleAndNothingElse()
    {
        var picture = new Texture(9, 5);
        picture.SetPixel(1, 1, new Color32(200, 100, 0, 40));
        picture.BleedColors();
        Assert.Equal(new Color32(200, 100, 0, 40), picture.GetPixel(1, 1));
        // The colour spreads from the one visible pixel to the far corner, while the alpha there
        // stays 0.
        Assert.Equal(new Color32(200, 100, 0, 0), picture.GetPixel(8, 4));
    }

    [Fact]
    public void AFaintPixelBesideAVisibleOneTakesItsColourAndKeepsItsAlpha()
    {
        // A cream rim with the last breath of a plum shadow beside it, and further out a patch of shadow on its own.
        var picture = new Texture(16, 4);
        for (int y = 0; y < 4; y++)
        {
            picture.SetPixel(0, y, new Color32(250, 240, 230, 255));
            picture.SetPixel(1, y, new Color32(59, 42, 74, 4));
            for (int x = 10; x < 16; x++)
                picture.SetPixel(x, y, new Color32(59, 42, 74, 6));
        }

        // Alpha up to the limit counts as faint. The pixel with 4 beside the rim is recoloured,
        // but the patch with 6 has nothing visible next to it and keeps its own colour.
        picture.BleedColors(faint: 16);
        Color32 beside = picture.GetPixel(1, 2);
        Assert.Equal(4, beside.A);
        Assert.InRange(beside.R, 240, 250);
        Assert.Equal(new Color32(59, 42, 74, 6), picture.GetPixel(13, 2));
        Assert.Equal(new Color32(250, 240, 230, 255), picture.GetPixel(0, 2));
    }

    [Fact]
    public void ARenderersOwnMaterialIsCopiedOnceAndSharesNothing()
    {
        var shared = new Material("sprite");
        shared.SetColors("_Colors", [Color.White]);
        MeshRenderer renderer = SceneObject.Spawn("Thing").Add(new MeshRenderer { SharedMaterial = shared });
        renderer.Material.Color = Color.Grey;
        renderer.Material.SetColors("_Colors", [Color.Black]);

        // Asking for Material has put the renderer's own copy in the shared one's place, and both
        // changes above went to it.
        Assert.Equal(Color.Grey, renderer.SharedMaterial!.Color);
        Assert.Equal(Color.White, shared.Color);
        // The list of colours must be copied as well, or the change to the copy's list would show
        // here.
        Assert.Equal(Color.White, shared.GetColors("_Colors")[0]);
    }

    [Fact]
    public void AShaderDeclaresDefaultsAndStateAndItsMistakesAreNamed()
    {
        var material = new Material(Shader.FromSource("a", """
            #pragma blend additive // glows
            uniform vec3 _Tilt2 = vec3(1.0, -.5, 2e-1), _Rest;
            uniform float _Flow = 0.25; // 3 at most
            """));
        // Additive blending also sets the queue and turns depth writing off, though the source
        // names neither.
        Assert.Equal((Blend.Additive, RenderQueue.Transparent, false), (material.Blend, material.Queue, material.DepthWrite));
        // The default is read in the forms that shaders allow, -.5 and 2e-1 among them. The
        // missing fourth component is 0.
        Assert.Equal(new Vector4(1, -0.5f, 0.2f, 0), material.GetVector("_Tilt2"));
        Assert.Equal(0.25f, material.GetFloat("_Flow"));
        // The second name in a declaration counts as a property too, even without a default.
        Assert.True(material.HasProperty("_Rest"));
        Assert.False(material.HasProperty("_Color"));

        // Messages must name the missing file or the unknown word, so that a mistake can be found
        // from the error alone.
        Assert.Contains("nowhere.glsl", Assert.Throws<FileNotFoundException>(() => new Material("nowhere")).Message);
        Assert.Contains("sideways", Assert.Throws<InvalidDataException>(() => Shader.FromSource("b", "#pragma cull sideways")).Message);
    }

    /// <summary>
    /// Allows a distance of a thousandth, for values that went through several matrices and so
    /// carry rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");
}
