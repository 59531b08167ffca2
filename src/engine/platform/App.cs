namespace Tressory.Engine.Platform;

/// <summary>The running program: its folders, its settings, and whether it is paused or ending.</summary>
public static class App
{
    private static readonly Queue<(Callback What, bool Value)> events = [];

    public static event Action<bool>? PauseChanged;

    public static event Action<bool>? FocusChanged;

    public static event Action? Quitting;

    public static string ProductName => "Tressory";

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>Where the program and its baked content lie. Read-only.</summary>
    public static string InstallFolder => AppContext.BaseDirectory;

    /// <summary>Where saves and downloads go.</summary>
    public static string DataFolder { get; private set; } = "";

    public static KeyValueStore Settings { get; private set; } = new(path: null);

    public static bool IsPaused { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    public static bool IsQuitRequested { get; private set; }

    /// <summary>True once components have been told of the end, while they are being destroyed.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>For the host, before anything else: begins a run on a data folder.</summary>
    public static void Open(string dataFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        Settings = new KeyValueStore(Path.Combine(DataFolder, "settings.json"));
        (IsPaused, HasFocus, IsQuitRequested, IsQuitting) = (false, true, false, false);
    }

    /// <summary>Asks the host to end the game after this frame. Any thread may.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>For the host: the game hears of it in its next frame.</summary>
    public static void ReportPause(bool paused) => events.Enqueue((Callback.Pause, paused));

    /// <summary>For the host: the game hears of it in its next frame. Losing the focus lifts every finger.</summary>
    public static void ReportFocus(bool focused)
    {
        if (!focused)
            Fingers.CancelAll();
        events.Enqueue((Callback.Focus, focused));
    }

    internal static void DeliverEvents()
    {
        while (events.TryDequeue(out var next))
        {
            if (next.What == Callback.Pause && next.Value != IsPaused)
            {
                IsPaused = next.Value;
                UpdateList.Run(Callback.Pause);
                Log.Guard(() => PauseChanged?.Invoke(IsPaused));
                Settings.Flush();
            }
            else if (next.What == Callback.Focus && next.Value != HasFocus)
            {
                HasFocus = next.Value;
                UpdateList.Run(Callback.Focus);
                Log.Guard(() => FocusChanged?.Invoke(HasFocus));
            }
        }

        Screen.DeliverResize();
    }

    internal static void AnnounceQuit()
    {
        UpdateList.Run(Callback.Quit);
        Log.Guard(Quitting);
        IsQuitting = true;
    }
}
