/*
 * Times rounds of full-screen blended blits into an off-screen texture and returns the median cost
 * of one layer.
 */
using System.Diagnostics;

namespace Tressory.Dev;

/// <summary>The unit of the frame budget: what one full-screen, blended, textured layer costs on this machine.</summary>
public static class FillBench
{
    private const int Layers = 20, Rounds = 30;

    public static double Milliseconds()
    {
        var target = new RenderTexture(Screen.Width, Screen.Height);
        Texture picture = Texture.Paint(Screen.Width, Screen.Height, uv => new(uv.X, uv.Y, 0.5f, 0.5f));
        var blended = new Material("copy.glsl") { Blend = Blend.Alpha };

        // The rounds are lazy and run only as Percentile sorts them, so both textures must live
        // until this line is done.
        double median = FrameMeter.Percentile(Enumerable.Range(0, Rounds).Select(_ => Round()), 0.5);
        target.Destroy();
        picture.Destroy();
        return median;

        double Round()
        {
            long started = Stopwatch.GetTimestamp();
            for (int layer = 0; layer < Layers; layer++)
                Graphics.Blit(picture, target, blended);
            // Waits for the drawing itself; otherwise the clock could stop with layers still
            // queued.
            Graphics.Finish();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds / Layers;
        }
    }
}
