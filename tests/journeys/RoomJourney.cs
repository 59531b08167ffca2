namespace Tressory.Journeys;

/// <summary>A customer walks into the salon; the room is seen at every shape of screen; the radio steps through its tunes.</summary>
public sealed class RoomJourney : Journey
{
    public override void Prepare() => SalonStart.At(StationType.Cutting, walkIn: true);

    protected override void Play(Player player)
    {
        player.Wait(1.4f);
        player.Shot("walking-in");
        player.WaitForSalon();
        player.Shot("seated");
    }
}
