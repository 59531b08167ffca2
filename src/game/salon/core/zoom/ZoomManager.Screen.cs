namespace Tressory;

// As the lens comes down and goes up, and as it slides in and out with its station, much or all of the glass lies beyond the
// edge of the screen, and a software renderer would fill the whole of its picture all the same. While each of the picture's
// pixels is shown on one of the screen's, its cameras draw only those that the screen can show, and nothing while it shows
// none of them.
public sealed partial class ZoomManager
{
    /// <summary>Pixels drawn beyond those that the screen shows, on every side.</summary>
    private const float ShownMargin = 2f;

    /// <summary>Off, the lens's cameras draw all of its picture, as they would without this.</summary>
    public bool keepsToScreen = true;

    private void StartKeepingToScreen()
    {
        StopKeepingToScreen();
        sceneryCamera.BeforeRender += KeepToScreen;
    }

    private void StopKeepingToScreen()
    {
        sceneryCamera.BeforeRender -= KeepToScreen;
        sceneryCamera.Kept = magnifyingCamera.Kept = null;
    }

    /// <summary>
    /// As the lens's cameras start, where everything has moved for the frame: which of the picture's pixels the glass will
    /// show on the screen.
    /// </summary>
    private void KeepToScreen() => sceneryCamera.Kept = magnifyingCamera.Kept = keepsToScreen ? ShownPixels() : null;

    /// <summary>Laid out as lens.glsl lays the picture out: centred on the glass's middle, pixel for pixel. Null for all.</summary>
    private Rect? ShownPixels()
    {
        if (!magnifierRenderer.Material.IsKeywordEnabled(PixelForPixel))
            return null;

        Rect screen = MainCamera.PixelRect;
        var size = new Vector2(_magnifyingRenderTexture.Width, _magnifyingRenderTexture.Height);
        Vector2 middle = MainCamera.WorldToViewportPoint(magnifierRenderer.Transform.Position).AsVector2() * screen.Size;
        Vector2 corner = middle - (size / 2);
        Vector2 from = Vector2.Clamp(screen.Min - corner - new Vector2(ShownMargin), Vector2.Zero, size);
        Vector2 to = Vector2.Clamp(screen.Max - corner + new Vector2(ShownMargin), from, size);
        return from == Vector2.Zero && to == size ? null : Rect.FromMinMax(from, to);
    }
}
