using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

// The surround beside a picture that does not fill the window.
internal sealed partial class GlDevice
{
    /// <summary>The shadow that the picture casts on the surround, in pixels of a picture 1024 high.</summary>
    private const float ShadowSpread = 40f;

    private static readonly Vector2 ShadowLean = new(7f, -10f);

    /// <summary>Enough steps that neighbouring ones differ by a level or two of colour, so that no band can be told.</summary>
    private const int ShadowSteps = 20;

    private const float ShadowStrength = 0.3f;

    private static readonly Color ShadowColor = Color.Hex(0x3b2a4a);

    /// <summary>
    /// Fills the window with the surround, and lays the picture's soft shadow on it, down and to the right, away from the
    /// light: the picture lies on the surround as a card does on a table.
    /// Each step of the shadow is a cleared rectangle, the faintest and widest first, cleared only where it reaches beyond the
    /// picture, which covers the rest: the whole rectangle would cost the driver a fill of the picture's size at every step.
    /// </summary>
    private void PaintSurround(Rect area, Color surround)
    {
        ClearBound(surround);
        float scale = area.Height / 1024f;
        Vector2 lean = ShadowLean * scale;
        (int left, int bottom, int width, int height) = Round(area);
        (int right, int top) = (left + width, bottom + height);
        gl.Enable(GLEnum.ScissorTest);
        for (int step = 1; step <= ShadowSteps; step++)
        {
            float inward = step / (float)ShadowSteps;
            float grow = ShadowSpread * scale * (1f - inward);
            (int x, int y, int w, int h) = Round(new Rect(
                area.X + lean.X - grow, area.Y + lean.Y - grow, area.Width + 2f * grow, area.Height + 2f * grow));
            Color shade = Color.Lerp(surround, ShadowColor, ShadowStrength * Scalar.SmoothEdge(0f, 1f, inward));
            (int from, int to) = (Math.Max(x, left), Math.Min(x + w, right));
            ClearWithin(x, y, Math.Min(left, x + w) - x, h, shade);
            ClearWithin(Math.Max(right, x), y, x + w - Math.Max(right, x), h, shade);
            ClearWithin(from, y, to - from, Math.Min(bottom, y + h) - y, shade);
            ClearWithin(from, Math.Max(top, y), to - from, y + h - Math.Max(top, y), shade);
        }

        gl.Disable(GLEnum.ScissorTest);
    }

    /// <summary>Clears one strip of the surround, with the scissor test on; a strip of no width or height is skipped.</summary>
    private void ClearWithin(int x, int y, int width, int height, Color color)
    {
        if (width <= 0 || height <= 0)
            return;

        gl.Scissor(x, y, (uint)width, (uint)height);
        ClearBound(color);
    }
}
