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

    /// <summary>A tap on the radio with the scissors in hand is the radio's: it gives and tunes, and nothing snips in the air.</summary>
    [Fact]
    public void ScissorsInHandLeaveATapOnTheRadioToTheRadio()
    {
        Tool scissors = Select<ToolCut>(ToolType.Cut);
        Radio radio = World.Find<Radio>()!;
        StepSeconds(1);
        bool Sounding(SAEffect? effect) =>
            World.FindAll<AudioSource>().Any(source => source.IsPlaying && source.Volume > 0 && effect!.Clips.Contains(source.Clip));

        Fingers.Press(0, OnTheRadio);
        Step();
        Assert.True(Sounding(radio.radioPressSound));
        Assert.False(Sounding(scissors.toolActionSound));
        Fingers.Release(0, OnTheRadio);
        Step(5);
        Assert.Equal(1, Game.Instance.musicManager.GetCurrentTrack());
        Assert.False(Sounding(scissors.toolActionSound));
    }
}
