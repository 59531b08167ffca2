using Tressory.Engine.UI;

namespace Tressory.Content;

/// <summary>
/// A finger on the bare wallpaper of a waiting screen, where no button is, is heard as a soft tap and seen as a few dots, as
/// it is on the title, in the book and in the salon.
/// </summary>
public sealed class WallTaps : Component, IPointerDownHandler
{
    public ParticleSystem? Dots { get; init; }

    public void OnPointerDown(Pointer pointer)
    {
        if (Sfx.WallTap.GetRandomClip() is { } clip && OrvelAudio.AudioManager.Instance?.Play(clip) is { } player)
            player.Source.Pan = AudioManager.GetPan(pointer.Position.X);
        if (pointer.PressCamera is { } camera)
            TapDots.Show(Dots, camera, pointer.Position);
    }
}
