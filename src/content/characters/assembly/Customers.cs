/*
 * Keeps a character template for each pair of face and detail, and assembles the character when a
 * template runs its function. Build starts with the Figure, which supplies the skeleton,
 * renderers, animator and rig, and fills a Character with references to them. Clothes, palm shade,
 * hair and the handling of lips in a beard are then added to that character, in an order that
 * matters. The animators and paint masks are referred to by address only, and Register makes them
 * known.
 */
namespace Tressory.Content;

/// <summary>The character templates: each body with everything that the game needs of it.</summary>
public static class Customers
{
    /// <summary>
    /// The table covers all pairs from the start, but each entry holds just a function, so no body
    /// is built here. Two faces with the same Id would make ToDictionary throw, and looking up an
    /// Id that is not in Face.All throws as well.
    /// </summary>
    private static readonly Dictionary<(CharacterId, Detail), Template<Character>> Templates = Face.All
        .SelectMany(face => Enum.GetValues<Detail>().Select(detail => (face, detail)))
        .ToDictionary(body => (body.face.Id, body.detail), body => new Template<Character>(() => Build(body.face, body.detail)));

    /// <summary>The customer as the salon and the photo show them.</summary>
    public static Template<Character> Template(CharacterId body) => Templates[(body, Detail.Full)];

    /// <summary>The same customer for a picture in the book, modelled for that size. It never goes to the salon.</summary>
    public static Template<Character> InPicture(CharacterId body) => Templates[(body, Detail.Picture)];

    /// <summary>
    /// Characters carry only the addresses of these assets, so this must run before anything looks
    /// one up.
    /// </summary>
    public static void Register()
    {
        Catalogue.AddAddress(SalonAnimator.Address, SalonAnimator.Build);
        Catalogue.AddAddress(BookAnimator.Address, BookAnimator.Build);
        PaintMasks.Register();
    }

    private static Character Build(Face face, Detail detail)
    {
        SceneObject root = SceneObject.Draft($"{face.Id}");
        root.Layer = Layers.Character;
        var figure = new Figure(root, face, detail);
        // The default hair is looked up when asked for, not now. It comes from the first
        // ready-made customer with this face, in the order of PreMadeCustomers.All, and First
        // throws if there is none, so each face needs at least one.
        Character character = root.Add(new Character
        {
            charachterId = face.Id,
            defaultHair = () => PreMadeCustomers.All.First(customer => customer.Face == face).Data().hair!,
            characterReferences = References(figure),
            characterRendering = Rendering(figure),
            characterEyes = CustomerEyes.Build(figure),
            characterTeeth = new()
            {
                teethSets = [.. figure.Teeth.Select(set =>
                    new CharacterTeethSet { teethType = set.Key, teethRenderer = set.Value, teethGameObject = set.Value.Object })],
            },
            characterAnimator = new()
            {
                animator = figure.Animator,
                salonControllerReference = SalonAnimator.Address,
                selectControllerReference = BookAnimator.Address,
                interactionAreas = InteractionAreas.All,
            },
        });
        // The rig is made before the character, so the voice is joined to it here; the function
        // reads characterAudio afresh at each call.
        figure.Rig.Voice = () => character.characterAudio.Loudness;
        character.characterAnimationController.eyeBlink.eyeBlinkTimerNormal = new Vector2(2, 5);
        character.characterAnimationController.photoStudioAnimation.animatorPhotoPoses =
            [.. PhotoPoses.All.Select(pose => new AnimatorPhotoPose(pose.Name))];

        // Clothes come before the palm shade, whose list of renderers is copied from
        // characterClothes in the next statement: a garment added later would be missing from it.
        Wardrobe.Add(character, figure.Skeleton, detail);
        // OfType also drops the entries whose meshRenderer is null, so PalmShade gets real
        // renderers only.
        figure.Animator.Posed += new PalmShade(figure.Skeleton,
            [figure.Head, figure.Neck, figure.Body, .. character.characterClothes.clothTypeToMeshDatas
                .Select(worn => worn.meshRenderer).OfType<Renderer>()]).Apply;
        HairRig.Add(character, face, figure.Skeleton, detail);
        // Subscribed after the palm shade, so it runs after it each time the animator has posed
        // the figure.
        figure.Animator.Posed += new LipsInBeard(face, figure.Rig.Shown, character).Follow;
        character.characterRendering.maskBundleReference = PaintMasks.Address(face);
        return character;
    }

