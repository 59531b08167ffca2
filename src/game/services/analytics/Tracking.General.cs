namespace Tressory;

public static partial class Tracking
{
    public static class General
    {
        private static float _sceneLoadTime;

        static General()
        {
            World.Loaded += _ => _sceneLoadTime = Time.Now;
            _sceneLoadTime = Time.Now;
            LogEvent("App Started");
        }

        /// <summary>Where the child is: a place of the main menu, or a station.</summary>
        public static string AppLocationContext { get; set; } = "";

        /// <summary>Seconds spent in the main menu and the salon.</summary>
        public static float TimeInApp { get; set; }

        public static void LogAppClosed() => LogEvent("App Closed", "Duration", (int)TimeInApp);

        public static string GetLastLoadedSceneMessage() => AppLocationContext;

        public static string GetUnlockedPacksMessage() =>
            string.Join(", ", NimbiInjector.Resolve<IContentChecker>()?.GetUnlockedGameItems() ?? []);

        public static string GetTimeSpentMessage() =>
            $"Time spent since launch: {Time.Now} sec\nTime spend in last scene: {(int)(Time.Now - _sceneLoadTime)} sec\n";

        /// <summary>An exception that carries the stack trace of somewhere else.</summary>
        public sealed class StackTraceException(string message, string stackTrace) : Exception(message)
        {
            public override string StackTrace => stackTrace;
        }
    }
}
