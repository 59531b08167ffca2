/*
 * Copies a canvas rectangle's middle and half size into a touch area, going from the rectangle's
 * space through the world to the area's space. OnCreate fills in missing references and OnStart
 * does the copy once, so a rectangle that changes later needs another call to
 * UpdateTouchAreaBounds.
 */
using Tressory.Engine.UI;

namespace OrvelTouch;

/// <summary>Gives a touch area the place and size of a canvas rectangle. Either is taken from its own object if not set.</summary>
public sealed class FitTouchAreaToRectTransform : Component
{
    public TouchArea? m_TouchArea;
    public RectTransform? m_RectTransform;

    public float Width => m_RectTransform?.Rect.Width ?? 0;

    public float Height => m_RectTransform?.Rect.Height ?? 0;

    public void CenterTouchArea()
    {
        if (m_TouchArea is null || m_RectTransform is null)
            return;
        Vector3 centre = m_RectTransform.Transform.TransformPoint(new Vector3(m_RectTransform.Rect.Center, 0));
        m_TouchArea.Center = m_TouchArea.Transform.InverseTransformPoint(centre with { Z = 0 }).AsVector2();
    }

    /// <summary>
    /// The area uses these values for hits only while its UseRendererBounds is false.
    /// </summary>
    public void UpdateTouchAreaBounds()
    {
        if (m_TouchArea is null || m_RectTransform is null)
            return;
        CenterTouchArea();
        // Extents are half sizes, so a rectangle of 200 by 100 starts as 100 by 50 before the two
        // conversions.
        Vector3 half = m_RectTransform.Transform.TransformVector(new Vector3(Width / 2, Height / 2, 0));
        m_TouchArea.Extents = m_TouchArea.Transform.InverseTransformVector(half with { Z = 0 }).AsVector2();
    }

    protected override void OnCreate()
    {
        if ((m_RectTransform ??= Get<RectTransform>()) is null)
            Log.Warning("m_RectTransform is not assigned in Inspector.", this);
        if ((m_TouchArea ??= Get<TouchArea>()) is null)
            Log.Warning("m_TouchArea is not assigned in Inspector.", this);
    }

    protected override void OnStart() => UpdateTouchAreaBounds();
}
