namespace Tressory.Tests;

public sealed class GlanceTests : GroomingTest
{
    private static readonly int Shut = Animator.Hash("blink");

    public GlanceTests() => Seat();

    /// <summary>Counts the blinks that begin while the finger goes from one place to the other.</summary>
    private static int BlinksWhileDragging(Vector2 from, Vector2 to, float seconds)
    {
        Animator animator = Sitter.characterAnimator.animator!;
        bool Blinking() => animator.GetCurrentState((int)AnimatorLayer.Blink).NameHash == Shut;
        int frames = (int)(seconds * GameLoop.StepsPerSecond), blinks = 0;
        bool wasBlinking = Blinking();
        Fingers.Press(0, OnScreen(from));
        for (int frame = 0; frame <= frames; frame++)
        {
            Fingers.Move(0, OnScreen(Vector2.Lerp(from, to, (float)frame / frames)));
            Step();
            blinks += Blinking() && !wasBlinking ? 1 : 0;
            wasBlinking = Blinking();
        }

        Fingers.Release(0, OnScreen(to));
        Step();
        return blinks;
    }

    /// <summary>The eyes leave a finger on the face alone, and do not flutter at each small move of it.</summary>
    [Theory]
    [InlineData(ToolType.None)]
    [InlineData(ToolType.Comb)]
    public void AFingerStrokingTheFaceSlowlyIsNotAnsweredWithAFlutterOfBlinks(ToolType tool)
    {
        Tools.SelectTool(tool);
        StepSeconds(1);

        int blinks = BlinksWhileDragging(new(0.15f, 0.1f), new(-0.15f, -0.25f), seconds: 4);

        Assert.InRange(blinks, 0, 2);
    }
}
