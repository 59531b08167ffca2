namespace Tressory.Content;

/// <summary>
/// The measurements of one body's head. They are given on the <i>plan</i>: the head seen from the front, with
/// <see cref="Center"/> as the origin, in scene units. Features that come in pairs are given for the +x side.
/// </summary>
public sealed partial record Face(CharacterId Id, string Name)
{
    /// <summary>The middle of every head, in the character's space.</summary>
    public static readonly Vector3 Center = new(0, 1.62f, 0);

    /// <summary>A small child: all cheeks, with big low eyes.</summary>
    public static readonly Face Round = new(CharacterId.Character_A, "round")
    {
        Shoulders = new(-0.06f, -0.025f),
        HalfWidth = 0.455f,
        Chin = -0.475f,
        Cheeks = 0.045f,
        JawSquareness = 2.3f,
        JawTaper = 0.02f,
        Eye = new(0.192f, -0.04f),
        EyeRadii = new(0.11f, 0.113f),
        IrisRadius = 0.089f,
        LashFlicks = 2,
        BrowY = 0.172f,
        BrowWeight = 0.017f,
        BrowArch = 0.02f,
        NoseY = -0.158f,
        NoseRadii = new(0.05f, 0.036f),
        NoseHeight = 0.046f,
        MouthY = -0.268f,
        MouthHalfWidth = 0.096f,
        UpperLip = 0.019f,
        LowerLip = 0.033f,
        Blush = 0.8f,
    };

    /// <summary>A lanky teenager with freckles and ears that stand out.</summary>
    public static readonly Face Long = new(CharacterId.Character_B, "long")
    {
        Shoulders = new(-0.01f, 0.004f),
        HalfWidth = 0.41f,
        Crown = 0.51f,
        Chin = -0.525f,
        Cheeks = 0.012f,
        JawSquareness = 2.3f,
        JawTaper = 0.04f,
        Eye = new(0.17f, -0.015f),
        EyeRadii = new(0.098f, 0.105f),
        IrisRadius = 0.08f,
        BrowY = 0.19f,
        BrowWeight = 0.021f,
        BrowArch = 0.018f,
        NoseY = -0.16f,
        NoseRadii = new(0.05f, 0.042f),
        NoseHeight = 0.066f,
        NoseBridge = 0.022f,
        MouthY = -0.295f,
        MouthHalfWidth = 0.108f,
        UpperLip = 0.016f,
        LowerLip = 0.028f,
        EarRadius = 0.108f,
        Blush = 0.5f,
        Freckles = 9,
    };

    /// <summary>A kindly grown-up with a broad jaw, a big nose and laughter lines.</summary>
    public static readonly Face Square = new(CharacterId.Character_C, "square")
    {
        Shoulders = new(0.08f, -0.008f),
        HalfWidth = 0.44f,
        Chin = -0.5f,
        Cheeks = 0.025f,
        JawSquareness = 2.8f,
        JawTaper = 0.02f,
        Eye = new(0.182f, 0.005f),
        EyeRadii = new(0.099f, 0.091f),
        IrisRadius = 0.076f,
        EyeTilt = -0.05f,
        BrowY = 0.188f,
        BrowWeight = 0.027f,
        BrowArch = 0.016f,
        NoseY = -0.138f,
        NoseRadii = new(0.068f, 0.048f),
        NoseHeight = 0.066f,
        NoseBridge = 0.026f,
        MouthY = -0.285f,
        MouthHalfWidth = 0.118f,
        UpperLip = 0.016f,
        LowerLip = 0.03f,
        EarRadius = 0.1f,
        Blush = 0.55f,
        HasLaughterLines = true,
    };

    /// <summary>A young adult with a pointed chin, almond eyes and full lips.</summary>
    public static readonly Face Heart = new(CharacterId.Character_D, "heart")
    {
        Shoulders = new(0.015f, -0.012f),
        HalfWidth = 0.45f,
        Chin = -0.505f,
        Cheeks = 0.015f,
        JawSquareness = 2.05f,
        JawTaper = 0.13f,
        Eye = new(0.19f, -0.025f),
        EyeRadii = new(0.113f, 0.102f),
        IrisRadius = 0.084f,
        EyeTilt = 0.09f,
        LashFlicks = 3,
        BrowY = 0.175f,
        BrowWeight = 0.016f,
        BrowArch = 0.023f,
        NoseY = -0.16f,
        NoseRadii = new(0.044f, 0.034f),
        NoseHeight = 0.05f,
        NoseBridge = 0.016f,
        MouthY = -0.28f,
        MouthHalfWidth = 0.1f,
        UpperLip = 0.028f,
        LowerLip = 0.042f,
        EarRadius = 0.086f,
        Blush = 0.65f,
    };

    public static IReadOnlyList<Face> All { get; } = [Round, Long, Square, Heart];

    /// <summary>The build of the body under this head: how much further out and up its shoulders are than the standard ones.</summary>
    public Vector2 Shoulders { get; init; }

    public float HalfWidth { get; init; }

    public float HalfDepth { get; init; } = 0.39f;

    public float Crown { get; init; } = 0.49f;

    public float Chin { get; init; }

    /// <summary>How much wider the head is at the cheeks, as a share of its width.</summary>
    public float Cheeks { get; init; }

    /// <summary>2 is an ellipse; more has corners.</summary>
    public float JawSquareness { get; init; }

    /// <summary>How much narrower the head gets towards the chin, as a share of its width.</summary>
    public float JawTaper { get; init; }

    public Vector2 Eye { get; init; }

    public Vector2 EyeRadii { get; init; }

    /// <summary>The slope from the inner corner up to the outer one.</summary>
    public float EyeTilt { get; init; } = 0.03f;

    public float IrisRadius { get; init; }

    /// <summary>Short lashes at the outer corner that are part of the lash line.</summary>
    public int LashFlicks { get; init; }

    public float BrowY { get; init; }

    /// <summary>Half the thickness of a brow.</summary>
    public float BrowWeight { get; init; }

    public float BrowArch { get; init; }

    public float NoseY { get; init; }

    public Vector2 NoseRadii { get; init; }

    public float NoseHeight { get; init; }

    public float NoseBridge { get; init; } = 0.008f;

    public float MouthY { get; init; }

    public float MouthHalfWidth { get; init; }

    public float UpperLip { get; init; }

    public float LowerLip { get; init; }

    public float EarRadius { get; init; } = 0.094f;

    public float Blush { get; init; }

    /// <summary>On each cheek.</summary>
    public int Freckles { get; init; }

    public bool HasLaughterLines { get; init; }

    public Vector2 Cheek => new(Eye.X + 0.072f, Eye.Y - EyeRadii.Y - 0.058f);

    public Vector2 Ear => new(HalfWidth * (1 + Cheeks * 0.7f) + EarRadius * 0.12f, Eye.Y - 0.045f);

    public static Face Of(CharacterId id) => All.First(face => face.Id == id);
}
