using OrvelAudio;
using OrvelUtils;
using PondleApp.Project;
using Tressory.Engine.UI;
using Tressory.Utility;

namespace Tressory.Content;

/// <summary>A pair of scissors snipping away inside a ring of beads, over the percentage on its little tag.</summary>
public static class Spinner
{
    private const int Beads = 12;
    private const int SnipsPerTurn = 3;
    private const int Frames = 45, FramesPerSecond = 30;

    // How far a lit part leans to cream, and a shaded one to plum.
    private const float MaxLight = 0.35f;
    private const float MaxShade = 0.3f;

    private static readonly Vector2 TowardsLight = Vector2.Normalize(new Vector2(-1, 1));

    /// <summary>How far the shade of the scissors and beads falls on the dish, away from the light, and how soft its edge is.</summary>
    private static readonly Vector2 ShadeLean = new(0.035f, -0.055f);
    private const float ShadeSoftness = 0.03f;

    /// <summary>A handle's finger ring: its middle and its outer half sizes, and its hole as a share of them.</summary>
    private static readonly Vector2 RingMiddle = new(0.18f, -0.62f), RingSize = new(0.17f, 0.25f);
    private const float RingHole = 0.56f;

    /// <summary>A handle's shank, from the pivot into the ring: its width, and the middle of it across.</summary>
    private const float ShankWidth = 0.13f, ShankMiddle = 0.07f;

    private static readonly FlipBook Pages = FlipBook.Bake("app/spinner", Frames, FramesPerSecond, Page);
    private static readonly Baked<Texture> Plate = Bake.Svg("app/waiting/plate.svg", 512);
    private static readonly Baked<Texture> Tag = Bake.Svg("app/waiting/tag.svg", 256);

    public static readonly Template<LoadingSpinner> Template = new(() =>
    {
        SceneObject root = SceneObject.Draft("Spinner");
        LoadingSpinner spinner = root.Add<LoadingSpinner>();
        root.Add<Canvas>();
        root.Add<CanvasScaler>();

        // It starts small, and springs to its size when it is first shown.
        SceneObject badge = WaitingScenes.Picture(root, "Badge", Plate, RectTransform.Centered(new Vector2(440))).Object;
        badge.Transform.LocalScale = new Vector3(0.2f);
        badge.Add(new BounceScaleBehaviour { InitialScale = Vector3.One, IsInitialized = true, Damping = 0.25f });

        SceneObject pages = badge.Child("Pages");
        pages.Add(RectTransform.Centered(new Vector2(320)));
        Pages.AddTo(pages, loop: true, autoPlay: true);
        pages.Add(new MeshAudioAnimator { AudioAnimations = [Snips()], StopAudioWithAnimation = true });

        // The tag is framed as the error card is, and hangs under the plate only while there is a percentage on it.
        Image tag = WaitingScenes.Picture(badge, "Tag", Tag, RectTransform.Centered(new Vector2(240, 120), new Vector2(0, -270)));
        (tag.Enabled, spinner.progressBacking) = (false, tag);
        SceneObject percentage = tag.Object.Child("Percentage");
        percentage.Add(RectTransform.Centered(new Vector2(200, 80), new Vector2(0, 5)));
        percentage.Add(new Label { FontSize = 52, Bold = true, Color = Palette.Plum, Alignment = Alignment.MiddleCenter });
        return spinner;
    });

    /// <summary>
    /// A snip each time the blades meet, begun a frame early as its steel rings a little into it: each a take of its own,
    /// and the turn's first the loudest, so that the wait has a gentle lilt instead of a tick.
    /// </summary>
    private static AudioAnimation Snips()
    {
        AudioClip[] takes = Sfx.SpinnerSnip.Clips;
        (float Pitch, float Volume)[] snips = [(1.02f, 0.9f), (0.97f, 0.55f), (1, 0.7f)];
        return new AudioAnimation
        {
            FrameCount = Frames,
            FramesPerSecond = FramesPerSecond,
            Elements = [.. snips.Select((snip, i) => new AudioAnimationElement(takes[i % takes.Length],
                FrameIndex: (Frames * (i + 1) / SnipsPerTurn - 1) % Frames, Pitch: snip.Pitch, Volume: snip.Volume))],
        };
    }

    private static Model Page(float time)
    {
        float open = 14 - 12 * MathF.Cos(MathF.Tau * SnipsPerTurn * time);
        float tilt = -20 + 6 * MathF.Sin(MathF.Tau * time);
        Model Posed(Model part) => part.Move(0, -0.05f).TurnZ(tilt);
        Outline PosedOutline(Outline part) => part.Move(0, -0.05f).Turn(tilt);

        Model scissors = Model.Merge(
            Lit(Posed(Blade(Palette.Steel.Darker(0.22f)).TurnZ(open))), Posed(Handle(open + tilt, mirrored: false).TurnZ(open)),
            Lit(Posed(Blade(Palette.Steel).Scale(-1, 1, 1).TurnZ(-open))),
            Posed(Handle(tilt - open, mirrored: true).Scale(-1, 1, 1).TurnZ(-open)),
            Posed(Ball(0.07f, Palette.Sun)));
        Outline standing = PosedOutline(BladeOutline.Turn(open) + HandleOutline.Turn(open)
            + BladeOutline.Mirror().Turn(-open) + HandleOutline.Mirror().Turn(-open));
        for (int i = 0; i < Beads; i++)
        {
            (float radius, Vector2 place) = BeadPlace(i, time);
            standing += Outline.Circle(radius, sides: 24).Move(place.X, place.Y);
        }

        return Shade(standing) + Model.Repeat(Beads, i => Bead(i, time)) + scissors;
    }

