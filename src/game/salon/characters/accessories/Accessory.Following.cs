namespace Tressory;

// Hanging on a strand of hair or on a part of the body.
public partial class Accessory
{
    /// <summary>A strand's direction is taken from the point before, and its first two points lie inside the scalp.</summary>
    public const int FirstHairPoint = 2;

    private const float HairReach = 1;

    public static bool DebugAttachments;

    /// <summary>Its place in the stack of things on the character.</summary>
    public LayerOrder? layerOrder;

    public Hair? hairObjectToFollow;

    /// <summary>From the strand's point, or from the body part's origin.</summary>
    public Vector3 positionOffset;

    public int customLineRendererPointIndex;

    /// <summary>Degrees about z, against the strand's direction or the body part.</summary>
    public float angle;

    public Vector3 localToParentPosition;

    private float _individualExtraZOffset;

    public void AttachToHair(Hair strand)
    {
        placed = true;
        Transform.SetParent(strand.Transform);
        if (!strand.accessories.Contains(this))
            strand.accessories.Add(this);

        Vector2 local = strand.Transform.InverseTransformPoint(Transform.Position).XY;
        hairObjectToFollow = strand;
        customLineRendererPointIndex = Math.Max(NearestPoint(strand.customLineRenderer, local), FirstHairPoint);
        positionOffset = (local - HairPoint(customLineRendererPointIndex).XY).WithZ(0);
        angle = ComputeHairRotation() - Transform.EulerAngles.Z;
        _individualExtraZOffset = strand.isBackHair ? -AccessoryManager.Instance.backHairAccessoriesPlaneZOffset : 0;
        OnAccessoryAttachedToHair();
        SetPropertyBlockPushZ(strand.isBackHair ? PushZType.BackHair : PushZType.OutsideBox);
        if (DebugAttachments)
            Log.Info($"{Name} attached to hair {strand.Name}", this);
    }

    public void AttachToTransform(Transform target)
    {
        placed = true;
        Vector3 lead = Vector3.Forward * (GetInChildren<StandOff>()?.depth ?? 0);
        Vector3 seenAt = Transform.Position + Transform.Rotation * lead;
        Transform.SetParent(target);

        // The head is usually turned towards the finger just now; the accessory must sit square on it when it turns back.
        SitAt(target.InverseTransformPoint(seenAt) - lead, Transform.LocalEulerAngles.Z);
        _individualExtraZOffset = 0;
        SetPropertyBlockPushZ(PushZType.OutsideBox);
        if (DebugAttachments)
            Log.Info($"{Name} attached to transform {target.Name}", this);
    }

    /// <summary>Sets its place and its angle on the body part that it is attached to.</summary>
    public void SitAt(Vector3 offset, float degrees)
    {
        Transform.LocalPosition = positionOffset = localToParentPosition = offset;
        Transform.LocalRotation = Quaternion.Euler(0, 0, angle = degrees);
    }

    public void StopFollowingHair()
    {
        perch?.Reset();
        hairObjectToFollow?.accessories.Remove(this);
        hairObjectToFollow = null;
        placed = false;
    }

    /// <summary>
    /// Keeps its place and its angle on what it hangs on, at the depth of its layer; on the head, a thing that perches rests
    /// on the wearer's hair.
    /// </summary>
    public void UpdatePosition(Character wearer)
    {
        if (!placed || layerOrder is null)
            return;

        float z = layerOrder.renderZOffset + _individualExtraZOffset;
        if (hairObjectToFollow is { } strand)
        {
            Vector3 local = HairPoint(customLineRendererPointIndex) + positionOffset;
            Transform.Position = strand.Transform.TransformPoint(local) with { Z = z };
            Transform.Rotation = Quaternion.Euler(0, 0, ComputeHairRotation() - angle);
        }
        else if (Transform.Parent is { } parent)
        {
            float lift = perch?.Seat(wearer, parent, localToParentPosition, Transform.LocalScale.Y) ?? 0;
            Transform.Position = parent.TransformPoint(localToParentPosition + (Vector3.UnitY * lift)) with { Z = z };
        }
    }

    /// <summary>The direction of the followed strand towards its root, in degrees.</summary>
    public float ComputeHairRotation()
    {
        int point = customLineRendererPointIndex;
        Vector3 rootwards = hairObjectToFollow!.Transform.TransformVector(HairPoint(point - 1) - HairPoint(point));
        return MathF.Atan2(rootwards.Y, rootwards.X) * Scalar.RadToDeg;
    }

    private Vector3 HairPoint(int index) => hairObjectToFollow!.customLineRenderer.points[index].position;

    private static int NearestPoint(CustomLineRenderer line, Vector2 local)
    {
        int nearest = 1;
        float shortest = HairReach;
        for (int i = 0; i < line.vertexCount; i++)
        {
            float distance = Vector2.Distance(line.points[i].position.XY, local);
            if (distance < shortest)
                (nearest, shortest) = (i, distance);
        }

        return nearest;
    }
}
