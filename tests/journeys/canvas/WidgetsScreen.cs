/*
 * Builds a page with the engine's widgets on it, made in code, and offers those that
 * WidgetsJourney handles as properties. The constructor works from top to bottom: shapes, three
 * flip-books, a carousel, and below them a list beside a form. Helpers make one section or widget
 * each out of the pieces in Furnishing. The flip-books come from functions of time that Draw
 * samples into meshes. The journey relies on several numbers here, among them the page count, the
 * scroll interval and which treats start ticked.
 */
using OrvelMesh;
using OrvelUI;
using OrvelUICarousel;
using Tressory.Engine.UI;
using static Tressory.Journeys.Furnishing;

namespace Tressory.Journeys;

/// <summary>One of every widget, on a page for booking a visit to the salon.</summary>
public sealed class WidgetsScreen
{
    /// <summary>
    /// Also the pages shown in a second, so that a book takes one second to go round; the journey
    /// works out the page it expects from this.
    /// </summary>
    private const int Pages = 12;

    /// <summary>
    /// Six colours, as many as the flower's petals and the rainbow's bands, which use the index as
    /// it is; the list has more rows than that and wraps round.
    /// </summary>
    private static readonly Color[] Rainbow = [Palette.Tomato, Palette.Coral, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Violet];
    private static readonly string[] Places = ["beach", "castle", "jungle", "space", "sweets", "reef", "snow"];

    private static readonly string[] Treats =
        ["Wash", "Blow-dry", "Trim", "Curls", "Plaits", "Rainbow colour", "Glitter", "Face paint", "Lashes", "A hat", "A photo"];

    public WidgetsScreen()
    {
        SceneObject page = Page(Palette.Mint);
        Root = page.Transform.Root.Object;

        // A canvas in the camera's view, behind the two flip-books that play in the scene.
        Canvas canvas = page.GetInParents<Canvas>()!;
        (canvas.Mode, canvas.Camera, canvas.SortingOrder) = (CanvasMode.Camera, Root.GetInChildren<Camera>(), -1);

        AddShapes(page.Part("Shapes").Sized(height: 104).Row(26, 16).Panel(Palette.Cream).Object);
        AddDrawings(page.Part("Drawings").Sized(height: 132).Row(8, 10).Panel(Palette.Cream).Object);
        Carousel = AddCarousel(page.Part("Carousel").Sized(height: 262));

        SceneObject lower = page.Part("Lower").Sized().Row(18);
        // The list keeps its 300 and the form takes the rest of the width.
        List = AddList(lower.Part("List").Sized(width: 300));
        SceneObject form = lower.Part("Form").Sized().Column(12, 20).Panel(Palette.Cream).Object;
        Name = AddField(form, "Your name");
        Secret = AddField(form, "Secret word");
        Secret.IsPassword = true;
        Age = AddDropdown(form);
        // As the only field without a fixed height, this one fills what the others leave of the
        // form.
        Wishes = AddField(form, "Any wishes?", multiLine: true);
    }

    public SceneObject Root { get; }

    public MeshAnimator OnCanvas { get; private set; } = null!;

    public MeshAnimator InScene { get; private set; } = null!;

    public OrvelEngine.MeshAnimator Older { get; private set; } = null!;

    public CarouselBase Carousel { get; }

    public ScrollView List { get; }

    public InputField Name { get; }

    public InputField Secret { get; }

    public InputField Wishes { get; }

    public Dropdown Age { get; }

    /// <summary>
    /// Samples the time at 0, 1/12 and so on up to 11/12. Time 1 is left out because it would show
    /// the first page a second time, and the loop would seem to halt there.
    /// </summary>
    private static Mesh[] Draw(Func<float, Model> page) => [.. Enumerable.Range(0, Pages).Select(i => page((float)i / Pages).ToMesh())];

    /// <summary>
    /// The petals stand 60 degrees apart and sway together by up to 20 degrees: at time 0.25 the
    /// sine is 1 and they are turned the full 20, at 0.75 as far the other way. Time 1 would match
    /// time 0, so the loop has no jump.
    /// </summary>
    private static Model Flower(float time) =>
        Model.Repeat(6, i => Outline.Ellipse(0.13f, 0.19f).Move(0, 0.31f).Turn(60 * i + 20 * float.SinPi(2 * time)).Ink(Rainbow[i]))
        + Outline.Circle(0.15f).Ink(Palette.Pink);

    /// <summary>
    /// Beats between 0.8 and 1 times its size, once in a loop, starting and ending at 0.9.
    /// </summary>
    private static Model Heart(float time) =>
        (Outline.Heart(0.95f).Centered().Ink(Palette.Rose) + Outline.Ellipse(0.11f, 0.06f).Turn(40).Move(-0.26f, 0.22f).Ink(Palette.Pink))
        .Scale(0.9f + 0.1f * MathF.Sin(MathF.Tau * time));

