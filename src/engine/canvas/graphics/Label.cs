using Tressory.Engine.Typesetting;

namespace Tressory.Engine.UI;

/// <summary>Text in a rectangle. Its glyphs are drawn for the size it has on the screen, so it is sharp at any scale.</summary>
public class Label : Graphic, ILayoutElement
{
    // Small glyphs are drawn larger than they show, which keeps them crisp between pixels too.
    private const float Oversampling = 1.4f, OversampledUpTo = 96;
    private const int SmallestGlyphs = 8, LargestGlyphs = 512;

    // The zoom that glyphs are drawn for goes in steps, none below half size; a zoom a hair past a step stays on that step.
    private const float LeastZoom = 0.5f, ZoomStepSlack = 0.99f;

    private readonly TextLayout layout = new();
    private GlyphAtlas? atlas;
    private (float Scale, float Zoom, string Language) surroundings;

    public string Text { get; set => Change(ref field, value); } = "";

    public Font Font { get; set => Change(ref field, value); } = Font.Default;

    public float FontSize { get; set => Change(ref field, value); } = 32;

    public bool Bold { get; set => Change(ref field, value); }

    /// <summary>Whether &lt;b&gt; and &lt;color=#RRGGBBAA&gt; are tags.</summary>
    public bool RichText { get; set => Change(ref field, value); } = true;

    public Alignment Alignment { get; set => Change(ref field, value); }

    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    public bool Wraps { get; set => Change(ref field, value); } = true;

    /// <summary>Drops the lines for which it has no room, instead of letting them hang out.</summary>
    public bool Truncates { get; set => Change(ref field, value); }

    /// <summary>Takes the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits.</summary>
    public bool BestFit { get; set => Change(ref field, value); }

    public int MinSize { get; set => Change(ref field, value); } = 10;

    /// <summary>With none, the font size.</summary>
    public int? MaxSize { get; set => Change(ref field, value); }

    /// <summary>For a text in another language than the reader's.</summary>
    public string? Language { get; set => Change(ref field, value); }

    /// <summary>What <see cref="Layout"/> measures in.</summary>
    public float PixelsPerUnit => Canvas?.Root.ScaleFactor is > 0 and var scale ? scale : 1;

    public TextSettings Settings => new()
    {
        Font = Font,
        Language = Language ?? Font.ReadersLanguage(),
        Bold = Bold,
        RichText = RichText,
        Size = FontSize,
        LineSpacing = LineSpacing,
        Box = RectTransform.Rect,
        Alignment = Alignment.Share,
        Wraps = Wraps,
        Truncates = Truncates,
        BestFit = BestFit ? (MinSize, MaxSize ?? (int)FontSize) : null,
        Scale = PixelsPerUnit,
    };

    /// <summary>The lines and characters as they are now, in pixels from the pivot.</summary>
    public TextLayout Layout
    {
        get
        {
            layout.Generate(Text, Settings);
            return layout;
        }
    }

    public float PreferredWidth => layout.PreferredWidth(Text, Settings);

    /// <summary>At its present width.</summary>
    public float PreferredHeight => layout.PreferredHeight(Text, Settings);

    public override Texture? MainTexture => atlas;

    public virtual LayoutSize Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);

    protected override void NoticeChanges()
    {
        float rootScale = Canvas?.Root.Transform.TransformVector(Vector3.UnitY).Length() ?? 1;
        float zoom = Transform.TransformVector(Vector3.UnitY).Length() / rootScale;

        // Scale is followed in coarse steps, so that a text which grows into view is not filled again in every frame.
        float steppedZoom = StepAbove(zoom > LeastZoom ? zoom * ZoomStepSlack : LeastZoom);
        Change(ref surroundings, (PixelsPerUnit, steppedZoom, Language ?? Font.ReadersLanguage()));
    }

    protected override void Fill(VertexBuilder shape, Rect rect)
    {
        float shown = Layout.Size * surroundings.Zoom;
        float wanted = StepAbove(MathF.Max(shown, MathF.Min(shown * Oversampling, OversampledUpTo)));
        int pixelsPerEm = Math.Clamp((int)MathF.Round(wanted), SmallestGlyphs, LargestGlyphs);

        // A text that even an empty atlas of the largest kind cannot hold makes do with coarser glyphs.
        for (bool isEmpty = false; !TryFill(shape, pixelsPerEm) && pixelsPerEm > 1; isEmpty = true)
        {
            if (!GlyphAtlas.Renew() && isEmpty)
                pixelsPerEm /= 2;
        }
    }

    /// <summary>The next power of the square root of two.</summary>
    private static float StepAbove(float value) => MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(value)) / 2);

    private bool TryFill(VertexBuilder shape, int pixelsPerEm)
    {
        shape.Clear();
        atlas = GlyphAtlas.Current;
        float em = layout.Size / surroundings.Scale;
        foreach (ShapedGlyph glyph in layout.Shaped.Glyphs)
        {
            if (glyph.Character >= layout.Characters.Length - 1)
                continue;
            if (!atlas.TryGet(glyph.Face, glyph.Id, pixelsPerEm, out GlyphPicture picture))
                return false;
            if (picture.Area.Width == 0)
                continue;

            TextCharacter character = layout.Characters[glyph.Character];
            Vector2 corner = new Vector2(character.Left, layout.Lines[character.Line].Top) / surroundings.Scale;
            Vector2 origin = corner + (glyph.Offset - Font.Ascent * Vector2.UnitY) * em;
            Color color = layout.Shaped.Styles[glyph.Character].Color is { } own ? own * Color.White.WithAlpha(Color.A) : Color;
            shape.AddQuad(new Rect(origin + picture.Area.Min * em, picture.Area.Size * em), color, picture.Uv);
        }

        return true;
    }
}
