/*
 * Finds what a dropped accessory attaches to and, if something takes it, records it as worn.
 * TryPlaceAccessory sends lashes and clothes to their own owners and the rest to TryWear. That one
 * projects the accessory's box onto the character's plane and tries hair, body parts, other worn
 * accessories and finally the outside collider, stopping at the first that takes it. The accessory
 * must not be in _accessories yet, or it could be found as its own neighbour.
 */
using static Tressory.BodyCollider;

namespace Tressory;

// Deciding what a dropped accessory holds on to.
public sealed partial class CharacterAccessories
{
    /// <summary>A strand this near the accessory's middle catches it.</summary>
    private const float StrandReach = 0.1f;

    /// <summary>Failing that, one whose squared distance from the accessory's box is below this.</summary>
    private const float StrandGraze = 0.001f;

    /// <summary>Back hair counts as this much further away.</summary>
    private const float BackHairPenalty = 0.02f;

    /// <summary>Deep enough for only x and y to matter.</summary>
    private const float ProjectedDepth = 10;

    public bool TryPlaceAccessory(Accessory accessory)
    {
        // Lashes only need an eyelash position close by; they return before OnAccessoryAttached
        // and do not join _accessories here.
        if (accessory is EyelashSet lashes)
            return _character.characterEyes.GetClosestEyelashPositionType(lashes) != Eyelash.EyelashPositionType.None;

        bool placed = accessory is ClothAccessory cloth ? _character.characterClothes.TryPlaceCloth(cloth) : TryWear(accessory);
        if (placed)
            accessory.OnAccessoryAttached();

        return placed;
    }

    private bool TryWear(Accessory accessory)
    {
        BodyCollider[] parts = _accessoryManager.CharacterCollidersToPrioritizedList(BodyParts, accessory.accessoryType);
        Bounds seen = ProjectedBounds(accessory);
        bool attached = parts[0].colliderType == BodyColliderType.Hair
            ? AttachAccessoryToHair(accessory, seen) || AttachAccessoryToTransform(accessory, seen, parts)
            : AttachAccessoryToTransform(accessory, seen, parts) || AttachAccessoryToHair(accessory, seen);
        attached = attached || TryAttachAccessoryToOther(accessory, seen) || AttachAccessoryToOutsideCollider(accessory);
        if (attached)
            Wear(accessory);
        // The new item was added at the end, so with 50 already worn it makes 51 and the oldest,
        // at index 0, falls.
        if (_accessories.Count > maxAccessories)
            Drop(_accessories[0]);

        return attached;
    }

    /// <summary>The accessory's box as the viewer sees it on the character's plane.</summary>
    private Bounds ProjectedBounds(Accessory accessory)
    {
        Camera camera = Game.Instance.cameraManager.mainCamera;
        Bounds box = accessory.collider.Bounds;
        Vector3 low = Project(box.Min.XY);
        Vector3 high = Project(box.Max.XY);
        return new Bounds((low + high) / 2, Vector3.Abs(high - low) with { Z = ProjectedDepth });

        // A held item is nearer the camera than the character, so the camera's ray through each
        // corner is followed on to the character's plane. Both corners are taken at the box's
        // middle depth.
        Vector3 Project(Vector2 corner) =>
            Utils.IntersectRay(Plane.AtZ(_character.characterRootPos.Z), camera.RayThrough(corner.WithZ(box.Center.Z)));
    }

    /// <summary>
    /// True means that the accessory is attached, though not necessarily to hair: over back hair,
    /// type Other goes to a body part if one takes it and to the strand only if none does.
    /// </summary>
    private bool AttachAccessoryToHair(Accessory accessory, Bounds seen)
    {
        if (StrandUnder(seen) is not { } strand)
            return false;

        // A clip on the chest belongs there, not on the hair that hangs behind it.
        bool prefersBody = strand.isBackHair && accessory.accessoryType == AccessoryType.Other;
        if (!prefersBody || !AttachAccessoryToTransform(accessory, seen, BodyParts))
            accessory.AttachToHair(strand);

        return true;
    }

