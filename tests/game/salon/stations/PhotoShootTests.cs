using Tressory.Content;

namespace Tressory.Tests;

/// <summary>The customer as the camera takes them: a photo is kept, and a blink or a hat cut in half is kept with it.</summary>
public sealed class PhotoShootTests : GroomingTest
{
    private const string Pose = "pose_grin";

    /// <summary>The pose shows no more than this of a shut lid.</summary>
    private const float Open = 0.3f;

    /// <summary>A blink brings the lids at least this far over the pose's wide eyes.</summary>
    private const float Shut = 0.6f;

    public PhotoShootTests()
    {
        Seat(station: StationType.Photo);

        // Only the blinks that a case asks for.
        Sitter.characterAnimationController.eyeBlink.SetEyeBlinkMode(EyeBlinkModeType.None);
        Sitter.characterAnimator.Play(Animator.Hash(Pose), (int)AnimatorLayer.PhotoPoses);
        StepSeconds(0.5f);
    }

    public enum Moment
    {
        /// <summary>A blink began a frame or two before the finger landed on the camera.</summary>
        BlinkJustBeforeThePress,

        /// <summary>A blink began earlier, and is shutting as the finger lands.</summary>
        BlinkShuttingAtThePress,

        /// <summary>A blink is asked for while the finger holds the camera, as a glance at it asks for one.</summary>
        BlinkWhileAimed,
    }

    [Theory]
    [InlineData(Moment.BlinkJustBeforeThePress)]
    [InlineData(Moment.BlinkShuttingAtThePress)]
    [InlineData(Moment.BlinkWhileAimed)]
    public void APhotoTakesTheCustomerWithTheirEyesOpen(Moment moment)
    {
        ToolGUIPhoto camera = Game.Instance.photoGUI!;
        Vector2 button = MiddleOf(camera.collider);
        if (moment != Moment.BlinkWhileAimed)
        {
            Blink();
            Step(moment == Moment.BlinkJustBeforeThePress ? 1 : 4);
        }

        Fingers.Press(0, button);
        Step(2);
        if (moment == Moment.BlinkWhileAimed)
        {
            Blink();
            Step(3);
        }

        LetGoAndWaitForTheShutter(button);
        Assert.True(Lid < Open, $"The photo caught the lids {Lid} shut.");
    }

    /// <summary>
    /// The tallest things worn on the head are in the photo whole, a little below its top edge, and the face stays well inside
    /// it and large; a bare head is framed as ever.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("crown")]
    [InlineData("bunny-ears")]
    [InlineData("wizard-hat")]
    [InlineData("top-hat")]
    public void WhatIsWornOnTopIsInThePhotoWhole(string hat)
    {
        ToolGUIPhoto camera = Game.Instance.photoGUI!;
        float fieldAtRest = camera._captureCamera.FieldOfView;
        Item[] worn = [.. new[] { FancyHats.Crown, FancyHats.BunnyEars, FancyHats.Wizard, Hats.TopHat }.Where(item => item.Name == hat)];
        Task wearing = new SerializedCharacterAccessories { accessories = [.. worn.Select(item => item.WornBy(PreMadeCustomers.Named("poppy").Face))] }
            .Load(Sitter.characterAccessories);
        StepUntil(() => wearing.IsCompleted);
        StepSeconds(0.5f);

        Vector2 button = MiddleOf(camera.collider);
        Fingers.Press(0, button);
        Step(2);
        LetGoAndWaitForTheShutter(button);

        Camera lens = camera._captureCamera;
        float top = Sitter.characterAccessories.accessories.SelectMany(item => item.GetRenderers())
            .SelectMany(renderer => Enumerable.Range(0, 8).Select(renderer.Bounds.Corner))
            .Select(corner => lens.WorldToViewportPoint(corner).Y).DefaultIfEmpty(0).Max();
        Assert.True(top < 0.99f, $"The top of the {hat} is {top} of the way up the photo.");

        Vector3 head = lens.WorldToViewportPoint(Sitter.characterReferences.transforms.headTranslation.Position);
        Assert.InRange(head.Y, 0.3f, 0.7f);
        if (hat.Length == 0)
            Assert.Equal(fieldAtRest, lens.FieldOfView);
        else
            Assert.InRange(lens.FieldOfView, fieldAtRest, fieldAtRest * 1.4f);
    }

