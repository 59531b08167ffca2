using Tressory.Content;

namespace Tressory.Tests;

/// <summary>The camera on the studio's table, as its model is made.</summary>
public sealed class StudioCameraTests
{
    /// <summary>
    /// Seen from in front and from up to 30 degrees above, as the salon's camera and its bounce see it, every line of sight
    /// into the bezel's hole meets the lens or the dark floor round it, never the blue of the body behind.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.85f)] // the lens as it shrinks at the shutter
    public void NoBlueOfTheBodyShowsRoundTheLens(float lensScale)
    {
        Model camera = PhotoProps.CameraBody() + PhotoProps.Lens().Move(-PhotoProps.LensAt).Scale(lensScale).Move(PhotoProps.LensAt);
        List<string> blue = [];
        for (int elevation = 0; elevation <= 30; elevation += 5)
        {
            for (int aside = -20; aside <= 20; aside += 10)
            {
                (float sinUp, float cosUp) = MathF.SinCos(elevation * MathF.PI / 180f);
                (float sinAside, float cosAside) = MathF.SinCos(aside * MathF.PI / 180f);
                Vector3 look = -new Vector3(cosUp * sinAside, sinUp, cosUp * cosAside);
                for (int round = 0; round < 96; round++)
                {
                    (float sin, float cos) = MathF.SinCos(MathF.Tau * round / 96f);
                    for (float radius = 0.17f; radius <= 0.235f; radius += 0.005f)
                    {
                        Vector3 aim = PhotoProps.LensAt + new Vector3(radius * cos, radius * sin, 0.03f);
                        if (NearestColour(camera, aim - 3f * look, look) is { } seen && Near(seen, Palette.Sky))
                            blue.Add($"{elevation}° up, {aside}° aside, {radius:0.000} out at {round * 360 / 96}°");
                    }
                }
            }
        }

        Assert.True(blue.Count == 0, $"{blue.Count} sight lines meet the body's blue round the lens, as {string.Join("; ", blue.Take(5))}.");
    }

    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.03f;

    /// <summary>The colour of the triangle that a ray meets first, if any.</summary>
    private static Color? NearestColour(Model model, Vector3 from, Vector3 along)
    {
        float nearest = float.MaxValue;
        Color? colour = null;
        for (int t = 0; t < model.Triangles.Count; t += 3)
        {
            Vertex a = model.Vertices[model.Triangles[t]], b = model.Vertices[model.Triangles[t + 1]];
            Vertex c = model.Vertices[model.Triangles[t + 2]];
            Vector3 ab = b.Position - a.Position, ac = c.Position - a.Position;
            Vector3 p = Vector3.Cross(along, ac);
            float det = Vector3.Dot(ab, p);
            if (MathF.Abs(det) < 1e-9f)
                continue;
            Vector3 s = from - a.Position;
            float u = Vector3.Dot(s, p) / det;
            Vector3 q = Vector3.Cross(s, ab);
            float v = Vector3.Dot(along, q) / det;
            float distance = Vector3.Dot(ac, q) / det;
            if (u < 0f || v < 0f || u + v > 1f || distance <= 0f || distance >= nearest)
                continue;
            (nearest, colour) = (distance, a.Color);
        }

        return colour;
    }
}
