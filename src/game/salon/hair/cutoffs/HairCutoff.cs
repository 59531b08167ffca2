namespace Tressory;

/// <summary>A cut lock of hair that hops off the head, turns and falls out of the picture.</summary>
public sealed class HairCutoff : PoolableBehaviour<HairCutoff>
{
    private const float Gravity = 20;
    private const float TopSpeed = 4;
    private const float BelowScreen = -2;

    /// <summary>Scene units from the middle of the face within which a lock falls whichever way it was thrown.</summary>
    private const float OverTheNose = 0.08f;

    /// <summary>Scene units a second that a snipped bit is thrown out beside the face, on top of its own hop.</summary>
    private const float SidewaysSpeed = 0.9f;

    /// <summary>A strand's wetness from its colour's alpha, as the hair's shader reads it: soaked at 0.6.</summary>
    private const float WetnessPerClearness = 2.5f;

    public MeshRenderer rend = null!;

    private HairCutOffInfo? _hairCutOffInfo;
    private float _animateStartTime;
    private Vector3 _velocity;
    private Quaternion _originalRotation;

    /// <summary>The middle of the lock in the world, that it flies with and turns about.</summary>
    private Vector3 _pivot;

    /// <summary>From <see cref="_pivot"/> to the lock's own origin, the strand's, as it was cut.</summary>
    private Vector3 _fromPivot;

    /// <summary>Degrees turned in the first second.</summary>
    private float _rotationAngle;

    public void StartAnimating(HairCutOffInfo hairCutOffInfo)
    {
        // The pool takes over the oldest lock when it has no free one.
        _hairCutOffInfo?.Destroy();
        _hairCutOffInfo = hairCutOffInfo;
        if (!hairCutOffInfo.isShaved)
            EmitClippings(hairCutOffInfo);

        Object.SetActive(true);
        _animateStartTime = Time.Now;
        _rotationAngle = RandomTurn(hairCutOffInfo.cutDirection);
        _velocity = RandomThrow(hairCutOffInfo.cutDirection, hairCutOffInfo.cutPosition.X - HeadMiddle());

        CustomLineRenderer strand = hairCutOffInfo.lineRenderer!;
        Transform.Position = strand.Transform.Position + new Vector3(0, 0, hairCutOffInfo.isBackHair ? -0.1f : 0.1f);
        Transform.Rotation = _originalRotation = strand.Transform.Rotation;
        hairCutOffInfo.CopyDataToMesh(rend.Mesh!);
        rend.SharedMaterial = strand.hairRenderer.material;
        // A lock turns about the middle of its outline as it falls, not about the strand's origin, round which a long lock
        // hanging beside the face swung up over the head and out of the picture as it turned.
        _pivot = Transform.TransformPoint(rend.Mesh!.Bounds.Center);
        _fromPivot = Transform.Position - _pivot;
        if (HeadCentre() is { } centre)
            _velocity.Y = HopWithin(_velocity.Y, Top(rend.Mesh!.Positions), centre.Y + Hair.ReachAbove);
    }

    public void RemoveMe()
    {
        Object.SetActive(false);
        _hairCutOffInfo?.Destroy();
        _hairCutOffInfo = null;
        Free();
    }

    protected override void OnUpdate()
    {
        _velocity.Y -= Gravity * Time.Delta;
        _pivot += _velocity * Time.Delta;
        float turn = Scalar.Clamp01(Time.Now - _animateStartTime) * Scalar.DeltaAngle(0, _rotationAngle);
        Quaternion turned = Quaternion.AngleAxis(turn, Vector3.Forward);
        Transform.Rotation = _originalRotation * turned;
        Transform.Position = _pivot + _originalRotation * turned * _originalRotation.Inverted * _fromPivot;
        // Gone once the lock's ends, as far from its middle as the strand's origin is, are below the picture.
        if (_pivot.Y + _fromPivot.Length() < BelowScreen)
            RemoveMe();
    }

