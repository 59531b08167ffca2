namespace Tressory;

/// <summary>Lathers the strands under the finger: shaving foam or shampoo, as its descriptor says.</summary>
public sealed class ToolShavingFoam : Tool
{
    private const float minTimeToFoam = 0.1f;
    private const float minMovementToFoam = 0.1f;

    /// <summary>Strands lathered in a step after the first.</summary>
    private const int maxFoamPerFrame = 2;

    private const float Reach = 0.15f;
    private const float ActionSoundGap = 0.15f;

    public HairAttachedParticleDescriptor particleDescriptor = null!;
    public SAEffect? foamActionStartSound;
    public SAEffect? foamActionEndSound;
    public bool useFaceRub = true;

    private bool _playActionStartSound;
    private bool _playActionEndSound;
    private float _movementSinceLastPlacedParticle;
    private float _timeSinceLastPlacedParticle;
    private float _timeSinceLastPlayedActionSound;
    private SASource? _foamActionStartSource;

    public override void Init()
    {
        base.Init();
        particleDescriptor.Init();
    }

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        base.ActionStart(touch, deltaTime);
        _timeSinceLastPlayedActionSound = 0;
        _timeSinceLastPlacedParticle = minTimeToFoam + 0.01f;
        _triggerActionSound = _playActionStartSound = _playActionEndSound = false;
        _foamActionStartSource = null;
        if (useFaceRub)
            character.characterAnimator.InteractionAreaStart(CharacterInteractionAreaType.Face, touch);
    }

    public override void Action(ToolAction action)
    {
        _movementSinceLastPlacedParticle += action.Movement.Length();
        _timeSinceLastPlacedParticle += action.deltaTime;
        bool due = _movementSinceLastPlacedParticle > minMovementToFoam || _timeSinceLastPlacedParticle > minTimeToFoam;
        if (!due || !FoamStrands(action.touchWorldPos))
            return;

        _movementSinceLastPlacedParticle = _timeSinceLastPlacedParticle = 0;
        _didAffectCharacter = _playActionStartSound = _playActionEndSound = true;
        if (toolActionSound is null || action.time - _timeSinceLastPlayedActionSound > ActionSoundGap)
        {
            _triggerActionSound = true;
            _timeSinceLastPlayedActionSound = action.time;
        }
    }

    public override void ActionMainThread(ToolAction action)
    {
        base.ActionMainThread(action);
        if (_playActionStartSound && _foamActionStartSource is null)
        {
            _foamActionStartSource = PlayAt(action.touch, foamActionStartSound);
            _playActionStartSound = false;
        }

        if (useFaceRub)
            character.characterAnimator.InteractionAreaUpdate(CharacterInteractionAreaType.Face, action.touch);
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        if (_playActionEndSound)
            PlayAt(touch, foamActionEndSound);

        character.characterAnimator.InteractionAreaEnd(CharacterInteractionAreaType.Face, touch);
    }

    public bool Foam(Vector3 touchWorldPos, Hair hair)
    {
        if (hair.particleInfo is not null || hair.attachedParticles.Count >= 4 * hair.hairPointsCount)
            return false;

        int index = NearestRenderedPoint(hair, hair.ToLocal(touchWorldPos));
        if (index < 0)
            return false;

        index = Math.Min(hair.isVisuallyRemoved ? hair.hairPointsCount : index, hair.lengthOfLineRenderer - 1);
        foreach (HairAttachedParticle particle in hair.attachedParticles)
        {
            if (particle.pointIndex == index)
            {
                particle.Bounce();
                return false;
            }
        }

        int variant = hair.hairId + (int)(_perFrameRandom01 * particleDescriptor.spriteCount);
        hair.AddParticleAtIndex(index, particleDescriptor.SpriteUvs(variant), particleDescriptor);
        return true;
    }

    private static int NearestRenderedPoint(Hair hair, Vector2 touch)
    {
        CustomLineVertex[] points = hair.customLineRenderer.points;
        int nearest = -1;
        float best = Reach;
        for (int j = 0; j < points.Length; j++)
        {
            float distance = Vector2.Dot(Vector2.Abs(points[j].position.XY - touch), Vector2.One);
            if (distance < best)
            {
                best = distance;
                nearest = j;
            }
        }

        return nearest;
    }

    private bool FoamStrands(Vector3 touchWorldPos)
    {
        int foamed = 0;
        foreach (Hair hair in Hairs)
        {
            if (Foam(touchWorldPos, hair))
            {
                if (++foamed > maxFoamPerFrame)
                    break;
            }
            else if (foamed == 0)
            {
                hair.RemoveAttachedParticleAt(touchWorldPos, ~particleDescriptor.particleType);
            }
        }

        return foamed > 0;
    }
}
