/*
 * Hangs the trigger volumes of one figure on its head, chest and upper arms, and returns them as
 * an ordered array, with the main ones also in named fields. Box goes through Add, which makes a
 * scene object on the bone, marks the collider as a trigger and appends its entry to parts. The
 * order of the calls in Build is thus the order of the array.
 */
using Part = Tressory.BodyCollider.BodyColliderType;

namespace Tressory.Content;

/// <summary>The places on a body that tools hit and accessories stick to. They are roomy, for small fingers.</summary>
internal static class CustomerColliders
{
    public static CharacterReferenceColliders Build(Face face, Skeleton skeleton)
    {
        // Saved accessories name these by index: add new ones at the end.
        List<BodyCollider> parts = [];
        Box(Part.Nose, Bone.Head, OnFace(new(0, face.NoseY)), new(0.16f, 0.14f, 0.2f));
        Collider mouth = Box(Part.Mouth, Bone.Head, OnFace(new(0, face.MouthY - 0.015f)), new(0.36f, 0.19f, 0.2f));
        // Nose and Mouth hold indices 0 and 1, so two sides of five boxes fill 2 to 11 and Eyes
        // gets 12. The order of Skeleton.Sides counts as much as the order of these lines.
        foreach (int side in Skeleton.Sides)
        {
            // Ear, BrowLine and Cheek describe the +x half of the face and need mirroring;
            // EyeCenter and Arms.Along take the side themselves.
            Vector2 mirror = new(side, 1);
            Box(Part.Ear, Bone.Head, Face.Center + new Vector3(face.Ear * mirror, 0.03f), new(0.2f, 0.28f, 0.16f));
            Box(Part.Eyebrow, Bone.Head, OnFace(face.BrowLine(0.5f) * mirror), new(0.26f, 0.13f, 0.2f));
            Box(Part.Eye, Bone.Head, OnFace(face.EyeCenter(side)), new(2 * face.EyeRadii, 0.2f));
            Box(Part.Cheek, Bone.Head, OnFace(face.Cheek * mirror), new(0.24f, 0.2f, 0.2f));
            Box(Part.Arm, Skeleton.OnSide(Bone.UpperArmLeft, side), Arms.Along(side, 0.2f), new(0.24f, 0.6f, 0.24f));
        }

        Collider eyes = Box(Part.Eyes, Bone.Head, OnFace(new(0, face.Eye.Y)), new(0.86f, 0.46f, 0.2f));

        // The face collider's own position is the point that the gaze and the tools' offsets are measured from.
        Vector3 betweenEyes = Face.Center + new Vector3(0, face.Eye.Y, 0);
        // Center shifts the box without moving its holder: it spans from 0.46 below that point to
        // 0.3 above it, and from 0 to 0.4 in front.
        Collider front = Add(Part.Face, Bone.Head, betweenEyes,
            new BoxCollider { Center = new(0, -0.08f, 0.2f), Size = new(0.8f, 0.76f, 0.4f) });
        Collider head = Add(Part.Head, Bone.Head, Face.Center, new SphereCollider { Radius = 0.48f });
        Collider neck = Box(Part.Neck, Bone.Chest, new(0, 1.04f, 0), new(0.42f, 0.26f, 0.3f));
        Collider body = Box(Part.Body, Bone.Chest, new(0, 0.5f, 0), new(0.9f, 1, 0.56f));
        Box(Part.Outside, Bone.Head, Face.Center, new(2.4f, 2.6f, 0.1f));

        // The hat's box bypasses Add, so it must set IsTrigger itself and has no entry in
        // bodyColliders.
        return new CharacterReferenceColliders
        {
            hatCollider = skeleton.Attach(Bone.Head, "Hat", Face.Center + new Vector3(0, face.Crown, 0))
                .Add(new BoxCollider { Size = new(1.1f, 0.7f, 0.8f), IsTrigger = true }),
            headCollider = head,
            eyesCollider = eyes,
            faceCollider = front,
            mouthCollider = mouth,
            neckCollider = neck,
            bodyCollider = body,
            bodyColliders = [.. parts],
        };

        // Set back 0.08 from the skin, a box 0.2 deep stands out 0.02 in front of it and reaches
        // 0.18 behind.
        Vector3 OnFace(Vector2 plan) => face.Front(plan).Point - Vector3.UnitZ * 0.08f;

        Collider Box(Part type, Bone bone, Vector3 at, Vector3 size) => Add(type, bone, at, new BoxCollider { Size = size });

        Collider Add(Part type, Bone bone, Vector3 at, Collider collider)
        {
            SceneObject holder = skeleton.Attach(bone, $"{type} collider", at);
            collider.IsTrigger = true;
            parts.Add(holder.Add(new BodyCollider { colliderType = type, collider = holder.Add(collider) }));
            return collider;
        }
    }
}
