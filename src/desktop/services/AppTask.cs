using PondleApp.Project;

namespace Tressory.Desktop;

/// <summary>Going to the background is being minimised.</summary>
internal sealed class AppTask(GameWindow window) : IAppTask
{
    public void MoveTaskToBack() => window.Minimise();
}
