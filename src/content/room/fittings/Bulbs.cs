/*
 * Hangs one quad per spot under a single child object, whose controller receives the finished list
 * of bulbs and the timing and alpha curves for them.
 */
namespace Tressory.Content;

/// <summary>The bulbs round a mirror, breathing gently out of step.</summary>
public static class Bulbs
{
    private const float HaloSize = 0.42f;

    /// <summary>Clear of the frame that they sit on.</summary>
    private const float FromWall = 0.13f;

    public static void AddTo(SceneObject place, IEnumerable<Vector2> spots, float fromWall = FromWall)
    {
        // One mesh and one material serve all the bulbs of a call.
        Mesh quad = Shape.Quad(HaloSize, HaloSize).ToMesh();
        var material = new Material("bulb.glsl");
        SceneObject bulbs = place.Child("Bulbs");
        bulbs.Add(new ChristmasLightBulbController
        {
            m_AnimationLength = new(2.2f, 3.6f),
            m_RequiredDistanceOffset = 0.25f,
            m_AlphaAnimationCurveList =
            [
                Curve.Eased((0f, 0.8f), (0.5f, 0.3f), (1f, 0.8f)),
                Curve.Eased((0f, 0.8f), (0.3f, 1f), (0.7f, 0.5f), (1f, 0.8f)),
            ],
            m_LightBulbs = [.. spots.Select(Bulb)],
        });

        // Runs once per spot while the controller's list is being filled, so the parent object
        // must exist by then; fromWall becomes the bulb's z.
        ChristmasLightBulb Bulb(Vector2 spot) => bulbs.Part("Bulb", quad, spot.WithZ(fromWall), material)
            .Add(new ChristmasLightBulb { m_StartColor = Color.Hex(0xffeea8), m_EndColor = Color.Hex(0xfffbe6) });
    }
}
