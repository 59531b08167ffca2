namespace Tressory.Content;

/// <summary>The salon's sound, ready for its scene.</summary>
public static class SalonSound
{
    /// <summary>The ambience, the chair, two water loops and a few fading out can all be heard at once.</summary>
    public static SimplyAudio Player() => new() { EffectSrcCount = 16, LoopSrcCount = 8 };

    /// <summary>A tune fades in to the volume at which the radio then holds it.</summary>
    public static MusicManager Radio(SceneObject holder) => new()
    {
        audioReferences = holder.Add(new AudioReferencesSalon { radioMusic = Music.Radio }),
        Volume = 0.35f,
        CrossfadeTime = 0.6f,
    };

    public static AudioHub Hub(SceneObject holder) => holder.Add(new AudioHub
    {
        salonAmbience = Sfx.Ambience,
        popHair = Sfx.HairPop,
        unPopHair = Sfx.HairUnpop,
        toolAppearSound = Sfx.ToolAppear,
        toolUnlockSound = Sfx.ToolUnlock,
        footstepSounds = Sfx.Footstep,
        jumpSound = Sfx.Jump,
        landingSound = Sfx.Land,
        sitSound = Sfx.Sit,
        chairLowered = Sfx.ChairDown,
        chairRaised = Sfx.ChairUp,
        chairRolling = Sfx.ChairRolling,
        pokeSound = Sfx.Boop,
        wallTapSound = Sfx.WallTap,
    });
}
