/*
 * Builds the book's page objects: the open right-hand page, the left page, the veil that darkens
 * the open one, and the template of the page that turns. Print bakes each mesh flat, with weights
 * to a chain of bones from the spine to the outer edge; Printed lays the same meshes on the open
 * page and on the turning one, and Turn makes the clips that rotate the chain. Bones, weights,
 * bind matrices and clip paths rest on the same bone count, length and name, and must change
 * together.
 */
using static Tressory.Content.BookLayout;

namespace Tressory.Content;

/// <summary>The book's pages. All that is printed on one is bound to the same chain of bones, and so bends with it.</summary>
internal static class BookPages
{
    public const string TurnForward = "PageTurn", TurnBack = "PageTurnBack";

    private const int Bones = 10;
    private const float BoneLength = PageWidth / Bones;
    private const float TurnSeconds = 0.7f;

    /// <summary>The share of a turn by which the page's root lags behind its edge.</summary>
    private const float Lag = 0.42f;

    /// <summary>
    /// What is printed lies in steps of this above the paper, so that overlapping layers share no
    /// plane: frames and the number one step up, photos and arrow discs two, chevrons four.
    /// </summary>
    private const float Ink = 0.003f;

    /// <summary>
    /// Where the page bends, the facets of the paper, of a frame and of its photo cross; these keep the frame over the paper,
    /// which showed through it in thin lines, and the photo over both.
    /// </summary>
    private const float FramePush = -0.01f, PhotoPush = -0.02f;

    private static readonly Baked<Mesh> Front = Print("front", () => Patch(new(PageWidth, PageHeight)).Move(PageCentre.WithZ(0f)));
    private static readonly Baked<Mesh> Back = Print("back", () => Patch(new(PageWidth, PageHeight)).Move(PageCentre.WithZ(0f)).Flip());
    private static readonly Baked<Mesh> NumberPatch = Print("number", () => Patch(new(0.64f, 0.32f)).Move(Number.WithZ(Ink)));
    private static readonly Baked<Mesh>[] Frames = PerSlot("frame", () => Patch(Frame).Move(0f, 0f, Ink));
    private static readonly Baked<Mesh>[] Photos = PerSlot("photo", () => Patch(new(PhotoSize)).Move(0f, PhotoRise, 2f * Ink));
    private static readonly Arrow NextArrow = new("next", Next, 0f), PreviousArrow = new("previous", Previous, 180f);

    public static readonly Template<CharacterSelectBookPageAnimated> Turning = new(() =>
    {
        var sheet = SceneObject.Draft("Turning page");
        sheet.Transform.LocalPosition = new(0f, 0f, TurningZ);
        Transform[] bones = new Transform[Bones + 1];
        // Each bone hangs from the last, so turning one carries all beyond it. The eleventh, at
        // the page's edge, is there because a weight names a bone and its follower, up to index
        // 10.
        for (int i = 0; i <= Bones; i++)
            bones[i] = (i == 0 ? sheet.Child("bone") : bones[i - 1].Object.Child("bone", new(-BoneLength, 0f, 0f))).Transform;

        Renderer Skinned(Mesh mesh, Material? material) =>
            sheet.Child(mesh.Name).Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = bones, SharedMaterial = material });

