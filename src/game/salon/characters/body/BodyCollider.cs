namespace Tressory;

/// <summary>A part of the body that accessories can attach to.</summary>
public sealed class BodyCollider : Component
{
    public BodyColliderType colliderType;

    /// <summary>None on the entry that stands for the hair.</summary>
    public Collider? collider;

    public enum BodyColliderType { Head, Nose, Mouth, Ear, Neck, Body, Hair, Eyebrow, Face, Cheek, Arm, Eye, Eyes, Outside }
}
