using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The wash place: shampoo, towel and dryer on the table, and the shower hanging on its hose.</summary>
public static class WashStation
{
    public static readonly Template<Station> Template = new(() => new StationBuilder(StationType.Shower)
        .At(-0.56f, Handle.For(ToolType.Shampoo, WashingTools.Shampoo))
        .At(0, Handle.For(ToolType.Towel, WashingTools.Towel))
        .At(0.56f, Handle.For(ToolType.Blowdryier, WashingTools.Dryer))
        .At(0.86f, Shower(), up: RestHeight - Counter.Top, forward: -Counter.HandleZ)
        .StartWith(ToolType.Shampoo)
        .Build());

    private const float RestHeight = 2.1f;

    /// <summary>Where a spring with no length of its own would let the head hang.</summary>
    private const float SlackHeight = 3.61f;
    private const float HeadScale = 1.1f;

    private static readonly Baked<Mesh> Hose = Bake.Mesh("stations/hose", () =>
    {
        // Ribbed all the way, and long enough to leave a tall screen when the head is pulled down to the table.
        const int ribs = 96;
        const float length = 3.6f;
        return Shape.Lathe(Polyline.Sample(ribs * 3, t =>
            new Vector2(0.024f + 0.0035f * MathF.Cos(t * ribs * MathF.Tau), t * length)), sides: 8)
            .Warp(point => point + new Vector3(0.035f * (MathF.Cos(point.Y * 5) - 1), 0, 0))
            .Paint(Steel.Lighter(0.3f)).Gloss().ToMesh();
    });

    private static readonly Baked<Texture> WaterDrop = Bake.Svg("stations/water-drop.svg", 32);

    /// <summary>What the head casts on the wall, or on the customer as it showers: the bell's round and the grip's, behind them.</summary>
    private static readonly Baked<Mesh> HeadShadow = Bake.Mesh("stations/shower-shadow", () => (
        ContactShadow.Upright(0.2f, 0.15f, 0.42f).Move(0, 0.065f)
        + ContactShadow.Upright(0.06f, 0.1f, 0.3f).Move(0, 0.215f)).ToMesh());

    private static ToolGUIShower Shower()
    {
        SceneObject root = SceneObject.Draft("shower");
        SceneObject swing = root.Child("swing");
        swing.Transform.LocalScale = new Vector3(HeadScale);
        SceneObject head = swing.Attach(WashingTools.ShowerHead.Build());
        head.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        head.Part("hose", Hose, new Vector3(0, 0.99f * ToolModel.Height, 0));
        head.Part("shadow", HeadShadow, new Vector3(-0.04f, -0.055f, -0.09f), ContactShadow.Material);

        return root.Add(new ToolGUIShower
        {
            tool = ToolType.Shower,
            collider = root.Child("touch")
                .Add(new BoxCollider { Center = new Vector3(0, 0.1f, 0), Size = new Vector3(0.4f, 0.55f, 0.1f) }),
            canBeRememberedAsSelectedToolGUI = false,
            showerHandleHead = head.Transform,
            showeringParticles = [Jet(head, spread: 11, rate: 380, size: 0.015f), Jet(head, spread: 22, rate: 90, size: 0.012f)],
            R = SlackHeight - RestHeight,
        });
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
