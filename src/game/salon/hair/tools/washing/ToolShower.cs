namespace Tressory;

/// <summary>
/// The shower: hair under the stream gets wet, is pressed down and loses its lather. Its handle says where the spout is.
/// </summary>
public sealed class ToolShower : Tool
{
    private const float StreamHalfWidth = 0.2f;

    /// <summary>Wetness a second, for each point under the stream.</summary>
    private const float SoakRate = 0.048f;

    public SALoop? waterHittingHeadLoop;
    public SAEffect? showerHandleReleaseSound;
    public SAEffect? showerHandleReleaseBounceSound;
    public Curve showerHandleAccelerationCurve = Curve.Constant(1);
    public BrushSettings waterdroppletBrushSettings = null!;
    public BrushSettings waterdroppletEraseBrushSettings = null!;
    public float waterdroppletTexturehHeightClamp = 1.1f;
    public float waterdroppletBrushsCooldown = 5;

    public bool showerHandleGrabbed;
    public Vector3 showerHandlePosition;

    private SASource? _watterHittingHeadSource;
    private float _headColliderWidth;

    public override void Init() =>
        _headColliderWidth = 1.3f * (character.characterReferences.colliders.headCollider?.Bounds.Extents.X ?? 0);

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        base.ActionStart(touch, deltaTime);
        character.characterEyes.BeginColorLerpForAll();
    }

    public override void Action(ToolAction action)
    {
        if (!showerHandleGrabbed)
            return;

        foreach (Hair hair in Hairs)
            Shower(showerHandlePosition, hair, action.deltaTime);

        _triggerActionSound = true;
        CharacterHairs.RelaxAfterTouch();
    }

    public override void ActionMainThread(ToolAction action)
    {
        if (showerHandleGrabbed && MathF.Abs(showerHandlePosition.X - character.Transform.Position.X) <= _headColliderWidth)
        {
            KeepLoop(AnimatorLoopType.ShowerLoop);
            FreeVoice?.PlayShowerLoopUpdate();
            _watterHittingHeadSource = SimplyAudio.Instance?.PlayLoop(waterHittingHeadLoop, _watterHittingHeadSource, action.touchWorldPos);
            float wear = 0.25f * action.deltaTime;
            character.characterEyes.AddBaseScaleDeltaForSideWithinRange(showerHandlePosition, StreamHalfWidth, -wear, true);
        }

        base.ActionMainThread(action);
        PaintDroplets(action.touch);
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        SimplyAudio.Instance?.PlayEffect(showerHandleReleaseSound, _toolAction.touchWorldPos);
    }

    /// <summary>The handle has bounced back on its hose.</summary>
    public void PlayReleaseSound(float velocityVolume)
    {
        if (playedSelectSound)
        {
            AudioManager.PlayEffect(showerHandleReleaseBounceSound, 0.3f, velocityVolume);
            playedSelectSound = false;
        }
    }

    public void Shower(Vector3 position, Hair hair, float deltaTime)
    {
        bool hit = false;
        float previousX = hair.trans.position.X;
        for (int i = 1; i < hair.hairPointsCount; i++)
        {
            float x = hair.ToWorld(hair.hairpoints[i].p).X;
            if (MathF.Abs(position.X - x) < StreamHalfWidth || (position.X - previousX) * (position.X - x) <= 0)
            {
                hit = true;
                Soak(hair, i, deltaTime);
            }

            previousX = x;
        }

        if (hit)
        {
            hair.Rinse();
            hair.UpdateColors();
            hair.LimitLength(1);
            hair.UpdatePositions();
            _didAffectCharacter = true;
        }
    }

    private static void Soak(Hair hair, int point, float deltaTime)
    {
        if (hair.isVisuallyRemoved)
            return;

        hair.wetFactor += SoakRate * deltaTime;

        // A braid is too heavy a rope for the water to press down: pressed like loose hair, the twists from the crown fell straight
        // down over the face, where nothing brought them back beside it. A beard is too short and springy: pressed, the locks of
        // the sideburns hung straight down one under another, each round top lit over the lock below, in a column like a rope.
        if (hair.hairType == HairTypeEnum.Braid || hair.isBeard)
            return;

        hair.hairpoints[point].p += hair.trans.InverseTransformDirection(Vector3.Down * (point * 1.2f * deltaTime * hair.length)).XY;
        hair.hairpoints[point].deltaP = -Vector2.UnitY;
        hair.touchDownFrames = hair.goDownTotalFrames = 10;

        // Pressed down point by point, a lock that stands up from the side of the crown folded back on itself where the stream
        // passed beside it, in a hook like the letter J; it falls down along the head on its own side too, as blown hair falls
        // back. Puffs are only pressed flat.
        if (hair.hairType != HairTypeEnum.Afro)
            hair.StartFallingBack();
    }

    /// <summary>
    /// The water washes make-up away and carries it down the face. Each of its two strokes is left out while its layer holds no
    /// paint: it would change nothing, at a fifth of a software renderer's frame for the two.
    /// </summary>
    private void PaintDroplets(STTouch touch)
    {
        if (!Salon.characterColliderManager.TryToGetCharacterTextureCoordinate(touch, out Vector2 uv, out _, useOutside: true))
            return;

        uv.Y = MathF.Min(uv.Y, waterdroppletTexturehHeightClamp);
        Draw(waterdroppletBrushSettings, PaintingManager.defaultWhiteGradient);
        Draw(waterdroppletEraseBrushSettings, null);

        void Draw(BrushSettings brush, Gradient? color)
        {
            if (Salon.paintManager.MayHoldPaint(brush.paintTarget))
                Salon.paintingManager.MakeDraw(uv, brush, color, tapp: false, useMask: false, updateMask: true, waterdroppletBrushsCooldown);
        }
    }
}
