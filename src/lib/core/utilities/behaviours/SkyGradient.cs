using Ramp = Tressory.Engine.Maths.Gradient;

namespace OrvelUtils;

/// <summary>Hands a sky's shader its gradients side by side as "_MainTex", and how far along them it is as "_Progress".</summary>
public sealed class SkyGradient : Component
{
    public const int GRADIENT_MAX_COLORS = 128;

    public List<Ramp> m_GradientColors = [];

    private Texture? m_ColorRamp;

    public float Progress
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            Object?.Get<Renderer>()?.Properties.SetFloat("_Progress", field);
        }
    }

    public void BuildColorRamp()
    {
        if (Get<Renderer>() is not { } renderer)
            return;
        if (m_GradientColors is [])
            m_GradientColors.Add(Ramp.Through(Color.Black, Color.White));
        if (m_ColorRamp?.Width != m_GradientColors.Count)
        {
            m_ColorRamp?.Destroy();
            m_ColorRamp = new Texture(m_GradientColors.Count, GRADIENT_MAX_COLORS);
        }

        for (int x = 0; x < m_ColorRamp.Width; x++)
        {
            for (int y = 0; y < GRADIENT_MAX_COLORS; y++)
                m_ColorRamp.SetPixel(x, y, m_GradientColors[x].Evaluate(y / (GRADIENT_MAX_COLORS - 1f)));
        }

        renderer.Properties.SetTexture(PropertyId.MainTexture, m_ColorRamp);
    }

    protected override void OnStart()
    {
        BuildColorRamp();
        Progress = Progress;
    }

    protected override void OnDestroy() => m_ColorRamp?.Destroy();
}
