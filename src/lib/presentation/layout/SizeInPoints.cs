/*
 * Keeps an element at a chosen height in points by setting its scale. Apply first measures the
 * element if no heights are set yet, then scales it to the height for the device's class, and at
 * last places the anchors below it again.
 */
namespace OrvelLayout;

/// <summary>Scales its element to a height in points. Unless the heights are given, it measures them once.</summary>
public class SizeInPoints : ArtboardElement
{
    public const float DefaultPhoneToPadRatio = 1.584f, DefaultPhoneToPadScale = 0.66f, DefaultPhoneToAndroidRatio = 2.14f;

    public int HeightInPointsKindle, HeightInPointsPad, HeightInPointsPhone;

    /// <summary>Off, the phone's height holds everywhere.</summary>
    public bool IsDeviceSpecific = true;

    /// <summary>
    /// Set this along with the heights to keep Init from measuring over them.
    /// </summary>
    public bool m_Initialized;

    private readonly List<Anchor> m_Anchors = [];

    public float Height => Bounds.Size.Y;

    public float HeightLocal => LocalBounds.Size.Y;

    public float HeightInPoints
    {
        get => MathF.Max(Height * PointsPerUnit, 1);
        // The local height does not include the element's own scale, so the result does not build
        // up over repeated calls. At 0.5 points per unit and a local height of 100, a value of 25
        // gives 0.5.
        set => Transform.LocalScale = new Vector3(MathF.Max(value, 1) / (PointsPerUnit * HeightLocal));
    }

    private float PointsPerUnit => ScreenUtility.CalculateHeightInPoints() / ArtboardHeight;

    public override void Apply()
    {
        Init();
        ApplyScale();
        ApplyAnchors();
    }

    public override void Reset()
    {
        base.Reset();
        HeightInPointsKindle = HeightInPointsPad = HeightInPointsPhone = 0;
        (IsDeviceSpecific, m_Initialized, Transform.LocalScale) = (true, false, Vector3.One);
    }

    private void Init()
    {
        // An element without a height yet is not measured, and the next Apply tries again.
        if (m_Initialized || !(Height > 0))
            return;

        bool isPhone = ScreenUtility.IsPhone;
        Transform.LocalScale = new Vector3(isPhone ? 1 : DefaultPhoneToPadScale);
        float measured = HeightInPoints;
        // A phone that measures 100 gets 100, 158 for the pad and 214 for the Kindle. A pad that
        // measures 100 gets 63, 100 and 135.
        HeightInPointsPhone = Scalar.RoundToInt(isPhone ? measured : measured / DefaultPhoneToPadRatio);
        HeightInPointsPad = Scalar.RoundToInt(isPhone ? measured * DefaultPhoneToPadRatio : measured);
        HeightInPointsKindle = Scalar.RoundToInt(HeightInPointsPhone * DefaultPhoneToAndroidRatio);
        m_Initialized = true;
    }

    private void ApplyScale()
    {
        if (!m_Initialized)
            return;

        HeightInPointsPad = Math.Max(HeightInPointsPad, 1);
        HeightInPointsPhone = Math.Max(HeightInPointsPhone, 1);
        HeightInPoints =
            IsDeviceSpecific ? ScreenUtility.ByClass(HeightInPointsPhone, HeightInPointsPad, HeightInPointsKindle) : HeightInPointsPhone;
    }

    private void ApplyAnchors()
    {
        m_Anchors.Clear();
        Object.CollectInChildren(m_Anchors);
        // Anchors pin by the size of their boxes, so they must follow the scaling.
        m_Anchors.ForEach(static anchor => anchor.Apply());
    }
}
