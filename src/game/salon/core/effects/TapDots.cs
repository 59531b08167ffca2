namespace Tressory;

/// <summary>How a finger that nothing else answers is seen: a few soft dots spring out from under it.</summary>
public static class TapDots
{
    /// <summary>From the eye, about as far as the salon's counter, so that the dots are one size wherever they are shown.</summary>
    private const float Distance = 3.1f;

    public static void Show(ParticleSystem? dots, Camera camera, Vector2 screenPoint)
    {
        if (dots is null)
            return;

        dots.Transform.Position = camera.ScreenPointToRay(screenPoint).At(Distance);
        dots.Play();
    }
}
