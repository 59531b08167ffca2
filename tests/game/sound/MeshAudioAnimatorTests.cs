/*
 * Plays a three-frame drawing with a sound on each frame, and tells from the sources' pitches
 * which sounds have begun.
 */
using OrvelAudio;
using OrvelMesh;
using Tressory.Utility;

namespace Tressory.Tests;

public class MeshAudioAnimatorTests : EngineTest
{
    [Fact]
    public void Each_frame_sounds_once_even_when_passed_over_and_all_fall_silent_at_the_end()
    {
        // Five seconds outlast the test, so the silence at the end is the animator's doing and not
        // the clip's.
        AudioClip clip = Silence.Lasting(5);
        var drawings = new MeshAnimation { Frames = new MeshAnimationFrame[3], FramesPerSecond = 130 };
        // Pitches 1 (the default), 2 and 3 tell the three uses of one clip apart.
        var track = new AudioAnimation { FrameCount = 3, Elements = [new(clip, 0), new(clip, 1, Pitch: 2), new(clip, 2, Pitch: 3)] };
        SceneObject book = SceneObject.Spawn("Book");
        book.Add(new MeshAnimationSource { Animation = drawings });
        book.Add(new MeshAudioAnimator { AudioAnimations = [track], StopAudioWithAnimation = true });

        book.Add<MeshAnimator>().Play(2);
        Step();
        Assert.Equal([1, 2, 3], Pitches());
        Step();
        Assert.Empty(Pitches());

        IEnumerable<float> Pitches() =>
            book.GetAllInChildren<AudioPlayer>().Where(player => player.IsPlaying).Select(player => player.Source.Pitch);
    }
}
