namespace Tressory;

/// <summary>A shaped hole in the overlay that closes on the chosen picture, on the way into the salon.</summary>
public sealed class StencilOverlay : Component
{
    private const float OpenScale = 12f;

    /// <summary>The shape starts turned by this many degrees, either way, and turns back to the picture's angle as it closes.</summary>
    private const float LeastTilt = 10f, MostTilt = 15f;

    /// <summary>How far beyond the interface camera's near plane the shape stands, so that the camera does not clip it away.</summary>
    private const float BeyondNearPlane = 0.1f;

    /// <summary>The shapes to choose from, inactive until one is needed.</summary>
    public Transform[] objects = [];
    public Curve scaleCurve = null!;
    public Curve rotationCurve = null!;

    private Transform _object = null!;

    public void Transition()
    {
        MainMenuManager menu = MainMenuManager.Instance;
        if (menu.characterSelectGui.selectedCharacter is null || menu.characterSelectGui.selectedPolaroid is not { } picture)
            return;

        Camera guiCamera = menu.guiManager.guiCamera;
        Vector2 onScreen = menu.cameraManager.mainCamera.WorldToScreenPoint(picture.Position).XY;
        _object.Position = guiCamera.ScreenToWorldPoint(onScreen, guiCamera.Near + BeyondNearPlane);
        _object.Object.SetActive(true);

        float tilt = Rng.Shared.Range(LeastTilt, MostTilt) * (Rng.Shared.Value() > 0.5f ? -1f : 1f);
        StartRoutine(Close(menu.guiManager.overlay, picture.Rotation * Quaternion.Euler(0f, 0f, tilt), picture.Rotation));
    }

    protected override void OnStart() => _object = Rng.Shared.Pick(objects);

    private IEnumerator Close(OverlayTransition overlay, Quaternion from, Quaternion to)
    {
        while (true)
        {
            float size = OpenScale * (1f - scaleCurve.Evaluate(overlay.progress));
            _object.LocalScale = new(size, size, 0f);
            _object.Rotation = Quaternion.Lerp(from, to, rotationCurve.Evaluate(overlay.progress));
            yield return null;
        }
    }
}
