namespace Tressory.Content;

/// <summary>
/// One accessory. Model it where it would be worn, about the middle of the head; it is centred for the hand, and that
/// place is kept for characters who come in wearing it. Glass is a model of its own.
/// </summary>
public sealed class Item
{
    /// <summary>The share of its depth that a model keeps. It is only ever seen from the front.</summary>
    private const float Relief = 0.2f;

    /// <summary>How far in front of the head's middle glasses sit.</summary>
    private const float NoseDepth = 0.42f;

    private const float HatSize = 1.16f;
    private const float BrimHeight = 0.36f;

    private readonly Func<Model> model;
    private readonly Func<Model>? glassModel;
    private readonly Baked<Mesh> solid;

    /// <summary>A hat or glasses as they are worn, with their shadow on the head.</summary>
    private readonly Baked<Mesh>? worn;

    /// <summary>The shadow of a small thing, which is drawn apart from it so as to hide nothing drawn after it.</summary>
    private readonly Baked<Mesh>? shade;

    /// <summary>The whole shadow of its outline, which a thing casts, further from it, only while a finger holds it.</summary>
    private readonly Baked<Mesh>? heldShade;
    private readonly Baked<Mesh>? glass;
    private readonly Baked<Vector3[]> place;
    private readonly Baked<float[]>? band;

    /// <summary>For a hat that perches on the hair: how far below its middle it rests on it, and how far above it its top is.</summary>
    private readonly Baked<float[]>? perch;

    /// <param name="shadow">
    /// The soft shadow that it casts on the face where it is worn, behind it; a hat's is its own. A small thing given none
    /// casts the shadow of its outline (<see cref="WornShade"/>), apart from it.
    /// </param>
    public Item(string name, AccessoryType type, Func<Model> model, Func<Model>? glass = null, Func<Model>? shadow = null)
    {
        if (type == AccessoryType.Hat)
            model = OverHair(model);

        Name = name;
        Type = type;
        this.model = model;
        glassModel = glass;
        Blueprint = new ReferenceBlueprint { referenceName = name, reference = $"items/{name}" };
        Template = new Template<Accessory>(Build);
        solid = Bake.Mesh($"items/{name}", () => InRelief(model(), model().Center));
        place = Bake.Array<Vector3>($"items/{name}-place", () => [model().Center with { Z = 0 }]);
        this.glass = glass is null ? null : Bake.Mesh($"items/{name}-glass", () => InRelief(glass(), model().Center));
        if (type == AccessoryType.Hat)
        {
            band = Bake.Array($"items/{name}-band", () => HatFit.Measure(model(), model().Center));
            perch = Bake.Array<float>($"items/{name}-perch", () =>
            {
                Model hat = model();
                return [HatFit.Low(hat, hat.Center), hat.Max.Y - hat.Center.Y];
            });
            shadow = () => HatFit.Shade(model());
        }

        // A hat's is measured at half its size, on a grid twice as coarse for it: lifted, it falls softer and wider.
        float coarser = type == AccessoryType.Hat ? 2 : 1;
        if (type != AccessoryType.Glasses)
        {
            heldShade = Bake.Mesh($"items/{name}-held",
                () => InRelief(WornShade.Of(model().Scale(1 / coarser), whole: true).Scale(coarser), model().Center));
        }

        if (shadow is not null)
            worn = Bake.Mesh($"items/{name}-worn", () => InRelief(shadow() + model(), model().Center));
        else if (type != AccessoryType.Glasses)
            shade = Bake.Mesh($"items/{name}-shade", () => InRelief(WornShade.Of(model()), model().Center));
    }

    public string Name { get; }

    public AccessoryType Type { get; }

    public ReferenceBlueprint Blueprint { get; }

    public Template<Accessory> Template { get; }

    /// <summary>Where its middle belongs, from the middle of the head.</summary>
    public Vector3 Place => place.Value[0];

