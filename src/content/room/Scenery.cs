namespace Tressory.Content;

/// <summary>Spares the renderer what no camera of the salon will ever see.</summary>
public static class Scenery
{
    /// <summary>Nothing is seen from further round than this, as the z of its normal.</summary>
    private const float FacingAway = -0.6f;

    /// <summary>The model without its back, and with only those triangles whose first corner is wanted.</summary>
    public static Model Front(this Model model, Func<Vector3, bool>? wanted = null)
    {
        return model.Keeping(IsSeen);

        bool IsSeen(int[] triangle) =>
            triangle.Any(i => model.Vertices[i].Normal.Z > FacingAway) && wanted?.Invoke(model.Vertices[triangle[0]].Position) != false;
    }

    /// <summary>
    /// The model without the triangles that lie wholly behind a place's wall, the plane z = 0, which hides them from every
    /// camera in the room: the back halves of what is set into it, such as mouldings and frames.
    /// </summary>
    public static Model BeforeTheWall(this Model model)
    {
        return model.Keeping(triangle => !triangle.All(i => IsHidden(model.Vertices[i].Position)));

        static bool IsHidden(Vector3 point) =>
            point.Z < 0f && MathF.Abs(point.X) <= Stage.PlaceWidth / 2f && point.Y is >= Place.WallFoot and <= Stage.WallHeight;
    }
}
