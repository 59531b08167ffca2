using Tressory.Engine.UI;

namespace OrvelUI;

public static class CanvasExtentions
{
    /// <summary>In pixels from the top left of the screen, with y down.</summary>
    public static Rect GetScreenRect(this Canvas canvas, RectTransform rectTransform)
    {
        Rect own = rectTransform.Rect;
        return Rect.FromMinMax(FromTop(new(own.X, own.YMax)), FromTop(new(own.XMax, own.Y)));

        Vector2 FromTop(Vector2 corner)
        {
            Vector2 pixel = rectTransform.LocalToScreen(corner, canvas.EventCamera);
            return pixel with { Y = Screen.Height - pixel.Y };
        }
    }
}