    /// <summary>The record of it being worn in its place.</summary>
    public SerializedAccessory WornBy(Face face)
    {
        var part = Type switch
        {
            AccessoryType.Glasses => BodyCollider.BodyColliderType.Face,
            AccessoryType.Necklace => BodyCollider.BodyColliderType.Neck,
            _ => BodyCollider.BodyColliderType.Head,
        };
        BodyCollider[] parts = Customers.Template(face.Id).Prototype.characterReferences.colliders.bodyColliders;
        int index = Array.FindIndex(parts, each => each.colliderType == part);
        return new SerializedAccessory
        {
            accessoryName = Name,
            hairObjectToFollowID = SerializedAccessory.Nothing,
            transformToFollowID = index,
            positionOffset = (Face.Center + Place - parts[index].Transform.Position) with { Z = 0 },
            scale = 1,
        };
    }

    /// <summary>Its likeness at the size of a tool, to peep out of a box on the shelf.</summary>
    public ToolModel Sample()
    {
        // The recipe sees the item's looks alone: one that captured the item would reach the whole accessory that it builds.
        (Func<Model> looks, Func<Model>? glass) = (model, glassModel);
        return new($"sample-{Name}", () =>
            (looks() + (glass?.Invoke() ?? Model.Empty)).Centered().Scale(0.8f / looks().Size.X).Grounded().Move(0, 0.25f));
    }

    /// <summary>Hats are modelled on the bare head, and worn a size larger, to go round the hair. Their brim stays where it is.</summary>
    private static Func<Model> OverHair(Func<Model> hat) => () => hat().Move(0, -BrimHeight).Scale(HatSize).Move(0, BrimHeight);

    private static Mesh InRelief(Model model, Vector3 middle) =>
        model.Map(vertex => vertex with { Position = (vertex.Position - middle) * new Vector3(1, 1, Relief) }).ToMesh();

    private Accessory Build()
    {
        SceneObject root = SceneObject.Draft(Name);
        SceneObject shown = worn is null
            ? root.Part("model", solid, material: ItemKit.Solid)
            : root.Part("model", worn, material: ItemKit.Shaded);

        // Drawn as glass is: blended over what lies behind it, and hiding nothing drawn after it.
        if (shade is not null)
            shown.Part("shade", shade, material: ItemKit.Glass).Add(new HeldShade { whileHeld = false });
        if (heldShade is not null)
            shown.Part("held-shade", heldShade, material: ItemKit.Glass).Add(new HeldShade { whileHeld = true });

        GenericMenuSystemObject inDrawer = root.ShowInDrawer(solid);
        if (glass is not null)
        {
            shown.Part("glass", glass, material: ItemKit.Glass);
            inDrawer.defaultMeshReferences.customMesh = solid;
            inDrawer.transparentMeshReferences = new() { customMesh = glass, material = ItemKit.GlassInDrawer };
            inDrawer.scaleMultiplier = 1.1f / Math.Max(solid.Value.Bounds.Size.X, solid.Value.Bounds.Size.Y);
        }

        if (Type == AccessoryType.Glasses)
            shown.Add(new StandOff { depth = NoseDepth });

        if (band?.Value is [float x, float y, .. float[] reach])
            root.Add(new HatBand { middle = new(x, y), reach = reach });
        else if (perch?.Value is [float low, float high])
            root.Add(new Perch { low = low, high = high });

        return root.AddAccessory(solid, new Accessory
        {
            accessoryType = Type,
            accessoryBehaviourType = Type == AccessoryType.HairBuncher
                ? AccessoryBehaviourType.HairBuncher : AccessoryBehaviourType.Accessory,
            accessorySoundType = Type switch
            {
                AccessoryType.Hat => AccessorySoundType.HatSounds,
                AccessoryType.Glasses => AccessorySoundType.GlassesSounds,
                _ => AccessorySoundType.SmallMetallicSounds,
            },
        });
    }
}
