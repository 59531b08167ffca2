/*
 * Bakes a flat mesh for each digit and the slash, and builds the small set on which a page number
 * is put together from them. Add hangs that set far below its parent, with a row of empty
 * renderers and a camera that sees only the set's layer. It then hands meshes, renderers and
 * camera to one PageNumberRendering, which holds all that is needed to compose and draw a number.
 */
namespace Tressory.Content;

/// <summary>The figures of the page number, and the little studio in which they are photographed.</summary>
internal static class PageNumbers
{
    /// <summary>
    /// One renderer is made per sign, so "12/34" fills them all. Figures 0.62 wide take 3.1 of the
    /// camera's 3.6 (2 × 0.9 × 2); a sixth would overrun it.
    /// </summary>
    private const int LongestText = 5;

    /// <summary>
    /// Signs must be unique, or ToDictionary throws as the class initialises. Meshes are named by
    /// character code, so the slash becomes "book/figure-47".
    /// </summary>
    private static readonly Dictionary<char, Baked<Mesh>> Glyphs = new (char Sign, string Strokes)[]
    {
        ('0', "M0 -36C28 -36 28 36 0 36C-28 36 -28 -36 0 -36Z"),
        ('1', "M-12 -24L5 -36V36"),
        ('2', "M-19 -22C-14 -44 22 -40 18 -16C15 2 -10 16 -19 36H20"),
        ('3', "M-17 -28C0 -48 36 -22 -2 -4C38 0 14 52 -19 29"),
        ('4', "M10 36V-36L-22 17H22"),
        ('5', "M17 -36H-13L-17 -4C30 -22 34 54 -18 31"),
        ('6', "M13 -36C-28 -30 -28 36 1 36C28 36 26 -20 -18 2"),
        ('7', "M-19 -36H20L-6 36"),
        ('8', "M0 -4C-26 -12 -18 -36 0 -36C18 -36 26 -12 0 -4C-30 6 -22 36 0 36C22 36 30 6 0 -4Z"),
        ('9', "M-13 36C28 30 28 -36 -1 -36C-28 -36 -26 20 18 -2"),
        ('/', "M11 -38L-11 38"),
    }.ToDictionary(
        glyph => glyph.Sign,
        glyph => Bake.Mesh($"book/figure-{(int)glyph.Sign}", () => Shape.Flat(Outline.SvgStroke(glyph.Strokes, 15)).ToMesh()));

    public static PageNumberRendering Add(SceneObject parent)
    {
        SceneObject studio = parent.Child("Page number", new(0f, -60f, 0f));
        studio.Layer = Layers.PageNumber;
        SceneObject lens = studio.Child("camera", Vector3.UnitZ);
        lens.Transform.LocalEulerAngles = new(0f, 180f, 0f);

        // The camera clears to this same violet at zero alpha, so soft edges fade out without a
        // fringe of another colour.
        Material ink = Material.Unlit(Palette.Violet);
        return studio.Add(new PageNumberRendering
        {
            glyphs = Glyphs.ToDictionary(glyph => glyph.Key, glyph => glyph.Value.Value),
            glyphWidth = 0.62f,
            places =
                [.. Enumerable.Range(0, LongestText).Select(_ => studio.Child("figure").Add(new MeshRenderer { SharedMaterial = ink }))],
            pageNumberCamera = lens.Add(new Camera
            {
                Enabled = false,
                Orthographic = true,
                OrthographicSize = 0.9f,
                Aspect = 2f,
                CullingMask = Layers.Mask(Layers.PageNumber),
                BackgroundColor = Palette.Violet.WithAlpha(0f),
            }),
        });
    }
}
