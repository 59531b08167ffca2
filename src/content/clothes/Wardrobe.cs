namespace Tressory.Content;

/// <summary>The cuts of clothing that a customer can wear. Entry 0 is what they wear until they are dressed.</summary>
public static class Wardrobe
{
    private const float Slack = 0.012f;
    private const float SleeveLength = 0.24f;

    private static readonly Baked<Mesh> TShirt = Bake.Mesh("clothes/t-shirt", () =>
    {
        Model trunk = Torso.Surface().Swell(Slack).Clip(p => p.Y - Neckline(p.Z));
        Model sleeves = Arms.Surface().Swell(Slack).Clip(p => Arms.DistanceDown(p) - SleeveLength);
        Model collar = Shape.Tube(Polyline.Sample(32, turn => OnNeckline(360 * turn - 180)), 0.02f).Skin(Torso.BonesAt);
        Model striped = (trunk + sleeves).Paint(Palette.Blue).Stripe(0.8f, 0.85f, Palette.Cream).Stripe(0.66f, 0.71f, Palette.Cream);
        return (striped + collar.Paint(Palette.Cream)).Matte().ToMesh(Skeleton.BindPoses);
    });

    public static void Add(Character character, Skeleton skeleton)
    {
        character.characterClothes.clothFallBackMaterial = Toy.Material;
        character.characterClothes.clothTypeToMeshDatas =
            [new(ClothType.Tshirt, skeleton.AddMesh("T-shirt", TShirt, Toy.Material))];
    }

    private static float Neckline(float z) => 1.01f - 0.3f * z;

    private static Vector3 OnNeckline(float azimuth) => Torso.Point(azimuth, Neckline(0.17f * float.CosPi(azimuth / 180))) + Vector3.UnitY * Slack;
}
