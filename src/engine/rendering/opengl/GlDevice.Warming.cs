namespace Tressory.Engine.Rendering;

// Warm-up draws, which have the driver compile and upload what a renderer needs before it is first seen.
internal sealed partial class GlDevice
{
    /// <summary>
    /// The warm-up draws made since the last change of scene, but for those that bound a picture since deleted: the book
    /// dresses its customers in pictures of their own at each page, and a warm-up with a new picture never matches them.
    /// </summary>
    private readonly HashSet<WarmDraw> warmed = [];

    /// <summary>
    /// Sends all that the draw needs, and draws it unless a warm-up draw for which the driver would build the same variants of
    /// the program has been drawn already: each draw costs a software driver some 50 µs, and a salon warms up over a thousand,
    /// most of which differ from an earlier one only in their mesh.
    /// </summary>
    public void WarmUp(in Draw draw, in RenderState renderState) => Draw(draw, renderState, warmingUp: true);

    /// <summary>
    /// Whether a warm-up draw with these, and the textures bound now, would build nothing new; one that would is remembered as
    /// drawn. Only then are the textures copied, so that a warm-up of what was warmed already allocates nothing.
    /// </summary>
    private bool WarmedAlready(GpuProgram program, in RenderState renderState, bool clips, bool mirrored, uint fed, int textures)
    {
        var draw = new WarmDraw(program, renderState, view.Target, clips, mirrored, fed, units, textures);
        if (warmed.Contains(draw))
            return true;

        warmed.Add(draw with { Units = units[..textures] });
        return false;
    }

    /// <summary>All that a driver may build a variant of a program for: its state, its target, and what feeds it.</summary>
    /// <param name="Fed">The attribute locations that a stream feeds, rather than a constant.</param>
    /// <param name="Units">What is bound to each unit, from the first; null for a target's depth.</param>
    /// <param name="Textures">How many of the units the program samples.</param>
    private readonly record struct WarmDraw(
        GpuProgram Program, RenderState State, RenderTexture Target, bool Clips, bool Mirrored, uint Fed, GpuTexture?[] Units, int Textures)
    {
        private ReadOnlySpan<GpuTexture?> Bound => Units.AsSpan(0, Textures);

        public bool BindsDeleted
        {
            get
            {
                foreach (GpuTexture? texture in Bound)
                {
                    if (texture is { IsDeleted: true })
                        return true;
                }

                return false;
            }
        }

        public bool Equals(WarmDraw other) =>
            (Program, State, Target, Clips, Mirrored, Fed) == (other.Program, other.State, other.Target, other.Clips, other.Mirrored,
                other.Fed) && Bound.SequenceEqual(other.Bound);

        public override int GetHashCode()
        {
            var hash = new HashCode();
            hash.Add((Program, State, Target, Clips, Mirrored, Fed));
            foreach (GpuTexture? texture in Bound)
                hash.Add(texture);
            return hash.ToHashCode();
        }
    }
}
