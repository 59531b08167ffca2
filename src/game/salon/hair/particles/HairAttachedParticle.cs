/*
 * Runs the life of one blob of lather on a strand. The manager hands it out and SetParticleInfo
 * starts it afresh; UpdatePosition then keeps it on its point of the strand or, once a removal
 * method has been called, lets it drift until its closing animation ends and it goes back to the
 * pool. Three start times drive the animations, with Idle marking a clock that is not running. It
 * owns four vertices of the shared mesh, from renderIndexOffset on, and writes them through the
 * renderer.
 */
namespace Tressory;

/// <summary>One blob of foam or shampoo: a quad that rides on a rendered point of a strand until it falls or is blown off.</summary>
public sealed class HairAttachedParticle(
    HairAttachedParticlesManager manager, HairAttachedParticlesRenderer renderer, int renderIndexOffset)
{
    public const float minDistToRemoveSqr = 0.15f * 0.15f;

    /// <summary>
    /// An infinite start time makes the elapsed time minus infinity, so Animate returns at once and
    /// leaves the scale alone.
    /// </summary>
    private const float Idle = float.PositiveInfinity;
    /// <summary>
    /// Only the sign matters: DriftOff takes a start time below zero to mean that the fall has yet
    /// to be set up.
    /// </summary>
    private const float NotStarted = -42;
    private const float Gravity = 2;
    private const float Drag = 7;

    public HairAttachedParticleType type;
    public Vector3 position;
    public Vector2 scale;
    public LayerOrder? layerOrder;
    public Hair? objectToFollow;
    public int pointIndex = 1;

    /// <summary>The stretch of the strand that it crowds.</summary>
    public int hairPointIndex = 1;

    private HairAttachedParticleDescriptor _descriptor = null!;
    private float _scale;
    private float _createAnimationStartTime;
    private float _bounceAnimationStartTime;
    private float _destroyAnimationStartTime;
    private Vector3 _fallVelocity;
    /// <summary>
    /// The last step's movement while riding, or the velocity of a blast; ReleaseVelocity makes the
    /// fall's first velocity from it.
    /// </summary>
    private Vector3 _deltaMovement;
    private bool _applyGravityOnDestroy;
    private float _individualExtraZOffset;
    private bool _destroyed;
    private bool _animatingDestroying;

    public bool IsWithinReachOf(Vector3 point) => Vector2.DistanceSquared(position.XY, point.XY) < minDistToRemoveSqr;

    public void SetParticleInfo(AttachedParticleInfo info)
    {
        _descriptor = info.descriptor;
        type = _descriptor.particleType;
        objectToFollow = info.hair;
        pointIndex = info.hairIndexToAttachTo;
        hairPointIndex = pointIndex / info.hair.hairPointsCount;
        _scale = (Rng.Shared.Value() * 0.7f + 0.4f) * _descriptor.scale;
        scale = _descriptor.createAnimationCurve.Evaluate(0) * _scale;
        position = PlaceOnStrand(0);
        _deltaMovement = Vector3.Zero;

        AccessoryManager accessories = AccessoryManager.Instance!;
        // A tiny random depth of its own keeps blobs that share a layer from lying at exactly the
        // same depth.
        _individualExtraZOffset = accessories.perAccessoryZ * Rng.Shared.Value() * 0.0001f
            - (info.hair.isBackHair ? accessories.backHairAccessoriesPlaneZOffset : 0);

        renderer.SetSprite(renderIndexOffset, info.uvStartEnd);
        renderer.SetColor(renderIndexOffset, Color32.White);
        _destroyed = _animatingDestroying = false;
        _createAnimationStartTime = Game.time;
        _bounceAnimationStartTime = Idle;
        _destroyAnimationStartTime = NotStarted;
    }

    public void Bounce() => _bounceAnimationStartTime = Game.time;

    /// <summary>Moves a step toward a pale shade of the colour.</summary>
    public void Paint(Color32 color)
    {
        Color32 pale = Color32.LerpTruncated(color, Color32.White, 0.7f);
        // Each call covers a tenth of what is left, so ten calls with one colour go about 65% of
        // the way.
        renderer.SetColor(renderIndexOffset, Color32.Lerp(renderer.colors[renderIndexOffset], pale, 0.1f));
    }

    public void Remove()
    {
        if (!_animatingDestroying)
            _animatingDestroying = _applyGravityOnDestroy = true;
    }

    public void RemoveDueToOldness()
    {
        if (!_animatingDestroying)
        {
            objectToFollow?.attachedParticles.Remove(this);
            _animatingDestroying = true;
        }

        // Set even when the blob is already falling, which swaps its gravity for drag from then
        // on.
        _applyGravityOnDestroy = false;
    }

    /// <summary>Blows the particle away from a point, the harder the nearer it is; from the origin it simply falls.</summary>
    public void RemoveMovingAwayFrom(Vector3 source)
    {
        if (_animatingDestroying)
            return;

        Remove();
        if (source != Vector3.Zero)
        {
            var away = new Vector3((position.X - source.X) * 4, position.Y - source.Y, 0);
            // Sideways distance counts fourfold. A stretched distance of 0.1 gives a speed of 6 -
            // 3.2 * 0.04 = 5.87, and 0.5 or more gives 2.8, whose square is well over the 0.4
            // below which ReleaseVelocity picks a random drift instead.
            _deltaMovement = away.Normalized * (6 - 3.2f * MathF.Min(4 * away.LengthSquared(), 1));
            _applyGravityOnDestroy = false;
        }
    }

    public void FreeParticle()
    {
        renderer.HideQuad(renderIndexOffset);
        manager.FreeAttachedParticle(this);
    }

    public void UpdatePosition()
    {
        if (_destroyed)
            return;

        float depth = (layerOrder?.renderZOffset ?? 0) + _individualExtraZOffset;
        if (!_animatingDestroying)
        {
            RideStrand(depth);
        }
        else if (!DriftOff())
        {
            _destroyed = true;
            FreeParticle();
            // FreeParticle has just hidden the quad, and SetQuad below would show it again.
            return;
        }

        renderer.SetQuad(renderIndexOffset, position with { Z = depth }, scale);
    }

    private Vector3 PlaceOnStrand(float depth) => objectToFollow is { } hair
        ? hair.Transform.TransformPoint(hair.customLineRenderer.points[pointIndex].position) with { Z = depth }
        : position;

    private void RideStrand(float depth)
    {
        // A bounce asked for during the creation is held back while its clock runs on: asked for
        // 0.1 s into a creation of 0.3 s, it shows from about 0.2 s in.
        if (!Animate(_descriptor.createAnimationCurve, _descriptor.createAnimationDuration, ref _createAnimationStartTime))
            Animate(_descriptor.bounceAnimationCurve, _descriptor.bounceAnimationDuration, ref _bounceAnimationStartTime);

        Vector3 place = PlaceOnStrand(depth);
        _deltaMovement = (place - position) with { Z = 0 };
        position = place;
    }

    /// <summary>Scales the particle by a curve, and idles its clock at the end. Returns whether the clock was running.</summary>
    private bool Animate(Vector3Curve curve, float duration, ref float startTime)
    {
        float elapsed = Game.time - startTime;
        if (elapsed <= 0)
            return false;

        scale = curve.Evaluate(elapsed) * _scale;
        if (elapsed > duration)
            startTime = Idle;

        return true;
    }

    /// <summary>Returns false once there is nothing left to see.</summary>
    private bool DriftOff()
    {
        if (_destroyAnimationStartTime < 0)
        {
            // The start lies up to half a second ahead, so the blob first moves at its present
            // scale, and blobs let go together do not all vanish together.
            _destroyAnimationStartTime = Game.time + Rng.Shared.Range(0, 0.5f);
            _fallVelocity = ReleaseVelocity(Rng.Shared);
        }

        Animate(_descriptor.destroyAnimationCurve, _descriptor.destroyAnimationDuration, ref _destroyAnimationStartTime);
        position += _fallVelocity * Game.deltaTime;
        _fallVelocity -= (_applyGravityOnDestroy ? Vector3.Up * Gravity : _fallVelocity * Drag) * Game.deltaTime;
        // The clock is idle only once the closing animation has run past its end.
        return _destroyAnimationStartTime != Idle;
    }

    private Vector3 ReleaseVelocity(Rng rng) => _deltaMovement.LengthSquared() < 0.4f
        ? new Vector3(rng.Range(-0.5f, 0.5f), 0.2f, 0) * rng.Range(0.5f, 2f)
        : _deltaMovement * rng.Range(1f, 3f) + Vector3.Up * rng.Range(0.2f, 0.5f);
}
