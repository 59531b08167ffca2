namespace Tressory;

/// <summary>A sheet of the book's paper with what is printed on it: four pictures, a number and two arrows.</summary>
public class CharacterSelectBookPage : MasterBehaviour
{
    public FlipPageCharacterRenderer[] characterRenderers = [];
    public Renderer pageFrontMeshRenderer = null!;

    /// <summary>None on the open page, whose back is never seen.</summary>
    public Renderer? pageBackMeshRenderer;
    public PageRenderTexture pageNumberRenderer = null!;
    public PageArrowRenderers pageArrowRenderers = null!;

    public SetPageMaterialMode frontPageMaterialMode { get; private set; }

    public SetPageMaterialMode backPageMaterialMode { get; private set; }

    protected virtual bool UsesPushZ => false;

    public override void Setup()
    {
        pageNumberRenderer.TakeOwnMaterial();
        foreach (FlipPageCharacterRenderer print in characterRenderers)
            print.TakeOwnMaterial();
    }

    public override void Unsetup()
    {
        pageNumberRenderer.Release();
        foreach (FlipPageCharacterRenderer print in characterRenderers)
            print.Release();
    }

    /// <summary>Prints copies of the pictures as they are now; a slot without one stays blank.</summary>
    public void SetFreezeFrameTextures(Texture?[] sourceTextures)
    {
        foreach (var (print, source) in characterRenderers.Zip(sourceTextures))
        {
            print.SetEnabled(source is not null);
            if (source is not null)
                print.SetFreezeFrameTexture(source);
        }
    }

    /// <summary>Prints the live pictures; a slot without one stays blank.</summary>
    public void SetRenderTextures(Texture?[] renderTextures)
    {
        foreach (var (print, live) in characterRenderers.Zip(renderTextures))
        {
            print.SetEnabled(live is not null);
            print.SetRenderTexture(live);
        }
    }

    public Texture?[] GetFreezeFrameTextures() =>
        Array.ConvertAll(characterRenderers, print => print.meshRenderer.Enabled ? print.GetFreezeFrameTexture() : null);

    /// <summary>
    /// Off hides every print. On leaves each as it is: a print is shown by being given a picture
    /// (<see cref="SetFreezeFrameTextures"/>, <see cref="SetRenderTextures"/>), and one hidden since stays hidden.
    /// </summary>
    public void SetEnablePicturesRenderers(bool on)
    {
        foreach (FlipPageCharacterRenderer print in characterRenderers)
            print.SetEnabled(on && print.meshRenderer.Enabled);
    }

    public void SetEnabledPageRenderers(bool on)
    {
        SetEnablePicturesRenderers(on);
        pageFrontMeshRenderer.Enabled = on;
        pageBackMeshRenderer?.Enabled = on;
        pageNumberRenderer.SetEnabled(on);
        if (!on)
            pageArrowRenderers.SetEnabled(false);
    }

    /// <summary>Chooses each face's paper. The arrows follow the front.</summary>
    public void SetPageModes(SetPageMaterialMode frontPageMode, SetPageMaterialMode backPageMode)
    {
        (frontPageMaterialMode, backPageMaterialMode) = (frontPageMode, backPageMode);
        CharacterSelectBook book = MainMenuManager.Instance.characterSelectBook;
        if (book.MaterialsOf(frontPageMode, UsesPushZ) is { } front)
        {
            pageFrontMeshRenderer.SharedMaterial = front.Front;
            pageArrowRenderers.SetMaterial(front.Arrow);
        }

        if (book.MaterialsOf(backPageMode, UsesPushZ) is { } back)
            pageBackMeshRenderer?.SharedMaterial = back.Back;
    }

    public void SetPageModeAs(CharacterSelectBookPage page) => SetPageModes(page.frontPageMaterialMode, page.backPageMaterialMode);

    public void SetPageNumberTextureAs(CharacterSelectBookPage page) =>
        pageNumberRenderer.SetFreezeFrameTexture(page.pageNumberRenderer.GetFreezeFrameTexture()!);

    public void SetPageArrowRenderersAs(CharacterSelectBookPage page)
    {
        pageArrowRenderers.nextArrow.SetEnabled(page.pageArrowRenderers.nextArrow.IsEnabled());
        pageArrowRenderers.previousArrow.SetEnabled(page.pageArrowRenderers.previousArrow.IsEnabled());
    }
}

/// <summary>A page in the air.</summary>
public sealed class CharacterSelectBookPageAnimated : CharacterSelectBookPage
{
    public ClipPlayer flipPageAnimation = null!;

    private float _timeFlipEnds;

    protected override bool UsesPushZ => true;

    public bool IsAnimating() => Time.Now < _timeFlipEnds;

    /// <summary>Returns the length of the turn.</summary>
    public float Play(string animationName)
    {
        float seconds = flipPageAnimation[animationName]!.Length;
        _timeFlipEnds = Time.Now + seconds;
        flipPageAnimation.Stop();
        flipPageAnimation.Play(animationName);
        SetEnabledPageRenderers(true);
        return seconds;
    }
}

/// <summary>The left-hand page.</summary>
public sealed class CharacterSelectBookPageBack : MasterBehaviour
{
    public Renderer pageRenderer = null!;

    public void SetMaterialPageMode(SetPageMaterialMode mode)
    {
        if (MainMenuManager.Instance.characterSelectBook.MaterialsOf(mode, usePushZ: false) is { } paper)
            pageRenderer.SharedMaterial = paper.Back;
    }
}
