using Tressory.Content;

namespace Tressory.Tests;

public sealed class EyelashBlinkTests : GroomingTest
{
    /// <summary>Below this the lid stands open enough to show the whole iris; above the other it has all but shut.</summary>
    private const float Open = 0.3f, Shut = 0.7f;

    public EyelashBlinkTests()
    {
        Seat(station: StationType.Eyelashes);
        foreach (EyelashJoint hair in UpperHairs)
            hair.lengthTarget = 1;
        StepSeconds(2);
    }

    private static float Lid => Sitter.GetInChildren<FaceRig>()!.Shown[FaceControl.LidLeft];

    private static IEnumerable<EyelashJoint> UpperHairs => Sitter.characterEyes.upperLeftEyelash.eyelashLengthJoints
        .Concat(Sitter.characterEyes.upperRightEyelash.eyelashLengthJoints);

    /// <summary>
    /// The lid folds full-grown lashes down as it shuts and lifts them as it opens; they follow it, and do not swing down
    /// across the open eye as though the head had jumped. A head that moves still leaves its lashes trailing.
    /// </summary>
    [Fact]
    public void Long_lashes_stand_up_over_an_open_eye_after_each_blink_and_still_trail_the_head()
    {
        int shutFrames = 0;
        float lowest = float.MaxValue;
        for (int blink = 0; blink < 3; blink++)
        {
            Sitter.characterAnimator.DoEyeBlink();
            for (int frame = 0; frame < 60; frame++)
            {
                Step();
                shutFrames += Lid > Shut ? 1 : 0;
                if (Lid < Open)
                    lowest = Math.Min(lowest, UpperHairs.Min(Rise));
            }
        }

        Assert.True(shutFrames > 3, "The customer did not blink");
        Assert.True(lowest > 0.02f, $"A tip hung {-lowest:F3} below its root over the open eye");

        EyelashJoint hair = UpperHairs.First();
        float across = Across(hair);
        Sitter.Transform.Parent!.Position += Vector3.UnitX * 0.05f;
        Step(3);
        Assert.True(Across(hair) < across - 0.01f, "The tips did not trail the head");
    }

    private static float Rise(EyelashJoint hair) => hair.lengthJoint.Position.Y - hair.baseJoint.Position.Y;

    private static float Across(EyelashJoint hair) => hair.lengthJoint.Position.X - hair.baseJoint.Position.X;
}