    /// <summary>
    /// Turns by 72 degrees in a loop, a fifth of a circle, after which a five-pointed star looks as
    /// it did at the start. The small shift in depth keeps the two stars out of one plane, where
    /// they would fight over the same pixels.
    /// </summary>
    private static Model Star(float time) =>
        (Outline.Star(0.58f, 0.3f).Ink(Palette.Coral) + Outline.Star(0.44f, 0.23f).Ink(Palette.Sun).Move(0, 0, -0.01f)).TurnZ(72 * time);

    private static void AddShapes(SceneObject shelf)
    {
        shelf.Part("Rectangle").Sized(96, 64).Panel(Palette.Tomato, 16).Bordered(Palette.Tomato.Darker(0.25f), 5);
        shelf.Part("Ellipse").Sized(88, 64).Add(new EllipseGraphic { Type = FillType.Fill, Color = Palette.Sun })
            .Object.Add(new EllipseOutline { Type = OutlineType.Outer, Color = Palette.Coral, Size = 4 });
        shelf.Part("Capsule").Sized(120, 52).Add(new CapsuleGraphic { Type = FillType.Fill, Color = Palette.Leaf });
        shelf.Part("Ring").Sized(40, 72).Add<CapsuleGraphic>()
            .Object.Add(new CapsuleOutline { Type = OutlineType.Inner, Color = Palette.Sky, Size = 7 });
        shelf.Part("Frame").Sized(88, 64).Add(new RectangleGraphic { Radius = 22 }).Bordered(Palette.Violet, 7);

        SceneObject pie = shelf.Part("Pie").Sized(72, 72).Add(new EllipseGraphic { Type = FillType.Fill, Color = Palette.Pink }).Object;
        // The slice is a rectangle as large as the pie, and the mask trims it to the ellipse. It
        // is filled to 0.7, so pink shows through on the rest.
        pie.Add<Mask>();
        pie.Part("Slice", RectTransform.Stretched()).Add(new Image { Color = Palette.Rose, FillAmount = 0.7f });
    }

    private static CarouselBase AddCarousel(SceneObject viewport)
    {
        // The panel is also what gives the mask its round shape, so it is added first; the journey
        // checks that a corner shows the wall.
        viewport.Panel(Palette.Mint.Darker(0.2f));
        viewport.Add<Mask>();
        SceneObject window = viewport.Part("Window", RectTransform.Stretched());
        window.Require<RectTransform>().Pivot = Vector2.UnitY;
        // Only the height is given, the same 262 as the carousel's slot; the width starts at 0 and
        // the fitter sets it by the cards.
        SceneObject cards = window.Part("Cards", RectTransform.At(new Vector2(0, 0.5f), new Vector2(0, 262)));
        cards.Add(new ContentSizeFitter { Horizontal = FitMode.PreferredSize });
        // The middle card grows from 138 by 184 to 174 by 232, which keeps its proportion of 0.75
        // and fits in the height of 262. The journey counts on starting at the first card, hence
        // no random one, and on the scroll interval of 3 seconds.
        return viewport.Add(new CarouselHorizontal
        {
            Viewport = window.Require<RectTransform>(),
            Content = cards.Require<RectTransform>(),
            LayoutGroup = cards.Add(new HorizontalLayoutGroup { ChildAlignment = Alignment.MiddleLeft }),
            CarouselSettings = new()
            {
                CarouselCards = [.. Places.Select(Card)],
                CardWidth = 138,
                CardHeight = 184,
                CardScale = 1,
                CardSpacing = 18,
                CenterCardSizeIncrease = new(36, 48),
                CenterRandomCard = false,
                VelocityThreshold = 400,
                SnappingSmoothTime = 0.12f,
                SnappingDistanceThreshold = 0.5f,
                SnappingTimeOutDuration = 2,
                IsAutoScrollEnabled = true,
                AutoScrollInterval = 3,
                AutoScrollTransitionTime = 0.15f,
            },
        });
    }

