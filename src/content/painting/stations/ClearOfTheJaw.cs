namespace Tressory.Content;

/// <summary>
/// Stands the make-up palette a little smaller on the squarest screens, with its outer side and its foot where they were. There
/// the lens cannot hang high enough for the whole face in it to be seen over the table that the open shelf raises, and the
/// palette's top corner, standing beside the lens's lower half, covered the lower corner of the customer's jaw.
/// </summary>
public sealed class ClearOfTheJaw : Component
{
    /// <summary>The palette's size on a 3:4 screen; it grows to its full size as the screen narrows to 2:3.</summary>
    private const float SizeOnTheSquarest = 0.78f;

    private const float Squarest = 3f / 4f, FullSizeFrom = 2f / 3f;

    public ToolGUI handle = null!;

    private Vector3 placed;
    private float halfWidth;

    public static T On<T>(T palette) where T : ToolGUI
    {
        palette.Object.Add(new ClearOfTheJaw { handle = palette });
        return palette;
    }

    /// <summary>How large the palette stands on a screen of this shape (width over height).</summary>
    public static float SizeOn(float aspect) =>
        float.Lerp(1f, SizeOnTheSquarest, Scalar.Clamp01((aspect - FullSizeFrom) / (Squarest - FullSizeFrom)));

    protected override void OnCreate()
    {
        placed = Transform.LocalPosition;
        halfWidth = ((BoxCollider)handle.collider).Size.X / 2f;
        Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDestroy() => Screen.Resized -= Fit;

    private void Fit()
    {
        float size = SizeOn(Screen.Aspect);
        handle.SetFullSize(Vector3.One * size);

        // Away from the table's middle, by as much as the outer side came in.
        Transform.LocalPosition = placed + (Vector3.UnitX * (MathF.Sign(placed.X) * halfWidth * (1f - size)));
    }
}
