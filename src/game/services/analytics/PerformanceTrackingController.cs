/*
 * Averages the frame rate over half-second spans while logging is on, and keeps the averages as
 * long as the object lives. OnUpdate gathers frames and adds a sample at the end of each span.
 * Stopping leaves the gathered figures in place, and OnPause hands the mean and the lowest to
 * Tracking.
 */
namespace Tressory;

/// <summary>Samples the frame rate twice a second, and logs how it went when the game is paused.</summary>
public sealed class PerformanceTrackingController : SingleBehaviour<PerformanceTrackingController>
{
    private const float _FPSupdateInterval = 0.5f;

    private readonly List<int> _fpsLog = [];
    private bool _logFPS;
    private float _logStartTime;
    private float _FPSaccumulatedFpsOverInterval;
    private int _FPSframesOverInterval;
    private float _FPSnextInterval;
    /// <summary>
    /// Starts at the loop's own step rate, so the reported lowest cannot be above that.
    /// </summary>
    private int _lowestFPS = GameLoop.StepsPerSecond;

    public static void StartFPSLog() => Instance._StartFPSLog(1f);

    public static void StopFPSLog() => Instance._StopFPSLog();

    public void _StartFPSLog(float waitToStartTime) =>
        (_logFPS, _logStartTime, _FPSnextInterval) = (true, Time.Now + waitToStartTime, _FPSupdateInterval);

    public void _StopFPSLog() => _logFPS = false;

    /// <summary>The mean of the samples, in fact; the name is the one that reports know it by.</summary>
    public int GetMedianFPS() => _fpsLog.Count == 0 ? 0 : _fpsLog.Sum() / _fpsLog.Count;

    public int GetLowestFPS() => _lowestFPS;

    public void LogMedianFPS() => Tracking.LogEvent("Performance-FPS-Median", "Session Median FPS", GetMedianFPS());

    public void LogLowestFPS()
    {
        if (Game.IsCurrent)
            Tracking.LogEvent("Performance-FPS-Lowest", "Session Lowest FPS",
                $"{_lowestFPS} {Game.Instance.toolManager.selectedTool?.type}");
    }

    protected override void OnUpdate()
    {
        if (!_logFPS || Time.Now <= _logStartTime)
            return;

        _FPSnextInterval -= Time.Delta;
        // Sums the rates of single frames, not frames over time: frames of 0.01 and 0.04 seconds
        // give 100 and 25, hence a mean of 62.5, where two frames in 0.05 seconds would be 40.
        _FPSaccumulatedFpsOverInterval += 1f / Time.RealDelta;
        _FPSframesOverInterval++;
        if (_FPSnextInterval > 0f)
            return;

        int sample = Scalar.RoundToInt(_FPSaccumulatedFpsOverInterval / _FPSframesOverInterval);
        _fpsLog.Add(sample);
        _lowestFPS = Math.Min(_lowestFPS, sample);
        (_FPSaccumulatedFpsOverInterval, _FPSframesOverInterval, _FPSnextInterval) = (0f, 0, _FPSupdateInterval);
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
            return;

        // Tracking remembers one event, so the lowest, when a game is current, replaces the mean
        // there.
        LogMedianFPS();
        LogLowestFPS();
    }
}
