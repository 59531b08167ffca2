namespace Tressory;

/// <summary>Shows an object only once two frames have been drawn.</summary>
public sealed class DelayedActivator : Component
{
    /// <summary>Its own object unless one is given.</summary>
    public SceneObject? m_ObjectToActivate;
    public bool m_ForceHideObject = true;

    // Not a routine of its own: hiding its own object would end that.
    protected override void OnStart() => ShowLater(m_ObjectToActivate ?? Object).Forget();

    private async Task ShowLater(SceneObject shown)
    {
        if (m_ForceHideObject)
            shown.SetActive(false);

        await Wait.EndOfFrame;
        await Wait.EndOfFrame;
        shown.OrNull()?.SetActive(true);
    }
}
