using OrvelUtils;
using static Tressory.Content.BookLayout;

namespace Tressory.Content;

/// <summary>The character book: its binding, bookmarks, slots and buttons.</summary>
internal static class Book
{
    private const float PageButtonRadius = 0.165f, DeleteRadius = 0.145f, SaveRadius = 0.27f;

    private const int Leaves = 4;
    private const float CoverDrop = 0.015f, LeafDrop = 0.007f;
    private static readonly Vector2 CoverSize = new(2f * PageWidth + 0.34f, PageHeight + 0.28f);

    /// <summary>
    /// The cover, and the leaves that show at the pages' edges, each a little wider than the one in front and lower at the
    /// bottom. Each is cut away well inside the pages or the leaf in front of it, which hide its middle, so that the hidden
    /// middles are not filled, layer under layer, in every frame. What of the cover faces the desk, which no view sees, is left
    /// out.
    /// </summary>
    private static readonly Baked<Mesh> Binding = Bake.Mesh("book/binding", () => (
        Shape.Extrude(Outline.RoundedRect(CoverSize.X, CoverSize.Y, 0.13f).Pierce(Hidden(Leaves - 1, CoverDrop)), 0.08f, 0.035f)
            .Move(0f, -CoverDrop, -0.12f).Paint(Palette.Violet)
        + Model.Repeat(Leaves, leaf =>
            Shape.Flat(Leaf(leaf).Pierce(Hidden(leaf - 1, Drop(leaf))))
            .Move(0f, -Drop(leaf), -0.012f * (leaf + 1))
            .Paint(leaf % 2 == 0 ? Palette.Cream : Palette.Cream.Darker(0.16f)))).FrontOnly(tipDegrees: 90f - LeastElevation).ToMesh());

    private static float Drop(int leaf) => LeafDrop * (leaf + 1);

    /// <summary>Leaf -1 is the pages themselves.</summary>
    private static Outline Leaf(int leaf) => Outline.RoundedRect(2f * PageWidth + 0.04f * (leaf + 1), PageHeight + 0.014f * (leaf + 1), 0.03f);

    /// <summary>What a leaf, or the pages, hide with room to spare of a part behind them that is lowered that far.</summary>
    private static Outline Hidden(int leaf, float drop) => Leaf(leaf).Grow(-0.06f).Move(0f, drop - Drop(leaf));

    private static readonly Baked<Texture> Shadow = Bake.Svg("book/shadow", 128, () => """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 140 90">
          <filter id="soft"><feGaussianBlur stdDeviation="1.8"/></filter>
          <rect x="7" y="7" width="126" height="76" rx="4" fill="#3b2a4a" opacity="0.5" filter="url(#soft)"/>
        </svg>
        """);

    private static readonly Vector2 ShadowSize = new(5.6f, 3.6f);
    private static readonly Vector3 ShadowPlace = new(-0.05f, -0.09f, -0.15f);

    /// <summary>The shadow's picture on a frame round the middle that the cover always hides, mapped as on a whole quad.</summary>
    private static readonly Baked<Mesh> ShadowRim = Bake.Mesh("book/shadow-rim", () =>
        Shape.Flat(Outline.RoundedRect(ShadowSize.X, ShadowSize.Y, 0f).Pierce(
                Outline.RoundedRect(CoverSize.X - 0.4f, CoverSize.Y - 0.4f, 0f).Move(-ShadowPlace.X, -CoverDrop - ShadowPlace.Y)))
            .MapUv(p => new(0.5f - p.X / ShadowSize.X, 0.5f + p.Y / ShadowSize.Y)).ToMesh());

    private static readonly Baked<Mesh> FrameQuad = Bake.Mesh("book/frame-quad", () => Shape.Quad(Frame.X, Frame.Y).ToMesh());
    private static readonly Baked<Mesh> PhotoQuad = Bake.Mesh("book/photo-quad", () => Shape.Quad(PhotoSize, PhotoSize).ToMesh());
    /// <summary>A tuft of cotton: each lobe lit from the upper left, its rim leaning to lavender.</summary>
    private static readonly Baked<Texture> Puff = Bake.Svg("book/puff", 96, () => """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -50 100 100">
          <radialGradient id="lit" cx=".36" cy=".3" r=".78">
            <stop offset=".35" stop-color="#fffdf8"/><stop offset=".8" stop-color="#f1ecf7"/><stop offset="1" stop-color="#d6cdea"/>
          </radialGradient>
          <g fill="url(#lit)"><circle cy="-16" r="27"/><circle cx="18" cy="10" r="24"/><circle cx="-16" cy="8" r="26"/></g>
        </svg>
        """);