    /// <summary>
    /// Runs two contests in one pass over the strands' points: distance from the box's middle, and
    /// squared distance from the box itself. Only points are measured, not the line between them.
    /// </summary>
    private Hair? StrandUnder(Bounds seen)
    {
        (Hair? Strand, float Distance) nearest = (null, StrandReach);
        (Hair? Strand, float Distance) grazing = (null, StrandGraze);
        foreach (Hair strand in _character.characterHairs.hairs)
        {
            if (strand.isVisuallyRemoved || strand.customLineRenderer.isInvisible || strand.hairType == HairTypeEnum.Eyebrows)
                continue;

            float penalty = strand.isBackHair ? BackHairPenalty : 0;
            foreach (CustomLineVertex vertex in strand.customLineRenderer.points)
            {
                Vector3 point = strand.Transform.TransformPoint(vertex.position);
                // The penalty lets front hair win a near tie: back hair at 0.05 counts as 0.07 and
                // loses to front hair at 0.06.
                float fromMiddle = penalty + Vector2.Distance(point.XY, seen.Center.XY);
                // A point inside the box is its own closest point, so its distance is 0. The limit
                // of 0.001 is squared, about 0.03 in length.
                float fromBox = penalty + Vector3.DistanceSquared(point, seen.ClosestPoint(point));
                if (fromMiddle < nearest.Distance)
                    nearest = (strand, fromMiddle);
                if (fromBox < grazing.Distance)
                    grazing = (strand, fromBox);
            }
        }

        // A strand near the middle wins over one that only grazes the box, whatever their numbers,
        // as one is a length and the other a square.
        return nearest.Strand ?? grazing.Strand;
    }

    /// <summary>The first part under the accessory's middle takes it, or else the first that it touches at all.</summary>
    private bool AttachAccessoryToTransform(Accessory accessory, Bounds seen, BodyCollider[] parts)
    {
        Collider[] candidates =
        [
            .. parts.Where(part => part.colliderType is not (BodyColliderType.Eye or BodyColliderType.Outside))
                .Select(part => part.collider).OfType<Collider>(),
        ];
        // Giving the middle the part's own z leaves only x and y to decide. A lower-ranked part
        // that holds the middle beats a higher-ranked one that is merely touched; rank counts
        // within each pass.
        Collider? winner = candidates.FirstOrDefault(part => part.Bounds.Contains(seen.Center with { Z = part.Bounds.Center.Z }))
            ?? candidates.FirstOrDefault(part => part.Bounds.Intersects(seen));
        return AttachAccessoryToCollider(accessory, winner);
    }

    /// <summary>
    /// The oldest overlapping item only shows the way: the new one takes that item's strand or
    /// parent and does not hang on the item itself.
    /// </summary>
    private bool TryAttachAccessoryToOther(Accessory accessory, Bounds seen)
    {
        if (_accessories.Find(worn => worn.placed && ProjectedBounds(worn).Intersects(seen)) is not { } other)
            return false;

        if (other.hairObjectToFollow is { } strand)
            accessory.AttachToHair(strand);
        else
            accessory.AttachToTransform(other.Transform.Parent!);

        return true;
    }

    /// <summary>What is dropped in the air beside the character stays there.</summary>
    private bool AttachAccessoryToOutsideCollider(Accessory accessory) =>
        AttachAccessoryToCollider(accessory, _outsideBodyCollider?.collider);

    private bool AttachAccessoryToCollider(Accessory accessory, Collider? part)
    {
        if (part is null)
            return false;

        // Glasses follow the face whichever part caught them, even the outside collider.
        bool followsFace = accessory.accessoryType == AccessoryType.Glasses;
        accessory.AttachToTransform((followsFace ? _character.characterReferences.colliders.faceCollider : part).Transform);
        return true;
    }
}
