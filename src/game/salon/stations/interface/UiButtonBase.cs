/*
 * Sets the calls that a driver makes on any button, and supplies one with no behaviour of its own.
 * That button answers hit tests by casting the touch through its camera at its collider, and its
 * press and release do nothing, so whoever asks must act on the answer.
 */
namespace Tressory;

/// <summary>A button standing in the interface's 3D space, as a <see cref="GUIManager"/> drives it.</summary>
public abstract class UiButtonBase : MasterBehaviour
{
    public abstract bool InterestedInTouch(STTouch touch, bool ignoreIfHasOne, Camera? camera = null);

    public abstract void Press(bool playAnimation, bool activate);

    public abstract bool UpdateOnButton(bool onButton);

    public abstract void Release(bool playAnimation);

    public abstract void ReleaseOutside(bool playAnimation);

    public abstract Collider? GetCollider();
}

/// <summary>A bare hit area.</summary>
public class UiColliderOnlyButton : UiButtonBase
{
    private const float Reach = 10;

    public Collider collider = null!;
    public Camera guiCamera = null!;

    /// <summary>
    /// Tests with guiCamera whatever camera is passed, and pays no heed to ignoreIfHasOne; a
    /// collider beyond Reach along the ray is not hit.
    /// </summary>
    public override bool InterestedInTouch(STTouch touch, bool ignoreIfHasOne, Camera? camera = null) =>
        touch.ToRay(guiCamera).Hits(collider, Reach);

    public override void Press(bool playAnimation, bool activate)
    {
    }

    public override bool UpdateOnButton(bool onButton) => true;

    public override void Release(bool playAnimation)
    {
    }

    public override void ReleaseOutside(bool playAnimation)
    {
    }

    public override Collider GetCollider() => collider;
}
