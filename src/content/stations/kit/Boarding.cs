namespace Tressory.Content;

/// <summary>
/// The soft grooves that part a painted front into upright boards under a rail: each shaded on the side that faces away from
/// the light and caught by it on the other, so that a wide front has a grain of boards and no line is drawn. They are baked
/// into the colours of a few strips laid a hair's breadth before the front, and draw unlit, as the fronts do.
/// </summary>
public static class Boarding
{
    /// <summary>How far a groove's shaded side leans to plum at its deepest, and its lit side to white, over the front's paint.</summary>
    private const float Shade = 0.16f, Light = 0.1f;

    /// <summary>Rows along a groove, enough to follow the front's shade from the rail down.</summary>
    private const int Rows = 5;

    /// <summary>
    /// The grooves of a front centred on x = 0 that faces +z: upright from its foot to the rail, which runs across it, each
    /// <paramref name="half"/> wide on either side of its line.
    /// </summary>
    /// <param name="paint">The front's paint at a height, leaning to plum by a further amount, or to white if it is negative.</param>
    public static Model Grooves(float width, float foot, float rail, int boards, float half, Func<float, float, Color> paint)
    {
        Model upright = Model.Repeat(boards, i =>
            Groove(rail - half - foot, half, (along, darker) => paint(foot + along, darker)).Move(-width / 2 + i * width / boards, foot));
        Model across = Groove(width, half, (_, darker) => paint(rail, darker)).TurnZ(90f).Move(width / 2, rail);
        return (upright + across).Glow();
    }

    /// <summary>A groove up the y axis from 0 to its length, shaded on its +x side, which is the screen's left.</summary>
    private static Model Groove(float length, float half, Func<float, float, Color> paint)
    {
        Model Side(float from, float to, Func<float, float> darker) =>
            Shape.Surface(1, Rows, (u, v) => new Vector3(from + u * (to - from), v * length, 0f)).Paint(p => paint(p.Y, darker(p.X)));
        return Side(0f, half, x => Shade * (1f - x / half)) + Side(-half, 0f, x => -Light * (1f + x / half));
    }
}
