namespace Tressory;

/// <summary>The towel: tousles and dries the hair, rubs its lather off and wipes paint from the face.</summary>
public sealed class ToolTowel : Tool
{
    /// <summary>Wetness a second.</summary>
    private const float DryRate = 0.12f;

    public BrushSettings eraseBrushSettings = null!;

    private MakeupParticleFX? _particleFX;

    public override void Init() =>
        _particleFX = _particleEffectsManager.makeupEffectManager.GetEffectByType(eraseBrushSettings.particleFXType);

    public override void Select(bool playerSelected)
    {
        base.Select(playerSelected);
        Salon.paintingManager.StopDraw();
    }

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        base.ActionStart(touch, deltaTime);
        character.characterEyes.BeginColorLerpForAll();
        character.characterAnimator.InteractionAreaStart(CharacterInteractionAreaType.Face, touch);
        _particleFX?.OnStart(touch);
    }

    public override void Action(ToolAction action)
    {
        bool rubbed = false;
        foreach (Hair hair in Hairs)
            rubbed |= Comb(action, hair);

        if (rubbed && !_triggerActionSound && action.Speed > 0.002f)
            _triggerActionSound = _didAffectCharacter = true;

        CharacterHairs.RelaxAfterTouch();
    }

    public override void ActionMainThread(ToolAction action)
    {
        base.ActionMainThread(action);
        character.characterAnimator.InteractionAreaUpdate(CharacterInteractionAreaType.Face, action.touch);
        float wear = MathF.Min(0.12f * action.Movement.XY.Length(), 0.25f * action.deltaTime);
        character.characterEyes.AddBaseScaleDeltaWithRange(action.touchWorldPos, 0.2f, -wear, true);
        if (Salon.characterColliderManager.TryToGetCharacterTextureCoordinate(action.touch, out Vector2 uv, out _, useOutside: false))
        {
            // Rubbing a face with no paint on it would wipe nothing, at the cost of a stroke in every frame.
            if (Salon.paintManager.MayHoldPaint(eraseBrushSettings.paintTarget))
            {
                Salon.paintingManager.MakeDraw(
                    uv, eraseBrushSettings, PaintingManager.defaultWhiteGradient, tapp: false, useMask: false, updateMask: true, coolDown: -1);
            }

            _particleFX?.OnUpdate(action.touch);
        }
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        foreach (Hair hair in Hairs)
            LetFall(hair);

        character.characterAnimator.InteractionAreaEnd(CharacterInteractionAreaType.Face, touch);
        _particleFX?.OnEnd(touch);
    }

    public bool Comb(ToolAction action, Hair hair)
    {
        Vector2 touch = hair.ToLocal(action.touchWorldPos);
        float threshold = (hair.wasGrabbedLastFrame ? 0.6f : 0.3f) * (hair.length > 1 ? 0.5f * hair.length : 1);
        int chosen = NearestPoint(hair, touch, threshold);
        if (chosen < 0)
        {
            LetFall(hair);
            hair.LetGo();
            return false;
        }

        hair.Dry(DryRate * action.deltaTime);
        hair.Rinse();
        hair.UpdateColors();
        // A braid is too heavy a rope for the towel to rub about, as for the water and the air: pushed along the finger and left
        // there, the twists from the crown lay across the face, where nothing brought them back beside it. The towel only dries it.
        if (hair.isVisuallyRemoved || hair.hairType == HairTypeEnum.Braid)
            return true;

        if (!hair.wasGrabbedLastFrame)
            hair.NoteBeardAtRest();
        hair.GrabAt(chosen, threshold);
        hair.deltaLocalTouch = touch - hair.ToLocal(action.prevTouchWorldPos);
        hair.touchDownFrames = action.touch.FramesDown;
        for (int j = 1; j < hair.hairPointsCount; j++)
            hair.Push(j, 3 * hair.deltaLocalTouch * (threshold - hair.hairpoints[j].distance), followThrough: 0.5f);

        hair.KeepRootFromFolding();
        hair.KeepTipFromHooking();
        hair.KeepSegmentsFromCrumpling();
        hair.LimitLength(1);
        hair.UpdatePositions();
        if (hair.length > 0.2f)
        {
            int frames = hair.hairType == HairTypeEnum.Afro ? 2 : 10;
            hair.goDownTotalFrames = (int)(frames + _perFrameRandom01 * frames);
        }

        return true;
    }

    /// <summary>
    /// A lock that the towel leaves falls back as one that the dryer's air leaves does, and a beard springs back: left as
    /// rubbed, a short lock rubbed up stood on end from its root, and the short sideburns and beard beside an ear, rubbed up
    /// and down, stood one over another in round-topped coils.
    /// </summary>
    private static void LetFall(Hair hair)
    {
        if (hair.wasGrabbedLastFrame)
            hair.StartFallingBack();
    }

    private static int NearestPoint(Hair hair, Vector2 touch, float threshold)
    {
        int nearest = -1;
        float best = threshold;
        for (int i = 0; i < hair.hairPointsCount; i++)
        {
            float distance = hair.hairpoints[i].distance = MathF.Min(Vector2.Distance(hair.hairpoints[i].p, touch), threshold);
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }

        return nearest;
    }
}
