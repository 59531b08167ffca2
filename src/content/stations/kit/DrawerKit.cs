using System.Runtime.CompilerServices;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>What a handle and its items need in order to use the drawer.</summary>
public static class DrawerKit
{
    /// <summary>The drawer's panel marks its pixels with this, and its contents are drawn only there.</summary>
    public const int StencilMark = 64;
    public const int PanelQueue = RenderQueue.LastOpaque - 20;

    public static readonly Color Panel = Cream;

    private const float Pitch = 0.26f;

    /// <summary>
    /// How far the items stand in from the left of the frame, and how much further the row scrolls for it: the frame is wider
    /// than a screen of 3:4, which leaves the first item in its squeezed edge, where its brim would be cut off.
    /// </summary>
    private const float ItemInset = 0.035f;

    /// <summary>In heights of a cell: most things to wear are wider than they are high.</summary>
    private const float CellWidth = 1.12f;

    /// <summary>
    /// How much of a cell's height an item taller than it is wide fills, as a camisole or a party hat, once it stands a
    /// quarter taller than wide: all of it would bring its top to the frame's rim and cut its shadow off below it. A square
    /// card fills the whole height, and the share eases between the two.
    /// </summary>
    private const float TallestHeight = 0.88f;

    private static readonly ConditionalWeakTable<Mesh, Mesh> Fitted = [];

    /// <summary>For items modelled with the kit.</summary>
    public static Material ItemMaterial => field.Exists() ? field : field = Clipped(Toy.NewMaterial());

    /// <summary>How far the fringe of an item's shadow reaches beyond its outline, in an item's height.</summary>
    private const float ShadowSpread = 0.035f;

    /// <summary>
    /// The soft shadow under each item, on the panel behind it, leaning to plum. It is depth-tested, so that where an item's
    /// parts lie over one another the nearest one's shadow is the one that shows, rather than both darkening the panel.
    /// </summary>
    private static Material ShadowMaterial => field.Exists() ? field : field = new Material("drawer-shade.glsl")
    {
        Color = Plum.WithAlpha(0.15f),
        Stencil = Stencil.Inside(StencilMark),
        Queue = PanelQueue + 2,
        DepthTest = Compare.LessEqual,
        DepthWrite = true,
    }.With("_Spread", ShadowSpread);

    /// <summary>A drawer that scrolls sideways above the handles. One row fits between them and the customer's chin.</summary>
    public static GenericMenuSystemSettings Settings(int rows = 1, int columns = 5) => new()
    {
        scrollType = GenericMenuSystemUI.ItemSelectionScrollType.Horizontal,
        frameSizeRows = rows,
        frameSizeColumns = columns,
        contentMaxRows = rows,
        contentMaxColumns = 999,
        basePositionOffset = new Vector3(0, 0.272f, 0.09f),
        padding = 0.245f,
        contentSpacing = new Vector2(Pitch),
        contentOffset = new Vector3(-ItemInset, 0, 0),
        scrollPadding = new Vector2(ItemInset, 0),
        contentScale = 0.2f,
        openingTime = 0.4f,
        closingTime = 0.22f,
        selectionScale = 1.25f,
        selectionTime = 0.15f,
        shadowMaterial = ShadowMaterial,
        shadowOffset = new Vector3(-0.035f, -0.055f, 0),
        loadInAnimationDuration = 0.25f,
        loadInAnimationCurve = Curve.Eased((0, 0), (0.6f, 1.15f), (1, 1)),
        tutorialIconOffset = new Vector3(-0.075f, 0.072f, 0.1f),
        tutorialIconScale = 0.021f,
        menuOpenSound = Sfx.DrawerOpen,
        menuCloseSound = Sfx.DrawerClose,
        itemTouchSound = Sfx.ButtonIn,
        emptyTouchSound = Sfx.WallTap,
        scrollSound = Sfx.DrawerScroll,
    };

    /// <summary>Says how the item whose template this is looks in the drawer: centred, and as large as its place allows.</summary>
    /// <param name="material">One made by <see cref="Clipped"/>, if the plain one will not do.</param>
    public static GenericMenuSystemObject ShowInDrawer(this SceneObject item, Mesh mesh, Material? material = null) =>
        item.Add(new GenericMenuSystemObject
        {
            Enabled = false,
            defaultMeshReferences = new() { customMesh = Fitted.GetValue(mesh, FitToCell), material = material ?? ItemMaterial },
        });

    /// <summary>Confines a material to the inside of the drawer. The drawer changes it, so use it for nothing else.</summary>
    public static Material Clipped(Material material)
    {
        material.Stencil = Stencil.Inside(StencilMark);
        material.Queue = Math.Max(material.Queue, PanelQueue + 10);
        return material;
    }

    /// <summary>A flat colour painted on the panel, behind the items: for a section's background.</summary>
    public static Material Backing(Color color, int order = 1) => OnPanel(new("flat.glsl") { Color = color }, order);

    /// <summary>Draws a material on the panel, over what lies there, in the given order among the panel's layers.</summary>
    public static Material OnPanel(Material material, int order)
    {
        (material.Stencil, material.Queue) = (Stencil.Inside(StencilMark), PanelQueue + order);
        (material.DepthTest, material.DepthWrite) = (Compare.Always, false);
        return material;
    }

    private static Mesh FitToCell(Mesh mesh)
    {
        Bounds bounds = mesh.Bounds;
        float height = float.Lerp(1, TallestHeight, Scalar.SmoothEdge(1, 1.25f, bounds.Size.Y / bounds.Size.X));
        float scale = 1 / MathF.Max(bounds.Size.X / CellWidth, bounds.Size.Y / height);
        Mesh copy = mesh.Copy();
        copy.Positions = Array.ConvertAll(mesh.Positions.ToArray(), point => (point - bounds.Center) * scale);
        return copy;
    }
}
