namespace Tressory.Content;

/// <summary>The tools that work on the face: one for every make-up brush, and three for the eyelashes.</summary>
public static class FaceTools
{
    /// <summary>Builds the tools under an object, for the tool manager's list.</summary>
    public static Tool[] Add(SceneObject parent) =>
        [.. Tools().Select(tool => parent.Child($"{tool.type}").Add(ToolSounds.Equip(tool, tool.type)))];

    private static Tool[] Tools() =>
    [
        new ToolMakeUp { type = ToolType.Makeup },
        Mascara(ToolType.EyelashMascara, MascaraToolType.Paint, MakeupParticleFXType.Mascara),
        Mascara(ToolType.EyelashMascaraGrow, MascaraToolType.Grow, MakeupParticleFXType.EyelashGrow),
        Mascara(ToolType.EyelashMascaraWipe, MascaraToolType.Wipe, MakeupParticleFXType.EyelashRemove),
    ];

    private static ToolMascara Mascara(ToolType type, MascaraToolType work, MakeupParticleFXType effect) => new()
    {
        type = type,
        mascaraToolType = work,
        particleEffectType = effect,
        eyelashGrowEffectByTimeCurve = Curve.Eased((0, 1.4f), (0.8f, 0.8f)),
        colorRangeCurve = Curve.Eased((0.4f, 0.5f), (1, 0.1f)),
        _mascaraAffectDistanceMinMax = new Vector2(0.11f, 0.15f),
    };
}
