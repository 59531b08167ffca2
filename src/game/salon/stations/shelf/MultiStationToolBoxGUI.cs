namespace Tressory;

/// <summary>A station's box on the shelf: shut with its tools peeping out, or open and empty while they stand on the table.</summary>
public sealed class MultiStationToolBoxGUI : MasterBehaviour
{
    /// <summary>How much faster than the row the boxes slide away during a swipe.</summary>
    private const float SlideFactor = 3.6f;
    private const float HintPulseSize = 0.03f;
    private const float HintPulseRate = 3;
    private const float AlreadyOpenFade = 0.2f;

    /// <summary>
    /// How quickly the box gives under a finger and springs back, per second: a little of it shows in the very first frame.
    /// </summary>
    private const float PressRate = 20;

    private static readonly Vector3 PressedScale = new(1.06f, 0.88f, 1.06f);

    public Collider collider = null!;
    public ClipPlayer animation = null!;
    public List<SceneObject> boxContents = [];

    /// <summary>Pulses until the station has been visited.</summary>
    public SceneObject? tutorialEffect;

    /// <summary>Shown in place of the contents while the station is still in its package.</summary>
    public SceneObject? unboxingRoot;
    public StationType stationType;
    public float tutorialEffectTimeOffset;
    public SAEffect? selectSound;
    public SAEffect? deselectSound;
    public SAEffect? selectAlreadyOpenSound;

    /// <summary>The box giving under the finger, before it is known whether the finger taps or scrolls.</summary>
    public SAEffect? pressSound;

    private MultiStation? _multiStation;
    private STTouch? _touch;
    private Vector3 _initPosition;
    private float _apearTime = -1;
    private float _disapaerTime = -1;
    private Vector3[] _contentOrigScales = [];
    private Vector3 _tutorialEffectInitLocalScale;
    private Vector3 _restScale = Vector3.One;
    private bool _pressed;
    private float _press;

    private static StationManager Stations => Game.Instance.stationManager;

    private static StationCategoryPanel Panel => Game.Instance.guiManager.stationCategoryPanel;

    private Station Station => field ??= Stations.StationTypeToStation(stationType)!;

    private bool IsCurrent => Stations.station == Station && Stations.activeMultiStation == _multiStation;

    public override void Setup()
    {
        collider ??= Object.Get<Collider>()!;
        _restScale = Transform.LocalScale;
        animation ??= Object.Get<ClipPlayer>()!;
        _contentOrigScales = [.. boxContents.Select(content => content.Transform.LocalScale)];
        if (tutorialEffect is not null)
        {
            _tutorialEffectInitLocalScale = tutorialEffect.Transform.LocalScale;
            tutorialEffect.SetActive(!Station.IsVisited());
        }

        SetUnboxing(Station.HasUnboxingTutorial());
    }

    public override void LateSetup()
    {
        _multiStation = Station.multiStation;
        if (_multiStation != Stations.activeMultiStation)
            Hide();
    }

    public override void Tick()
    {
        AnimationCurveManager curves = Game.Instance.curveManager;
        ScaleContents(ref _apearTime, curves.stationBoxContentAppear, curves.stationBoxContentAppearLength);
        ScaleContents(ref _disapaerTime, curves.stationBoxContentDisappear, curves.stationBoxContentDisappearLength);
        if (tutorialEffect is { ActiveSelf: true })
        {
            float pulse = HintPulseSize * MathF.Sin((HintPulseRate * Time.Now) + tutorialEffectTimeOffset);
            tutorialEffect.Transform.LocalScale = _tutorialEffectInitLocalScale + new Vector3(pulse);
        }

        Squash();
    }

    public bool IsTouchOnCollider(STTouch touch) => touch.ToRay(Panel.categoryPanelCamera).Hits(collider);

    public void SetInitPos(Vector3 position) => Transform.Position = _initPosition = position;

    public void SetUnboxing(bool unboxing)
    {
        if (unboxingRoot is not null)
        {
            boxContents.ForEach(content => content.SetActive(!unboxing));
            unboxingRoot.SetActive(unboxing);
        }
    }

    public void OnUnboxing() => SetUnboxing(false);

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void Select()
    {
        animation.Play("open");
        (_apearTime, _disapaerTime) = (-1, 0);
    }

    public void Deselect()
    {
        animation.Play("close");
        (_apearTime, _disapaerTime) = (0, -1);
        if (IsCurrent)
            AudioManager.PlayEffect(deselectSound);
    }

    public void AlreadyOpen() => animation.CrossFade("alreadyOpen", AlreadyOpenFade);

    public void DisableTutorialIcon()
    {
        if (tutorialEffect is not null)
        {
            Station.MarkVisited();
            tutorialEffect.SetActive(false);
        }
    }

    public void OnTouchStart(STTouch touch)
    {
        _touch = touch;
        _pressed = true;
        AudioManager.PlayEffect(pressSound, touch.Pan());
    }

    /// <summary>A finger that wanders off to scroll the shelf lets the box go.</summary>
    public void OnTouchUpdate(STTouch touch) => _pressed &= touch.TravelInScreens().Length() <= StationManager.ToolBoxTapSlack;

    public void OnTouchCancel() => _pressed = false;

    /// <summary>
    /// The box squashes under the finger, and sinks from under one that landed just under its top: a finger that has not
    /// wandered off since it landed is on the box still.
    /// </summary>
    public void OnTouchEnd(STTouch touch)
    {
        _pressed = false;
        bool stayed = touch.TravelInScreens().Length() <= StationManager.ToolBoxTapSlack;
        if (touch != _touch || !(stayed || IsTouchOnCollider(touch)) || !Stations.CanSelectStation())
            return;

        if (Stations.station == Station)
        {
            AlreadyOpen();
            AudioManager.PlayEffect(selectAlreadyOpenSound);
            return;
        }

        Panel.OnSelectToolBoxGUI();
        Stations.SelectStation(stationType, selectMultiStationFromType: false, animateToolGUIs: true, selectToolBox: true);
        AudioManager.PlayEffect(selectSound);
        DisableTutorialIcon();
        Stations.station.MarkOpenedShelfTutorial();
    }

    public void OnMultiStationStart() => Show();

    public void OnMultiStationUpdate()
    {
        if (_multiStation is not null)
            Transform.Position = _initPosition + new Vector3(SlideFactor * _multiStation.GetMultiStationCameraOffset(), 0, 0);
    }

    public void OnMultiStationEnd() => Hide();

    private void SetShown(bool shown)
    {
        Object.SetActive(shown);
        if (IsCurrent)
            Select();
        else
            Deselect();
    }

    private void Squash()
    {
        // A finger lifted elsewhere never reaches this box's end of touch.
        _pressed &= _touch is { State: not STTouchState.Release };
        _press = Scalar.Lerp(_press, _pressed ? 1 : 0, PressRate * Time.Delta);
        Transform.LocalScale = Vector3.Lerp(Vector3.One, PressedScale, _press) * _restScale;
    }

    private void ScaleContents(ref float time, Curve curve, float length)
    {
        if (time < 0)
            return;

        time += Time.Delta / length;
        for (int i = 0; i < boxContents.Count; i++)
            boxContents[i].Transform.LocalScale = _contentOrigScales[i] * curve.Evaluate(time);

        if (time >= 1)
            time = -1;
    }
}
