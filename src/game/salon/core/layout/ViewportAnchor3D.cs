namespace Tressory;

/// <summary>Pins an object to a corner, an edge or the centre of the screen or its safe area, at a distance from a camera.</summary>
public sealed class ViewportAnchor3D : ScreenFitted
{
    /// <summary>From the anchor point, in scene units.</summary>
    public Vector2 Anchor;
    public float ZOffset;

    /// <summary>The scene's interface camera unless one is given.</summary>
    public Camera? ViewportCamera;

    // 0 is the left or the bottom, 1 the centre, 2 the right or the top.
    public int XAnchor;
    public int YAnchor;
    public float dist;
    public bool useSafeArea;

    private Camera Viewer => ViewportCamera ??= Game.Instance?.cameraManager.guiCamera
        ?? MainMenuManager.Instance?.cameraManager.guiCamera
        ?? Camera.Main!;

    private Vector2 Share => new Vector2(XAnchor, YAnchor) / 2f;

    public static bool HasInsets(Rect insets) => insets.X > 0f || insets.Y > 0f || insets.XMax > 0f || insets.YMax > 0f;

    public Vector3 GetScreenPostoWorldPoint(Vector2 screenPoint, float z) => Viewer.ScreenToWorldPoint(screenPoint, z);

    public Vector3 GetViewportToWorldPoint(Vector2 viewPortPos, float z) => Viewer.ViewportToWorldPoint(viewPortPos.WithZ(z));

    public void CorrectPosition()
    {
        Rect area = useSafeArea ? SafeAreaWrapper.GetSafeArea() : SafeAreaWrapper.GetScreenArea();
        Vector2 position = GetScreenPostoWorldPoint(area.Min + area.Size * Share, dist).XY + Anchor;
        Transform.SetXAndY(position.X, position.Y);
    }

    /// <summary>Takes the distance and the offset from where the object stands now.</summary>
    public void UpdateAnchor()
    {
        dist = ZOffset + Transform.Position.Z - Viewer.Transform.Position.Z;
        Anchor = (Transform.Position - GetViewportToWorldPoint(Share, dist)).XY;
    }

    protected override void OnStart() => CorrectPosition();

    protected override void Refit() => CorrectPosition();
}

/// <summary>The screen and its safe area, in pixels.</summary>
public static class SafeAreaWrapper
{
    public static Rect GetScreenArea() => new(Vector2.Zero, Screen.Size);

    public static Rect GetSafeArea() => Screen.SafeArea;
}
