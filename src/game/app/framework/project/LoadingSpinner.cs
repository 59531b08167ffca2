/*
 * Builds a spinner from a template and keeps it hidden until a scene has transitioned out or its
 * owner activates it. While it is active, each update asks UpdateProgressImpl for a number and
 * copies it to the label. The next scene's coming in hides it again.
 */
using OrvelCore.Resources;
using OrvelMesh;
using OrvelNavigation;
using Tressory.Engine.UI;

namespace PondleApp.Project;

/// <summary>A flip-book that turns while something loads, with the percentage beside it.</summary>
public sealed class LoadingSpinner : LoadingIndicator
{
    public const string TemplateGuid = "118749094f72405aa942998a6d946596";

    /// <summary>Gives the percentage.</summary>
    public Func<int>? UpdateProgressImpl;

    /// <summary>What the percentage is shown on; it is hidden with it, and while there is none yet.</summary>
    public Image? progressBacking;

    /// <summary>
    /// Last number written, so the label's text is rebuilt only when the percentage changes.
    /// </summary>
    private int? shownPercent;

    public bool IsProgressTextEnabled
    {
        get => Text?.Enabled ?? false;
        set => Text?.Enabled = value;
    }

    private MeshAnimator? Animator => field ??= GetInChildren<MeshAnimator>();

    private Label? Text => field ??= GetInChildren<Label>();

    public static LoadingSpinner? Create()
    {
        ResourceReferenceLoaderRequest request = ResourceReferenceLoader.Load<Template>(new ResourceReference(TemplateGuid));
        if (!string.IsNullOrEmpty(request.error))
            Log.Error(request.error);
        // An asset that is no Template becomes null here, and From then returns null.
        return From(request.asset as Template);
    }

    /// <summary>A new, inactive spinner, if the template holds one.</summary>
    public static LoadingSpinner? From(Template? template)
    {
        if (template?.Build() is not { } copy || copy.GetInChildren<LoadingSpinner>(includeInactive: true) is not { } spinner)
            return null;
        // Switched off before it joins the scene, so it cannot be seen there early.
        spinner.Object.SetActive(false);
        World.ActiveScene.Adopt(copy);
        return spinner;
    }

    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        Object.SetActive(true);
        // An inactive parent can still keep the spinner out of the hierarchy, and then nothing is
        // played.
        if (Animator is { Object.ActiveInHierarchy: true } animator)
            animator.Play();
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition) => Object.SetActive(false);

    protected override void OnUpdate()
    {
        if (Text is not null && UpdateProgressImpl?.Invoke() is { } percent && percent != shownPercent)
        {
            shownPercent = percent;
            Text.Text = $"{percent}%";
        }

        progressBacking?.Enabled = Text is { Enabled: true, Text.Length: > 0 };
    }
}