    /// <summary>
    /// Across the band that fills round the cross while it is held, from its outer edge at the top to its inner edge: a round
    /// tomato tube with a sheen along its middle, and soft edges.
    /// </summary>
    private static readonly Baked<Texture> HoldRing = Bake.Svg("book/hold-ring", 8, () => """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 64">
          <linearGradient id="tube" x2="0" y2="1">
            <stop stop-color="#c8463f" stop-opacity="0"/><stop offset=".08" stop-color="#c8463f"/>
            <stop offset=".32" stop-color="#e2574c"/><stop offset=".5" stop-color="#f7a294"/><stop offset=".62" stop-color="#e8665a"/>
            <stop offset=".92" stop-color="#d24e44"/><stop offset="1" stop-color="#d24e44" stop-opacity="0"/>
          </linearGradient>
          <rect width="8" height="64" fill="url(#tube)"/>
        </svg>
        """, mipmaps: false);

    private static readonly Bookmark PreMadeTab = new("pre-made", Palette.Sun, () =>
        Outline.Circle(0.115f) - Outline.SvgStroke("M-4.2 -4v1.5M4.2 -4v1.5", 3) - Outline.SvgStroke("M-5.5 3Q0 9 5.5 3", 2.2f));

    private static readonly Bookmark SavedTab = new("saved", Palette.Rose, () => Outline.Heart(0.25f).Centered());

    public static CharacterSelectBook Add(SceneObject parent, Vector3 spine)
    {
        SceneObject book = parent.Child("Book", spine);
        book.Part("Binding", Binding);
        book.Part("Shadow", ShadowRim, ShadowPlace, Material.Transparent(Color.White, Shadow));

        PageMaterials preMade = BookPaper.PreMade();
        SceneObject pulse = book.Child("Pulse", Next.WithZ(ButtonZ));
        pulse.Add(new PulseScaleBehaviour { AmplitudeInPercent = 16, Enabled = false });
        return book.Add(new CharacterSelectBook
        {
            baseContentMaterials = preMade,
            savedMaterials = BookPaper.Saved(),
            staticPage = BookPages.Open(book),
            staticPageBack = BookPages.Left(book, preMade.Back),
            staticPageDarkening = BookPages.Darkening(book),
            flipPage = BookPages.Turning,
            pageFlipNextName = BookPages.TurnForward,
            pageFlipPreviousName = BookPages.TurnBack,
            animatedPagePushZ = BookPaper.TurningPush,
            pageNumberRendering = PageNumbers.Add(parent),

            characterPicturePositions = [.. Slots.Select(slot => PageSlot(book, slot)), Slot(book, SideSlot, ButtonZ)],
            savePath = [.. Slots.Select(slot => Arc(book, SideSlot.At, slot.At, lift: 1.6f))],
            // The next customer for the last slot comes up from under the picture that is leaving it.
            toFromPaths = [.. Slots.Select((slot, i) => i + 1 < Slots.Length
                ? Arc(book, Slots[i + 1].At, slot.At, lift: 0.5f)
                : Arc(book, slot.At, slot.At, lift: 0.5f, fromZ: UnderPictureZ))],
            deleteCharacterParticleEffect = DeletePuff(book),

            m_pulseScaleController = pulse.Add<PulseScaleController>(),
            buttonNextPage = pulse.Button("Next", PageButton(), MenuButtons.Next, Vector3.Zero, PageButtonRadius),
            buttonPreviousPage = book.Button("Previous", PageButton(), MenuButtons.Previous, Previous.WithZ(ButtonZ), PageButtonRadius),
            saveCharacterButton = OwnSounds(book.Button(
                "Save", new CharacterSelectSaveButton { idlingCurve = MenuButtons.Beat(SaveRadius) }, MenuButtons.Save,
                new(-1.72f, -2.03f, ButtonZ), SaveRadius)),
            buttonBookmarkSection = Bookmarks(book),
        });
    }

    public static CharacterPicture AddPicture(SceneObject parent)
    {
        SceneObject picture = parent.Child("Picture");
        SceneObject pivot = picture.Part("pivot", FrameQuad, material: BookPaper.PictureFrame());
        SceneObject photo = pivot.Part("photo", PhotoQuad, new(0f, PhotoRise, 0.004f), BookPaper.Opaque(Color.White));
        return picture.Add(new CharacterPicture { pivot = pivot.Transform, pictureRenderer = photo.Require<Renderer>() });
    }

