using static Tressory.Content.Joinery;

namespace Tressory.Content;

/// <summary>The photo studio: a starry wall, the roll that the backdrops hang from, lamps and a line of snapshots.</summary>
public static class PhotoPlace
{
    /// <summary>The side of a square backdrop.</summary>
    public const float BackdropSize = 2.8f;

    /// <summary>The middle of a backdrop's top edge, from the foot of the wall.</summary>
    public static readonly Vector3 BackdropTop = new(0f, 3.07f, 0.2f);

    private static readonly Place Place = new("photo", Things, Greenery,
        high: [new("Snapshots", SnapshotLine), new("Stars", Stars, Cord: Threads)]);

    /// <summary>
    /// The line of snapshots, tied to pegs: its height, how far apart the pegs stand and how deep it sags. It hangs just over
    /// the roll, low enough that a 10:16 screen shows it whole with the shelf open, where the wall over the backdrop was bare;
    /// the squarer screens leave it out. It keeps short of the top corner where the back button lies: strung the place's
    /// whole width, the snapshots at its ends were cut by both sides of the screen.
    /// </summary>
    private const float LineHeight = 3.94f, LineWidth = 2.3f, LineSag = 0.21f;

    /// <summary>How far out of the wall the line runs, to the knobs of its pegs.</summary>
    private const float LineOut = 0.1f;

    private const int Snapshots = 6;

    /// <summary>Where the lamps' faces are, seen from the front, and how far they stand from the wall.</summary>
    private static readonly Vector2[] LampFaces = [new(1.18f, 2.33f), new(-1.18f, 2.33f)];
    private const float LampFacesZ = 0.92f;

    /// <summary>The stars that hang on threads before the wall, high up.</summary>
    private const int StarCount = 4;

    /// <summary>Where the lamps stand, from the middle of the foot of the wall, and how tall they are.</summary>
    private static readonly Vector3 LampFoot = new(1.24f, 0f, 0.85f);
    private const float LampHeight = 2.35f;

    /// <summary>The shade of a lamp's head: half its height at the open front, half its length, and its back's share of its height.</summary>
    private const float LampShadeRadius = 0.2f;
    private const float LampShadeLength = 0.17f;
    private const float LampShadeTaper = 0.45f;

    /// <summary>Just in front of the backdrop, and of the one that it covers.</summary>
    private static readonly float OnBackdrop = BackdropTop.Z + 0.02f;

    /// <summary>Where the roll that the backdrops hang from lies, from the middle of their top edge, and how thick it is.</summary>
    private static readonly Vector3 RollAt = new(0f, 0.03f, 0.04f);
    private const float RollRadius = 0.075f;

    /// <summary>
    /// The lamps stand too far out for the wall's baked shadows, and the backdrop behind them changes, so their heads and the
    /// roll cast soft shadows of their own on whatever backdrop hangs there, down and to the right. A lamp's head stands so
    /// far out that the eye sees it well outside the spot of the backdrop straight behind it, so its shade falls from where
    /// the eye sees the head, and tapers as the head does, from the open front to the narrow back. The lamps' thin stands
    /// cast none: seen from the front, the shadow of the stand on the left would lie well apart from it, as a grey stripe
    /// across the backdrop.
    /// </summary>
    private static readonly Baked<Mesh> StudioShadows = Bake.Mesh("room/photo-studio-shadows", () =>
    {
        Vector3 eye = Stage.Eye - Vector3.UnitZ * Stage.WallZ;
        Vector3 head = LampFoot with { Y = LampHeight };
        Vector3 seen = eye + (head - eye) * ((eye.Z - OnBackdrop) / (eye.Z - head.Z));
        Vector2 fall = WallShadows.Slant * (head.Z - OnBackdrop);
        // Long across, and narrowing towards +x, the head's back.
        Model shade = ContactShadow.Upright(LampShadeRadius, LampShadeLength, 0.34f).Taper(LampShadeTaper, 1f).TurnZ(90f);
        Model lamps = shade.Move(seen.X + fall.X, seen.Y + fall.Y) + shade.Mirror().Move(fall.X - seen.X, seen.Y + fall.Y);
        Vector2 rollFall = WallShadows.Slant * (BackdropTop.Z + RollAt.Z + RollRadius - OnBackdrop);
        Model roll = ContactShadow
            .Around(BackdropSize, RollRadius, RollRadius / 2f, (-0.03f, 0.34f), (0f, 0.28f), (0.04f, 0.1f), (0.08f, 0f))
            .Move(rollFall.X, BackdropTop.Y + RollAt.Y + rollFall.Y);
        return (lamps + roll).ToMesh();
    });

