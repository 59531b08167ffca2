namespace OrvelMesh.Audio;

/// <summary>A base for observers that give a flip-book its sound.</summary>
public class MeshAnimatorAudioObserver : Component, IMeshAnimatorObserver
{
    public virtual void OnMeshAnimatorJump(MeshAnimator animator) { }

    public virtual void OnMeshAnimatorPlay(MeshAnimator animator) { }

    public virtual void OnMeshAnimatorStop(MeshAnimator animator) { }
}