    private static UiAnimationCurveButton PageButton() => new() { removeByPress = false };

    /// <summary>The heart and the cross are heard by what they do; a button's own tune over that would only muddle it.</summary>
    private static T OwnSounds<T>(T button) where T : UiScalingButton
    {
        button.pressSound = null;
        return button;
    }

    private static CharacterPicturePosition Slot(SceneObject book, (Vector2 At, float Tilt) place, float z)
    {
        SceneObject slot = book.Child("Slot", place.At.WithZ(z));
        slot.Transform.LocalEulerAngles = new(0f, 0f, place.Tilt);
        return slot.Add(new CharacterPicturePosition { touchCollider = slot.Add(new BoxCollider { Size = Card.WithZ(0.02f) }) });
    }

    private static CharacterPicturePosition PageSlot(SceneObject book, (Vector2 At, float Tilt) place)
    {
        CharacterPicturePosition slot = Slot(book, place, PictureZ);
        Material marker = BookPaper.EmptySlot();
        marker.Queue--;
        slot.emptySlot = slot.Object.Part("Empty", FrameQuad, new(0f, 0f, -0.01f), marker);

        var button = new CharacterSelectDeleteButton
        {
            removeByPress = false,
            timeWeight = Curve.Eased((0.7f, 0f), (1f, 0.6f)),
            progressSound = Sfx.DeleteProgress,
            progressAbortSound = Sfx.DeleteAbort,
            onDeleteSound = Sfx.Delete,
        };
        slot.deleteButton =
            OwnSounds(slot.Object.Button("Delete", button, MenuButtons.Delete, new(-0.39f, 0.44f, ButtonZ), DeleteRadius));

        // Wide enough to show round the finger.
        SceneObject ring = button.buttonTransform.Object.Child("ring");
        Material paint = Material.Transparent(Color.White, HoldRing);
        button.circularMesh = ring.Add(
            new CircularMesh { circleAmount = 0f, circleSize = 1.45f, circleWidth = 0.5f, detail = 48, material = paint });
        return slot;
    }

    private static SceneSpline Arc(SceneObject book, Vector2 from, Vector2 to, float lift, float fromZ = PictureZ) =>
        book.Child("Path").Add(new SceneSpline { points = [from.WithZ(fromZ), from.WithZ(lift), to.WithZ(lift), to.WithZ(PictureZ)] });

    private static CharacterSelectSectionTabButton Bookmarks(SceneObject book)
    {
        SceneObject tabs = book.Child("Bookmarks", new(-1.55f, PageHeight / 2f + 0.16f, -0.02f));
        return tabs.Add(new CharacterSelectSectionTabButton
        {
            collider = tabs.Add(new BoxCollider { Center = new(0f, 0.1f, 0f), Size = new(1.3f, 0.52f, 0.1f) }),
            tabs =
            [
                PreMadeTab.Add(tabs, BookSelectionMode.PreMadeContent, 0.31f, nearer: Bookmark.Stagger),
                SavedTab.Add(tabs, BookSelectionMode.Saved, -0.31f),
            ],
            tabSelectCurve = Curve.Smooth((0f, 0f), (0.6f, 1.35f), (1f, 1f)),
            tabUnselectCurve = Curve.Smooth((0f, 0f), (0.7f, 1.15f), (1f, 1f)),
            selectTime = 0.3f,
            selectedLocalPosition = new(0f, 0.1f, 0f),
            onTouchSelectedLocalPosition = new(0f, -0.04f, 0f),
            onTouchUnselectedLocalPosition = new(0f, 0.05f, 0f),
            touchInSound = Sfx.TabIn,
            touchOutSound = Sfx.TabOut,
            touchPressSound = Sfx.TabPress,
        });
    }

    private static ParticleSystem DeletePuff(SceneObject book) => book.Child("Puff", new(0f, 0f, 0.4f)).Add(new ParticleSystem
    {
        PlayOnEnable = false,
        Burst = 16,
        Shape = Emitters.Circle(0.22f),
        StartSpeed = (0.7f, 1.7f),
        StartSize = (0.25f, 0.5f),
        StartLifetime = (0.4f, 0.7f),
        Drag = 4f,
        Spin = (-40f, 40f), // little enough that the light stays at the upper left
        SizeOverLife = ParticleSystem.Pop,
        Texture = Puff,
    });

