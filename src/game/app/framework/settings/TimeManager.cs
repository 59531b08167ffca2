/*
 * Carries time settings between a content item and the engine: Push writes the four values to the
 * engine and Pull reads them back. The static default keeps a snapshot of the engine's own values.
 */
namespace PondleApp.Content;

/// <summary>A content item's time settings, in seconds.</summary>
public sealed class TimeManager
{
    public float m_FixedTimestep, m_MaximumAllowedTimestep, m_TimeScale, m_MaximumParticleTimestep;

    public TimeManager() => Reset();

    /// <summary>What the engine had before any content was entered.</summary>
    public static TimeManager? DefaultTimeManager { get; set; }

    /// <summary>
    /// Only the first call takes the snapshot, so later calls can't overwrite it with a content
    /// item's values.
    /// </summary>
    public static void CreateDefaultTimeManager() => DefaultTimeManager ??= new TimeManager().Pull();

    /// <summary>
    /// A step of 0.02 gives 50 fixed steps a second.
    /// </summary>
    public void Reset() => (m_FixedTimestep, m_MaximumAllowedTimestep, m_TimeScale, m_MaximumParticleTimestep) = (0.02f, 1 / 3f, 1, 0.03f);

    public void Push() => (Time.FixedDelta, Time.MaximumDelta, Time.Scale, PhysicsSettings.MaximumParticleDelta) =
        (m_FixedTimestep, m_MaximumAllowedTimestep, m_TimeScale, m_MaximumParticleTimestep);

    public TimeManager Pull()
    {
        (m_FixedTimestep, m_MaximumAllowedTimestep, m_TimeScale, m_MaximumParticleTimestep) =
            (Time.FixedDelta, Time.MaximumDelta, Time.Scale, PhysicsSettings.MaximumParticleDelta);
        return this;
    }
}
