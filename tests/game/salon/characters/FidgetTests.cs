namespace Tressory.Tests;

public sealed class FidgetTests : GroomingTest
{
    /// <summary>
    /// Left alone, a customer fidgets and hums now and then, but not while posing for photos: the pose would hide the fidget
    /// and leave only its sound.
    /// </summary>
    [Theory]
    [InlineData(StationType.Cutting, 2, 4)]
    [InlineData(StationType.Photo, 0, 0)]
    public void ACustomerLeftAloneFidgetsUnlessPosing(StationType station, int fewest, int most)
    {
        Seat(station: station);
        Animator animator = Sitter.characterAnimator.animator!;
        int still = Animator.Hash("None");
        int breaks = 0, sayings = 0;
        bool wasBreaking = false, wasSpeaking = Sitter.characterAudio.IsSpeaking;
        for (int frame = 0; frame < 40 * GameLoop.StepsPerSecond; frame++)
        {
            Step();
            bool breaking = animator.GetCurrentState((int)AnimatorLayer.IdleBreaker).NameHash != still;
            bool speaking = Sitter.characterAudio.IsSpeaking;
            breaks += breaking && !wasBreaking ? 1 : 0;
            sayings += speaking && !wasSpeaking ? 1 : 0;
            (wasBreaking, wasSpeaking) = (breaking, speaking);
        }

        Assert.InRange(breaks, fewest, most);
        Assert.InRange(sayings, fewest, most);
    }
}
