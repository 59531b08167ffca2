namespace OrvelMesh;

/// <summary>Hears from the animator on its own object.</summary>
public interface IMeshAnimatorObserver
{
    void OnMeshAnimatorJump(MeshAnimator animator);

    void OnMeshAnimatorPlay(MeshAnimator animator);

    void OnMeshAnimatorStop(MeshAnimator animator);
}

/// <summary>Passes an animator's news on to callbacks, while it is enabled.</summary>
public class MeshAnimatorObserver : Component, IMeshAnimatorObserver
{
    public delegate void Delegate(MeshAnimator animator);

    public Delegate? JumpDelegate, PlayDelegate, StopDelegate;

    public virtual void OnMeshAnimatorJump(MeshAnimator animator) => PassOn(JumpDelegate, animator);

    public virtual void OnMeshAnimatorPlay(MeshAnimator animator) => PassOn(PlayDelegate, animator);

    public virtual void OnMeshAnimatorStop(MeshAnimator animator) => PassOn(StopDelegate, animator);

    private void PassOn(Delegate? callback, MeshAnimator animator)
    {
        if (Enabled)
            callback?.Invoke(animator);
    }
}
