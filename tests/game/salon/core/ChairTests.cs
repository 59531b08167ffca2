namespace Tressory.Tests;

public sealed class ChairTests : GroomingTest
{
    public ChairTests() => Seat();

    /// <summary>
    /// The chair rolls to the next place and comes to a stop, and its rolling sound lets its source go, where the chair's
    /// speed, easing towards 0 in ever smaller steps, stopped at 4e-45 and kept the loop going unheard until the next roll.
    /// </summary>
    [Fact]
    public void TheRollingSoundEndsOnceTheChairHasStopped()
    {
        SALoop rolling = Game.Instance.audioManager.audioHub.chairRolling!;
        bool Heard() => SimplyAudio.Instance!.GetAllInChildren<SASource>().Exists(source => source.CurrentLoop == rolling);
        Vector2 from = new Vector2(0.005f, 0.295f) * Screen.Size, to = new Vector2(0.5f, 0.295f) * Screen.Size;
        DragOnScreen(from, to, frames: 18);

        Fingers.Release(0, to);
        StepUntil(Heard, maxFrames: 60);
        StepSeconds(3);
        Assert.False(Heard(), "The rolling sound plays on, unheard.");
    }

    /// <summary>
    /// The customer's shade lies on the chair's back while they sit in it, and none on a chair that they do not sit in,
    /// as for the second that they walk in, where a shade of nobody stood on it.
    /// </summary>
    [Fact]
    public void TheChairShowsTheSittersShadeOnlyWithThemInIt()
    {
        Chair chair = World.Find<Chair>()!;
        Color Shade() => chair._upholstery.GetColor("_RecolorColor");
        Assert.Equal(chair._sittersShade.G, Shade().G, 0.001f);
        Assert.Equal(chair._sittersShade.R, Shade().R, 0.001f);

        chair._chair.Position += Vector3.UnitX;
        Step();
        Assert.Equal(Color.White, Shade());
    }
}
