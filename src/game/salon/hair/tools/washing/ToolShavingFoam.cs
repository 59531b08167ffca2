namespace Tressory;

/// <summary>Lathers the strands under the finger: shaving foam or shampoo, as its descriptor says.</summary>
public sealed class ToolShavingFoam : Tool
{
    private const float minTimeToFoam = 0.1f;
    private const float minMovementToFoam = 0.1f;

    /// <summary>Strands lathered in one step.</summary>
    private const int FoamPerStep = 3;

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
    private readonly Candidate[] _nearest = new Candidate[FoamPerStep];

    /// <summary>Where the head lies on the plan, taken on the main thread for the worker step: it hides the back layer.</summary>
    private Vector2 _headCentre;
    private float _headRadius;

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
        NoteHead();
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
        NoteHead();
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

    /// <summary>Lathers one strand at its point nearest the finger, or bounces the lather already there.</summary>
    public bool Foam(Vector3 touchWorldPos, Hair hair)
    {
        if (!FoamPoint(hair, touchWorldPos, out int index, out _))
            return false;

        if (LatherAt(hair, index) is { } there)
        {
            there.Bounce();
            return false;
        }

        return Lather(hair, index);
    }

    /// <summary>
    /// The rendered point of a strand that lather would take, and how far it is from the finger; false if the strand is out
    /// of reach or full. A shaved strand takes it just above its stubble.
    /// </summary>
    private static bool FoamPoint(Hair hair, Vector3 touchWorldPos, out int index, out float distance)
    {
        index = -1;
        distance = float.PositiveInfinity;
        if (hair.particleInfo is not null || hair.attachedParticles.Count >= 4 * hair.hairPointsCount)
            return false;

        Vector2 touch = hair.ToLocal(touchWorldPos);
        index = NearestRenderedPoint(hair, touch);
        if (index < 0)
            return false;

        index = Math.Min(hair.isVisuallyRemoved ? hair.hairPointsCount : index, hair.lengthOfLineRenderer - 1);
        distance = Distance(hair.customLineRenderer.points[index].position.XY, touch);
        return true;
    }

    private bool Lather(Hair hair, int index)
    {
        int variant = hair.hairId + (int)(_perFrameRandom01 * particleDescriptor.spriteCount);
        return hair.AddParticleAtIndex(index, particleDescriptor.SpriteUvs(variant), particleDescriptor);
    }

    private static float Distance(Vector2 point, Vector2 touch) => Vector2.Dot(Vector2.Abs(point - touch), Vector2.One);

    private static int NearestRenderedPoint(Hair hair, Vector2 touch)
    {
        CustomLineVertex[] points = hair.customLineRenderer.points;
        int nearest = -1;
        float best = Reach;
        for (int j = 0; j < points.Length; j++)
        {
            float distance = Distance(points[j].position.XY, touch);
            if (distance < best)
            {
                best = distance;
                nearest = j;
            }
        }

        return nearest;
    }

    /// <summary>
    /// Lathers the strands nearest the finger, so that a stroke leaves its lather along its line, where the first strands in
    /// reach took it wherever they lay in reach, and bounces the lather already under it. A strand of the back layer comes
    /// after every strand in front, and takes none where the head hides it, where it would be lost from sight; under the
    /// finger the other kind of lather gives way on the strands left unlathered.
    /// </summary>
    private bool FoamStrands(Vector3 touchWorldPos)
    {
        int chosen = 0;
        Hair[] hairs = Hairs;
        for (int h = 0; h < hairs.Length; h++)
        {
            Hair hair = hairs[h];
            if (!FoamPoint(hair, touchWorldPos, out int index, out float distance))
                continue;

            if (LatherAt(hair, index) is { } there)
            {
                there.Bounce();
                continue;
            }

            if (hair.isBackHair && BehindTheHead(hair, index))
                continue;

            float rank = distance + (hair.isBackHair ? Reach : 0);
            int slot = chosen < _nearest.Length ? chosen++ : _nearest.Length;
            while (slot > 0 && _nearest[slot - 1].Rank > rank)
            {
                if (slot < _nearest.Length)
                    _nearest[slot] = _nearest[slot - 1];
                slot--;
            }

            if (slot < _nearest.Length)
                _nearest[slot] = new Candidate(h, index, rank);
        }

        int foamed = 0;
        for (int c = 0; c < chosen; c++)
        {
            if (Lather(hairs[_nearest[c].Hair], _nearest[c].Index))
                foamed++;
        }

        foreach (Hair hair in hairs)
        {
            if (hair.particleInfo is null)
                hair.RemoveAttachedParticleAt(touchWorldPos, ~particleDescriptor.particleType);
        }

        return foamed > 0;
    }

    /// <summary>The lather that a strand already has at a point, if any.</summary>
    private static HairAttachedParticle? LatherAt(Hair hair, int index)
    {
        foreach (HairAttachedParticle particle in hair.attachedParticles)
        {
            if (particle.pointIndex == index)
                return particle;
        }

        return null;
    }

    private bool BehindTheHead(Hair hair, int index) =>
        Vector2.DistanceSquared(hair.ToWorld(hair.customLineRenderer.points[index].position.XY).XY, _headCentre)
            < _headRadius * _headRadius;

    private void NoteHead()
    {
        if (character.characterReferences.colliders.headCollider is { } head)
        {
            Bounds bounds = head.Bounds;
            (_headCentre, _headRadius) = (bounds.Center.XY, bounds.Extents.X);
        }
    }

    private readonly record struct Candidate(int Hair, int Index, float Rank);
}
