namespace Tressory.Engine.Rendering;

// Warm-up draws, which have the driver compile and upload what a renderer needs before it is first seen.
internal sealed partial class GlDevice
{
    /// <summary>The warm-up draws made since the last change of scene.</summary>
    private readonly HashSet<WarmDraw> warmed = [];

    /// <summary>
    /// Sends all that the draw needs, and draws it unless a warm-up draw for which the driver would build the same variants of
    /// the program has been drawn already: each draw costs a software driver some 50 µs, and a salon warms up over a thousand,
    /// most of which differ from an earlier one only in their mesh.
    /// </summary>
    public void WarmUp(in Draw draw, in RenderState renderState) => Draw(draw, renderState, warmingUp: true);

    /// <summary>All that a driver may build a variant of a program for: its state, its target, and what feeds it.</summary>
    /// <param name="Fed">The attribute locations that a stream feeds, rather than a constant.</param>
    /// <param name="Textures">What is bound to each unit that the program samples; null for a target's depth.</param>
    private sealed record WarmDraw(
        GpuProgram Program, RenderState State, RenderTexture Target, bool Clips, bool Mirrored, uint Fed, GpuTexture?[] Textures)
    {
        public bool Equals(WarmDraw? other) =>
            other is not null && (Program, State, Target, Clips, Mirrored, Fed) == (other.Program, other.State, other.Target, other.Clips,
                other.Mirrored, other.Fed) && Textures.AsSpan().SequenceEqual(other.Textures);

        public override int GetHashCode()
        {
            var hash = new HashCode();
            hash.Add((Program, State, Target, Clips, Mirrored, Fed));
            foreach (GpuTexture? texture in Textures)
                hash.Add(texture);
            return hash.ToHashCode();
        }
    }
}
