using static Tressory.Eyelash;

namespace Tressory;

/// <summary>A character's eye colour and its four eyelashes. Left and right are the scene's: left is -x.</summary>
public sealed class CharacterEyes
{
    private const float RayLength = 100;

    /// <summary>A set of lashes is aimed by a point a little above its middle.</summary>
    private static readonly Vector3 AimOffset = new(0, 0.1f, 10);

    public EyeIrisColorType activeEyeIrisColorType;
    public float eyelashAttachDistance = 0.4f;
    public List<CharacterEyelashSet> eyelashSetReferences = [];
    public Eyelash upperLeftEyelash = new();
    public Eyelash upperRightEyelash = new();
    public Eyelash lowerLeftEyelash = new();
    public Eyelash lowerRightEyelash = new();
    public Transform leftEyeTransform = null!;
    public Transform rightEyeTransform = null!;

    private Character _characterInstance = null!;
    private Collider _eyesCollider = null!;
    private Vector3 _initEyesColliderScale;

    /// <summary>In the order of <see cref="EyelashPositionType"/>; empty before <see cref="Init"/>.</summary>
    public Eyelash[] Eyelashes { get; private set; } = [];

    public void Init(Character character)
    {
        _characterInstance = character;
        _eyesCollider = character.characterReferences.colliders.eyesCollider;
        _initEyesColliderScale = _eyesCollider.Transform.LocalScale;
        Eyelashes = [upperLeftEyelash, upperRightEyelash, lowerLeftEyelash, lowerRightEyelash];
        foreach (Eyelash eyelash in Eyelashes)
        {
            eyelash.Init();
            eyelash.SetupNewEyelashSet();
        }
    }

    public void ReleaseMeshes()
    {
        foreach (Eyelash eyelash in Eyelashes)
            eyelash.ReleaseMeshes();
    }

    public void LateUpdateAfterAnimation()
    {
        foreach (Eyelash eyelash in Eyelashes)
        {
            if (Game.IsCurrent)
                eyelash.LateUpdateEyelashes();
            eyelash.DrawOnlyWithLength();
        }
    }

    /// <param name="color">All zero keeps the colours that the lash has.</param>
    /// <param name="defaultLength">0 keeps its lengths and colours.</param>
    public void SetEyelash(EyelashSetType setType, EyelashPositionType position, Color color, float defaultLength)
    {
        var reference = SetOf(setType)?.EyelashPositionTypeToReference(position);
        if (reference is null || EyelashPositionTypeToEyelash(position) is not { } eyelash)
        {
            Log.Warning($"The character {_characterInstance.Name} doesn't have {position} eyelashes.", _characterInstance.Object);
            return;
        }

        eyelash.SetEyelash(reference, setType, color, defaultLength);
        if (Game.Instance.OrNull() is { isAsyncSetupDone: true } game && !game.salonEnterManager.IsEnteringSalon())
        {
            _characterInstance.characterAnimationController.eyeBlink.DoEyeBlink();
            game.toolManager.SelectTool(ToolType.EyelashMascara, false);
        }
    }

    // Searched without a closure: the book dresses four lashes of each character at every turn of a page.
    private CharacterEyelashSet? SetOf(EyelashSetType setType)
    {
        foreach (CharacterEyelashSet set in eyelashSetReferences)
        {
            if (set.eyelashSetType == setType)
                return set;
        }

        return null;
    }

    public void PlaceEyelashSet(EyelashSet set, EyelashPositionType position, Color color) =>
        SetEyelash(set.eyelashSetType, position, color, set.defaultLength);

    /// <summary>No lashes show until the player grows them.</summary>
    public void SetDefaultEyelashes()
    {
        for (var position = EyelashPositionType.UpperLeft; position < EyelashPositionType.None; position++)
            SetEyelash(EyelashSetType.Set1, position, Color.Black, 0);

        ResetEyelashScale();
    }

    public void ResetEyelashScale()
    {
        foreach (Eyelash eyelash in Eyelashes)
            eyelash.SetBaseScaleForAll(0);
    }

    /// <summary>The lower lash line of the nearer eye divides its surroundings between the upper and the lower lash.</summary>
    public Eyelash? GetClosestEyelash(Vector2 screenPoint, float threshold)
    {
        Vector2 point = Game.Instance.zoomManager.GetZoomAreaWorldPosition(screenPoint).XY;
        return NearerEye(point, threshold) switch
        {
            EyelashDir.Left => lowerLeftEyelash.GetSide(point.X, point.Y) > 0 ? upperLeftEyelash : lowerLeftEyelash,
            EyelashDir.Right => lowerRightEyelash.GetSide(point.X, point.Y) < 0 ? upperRightEyelash : lowerRightEyelash,
            _ => null,
        };
    }

    public EyelashDir GetClosestEyeLashDir(Vector2 screenPoint, float threshold) =>
        GetClosestEyelash(screenPoint, threshold)?.eyelashDir ?? EyelashDir.None;

