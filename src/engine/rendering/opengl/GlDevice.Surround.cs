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
    /// light: the picture lies on the surround as a card does on a table, where it was cut out of a flat wall of colour.
    /// Each step of the shadow is a cleared rectangle, the faintest and widest first; the picture then covers their middle.
    /// </summary>
    private void PaintSurround(Rect area, Color surround)
    {
        ClearBound(surround);
        float scale = area.Height / 1024f;
        Vector2 lean = ShadowLean * scale;
        gl.Enable(GLEnum.ScissorTest);
        for (int step = 1; step <= ShadowSteps; step++)
        {
            float inward = step / (float)ShadowSteps;
            float grow = ShadowSpread * scale * (1f - inward);
            (int x, int y, int width, int height) = Round(new Rect(
                area.X + lean.X - grow, area.Y + lean.Y - grow, area.Width + 2f * grow, area.Height + 2f * grow));
            gl.Scissor(x, y, (uint)Math.Max(width, 0), (uint)Math.Max(height, 0));
            ClearBound(Color.Lerp(surround, ShadowColor, ShadowStrength * Scalar.SmoothEdge(0f, 1f, inward)));
        }

        gl.Disable(GLEnum.ScissorTest);
    }
}
