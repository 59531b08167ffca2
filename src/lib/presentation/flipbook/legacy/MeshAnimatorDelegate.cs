namespace OrvelEngine;

/// <summary>Hears from an animator.</summary>
public interface IMeshAnimatorDelegate
{
    void OnMeshAnimatorFrame(MeshAnimator animator);

    void OnMeshAnimatorPlay(MeshAnimator animator);

    void OnMeshAnimatorStop(MeshAnimator animator);
}

/// <summary>A base for delegates that care for only some of the news.</summary>
public class MeshAnimatorDelegate : Component, IMeshAnimatorDelegate
{
    public virtual void OnMeshAnimatorFrame(MeshAnimator animator) { }

    public virtual void OnMeshAnimatorPlay(MeshAnimator animator) { }

    public virtual void OnMeshAnimatorStop(MeshAnimator animator) { }
}
