namespace OrvelMesh;

/// <summary>A flip-book: for each frame, a vertex-coloured mesh for each layer. Shared, and read-only while the game runs.</summary>
public class MeshAnimation : Asset
{
    private string? m_AssetBundlePath;
    private bool m_AssetBundlePathLocked;

    public Vector2 AnchorPoint { get; set; }

    public Vector2 ContentSize { get; set; }

    public int FramesPerSecond { get; set; }

    public int PixelsPerMeter { get; set; }

    /// <summary>Another array clears the <see cref="Version"/>.</summary>
    public MeshAnimationFrame?[] Frames { get; set => Replace(ref field, value); } = [];

    /// <inheritdoc cref="Frames"/>
    public MeshAnimationLayer?[] Layers { get; set => Replace(ref field, value); } = [];

    /// <summary>Animators build their layers when it changes, so each animation needs one of its own.</summary>
    public string? Version { get; protected set; }

    public float Duration => (float)Frames.Length / FramesPerSecond;

    public float MetersPerPixel => 1f / PixelsPerMeter;

    /// <summary>Can be written once, and not after it has been read.</summary>
    public string? AssetBundlePath
    {
        get
        {
            m_AssetBundlePathLocked = true;
            return m_AssetBundlePath;
        }
        set
        {
            if (m_AssetBundlePathLocked)
                throw new InvalidOperationException("AssetBundlePath is locked.");
            (m_AssetBundlePath, m_AssetBundlePathLocked) = (value, true);
        }
    }

    internal static long Timestamp => Time.LocalNow.Ticks / TimeSpan.TicksPerMillisecond;

    public static Mesh? GetMesh(MeshAnimation? animation, int frameIndex, int layerIndex) => animation?.GetMesh(frameIndex, layerIndex);

    public MeshAnimationFrame? GetFrame(int frameIndex) => Frames.ElementAtOrDefault(frameIndex);

    public MeshAnimationLayer? GetLayer(int layerIndex) => Layers.ElementAtOrDefault(layerIndex);

    public Mesh? GetMesh(int frameIndex, int layerIndex) => GetFrame(frameIndex)?.GetMesh(layerIndex);

    public void ResetVersion() => Version = $"{Name}_{Layers.Length}_{Frames.Length}_{Timestamp}";

    private void Replace<T>(ref T[] array, T[] value)
    {
        if (array != value)
            (array, Version) = (value, null);
    }
}

/// <summary>What each layer shows in one frame.</summary>
public sealed record MeshAnimationFrame(Mesh?[]? Meshes, AudioClip[]? AudioClips = null)
{
    public Mesh? GetMesh(int layerIndex) => Meshes?.ElementAtOrDefault(layerIndex);
}

/// <summary>What one layer shows in each frame.</summary>
public sealed record MeshAnimationLayer(Mesh?[]? Meshes)
{
    public Mesh? GetMesh(int frameIndex) => Meshes?.ElementAtOrDefault(frameIndex);
}

/// <summary>Marks a set of animations for the authoring tools.</summary>
public class MeshAnimationAtlas : Asset;
