/*
 * Moves the item up and down in the box and squashes the box itself. Opening and closing play a
 * clip, note the time and switch the collider; the motion follows in AnimateBox, which LateTick
 * runs after it has followed the drag and asked for any missing item. There
 * _accessoryAnimationTime is advanced first, then the item is posed from it, then the squash and
 * the shadow are applied. SetUpBox has to come before all this, as it records the resting
 * rotations and scale that later steps multiply.
 */
namespace Tressory;

// The box itself: its lid, the item rising out of it, and its squash under a finger.
public partial class ToolGUIAccessoryPlacer
{
    private const float SinkSpeed = 1.2f;
    private const float SinkSpeedSpread = 0.2f;
    private const float PressRate = 16;

    private static readonly Vector3 PressedScale = new(1.05f, 0.9f, 1.05f);

    public bool openOnStationStart = true;

    /// <summary>Holds "open" and "close". A box without it is always open.</summary>
    public ClipPlayer? boxAnimation;
    public float boxOpenDelay;

    /// <summary>How long after the lid starts to open the item rises.</summary>
    public float accessoryAppearTimeOffset;

    /// <summary>How long after the lid starts to close the item sinks.</summary>
    public float accessoryCloseTimeOffset;

    /// <summary>Raise the handle's sphere collider to the top of the shown item.</summary>
    public bool adaptativeCollider;
    public Transform appearStartTransform = null!;
    public Transform appearEndTransform = null!;
    public Transform? shadowTransform;

    /// <summary>What is squashed by a press and by the drawer.</summary>
    public Transform? boxAnimationTransform;
    public bool randomizeAppearRotation;
    public bool hideAccessoryOnGmsOpen = true;

    private AccessoryPlacerShadow? _shadow;
    private Quaternion _originalStartRotation;
    private Quaternion _originalEndRotation;
    private Vector3 _initAnimationTransformScale;
    private bool _adjustedCollider;
    private bool _boxOpened;

    /// <summary>The lid is up but the item has not begun to rise; it cannot be taken yet.</summary>
    private bool _animatingBoxOpening;
    private float _timeOpened;
    private float _timeClosed;
    /// <summary>
    /// Seconds left before a delayed opening; zero or less means that none is waiting.
    /// </summary>
    private float _openDelayTime;
    /// <summary>
    /// The item's place on RiseCurve, from 0 when sunk to the curve's EndTime when fully up. Refill
    /// sets it back to 0, so each new item starts from the bottom.
    /// </summary>
    private float _accessoryAnimationTime;
    private float _uniqueRandom;
    private float _pressingBoxTime;
    private bool _gmsOpens;
    private float _gmsAnimTime;

    private static Curve RiseCurve => Salon.curveManager.accessoryAppearCurve;

    /// <summary>
    /// Does nothing on a hidden or already open box, so a repeated call cannot restart the clip or
    /// the clock that RiseOrSink measures from.
    /// </summary>
    public void OpenBox()
    {
        if (IsShown && !_boxOpened)
        {
            boxAnimation?.Play("open");
            _timeOpened = Time.Now;
            _boxOpened = _animatingBoxOpening = true;
            // SpawnNextItem makes nothing while this collider is off, so opening also lets the box
            // refill.
            collider.Enabled = true;
        }
    }

    public void CloseBox()
    {
        if (_boxOpened)
        {
            boxAnimation?.Play("close");
            _timeClosed = Time.Now;
            _boxOpened = false;
            collider.Enabled = false;
        }
    }

    public override void OnStationStart() => OpenBoxSoon();

    public override void OnAppearStart()
    {
        base.OnAppearStart();
        OpenBoxSoon();
    }

    public override void OnDisappearStart() => CloseBox();

    public override void OnDeselectMultiStationToolBox(float disappearDelay)
    {
        base.OnDeselectMultiStationToolBox(disappearDelay);
        _pressingBox = false;
    }

    public override void SetEnabled(bool enable)
    {
        base.SetEnabled(enable);
        if (enable)
        {
            _accessory?.Show();
        }
        else
        {
            _accessory?.Hide();
            // Drops a waiting opening, which AnimateBox would otherwise go on counting down.
            _openDelayTime = 0;
        }
    }

    public override void OnMenuSystemOpen()
    {
        _gmsOpens = true;
        // Starts the drawer's squash from the beginning; _gmsOpens tells Squash which curve to
        // follow.
        _gmsAnimTime = 0;
    }

    public override void OnMenuSystemClose()
    {
        base.OnMenuSystemClose();
        _gmsOpens = false;
        _gmsAnimTime = 0;
    }

    private void SetUpBox()
    {
        _uniqueRandom = Rng.Shared.Range(0, SinkSpeedSpread);
        _originalStartRotation = appearStartTransform.LocalRotation;
        _originalEndRotation = appearEndTransform.LocalRotation;
        _initAnimationTransformScale = boxAnimationTransform?.LocalScale ?? Vector3.One;
        _shadow = shadowTransform is null ? null : new AccessoryPlacerShadow(shadowTransform);
        // Without a lid the box counts as open from the start, which makes the OpenBox call below
        // do nothing. The collider is therefore set separately afterwards.
        _boxOpened = _animatingBoxOpening = boxAnimation is null;
        OpenBox();
        collider.Enabled = IsShown;
    }

