/*
 * Runs the tab bar's highlight and turns a tap on a tab into a change of place. OnUpdate waits
 * until the salon has been entered and then calls Initialize, which starts the sweep. A tap goes
 * through OnTabClicked and SetSelectedStation to the station manager, and then to SwitchStations,
 * which fades the highlight across. Sweep and fade write to the same tabs, so SwitchStations stops
 * both before it starts a new fade.
 */
using Tressory.Engine.UI;

namespace Tressory;

/// <summary>The tab bar: one tab for each place, to jump there without swiping. The highlight sweeps along it once on arrival.</summary>
public sealed class StationNavigationManager : Component
{
    public List<StationNavigationStation> m_StationList = [];
    public float m_IntroAnimationWaitTime = 1.5f;
    public float m_IntroAnimationSpacing = 0.2f;
    public float m_AnimationLength = 1;
    public Curve m_AnimationCurve = Curve.Eased((0, 0), (1, 1));

    private Routine? m_IntroAnimationCoroutine;
    private Routine? m_FadeCoroutine;
    private Routine? m_CloseActiveCategoryPanel;

    /// <summary>The bar's own, which lets fingers through to a photo's print laid over the bar.</summary>
    private Canvas? m_Canvas;

    /// <summary>
    /// Null until the sweep has reached its end or a first fade has begun.
    /// </summary>
    public StationNavigationStation? SelectedStation { get; private set; }

    public StationNavigationStation? LastSelectedStation { get; private set; }

    public bool HasInitialized { get; private set; }

    private static Game Salon => Game.Instance;

    public void Initialize()
    {
        if (HasInitialized)
            return;

        HasInitialized = true;
        // FindLastIndex gives -1 when no tab belongs to the active place; the sweep then stops at
        // the first tab.
        int start = m_StationList.FindLastIndex(tab => tab.MultiStation == Salon.stationManager.activeMultiStation);
        m_IntroAnimationCoroutine = StartRoutine(Sweep(Math.Max(start, 0)));
    }

    /// <summary>
    /// Ignored for a place without a tab, for the tab already selected and while the salon is being
    /// entered.
    /// </summary>
    public void SetSelectedStation(MultiStation multiStation)
    {
        StationNavigationStation? tab = m_StationList.Find(each => each.MultiStation == multiStation);
        if (tab is null || tab == SelectedStation || Salon.salonEnterManager.IsEnteringSalon())
            return;

        // The salon hears no finger while a canvas control is selected.
        EventSystem.Selected = null;
        Salon.stationManager.SelectMultiStation(multiStation.multiStationType, selectStation: true);
        SwitchStations(tab);
    }

    public void SwitchStations(StationNavigationStation next)
    {
        StopIntroAnimation();
        StopFadeCoroutine();
        m_FadeCoroutine = StartRoutine(CrossFade(next));
    }

    public void StopIntroAnimation()
    {
        if (m_IntroAnimationCoroutine is { IsDone: false })
        {
            // A sweep cut short has not set SelectedStation yet, so the coming fade has no old tab
            // to dim; the one it left lit is cleared here instead.
            StopIntroAnimationCoroutine();
            Highlight(null);
        }

        // The sweep would have done this at its end.
        m_StationList.ForEach(tab => tab.SetupButton());
        // Keeps OnUpdate from starting the sweep later, when a switch came before it.
        HasInitialized = true;
    }

    public void StopIntroAnimationCoroutine() => m_IntroAnimationCoroutine?.Stop();

    public void StopFadeCoroutine()
    {
        if (m_FadeCoroutine is { IsDone: false })
        {
            m_FadeCoroutine.Stop();
            // The old tab would otherwise stay half lit, as the next fade only dims the tab
            // selected last.
            LastSelectedStation?.SetToTransitionState(0);
        }
    }

    public void StopCloseActiveCategoryPanelCoroutine() => m_CloseActiveCategoryPanel?.Stop();

    protected override void OnStart()
    {
        m_Canvas = Object.Get<Canvas>();
        m_StationList.ForEach(tab => tab.ClickAction = OnTabClicked);
        Highlight(null);
    }

    protected override void OnUpdate()
    {
        // The print swallows every touch until a tap puts it away, a tap on the bar too.
        m_Canvas?.ReceivesEvents = Salon.photoGUI is not { presentingPhoto: true };
        if (!HasInitialized && !Salon.salonEnterManager.IsEnteringSalon())
            Initialize();
    }

    private static IEnumerator CloseShelfNextFrame()
    {
        yield return null;
        Salon.guiManager.stationCategoryPanel.Close();
    }

    private void OnTabClicked(MultiStation multiStation)
    {
        StopCloseActiveCategoryPanelCoroutine();
        // The shelf closes a frame later, after the change of place below has run, and does so
        // even if that call ignores the tap.
        m_CloseActiveCategoryPanel = StartRoutine(CloseShelfNextFrame());
        SetSelectedStation(multiStation);
    }

    /// <summary>
    /// Null matches no tab and so darkens them all.
    /// </summary>
    private void Highlight(StationNavigationStation? lit) => m_StationList.ForEach(tab => tab.SetToTransitionState(tab == lit ? 1 : 0));

    private IEnumerator Sweep(int start)
    {
        for (int i = 0; i <= start; i++)
        {
            // With the default times and a start of 2, the tabs light up after about 1.5, 1.7 and
            // 1.9 seconds.
            yield return Wait.Seconds(i == 0 ? m_IntroAnimationWaitTime : m_IntroAnimationSpacing);
            Highlight(m_StationList[i]);
        }

        SelectedStation = m_StationList[start];
        m_StationList.ForEach(tab => tab.SetupButton());
    }

    private IEnumerator CrossFade(StationNavigationStation next)
    {
        // Null on a first switch that cut the sweep short; then only the new tab fades in.
        LastSelectedStation = SelectedStation;
        SelectedStation = next;
        for (float t = 0; t < m_AnimationLength; t += Time.Delta)
        {
            // The two tabs run in opposite directions on one curve: a quarter of the way through,
            // the old one is at the curve's value for 0.75 and the new one at that for 0.25.
            LastSelectedStation?.SetToTransitionState(m_AnimationCurve.Evaluate(1 - (t / m_AnimationLength)));
            next.SetToTransitionState(m_AnimationCurve.Evaluate(t / m_AnimationLength));
            yield return null;
        }
    }
}
