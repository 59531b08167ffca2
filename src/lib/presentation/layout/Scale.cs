/*
 * Picks a scale factor by the physical size of the screen and sets it on the object's transform,
 * then lets an Align on the same object place it anew.
 */
namespace OrvelLayout;

public enum ScalePreset { None, Phone, Tablet, Custom }

public enum ScaleDevice { Unknown, Phone, Tablet }

/// <summary>Scales its object by a factor for each class of device.</summary>
public class Scale : LayoutComponent
{
    public static readonly Vector2 PhoneSizeInInches = new(4.937656f, 2.6932669f);
    public static readonly Vector2 TabletSizeInInches = new(7.757576f, 5.818182f);

    /// <summary>One for each <see cref="ScaleDevice"/>.</summary>
    public float[]? m_Factors = [1, 1, 1];

    public ScalePreset m_Preset;

    /// <summary>The longer side first.</summary>
    public static Vector2 DeviceSizeInInches =>
        new Vector2(Math.Max(Screen.Width, Screen.Height), Math.Min(Screen.Width, Screen.Height)) / Screen.Dpi;

    /// <summary>
    /// Only the shorter side counts: 1080 pixels at 480 dpi is 2.25 inches, a phone.
    /// </summary>
    public static ScaleDevice Device => DeviceSizeInInches.Y <= PhoneSizeInInches.Y ? ScaleDevice.Phone : ScaleDevice.Tablet;

    public bool HalfScaleInPhonePortrait { get; set; }

    public Align? Align => field = field.OrNull() ?? Get<Align>();

    /// <summary>
    /// A null array, or one without exactly three entries, gives 1.
    /// </summary>
    public float Factor => m_Factors is [_, _, _] ? m_Factors[(int)Device] : 1;

    public override void Apply()
    {
        bool isHalved = HalfScaleInPhonePortrait && Device == ScaleDevice.Phone && !Screen.IsLandscape;
        Transform.LocalScale = new Vector3(isHalved ? Factor / 2 : Factor);
        // Align measures the element's box, which the new scale has just changed, so it has to run
        // last.
        Align?.Apply();
    }

    public override void Reset()
    {
        base.Reset();
        (m_Factors, m_Preset) = ([1, 1, 1], ScalePreset.None);
    }
}