    public static void AddTo(SceneObject room)
    {
        SceneObject place = Place.AddTo(room, Stage.PhotoX);
        Bulbs.AddTo(place, LampFaces, LampFacesZ);
        place.Part("Shadows", StudioShadows, Vector3.UnitZ * OnBackdrop, ContactShadow.Material);
    }

    private static Model Things()
    {
        Model roll = Shape.Cylinder(RollRadius, BackdropSize + 0.08f, 0.03f).TurnZ(90f).Paint(Palette.Cream)
            + Shape.Sphere(0.085f, 14).Paint(Palette.Sun).Gloss().Move(BackdropSize / 2f + 0.09f, 0f).BothSides();
        return Mouldings()
            + roll.Move(BackdropTop + RollAt)
            + Ornaments.StudioLamp(Palette.Tomato, LampHeight).Move(LampFoot)
            + Ornaments.StudioLamp(Palette.Sky, LampHeight).Mirror().Move(LampFoot with { X = -LampFoot.X });
    }

    private static Model Stars() => Model.Repeat(StarCount, i =>
        Shape.Inflate(Outline.Star(StarRadius(i), StarRadius(i) * 0.52f), 0.07f, 8).Paint(Palette.Sun).Glow(0.3f).Move(StarAt(i)));

    /// <summary>Threads of twine, which show against the cream moulding as well as against the starry wall.</summary>
    private static Model Threads() => Model.Repeat(StarCount, i => Cord(0f, 2f, 0.005f, Palette.Wood.Lighter(0.2f)).Move(StarAt(i)));

    private static float StarRadius(int index) => 0.1f + 0.03f * (index % 2);

    /// <summary>
    /// Where a star hangs: far out from the wall, where the view spreads them wider than they are spaced, so the outer ones
    /// keep in from the sides, and the thread of the first clear of the back button on the tallest screens.
    /// </summary>
    private static Vector3 StarAt(int index) => new(0.95f - 0.633f * index, 4.4f + 0.2f * (index % 2), 0.8f);

    private static Model SnapshotLine() =>
        Garland(Snapshots, LineSag, Snapshot, LineWidth).Move(0f, LineHeight, LineOut)
        + Peg(Palette.Sun).Move(LineWidth / 2f, LineHeight, LineOut - 0.075f).BothSides();

    private static Model Snapshot(int index)
    {
        Color[] skins = [Color.Hex(0xf6c9a6), Color.Hex(0x8d5a3c), Color.Hex(0xd29a66)];
        Color[] colors = [Palette.Tomato, Palette.Sky, Palette.Sun, Palette.Leaf, Palette.Rose];
        Model print = Shape.RoundedBox(0.3f, 0.35f, 0.016f, 0.008f, 1).Paint(Palette.Cream).Matte()
            + Shape.Quad(0.245f, 0.245f).Paint(colors[(index + 2) % colors.Length].Lighter(0.5f)).Move(0f, 0.025f, 0.01f)
            + Ornaments.Portrait(skins[index % skins.Length], colors[index % colors.Length], 5 + index % 4).Scale(0.7f)
                .Move(0f, 0.015f, 0.012f);
        return print.Move(0f, -0.19f).TurnZ(index % 2 == 0 ? 4f : -5f)
            + Shape.RoundedBox(0.03f, 0.085f, 0.04f, 0.01f, 1).Paint(Palette.Wood).Move(0f, -0.01f, 0.01f);
    }

    private static Model Greenery() => Plants.Tall().Move(-2.1f, 0f, 0.6f);
}
