/*
 * Lists a template for each kind of tool contact, with the springs and idle curves that set its
 * feel. Of turns each entry into a scene object that carries the area and its type.
 */
using Area = Tressory.CharacterInteractionAreaType;

namespace Tressory.Content;

/// <summary>How readily a customer's head follows each kind of tool.</summary>
internal static class InteractionAreas
{
    public static Template[] All { get; } =
    [
        Of(Area.Combing, () => new CombingInteractionArea { springCombPos = Spring(90, 11), randomIdleCurve = Wobble(0.08f) }),
        Of(Area.Face, () => new FaceInteractionArea { springRubPos = Spring(160, 14), randomIdleCurve = Wobble(0.15f) }),
        Of(Area.HairDryer, () => new HairDryierInteractionArea()),
        Of(Area.Mouth, () => new MouthInteractionArea { currentBlendPos = Spring(200, 22) }),
        Of(Area.EyeLashesMascara, () => new EyelashesInteractionArea()),
        Of(Area.EyeLiner, () => new EyelashesInteractionArea { useMascaraTool = false }),
        Of(Area.EyeLashesPlacing, () => new EyelashesPlacingInteractionArea()),
    ];

    /// <summary>
    /// The area is made inside the template's function, so each run gets its own springs and
    /// curves.
    /// </summary>
    private static Template Of(Area type, Func<CharacterInteractionArea> make) => new(() =>
    {
        CharacterInteractionArea area = make();
        area.interactionAreaType = type;
        return SceneObject.Draft($"{type} area").Add(area).Object;
    });

    private static Vector2Spring Spring(float stiffness, float damping) => new() { toTarget = stiffness, damp = damping };

    /// <summary>
    /// Each curve ends on its starting value and so loops without a jump. Periods of 1.4 and 0.9
    /// bring x and y back together only after 12.6, which hides the repeat.
    /// </summary>
    private static Vector2AnimationCurve Wobble(float size) => new()
    {
        x = Curve.Eased((0, -size), (0.7f, size), (1.4f, -size)).Looped(),
        y = Curve.Eased((0, size), (0.45f, -size), (0.9f, size)).Looped(),
    };
}
