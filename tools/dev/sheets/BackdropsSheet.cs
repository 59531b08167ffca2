/*
 * Samples each backdrop's picture into a square of 400 by 400, so one of another shape comes out
 * stretched.
 */
namespace Tressory.Dev;

/// <summary>Every photo backdrop.</summary>
public sealed class BackdropsSheet : Sheet
{
    protected override void Render() =>
        Save("backdrops", 4, Backdrops.All.Select(backdrop => (backdrop.Name, backdrop.Picture.Value)).Select(Shrink));

    private static (string, Texture) Shrink((string Name, Texture Picture) cell) =>
        (cell.Name, Texture.Paint(400, 400, cell.Picture.Sample));
}
