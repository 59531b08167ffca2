/*
 * Flattens the hierarchy below a canvas into entries in drawing order, which the batch turns into
 * a mesh and Raycast searches for hits. Gather starts from the groups above the canvas; then Visit
 * and VisitChildren call each other down the tree, passing on an Inherited value. That value is
 * copied at each step, so what one branch changes never reaches its siblings. Raycast reads the
 * list that the last Gather left.
 */
using System.Runtime.InteropServices;

namespace Tressory.Engine.UI;

/// <summary>Everything that decides how one graphic is drawn. While no entry changes, a canvas keeps its mesh.</summary>
internal readonly record struct CanvasEntry(
    Graphic Graphic, int Version, Matrix4x4 ToCanvas, Color Tint, Rect Clip, Material Material, Texture? Texture, bool IsHit);

/// <summary>The graphics of one canvas in drawing order, each with what it inherits from the objects above it.</summary>
internal sealed class CanvasContents
{
    private static readonly Rect Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private readonly List<CanvasEntry> entries = [];

    public ReadOnlySpan<CanvasEntry> Entries => CollectionsMarshal.AsSpan(entries);

    /// <summary>Walks the hierarchy, placing its rectangles and refilling the graphics that have changed.</summary>
    public void Gather(Canvas canvas)
    {
        entries.Clear();
        if (!canvas.DrawsItself)
            return;

        // Only groups are taken from above: clip and mask depth start afresh, and the canvas's own
        // group is left to Visit, or its alpha would count twice.
        var inherited = new Inherited(Matrix4x4.Identity, 1, Everywhere, true, 0);
        for (Transform? above = canvas.Transform.Parent; above is not null; above = above.Parent)
            inherited = inherited.Within(above.Object.Get<CanvasGroup>());

        Visit(canvas.Object, inherited);
    }

    public Graphic? Raycast(Canvas canvas, Vector2 screenPoint)
    {
        Camera? camera = canvas.EventCamera;
        if (entries.Count == 0 || !canvas.RectTransform.ScreenToLocal(screenPoint, camera, out Vector2 onCanvas))
            return null;

        // Backwards, because later entries are drawn over earlier ones.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            ref readonly CanvasEntry entry = ref Entries[i];
            if (entry.IsHit && entry.Graphic.IsActiveAndEnabled && entry.Clip.Contains(onCanvas)
                && entry.Graphic.IsHit(screenPoint, camera))
            {
                return entry.Graphic;
            }
        }

        return null;
    }

    private void Visit(SceneObject node, Inherited inherited)
    {
        inherited = inherited.Within(node.Get<CanvasGroup>());
        if (node.Get<RectMask>() is { Enabled: true } && node.Get<RectTransform>() is { } window)
            inherited = inherited.ClippedTo(window.Rect);

        if (node.Get<Graphic>() is not { Enabled: true } graphic)
        {
            VisitChildren(node, inherited);
            return;
        }

        // Before the entry is made, because it records the Version by which a refill shows up as a
        // change.
        graphic.RefillIfDirty();
        Mask? mask = node.Get<Mask>() is { Enabled: true } found && inherited.Masks < Mask.DeepestNesting ? found : null;
        // A hidden mask graphic keeps its entry at alpha 0: the batch skips it, but fingers can
        // still hit it.
        Color tint = graphic.Tint.WithAlpha(mask is { ShowsGraphic: false } ? 0 : graphic.Tint.A * inherited.Alpha);
        var entry = new CanvasEntry(
            graphic, graphic.Version, inherited.ToCanvas, tint, inherited.Clip, Mask.Inside(graphic.Material, inherited.Masks),
            graphic.MainTexture, IsHit: inherited.BlocksRaycasts && graphic.RaycastTarget);
        entries.Add(entry);
        if (mask is null)
        {
            VisitChildren(node, inherited);
            return;
        }

        // White, since the batch drops a tint with no alpha and the mask would then never open.
        // Not hit, since the closing shape comes after the children and would be found before
        // them.
        entry = entry with { Tint = Color.White, IsHit = false };
        entries.Add(entry with { Material = Mask.Shape(graphic.Material, inherited.Masks, opens: true) });
        VisitChildren(node, inherited.ClippedTo(graphic.RectTransform.Rect) with { Masks = inherited.Masks + 1 });
        entries.Add(entry with { Material = Mask.Shape(graphic.Material, inherited.Masks, opens: false) });
    }

    private void VisitChildren(SceneObject node, Inherited inherited)
    {
        for (int i = 0; i < node.Transform.ChildCount; i++)
        {
            Transform child = node.Transform.GetChild(i);
            if (!child.Object.ActiveSelf)
                continue;

            child.Object.Get<RectTransform>()?.Place();
            Canvas? nested = child.Object.Get<Canvas>();
            // A disabled nested canvas leaves its whole branch out, and one with its own sorting
            // gathers its branch itself.
            if (nested is null or { Enabled: true, OverrideSorting: false })
            {
                bool blocks = inherited.BlocksRaycasts && nested?.ReceivesEvents != false;
                // Vectors multiply from the left, so the child's own pose comes first and the way
                // up to the canvas after it.
                Visit(child.Object, inherited with { ToCanvas = ToParent(child) * inherited.ToCanvas, BlocksRaycasts = blocks });
            }
        }
    }

    /// <summary>Made from local poses alone, so that moving a whole canvas changes none of its entries.</summary>
    private static Matrix4x4 ToParent(Transform node)
    {
        Matrix4x4 matrix = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation);
        matrix.Translation = node.LocalPosition;
        return matrix;
    }

    private readonly record struct Inherited(Matrix4x4 ToCanvas, float Alpha, Rect Clip, bool BlocksRaycasts, int Masks)
    {
        public Inherited Within(CanvasGroup? group) => group is { Enabled: true }
            ? this with { Alpha = Alpha * group.Alpha, BlocksRaycasts = BlocksRaycasts && group.BlocksRaycasts }
            : this;

        public Inherited ClippedTo(Rect window)
        {
            // A turned window clips to the upright box around it: 100 by 100 at 45 degrees gives
            // about 141 by 141.
            Bounds box = new Bounds(window.Center.WithZ(0), window.Size.WithZ(0)).Transformed(ToCanvas);
            return this with { Clip = Rect.FromMinMax(Vector2.Max(Clip.Min, box.Min.XY), Vector2.Min(Clip.Max, box.Max.XY)) };
        }
    }
}
