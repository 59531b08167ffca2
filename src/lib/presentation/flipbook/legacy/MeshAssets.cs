namespace OrvelEngine;

/// <summary>One drawing of the older, single-layer kind of flip-book.</summary>
public class MeshAsset : Asset
{
    /// <summary>As a share of <see cref="ContentSize"/>.</summary>
    public Vector2 AnchorPoint { get; set; }

    public Vector2 ContentSize { get; set; }

    public bool IsOpaque { get; set; }

    public Mesh? Mesh { get; set; }

    public Bounds Bounds => Mesh?.Bounds ?? default;

    /// <summary>The page it was drawn on, with the anchor at the origin.</summary>
    public Bounds Crop => new(((new Vector2(0.5f) - AnchorPoint) * ContentSize).WithZ(0), ContentSize.WithZ(0));

    public static implicit operator Mesh?(MeshAsset? asset) => asset.OrNull()?.Mesh.OrNull();
}

/// <summary>Drawings that are shown in turn, over a fixed time.</summary>
public class MeshAnimationAsset : Asset
{
    public Vector2 AnchorPoint { get; set; }

    public MeshAudioAsset? Audio { get; set; }

    public Vector2 ContentSize { get; set; }

    public float Duration { get; set; }

    public MeshAsset?[]? Meshes { get; set; }

    public string? Path { get; set; }

    public Bounds Bounds { get; private set; }

    public Bounds Crop { get; private set; }

    public float Interval => Meshes is null ? 0 : Duration / Meshes.Length;

    public void RecalculateBounds() => Bounds = AroundOriginAnd(drawing => drawing.Bounds);

    public void RecalculateCrop() => Crop = AroundOriginAnd(drawing => drawing.Crop);

    private Bounds AroundOriginAnd(Func<MeshAsset, Bounds> boxOf) =>
        (Meshes ?? []).OfType<MeshAsset>().Aggregate(default(Bounds), (box, drawing) => box.Including(boxOf(drawing)));
}