    /// <summary>
    /// A tab whose lower half is hidden between the pages; it is paler while its section is shut. It carries its own shadow,
    /// which falls to the lower right on the cover and the desk and rises with it, so that the book has no draw more for it.
    /// </summary>
    private sealed class Bookmark(string name, Color color, Func<Outline> sign)
    {
        private const float Width = 0.56f, Height = 0.7f, Corner = 0.17f, Depth = 0.04f;

        /// <summary>Leans from the tab away from the light, to just behind it.</summary>
        private static readonly Vector3 ShadowLean = new(-0.035f, -0.05f, -Depth / 2 - 0.008f);

        /// <summary>The shadow's rings, from well under the tab, which hides its open middle, to where it has faded.</summary>
        private static readonly (float Reach, float Strength)[] ShadowRings = [(-0.07f, 0.5f), (0f, 0.36f), (0.045f, 0.13f), (0.09f, 0f)];

        /// <summary>
        /// How much nearer the left tab stands than the right one. Its shadow falls between the two, over the other's, and
        /// at one depth the two shadows fought over each pixel there, which showed as pale specks; the right one's shadow
        /// lies only just in front of the cover, so it is the left one that comes forward.
        /// </summary>
        public const float Stagger = 0.004f;

        /// <summary>Drawn blended, shadow first, so that the tab covers the part of its shadow behind it.</summary>
        private static Material Material => field.Exists() ? field : field = Toy.NewSeeThrough();

        private readonly Baked<Mesh> open = Tab($"book/tab-{name}-open", color, sign);
        private readonly Baked<Mesh> shut = Tab($"book/tab-{name}-shut", color.Lighter(0.25f), sign);

        public CharacterSelectSectionTabButton.Tab Add(SceneObject tabs, BookSelectionMode section, float x, float nearer = 0f) =>
            new(section, tabs.Part(name, shut, new(x, 0f, -0.03f + nearer), Material).Require<MeshRenderer>(), open, shut);

        /// <summary>How far the tab stands out of the pages, from where it leaves them.</summary>
        private const float Shown = 0.39f;

        /// <summary>
        /// The tab's face catches the light from above as it stands out of the pages: its own colour where it leaves them,
        /// and paler up towards its top and its left. The colour runs along one slope, which the face's triangles blend
        /// exactly, however they cut it.
        /// </summary>
        private static Func<Vector3, Color> Face(Color color) => p =>
            Color.LerpUnclamped(color, color.Lighter(0.22f), (p.Y + Shown - Height / 2 + 0.12f) / Shown + 0.2f * p.X / Width);

        /// <summary>
        /// Below this, in the tab's own space, the pages always hide it: their edge lies <see cref="Shown"/> below its top while
        /// it is shut, and its highest place, as it overshoots on opening, lowers the edge a little under 0.14 further; the eye,
        /// always on the near side of the book, sees over the edge only onto the pages. What of the tab and its shadow lies
        /// wholly below it, their lower corners, is left out.
        /// </summary>
        private const float HiddenBelow = Height / 2 - 0.12f - Shown - 0.15f;

        /// <summary>
        /// The steps across the bevels of the tab and its sign, a few pixels wide: the light, worked out for each pixel, rounds
        /// them as smoothly with two as with three.
        /// </summary>
        private const int BevelSteps = 2;

        /// <summary>How far the sign's outline may stray from its curves: a quarter of a pixel, on a tab some 125 pixels wide.</summary>
        private const float SignStray = 0.0011f;

        private static Baked<Mesh> Tab(string name, Color color, Func<Outline> sign) => Bake.Mesh(name, () => (
            ContactShadow.Around(Width, Height, Corner, ShadowRings).Move(0f, -0.12f).Move(ShadowLean)
            + Model.Fuse(
                Shape.Extrude(Outline.RoundedRect(Width, Height, Corner), Depth, 0.018f, BevelSteps).Move(0f, -0.12f).Paint(Face(color)),
                Shape.Extrude(sign().Thinned(SignStray), 0.03f, 0.012f, BevelSteps).Move(0f, 0.04f, 0.02f).Paint(Palette.Cream)))
            .WithoutAllBelow(HiddenBelow).FrontOnly(tipDegrees: 90f - LeastElevation).ToMesh());
    }
}
