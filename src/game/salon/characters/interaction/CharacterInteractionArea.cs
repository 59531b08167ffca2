namespace Tressory;

/// <summary>Turns the finger behind one kind of tool into animator parameters, so that the face answers it.</summary>
public abstract class CharacterInteractionArea : Component
{
    /// <summary>How fast a smoothed finger position catches up, per second.</summary>
    protected const float FollowRate = 10;

    public CharacterInteractionAreaType interactionAreaType;

    protected Character _character = null!;
    protected CharacterAnimator _characterAnimator = null!;
    protected CharacterAnimationController _characterAnimationController = null!;
    protected ZoomManager _zoomManager = null!;

    private Transform _interactionPoint = null!;

    public virtual void Init(Character character, CharacterAnimator characterAnimator)
    {
        _character = character;
        _characterAnimator = characterAnimator;
        _characterAnimationController = character.characterAnimationController;
        _zoomManager = Game.Instance.zoomManager;
        _interactionPoint = character.characterReferences.colliders.faceCollider.Transform;
    }

    public abstract bool IsActive();

    public abstract void Tick();

    public virtual void LateTick() { }

    public abstract void TouchStart(STTouch touch);

    public abstract void TouchUpdate(STTouch touch);

    public abstract void TouchEnd(STTouch touch);

    /// <summary>Where the finger is in the scene, seen through the magnifier if it is on that.</summary>
    protected Vector2 PointOf(STTouch touch) => _zoomManager.GetZoomAreaWorldPosition(touch).XY;

    /// <summary>The same, from the middle of the face.</summary>
    protected Vector2 OffsetOf(STTouch touch) => OffsetOf(touch.Position);

    protected Vector2 OffsetOf(Vector2 screenPos) =>
        (_zoomManager.GetZoomAreaWorldPosition(screenPos) - _interactionPoint.Position).XY;

    protected void SetBlend(BlendParameters parameters, Vector2 value)
    {
        _characterAnimator.SetFloat(parameters.X, value.X);
        _characterAnimator.SetFloat(parameters.Y, value.Y);
    }

    /// <summary>The two parameters of a blend tree.</summary>
    protected readonly struct BlendParameters(string x, string y)
    {
        public int X { get; } = Animator.Hash(x);

        public int Y { get; } = Animator.Hash(y);
    }
}
