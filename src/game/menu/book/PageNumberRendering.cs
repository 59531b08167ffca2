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

    /// <summary>The number that the texture shows.</summary>
    private string? _renderedText;

    public override void Setup()
    {
        _pageNumberTexture = NimbiInjector.Resolve<LockFilterManager>()!.renderTextureFactory.GetCharacterSelectPageNumberTexture();
        _pageNumberTexture.Name = $"pageNumber_{Name}";
        pageNumberCamera.Target = _pageNumberTexture;
    }

    public override void Unsetup() => _pageNumberTexture?.Destroy();

    public void SetPageNumber(int currentPage, int totalPages) => Text = $"{currentPage}/{totalPages}";

    /// <summary>
    /// Renders the number as it is now, as the next frame starts, in turn with the copies that pages make of it
    /// (<see cref="PageRenderTexture.SetFreezeFrameTextureAsNextFrameStarts"/>). The texture keeps a number until another is
    /// rendered.
    /// </summary>
    public void RenderPageNumberCamera()
    {
        string text = Text;
        Graphics.WhenNextFrameStarts(() => Render(text));
    }

    private void Render(string text)
    {
        if (IsDestroyed || text == _renderedText)
            return;

        for (int i = 0; i < places.Length; i++)
        {
            // Reading runs towards smaller x.
            places[i].Mesh = i < text.Length ? glyphs[text[i]] : null;
            places[i].Transform.LocalPosition = Vector3.UnitX * ((text.Length - 1) / 2f - i) * glyphWidth;
        }

        pageNumberCamera.Render();
        _renderedText = text;
    }

    public Texture GetPageNumberTexture() => _pageNumberTexture;
}
