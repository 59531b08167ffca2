namespace Tressory;

// The scroll position: x runs from 0 up to the range's x, y from 0 down to the range's y.
public sealed partial class GenericMenuSystemUI
{
    private const float FollowRate = 16;
    private const float FrictionRate = 4;
    private const float FlingFactor = 0.6f;

    /// <summary>Pulled this far past its end, the content no longer moves.</summary>
    private const float MaxOvershoot = 0.25f;

    /// <summary>Scene units a second at which the sliding is heard in full.</summary>
    private const float LoudestScrollSpeed = 2;

    /// <summary>Scene units of scroll for a screen's width and a screen's height of finger.</summary>
    private static readonly Vector2 ScrollGain = new(1, 2.5f);

    /// <summary>The sway, over time, that hints at scrolling.</summary>
    public Curve tutorialCurve = null!;

    private bool _isScrolling;
    private Vector2 _scrollTarget;
    private Vector2 _smoothScrollTarget;
    private Vector2 _scrollReleaseVelocity;
    private Vector2 _updateScrollTouchDelta;
    private Vector2 _maxScrollLength;
    private float _tutorialT;
    private SASource? _scrollSoundSource;

    public bool InTutorial
    {
        get;
        set
        {
            field = value;
            _tutorialT = 0;
        }
    }

    public Vector2 Scroll => _smoothScrollTarget;

    private bool IsHorizontal => _menuSettings.scrollType == ItemSelectionScrollType.Horizontal;

    private bool IsVertical => _menuSettings.scrollType == ItemSelectionScrollType.Vertical;

    /// <summary>1 for each axis that scrolls.</summary>
    private Vector2 ScrollAxes => _menuSettings.scrollType switch
    {
        ItemSelectionScrollType.Horizontal => Vector2.UnitX,
        ItemSelectionScrollType.Vertical => Vector2.UnitY,
        ItemSelectionScrollType.Free => Vector2.One,
        _ => Vector2.Zero,
    };

    private Vector2 Overshoot =>
        _scrollTarget - Vector2.Clamp(_scrollTarget, _maxScrollLength with { X = 0 }, _maxScrollLength with { Y = 0 });

    private void ScrollWith(STTouch touch)
    {
        _updateScrollTouchDelta = AlongTheDrawer(touch, touch.Position - touch.PrevPosition) * ScrollAxes;
        Vector2 give = Vector2.One - Vector2.Min(Vector2.Abs(Overshoot) / MaxOvershoot, Vector2.One);
        _scrollTarget -= _updateScrollTouchDelta * ScrollGain * give;
    }

    private void Fling(STTouch touch) =>
        _scrollReleaseVelocity =
            FlingFactor * Vector2.Max(_updateScrollTouchDelta, AlongTheDrawer(touch, touch.Position - touch.PrevPosition));

    private void Glide()
    {
        float follow = Scalar.Clamp01(FollowRate * Time.Delta);
        if (_isScrolling)
            _scrollReleaseVelocity = Vector2.Zero;
        else
            Coast(follow);

        _scrollTarget *= IsHorizontal || IsVertical ? ScrollAxes : Vector2.One;
        Vector2 before = _smoothScrollTarget;
        _smoothScrollTarget = Vector2.Lerp(_smoothScrollTarget, _scrollTarget, follow);
        SoundTheSlide(Vector2.Distance(before, _smoothScrollTarget));
    }

    /// <summary>Only what a finger set going in an open drawer is heard: the sway that hints at scrolling is silent.</summary>
    private void SoundTheSlide(float travel)
    {
        float loudness = !_isOpen || InTutorial || Time.Delta <= 0 ? 0 : Scalar.Clamp01(travel / Time.Delta / LoudestScrollSpeed);
        if (loudness > 0.02f)
        {
            _scrollSoundSource =
                AudioManager.PlayLoop(_menuSettings.scrollSound, _scrollSoundSource, HandlePan, loudness, 0.9f + 0.2f * loudness);
        }
    }

    private void Coast(float springBack)
    {
        _scrollReleaseVelocity *= 1 - Scalar.Clamp01(FrictionRate * Time.Delta);
        _scrollTarget -= _scrollReleaseVelocity;

        Vector2 overshoot = Overshoot;
        _scrollTarget -= overshoot * springBack;
        _scrollReleaseVelocity *= new Vector2(overshoot.X == 0 ? 1 : 1 - springBack, overshoot.Y == 0 ? 1 : 1 - springBack);

        if (InTutorial && (IsHorizontal || IsVertical))
        {
            _tutorialT = (_tutorialT + Time.Delta) % tutorialCurve.EndTime;
            _scrollTarget = (_maxScrollLength / 2) + (new Vector2(1, -1) * tutorialCurve.Evaluate(_tutorialT));
        }
    }
}
