using System.Runtime.InteropServices;

namespace Tressory.Engine.Rendering;

/// <summary>
/// Keeps a camera's picture of the opaque draws that have not changed for a while, with its depth, and starts the next frames
/// from a copy of it instead of drawing them again. Most of a salon's frame is a room, a counter and tools that stand still;
/// copying them back costs less than a fill. A draw is known to be the same by all that it hands the driver
/// (<see cref="GlDevice.TrySign"/>), so nothing that changes is ever shown from the picture.
/// </summary>
/// <remarks>
/// A camera that draws over the others' picture, such as the salon's shelf of caddies, keeps its picture apart, with its
/// colour and depth alone, and lays it over theirs wherever it holds a draw (<see cref="LaysOver"/>). A copy of the target
/// would not do: it would hold the others' draws too, and a software driver finishes all that it has been given before it
/// copies into a target that it is filling. The kept draws are drawn into a canvas, and the picture laid over is a copy of
/// it: a software driver handed a draw that samples a target which it once drew into may first finish all that it has been
/// given, and did so at every laying over, for hundreds of frames after the picture was made.
/// </remarks>
/// <param name="laysOver">Whether the camera draws over what is already in its target, having wiped only depth and stencil.</param>
internal sealed class StillLayer(bool laysOver)
{
    /// <summary>
    /// The least that a camera which lays its picture over must keep, in triangles. Laying over is a pass across the kept
    /// draws' part of the view: the salon's shelf keeps some 32,000 triangles and gains by it, while its interface, at some
    /// 700, is sooner drawn.
    /// </summary>
    private const int LeastLaidOver = 4_000;

    private static readonly Material LayOverMaterial = new("lay-over.glsl") { Cull = Cull.Off, DepthTest = Compare.Less };

    /// <summary>How many frames in a row the view, and then a draw, must stay the same before they are kept.</summary>
    private const int SettleFrames = 30;

    /// <summary>Room for the draws of a busy view, so that the first frames after a scene loads allocate nothing.</summary>
    private const int TypicalDraws = 256;

    private readonly Dictionary<long, Entry> entries = new(TypicalDraws);
    private readonly List<bool> kept = new(TypicalDraws);
    private readonly List<(long Id, ulong Signature)> wanted = new(TypicalDraws);
    private readonly List<(long Id, ulong Signature)> pictured = new(TypicalDraws);
    private RenderTexture? picture;

    /// <summary>For a camera that lays over others: where the kept draws are drawn, to be copied into the picture.</summary>
    private RenderTexture? canvas;

    /// <summary>Whether the last frame started from a copy of the picture, as the next one most likely will.</summary>
    private bool wasReused;

    /// <summary>
    /// The target that the picture was copied into as the frame started, the picture, and the target's count of writes then.
    /// </summary>
    private (RenderTexture Target, RenderTexture Picture, int Writes)? restoredAhead;
    private (View View, Color Background) pictureSetting;
    private (View View, Color Background) lastSetting;
    private int settingSince;
    private int frame;

    /// <summary>
    /// Where on the view the planned draws may cover, from -1 to 1 each way: all that a picture laid over need cover. A picture
    /// is reused only for the same draws in the same view, so this is its area too.
    /// </summary>
    private Rect keptArea;

    public enum Start
    {
        /// <summary>Clear the target and draw every draw.</summary>
        Clear,

        /// <summary>
        /// Clear, draw the kept draws (<see cref="Into"/> the picture), then <see cref="Keep"/> the picture and draw the rest.
        /// </summary>
        Make,

        /// <summary><see cref="Restore"/> the picture, or <see cref="LayOver"/> it, then draw the rest.</summary>
        Reuse,
    }

    public bool LaysOver => laysOver;

    /// <summary>Whether a draw of the last plan is in the kept picture.</summary>
    public bool IsKept(int place) => kept[place];

    /// <summary>Chooses how the camera starts its frame, and which of its draws the picture holds.</summary>
    public Start Plan(GlDevice device, DrawList list, in View view, Color background)
    {
        frame++;
        settingSince = (view, background) == lastSetting ? settingSince + 1 : 0;
        lastSetting = (view, background);

        // A camera that lays over others is given a picture only once it draws enough to be worth one.
        if (!laysOver || picture is not null || Triangles(list, all: true) >= LeastLaidOver)
            Fit(device, view);

        // While the view moves nothing can be kept, and the draws are not even looked at. Once it stands, they settle with it,
        // so that the picture is made as the view has settled, rather than as long again after it.
        wasReused = false;
        if (settingSince == 0 || picture is null)
            return Start.Clear;

        kept.Clear();
        wanted.Clear();
        Rect? testedArea = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (DrawingOrder.TestsStencil(list[i].Material.State))
                testedArea = testedArea?.Including(list.AreaAt(i)) ?? list.AreaAt(i);
        }

