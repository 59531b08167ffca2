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
    /// How far the room's views reach from straight ahead, as lengths per unit of the way towards the eye: to either side, up
    /// and down. The salon's camera, a pinch's and the lens's all look along -z; the screens, however tall, show 0.30 to the
    /// side, 0.73 up and 0.54 down, and these leave room to spare.
    /// </summary>
    private const float ViewSide = 0.4f, ViewUp = 0.85f, ViewDown = 0.7f;

    /// <summary>
    /// The model without the triangles that face away from the camera wherever it sees them: for what stands still, and
    /// turns with nothing. A triangle shows only where a point of it lies in a view, and the way from that point to the eye
    /// then runs within the view's reach; a triangle whose face looks away from every such way is culled whenever it shows.
    /// </summary>
    public static Model FacingTheViews(this Model model)
    {
        return model.Keeping(IsSeen);

        bool IsSeen(int[] triangle)
        {
            Vector3 face = model.Face(triangle);

            // The most that the face turns to a way (x, y, 1) to the eye, with x within the side's reach either way and y from
            // -up, below a point above the eye, to down.
            return face.Z + ViewSide * MathF.Abs(face.X) + MathF.Max(ViewDown * face.Y, -ViewUp * face.Y) > 0f;
        }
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
