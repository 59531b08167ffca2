/*
 * Caches the scene-space box of an animator's page for its Crop property. Update compares the
 * stored page box and matrix with the current ones and transforms the box anew only if either
 * differs.
 */
namespace OrvelEngine;

/// <summary>Keeps the box around an animator's page in the scene, and works it out again only after a change.</summary>
public sealed class MeshAnimatorCropMediator(MeshAnimator animator)
{
    public MeshAnimator Animator => animator;

    public Transform Transform => animator.Transform;

    public MeshAnimationAsset? Animation => animator.OrNull()?.Animation;

    public Bounds AnimationCrop { get; private set; }

    public Bounds AnimatorCrop { get; private set; }

    public Matrix4x4 AnimatorMatrix { get; private set; } = Matrix4x4.Identity;

    /// <summary>
    /// Without an animation the first comparison is false, so the transform of a destroyed animator
    /// is not read.
    /// </summary>
    public bool IsValid => Animation?.Crop == AnimationCrop && Transform.LocalToWorld == AnimatorMatrix;

    public Bounds Update()
    {
        if (IsValid)
            return AnimatorCrop;
        if (Animation is not { } animation)
            return Invalidate();

        (AnimationCrop, AnimatorMatrix) = (animation.Crop, Transform.LocalToWorld);
        Bounds box = AnimationCrop.Transformed(AnimatorMatrix);
        // Flattened onto the animator's own depth, whatever tilt the matrix gives the box.
        return AnimatorCrop = new Bounds(box.Center with { Z = Transform.Position.Z }, box.Size with { Z = 0 });
    }

    public Bounds Invalidate()
    {
        (AnimationCrop, AnimatorMatrix) = (default, Matrix4x4.Identity);
        return AnimatorCrop = default;
    }
}
