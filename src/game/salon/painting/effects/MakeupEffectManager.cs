namespace Tressory;

/// <summary>The particle effects of the tools that work on the face.</summary>
public enum MakeupParticleFXType
{
    None,
    BigBrush,
    SmallBrush,
    Wipes,
    CottonSwab,
    Lipstick,
    Eyeliner,
    Spray,
    Mascara,
    EyelashGrow,
    EyelashRemove,
    WipesSharp,
}

/// <summary>Holds one effect of each type.</summary>
public sealed class MakeupEffectManager : MasterBehaviour
{
    public MakeupParticleFX[] particleEffects = [];

    public void Initialize() => Array.ForEach(particleEffects, effect => effect.Init(this));

    public MakeupParticleFX? GetEffectByType(MakeupParticleFXType type) => Array.Find(particleEffects, effect => effect.effectType == type);
}