    /// <summary>The soft shade of what stands on the dish: a faint fringe round a fainter core, as a blur would leave it.</summary>
    private static Model Shade(Outline standing) =>
        (Shape.Flat(standing.Grow(ShadeSoftness)).Paint(Palette.Plum.WithAlpha(0.07f))
            + Shape.Flat(standing.Grow(-ShadeSoftness / 2)).Paint(Palette.Plum.WithAlpha(0.09f)))
        .Move(ShadeLean.X, ShadeLean.Y);

    /// <summary>A swell runs clockwise around the ring.</summary>
    private static Model Bead(int index, float time)
    {
        Color[] colors = [Palette.Tomato, Palette.Coral, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Violet];
        Color color = colors[index % colors.Length];
        Model bead = Ball(1, color) + Dot(0.24f, color.Lighter(0.75f)).Move(-0.36f, 0.38f);
        (float radius, Vector2 place) = BeadPlace(index, time);
        return bead.Scale(radius).Move(place.X, place.Y);
    }

    private static (float Radius, Vector2 Place) BeadPlace(int index, float time)
    {
        float swell = MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.Tau * (time - (float)index / Beads)), 3);
        return (0.09f + 0.13f * swell, new Vector2(0, 1.38f).Rotated(-360f * index / Beads));
    }

    /// <summary>
    /// One blade, tip up. Its handle is across the pivot from the side its tip turns to, so that the handles part as the
    /// blades open, as real ones do.
    /// </summary>
    private static Model Blade(Color steel) =>
        Shape.Flat(BladeOutline).Paint(steel) + Shape.Flat(BladeOutline.Grow(-0.035f)).Move(-0.012f, 0.012f).Paint(steel.Lighter(0.45f));

    private static Outline BladeOutline =>
        Outline.Blob((0.07f, -0.12f), (0.16f, 0.2f), (0.11f, 0.65f), (0, 0.95f), (-0.04f, 0.5f), (-0.08f, -0.08f));

    /// <summary>
    /// A handle lit as the salon's are, a round tube: its ring has a gleam along its upper left outside and lower right
    /// inside, and shade along the others, and its shank is lit down its left side. It is shaded as it will be turned by
    /// that many degrees, and mirrored if it is to be, so that the light comes from the upper left of the screen.
    /// </summary>
    private static Model Handle(float turn, bool mirrored)
    {
        Vector2 light = TowardsLight.Rotated(-turn);
        if (mirrored)
            light.X = -light.X;

        return Shape.Flat(HandleOutline, spacing: 0.03f).Paint(p =>
        {
            Vector2 fromMiddle = (p.XY - RingMiddle) / RingSize;
            float across = 2 * Scalar.Clamp((fromMiddle.Length() - RingHole) / (1 - RingHole), 0, 1) - 1;
            float onRing = Vector2.Dot(Vector2.Normalize(fromMiddle), light) * across;
            float onShank = Scalar.Clamp((p.X - ShankMiddle) / (ShankWidth / 2), -1, 1) * light.X;
            float shank = Scalar.SmoothEdge(RingMiddle.Y + RingSize.Y * 0.35f, RingMiddle.Y + RingSize.Y * 0.85f, p.Y);
            return Toned(Palette.Tomato, 0.1f + 0.9f * float.Lerp(onRing, onShank, shank));
        });
    }

    /// <summary>A finger ring, and the shank from the pivot, which runs well into the ring so that the two are one piece.</summary>
    private static Outline HandleOutline =>
        (Outline.Ellipse(RingSize.X, RingSize.Y, sides: 40).Move(RingMiddle.X, RingMiddle.Y)
            + Outline.RoundedRect(ShankWidth, 0.42f, 0.06f).Move(ShankMiddle, -0.3f))
        - Outline.Ellipse(0.09f, 0.15f, sides: 40).Move(RingMiddle.X, RingMiddle.Y);

    /// <summary>
    /// Lights a flat part where it stands, as the toy material lights a round one: towards cream at its upper left and
    /// towards plum at its lower right.
    /// </summary>
    private static Model Lit(Model part)
    {
        Vector3 middle = (part.Min + part.Max) / 2;
        float reach = MathF.Max(part.Size.X, part.Size.Y) / 2;
        return part.Map(v => v with { Color = Toned(v.Color, Vector2.Dot(TowardsLight, (v.Position - middle).XY) / reach) });
    }

    /// <summary>A disc shaded like a ball: lit from the upper left, and rolling away into shade at its rim.</summary>
    private static Model Ball(float radius, Color color) =>
        Shape.Flat(Outline.Circle(radius, sides: 24), spacing: radius / 3).Paint(p =>
        {
            Vector2 across = p.XY / radius;
            return Toned(color, 0.8f * Vector2.Dot(TowardsLight, across) - 0.3f * across.LengthSquared());
        });

    private static Color Toned(Color color, float light) =>
        light >= 0 ? color.Lighter(MaxLight * MathF.Min(light, 1)) : color.Darker(MaxShade * MathF.Min(-light, 1));

    private static Model Dot(float radius, Color color) => Shape.Flat(Outline.Circle(radius, sides: 24)).Paint(color);
}
