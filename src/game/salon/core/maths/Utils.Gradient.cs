/*
 * Samples both gradients at a chosen set of key times and blends the samples into a new gradient,
 * leaving the inputs alone. The three public methods differ only in whose key times they pass to
 * Blend.
 */
using ColorGradient = Tressory.Engine.Maths.Gradient;

namespace Tressory;

public static partial class Utils
{
    /// <summary>Blends two gradients into a new one, with a colour key and an alpha key wherever either has a key that counts.</summary>
    public static class Gradient
    {
        public static ColorGradient Lerp(ColorGradient a, ColorGradient b, float t) =>
            Blend(a, b, t, [.. ColorTimes(a, b), .. AlphaTimes(a, b)]);

        /// <summary>
        /// Alpha is still blended, but sampled at colour key times only: an alpha dip at 0.5
        /// between colour keys at 0 and 1 is lost.
        /// </summary>
        public static ColorGradient LerpNoAlpha(ColorGradient a, ColorGradient b, float t) => Blend(a, b, t, ColorTimes(a, b));

        public static ColorGradient LerpNoColor(ColorGradient a, ColorGradient b, float t) => Blend(a, b, t, AlphaTimes(a, b));

        private static IEnumerable<float> ColorTimes(ColorGradient a, ColorGradient b) =>
            a.ColorKeys.ToArray().Concat(b.ColorKeys.ToArray()).Select(key => key.Time);

        private static IEnumerable<float> AlphaTimes(ColorGradient a, ColorGradient b) =>
            a.AlphaKeys.ToArray().Concat(b.AlphaKeys.ToArray()).Select(key => key.Time);

        private static ColorGradient Blend(ColorGradient a, ColorGradient b, float t, IEnumerable<float> times)
        {
            // Times shared exactly give one key. The array is built once because both key lists
            // read it.
            ColorKey[] keys = [.. times.Distinct().Select(time => new ColorKey(Color.Lerp(a.Evaluate(time), b.Evaluate(time), t), time))];
            return new ColorGradient(keys, keys.Select(key => new AlphaKey(key.Color.A, key.Time)));
        }
    }
}
