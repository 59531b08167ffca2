namespace Tressory;

/// <summary>The salon's sounds that belong to no single tool or prop.</summary>
public sealed class AudioHub : Component
{
    public SAEffect? popHair, unPopHair;
    public SAEffect? toolAppearSound, toolUnlockSound;
    public SAEffect? footstepSounds, jumpSound, landingSound, sitSound;
    public SAEffect? chairLowered, chairRaised;

    /// <summary>A finger on the customer, and on the bare wall, when nothing that answers it is held.</summary>
    public SAEffect? pokeSound, wallTapSound;
    public SALoop? salonAmbience;
    public SALoop? chairRolling;

    private SASource? _salonAmbienceSource;
    private SASource? _chairRollingSource;

    public void PlaySalonAmbience() =>
        _salonAmbienceSource = AudioManager.PlayLoop(salonAmbience, _salonAmbienceSource, pan: 0, volumeMultiplier: 1, pitch: 1);

    public void PlayChairRolling(float volume, float pitch) =>
        _chairRollingSource = AudioManager.PlayLoop(chairRolling, _chairRollingSource, pan: 0, volume, pitch);

    public void Unsetup() => _salonAmbienceSource = null;
}
