namespace Tressory.Content;

/// <summary>The soft plum patch that makes a thing stand on a surface.</summary>
public static class ContactShadow
{
    private const int Sides = 20;
    private const int Rings = 5;

    /// <summary>Keeps the patch clear of the surface under it.</summary>
    private const float Lift = 0.003f;

    private static Material? shared;

    public static Material Material => shared.Exists() ? shared : shared = Material.Transparent(Color.White);

    /// <summary>An oval that faces the camera: for what hangs on a wall.</summary>
    public static Model Upright(float radiusX, float radiusY, float strength = 0.4f) => Shape.Grid(Sides + 1, Rings + 1, (side, ring) =>
    {
        float reach = 1 - (float)ring / Rings;
        (float sin, float cos) = float.SinCosPi(2f * side / Sides);
        return new Vertex(new Vector3(cos * radiusX * reach, sin * radiusY * reach, Lift), Vector3.UnitZ)
        {
            Color = Palette.Plum.WithAlpha(strength * Scalar.SmoothEdge(1, 0.2f, reach)),
            Glow = 1,
        };
    });

    /// <summary>An oval that lies on y = 0.</summary>
    public static Model Lying(float radiusX, float radiusZ, float strength = 0.4f) => Upright(radiusX, radiusZ, strength).TurnX(-90);

    /// <summary>Lays a shadow under an object whose origin is at its foot, a little away from the light.</summary>
    public static SceneObject AddContactShadow(this SceneObject thing, float radiusX, float radiusZ, float strength = 0.4f) =>
        thing.Part("Shadow", Lying(radiusX, radiusZ, strength).ToMesh(), new Vector3(-0.15f * radiusX, 0, 0), Material);
}
