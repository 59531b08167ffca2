namespace Tressory.Journeys;

/// <summary>One short seed of the monkey.</summary>
public sealed class MonkeyJourney : Journey
{
    protected override void Play(Player player) => new Monkey(player, seed: 1).Play(frames: 4000);
}
