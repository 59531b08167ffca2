namespace Tressory.Content;

/// <summary>The tools that work on hair, and the two that hand out things to wear.</summary>
public static class GroomingTools
{
    private const HairLocationType AllHair = HairLocationType.HeadHair | HairLocationType.FacialHair;

    /// <summary>How fast an iron moves a lock's shape towards its own; a multiple of the strands' rate.</summary>
    private const float IronSpeed = 2.5f;

    /// <summary>
    /// The curler lets puffs and plaits go within two frames before they pop into curls. It was raised for waves, which at
    /// the other irons' speed hung slack for half a second of the finger's time before they could wind; a wave, and a
    /// straight lock, which crimps on its way, are now wound on from where they are and never let go
    /// (<see cref="ToolCurlStraightenFrizz"/>), so only puffs and plaits go faster under it than under the other irons.
    /// </summary>
    private const float CurlerSpeed = 40;

    /// <summary>Builds the tools under an object, for the tool manager's list.</summary>
    public static Tool[] Add(SceneObject parent) =>
    [
        .. Tools().Select(entry =>
        {
            entry.Tool.type = entry.Type;
            return parent.Child($"{entry.Type}").Add(ToolSounds.Equip(entry.Tool, entry.Type));
        }),
    ];

    private static (ToolType Type, Tool Tool)[] Tools() =>
    [
        (ToolType.None, new Tool()),
        (ToolType.Comb, new ToolComb { applySmartAffectedHair = true }),
        (ToolType.Brush, new ToolBrush { applySmartAffectedHair = true }),
        (ToolType.BeardBrush, new ToolBeardBrush { useFollowMotion = false, applySmartAffectedHair = true }),
        (ToolType.Cut, Scissors()),
        (ToolType.ToolCutBeard, Scissors()),
        (ToolType.Trimmer, new ToolTrimmer()),
        (ToolType.ToolBeardTrimmer, new ToolTrimmer()),
        (ToolType.ToolRazorHead, Razor(AllHair)),
        (ToolType.Razor, Razor(HairLocationType.FacialHair)),
        (ToolType.Grow, Lotion(HairLocationType.HeadHair | HairLocationType.Eyebrows)),
        (ToolType.BeardGrowingLotion, Lotion(HairLocationType.FacialHair)),
        (ToolType.Curler, Iron(new ToolCurl(), HairTypeEnum.Curly, ToolParticles.Steam, CurlerSpeed)),
        (ToolType.Frizzer, Iron(new ToolFrizz(), HairTypeEnum.Wavy, ToolParticles.Steam)),
        (ToolType.Straightener, Iron(new ToolStraighten(), HairTypeEnum.Straight, ToolParticles.Steam)),
        (ToolType.Afroer, Iron(new ToolAfro(), HairTypeEnum.Afro, ToolParticles.Static)),
        (ToolType.Braider,
            new ToolBraider { hairTypeTarget = HairTypeEnum.Braid, actionLoopParticleSystemPrefab = ToolParticles.Weaving }),
        (ToolType.Unbraider, new ToolUnbraider()),
        (ToolType.Band, new ToolBand()),
        (ToolType.HairBuncher, new ToolBand()),
        (ToolType.Shampoo, new ToolShavingFoam { particleDescriptor = Lather.Shampoo() }),
        (ToolType.ShavingFoam, new ToolShavingFoam { particleDescriptor = Lather.Foam() }),
        (ToolType.Shower, Shower()),
        (ToolType.Towel, Towel()),
        (ToolType.Blowdryier, Dryer()),
        (ToolType.Paint, Spray()),
        (ToolType.AccessoriesPlacer, new ToolAccessoryPlacer()),
        (ToolType.ClothChanger, new ToolAccessoryPlacer()),
    ];

    private static ToolCut Scissors() =>
        new() { actionParticleSystemPrefab = ToolParticles.Glint, toolTrailPrefab = ToolParticles.Swish };

    private static ToolRazor Razor(HairLocationType shaves) => new()
    {
        affectedHairLocationTypes = shaves | HairLocationType.Eyebrows,
        stubbleParticles = ToolParticles.Stubble,
        stubbleBrushSetting = Brushes.Razor,
        baredScalpBrushSetting = Brushes.ScalpStubbleRemover,
    };

    private static ToolGrow Lotion(HairLocationType grows) => new()
    {
        affectedHairLocationTypes = grows,
        stubbleParticles = ToolParticles.Stubble,
        actionLoopParticleSystemPrefab = ToolParticles.Lotion,
        eyebrowGrowBrushSettings = Brushes.EyebrowLotion,
    };

    private static Tool Iron(ToolCurlStraightenFrizz iron, HairTypeEnum makes, Template<ParticleSystem> givesOff,
        float speed = IronSpeed)
    {
        iron.hairTypeTarget = makes;
        iron.transitionSpeed = speed;
        iron.actionLoopParticleSystemPrefab = givesOff;
        return iron;
    }

    private static ToolShower Shower() => new()
    {
        showerHandleAccelerationCurve = Curve.Smooth((0, 5), (0.3f, 30)),
        waterdroppletBrushSettings = Brushes.Drips,
        waterdroppletEraseBrushSettings = Brushes.Rinse,
    };

    private static ToolTowel Towel() => new()
    {
        eraseBrushSettings = Brushes.Towel,
    };

    private static ToolBlowdryier Dryer() => new()
    {
        blowDryierBigParticlesPrefab = ToolParticles.Gusts,
        blowDryierSmallParticlesPrefab = ToolParticles.Wisps,
        mouthPart = ToolModel.Path("body"),
        mouth = WashingTools.DryerMouth,
    };

    private static ToolPaint Spray() => new()
    {
        paintSizes =
        [
            Can(PaintSizeType.Big, size: 0.36f, shine: 0, Sfx.BigCanShake, Sfx.BigSpray, ToolParticles.BigSpray),
            Can(PaintSizeType.Small, size: 0.15f, shine: 0, Sfx.SmallCanShake, Sfx.SmallSpray, ToolParticles.SmallSpray),
            Can(PaintSizeType.Shine, size: 0.28f, shine: 1, Sfx.ShineCanShake, Sfx.ShineSpray, ToolParticles.ShineSpray),
        ],
        stubbleColoringBigBrushSettings = Brushes.BigSpray,
        stubbleColoringSmallBrushSettings = Brushes.SmallSpray,
    };

    private static PaintSizeConfig Can(PaintSizeType can, float size, float shine, SAEffect shake, SALoop hiss,
        Template<ParticleSystem> mist) => new()
        {
            paintSize = can,
            spraySize = size,
            shine = shine,
            canSelectSound = shake,
            canSelectSoundPan = -0.2f,
            paintActionLoop = hiss,
            paintActionStartSound = Sfx.SprayStart,
            paintActionEndSound = Sfx.SprayEnd,
            particleSystemPrefab = mist,
        };
}
