using System.Runtime.InteropServices;
using Tressory.Content;

namespace Tressory.Desktop;

/// <summary>The game in a real window, in real time.</summary>
internal static class DesktopGame
{
    /// <summary>Beside a picture that does not fill the window: a soft, dusty lilac that sits quietly by every room.</summary>
    private static readonly Color Surround = Color.Hex(0xc4b3cc);

    public static void Run(LaunchOptions options)
    {
        using var window = GameWindow.Open(options.Size, options.Fullscreen);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInstead);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInstead);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInstead);
        GameHost.Prepare(window, options.DataFolder);
        window.SetIcon(AppIcon.Picture);
        window.FitPicture();

        using var speaker = new Speaker();
        var input = new WindowInput(window);
        var pacer = new FramePacer();
        Startup.Run();

        while (!App.IsQuitRequested)
        {
            if (App.IsPaused)
                WindowInput.SleepUntilEvent();

            // A machine that draws slowly takes several steps for one picture, so the game keeps its pace.
            int steps = pacer.WaitForSteps();
            input.Poll();
            window.FitPicture();

            // Minimised, the game takes one step for each wake, without drawing, so that it hears when it is restored.
            for (int left = App.IsPaused ? 1 : steps; left > 0; left--)
            {
                input.BeforeStep();
                GameLoop.Step(GameLoop.StepSeconds, left == 1 && !App.IsPaused ? Graphics.DrawFrame : null);
                speaker.AfterStep();
            }

            if (!App.IsPaused)
                window.Show(Surround);
        }

        GameLoop.Shutdown();
    }

    // Ending by a signal saves as closing the window does.
    private static void QuitInstead(PosixSignalContext signal)
    {
        signal.Cancel = !App.IsQuitRequested;
        App.Quit();
    }
}
