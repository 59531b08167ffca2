using OrvelCore;

namespace PondleApp.Project;

/// <summary>The host's way of putting the app out of sight without ending it.</summary>
public interface IAppTask
{
    void MoveTaskToBack();
}

/// <summary>Lets the back key leave content, or send a standalone app to the background.</summary>
public sealed class BackButtonController : Component
{
    public static BackButtonController? Instance => PersistentSingleton<BackButtonController>.Get();

    public bool ShouldEnable { get; set; }

    public static void MoveAppToBackground() => NativeServices.Get<IAppTask>().MoveTaskToBack();

    protected override void OnUpdate()
    {
        if (!ShouldEnable || !Keys.WentDown(Key.Back) || ProjectNavigator.Instance is not { } navigator)
            return;
        if (navigator.State == ProjectNavigatorState.Project && ProjectInfo.Instance is not null && ProjectOptions.IsStandalone)
            MoveAppToBackground();
        else
            navigator.TryNavigateToProject();
    }
}
