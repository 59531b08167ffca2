using System.Runtime.InteropServices;
using Tressory.Content;

namespace Tressory.Desktop;

/// <summary>The game in a real window, in real time.</summary>
internal static class DesktopGame
{
    /// <summary>Beside a picture that does not fill the window: a soft, dusty lilac that sits quietly by every room.</summary>
    private static readonly Color Surround = Color.Hex(0xc4b3cc);

    private static readonly FramePacer Pacer = new();
    private static readonly Action DrawIfLong = DrawIfStepIsLong;
    private static bool drewEarly;

    public static void Run(LaunchOptions options)
    {
        using var folder = DataFolderLock.Take(UserFolders.DataFolder(options.DataFolder));
        using var window = GameWindow.Open(options.Size, options.Fullscreen);
        window.Paint(Palette.Cream, Surround);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInstead);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInstead);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInstead);
        GameHost.Prepare(window, options.DataFolder);
        window.SetIcon(AppIcon.Picture);
        window.FitPicture();

        using var speaker = new Speaker();
        var input = new WindowInput(window);
        Startup.Run();

        while (!App.IsQuitRequested)
        {
            if (App.IsPaused)
                WindowInput.SleepUntilEvent();

            // A machine that draws slowly takes several steps for one picture, so the game keeps its pace.
            int steps = Pacer.WaitForSteps();
            input.Poll();
            if (window.FitPicture())
                input.FollowPicture();

            // Minimised, the game takes one step for each wake, without drawing, so that it hears when it is restored. A
            // step that turns out long is drawn, and the steps still owed after it are let go, as those of a pause are.
            drewEarly = false;
            for (int left = App.IsPaused ? 1 : steps; left > 0 && !drewEarly; left--)
            {
                input.BeforeStep();
                Pacer.StepBegins();
                bool last = left == 1;
                GameLoop.Step(GameLoop.StepSeconds, App.IsPaused ? null : last ? Graphics.DrawFrame : DrawIfLong, drawsAhead: last);
                speaker.AfterStep();
            }

            if (!App.IsPaused)
                window.Show(Surround);
        }

        GameLoop.Shutdown();
    }

    private static void DrawIfStepIsLong()
    {
        if (!Pacer.IsStepLong)
            return;
        Graphics.DrawFrame();
        drewEarly = true;
    }

    // Ending by a signal saves as closing the window does.
    private static void QuitInstead(PosixSignalContext signal)
    {
        signal.Cancel = !App.IsQuitRequested;
        App.Quit();
    }
}
