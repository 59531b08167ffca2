namespace Tressory;

/// <summary>A patch of a page that shows a live texture or a frozen copy of one.</summary>
public class PageRenderTexture
{
    public Renderer meshRenderer = null!;

    private RenderTexture? _freezeFrameTexture;

    public virtual void SetEnabled(bool on) => meshRenderer.Enabled = on;

    public void SetRenderTexture(Texture? texture) => meshRenderer.Material.MainTexture = texture;

    /// <summary>Takes the patch's own copy of its material now, as the book sets up, rather than at the first turn.</summary>
    public void TakeOwnMaterial() => _ = meshRenderer.Material;

    /// <summary>
    /// Shows a copy of the source as it was last shown. The copy is made before the next drawing, and before the live pictures
    /// are developed (<see cref="Graphics.WhenDrawing"/>): a copy made during the update would wait for the driver to film
    /// them. It is copied as it stands, so that the book's draws that show it need not wait for the driver either.
    /// </summary>
    public void SetFreezeFrameTexture(Texture source) => Print(source, Graphics.WhenDrawing);

    /// <summary>
    /// As <see cref="SetFreezeFrameTexture"/>, for a source that a camera draws into: copied in the frame in which it is asked,
    /// it would wait for the driver to fill the stages' film, so it is copied as the next frame starts, and the patch shows what
    /// it showed until then.
    /// </summary>
    public void SetFreezeFrameTextureAsNextFrameStarts(Texture source) => Print(source, Graphics.WhenNextFrameStarts);

    /// <summary>Each patch shows what the other did, at once and without a copy.</summary>
    public void TradeFreezeFrameTextures(PageRenderTexture other)
    {
        (_freezeFrameTexture, other._freezeFrameTexture) = (other._freezeFrameTexture, _freezeFrameTexture);
        SetRenderTexture(_freezeFrameTexture);
        other.SetRenderTexture(other._freezeFrameTexture);
    }

    private void Print(Texture source, Action<Action> when)
    {
        RenderTexture copy = _freezeFrameTexture ??=
            new RenderTexture(source.Width, source.Height) { Name = $"FreezeFrameTexture_{meshRenderer.Name}" };
        when(() =>
        {
            if (source.Exists())
                Graphics.CopyPart(source, Rect.Unit, copy);
        });
        SetRenderTexture(copy);
    }

    public Texture? GetFreezeFrameTexture() => _freezeFrameTexture;

    public void Release() => _freezeFrameTexture?.Destroy();
}

/// <summary>The print of a picture, with its frame.</summary>
public sealed class FlipPageCharacterRenderer : PageRenderTexture
{
    public Renderer polaroidFrameRenderer = null!;

    public override void SetEnabled(bool on) => meshRenderer.Enabled = polaroidFrameRenderer.Enabled = on;
}

/// <summary>An arrow printed in a corner of a page: its shape, on a disc of the section's colour.</summary>
public sealed record PageArrowRenderer(Renderer arrowRenderer, Renderer arrowBackgroundRenderer)
{
    public bool IsEnabled() => arrowRenderer.Enabled;

    public void SetEnabled(bool on) => arrowRenderer.Enabled = arrowBackgroundRenderer.Enabled = on;

    public void SetMaterial(Material background) => arrowBackgroundRenderer.SharedMaterial = background;
}

public sealed record PageArrowRenderers(PageArrowRenderer nextArrow, PageArrowRenderer previousArrow)
{
    public void SetEnabled(bool on)
    {
        nextArrow.SetEnabled(on);
        previousArrow.SetEnabled(on);
    }

    public void SetMaterial(Material background)
    {
        nextArrow.SetMaterial(background);
        previousArrow.SetMaterial(background);
    }
}
