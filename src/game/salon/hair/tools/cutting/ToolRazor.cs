namespace Tressory;

/// <summary>The razor: nibbles at long hair, shaves short hair to the skin, and works wide and fast through foam.</summary>
public sealed class ToolRazor : Tool
{
    private const float DryReach = 0.05f;
    private const float FoamReach = 0.2f;

    /// <summary>What a long, dry strand loses to one touch.</summary>
    private const float Nibble = 0.049f;

    public BrushSettings? stubbleBrushSetting;

    /// <summary>Takes the whole of a shaved root's stubble off the scalp, and fades out only past it.</summary>
    public BrushSettings? baredScalpBrushSetting;
    public Template<ParticleSystem>? stubbleParticles;
    public SAEffect? foamRemoveSound;

    /// <summary>
    /// The beard's roots shaved bare since the last frame, whose shade goes with them: through foam the razor takes locks off
    /// far wider than its blade wipes the skin, and the shade was left between its strokes in hard dark bands across the chin.
    /// </summary>
    private readonly List<Vector2> _bared = [];

    /// <summary>
    /// The head's roots shaved bare since the last frame, whose stubble goes with them: the trimmer reaches roots further out than
    /// the blade wipes, so that stubble was left just past a stroke's ends. The beard's soft remover took only half of it at the
    /// edge of each root's stubble, and left a speckled rim where the stroke ended.
    /// </summary>
    private readonly List<Vector2> _baredScalp = [];

    private StubbleBursts _stubbleBursts = null!;

    /// <summary>Where on the skin, and under which point of the world, the blade last wiped in this touch.</summary>
    private (Vector2 Uv, Vector3 World)? _lastWipe;

    /// <summary>The blade has passed roots since it last wiped, and so held its wipe back.</summary>
    private bool _wipeHeld;

    private SASource? _foamRemoveSource;
    private bool _playRemoveWithFoamSound;
    private bool _isShaving;

    public bool IsShaving() => _isShaving;

    public override void Init()
    {
        base.Init();
        _stubbleBursts = new StubbleBursts(_particleEffectsManager, stubbleParticles);
    }

