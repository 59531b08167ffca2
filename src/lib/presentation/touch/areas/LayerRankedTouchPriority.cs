using OrvelCore.Depth;

namespace OrvelTouch.Depth;

/// <summary>Makes a touch area's priority follow the rank of its depth layer, so that what is nearer the camera wins.</summary>
public sealed class LayerRankedTouchPriority : Component
{
    private Layer? Layer => field = field.OrNull() ?? GetInParents<Layer>();

    private TouchArea? TouchArea => field = field.OrNull() ?? GetInParents<TouchArea>();

    public void SubscribeToLayer(Layer? layer)
    {
        if (!layer.Exists())
            return;
        UnsubscribeFromLayer(layer);
        OnDepthChange(layer);
        layer.OnDepthDidChange += OnDepthChange;
    }

    public void UnsubscribeFromLayer(Layer? layer) => layer?.OnDepthDidChange -= OnDepthChange;

    public void OnDepthChange(Layer layer) => SetTouchPriority(layer.Rank);

    public void SetTouchPriority(int value) => TouchArea?.Priority = value;

    protected override void OnEnable() => SubscribeToLayer(Layer);

    protected override void OnDisable() => UnsubscribeFromLayer(Layer);
}
