namespace Tressory;

/// <summary>A bulb whose shader blends from one colour to another by its alpha.</summary>
public sealed class ChristmasLightBulb : Component
{
    private static readonly PropertyId Alpha = "_Alpha";
    private static readonly PropertyId StartColor = "_ColorStart";
    private static readonly PropertyId EndColor = "_ColorEnd";

    public Color m_StartColor = Color.White;
    public Color m_EndColor = Color.White;

    private Renderer? m_Renderer;

    public float CurrentAlpha { get; private set; }

    public float CurrentAnimationTime { get; set; }

    public float AnimationLength { get; set; } = 1f;

    public Curve AnimationCurve { get; set; } = Curve.Empty;

    public void SetAlpha(float value)
    {
        CurrentAlpha = Scalar.Clamp01(value);
        SetPropertyBlock();
    }

    public void SetPropertyBlock()
    {
        if ((m_Renderer ??= Get<Renderer>())?.Properties is not { } properties)
            return;

        properties.SetColor(StartColor, m_StartColor);
        properties.SetColor(EndColor, m_EndColor);
        properties.SetFloat(Alpha, CurrentAlpha);
    }
}

/// <summary>Twinkles a string of bulbs, each along a curve drawn anew for every cycle.</summary>
public sealed class ChristmasLightBulbController : Component
{
    /// <summary>The shortest and the longest cycle, in seconds.</summary>
    public Vector2 m_AnimationLength = Vector2.One;

    /// <summary>A bulb's phase lies this near to its neighbour's, or to the start of the cycle. Above 0.</summary>
    public float m_RequiredDistanceOffset = 0.1f;
    public Curve[] m_AlphaAnimationCurveList = [];
    public ChristmasLightBulb[] m_LightBulbs = [];

    protected override void OnStart()
    {
        float phase = float.MinValue;
        foreach (ChristmasLightBulb bulb in m_LightBulbs)
        {
            phase = DrawPhaseNear(phase);
            bulb.AnimationLength = m_AnimationLength.Random();
            bulb.CurrentAnimationTime = phase * bulb.AnimationLength;
            bulb.AnimationCurve = m_AlphaAnimationCurveList.GetRandomElement();
        }
    }

    protected override void OnUpdate()
    {
        foreach (ChristmasLightBulb bulb in m_LightBulbs)
        {
            bulb.CurrentAnimationTime += Time.Delta;
            if (bulb.CurrentAnimationTime >= bulb.AnimationLength)
            {
                bulb.CurrentAnimationTime = 0f;
                bulb.AnimationCurve = m_AlphaAnimationCurveList.GetRandomElement();
            }

            bulb.SetAlpha(bulb.AnimationCurve.Evaluate(bulb.CurrentAnimationTime / bulb.AnimationLength));
        }
    }

    private float DrawPhaseNear(float previous)
    {
        while (true)
        {
            float phase = Rng.Shared.Value();
            if (MathF.Min(MathF.Abs(phase - previous), MathF.Min(phase, 1f - phase)) <= m_RequiredDistanceOffset)
                return phase;
        }
    }
}
