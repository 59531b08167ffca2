using System.Text.RegularExpressions;
using OrvelUI;
using Tressory.Engine.UI;

namespace OrvelMesh;

/// <summary>Shows one layer of a flip-book, on a child of the animator that is named for it: L0000, L0001 and so on.</summary>
public abstract partial class AbstractMeshAnimatorLayer : Component
{
    public abstract bool IsVisible { get; }

    public abstract Bounds Bounds { get; }

    /// <summary>It will be gone at the end of the frame, so no build may take it up again.</summary>
    internal bool IsDiscarded { get; private set; }

    [GeneratedRegex("^L([0-9]{4})$")]
    private static partial Regex NamePattern { get; }

    public static string? IndexToName(int index) => index < 0 ? null : $"L{index:0000}";

    public static int NameToIndex(string name) =>
        NamePattern.Match(name) is { Success: true } match ? int.Parse(match.Groups[1].Value) : -1;

    public abstract void ApplyMesh(Mesh? mesh);

    internal void Discard()
    {
        IsDiscarded = true;
        Object.Destroy();
    }
}

/// <summary>A layer in the scene.</summary>
public class MeshAnimatorLayer : AbstractMeshAnimatorLayer
{
    /// <summary>Unlit, two-sided and blended: a drawing's later triangles and later layers cover the earlier ones.</summary>
    public static Material VertexColors => field = field.OrNull() ?? Material.Transparent(Color.White);

    public override bool IsVisible => Renderer.IsVisible;

    public override Bounds Bounds => Renderer.Bounds;

    private MeshRenderer Renderer => field ??= Object.GetOrAdd<MeshRenderer>();

    public static MeshAnimatorLayer CreateLayer(Transform parent, int layerIndex, Material? material)
    {
        var layer = parent.Object.Child(IndexToName(layerIndex) ?? "").Add<MeshAnimatorLayer>();
        layer.Renderer.SharedMaterial = material;
        return layer;
    }

    public override void ApplyMesh(Mesh? mesh) => Renderer.Mesh = mesh;
}

/// <summary>A layer on a canvas.</summary>
public class MeshAnimatorCanvasLayer : AbstractMeshAnimatorLayer
{
    public override bool IsVisible => Object.ActiveSelf;

    /// <summary>In the mesh's own space.</summary>
    public override Bounds Bounds => Graphic.Mesh?.Bounds ?? default;

    private MeshGraphic Graphic => field ??= Object.GetOrAdd<MeshGraphic>();

    public static MeshAnimatorCanvasLayer CreateLayer(Transform parent, int layerIndex, bool raycastTarget, int pixelsPerUnit = 1)
    {
        SceneObject child = parent.Object.Child(IndexToName(layerIndex) ?? "");
        child.Add<RectTransform>();
        child.Add(new MeshGraphic
        {
            PixelsPerUnit = Math.Max(pixelsPerUnit, 1),
            ColorMode = MeshGraphicColorMode.VertexColor,
            RaycastTarget = raycastTarget,
        });
        return child.Add<MeshAnimatorCanvasLayer>();
    }

    public override void ApplyMesh(Mesh? mesh) => Graphic.Mesh = mesh;
}
