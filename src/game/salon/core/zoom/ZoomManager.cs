namespace Tressory;

/// <summary>The magnifier: a lens that comes down at the stations for fine work and shows what a second camera sees.</summary>
public sealed partial class ZoomManager : MasterBehaviour
{
    /// <summary>The lens's travel when it is parked: a unit above its raised position.</summary>
    private const float DEACTIVATED_POS = -1f;

    private static readonly PropertyId MagnifyingNumberId = "_MagnifyingNumber";
    private static readonly PropertyId LightsRangeId = "_Range";
    private const string PixelForPixel = "PIXEL_FOR_PIXEL";

    /// <summary>Draws the customer into the lens's picture, over what <see cref="sceneryCamera"/> has drawn of the room.</summary>
    public Camera magnifyingCamera = null!;

    /// <summary>Starts the lens's picture with the room behind the customer.</summary>
    public Camera sceneryCamera = null!;
    public bool followDragger;
    public FloatSpring horizontalSpring = new();
    public FloatSpring verticalSpring = new();
    public Transform magnifierRoot = null!;

    /// <summary>Where the lowered lens hangs.</summary>
    public Transform magnifierBase = null!;

    /// <summary>Its local y is how far the lens travels.</summary>
    public Transform magnifierOffsetTransform = null!;
    public MeshRenderer magnifierRenderer = null!;
    public Curve magnifyingCurve = Curve.Empty;
    public Collider zoomArea = null!;
    public Renderer lightsRenderer = null!;
    public Curve lightsAppearCurve = Curve.Empty;
    public Curve lightDisapearCurve = Curve.Empty;
    public float lightsAppearTime = 0.4f;
    public float lightsDisappearTime = 0.4f;

    /// <summary>How far before the plane where the customer sits her lips and cheeks stand, where the child paints.</summary>
    public float faceBeforeSeat;

    public SAEffect? activateSound;
    public SAEffect? lightOnSound;

    private readonly LazyResolver<LockFilterManager> _lockFilterManager = NimbiInjector.LazyResolve<LockFilterManager>();
    private Game _game = null!;
    private RenderTexture _magnifyingRenderTexture = null!;
    private bool _active;
    private float _lightAppearTime;

    /// <summary>Set while the lens comes down over a chair that rolls in under it, until a finger takes the row.</summary>
    private bool _joinsTheChair;

    /// <summary>
    /// Where the magnifying camera stands while the lens hangs lowered, in the space that <see cref="magnifierBase"/> is
    /// placed in: however high the lens is hung for the screen, its camera keeps this view of the customer.
    /// </summary>
    private Vector3 _loweredEye;

    /// <summary>
    /// How far, in units, the lens may swing about where it hangs before its camera goes with it: its landing bounce is some
    /// four hundredths of a unit, and the glass is clouded while it is further off.
    /// </summary>
    private const float BounceHeld = 0.1f;

    /// <summary>
    /// How far the magnifying camera moves for each unit that the glass moves, so that what the glass shows holds still on
    /// the screen: the share of the glass's height that a unit at the customer fills in its picture, turned over.
    /// </summary>
    private float _eyeFollowsGlass = 1f;

    /// <summary>Null outside the salon.</summary>
    public static ZoomManager Instance => Game.Instance?.zoomManager!;

    private float Travel => magnifierOffsetTransform.LocalPosition.Y;

    private float TravelTarget => _active ? Travel : MathF.Min(DEACTIVATED_POS, Travel);

    public bool IsZooming() => _active;

    /// <summary>How far the lens has come down over the customer: 0 while it is up out of view, 1 where it hangs.</summary>
    public float Lowered => Travel > 0 ? Scalar.Clamp01(verticalSpring.value / Travel) : 0;

    public Camera GetZoomCamera() => magnifyingCamera;

    public void Activate()
    {
        _active = true;
        _joinsTheChair = true;
        horizontalSpring.value = trans.Position.X;
        AudioManager.PlayEffect(activateSound);
        AudioManager.PlayEffect(lightOnSound);
    }

    public void Deactivate() => _active = false;

    public override void Setup()
    {
        _game = Game.Instance;
        _loweredEye = magnifierBase.LocalPosition + magnifyingCamera.Transform.LocalPosition;
        _touchPlane = Plane.AtZ(_game.characterManager.characterSpawnTransform.Position.Z);
        FilmOn(_lockFilterManager.Value.renderTextureFactory.GetMagnifierRenderTexture());
        StartCuttingBehindGlass();
        StartKeepingToScreen();
        float distance = magnifyingCamera.Transform.Position.Z + _touchPlane.D - faceBeforeSeat;
        _eyeFollowsGlass = 2f * magnifyingCamera.HalfSizeAt(distance).Y / zoomArea.Bounds.Size.Y;
        magnifyingCamera.Enabled = sceneryCamera.Enabled = false;
        horizontalSpring.SetTarget(_game.stationManager.station.Transform.Position.X, animate: false);

        // Already here, because a tick comes before the late set-up and would call the lens down with its sounds.
        JumpIntoPlace();
    }

