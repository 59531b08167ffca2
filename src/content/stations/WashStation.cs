using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The wash place: shampoo, towel and dryer on the table, and the shower hanging on its hose.</summary>
public static class WashStation
{
    public static readonly Template<Station> Template = new(() => new StationBuilder(StationType.Shower)
        .At(-0.56f, Handle.For(ToolType.Shampoo, WashingTools.Shampoo))
        .At(0, Towel())
        .At(0.56f, Handle.For(ToolType.Blowdryier, WashingTools.Dryer))
        .At(0.86f, Shower(), up: RestHeight - Counter.Top, forward: -Counter.HandleZ)
        .StartWith(ToolType.Shampoo)
        .Build());

    private const float RestHeight = 2.1f;

    /// <summary>Where a spring with no length of its own would let the head hang.</summary>
    private const float SlackHeight = 3.61f;
    private const float HeadScale = 1.1f;

    // Ribbed all the way, and long enough to leave a tall screen when the head is pulled down to the table.
    private const int HoseRibs = 96;
    private const float HoseLength = 3.6f;

    private static readonly Baked<Mesh> Hose = Bake.Mesh("stations/hose", () =>
        Shape.Lathe(Polyline.Sample(HoseRibs * 3, t =>
            new Vector2(0.024f + 0.0035f * MathF.Cos(t * HoseRibs * MathF.Tau), t * HoseLength)), sides: 8)
            .Warp(HoseBend).Paint(Steel.Lighter(0.3f)).Gloss().ToMesh());

    /// <summary>What the hose casts behind it, as the head does: a soft band that follows its bends.</summary>
    private static readonly Baked<Mesh> HoseShadow = Bake.Mesh("stations/hose-shadow", () =>
    {
        const int Across = 5, Along = 48;
        const float HalfWidth = 0.075f, Strength = 0.3f, FromGrip = 0.06f;
        return Shape.Grid(Across, Along + 1, (across, along) =>
        {
            float x = (2f * across / (Across - 1) - 1) * HalfWidth;
            float y = (float)along / Along * HoseLength;
            return new Vertex(new Vector3(x, y, 0), Vector3.UnitZ)
            {
                // It comes out of the grip's shade rather than starting at a line across it.
                Color = Plum.WithAlpha(Strength * Scalar.SmoothEdge(HalfWidth, 0, MathF.Abs(x)) * Scalar.SmoothEdge(0, FromGrip, y)),
                Glow = 1,
            };
        }).Warp(HoseBend).ToMesh();
    });

    private static readonly Baked<Texture> WaterDrop = Bake.Svg("stations/water-drop.svg", 32);
    private static readonly Baked<Texture> WaterBead = Bake.Svg("stations/water-bead.svg", 32);

    /// <summary>What the head casts on the wall, or on the customer as it showers: the bell's round and the grip's, behind them.</summary>
    private static readonly Baked<Mesh> HeadShadow = Bake.Mesh("stations/shower-shadow", () => (
        ContactShadow.Upright(0.21f, 0.15f, 0.5f).Move(0, 0.065f)
        + ContactShadow.Upright(0.06f, 0.1f, 0.3f).Move(0, 0.215f)).ToMesh());

    /// <summary>Where the hose leaves the head, just inside the top of its grip.</summary>
    private static readonly Vector3 HoseStart = new(0, 0.99f * ToolModel.Height, 0);

    /// <summary>
    /// Down and to the right of the head and its hose, and behind them: as far along the wall's slant as the shadows of what
    /// stands well out of the tiles, so that the head and hose read as hanging in front of them. Nearer, the head hid its own
    /// shade and the hose's lay along it as a darker rim.
    /// </summary>
    private static readonly Vector3 ShadowLean = new(WallShadows.Slant * 0.42f, -0.09f);

    /// <summary>The hose's gentle S, towards the right of the screen and back.</summary>
    private static Vector3 HoseBend(Vector3 point) => point + new Vector3(0.035f * (MathF.Cos(point.Y * 5) - 1), 0, 0);

