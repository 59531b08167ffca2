using OrvelCore.Resources;

namespace OrvelNavigation;

/// <summary>Covers or uncovers the screen. It serves one half of one navigation and then destroys itself.</summary>
public abstract class SceneTransition : SceneTransitionObserver
{
    public enum Directions { In, Out }

    /// <summary>A slow frame, such as the first of a new scene, must not swallow the animation.</summary>
    private const float LongestStep = 0.1f;

    public int CameraDepth = 100;

    /// <summary>In seconds.</summary>
    public float Duration = 0.5f;

    /// <summary>The render layer of what the transition draws. No other camera may see it.</summary>
    public int Layer = 1;

    public Directions Direction { get; set; }

    internal static float Step => MathF.Min(Time.Delta, LongestStep);

    public static SceneTransition? Create(string resourcePath)
    {
        SceneObject? copy = ResourceFolder.Load<Template>(resourcePath)?.Instantiate();
        copy?.SetActive(false);
        return copy?.Get<SceneTransition>();
    }

    public virtual IEnumerator Run()
    {
        yield return null;
    }

    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition) => Object.Destroy();

    protected static T? CreateFrom<T>(string guid) where T : SceneTransition =>
        (ResourceReferenceLoader.Load<Template>(new ResourceReference(guid)).asset as Template)?.Instantiate().Get<T>();
}

/// <summary>A transition that hides the scenes completely, so that they can be switched off and on behind it.</summary>
public abstract class CoveringTransition : SceneTransition
{
    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        if (Direction == Directions.In)
            Object.SetActive(true);
        sceneController.OrNull()?.Object.SetActive(false);
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        if (Direction == Directions.Out)
            Object.SetActive(false);
        sceneController.OrNull()?.Object.SetActive(true);
    }
}