    /// <summary>
    /// Wherever in its loop a photo catches a pose, the eyes are open unless a blink has been asked for; a kiss is blown to the
    /// camera with the eyes on it, and only the wink and the giggle close them, on purpose.
    /// </summary>
    [Fact]
    public void APoseNeverShutsTheEyesOfItself()
    {
        float most = 0;
        foreach ((string name, _) in PhotoPoses.All.Where(pose => pose.Name is not ("pose_wink" or "pose_giggle")))
        {
            Sitter.characterAnimator.Play(Animator.Hash(name), (int)AnimatorLayer.PhotoPoses);
            for (int frame = 0; frame < 5 * GameLoop.StepsPerSecond; frame++)
            {
                Step();
                most = MathF.Max(most, Lid);
            }
        }

        Assert.True(most < Open, $"A pose shut the lids {most} of the way.");
    }

    /// <summary>
    /// A hand raised for the photo stands clear of the layer in which the hair in front of the face is drawn, wholly in front of
    /// it or wholly behind it: held back only a little behind it, the fingers showed through braids and tails that hung
    /// across them, and the tails covered the wrists. The wrist and the knuckles are measured, and a hand behind the layer has
    /// to stand further off, as its skin and fingertips reach nearer the camera than its knuckles.
    /// </summary>
    [Fact]
    public void ARaisedHandStandsClearOfTheHairInFrontOfTheFace()
    {
        const float InFront = 0.02f, Behind = 0.08f;
        foreach ((string name, _) in PhotoPoses.All)
        {
            Sitter.characterAnimator.Play(Animator.Hash(name), (int)AnimatorLayer.PhotoPoses);
            for (int frame = 0; frame < 2 * GameLoop.StepsPerSecond; frame++)
            {
                Step();
                Vector3 centre = Head.hairCenter.Position;
                float leant = Head.hairSkinning.anchors[0].Depth;
                foreach (Bone wrist in (ReadOnlySpan<Bone>)[Bone.HandLeft, Bone.HandRight])
                {
                    var (nearest, furthest, lowest) = (float.MinValue, float.MaxValue, float.MaxValue);
                    for (Bone bone = wrist; bone <= wrist + (Bone.RingLeft - Bone.HandLeft); bone++)
                    {
                        Vector3 at = Sitter.Transform.FindDescendant(Skeleton.NameOf(bone))!.Position - centre;
                        float off = at.Z - HairRenderer.FrontLayerDepth(at.Y, leant);
                        (nearest, furthest, lowest) = (MathF.Max(nearest, off), MathF.Min(furthest, off), MathF.Min(lowest, at.Y));
                    }

                    Assert.True(lowest < -0.8f || furthest > InFront || nearest < -Behind,
                        $"In {name} a raised hand stands from {furthest:F2} to {nearest:F2} in front of the hair in front of the face.");
                }
            }
        }
    }

    /// <summary>The pose covers the blink layer, yet between photos the customer blinks, and not only as the pose loops.</summary>
    [Fact]
    public void APosingCustomerStillBlinks()
    {
        Blink();
        float most = 0;
        for (int frame = 0; frame < 15; frame++)
        {
            Step();
            most = MathF.Max(most, Lid);
        }

        Assert.True(most > Shut, $"A blink in the studio shuts the lids only {most} of the way.");
        StepSeconds(0.4f);
        Assert.True(Lid < Open, $"After a blink the lids stay {Lid} shut.");
    }

    /// <summary>Photos named for one instant, as after the clock has come round to a name already taken, are each kept.</summary>
    [Fact]
    public void APhotoNeverReplacesAnEarlierOne()
    {
        Time.Calendar = new StoppedCalendar();
        try
        {
            Game.Instance.photoGUI!.CapturePhoto();
            Game.Instance.photoGUI.CapturePhoto();
        }
        finally
        {
            Time.Calendar = TimeProvider.System;
        }

        Assert.Equal(2, Directory.GetFiles(DataFolder, "TQ5_*").Length);
    }

    private sealed class StoppedCalendar : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch;
    }

    private static void LetGoAndWaitForTheShutter(Vector2 button)
    {
        ToolGUIPhoto camera = Game.Instance.photoGUI!;
        camera._photoRenders[0].Material.MainTexture = null;
        Fingers.Release(0, button);
        for (int frame = 0; frame < GameLoop.StepsPerSecond && camera._photoRenders[0].Material.MainTexture is null; frame++)
            Step();

        Assert.True(camera._photoRenders[0].Material.MainTexture is not null, "No photo was taken.");
    }

    private static FaceRig Rig => Sitter.GetInChildren<FaceRig>()!;

    private static float Lid => MathF.Max(Rig.Shown[FaceControl.LidLeft], Rig.Shown[FaceControl.LidRight]);

    private static void Blink() => Sitter.characterAnimationController.eyeBlink.DoEyeBlink();
}
