namespace Tressory.Tests;

public sealed class RadioTests : GroomingTest
{
    public RadioTests()
    {
        MusicManager.ForgetTracks();
        Seat();
    }

    /// <summary>The radio's tune outlives the salon, and the tests after this one start on the first.</summary>
    public override void Dispose()
    {
        MusicManager.ForgetTracks();
        base.Dispose();
    }

    private static Vector2 OnTheRadio => MiddleOf(World.Find<Radio>()!.touchCollider);

    /// <summary>Only a finger lifted on the radio tunes it; one that the game lets go of, as it leaves or pauses, does not.</summary>
    [Theory]
    [InlineData("lifting", 1)]
    [InlineData("leaving", 0)]
    [InlineData("pausing", 0)]
    public void TheRadioTunesOnlyWhenTheFingerLiftsFromIt(string how, int track)
    {
        MusicManager music = Game.Instance.musicManager;
        Fingers.Press(0, OnTheRadio);
        Step(5);
        if (how == "lifting")
            Fingers.Release(0, OnTheRadio);
        else if (how == "leaving")
            Keys.Press(Key.Back);
        else
            App.ReportPause(true);
        Step(5);

        Assert.Equal(track, music.GetCurrentTrack());
        Assert.Equal(how == "leaving", music.DoingFadeOut());
    }
}
