namespace Tressory;

/// <summary>The shadow under a box's item; it follows the item a little way toward the customer and shrinks to nothing.</summary>
public sealed class AccessoryPlacerShadow(Transform shadow)
{
    // Distances along z from the shadow's resting place.
    private const float FadeStart = 0.1f;
    private const float FadeEnd = 0.5f;
    private const float Leash = 0.25f;

    private const float RegrowRate = 4;

    private readonly Vector3 _startPosition = shadow.Position;
    private readonly Vector3 _startScale = shadow.LocalScale;
    private float _appearTime;

    public void Appear() => _appearTime = Time.Now;

    public void Update(Accessory accessory)
    {
        Vector3 item = accessory.Transform.Position;
        float away = Scalar.InverseLerp(FadeStart, FadeEnd, _startPosition.Z - item.Z);
        float depth = MathF.Max(float.Lerp(_startPosition.Z, item.Z, away), _startPosition.Z - Leash);
        shadow.Position = Vector3.Lerp(_startPosition, new Vector3(item.X, shadow.Position.Y, depth), away);
        shadow.LocalScale = Vector3.LerpClamped(shadow.LocalScale, _startScale * (1 - away), (Time.Now - _appearTime) * RegrowRate);
    }
}