    /// <summary>Taken, the towel lifts off its rack, which stays standing on the table.</summary>
    private static ToolGUI Towel()
    {
        ToolGUI handle = Handle.For(ToolType.Towel, WashingTools.Towel);
        handle.Transform.Find(ToolModel.Path("body"))!.SetParent(handle.Transform, keepWorldPose: false);
        return handle;
    }

    private static ToolGUIShower Shower()
    {
        SceneObject root = SceneObject.Draft("shower");
        SceneObject swing = root.Child("swing");
        swing.Transform.LocalScale = new Vector3(HeadScale);
        SceneObject head = swing.Attach(WashingTools.ShowerHead.Build());
        head.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        head.Part("hose", Hose, HoseStart);
        head.Part("shadow", HeadShadow, ShadowLean, ContactShadow.Material);
        head.Part("hose shadow", HoseShadow, HoseStart + ShadowLean, ContactShadow.Material);

        return root.Add(new ToolGUIShower
        {
            tool = ToolType.Shower,
            collider = root.Child("touch")
                .Add(new BoxCollider { Center = new Vector3(0, 0.1f, 0), Size = new Vector3(0.4f, 0.55f, 0.1f) }),
            canBeRememberedAsSelectedToolGUI = false,
            showerHandleHead = head.Transform,
            showeringParticles = [Jet(head, spread: 11, rate: 380, size: 0.015f), Jet(head, spread: 22, rate: 90, size: 0.012f)],
            splash = new ShowerSplash { droplets = root.Child("droplets").Add(Droplets()), spray = root.Child("spray").Add(Spray()) },
            R = SlackHeight - RestHeight,
        });
    }

    /// <summary>Beads of water thrown up off the hair where the stream lands, each flying its own way and falling back.</summary>
    private static ParticleSystem Droplets() => Reserved(new()
    {
        MaxParticles = 200,
        Gravity = 5,
        StartSize = (0.016f, 0.026f),
        StretchSeconds = 0.012f,
        StartLifetime = (0.18f, 0.3f),
        SizeOverLife = Curve.Eased((0, 0.5f), (0.15f, 1.1f), (0.4f, 1), (1, 0)),
        Texture = WaterBead,
        Tints = [Color.White, Color.White, Sky.Lighter(0.7f)],
    });

    /// <summary>Fine specks of spray over the landing, thrown wider than the beads and slowed by the air.</summary>
    private static ParticleSystem Spray() => Reserved(new()
    {
        MaxParticles = 120,
        Gravity = 2.5f,
        Drag = 4,
        StartSize = (0.008f, 0.013f),
        StartLifetime = (0.15f, 0.3f),
        SizeOverLife = Curve.Eased((0, 1), (0.6f, 0.9f), (1, 0)),
        StartColor = Color.White.WithAlpha(0.9f),
    });

    /// <summary>A splash first fills once water reaches the hair, in the middle of play, so its room is made as it is built.</summary>
    private static ParticleSystem Reserved(ParticleSystem splash)
    {
        splash.Reserve();
        return splash;
    }

    private static ParticleSystem Jet(SceneObject head, float spread, float rate, float size)
    {
        SceneObject nozzle = head.Child("jet", new Vector3(0, 0.04f, 0.06f));
        nozzle.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        return nozzle.Add(new ParticleSystem
        {
            Looping = true,
            Rate = rate,
            Shape = Emitters.Cone(spread, radius: 0.095f),
            StartSpeed = (1.2f, 1.7f),
            Gravity = 2.5f,
            StartSize = (size, 1.4f * size),
            StretchSeconds = 0.035f,
            StartLifetime = (0.32f, 0.5f),
            AlphaOverLife = ParticleSystem.Fade,
            Texture = WaterDrop,
            Tints = [Color.White, Sky.Lighter(0.6f), Sky.Lighter(0.3f)],
        });
    }
}
