namespace OrvelUtils;

public enum GradientOrientation { Horizontal, Vertical }

/// <summary>Gives its object's mesh renderer a unit quad that runs from one colour, at the top or left, to another.</summary>
public sealed class Gradient : Component
{
    public GradientOrientation Orientation = GradientOrientation.Vertical;
    public Color From = Color.Black;
    public Color To = Color.White;

    private Mesh? m_Mesh;

    protected override void OnUpdate()
    {
        if (!m_Mesh.Exists())
        {
            Object.GetOrAdd<MeshRenderer>().Mesh = m_Mesh = new Mesh
            {
                Name = nameof(Gradient),
                Positions = [new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, -0.5f, 0)],
                Indices = [0, 1, 2, 0, 2, 3],
            };
            m_Mesh.RecalculateNormals();
        }

        bool isVertical = Orientation == GradientOrientation.Vertical;
        m_Mesh.Colors = [From, isVertical ? From : To, To, isVertical ? To : From];
    }

    protected override void OnDestroy() => m_Mesh?.Destroy();
}
