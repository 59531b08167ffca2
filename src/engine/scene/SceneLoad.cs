namespace Tressory.Engine.Scenes;

/// <summary>A scene on its way: built in one frame, woken in a later one. Its objects wake before it reports done.</summary>
public sealed class SceneLoad : IWaitable
{
    /// <summary>The progress at which the scene is built and waits for <see cref="AllowActivation"/>.</summary>
    public const float Built = 0.9f;

    internal SceneLoad(string path, Template template) => Scheduler.Start(Run(path, template));

    public bool AllowActivation { get; set; } = true;

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    private IEnumerator Run(string path, Template template)
    {
        try
        {
            yield return null;
            SceneObject draft = template.Build();
            Progress = Built;
            do
                yield return null;
            while (!AllowActivation);

            World.Open(path, draft);
            Progress = 1f;
        }
        finally
        {
            IsDone = true;
        }
    }
}