        var page = new CharacterSelectBookPageAnimated
        {
            pageBackMeshRenderer = Skinned(Back, null),
            flipPageAnimation = sheet.Add(new ClipPlayer(Turn(TurnForward, backwards: false), Turn(TurnBack, backwards: true))),
        };
        return sheet.Add(Printed(page, Skinned, BookPaper.TurningPush));
    });

    public static CharacterSelectBookPage Open(SceneObject book)
    {
        SceneObject sheet = book.Child("Open page");
        CharacterSelectBookPage page = Printed(
            new CharacterSelectBookPage(),
            (mesh, material) => sheet.Child(mesh.Name).Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material }),
            push: 0f);
        // The customers' pictures lie in the slots as objects of their own, so the printed ones
        // start hidden, once Printed has made them.
        page.SetEnablePicturesRenderers(false);
        return sheet.Add(page);
    }

    public static CharacterSelectBookPageBack Left(SceneObject book, Material paper)
    {
        SceneObject sheet = book.Part("Left page", Back, material: paper);
        // The back is modelled over the right-hand page; half a turn about the spine lays it on
        // the left, face up.
        sheet.Transform.LocalEulerAngles = new(0f, 180f, 0f);
        return sheet.Add(new CharacterSelectBookPageBack { pageRenderer = sheet.Require<Renderer>() });
    }

    public static PageDarkening Darkening(SceneObject book)
    {
        Material shade = Material.Transparent(Palette.Plum);
        // One place later in the queue, so that the veil blends over the frames, which are
        // transparent too.
        shade.Queue++;
        SceneObject veil = book.Part("Darkening", Front, new(0f, 0f, DarkeningZ), shade);
        veil.Require<Renderer>().Enabled = false;
        return veil.Add(new PageDarkening
        {
            meshRenderer = veil.Require<Renderer>(),
            fadeNextPageCurve = Curve.Eased((0.1f, 0f), (0.65f, 1f)),
            fadePreviousPageCurve = Curve.Eased((0.25f, 0f), (0.85f, 1f)),
        });
    }

    private static T Printed<T>(T page, Func<Mesh, Material?, Renderer> show, float push) where T : CharacterSelectBookPage
    {
        // The paper and the arrows' discs get no material here, as theirs differ by section and
        // come in its PageMaterials.
        page.pageFrontMeshRenderer = show(Front, null);
        page.pageNumberRenderer = new() { meshRenderer = show(NumberPatch, BookPaper.Blended(Texture.Transparent, push)) };
        page.pageArrowRenderers = new(ShowArrow(NextArrow), ShowArrow(PreviousArrow));
        page.characterRenderers =
        [
            .. Frames.Zip(Photos, (frame, photo) => new FlipPageCharacterRenderer
            {
                polaroidFrameRenderer = show(frame, BookPaper.PictureFrame(push + FramePush)),
                meshRenderer = show(photo, BookPaper.Opaque(Color.White, push: push + PhotoPush)),
            }),
        ];
        return page;

        PageArrowRenderer ShowArrow(Arrow arrow) =>
            new(show(arrow.Chevron, BookPaper.Opaque(Palette.Cream, push: push)), show(arrow.Disc, null));
    }

    // The edge is lifted first and the rest follows, so the page rolls over rather than swinging like a door.
    private static AnimationClip Turn(string name, bool backwards)
    {
        var clip = new AnimationClip(name, TurnSeconds, ClipWrap.ClampForever);
        foreach (int bone in Enumerable.Range(0, Bones + 1))
        {
            // The path repeats the name once per level: bone 2 is "bone/bone/bone". A bone already
            // turns with its parent, so its curve holds only the difference between their angles.
            string path = string.Join('/', Enumerable.Repeat("bone", bone + 1));
            clip.Follow(path, Channel.RotationY, t => Angle(bone, t) - (bone == 0 ? 0f : Angle(bone - 1, t)));
        }

        return clip;

        float Angle(int bone, float t)
        {
            // Bone 0 starts at 0.42 of the turn, 0.294 s, and ends with it at 0.7 s; bone 10
            // starts at once and is done at 0.58, 0.406 s. All bones share one angle at either
            // end, so the page lies flat there.
            float start = Lag * (1f - (float)bone / Bones);
            float turned = 180f * Scalar.SmoothEdge(start, start + 1f - Lag, t / TurnSeconds);
            return backwards ? 180f - turned : turned;
        }
    }

    /// <summary>
    /// About two columns to a bone let a patch bend: a frame 1.2 wide gets 11. One row will do, as
    /// nothing bends along the height. U is mirrored because the reader's right is -x.
    /// </summary>
    private static Model Patch(Vector2 size) =>
        Shape.Surface((int)(size.X / BoneLength * 2f) + 1, 1, (u, v) => new((u - 0.5f) * size.X, (v - 0.5f) * size.Y, 0f))
            .Map(vertex => vertex with { Uv = new(1f - vertex.Uv.X, vertex.Uv.Y) });

    private static Baked<Mesh>[] PerSlot(string name, Func<Model> model) =>
        [.. Slots.Select((slot, index) => Print($"{name}-{index}", () => model().TurnZ(slot.Tilt).Move(slot.At.WithZ(0f))))];

    /// <summary>
    /// The model must already stand at its place on the page, since its weights come from x. The
    /// middle of a bone's length follows that bone alone, and a joint is shared evenly: x = -1.17
    /// gives 4.5, half to bone 4 and half to bone 5. The matrices undo each bone's rest position.
    /// </summary>
    private static Baked<Mesh> Print(string name, Func<Model> model) => Bake.Mesh($"book/page-{name}", () => model()
        .Skin(point =>
        {
            float along = Scalar.Clamp(-point.X / BoneLength - 0.5f, 0f, Bones - 1f);
            return new BoneWeight((int)along, 1f - along % 1f, (int)along + 1, along % 1f);
        })
        .ToMesh([.. Enumerable.Range(0, Bones + 1).Select(bone => Matrix4x4.CreateTranslation(bone * BoneLength, 0f, 0f))]));

    private sealed class Arrow(string name, Vector2 at, float turn)
    {
        public Baked<Mesh> Disc { get; } = Print($"{name}-disc", () => Shape.Flat(Outline.Circle(0.155f), 0.08f).Move(at.WithZ(2f * Ink)));

        public Baked<Mesh> Chevron { get; } =
            Print($"{name}-arrow", () => Shape.Flat(MenuButtons.Chevron().Turn(turn).Scale(0.155f)).Move(at.WithZ(4f * Ink)));
    }
}
