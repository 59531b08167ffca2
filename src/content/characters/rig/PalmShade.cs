namespace Tressory.Content;

/// <summary>
/// Tells the skin and the clothes where the palms are, in each frame once the arms are posed, so that a hand raised to the
/// face or the chest lays its soft shade there (palm-shade.glsl).
/// </summary>
public sealed class PalmShade
{
    /// <summary>How far round the middle of a hand its shade is full, in the character's units.</summary>
    private const float Radius = 0.09f;

    private static readonly PropertyId PalmsId = "_Palms";

    /// <summary>The middle of a hand and its fingers, from the wrist, as it hangs at rest.</summary>
    private static readonly Vector3 Middle = new(0, -0.11f, 0);

    private readonly Transform character;
    private readonly Transform[] hands;
    private readonly Renderer[] receivers;
    private readonly Vector4[] palms = new Vector4[2];

    /// <param name="receivers">Children of the character, as its skinned meshes are, so that they share its space.</param>
    public PalmShade(Skeleton skeleton, IEnumerable<Renderer> receivers)
    {
        character = skeleton.Transforms[0].Parent!;
        hands = [.. Skeleton.Sides.Select(side => skeleton[Skeleton.OnSide(Bone.HandLeft, side)].Transform)];
        this.receivers = [.. receivers];
    }

    public void Apply()
    {
        for (int i = 0; i < hands.Length; i++)
            palms[i] = new Vector4(character.InverseTransformPoint(hands[i].TransformPoint(Middle)), Radius);
        foreach (Renderer receiver in receivers)
            receiver.Properties.SetVectors(PalmsId, palms);
    }
}