    /// <summary>
    /// A recipe and not a card: the carousel gets a function that builds the card and rasterises
    /// its picture when it is run.
    /// </summary>
    private static Template<CarouselCard> Card(string place) => new(() =>
    {
        SceneObject card = SceneObject.Draft(place).Add<RectTransform>().Object.Panel(Palette.Cream, 20).Object;
        SceneObject window = card.Part("Window", RectTransform.Stretched(7)).Panel(Paper, 14).Object;
        // The window cuts the picture to its round corners without being drawn itself.
        window.Add(new Mask { ShowsGraphic = false });
        Texture picture = SvgPicture.Rasterise(new SourceFile($"photo/backdrops/{place}.svg").ReadText(), 256);
        // The share of the picture's height to show, so that the cut-out is 0.75 times as wide as
        // it is high. A picture of 300 by 500 gives 300 / 0.75 / 500 = 0.8, and UvRect then starts
        // at 0.1, leaving off as much above as below.
        float shown = picture.Width / 0.75f / picture.Height;
        window.Part("Picture", RectTransform.Stretched()).Add(new RawImage
        {
            Texture = picture,
            UvRect = new(0, (1 - shown) / 2, 1, shown),
        });
        return card.Add<CarouselCard>();
    });

    private static ScrollView AddList(SceneObject panel)
    {
        ScrollView list = panel.Panel(Palette.Cream).Object.Scrolling(spacing: 4, padding: 18);
        foreach (var (index, treat) in Treats.Index())
        {
            // Rows go into the scrolling content, not the panel, so that they move with it and
            // count towards its height.
            SceneObject row = list.Content.Object.Part(treat).Sized(height: 52).Row(14);
            Color color = Rainbow[index % Rainbow.Length];
            SceneObject box = row.Part("Box").Sized(38, 38).Panel(Paper, 12).Bordered(color, 4);
            var tick = box.Part("Tick", RectTransform.Stretched(9)).Add(new MeshGraphic
            {
                Mesh = Outline.SvgStroke("M0 6 5 11 15 0", 4.5f).Mirror().Ink(color).ToMesh(),
                Color = color,
                ScaleMode = MeshGraphicScaleMode.AspectFit,
                AlignMode = MeshGraphicAlignMode.MiddleCenter,
            });
            // Words makes labels that let touches through. Here that is undone, since the row has
            // no graphic of its own and a tap on the words should reach its toggle.
            row.Words(treat, 26).Object.Sized().Require<Label>().RaycastTarget = true;
            // Ticks the rows 0, 3, 6 and 9. The last row, 10, stays clear, which the journey needs
            // when it taps it to tick it.
            row.Add(new Toggle { Checkmark = tick, IsOn = index % 3 == 0 });
        }

        // A strip down the right side: both anchors lie on that edge, so the width is 8 and the
        // height the panel's less 48, with the strip moved 14 inwards.
        var edge = new RectTransform
        {
            AnchorMin = Vector2.UnitX,
            AnchorMax = Vector2.One,
            SizeDelta = new(8, -48),
            AnchoredPosition = new(-14, 0),
        };
        // The track hangs on the panel beside the rows, so it stays in place while they scroll.
        SceneObject track = panel.Part("Track", edge).Panel(Palette.Cream.Darker(0.08f), 4).Object;
        RectTransform handle = track.Part("Handle", RectTransform.Stretched()).Panel(Faint, 4).RectTransform;
        list.VerticalScrollbar = track.Add(new Scrollbar { Handle = handle });
        return list;
    }

    private static InputField AddField(SceneObject form, string hint, bool multiLine = false)
    {
        // A null height leaves the box to take the room that remains; a single line is always 60
        // high.
        SceneObject box = form.Part(hint).Sized(height: multiLine ? null : 60).Panel(Paper, 18).Bordered(Palette.Sky);
        SceneObject inside = box.Part("Inside", RectTransform.Stretched(10));
        Alignment alignment = multiLine ? Alignment.UpperLeft : Alignment.MiddleLeft;
        Label placeholder = inside.Words(hint, 26, alignment, inset: 8);
        placeholder.Color = Faint;
        // The hint and the typed text share a parent, size, alignment and inset, so the first
        // letter typed appears where the hint began.
        return box.Add(new InputField
        {
            Label = inside.Words("", 26, alignment, inset: 8),
            Placeholder = placeholder,
            MultiLine = multiLine,
            CaretColor = Palette.Tomato,
        });
    }

