/*
 * Keeps the label's drawing in step with the current language and passes presses on. It listens to
 * the locale and the inner button only while enabled, and enabling reloads the mesh, which catches
 * a language change missed while disabled.
 */
using OrvelLocalization;
using OrvelUI;
using OrvelUtils;
using Tressory.Engine.UI;

namespace Tressory;

/// <summary>A button whose label is a drawing for each language. It bounces when it is shown and when it is pressed.</summary>
public class LocalizedMeshButton : Component
{
    public SAEffect? m_PressSoundEffect;

    public event Action? Clicked;

    public LocalizedMeshReference? LocalizedMesh { get; init; }

    public Button? Button { get; init; }

    public MeshGraphic? MeshGraphic { get; init; }

    public BounceScaleBehaviour? BounceScaleBehaviour { get; init; }

    public void Show()
    {
        // Button must be set here and in Hide, where null throws; the event wiring merely skips
        // it.
        Button!.Object.SetActive(true);
        BounceScaleBehaviour?.Trigger();
    }

    public void Hide() => Button!.Object.SetActive(false);

    public void UpdateButton() => LoadMesh();

    protected override void OnStart() => BounceScaleBehaviour?.Init();

    protected override void OnEnable()
    {
        Locale.OnLocaleDidChange += OnLocaleDidChange;
        Button?.Clicked += OnButtonClicked;
        LoadMesh();
    }

    protected override void OnDisable()
    {
        // The locale event is static, so a handler left on it would keep this component reachable
        // and loading meshes.
        Locale.OnLocaleDidChange -= OnLocaleDidChange;
        Button?.Clicked -= OnButtonClicked;
    }

    private void LoadMesh()
    {
        if (LocalizedMesh is not null)
            MeshGraphic?.Mesh = LocalizedMesh.Load().asset;
    }

    private void OnLocaleDidChange(Locale oldLocale, Locale newLocale) => LoadMesh();

    private void OnButtonClicked()
    {
        BounceScaleBehaviour?.Trigger();
        if (m_PressSoundEffect is not null)
            AudioManager.PlayEffect(m_PressSoundEffect);
        // Listeners come last, so the bounce and sound have been requested even if a listener
        // hides the button.
        Clicked?.Invoke();
    }
}
