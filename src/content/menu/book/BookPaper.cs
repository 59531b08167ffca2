using System.Text;
using static Tressory.Content.BookLayout;

namespace Tressory.Content;

/// <summary>The papers of the two sections, and the materials of what is printed on them.</summary>
internal static class BookPaper
{
    /// <summary>How far in front a turning page counts as being: enough to clear the buttons.</summary>
    public const float TurningPush = -0.2f;

    private const string Spiral = """<path d="M0 0a2 2 0 0 1 4 0a4 4 0 0 1 -8 0a6 6 0 0 1 12 0" fill="none" """
        + """stroke="#fff6e8" stroke-width="1.8" stroke-linecap="round"/>""";
    private const string Heart = """<path d="M0 6C-10 -1 -7 -7 -3 -7Q-1 -7 0 -4Q1 -7 3 -7C7 -7 10 -1 0 6Z" fill="#fff6e8"/>""";

    private static readonly Paper PreMadePage = new("pre-made", "#ffe7a3", "#ffd470", Spiral);
    private static readonly Paper SavedPage = new("saved", "#fdd5da", "#f9b4c2", Heart);
    private static readonly Baked<Texture> FramePicture = Bake.Svg("menu/book/frame.svg", 384, mipmaps: false);
    private static readonly Baked<Texture> EmptySlotPicture = Bake.Svg("menu/book/empty-slot.svg", 384, mipmaps: false);

    public static PageMaterials PreMade() => Section(PreMadePage, Palette.Leaf);

    public static PageMaterials Saved() => Section(SavedPage, Palette.Leaf);

    public static Material Opaque(Color color, Texture? texture = null, float push = 0f) =>
        new Material("paper.glsl") { Color = color, MainTexture = texture }.With("_PushZ", push);

    public static Material Blended(Texture? texture = null, float push = 0f)
    {
        Material material = Opaque(Color.White, texture, push);
        (material.Blend, material.DepthWrite, material.Queue) = (Blend.Alpha, false, RenderQueue.Transparent);
        return material;
    }

    /// <summary>A card that rises off the page when its customer is chosen, with its shadow loosening under it (paper.glsl).</summary>
    public static Material PictureFrame(float push = 0f) => Blended(FramePicture, push).WithKeyword("RISES");

    public static Material EmptySlot() => Blended(EmptySlotPicture);

    private static PageMaterials Section(Paper paper, Color arrow) =>
        new(Opaque(Color.White, paper.Front), Opaque(Color.White, paper.Back), Opaque(arrow));

    // A right-hand page, with the gutter's shadow down its left edge.
    private static string Page(string light, string deep, string motif, bool numbered)
    {
        const int Pitch = 26;
        int width = Scalar.RoundToInt(PageWidth * 100), height = Scalar.RoundToInt(PageHeight * 100);
        var motifs = new StringBuilder();
        for (int row = 0; row * Pitch < height + Pitch; row++)
        {
            for (int x = row % 2 * Pitch / 2; x < width + Pitch; x += Pitch)
                motifs.Append($"""<g transform="translate({x} {row * Pitch + 8}) rotate({(x * 7 + row * 31) % 50 - 25}) scale(0.7)">""")
                    .Append(motif).Append("</g>");
        }

        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}">
              <linearGradient id="paper" x2="0.5" y2="1"><stop stop-color="{light}"/><stop offset="1" stop-color="{deep}"/></linearGradient>
              <linearGradient id="gutter">
                <stop stop-color="#3b2a4a" stop-opacity="0.42"/><stop offset="0.18" stop-color="#3b2a4a" stop-opacity="0.16"/>
                <stop offset="0.55" stop-color="#3b2a4a" stop-opacity="0"/><stop offset="0.56" stop-color="#fff6e8" stop-opacity="0"/>
                <stop offset="0.72" stop-color="#fff6e8" stop-opacity="0.25"/><stop offset="1" stop-color="#fff6e8" stop-opacity="0"/>
              </linearGradient>
              <rect width="{width}" height="{height}" fill="url(#paper)"/>
              <g opacity="0.55">{motifs}</g>
              {(numbered ? Label(width / 2 - 31, height - 32) : "")}
              <rect width="40" height="{height}" fill="url(#gutter)"/>
            </svg>
            """;
    }

    /// <summary>
    /// A cream tab for the page's number, raised off the paper like the buttons beside it: lit from the upper left, with a
    /// deeper lip below and its shadow falling to the lower right.
    /// </summary>
    private static string Label(int x, int y) => $"""
        <linearGradient id="label" x2="0.25" y2="1"><stop stop-color="#fffaf1"/><stop offset="1" stop-color="#f8e9d5"/></linearGradient>
        <filter id="soft" x="-20%" y="-50%" width="140%" height="200%"><feGaussianBlur stdDeviation="1.5"/></filter>
        <filter id="sheen" x="-20%" y="-50%" width="140%" height="200%"><feGaussianBlur stdDeviation="1"/></filter>
        <g transform="translate({x} {y})">
          <rect x="1.5" y="2.6" width="68" height="24" rx="12" fill="#3b2a4a" opacity="0.3" filter="url(#soft)"/>
          <rect y="1.3" width="68" height="24" rx="12" fill="#e8cfb4"/>
          <rect width="68" height="24" rx="12" fill="url(#label)"/>
          <rect x="8" y="2.2" width="40" height="5" rx="2.5" fill="#fff" opacity="0.75" filter="url(#sheen)"/>
        </g>
        """;

    /// <summary>Only the front has the label for the page's number.</summary>
    private sealed record Paper(Baked<Texture> Front, Baked<Texture> Back)
    {
        public Paper(string name, string light, string deep, string motif) : this(
            Bake.Svg($"book/{name}-page", 640, () => Page(light, deep, motif, numbered: true), mipmaps: false),
            Bake.Svg($"book/{name}-back", 640, () => Page(light, deep, motif, numbered: false), mipmaps: false))
        {
        }
    }
}
