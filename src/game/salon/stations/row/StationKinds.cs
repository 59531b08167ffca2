namespace Tressory;

/// <summary>The photo studio: the customer poses for as long as it is the current station.</summary>
public sealed class PhotoStation : Station
{
    public ToolGUIPhoto photoGUI = null!;
    public ToolGUIPhotoBackgroundSelector selectorGUI = null!;

    public override void OnStationStart()
    {
        base.OnStationStart();
        Character.characterAnimationController.photoStudioAnimation.Activate(true);
    }

    public override void OnStationEnd()
    {
        base.OnStationEnd();
        Character.characterAnimationController.photoStudioAnimation.Activate(false);
    }
}

/// <summary>A station whose brushes change how the customer blinks; leaving it restores the blink.</summary>
public sealed class MakeUpStation : Station
{
    public override void OnStationEnd()
    {
        base.OnStationEnd();
        if (Character.characterAnimator is not null)
            Character.characterAnimationController.eyeBlink.SetEyeBlinkMode(EyeBlinkModeType.Normal);
    }
}

/// <summary>A station whose handles are boxes of things to wear.</summary>
public sealed class AccessoriesStation : Station;
