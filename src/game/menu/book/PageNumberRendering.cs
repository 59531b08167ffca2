namespace Tressory;

/// <summary>Sets "2/5" in modelled figures before a camera of its own, so that pages can print the picture.</summary>
public sealed class PageNumberRendering : MasterBehaviour
{
    /// <summary>A centred mesh for each digit and for the stroke.</summary>
    public IReadOnlyDictionary<char, Mesh> glyphs = null!;

    /// <summary>One for each character of the longest number.</summary>
    public MeshRenderer[] places = [];
    public float glyphWidth = 1f;
    public Camera pageNumberCamera = null!;

    private RenderTexture _pageNumberTexture = null!;

    public string Text { get; private set; } = "";

    public override void Setup()
    {
        _pageNumberTexture = NimbiInjector.Resolve<LockFilterManager>()!.renderTextureFactory.GetCharacterSelectPageNumberTexture();
        _pageNumberTexture.Name = $"pageNumber_{Name}";
        pageNumberCamera.Target = _pageNumberTexture;
    }

    public override void Unsetup() => _pageNumberTexture?.Destroy();

    public void SetPageNumber(int currentPage, int totalPages)
    {
        Text = $"{currentPage}/{totalPages}";
        for (int i = 0; i < places.Length; i++)
        {
            // Reading runs towards smaller x.
            places[i].Mesh = i < Text.Length ? glyphs[Text[i]] : null;
            places[i].Transform.LocalPosition = Vector3.UnitX * ((Text.Length - 1) / 2f - i) * glyphWidth;
        }
    }

    public void RenderPageNumberCamera() => pageNumberCamera.Render();

    public Texture GetPageNumberTexture() => _pageNumberTexture;
}
