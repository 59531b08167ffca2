namespace Tressory.Content;

/// <summary>The soft plum patch that makes a thing stand on a surface.</summary>
public static class ContactShadow
{
    private const int Sides = 20;
    private const int Rings = 5;
    private const int CornerSteps = 6;

    /// <summary>Keeps the patch clear of the surface under it.</summary>
    internal const float Lift = 0.003f;

    private static Material? shared;

    public static Material Material => shared.Exists() ? shared : shared = Material.Transparent(Color.White);

    /// <summary>An oval that faces the camera: for what hangs on a wall.</summary>
    /// <param name="sides">Into how many sides its rings are cut: one seen small needs fewer.</param>
    /// <param name="hiddenRings">How many of its innermost rings are left out, for a thing over it that always hides them.</param>
    public static Model Upright(float radiusX, float radiusY, float strength = 0.4f, int sides = Sides, int hiddenRings = 0) =>
        Shape.Grid(sides + 1, Rings + 1 - hiddenRings, (side, ring) =>
        {
            float reach = 1 - (float)ring / Rings;
            (float sin, float cos) = float.SinCosPi(2f * side / sides);
            return new Vertex(new Vector3(cos * radiusX * reach, sin * radiusY * reach, Lift), Vector3.UnitZ)
            {
                Color = Palette.Plum.WithAlpha(strength * Scalar.SmoothEdge(1, 0.2f, reach)),
                Glow = 1,
            };
        });

    /// <summary>
    /// A band round a rounded rectangle that faces the camera, fading out through rings that reach so far beyond its edge,
    /// from the inside: for a flat thing that stands off what lies behind it. Its middle is open, for the thing to hide.
    /// </summary>
    public static Model Around(float width, float height, float radius, params (float Reach, float Strength)[] rings) =>
        Around(width, height, radius, CornerSteps, rings);

    /// <param name="cornerSteps">Into how many steps each quarter round of a corner is cut: a round thing needs more.</param>
    public static Model Around(float width, float height, float radius, int cornerSteps, params (float Reach, float Strength)[] rings)
    {
        Vector2[][] loops =
            [.. rings.Select(ring => Loop(width + 2 * ring.Reach, height + 2 * ring.Reach, radius + ring.Reach, cornerSteps))];
        int sides = loops[0].Length;
        return Shape.Grid(sides + 1, rings.Length, (side, ring) =>
        {
            // Outermost first, as in an oval.
            int from = rings.Length - 1 - ring;
            return new Vertex(loops[from][side % sides].WithZ(Lift), Vector3.UnitZ)
            {
                Color = Palette.Plum.WithAlpha(rings[from].Strength),
                Glow = 1,
            };
        });
    }

    /// <summary>
    /// The points round a rounded rectangle, as many for every ring: one whose corners have closed to points keeps them all,
    /// where an outline would merge them.
    /// </summary>
    private static Vector2[] Loop(float width, float height, float radius, int cornerSteps)
    {
        radius = MathF.Max(radius, 0);
        Vector2 core = new(width / 2 - radius, height / 2 - radius);
        Vector2[] corners = [core, new(-core.X, core.Y), -core, new(core.X, -core.Y)];
        return [.. corners.SelectMany((corner, i) => Shape.Arc(corner, radius, 90 * i, 90 * i + 90, cornerSteps))];
    }

    /// <summary>An oval that lies on y = 0.</summary>
    public static Model Lying(float radiusX, float radiusZ, float strength = 0.4f) => Upright(radiusX, radiusZ, strength).TurnX(-90);

    /// <summary>Lays a shadow under an object whose origin is at its foot, a little away from the light.</summary>
    public static SceneObject AddContactShadow(this SceneObject thing, float radiusX, float radiusZ, float strength = 0.4f) =>
        thing.Part("Shadow", Lying(radiusX, radiusZ, strength).ToMesh(), new Vector3(-0.15f * radiusX, 0, 0), Material);
}
