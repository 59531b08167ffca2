namespace Tressory.Dev;

/// <summary>Every accessory and garment, worn by each body in turn, and every garment held up empty.</summary>
public sealed class ItemsSheet : Sheet
{
    private const int Cell = 300;

    protected override void Render()
    {
        // As wide as the sun hat's and the cowboy hat's brims, which ran past the sides of a narrower frame.
        Save("hats", 5, Wearing([.. Hats.All, .. FancyHats.All], height: 2.05f, view: 2.2f));
        Save("glasses", 5, Wearing(Spectacles.All, height: 1.62f, view: 1.2f));
        // Each necklace and earring on each body in turn, as a customer who comes in wearing it has it.
        Item[] OnEachBody(AccessoryType type) =>
            [.. Jewellery.All.Where(item => item.Type == type).SelectMany(item => Enumerable.Repeat(item, Face.All.Count))];
        Save("necklaces", 8, Wearing(OnEachBody(AccessoryType.Necklace), height: 1.25f, view: 1.05f));
        Save("earrings", 8, Wearing(OnEachBody(AccessoryType.Earring), height: 1.5f, view: 1.4f));
        Save("trinkets", 8, ItemCatalogue.Items.Where(item => item.Type is not (AccessoryType.Hat or AccessoryType.Glasses))
            .Select(item => (item.Name, Studio.Photograph(item.Template.Build().Object, 190)))
            .Concat(FalseLashes.All.Select(set => (set.Name, Studio.Photograph(set.Build().Object, 190)))));
        Save("clothes", 6, Clothes.All.OrderBy(garment => garment.Cut)
            .Select((garment, i) => (garment.Name, Dressed(garment, Face.All[i % Face.All.Count]))));
        Save("loose", 6, Clothes.All.OrderBy(garment => garment.Cut).Select(garment => (garment.Name, HeldUp(garment))));
    }

    /// <summary>A garment as it is held up empty, out of its pile: its zip's ends and the inside of its neck show there.</summary>
    private static Texture HeldUp(Garment garment)
    {
        SceneObject root = SceneObject.Draft(garment.Name);
        root.Part("cloth", Wardrobe.LooseMesh(garment.Cut), material: garment.Material);
        return Studio.Photograph(root, Cell);
    }

    /// <summary>
    /// Each item on a customer of each body in turn, with the brows, skin tone and lashes that the game gives them, so that a
    /// frame or a brim is seen against the brows it sits by.
    /// </summary>
    private static IEnumerable<(string, Texture)> Wearing(Item[] items, float height, float view)
    {
        Poser[] posers = [.. Face.All.Select((face, index) => new Poser(face, tone: index * 7 % 9))];
        for (int i = 0; i < items.Length; i++)
        {
            Poser poser = posers[i % posers.Length];
            SceneObject worn = poser.Character.Object.Attach(items[i].Template.Build().Object);
            worn.Transform.LocalPosition =
                Face.Center + items[i].Place + Vector3.Forward * (worn.GetInChildren<StandOff>()?.depth ?? 0);
            Texture picture = poser.Still(Pose.Rest, height, view, Cell);
            worn.DestroyNow();
            yield return (items[i].Name, picture);
        }

        foreach (Poser poser in posers)
            poser.Character.Object.DestroyNow();
    }

    private static Texture Dressed(Garment garment, Face face) => Studio.Photograph(Bust(face, garment), Vector3.Up * 0.8f, 1.35f, Cell);

    private static SceneObject Bust(Face face, Garment garment)
    {
        SceneObject root = SceneObject.Draft(face.Name);
        Skeleton skeleton = new Figure(root, face).Skeleton;
        // What is sewn round the neck, a collar, a rib or a roll, is a part of the mesh of its own, and draws only given a
        // material of its own, as the customer's clothes give it.
        Mesh worn = Wardrobe.WornMesh(garment.Cut);
        skeleton.AddMesh(garment.Name, worn, garment.Material).SharedMaterials =
            [.. Enumerable.Repeat(garment.Material, Math.Max(worn.SubMeshes.Length, 1))];
        Wardrobe.AddShade(skeleton, garment.Cut);
        return root;
    }
}