    public override void LateSetup() => JumpIntoPlace();

    public override void Tick()
    {
        if (_game.stationManager.station is not { } station)
            return;

        if (_active && !station.isUsingMagnifier)
            Deactivate();
        else if (!_active && station.isUsingMagnifier)
            Activate();

        if (followDragger && _active)
            trans.SetX(Across(station.Transform.Position.X));

        // Two steps a frame: the spring is tuned to that pace.
        verticalSpring.Update(TravelTarget, Game.clampedDeltaTime);
        verticalSpring.Update(Game.clampedDeltaTime);
        PlaceLens();
        magnifierRenderer.Material.SetFloat(MagnifyingNumberId, magnifyingCurve.Evaluate(verticalSpring.value / Travel));
        magnifyingCamera.Enabled = sceneryCamera.Enabled = verticalSpring.value > 0f;
        if (Graphics.IsSoftware)
            MatchLensPixels();

        _lightAppearTime = Scalar.Clamp01(_lightAppearTime + Time.Delta / (_active ? lightsAppearTime : -lightsDisappearTime));
        lightsRenderer.Material.SetFloat(LightsRangeId, (_active ? lightsAppearCurve : lightDisapearCurve).Evaluate(_lightAppearTime));
    }

    public override void Unsetup()
    {
        StopCuttingBehindGlass();
        StopKeepingToScreen();
        _magnifyingRenderTexture?.Destroy();
    }

    private void FilmOn(RenderTexture picture)
    {
        _magnifyingRenderTexture?.Destroy();
        picture.Name = "magnifyingRenderTexture";
        magnifierRenderer.Material.MainTexture = sceneryCamera.Target = magnifyingCamera.Target = _magnifyingRenderTexture = picture;
    }

    // Pixel for pixel with the screen, the picture is as sharp as it can be, and the screen's smoothing finds its edges. The
    // glass is a fraction of a pixel more or less across than its picture, so it shows each pixel of it on one of its own.
    private void MatchLensPixels()
    {
        float distance = MainCamera.WorldToViewportPoint(magnifierBase.Position).Z;
        float share = magnifierRenderer.Bounds.Size.X / (2f * MainCamera.HalfSizeAt(distance).X);
        int pixels = Math.Max(Scalar.RoundToInt(share * MainCamera.PixelWidth), 1);
        if (Math.Abs(pixels - _magnifyingRenderTexture.Width) > 1 || _magnifyingRenderTexture.Filter != TextureFilter.Point)
        {
            FilmOn(new RenderTexture(pixels, pixels, depth: true) { Filter = TextureFilter.Point });
            magnifierRenderer.Material.EnableKeyword(PixelForPixel);
        }
    }

    /// <summary>
    /// Where the lens hangs along the row. It swings in after its station on a spring, and as it comes down it joins the chair
    /// on the last of its ride, so that the face that it lands on stays where it is in the glass and on the screen: the two
    /// used to settle at their own paces, and the face slid 37 pixels under a brush for a third of a second after the landing.
    /// A finger that takes the row leaves the lens hanging at its station, from where it is.
    /// </summary>
    private float Across(float hangsAt)
    {
        StationDragging row = _game.stationManager.stationDragging;
        if (_joinsTheChair && row.IsDragging())
        {
            _joinsTheChair = false;
            horizontalSpring.value = trans.Position.X;
            horizontalSpring.velocity = 0;
        }

        float swung = horizontalSpring.Update(hangsAt, Game.clampedDeltaTime);
        return _joinsTheChair ? Scalar.Lerp(swung, hangsAt + row.ChairRideLeft, Lowered) : swung;
    }

    private void JumpIntoPlace()
    {
        _active = _game.stationManager.station.isUsingMagnifier;
        _joinsTheChair = false;
        verticalSpring.SetTarget(TravelTarget, animate: false);
        PlaceLens();
    }

    /// <summary>
    /// The open shelf lowers the salon's camera. The lens goes down with it, so that it keeps its place on the screen, but its
    /// camera keeps its view of the face: the face that the child aims at stays where it was seen as the shelf shuts at the
    /// touch of a brush. As the lens bounces on landing its camera moves only as far as keeps the face still on the screen, and
    /// it goes down with the chair, which rises out of the dip of its ride as the lens lands: carried with the glass alone, it
    /// bobbed the lips by 15 pixels for a third of a second, under a brush that had just landed.
    /// </summary>
    private void PlaceLens()
    {
        float drop = _game.stationManager.stationDragging.CameraDrop;
        float above = Travel - verticalSpring.value;
        float held = (1f - _eyeFollowsGlass) * BounceHeld * MathF.Tanh(above / BounceHeld);
        float chair = (_game.characterManager.characterInstance.OrNull()?.chair.OrNull()?.Lowering ?? 0f) * Lowered;
        magnifierRoot.Position = magnifierBase.Position + Vector3.UnitY * (above - drop);
        magnifyingCamera.Transform.LocalPosition = _loweredEye - magnifierBase.LocalPosition + (Vector3.UnitY * (drop - held - chair));
    }
}
