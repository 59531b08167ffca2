using OrvelMesh.Internal;

namespace OrvelMesh;

/// <summary>A set of animations, to be found by name. Of two with one name the first is found.</summary>
public class MeshAnimationCollection : Asset
{
    private MeshAnimation[] m_Animations = [];
    private Dictionary<string, MeshAnimation>? m_Dictionary;

    /// <summary>Drops repeated and missing entries.</summary>
    public MeshAnimation[] Animations
    {
        get => m_Animations;
        set
        {
            MeshAnimation[] tidy = ArrayUtil.UniqueAndNotNull(value);
            if (!ArrayUtil.Equal(tidy, m_Animations))
                (m_Animations, m_Dictionary) = (tidy, null);
        }
    }

    /// <summary>A copy.</summary>
    public Dictionary<string, MeshAnimation> Dictionary =>
        new(m_Dictionary ??= m_Animations.Where(each => each.Exists()).DistinctBy(each => each.Name).ToDictionary(each => each.Name));

    public bool Contains(MeshAnimation? animation) => animation is not null && m_Animations.Contains(animation);

    public void Normalize() => Animations = Animations;
}
