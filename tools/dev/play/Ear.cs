namespace Tressory.Dev;

/// <summary>Counts how often one of the game's sounds begins, frame by frame, for as long as the player plays.</summary>
public sealed class Ear
{
    private readonly AudioClip[] clips;
    private readonly HashSet<AudioSource> sounding = [];

    public Ear(Player player, SABase sound)
    {
        clips = sound.Clips;
        player.Stepped += Listen;
    }

    public int Heard { get; private set; }

    private void Listen()
    {
        foreach (AudioSource source in World.FindAll<AudioSource>())
        {
            if (!source.IsPlaying || Array.IndexOf(clips, source.Clip) < 0)
                sounding.Remove(source);
            else if (sounding.Add(source))
                Heard++;
        }
    }
}