    public override void Select(bool playerSelected)
    {
        base.Select(playerSelected);
        _oneShotSoundPenaltyTime = 0.05f;
        _stubbleBursts.LimitToOneAtATime();
    }

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        base.ActionStart(touch, deltaTime);
        character.characterAnimator.InteractionAreaStart(CharacterInteractionAreaType.Combing, touch);
        _isShaving = false;
        (_lastWipe, _wipeHeld) = (null, false);
    }

    public override void Action(ToolAction action)
    {
        ToolCut.ResetCutoffBudget();
        bool overFoam = Salon.hairAttachedParticlesManager.PositionWillRemoveParticle(action.touchWorldPos);
        foreach (Hair hair in Hairs)
        {
            hair.RemoveAttachedParticleAt(action.touchWorldPos);
            _didAffectHair |= Affects(hair)
                && Razor(action.touchWorldPos, action.prevTouchWorldPos, hair, action.deltaTime, overFoam);
        }

        if (!_didAffectHair)
            return;

        _pendingToApplySmartHair = false;
        _isShaving = _didAffectCharacter = true;
        if (!_triggerActionSound && action.Speed > 0.1f)
        {
            _playRemoveWithFoamSound |= overFoam;
            _triggerActionSound = !overFoam;
            _didAffectHair = false;
        }
    }

    public override void ActionMainThread(ToolAction action)
    {
        base.ActionMainThread(action);
        if (PassesUnshavedRoot(action))
        {
            // Held from the touch's first frame, the wipe is to run on from where the blade landed.
            _wipeHeld = true;
            _lastWipe ??= PlaceOf(action);
        }
        else
        {
            WipeStubble(action);
            _didAffectCharacter = true;
        }

        // After the blade's own stroke, which these end.
        if (_bared.Count > 0)
        {
            Salon.makeUpAndStubbleManager.RemoveStubble(_bared);
            _bared.Clear();
            _didAffectCharacter = true;
        }

        if (_baredScalp.Count > 0)
        {
            if (baredScalpBrushSetting is { } scalp)
                Salon.paintingManager.MakeDraw(_baredScalp, scalp, null, null);
            else
                Salon.makeUpAndStubbleManager.RemoveStubble(_baredScalp);

            _baredScalp.Clear();
            _didAffectCharacter = true;
        }

        _stubbleBursts.Emit();
        UpdateFoamSound(action.touch);
        _isShaving = _isShaving
            || character.characterReferences.colliders.headCollider?.Raycast(action.touch.ToRay(), out _, 100) == true;
        character.characterAnimator.InteractionAreaUpdate(CharacterInteractionAreaType.Combing, action.touch);
        FreeVoice?.PlayShavingUpdate();
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        _playRemoveWithFoamSound = _isShaving = false;
        character.characterAnimator.InteractionAreaEnd(CharacterInteractionAreaType.Combing, touch);
    }

    public bool Razor(Vector3 touchWorldPos, Vector3 prevTouchWorldPos, Hair hair, float deltaTime,
        bool extraCuttingDueToFoamParticle)
    {
        int point = hair.FirstPointWithin(hair.ToLocal(touchWorldPos), extraCuttingDueToFoamParticle ? FoamReach : DryReach);
        if (point < 0)
            return false;

        if (hair.length >= Hair.StubbleLength && !hair.isVisuallyRemoved && !extraCuttingDueToFoamParticle)
        {
            Shorten(hair);
        }
        else if (extraCuttingDueToFoamParticle && point >= 2)
        {
            ToolCut.Cut(touchWorldPos, prevTouchWorldPos, deltaTime, hair, ignoreIntersection: false);
            return true;
        }
        else
        {
            Shave(hair);
        }

        hair.UpdatePositions();
        return true;
    }

    private static void Shorten(Hair hair)
    {
        if (!hair.wasGrabbedLastFrame)
        {
            hair.length -= Nibble;
            if (hair.length < Hair.StubbleLength)
            {
                hair.length = 0.07f;
                hair.ResetHair();
                hair.wetFactor = 0;
            }

            hair.UpdateShadowDueToLengthChange();
            hair.wasGrabbedLastFrame = true;
            hair.CutOffHairFromIndex(Vector3.Zero, hair.lengthOfLineRenderer - 6);
        }

        hair.UpdateHairTypeBasedOnLength();
        hair.LimitLength(1);
    }

    private void Shave(Hair hair)
    {
        Shaving.UndoBraid(hair);
        hair.UpdateHairTypeBasedOnLength();
        hair.TryRemoveAccessoriesAboveIndex(0);
        hair.isVisuallyRemoved = true;
        if (!hair.isShavedWithRazor)
        {
            _stubbleBursts.Request(hair);
            if (hair.isBeard)
                _bared.Add(hair.hairRootUV);
            else if (hair.locationType == HairLocationType.HeadHair && !hair.isBackHair)
                _baredScalp.Add(hair.hairRootUV);
        }

        hair.isShavedWithRazor = true;
        hair.showStubble = false;
        hair.length = Hair.StubbleLength;
        hair.wetFactor = 0;
        hair.ResetHair();
        hair.LimitLength(1);
        hair.UpdateShadowDueToLengthChange();
        hair.customLineRenderer.isInvisible = true;
        hair.customLineRenderer.SetShavedFrame(0);
    }

    /// <summary>
    /// Wipes under the finger. A wipe held back while the blade passed roots runs on from where it was, over the roots that the
    /// blade has bared since, rather than starting again at the finger and leaving them painted: one pass along a trimmed
    /// hairline left the stubble painted over the middle of it.
    /// </summary>
    private void WipeStubble(ToolAction action)
    {
        if (stubbleBrushSetting is not { } brush || PlaceOf(action) is not { } place)
            return;

        if (_wipeHeld && _lastWipe is { } last && !PassesUnshavedRoot(last.World, action.touchWorldPos))
            Wipe(brush, last.Uv);

        Wipe(brush, place.Uv);
        (_lastWipe, _wipeHeld) = (place, false);
    }

    private static (Vector2 Uv, Vector3 World)? PlaceOf(ToolAction action) =>
        Game.Instance.characterColliderManager.TryToGetCharacterTextureCoordinate(action.touch, out Vector2 uv, out _, useOutside: true)
            ? (uv, action.touchWorldPos)
            : null;

    private static void Wipe(BrushSettings brush, Vector2 uv) =>
        Salon.paintingManager.MakeDraw(uv, brush, null, tapp: false, useMask: false, updateMask: true, coolDown: 0.2f);

    /// <summary>Whether a root that is still to be shaved lies under the blade's way between two places of the finger.</summary>
    private bool PassesUnshavedRoot(Vector3 from, Vector3 to)
    {
        foreach (Hair hair in Hairs)
        {
            if (!hair.isBackHair && !hair.isShavedWithRazor && !hair.customLineRenderer.isInvisible
                && Utils.SegmentToPointDistance(hair.ToLocal(from), hair.ToLocal(to), hair.hairpoints[0].p) < DryReach)
                return true;
        }

        return false;
    }

    /// <summary>Painted stubble is only wiped away where no hair is left to grow from it.</summary>
    private bool PassesUnshavedRoot(ToolAction action)
    {
        foreach (Hair hair in Hairs)
        {
            if (hair.isBackHair || hair.isShavedWithRazor || hair.customLineRenderer.isInvisible)
                continue;

            Vector2 previous = hair.ToLocal(action.prevTouchWorldPos);
            Vector2 stroke = previous - hair.ToLocal(action.touchWorldPos);
            Vector2 fromRoot = previous - hair.hairpoints[0].p;
            if ((fromRoot - stroke * Vector2.Dot(fromRoot, stroke)).Length() < 0.1f)
                return true;
        }

        return false;
    }

    private void UpdateFoamSound(STTouch touch)
    {
        if (_foamRemoveSource is null)
        {
            if (_playRemoveWithFoamSound && MayPlayOneShot)
            {
                _foamRemoveSource = PlayAt(touch, foamRemoveSound);
                _lastTimePlayedOneShotSound = Time.Now;
            }

            _playRemoveWithFoamSound = false;
        }
        else if (_foamRemoveSource.IsDone())
        {
            _foamRemoveSource = null;
            _playRemoveWithFoamSound = false;
        }
    }
}
