namespace Tressory.Content;

/// <summary>Keeps its object where the screen's shape wants it, in its parent's space, judged again at each resize.</summary>
public sealed class PlacedForTheScreen : Component
{
    public Func<Vector3> localPosition = () => Vector3.Zero;

    protected override void OnCreate()
    {
        Screen.Resized += Place;
        Place();
    }

    protected override void OnDestroy() => Screen.Resized -= Place;

    private void Place() => Transform.LocalPosition = localPosition();
}