    /// <summary>
    /// The most that a lock whose highest point is at <paramref name="top"/> may hop up by, so that it rises no higher than
    /// <paramref name="ceiling"/>, the top of the hair's reach over the head: a long lock cut off the top of a tall head of
    /// hair hopped on up past the mirror and out of the picture.
    /// </summary>
    internal static float HopWithin(float upward, float top, float ceiling) =>
        upward <= 0 ? upward : MathF.Min(upward, MathF.Sqrt(2 * Gravity * MathF.Max(ceiling - top, 0)));

    private float Top(ReadOnlySpan<Vector3> outline)
    {
        float top = float.MinValue;
        foreach (Vector3 corner in outline)
            top = MathF.Max(top, Transform.TransformPoint(corner).Y);

        return top;
    }

    protected override void OnCreate() => rend.Mesh = HairCutOffInfo.RoomyMesh();

    protected override void OnDestroy() => rend.Mesh?.Destroy();

    private static void EmitClippings(HairCutOffInfo cut)
    {
        Rng rng = Rng.Shared;
        Color color = ClippingColor(cut.GetHairColor());
        float size = rng.Range(0, 0.5f) + (cut.isFacialHair ? 0 : 0.5f);
        int count = rng.Range(1, (int)(Scalar.Clamp01(cut.cutLength) * 4 + 1));
        Vector3 position = cut.cutPosition + new Vector3(rng.Range(-0.1f, 0.1f), rng.Range(-0.1f, 0.1f), 0);
        if (Game.Instance is { } game)
            ThrowAside(game.particleEffectsManager.Emit(cut.effectType, position, count, color, size), cut.cutPosition.X - HeadMiddle());
    }

    /// <summary>
    /// A strand's colour keeps its wetness in its alpha, which the hair's shader reads as darker and glossier, never as
    /// see-through: a snipped bit of wet hair is as solid as a dry one, and as dark as the wet lock it came from.
    /// </summary>
    internal static Color ClippingColor(Color32 strand)
    {
        Color dry = strand;
        float wet = Scalar.Clamp01((1 - dry.A) * WetnessPerClearness);
        Color soaked = new(dry.R * WetShade(dry.R), dry.G * WetShade(dry.G), dry.B * WetShade(dry.B));
        return Color.Lerp(dry with { A = 1 }, soaked, wet);
    }

    /// <summary>What the hair's shader keeps of a channel of soaked hair, the darker the less.</summary>
    private static float WetShade(float channel) => 0.48f + 0.1f * channel;

    /// <summary>
    /// Sends snipped bits out to the side that they were cut on, as the locks are thrown, so that they fall beside the face
    /// rather than across it.
    /// </summary>
    internal static void ThrowAside(Span<Particle> bits, float fromMiddle)
    {
        if (MathF.Abs(fromMiddle) <= OverTheNose)
            return;

        float side = MathF.Sign(fromMiddle);
        foreach (ref Particle bit in bits)
            bit.Velocity.X = side * (MathF.Abs(bit.Velocity.X) + SidewaysSpeed);
    }

    private static float RandomTurn(Vector3 stroke)
    {
        float share = Rng.Shared.Value();
        share = stroke == Vector3.Zero ? share - 0.5f : -share * Scalar.Sign(stroke.X);
        return share * (stroke.Length() * 30 + 60);
    }

    /// <summary>
    /// Hops the lock up and along the finger's stroke, but always away from the middle of the face: a lock thrown across it
    /// would hang in front of the eyes and the mouth for as long as it rises.
    /// </summary>
    internal static Vector3 RandomThrow(Vector3 stroke, float fromMiddle)
    {
        Vector3 velocity = stroke.ClampLength(Rng.Shared.Value() + 1);
        velocity.Y += Rng.Shared.Value() + 3;
        velocity.X += Rng.Shared.Value() * Scalar.Sign(velocity.X);
        if (MathF.Abs(fromMiddle) > OverTheNose && velocity.X * fromMiddle < 0)
            velocity.X = -velocity.X;

        return velocity.ClampLength(TopSpeed);
    }

    private static float HeadMiddle() =>
        Game.Instance.OrNull()?.characterManager.characterInstance.OrNull()?.characterReferences.transforms.headTranslation.Position.X ?? 0;

    private static Vector2? HeadCentre() =>
        Game.Instance.OrNull()?.characterManager.characterInstance.OrNull()?.characterHairs.cachedHeadCentre;
}