    private static Dropdown AddDropdown(SceneObject form)
    {
        SceneObject box = form.Part("Age").Sized(height: 60).Panel(Paper, 18).Bordered(Palette.Sky);
        // Sits at the middle of the right edge, 22 square and drawn in by 20.
        box.Part("Arrow", RectTransform.At(new Vector2(1, 0.5f), new Vector2(22), new Vector2(-20, 0))).Add(new MeshGraphic
        {
            Mesh = Outline.Polygon(0.2f, (-1, 0.6f), (1, 0.6f), (0, -0.7f)).Ink(Paper).ToMesh(),
            Color = Palette.Sky,
            ScaleMode = MeshGraphicScaleMode.AspectFit,
            AlignMode = MeshGraphicAlignMode.MiddleCenter,
        });
        // The options run from 3 to 10 years, eight in all, so a value is an index and not an age:
        // value 3 is "6 years old". The two templates are functions for the open list and for a
        // row in it.
        return box.Add(new Dropdown
        {
            Options = [.. Enumerable.Range(3, 8).Select(years => $"{years} years old")],
            Caption = box.Words("", 26, inset: 18),
            ListTemplate = new Template(() =>
            {
                // Anchored to the bottom edge of the box with the pivot at its own top, the list
                // hangs below the field at the same width, 236 high, with a gap of 6.
                var below = new RectTransform
                {
                    AnchorMin = default,
                    AnchorMax = Vector2.UnitX,
                    Pivot = new(0.5f, 1),
                    SizeDelta = new(0, 236),
                };
                below.AnchoredPosition = new Vector2(0, -6);
                SceneObject frame = SceneObject.Draft("List").Add(below).Object.Panel(Palette.Sky, 18).Object;
                // The white window is smaller than the blue frame by 3 at the sides, which leaves
                // the frame showing as a border.
                frame.Part("Window", RectTransform.Stretched(3)).Panel(Paper, 15).Object.Scrolling(spacing: 0, padding: 6);
                return frame;
            }),
            ItemTemplate = new(() =>
            {
                SceneObject row = SceneObject.Draft("Row").Add<RectTransform>().Object.Sized(height: 48);
                // The row's background serves as its checkmark, so the chosen option is marked by
                // a tinted row and not by a tick.
                Graphic highlight = row.Panel(Palette.Sky.Lighter(0.6f), 12);
                row.Words("", 26, inset: 10);
                return row.Add(new Toggle { Checkmark = highlight });
            }),
        });
    }

    private void AddDrawings(SceneObject shelf)
    {
        // Subtraction binds tighter than &, so a ring is made first and then cut to its upper half
        // by the rectangle, which spans heights 0 to 1. Ring i reaches from 0.89 - 0.11i to 1 -
        // 0.11i: the first from 0.89 to 1, the next from 0.78 to 0.89, so the bands touch without
        // overlapping.
        Model rainbow = Model.Repeat(6, i => (Outline.Circle(1 - 0.11f * i, 64) - Outline.Circle(0.89f - 0.11f * i, 64)
            & Outline.RoundedRect(2, 1, 0.01f).Move(0, 0.5f)).Ink(Rainbow[i]));
        shelf.Part("Rainbow").Sized(180, 100).Add(new MeshGraphic
        {
            Mesh = rainbow.ToMesh(),
            ColorMode = MeshGraphicColorMode.VertexColor,
            ScaleMode = MeshGraphicScaleMode.AspectFit,
            AlignMode = MeshGraphicAlignMode.MiddleCenter,
        });

        // The same kind of animator plays on the canvas for the flower and in the scene for the
        // heart; the star uses the other MeshAnimator class. With 12 meshes in a duration of 1 it
        // keeps the pace of the other two, and the journey expects the same page of all three.
        OnCanvas = Play(shelf.Part("On the canvas").Sized(150, 110), "flower", Flower);
        InScene = Play(InSceneAt(shelf.Part("In the scene").Sized(150, 110)), "heart", Heart);
        Older = InSceneAt(shelf.Part("The older kind").Sized(150, 110)).Add(new OrvelEngine.MeshAnimator
        {
            AnimationAsset = new() { Meshes = [.. Draw(Star).Select(mesh => new OrvelEngine.MeshAsset { Mesh = mesh })], Duration = 1 },
            Loop = OrvelEngine.MeshAnimator.Forever,
            AutoPlay = true,
        });

        static SceneObject InSceneAt(SceneObject slot)
        {
            // Made with Child, the drawing gets no layout rectangle from here, but it still
            // follows its slot as a child. It stands 10 nearer the camera than the slot, and the
            // scale of 100 makes a star of radius 0.58 reach 58 of the slot's units.
            SceneObject drawing = slot.Child("Drawing", new Vector3(0, 0, -10));
            drawing.Transform.LocalScale = new Vector3(100);
            return drawing;
        }

        static MeshAnimator Play(SceneObject thing, string name, Func<float, Model> page)
        {
            // The source holds the bound pages for the animator on the same object, so it is added
            // before it.
            thing.Add(new MeshAnimationSource
            {
                Animation = FlipBook.Bind(name, Draw(page), framesPerSecond: Pages, pixelsPerUnit: 100),
            });
            return thing.Add(new MeshAnimator { IsLoop = true, AutoPlay = true });
        }
    }
}
