namespace Tressory;

/// <summary>An intro scene with nothing to show: it lets a few frames pass and goes on to the start screen.</summary>
public sealed class IntroManager : SingleBehaviour<IntroManager>
{
    private const int SettlingFrames = 3;
    private const float PauseSeconds = 0.2f;

    public bool waitingForVideo { get; private set; }

    public void LoadMainMenu()
    {
        SharedGameState.loadedSceneType = TressoryContentInfo.Instance.GetActiveSceneType();
        if (waitingForVideo)
            LoadingManager.LoadScene(SceneType.MainMenu, loadLevelSynchronously: true);
    }

    protected override void OnStart()
    {
        Time.TargetFrameRate = GameLoop.StepsPerSecond;
        StartRoutine(GoOn());
    }

    private IEnumerator GoOn()
    {
        for (int frame = 0; frame < SettlingFrames; frame++)
            yield return null;

        waitingForVideo = true;
        yield return null;
        yield return Wait.Seconds(PauseSeconds);
        LoadMainMenu();
    }
}
