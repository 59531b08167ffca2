namespace Tressory;

// What the worker step leaves for the main thread to show, and the things that cling to a strand.
public sealed partial class Hair
{
    private const float DrippingWetFactor = 0.35f;
    private const float LatheredShampooFactor = 60;
    private const float PopPitchRange = 0.5f;

    private static float popCrescendoPitch;
    internal static int lastSoundPopFrame;

    public readonly List<HairAttachedParticle> attachedParticles = new(8);
    public readonly List<Accessory> accessories = [];

    /// <summary>A particle asked for in the worker step, to be made on the main thread.</summary>
    public AttachedParticleInfo? particleInfo;

    private HairCutOffInfo? _hairCuttOffInfo;

    /// <summary>Main thread, once a frame.</summary>
    public void EffectsUpdate()
    {
        PlayHairCutOff();
        PlayParticle();

        float sincePop = Game.time - _popAnimationStartTime;
        if (sincePop >= 0 && sincePop < _popAnimationDuration)
            UpdateHairWidthBasedOnLength(true);

        if (_doPopSound && sincePop >= 0)
        {
            _doPopSound = false;
            PlayPopSound();
        }
    }

    public void CutOffHairFromIndex(Vector3 cutDirection, int hairIndex) =>
        _hairCuttOffInfo ??= _hairTypeManager.GetHairCutoffInfo(this, cutDirection, hairIndex);

    public void PlayHairCutOff()
    {
        _hairCuttOffInfo?.Animate();
        _hairCuttOffInfo = null;
    }

    /// <summary>Lets go of the particles and accessories beyond a rendered point.</summary>
    public void TryRemoveAccessoriesAboveIndex(int index)
    {
        for (int i = attachedParticles.Count - 1; i >= 0; i--)
        {
            if (attachedParticles[i].pointIndex > index)
                DropParticle(i);
        }

        character.characterAccessories.TryRemoveAccessoriesOnHairAboveIndex(this, index);
    }

    public void UpdateWetParticle()
    {
        if (wetFactor > DrippingWetFactor && !isBackHair)
        {
            int point = length > 1.5f ? (int)(0.7f * lengthOfLineRenderer) : lengthOfLineRenderer - 1;
            Emit(EffectType.HairDripping, Transform.TransformPoint(customLineRenderer.points[point].position));
        }
    }

    public void PlayShampooParticle()
    {
        if (!isBackHair && attachedParticles.Find(static particle => particle.type == HairAttachedParticleType.Shampoo) is { } lather)
            Emit(EffectType.ShampooBubble, lather.position);
    }

    /// <summary>Asks for a particle at a rendered point; returns whether one is on its way, which it is not where lather crowds.</summary>
    public bool AddParticleAtIndex(int index, Vector4 uvStartEnd, HairAttachedParticleDescriptor descriptor)
    {
        if (particleInfo is not null)
            return false;

        int crowd = 0;
        foreach (HairAttachedParticle particle in attachedParticles)
        {
            if (particle.type == descriptor.particleType && particle.hairPointIndex == index / hairPointsCount)
                crowd++;
        }

        if (crowd >= HairAttachedParticlesManager.maxParticlesPerIndex)
            return false;

        particleInfo = HairAttachedParticlesManager.GetParticleInfo(this, index, uvStartEnd, descriptor);
        return true;
    }

    public void PlayParticle()
    {
        if (particleInfo?.ToAttachedParticle() is { } particle)
        {
            attachedParticles.Add(particle);
            shampooFactor = LatheredShampooFactor;
        }

        particleInfo = null;
    }

    public void RemoveAttachedParticleAt(Vector3 pos, HairAttachedParticleType particlesToRemoveMask = HairAttachedParticleType.All)
    {
        for (int i = attachedParticles.Count - 1; i >= 0; i--)
        {
            if ((attachedParticles[i].type & particlesToRemoveMask) != 0 && attachedParticles[i].IsWithinReachOf(pos))
                DropParticle(i);
        }
    }

    public void RemoveAllShampooMovingAwayFrom(Vector3 worldPosition)
    {
        if (shampooFactor >= 0)
            return;

        foreach (HairAttachedParticle particle in attachedParticles)
            particle.RemoveMovingAwayFrom(worldPosition);

        attachedParticles.Clear();
    }

    /// <summary>Rids the strand of its lather, which is blown away from a point or, without one, falls.</summary>
    public void Rinse(Vector3 awayFrom = default)
    {
        shampooFactor = -0.1f;
        RemoveAllShampooMovingAwayFrom(awayFrom);
    }

    private static void Emit(EffectType effect, Vector3 position) => Game.Instance?.particleEffectsManager.Emit(effect, position, 1);

    private void DropParticle(int index)
    {
        attachedParticles[index].Remove();
        attachedParticles.RemoveAt(index);
    }

    /// <summary>A burst of pops climbs in pitch and a burst of un-pops falls; pops too close together stay silent.</summary>
    private void PlayPopSound()
    {
        if (Time.Frame < lastSoundPopFrame || Game.Instance?.audioManager.audioHub is not { } hub)
            return;

        lastSoundPopFrame = Time.Frame + Rng.Shared.Range(2, 5);
        popCrescendoPitch = (popCrescendoPitch + Rng.Shared.Range(0.05f, 0.1f)) % PopPitchRange;
        float pitch = 0.9f + (_popsIn ? popCrescendoPitch : PopPitchRange - popCrescendoPitch);
        AudioManager.PlayEffect(_popsIn ? hub.popHair : hub.unPopHair, 0, -1, pitch);
    }
}
