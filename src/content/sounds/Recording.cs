using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Text;
using Tressory.Content.Synthesis;

namespace Tressory.Content;

/// <summary>How loud a sound is at its loudest, in decibels below full scale. Like sounds share a level.</summary>
public enum Loudness
{
    Distant = -37,
    Faint = -29,
    Soft = -24,
    Clear = -20,
}

/// <summary>
/// Turns recipes into baked clips and the records that play them. The loudness is in the samples, so every base volume
/// stays 1 and a caller's volume is only ever a share of the sound's own.
/// </summary>
public static class Recording
{
    /// <summary>How long a loop's recipe should be: two seconds, and the part that is folded over the seam.</summary>
    public const float LoopSeconds = 2 + Mastering.OverlapSeconds;

    /// <summary>A noise is played up to 1.5 dB under its level, as no hand does a thing the same way twice.</summary>
    private const float QuietestPlay = 0.84f;

    private static readonly ConcurrentQueue<AudioClip> Effects = [];

    /// <summary>
    /// Reads the effects and loops on another thread, ahead of their first use, and lets them go when the scene ends: outside
    /// it, the few that are heard are read as they are played. Voices come with their customer.
    /// </summary>
    public static void LoadEffects(SceneObject scene)
    {
        scene.Add<HeldEffects>();
        Task.Run(() =>
        {
            foreach (AudioClip clip in Effects)
                clip.LoadData();
        });
    }

    /// <summary>
    /// A noise of something. Each take runs the recipe with other random numbers; each play is a little off in tune and level.
    /// </summary>
    public static SAEffect Effect(string name, Loudness loudness, int takes, Func<Rng, Signal> recipe) => new()
    {
        Clips = [.. Enumerable.Range(1, takes).Select(take => Clip($"{name}-{take}", loudness, recipe))],
        RandomPitch = true,
        PitchRange = new(0.96f, 1.04f),
        RandomVolume = true,
        VolumeRange = new(QuietestPlay, 1),
    };

    /// <summary>A sound with notes in it, which is always played in tune and is not cut short for another.</summary>
    public static SAEffect Jingle(string name, Loudness loudness, Func<Rng, Signal> recipe) =>
        new() { Clips = [Clip(name, loudness, recipe)], DontOverride = true };

    /// <summary>A jingle heard so often that it has several takes, each of which plays its own notes in tune.</summary>
    public static SAEffect Jingle(string name, Loudness loudness, int takes, Func<Rng, int, Signal> recipe) => new()
    {
        Clips = [.. Enumerable.Range(0, takes).Select(take => Clip($"{name}-{take + 1}", loudness, rng => recipe(rng, take)))],
        DontOverride = true,
    };

    /// <param name="drift">
    /// How far off in tune, as a share, each stroke of a noise may be played: the loop keeps that pitch while it sounds, and
    /// takes another when it starts again. A tool that tunes its loop to the work sets the pitch itself; nothing with notes drifts.
    /// </param>
    /// <param name="swells">
    /// In decibels: how much louder a loop that swells and sinks is set than its level. A loop is set by its loudest tenth of a
    /// second but heard by its body, which in a steady one lies about a decibel under that tenth; in one that swells, further.
    /// </param>
    public static SALoop Loop(
        string name, Loudness loudness, Func<Rng, Signal> recipe, float fallIn = 0.08f, float fallOff = 0.15f, float drift = 0,
        float swells = 0) =>
        new()
        {
            Clips = [Declare("sounds/loops/" + name, () => Mastering.Loop(recipe(RngFor(name)), (int)loudness + swells))],
            LoopFallIn = fallIn,
            LoopFallOff = fallOff,
            ContinueFromLastPosition = true,
            RandomPitch = drift > 0,
            PitchRange = new(1 - drift, 1 + drift),
        };

    public static AudioClip Clip(string name, Loudness loudness, Func<Rng, Signal> recipe) =>
        Declare("sounds/" + name, () => Mastering.OneShot(recipe(RngFor(name)), (int)loudness));

    private static AudioClip Declare(string name, Func<Pcm> recipe)
    {
        AudioClip clip = Bake.Sound(name, recipe);
        if (!name.StartsWith("sounds/voices/"))
            Effects.Enqueue(clip);
        return clip;
    }

    private static Rng RngFor(string name) => new(Crc32.HashToUInt32(Encoding.UTF8.GetBytes(name)));

    /// <summary>Megabytes in all. A source still playing one keeps what it plays.</summary>
    private sealed class HeldEffects : Component
    {
        protected override void OnDestroy()
        {
            foreach (AudioClip clip in Effects)
                clip.UnloadData();
        }
    }
}
