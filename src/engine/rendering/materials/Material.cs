namespace Tressory.Engine.Rendering;

/// <summary>
/// A shader with values for its uniforms, its keywords, and the state it is drawn in. It starts from the shader's defaults.
/// </summary>
public sealed class Material : Asset
{
    private static readonly PropertyId StencilReference = "_StencilID";
    private static readonly PropertyId StencilReadMask = "_StenciReadMask";
    private static readonly PropertyId StencilCompare = "_StencilOp";
    private static readonly PropertyId StencilPass = "_StencilPassOp";

    internal RenderState State;

    private readonly HashSet<string> keywords = [];
    private Shader shader;
    private ulong keywordBits;

    /// <param name="shader">A shader's file name, such as "unlit.glsl".</param>
    public Material(string shader) : this(Shader.Find(shader))
    {
    }

    public Material(Shader shader)
    {
        this.shader = shader;
        State = shader.State;
        Name = shader.Name;
    }

    /// <summary>An independent copy.</summary>
    public Material(Material original)
    {
        shader = original.shader;
        Name = original.Name;
        CopyFrom(original);
    }

    /// <summary>Changing it keeps values and keywords, and takes on the new shader's state but for the stencil.</summary>
    public Shader Shader
    {
        get => shader;
        set
        {
            shader = value;
            State = value.State with { Stencil = State.Stencil };
            keywordBits = keywords.Aggregate(0UL, (bits, keyword) => bits | value.KeywordBit(keyword));
        }
    }

    public PropertyBlock Properties { get; } = new();

    public Blend Blend { get => State.Blend; set => State.Blend = value; }

    public Cull Cull { get => State.Cull; set => State.Cull = value; }

    public Compare DepthTest { get => State.DepthTest; set => State.DepthTest = value; }

    public bool DepthWrite { get => State.DepthWrite; set => State.DepthWrite = value; }

    public bool ColorWrite { get => State.ColorWrite; set => State.ColorWrite = value; }

    /// <summary>Turns alpha into sample coverage: smooth cut-out edges with depth writes and no sorting.</summary>
    public bool AlphaToCoverage { get => State.AlphaToCoverage; set => State.AlphaToCoverage = value; }

    /// <summary>Also set, a field each, by the numbers "_StencilID", "_StenciReadMask", "_StencilOp" and "_StencilPassOp".</summary>
    public Stencil Stencil { get => State.Stencil; set => State.Stencil = value; }

    /// <summary>See <see cref="RenderQueue"/>.</summary>
    public int Queue { get => State.Queue; set => State.Queue = value; }

    /// <summary>The uniform "_Color".</summary>
    public Color Color { get => GetColor(PropertyId.Color); set => SetColor(PropertyId.Color, value); }

    /// <summary>The uniform "_MainTex".</summary>
    public Texture? MainTexture { get => GetTexture(PropertyId.MainTexture); set => SetTexture(PropertyId.MainTexture, value); }

    internal ulong KeywordBits => keywordBits;

    /// <summary>Opaque and unlit: colour x texture x vertex colour.</summary>
    public static Material Unlit(Color color, Texture? texture = null) => Stock("unlit.glsl", color, texture);

    /// <summary>The same, blended by its alpha and two-sided.</summary>
    public static Material Transparent(Color color, Texture? texture = null) => Stock("sprite.glsl", color, texture);

    /// <summary>Whether the shader declares the uniform. Every material has the four stencil numbers.</summary>
    public bool HasProperty(PropertyId id) =>
        shader.Defaults.Has(id) || id == StencilReference || id == StencilReadMask || id == StencilCompare || id == StencilPass;

    public void SetFloat(PropertyId id, float value)
    {
        Properties.SetFloat(id, value);
        int number = (int)value;
        Stencil = id == StencilReference ? Stencil with { Reference = number }
            : id == StencilReadMask ? Stencil with { ReadMask = number }
            : id == StencilCompare ? Stencil with { Compare = (Compare)number }
            : id == StencilPass ? Stencil with { Pass = (StencilOperation)number }
            : Stencil;
    }

    public void SetColor(PropertyId id, Color value) => Properties.SetColor(id, value);

    public void SetColors(PropertyId id, ReadOnlySpan<Color> value) => Properties.SetColors(id, value);

    public void SetVector(PropertyId id, Vector3 value) => Properties.SetVector(id, value);

    public void SetVector(PropertyId id, Vector4 value) => Properties.SetVector(id, value);

    public void SetVectors(PropertyId id, ReadOnlySpan<Vector4> value) => Properties.SetVectors(id, value);

    public void SetTexture(PropertyId id, Texture? value) => Properties.SetTexture(id, value);

    public float GetFloat(PropertyId id) => BlockWith(id).GetFloat(id);

    public Color GetColor(PropertyId id) => BlockWith(id).GetColor(id);

    public ReadOnlySpan<Color> GetColors(PropertyId id) => Properties.GetColors(id);

    public Vector4 GetVector(PropertyId id) => BlockWith(id).GetVector(id);

    public Texture? GetTexture(PropertyId id) => Properties.GetTexture(id);

    /// <summary>Sets a value and returns the material, so that content can describe one in a single expression.</summary>
    public Material With(PropertyId id, float value)
    {
        SetFloat(id, value);
        return this;
    }

    public Material With(PropertyId id, Color value) => With(id, value.ToVector());

    public Material With(PropertyId id, Vector4 value)
    {
        SetVector(id, value);
        return this;
    }

    public Material With(PropertyId id, Texture? value)
    {
        SetTexture(id, value);
        return this;
    }

    public Material WithKeyword(string keyword)
    {
        EnableKeyword(keyword);
        return this;
    }

    /// <summary>An enabled keyword is <c>#define</c>d in the shader.</summary>
    public void EnableKeyword(string keyword)
    {
        keywords.Add(keyword);
        keywordBits |= shader.KeywordBit(keyword);
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled)
            EnableKeyword(keyword);
        else
            DisableKeyword(keyword);
    }

    public void DisableKeyword(string keyword)
    {
        keywords.Remove(keyword);
        keywordBits &= ~shader.KeywordBit(keyword);
    }

    /// <summary>Takes another material's values, keywords and state.</summary>
    public void CopyFrom(Material other)
    {
        if (other == this)
            return;

        State = other.State;
        Properties.Clear();
        Properties.SetAll(other.Properties);
        keywords.Clear();
        keywordBits = 0;
        foreach (string keyword in other.keywords)
            EnableKeyword(keyword);
    }

    private static Material Stock(string shader, Color color, Texture? texture) =>
        new(shader) { Color = color, MainTexture = texture };

    private PropertyBlock BlockWith(PropertyId id) => Properties.Has(id) ? Properties : shader.Defaults;
}
