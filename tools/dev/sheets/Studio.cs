namespace Tressory.Dev;

/// <summary>Photographs things from the front, as the salon's camera sees them, against a plain wall.</summary>
public static class Studio
{
    private const float Distance = 3.8f;

    /// <summary>Frames an object by its bounds, photographs it and destroys it. It may be a draft.</summary>
    public static Texture Photograph(SceneObject subject, int size = 256)
    {
        World.ActiveScene.Adopt(subject);
        Bounds bounds = subject.GetAllInChildren<Renderer>().Select(part => part.Bounds).Aggregate((a, b) => a.Including(b));
        Texture picture = Photograph(bounds.Center, 1.15f * MathF.Max(bounds.Size.X, bounds.Size.Y), size, size);
        subject.DestroyNow();
        return picture;
    }

    /// <summary>Photographs an object around a point in a square picture, and destroys it. It may be a draft.</summary>
    public static Texture Photograph(SceneObject subject, Vector3 centre, float viewHeight, int size)
    {
        World.ActiveScene.Adopt(subject);
        Texture picture = Photograph(centre, viewHeight, size, size);
        subject.DestroyNow();
        return picture;
    }

    /// <summary>Photographs whatever is live around a point; the view is so many scene units high there.</summary>
    public static Texture Photograph(Vector3 centre, float viewHeight, int width, int height)
    {
        var film = new RenderTexture(width, height, depth: true, samples: 4);
        SceneObject tripod = SceneObject.Spawn("Studio camera");
        tripod.Transform.Position = centre + Vector3.UnitZ * Distance;
        tripod.Transform.LookAt(centre);
        tripod.Add(new Camera
        {
            Enabled = false,
            Target = film,
            BackgroundColor = Color.Hex(0xbfe6dd),
            FieldOfView = 2f * MathF.Atan(viewHeight / 2f / Distance) * Scalar.RadToDeg,
            Far = 50f,
        }).Render();

        Texture picture = film.Copy();
        foreach (ref Color32 pixel in picture.EditPixels())
            pixel.A = 255;
        film.Destroy();
        tripod.DestroyNow();
        return picture;
    }
}
