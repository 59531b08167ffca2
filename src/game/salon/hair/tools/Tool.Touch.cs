namespace Tressory;

// Taking touches, and keeping the record of the touch that the worker step acts on.
public partial class Tool
{
    /// <summary>The strand snapshots are taken again when the character has moved this far sideways.</summary>
    private const float SnapshotDrift = 0.5f;

    /// <summary>Speeds divide by the frame's length, so it is never taken as shorter than this.</summary>
    private const float ShortestFrame = 1e-4f;

    protected ToolAction _toolAction = new();

    /// <summary>Drawn on the main thread for each action, for the worker step to use.</summary>
    protected float _perFrameRandom01;

    private readonly List<STTouch> _toolTouches = [];
    private STTouch? _lastUsedTouch;
    private bool _changedUsedTouch;
    private float _lastTouchStartTime;
    private Vector3 _characterRootPosOnCachedHairTrans;

    public static bool InterestedInMultiTouch(STTouch touch) => !touch.Used && touch.State == STTouchState.Press;

    public bool InterestedInTouch(STTouch touch) => _toolTouches.Count == 0 && InterestedInMultiTouch(touch);

    public STTouch? GetUsedTouch() => _toolAction.touch;

    public Vector3 ScreenPosToWorldPos(Vector2 screenPos) => STTouch.ScreenPositionAtZ(screenPos, character.Transform.Position.Z);

    /// <summary>Every finger is held, but only the newest one works.</summary>
    public void OnTouch(List<STTouch> touches, float deltaTime)
    {
        bool served = false;
        for (int i = _toolTouches.Count - 1; i >= 0; i--)
        {
            STTouch held = _toolTouches[i];
            if (held.State == STTouchState.Release)
            {
                _toolTouches.RemoveAt(i);
                if (_toolTouches.Count == 0)
                    OnTouchEnd(held, deltaTime);
            }
            else if (held.State == STTouchState.Hold && !served)
            {
                served = true;
                OnThreadedTouchUpdate(held, deltaTime);
            }
        }

        foreach (STTouch touch in touches)
        {
            if (InterestedInMultiTouch(touch))
                Take(touch, deltaTime);
        }
    }

    /// <summary>A wheel, which the station scrolls and swipes with, is no finger on the hair, and strokes nothing.</summary>
    public void OnTouchPassedFromStation(STTouch touch, float deltaTime)
    {
        if (_toolTouches.Count == 0 && !touch.IsWheel)
            Take(touch, deltaTime);
    }

    /// <summary>The worker step's way in.</summary>
    public void ThreadedUpdateDelegate() => OnTouchUpdate(_toolAction);

    /// <summary>
    /// A finger that something answered as it landed, a prop such as the radio or something worn, is theirs alone: the tool in
    /// hand neither works with it nor is heard or seen at it, as its loops, clamps, steam and sparkles were at the radio.
    /// </summary>
    private void Take(STTouch touch, float deltaTime)
    {
        if (Salon.stationManager.AnsweredOnLanding(touch))
            return;

        touch.Used = true;
        _toolTouches.Add(touch);
        if (_toolTouches.Count == 1)
        {
            // The pool hands the last finger's touch to the next one, so a new stroke is a new finger whatever touch it has.
            _lastUsedTouch = null;
            TakeSnapshots();
            OnTouchStart(touch, deltaTime);
        }
    }

    private void TakeSnapshots()
    {
        CharacterHairs.CacheHairTransforms();
        _characterRootPosOnCachedHairTrans = character.characterRootPos;
    }

    private void OnTouchStart(STTouch touch, float deltaTime)
    {
        UpdateToolAction(touch, deltaTime);
        if (applySmartAffectedHair)
        {
            _pendingToApplySmartHair = true;
            affectedHairLocationTypes = DominantInteractedHairType(_toolAction.touchWorldPos);
        }

        _actionLoopParticleSystem?.Play();
        _trailPositionInitialSet = false;
        _toolAction.startTime = Time.Now;
        _toolAction.totalTime = 0;
        characterReaction.AbortTriggerReaction();
        LogToolEvent("Tool Use");
        ActionStart(touch, deltaTime);
        AnswerTouchDown(_toolAction);
    }

    private void OnThreadedTouchUpdate(STTouch touch, float deltaTime)
    {
        if (MathF.Abs(character.characterRootPos.X - _characterRootPosOnCachedHairTrans.X) > SnapshotDrift)
            TakeSnapshots();

        UpdateToolAction(touch, deltaTime);
        Salon.updateManager.UpdateActiveTool(this);
        ActionMainThread(_toolAction);
    }

    private void UpdateToolAction(STTouch touch, float deltaTime)
    {
        _perFrameRandom01 = Rng.Shared.Value();
        _toolAction.touchWorldPos = ScreenPosToWorldPos(touch.Position);
        _toolAction.prevTouchWorldPos = ScreenPosToWorldPos(touch.PrevPosition);
        _toolAction.deltaTime = MathF.Max(deltaTime, ShortestFrame);
        _toolAction.time = Time.Now;
        _toolAction.touch = touch;
        _toolAction.totalTime += deltaTime;
        if (touch != _lastUsedTouch)
        {
            _lastUsedTouch = touch;
            _changedUsedTouch = true;
            _lastTouchStartTime = Game.time;
        }
    }

    private void OnTouchUpdate(ToolAction action)
    {
        Action(action);
        if (applySmartAffectedHair && _pendingToApplySmartHair)
            affectedHairLocationTypes = DominantInteractedHairType(action.touchWorldPos);
    }

    private void OnTouchEnd(STTouch touch, float deltaTime)
    {
        _actionLoopParticleSystem?.Stop();
        _trailPositionInitialSet = false;
        ActionEnd(touch, deltaTime);
        foreach (Hair hair in Hairs)
            hair.wasGrabbedLastFrame = false;

        _didAffectHair = false;
    }

    /// <summary>The touch as a tool acts on it. Positions are in the world, at the character's depth.</summary>
    public sealed class ToolAction
    {
        public STTouch touch = null!;
        public float deltaTime;
        public float time;
        public float startTime;
        public float totalTime;
        public Vector3 touchWorldPos;
        public Vector3 prevTouchWorldPos;

        public Vector3 Movement => touchWorldPos - prevTouchWorldPos;

        /// <summary>Units a second, across the picture.</summary>
        public float Speed => Movement.XY.Length() / deltaTime;
    }
}