    private void OpenBoxSoon()
    {
        if (!openOnStationStart || _boxOpened || accessoriesList.Length == 0)
            return;

        // AnimateBox counts this down. A delay of 0 never enters that countdown, so the box has to
        // be opened here.
        _openDelayTime = boxOpenDelay;
        if (boxOpenDelay == 0)
            OpenBox();
    }

    private void AnimateBox()
    {
        if (!_boxOpened && _openDelayTime > 0)
        {
            _openDelayTime -= Time.Delta;
            if (_openDelayTime <= 0)
                OpenBox();
        }

        RiseOrSink();
        if (_accessory is not null)
        {
            FitCollider(_accessory);
            PoseShownItem(_accessory);
        }

        Squash();
        // While the box is empty the shadow follows the item on the finger, unless that has been
        // destroyed.
        if ((_accessory ?? _draggedAccessory) is { IsDestroyed: false } caster)
            _shadow?.Update(caster);
    }

    /// <summary>
    /// With hideAccessoryOnGmsOpen set, an open drawer sinks the item at once, without waiting for
    /// any lid, and the item rises again when the drawer shuts. Sinking runs at 1.2 to 1.4 times
    /// the rising speed, by the share drawn in SetUpBox.
    /// </summary>
    private void RiseOrSink()
    {
        bool drawerOpen = Drawer.IsOpenForThisToolGUI(this);
        if (_boxOpened && !(drawerOpen && hideAccessoryOnGmsOpen))
        {
            if (HasLidMoved("open", _timeOpened, accessoryAppearTimeOffset))
            {
                _animatingBoxOpening = false;
                _accessoryAnimationTime = Scalar.MoveTowards(_accessoryAnimationTime, RiseCurve.EndTime, Game.deltaTime);
            }
        }
        else if (hideAccessoryOnGmsOpen && (drawerOpen || HasLidMoved("close", _timeClosed, accessoryCloseTimeOffset)))
        {
            _accessoryAnimationTime = Scalar.MoveTowards(_accessoryAnimationTime, 0, Game.deltaTime * (SinkSpeed + _uniqueRandom));
        }
    }

    /// <summary>
    /// A box without a player, or whose player lacks the clip, has no lid to wait for, so the
    /// answer is yes at once.
    /// </summary>
    private bool HasLidMoved(string clip, float since, float seconds) => boxAnimation?.Has(clip) != true || Time.Now - since > seconds;

    /// <summary>
    /// Runs once for each item, as PlaceInBox clears the flag, and waits for the full rise because
    /// the item's top is measured in world space. With the top at 1.5, the handle at 1 and a radius
    /// of 0.2, the centre goes to 0.3, which puts the sphere's top at 1 + 0.3 + 0.2 = 1.5 if the
    /// handle is unscaled and upright.
    /// </summary>
    private void FitCollider(Accessory item)
    {
        if (!adaptativeCollider || _adjustedCollider || _accessoryAnimationTime < RiseCurve.EndTime)
            return;

        _adjustedCollider = true;
        if (collider is SphereCollider sphere && item.collider is BoxCollider box)
        {
            float top = box.Transform.TransformPoint(box.Center + (box.Size / 2)).Y;
            sphere.Center = sphere.Center with { Y = top - (Transform.Position.Y + sphere.Radius) };
        }
    }

    private void PoseShownItem(Accessory item)
    {
        float risen = RiseCurve.Evaluate(_accessoryAnimationTime);
        (Transform from, Transform to) = (appearStartTransform, appearEndTransform);
        item.Transform.Position = Vector3.Lerp(from.Position, to.Position, risen);
        item.Transform.Rotation = Quaternion.Lerp(from.Rotation, to.Rotation, risen);
        item.Transform.LocalScale = Vector3.Lerp(from.LocalScale, to.LocalScale, risen) * item.scaleMultiplierInsideBox;
    }

    /// <summary>
    /// Turns from the recorded rotations, so tilts do not add up from item to item. The wobble goes
    /// to the start pose alone: a tilt of 6 with a wobble of -3 starts at 3 degrees and straightens
    /// to 6 as the item rises.
    /// </summary>
    private void TiltAtRandom()
    {
        float tilt = Rng.Shared.Range(-10f, 10f);
        int wobble = Rng.Shared.Range(-5, 5);
        appearStartTransform.LocalRotation = _originalStartRotation * Quaternion.Euler(0, 0, tilt + wobble);
        appearEndTransform.LocalRotation = _originalEndRotation * Quaternion.Euler(0, 0, tilt);
    }

    private void Squash()
    {
        if (boxAnimationTransform is null)
            return;

        Vector3 byDrawer = Vector3.One;
        if (_gmsAnimTime < 1)
        {
            Vector3AnimationCurve curve = _gmsOpens ? Salon.curveManager.toolGuiGmsOpenCurve : Salon.curveManager.toolGuiGmsCloseCurve;
            _gmsAnimTime = MathF.Min(_gmsAnimTime + (Time.Delta / curve.Duration()), curve.Duration());
            byDrawer = curve.Evaluate(_gmsAnimTime, 1);
        }

        // Closes a share of the remaining gap each frame, about 0.27 at 60 frames a second, so the
        // squash comes on fast and settles softly.
        _pressingBoxTime = Scalar.Lerp(_pressingBoxTime, _pressingBox ? 1 : 0, PressRate * Time.Delta);
        // Built anew from the recorded scale each frame; multiplying the current scale would
        // compound the squash.
        boxAnimationTransform.LocalScale =
            byDrawer * Vector3.Lerp(Vector3.One, PressedScale, _pressingBoxTime) * _initAnimationTransformScale;
    }
}
