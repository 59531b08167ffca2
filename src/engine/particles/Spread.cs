namespace Tressory.Engine.Particles;

/// <summary>A number drawn afresh for each particle. Write it as <c>0.5f</c> or <c>(0.3f, 0.8f)</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public float Draw(Rng rng) => rng.Range(Min, Max);

    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public static Spread operator *(Spread spread, float factor) => new(spread.Min * factor, spread.Max * factor);

    public static Spread operator *(float factor, Spread spread) => spread * factor;
}