        var order = new DrawingOrder(testedArea, laysOver);
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly Draw draw = ref list[i];
            RenderState state = draw.Material.State;
            ulong signature = 0;
            bool opaque = state.Queue <= RenderQueue.LastOpaque;
            bool still = opaque && order.IsOpen && device.TrySign(draw, out signature) && IsSettled(list.IdAt(i), draw, signature);
            bool keep = opaque && order.MayKeep(state, list.AreaAt(i), still);
            kept.Add(keep);
            if (keep)
            {
                wanted.Add((list.IdAt(i), signature));
                keptArea = wanted.Count == 1 ? list.AreaAt(i) : keptArea.Including(list.AreaAt(i));
            }
        }

        Forget();
        if (settingSince < SettleFrames || wanted.Count == 0 || (laysOver && Triangles(list, all: false) < LeastLaidOver))
            return Start.Clear;

        bool isPictured = pictured.Count > 0 && pictureSetting == (view, background)
            && CollectionsMarshal.AsSpan(wanted).SequenceEqual(CollectionsMarshal.AsSpan(pictured));
        wasReused = isPictured;
        return isPictured ? Start.Reuse : Start.Make;
    }

    /// <summary>Where the kept draws go when the picture is made: for a camera that lays over others, into its canvas.</summary>
    public View Into(in View view) => laysOver ? view with { Target = canvas! } : view;

    /// <summary>
    /// Takes the picture of the planned draws: a copy of what the target shows now, or for a camera that lays over others,
    /// of the canvas that they have been drawn into.
    /// </summary>
    public void Keep(GlDevice device, in View view, Color background)
    {
        device.CopyPicture(laysOver ? canvas! : view.Target, picture!);

        pictureSetting = (view, background);
        pictured.Clear();
        pictured.AddRange(wanted);
    }

    /// <summary>
    /// Made in the camera's first frame, and again for a target of another size, so that the picture is ready when it is
    /// wanted: a frame in which the view settles allocates nothing, and a picture to lay over is laid over without a stutter.
    /// </summary>
    private void Fit(GlDevice device, in View view)
    {
        RenderTexture target = view.Target;
        if (!picture.Exists() || (picture.Width, picture.Height) != (target.Width, target.Height))
        {
            picture?.Destroy();
            canvas?.Destroy();
            picture = new RenderTexture(target.Width, target.Height, depth: true) { Name = "Still layer" };
            device.Prepare(picture);
            pictured.Clear();
            if (laysOver)
            {
                canvas = new RenderTexture(target.Width, target.Height, depth: true) { Name = "Still layer's canvas" };
                device.Begin(View.Flat(canvas));
                device.Draw(LayingOver(Matrix4x4.CreateScale(0)), LayOverMaterial.State);
                device.Begin(view);
            }
        }
    }

    /// <summary>
    /// For a camera that wipes its target and started its last frame from the picture: copies the picture into the target as
    /// the frame starts, before the camera has planned its draws. A software driver makes a copy only once it has finished
    /// all that it has been given; made as the camera draws, the copy waited for the cameras drawn before it, such as the
    /// lens's, while at the frame's start the driver has finished the last frame. A frame that does not start from the
    /// picture wipes the copy.
    /// </summary>
    public void RestoreAhead(GlDevice device, RenderTexture target)
    {
        restoredAhead = null;
        if (laysOver || !wasReused || !picture.Exists() || (picture.Width, picture.Height) != (target.Width, target.Height))
            return;

        device.CopyPicture(picture, target);
        restoredAhead = (target, picture, GlDevice.WritesInto(target));
    }

    /// <summary>
    /// Whether the target still holds the copy of the picture made as the frame started: nothing has drawn or copied into it
    /// since. Asked before the camera readies its target, once a frame.
    /// </summary>
    public bool TakeRestoredAhead(RenderTexture target)
    {
        bool holds = restoredAhead is { } ahead && ahead.Target == target && ahead.Picture == picture
            && ahead.Writes == GlDevice.WritesInto(target);
        restoredAhead = null;
        return holds;
    }

    /// <summary>Starts the camera's frame from a copy of its picture, unless the target holds one already.</summary>
    public void Restore(GlDevice device, in View view, bool restoredAlready)
    {
        if (!restoredAlready)
            device.CopyPicture(picture!, view.Target);
        device.Begin(view);
    }

    /// <summary>For a camera that lays over others: lays its picture over theirs, once the camera has wiped depth.</summary>
    public void LayOver(GlDevice device, in View view)
    {
        Rect area = Rect.FromMinMax(Vector2.Max(keptArea.Min, -Vector2.One), Vector2.Min(keptArea.Max, Vector2.One));
        Matrix4x4 place = Matrix4x4.CreateScale((area.Size / 2).WithZ(1)) * Matrix4x4.CreateTranslation(area.Center.WithZ(0));
        device.Begin(View.Flat(view.Target));
        device.Draw(LayingOver(place), LayOverMaterial.State);
        device.Begin(view);
    }

    private Draw LayingOver(in Matrix4x4 place) => new(Graphics.FullScreen, Range.All, LayOverMaterial, place, MainTexture: picture);

    private int Triangles(DrawList list, bool all)
    {
        int triangles = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (all || kept[i])
                triangles += list[i].Indices.GetOffsetAndLength(list[i].Mesh.IndexCount).Length / 3;
        }

        return triangles;
    }

    public void Release()
    {
        picture?.Destroy();
        canvas?.Destroy();
        (picture, canvas) = (null, null);
        (wasReused, restoredAhead) = (false, null);
        pictured.Clear();
        entries.Clear();
    }

    /// <summary>Whether the draw has been the same for long enough. The mesh and material are held, so that a new one is never
    /// taken for the old.</summary>
    private bool IsSettled(long id, in Draw draw, ulong signature)
    {
        Entry was = entries.GetValueOrDefault(id);
        bool same = was.Mesh == draw.Mesh && was.Material == draw.Material && was.Signature == signature;
        entries[id] = new Entry(draw.Mesh, draw.Material, signature, same ? was.Since : frame, frame);
        return same && frame - was.Since >= SettleFrames;
    }

    /// <summary>Lets go of the draws that were not looked at this frame.</summary>
    private void Forget()
    {
        foreach ((long id, Entry entry) in entries)
        {
            if (entry.Seen != frame)
                entries.Remove(id);
        }
    }

    /// <summary>Follows the opaque draws in their order, and tells which may be drawn before the others.</summary>
    /// <remarks>
    /// An opaque draw that tests depth and writes it gives the same colour and depth wherever it comes, so a kept one may go
    /// first. A draw that depends otherwise on what was drawn before it may be kept only while every draw before it is; once
    /// one such is not, no later draw is. A draw that marks the stencil and is not kept may mark less where a kept draw that
    /// came after it stands in front of it, so nothing that came after a mark and covers a part of the view where some draw
    /// tests the stencil is kept, unless it wipes the stencil where it is drawn (<see cref="Stencil.Wipe"/>): a mark that it
    /// hides, it would have wiped.
    /// </remarks>
    /// <param name="testedArea">Where on the view draws test the stencil.</param>
    /// <param name="laysOver">
    /// Whether the picture is laid over others. It brings back no stencil, so a draw that marks the stencil is never kept in it.
    /// </param>
    private struct DrawingOrder(Rect? testedArea, bool laysOver)
    {
        private bool isOpen = true;
        private bool isWhole = true;
        private bool isMarked;

        /// <summary>False once no later draw can be kept.</summary>
        public readonly bool IsOpen => isOpen;

        public static bool TestsStencil(in RenderState state) => state.Stencil.Compare is not (Compare.Disabled or Compare.Always);

        public bool MayKeep(in RenderState state, Rect area, bool still)
        {
            bool orderFree = IsOrderFree(state);
            bool seesMarks = isMarked && testedArea is { } tested && tested.Overlaps(area);
            bool stencilStaysRight = state.Stencil.Wipes || (state.Stencil.Compare == Compare.Disabled && !seesMarks);
            bool marksPicture = laysOver && Marks(state.Stencil) && !state.Stencil.Wipes;
            bool keep = isOpen && still && (isWhole || (orderFree && stencilStaysRight)) && !marksPicture;
            isOpen &= keep || orderFree;
            isWhole &= keep;
            isMarked |= !keep && Marks(state.Stencil);
            return keep;
        }

        private static bool Marks(Stencil stencil) =>
            stencil.Compare != Compare.Disabled && (stencil.Pass != StencilOperation.Keep || stencil.Fail != StencilOperation.Keep);

        private static bool IsOrderFree(in RenderState state) =>
            state.Blend == Blend.Off && state.DepthWrite && state.ColorWrite && state.TestsDepth
            && state.Stencil.Compare is Compare.Disabled or Compare.Always;
    }

    private readonly record struct Entry(Mesh? Mesh, Material? Material, ulong Signature, int Since, int Seen);
}
