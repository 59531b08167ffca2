namespace Tressory.Content;

/// <summary>
/// Furnishings of a place that stand where the screen's shape puts them: on screens narrower, width over height, than
/// <see cref="NarrowerThan"/>, unless a later arrangement's is narrower still. A taller screen shows more of the wall above
/// and below, and hangs the make-up lens higher, so that something furnished beside it on a 3:4 screen ends up behind it,
/// and what hangs high is seen whole only from some shape on. Each arrangement is baked whole, with its shadows in the wall's
/// picture (<see cref="PaperSheet"/>), and the screen's shape chooses which the place draws: it costs no draw of its own.
/// </summary>
/// <param name="Things">What of it stands still.</param>
/// <param name="Plants">What of it sways; see <see cref="Content.Plants"/>.</param>
public sealed record Arrangement(float NarrowerThan, Func<Model>? Things = null, Func<Model>? Plants = null)
{
    public Model All() => (Things?.Invoke() ?? Model.Empty) + (Plants?.Invoke() ?? Model.Empty);

    /// <summary>Which of the arrangements, from the widest screens' to the narrowest's, furnishes a screen of this shape.</summary>
    public static int For(float aspect, float[] narrowerThan)
    {
        int chosen = 0;
        for (int i = 1; i < narrowerThan.Length; i++)
        {
            if (aspect < narrowerThan[i])
                chosen = i;
        }

        return chosen;
    }
}

/// <summary>
/// Swaps what a place's wall, furniture and plants draw for the arrangement that the screen's shape chooses, judged again at
/// each resize. The wall's meshes all show one picture, so no picture is read then.
/// </summary>
public sealed class Rearranged : Component
{
    public float[] narrowerThan = [];

    /// <summary>The arrangement that the parts draw now.</summary>
    public int shown;

    public MeshRenderer wall = null!, furniture = null!, plants = null!;
    public Baked<Mesh>[] wallMeshes = [], furnitureMeshes = [], plantMeshes = [];

    protected override void OnCreate() => Screen.Resized += Fit;

    protected override void OnDestroy() => Screen.Resized -= Fit;

    private void Fit()
    {
        int chosen = Arrangement.For(Screen.Aspect, narrowerThan);
        if (chosen == shown)
            return;

        shown = chosen;
        wall.Mesh = wallMeshes[chosen];
        furniture.Mesh = furnitureMeshes[chosen];
        plants.Mesh = plantMeshes[chosen];
    }
}
