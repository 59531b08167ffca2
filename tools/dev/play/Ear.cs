namespace Tressory.Dev;

/// <summary>Counts how often one of the game's sounds begins, frame by frame, for as long as the player plays.</summary>
public sealed class Ear
{
    private readonly Func<AudioClip, bool> hears;
    private readonly Dictionary<AudioSource, (AudioClip Clip, float Time)> sounding = [];
    private readonly HashSet<int> beginnings = [];

    public Ear(Player player, SABase sound)
        : this(player, clip => Array.IndexOf(sound.Clips, clip) >= 0)
    {
    }

    private Ear(Player player, Func<AudioClip, bool> hears)
    {
        this.hears = hears;
        player.Stepped += Listen;
    }

    public int Heard { get; private set; }

    /// <summary>
    /// Hears what things make as they are touched and used: every effect, but no tune, voice or the room's own air, nor a thing
    /// put down, which is heard as another is taken up.
    /// </summary>
    public static Ear ForThings(Player player) => new(player, clip =>
        clip.Name.StartsWith("sounds/") && !clip.Name.StartsWith("sounds/voices/") && clip != Sfx.Ambience.Clips[0]
        && !(clip.Name.StartsWith("sounds/handling/") && clip.Name.Contains("-down-")));

    /// <summary>Whether one of the sounds began in that frame.</summary>
    public bool BeganIn(int frame) => beginnings.Contains(frame);

    private void Listen()
    {
        foreach (AudioSource source in World.FindAll<AudioSource>())
        {
            if (!source.IsPlaying || source.Clip is not { } clip || !hears(clip))
            {
                sounding.Remove(source);
                continue;
            }

            // A source is taken for the next sound even while it still plays one, and a one-shot played again starts over.
            if (!sounding.TryGetValue(source, out var was) || was.Clip != clip || !source.Loop && source.Time < was.Time)
            {
                Heard++;
                beginnings.Add(Time.Frame);
            }

            sounding[source] = (clip, source.Time);
        }
    }
}
