using Tressory.Content;

namespace Tressory.Tests;

public sealed class SceneryTests
{
    [Fact]
    public void OnlyWhatLiesWhollyBehindTheWallIsLeftOut()
    {
        // A moulding set halfway into the wall, and a box behind the wall's plane but past the end of the wall, where nothing hides it.
        Model moulding = Shape.RoundedBox(1f, 0.1f, 0.1f, 0.03f).Move(0f, 1f);
        Model pastTheEnd = Shape.RoundedBox(0.2f, 0.2f, 0.2f, 0.05f).Move(Stage.PlaceWidth / 2f + 0.2f, 1f, -0.15f);

        Model seen = (moulding + pastTheEnd).BeforeTheWall();

        int Behind(Model model) => model.Triangles.Chunk(3).Count(t => t.All(i => model.Vertices[i].Position.Z < 0f));
        int Count(Model model) => model.Triangles.Count / 3;
        Assert.InRange(Behind(moulding), 1, Count(moulding) - 1);
        Assert.Equal(Count(moulding) - Behind(moulding) + Count(pastTheEnd), Count(seen));
        Assert.Equal(Behind(pastTheEnd), Behind(seen));
    }

    [Fact]
    public void WhatFacesAwayFromEveryViewIsLeftOutAndNothingThatAScreenCanSee()
    {
        // Triangles facing every way round a sphere, each a little one at the origin.
        List<Vector3> normals = [];
        List<Model> faces = [];
        for (int up = 1; up < 36; up++)
        {
            for (int round = 0; round < 72; round++)
            {
                (float sinUp, float cosUp) = MathF.SinCos(MathF.PI * up / 36f);
                (float sinRound, float cosRound) = MathF.SinCos(MathF.Tau * round / 72f);
                Vector3 normal = new(sinUp * sinRound, cosUp, sinUp * cosRound);
                Vector3 across = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
                Vector3 along = Vector3.Cross(normal, across);
                normals.Add(normal);
                faces.Add(new Model([new(Vector3.Zero, normal), new(0.01f * across, normal), new(0.01f * along, normal)], [0, 1, 2]));
            }
        }

        Model kept = Model.Merge(faces).FacingTheViews();
        HashSet<Vector3> seen = [.. kept.Vertices.Select(v => v.Normal)];

        // The ways to the eye at the corners of the view, on the squarest and the longest screens: a face that looks away from
        // all of them looks away from every way between them.
        Vector3[] corners =
        [
            .. ((float[])[3f / 4f, 1f / 2.1f]).SelectMany(aspect =>
            {
                (float side, float top, float bottom) =
                    ConstantWidthCamera.Slopes(Stage.FieldOfView, Stage.FramedAspect, Stage.ExtraHeightBelow, aspect);
                return new Vector3[] { new(side, -top, 1f), new(-side, -top, 1f), new(side, bottom, 1f), new(-side, bottom, 1f) };
            }),
        ];
        foreach (Vector3 normal in normals.Where(n => !seen.Contains(n)))
            Assert.All(corners, way => Assert.True(Vector3.Dot(normal, way) < 0f, $"{normal} is seen along {way}"));

        // Turned a third of the way round from the camera: a screen's edge sees only its back.
        Vector3 turnedAway = normals.MinBy(n => Vector3.Distance(n, new Vector3(MathF.Sqrt(3f) / 2f, 0f, -0.5f)));
        Assert.DoesNotContain(turnedAway, seen);
    }
}