    /// <summary>
    /// More than a read of the figure: it attaches two transforms and all the colliders to the
    /// skeleton, so a second call for the same figure would add them again. The head, neck and body
    /// must already have their meshes, which the skin mappings are made from.
    /// </summary>
    private static CharacterReferences References(Figure figure) => new()
    {
        transforms = new()
        {
            headTranslation = figure.Skeleton.Attach(Bone.Head, "headTranslation", Face.Center).Transform,
            faceTranslation = figure.Skeleton.Attach(Bone.Head, "faceTranslation", figure.Face.Front(0, 0).Point).Transform,
        },
        meshes = new()
        {
            headMesh = figure.Head,
            neckAndEarsMesh = figure.Neck,
            bodyMesh = figure.Body,
            tongueMesh = figure.Tongue,
            surfaceMouthMesh = figure.Cavity,
            eyesWhiteMesh = figure.EyeWhites,
            leftEyeIrisMesh = figure.Irises[Skeleton.Left],
            rightEyeIrisMesh = figure.Irises[Skeleton.Right],
            leftEyePupilMesh = figure.Pupils[Skeleton.Left],
            rightEyePupilMesh = figure.Pupils[Skeleton.Right],
            leftEyeScleraShadowMesh = figure.LidShadows[Skeleton.Left],
            rightEyeScleraShadowMesh = figure.LidShadows[Skeleton.Right],
        },
        colliders = CustomerColliders.Build(figure.Face, figure.Skeleton),
        faceOuterVertices = [.. figure.Meshes.OutlineVertices.Value],
        baseSkinUvMappingHead = SkinTint.Mapping(figure.Head.Mesh!),
        baseSkinUvMappingNeckAndEars = SkinTint.Mapping(figure.Neck.Mesh!),
        baseSkinUvMappingBody = SkinTint.Mapping(figure.Body.Mesh!),
    };

    /// <summary>
    /// Gives the character a colour map for each skin tone, in the order of SkinTone.All. The first
    /// is active to begin with, so that list must not be empty.
    /// </summary>
    private static CharacterRendering Rendering(Figure figure)
    {
        // Made into an array at once, so that the active map below is one of its entries and not a
        // second copy.
        CharacterColorMap[] tones = [.. SkinTone.All.Select(ColorMap)];
        return new CharacterRendering
        {
            skinColorMaps = tones,
            activeSkinColorMap = tones[0],
            skinRenders =
            [
                new() { renderers = [figure.Head], useMakeUp = true, useStubble = true },
                new() { renderers = [figure.Neck], useShadow = true },
            ],
        };
    }

    /// <summary>
    /// Only the skin colours depend on the tone; the irises and the lid shadow are the same for all
    /// of them. Shadow, crease and highlight get an alpha of 1.
    /// </summary>
    private static CharacterColorMap ColorMap(SkinTone tone) => new()
    {
        skinColorMap = [.. tone.Colors.Select(color => (Color32)color)],
        skinShadowColor = new(tone.Shadow, 1),
        skinShadowDarkeningColor = new(tone.Crease, 1),
        skinHighlightColor = new(tone.Highlight, 1),
        eyeColorMap = new() { eyeColorMaps = [.. IrisColors.All.Select(color => (Color32)color)] },
        eyeScleraShadowColor = IrisColors.LidShadow,
    };
}
