using OrvelUtils;
using Tressory.Engine.UI;

namespace OrvelMesh;

/// <summary>Whether layers are renderers in the scene or graphics on a canvas. Left to itself, the object decides.</summary>
public enum MeshAnimatorRenderMode { Auto, Default, Canvas }

// The child objects that show the animation, one for each of its layers.
public partial class MeshAnimator
{
    public MeshAnimatorRenderMode m_RenderMode;

    /// <summary>On a canvas, gives the animator a canvas of its own.</summary>
    public bool m_EnableCanvasOptimization;

    public bool m_RaycastTarget;

    public AbstractMeshAnimatorLayer?[] Layers { get; protected set; } = [];

    /// <summary>Keeps the layers as they are, whatever animation comes.</summary>
    public bool Locked { get; set; }

    /// <summary>That of the animation which was last pulled.</summary>
    public string? Version { get; private set; }

    public bool Dirty => Animation?.Version != Version;

    public bool IsVisible => Array.Exists(Layers, static layer => layer.Exists() && layer.IsVisible);

    public Bounds Bounds
    {
        get
        {
            var box = new FlatBox();
            foreach (AbstractMeshAnimatorLayer? layer in Layers)
            {
                if (layer.Exists())
                    box.Include(layer.Bounds, layer.Transform);
            }

            return box.At(Transform);
        }
    }

    public MeshAnimatorRenderMode DetectRenderMode() =>
        Get<RectTransform>() is null ? MeshAnimatorRenderMode.Default : MeshAnimatorRenderMode.Canvas;

    /// <summary>Takes up the source's animation if that has changed. Forced, it also makes every layer anew.</summary>
    public void Pull(bool force)
    {
        if (!force && !Dirty)
            return;

        m_CurrentIndex = Normalize(m_CurrentIndex);
        (ElapsedTime, Version) = (0, Animation?.Version);
        if (!Locked)
            Build(force);
        Jump();
    }

    protected void Build(bool force)
    {
        var layers = new AbstractMeshAnimatorLayer?[Animation?.Layers.Length ?? 0];
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            if (Transform.GetChild(i).Object.Get<AbstractMeshAnimatorLayer>() is not { IsDiscarded: false } layer)
                continue;

            int slot = AbstractMeshAnimatorLayer.NameToIndex(layer.Name);
            if (!force && slot >= 0 && slot < layers.Length && layers[slot] is null)
                layers[slot] = layer;
            else
                layer.Discard();
        }

        MeshAnimatorRenderMode mode = m_RenderMode == MeshAnimatorRenderMode.Auto ? DetectRenderMode() : m_RenderMode;
        bool onCanvas = mode == MeshAnimatorRenderMode.Canvas;
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] ??= onCanvas
                ? MeshAnimatorCanvasLayer.CreateLayer(Transform, i, m_RaycastTarget, Animation!.PixelsPerMeter)
                : MeshAnimatorLayer.CreateLayer(Transform, i, FindDefaultMaterial());
        }

        Layers = layers;
        if (onCanvas && m_EnableCanvasOptimization)
            Object.GetOrAdd<Canvas>().ReceivesEvents = m_RaycastTarget;
        else
            Get<Canvas>()?.Destroy();
    }

    /// <summary>The material of layers that the animator makes in the scene.</summary>
    protected virtual Material? FindDefaultMaterial() => MeshAnimatorLayer.VertexColors;
}
