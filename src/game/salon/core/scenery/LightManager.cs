namespace Tressory;

/// <summary>Moves the light on the hair and the customer's shadow as the child travels along the row.</summary>
public sealed class LightManager : SubComponent
{
    private const float ShadowSwing = 0.06f;
    private const float ShadowDrop = 0.09f;
    private const float LightSwing = 5f;
    private const float ArrivalSeconds = 2f;

    /// <summary>Per unit that an arriving customer is from their place, the shadow is this much fainter: gone at a tenth.</summary>
    private const float ShadowFadePerUnit = 10f;

    private static readonly PropertyId LightPositionId = "vk3_lightPosition";
    private static readonly PropertyId ShadowOffsetId = "vk3_shadowOffset";

    public Transform lightTrans = null!;

    private Game _game = null!;
    private bool _applyShadowOffsetFix = true;

    /// <summary>Its z is the shadow's strength.</summary>
    public Vector3 shadowOffset { get; private set; }

    public override void Setup() => _game = Game.Instance;

    public override void Tick()
    {
        // Until the customer has first come to rest, the shadow fades while they are on the move.
        Character character = _game.characterManager.characterInstance;
        float stride = character.Transform.Position.X - character.characterRootPos.X;
        if (Time.Now > ArrivalSeconds && Scalar.Approximately(stride, 0f))
            _applyShadowOffsetFix = false;
        float strength = _applyShadowOffsetFix ? 1f - Scalar.Clamp01(ShadowFadePerUnit * stride) : 1f;

        float along = _game.stationManager.stationDragging.GetRelativePosition();
        float side = _game.curveManager.lightOffset.Evaluate(along);
        shadowOffset = new(-ShadowSwing * side, ShadowDrop * (MathF.Abs(side) - 1f), strength);
        Shader.Globals.SetVector(ShadowOffsetId, shadowOffset);

        float highlight = _game.curveManager.hairHighlightOffset.Evaluate(along);
        Shader.Globals.SetVector(LightPositionId, lightTrans.Position + Vector3.UnitX * LightSwing * highlight);
    }
}