    /// <summary>An upward stroke takes the upper lash of the nearer eye, any other the lower.</summary>
    public Eyelash? GetClosestEyelashInDirection(STTouch touch, float threshold, float verticalDirection) =>
        NearerEye(Game.Instance.zoomManager.GetZoomAreaWorldPosition(touch).XY, threshold) switch
        {
            EyelashDir.Left => verticalDirection > 0 ? upperLeftEyelash : lowerLeftEyelash,
            EyelashDir.Right => verticalDirection > 0 ? upperRightEyelash : lowerRightEyelash,
            _ => null,
        };

    /// <summary>
    /// The line along which a held set of lashes is measured against the eyes: under its finger through the lens, while the
    /// lens is down and the finger is on its glass, where the child sees the eyes; otherwise straight in from a point of the
    /// set. Measured straight in through the glass, a set laid on an eye there missed it on a 9:16 screen, where the lens
    /// hangs higher and shows the face higher than it stands.
    /// </summary>
    public static Ray Sight(EyelashSet set, Vector3 from) =>
        set.HeldAt is { } finger && ZoomManager.Instance is { } lens && lens.ThroughGlass(finger, out Ray line)
            ? line
            : new Ray(from + (Vector3.UnitZ * AimOffset.Z), Vector3.Back);

    /// <summary>Where a set would attach if it were let go now.</summary>
    public EyelashPositionType GetClosestEyelashPositionType(EyelashSet set)
    {
        Vector3 position = set.Transform.Position;
        if (!_eyesCollider.Raycast(Sight(set, position + (AimOffset with { Z = 0 })), out RaycastHit hit, RayLength))
            return EyelashPositionType.None;

        bool isLeft = hit.Point.X < _eyesCollider.Transform.Position.X;
        return set.eyelashSetPositionType == EyelashSet.EyelashSetPositionType.Lower
            ? isLeft ? EyelashPositionType.LowerLeft : EyelashPositionType.LowerRight
            : isLeft ? EyelashPositionType.UpperLeft : EyelashPositionType.UpperRight;
    }

    public Transform? GetEyelashPositionTarget(EyelashPositionType position) =>
        EyelashPositionTypeToEyelash(position)?.attachmentTarget;

    public Eyelash? EyelashPositionTypeToEyelash(EyelashPositionType position) =>
        (uint)position < Eyelashes.Length ? Eyelashes[(int)position] : null;

    /// <summary>Changes the length of both lashes of the eye nearest a point.</summary>
    /// <param name="scaler">How much the distances along x and y count.</param>
    /// <param name="fadeColor">Whether mascara comes off as well.</param>
    public void AddBaseScaleDeltaWithRange(Vector3 point, float range, float delta, Vector2 scaler, bool fadeColor)
    {
        float toLeft = (scaler * (point - upperLeftEyelash.attachmentTarget.Position).XY).Length();
        float toRight = (scaler * (point - upperRightEyelash.attachmentTarget.Position).XY).Length();
        if (Math.Min(toLeft, toRight) >= range)
            return;

        foreach (Eyelash eyelash in Eyelashes)
        {
            if (eyelash.eyelashDir != (toLeft < toRight ? EyelashDir.Left : EyelashDir.Right))
                continue;

            eyelash.AddBaseScaleDeltaForAll(delta);
            if (fadeColor)
                eyelash.LerpToOriginalColor(Math.Abs(delta));
        }
    }

    public void AddBaseScaleDeltaWithRange(Vector3 point, float range, float delta, bool fadeColor) =>
        AddBaseScaleDeltaWithRange(point, range, delta, Vector2.One, fadeColor);

    /// <summary>At any height, as for water running down the face.</summary>
    public void AddBaseScaleDeltaForSideWithinRange(Vector3 point, float range, float delta, bool fadeColor) =>
        AddBaseScaleDeltaWithRange(point, range, delta, Vector2.UnitX, fadeColor);

    public void BeginColorLerpForAll()
    {
        foreach (Eyelash eyelash in Eyelashes)
            eyelash.BeginColorLerp();
    }

    public void DisableFramePhysicsOnCurrentFrame()
    {
        foreach (Eyelash eyelash in Eyelashes)
            eyelash.DisableFramePhysicsOnCurrentFrame();
    }

    public int GetCurrentEyelashIndex(EyelashPositionType position)
    {
        EyelashSetType? shown = EyelashPositionTypeToEyelash(position)?.eyelashSetType;
        return Math.Max(eyelashSetReferences.FindIndex(set => set.eyelashSetType == shown), 0);
    }

    /// <summary>An index stepped past either end comes round to the other, leaving out the first set.</summary>
    public EyelashSetType GetEyelashSetTypeByIndex(int index)
    {
        int count = eyelashSetReferences.Count;
        return eyelashSetReferences[index >= count ? 1 : index <= 0 ? count - 1 : index].eyelashSetType;
    }

    public Vector3 GetEyeColliderInitScale() => _initEyesColliderScale;

    private EyelashDir NearerEye(Vector2 point, float threshold)
    {
        float toLeft = Vector2.Distance(point, leftEyeTransform.Position.XY);
        float toRight = Vector2.Distance(point, rightEyeTransform.Position.XY);
        return Math.Min(toLeft, toRight) >= threshold ? EyelashDir.None : toLeft < toRight ? EyelashDir.Left : EyelashDir.Right;
    }
}
