using OrvelLocalization;

namespace OrvelMesh;

/// <summary>Gives the animator on its object an animation.</summary>
public interface IMeshAnimatorSource
{
    MeshAnimation? Animation { get; }
}

public class MeshAnimationSource : Component, IMeshAnimatorSource
{
    public MeshAnimation? Animation
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Object?.Get<MeshAnimator>()?.Pull(force: false);
        }
    }
}

public class LocalizedMeshAnimationReference : LocalizedResourceReference<MeshAnimation>;

/// <summary>Gives the animation for the current locale, loading it each time it is asked.</summary>
public class LocalizedMeshAnimationSource : Component, IMeshAnimatorSource
{
    public LocalizedMeshAnimationReference? m_LocalizedMeshAnimationReference;

    public MeshAnimation? Animation => m_LocalizedMeshAnimationReference?.Load().asset;
}
