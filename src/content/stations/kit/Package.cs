/*
 * Builds the gift box that a station's handles come out of: a scene tree with an animator, a touch
 * target, particles and sounds, wired into an unboxing component. Plain and WithFlights both go
 * through Build; WithFlights then adds an animated pivot for each landing. Wobbles defines the
 * box's stages, chosen by the animator parameters reset, react and hold, which the component's
 * driver must set, as it must flyingTools. The clips answer through events, BoxExploding and
 * ToolFallDown. Clips find parts by name path, so child names and poses must change together.
 */
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The present in which a new station arrives: it fidgets, loosens at each tap, and bursts into confetti.</summary>
public static class Package
{
    /// <summary>
    /// Seconds into the burst clip at which BoxExploding is called. The slow motion curve is keyed
    /// from it too: 1 until 0.52, 0.4 from 0.67 to 0.92, and 1 again at 1.12.
    /// </summary>
    private const float BurstTime = 0.42f;
    private const float FlightTime = 0.75f;
    /// <summary>
    /// Added to a flight's duration, not to its start: three tools set off together and land at
    /// 0.75, 0.85 and 0.95 seconds.
    /// </summary>
    private const float FlightStagger = 0.1f;

    /// <summary>
    /// Half the height of the closed box without its bow: the lid's top is at 0.37, which Build's
    /// scale of 0.82 brings to about 0.3.
    /// </summary>
    private static readonly Vector3 Centre = new(0, 0.15f, 0);

    private static readonly Baked<Mesh> Body = Bake.Mesh("stations/package", () =>
    {
        // Four rows of two, one either side of the ribbon, with odd rows set wider: i = 3 lands at
        // x 0.145, y 0.121. The z of 0.1915 is just proud of the front face at 0.19.
        Model spots = Model.Repeat(8, i => Shape.Flat(Outline.Circle(0.024f, 14)).Paint(Cream)
            .Move((i % 2 * 2 - 1) * (0.09f + i / 2 % 2 * 0.055f), 0.065f + i / 2 * 0.056f, 0.1915f));
        // The box is wider than deep, so the spots for its sides are pushed out by 1.105 to
        // 0.2116, just clear of the face at 0.21, and narrowed to suit the shorter side.
        return (Wrapped(0.42f, 0.32f, 0.38f).Move(0, 0.16f) + spots + spots.Scale(0.9f, 1, 1.105f).TurnY(90).BothSides()).ToMesh();
    });

    private static readonly Baked<Mesh> Lid = Bake.Mesh("stations/package-lid", () =>
        (Wrapped(0.47f, 0.1f, 0.43f) + BraidingTools.Bow(Sun).Scale(0.75f).Move(0, 0.11f)).ToMesh());

    private static readonly Baked<Texture> Confetti = Bake.Svg("stations/confetti.svg", 192);

    /// <summary>Confetti would otherwise be sliced off where it meets the table.</summary>
    private static Material OverEverything
    {
        get
        {
            // Made on first use, then shared by the showers of all packages for as long as it
            // exists.
            if (!field.Exists())
            {
                field = Material.Transparent(Color.White);
                field.DepthTest = Compare.Always;
            }

            return field;
        }
    }

    public static UnboxToolGUI Plain(Color paper) => Build(new UnboxAccessoriesToolGUI(), paper);

    /// <param name="landings">Where the handles stand, from the middle of the table.</param>
    public static UnboxToolGUI WithFlights(Color paper, Vector3[] landings)
    {
        UnboxStationToolGUI package = Build(new UnboxStationToolGUI(), paper);
        SceneObject flights = package.Object.Child("flights");
        // The last flight ends 0.2 seconds before the clip does, so its landing event falls inside
        // the clip.
        var clip = new AnimationClip("fly", FlightTime + FlightStagger * landings.Length + 0.1f, ClipWrap.ClampForever);
        package.flyingToolsPivots = [.. landings.Select((landing, i) => Flight(flights, clip, i, landing))];

        var controller = new AnimatorController("Flights");
        ControllerLayer layer = controller.Layer("Base");
        // The spread above has already run Flight for each landing, so the clip has all its curves
        // and events by now. Without a fade, the tools start from the clip's first frame.
        layer.State("wait").To(layer.State(clip), fade: 0).When(If.Triggered("flyingTools"));
        package.toolsAnimation = flights.Add(new Animator { Controller = controller });
        flights.Add(new UnboxStationAnimationEvents { unboxToolGui = package });

        package.toolParticleSystem = package.Object.Child("trails").Add(new ParticleSystem
        {
            Space = ParticleSpace.World,
            StartLifetime = 2.5f,
            StartSize = 0.3f,
            StartColor = Color.Hex(0xfff3c4).WithAlpha(0.45f),
        });
        package.smallSmokeParticleSystem = Smoke(package.Object);
        package.slowMoCurve = Curve.Eased((0, 1), (BurstTime + 0.1f, 1), (BurstTime + 0.25f, 0.4f),
            (BurstTime + 0.5f, 0.4f), (BurstTime + 0.7f, 1));
        return package;
    }

    /// <summary>
    /// Centred on its origin, so callers lift it themselves. The two crossing bands are 0.008
    /// larger than the box, which leaves them 0.004 proud of its faces, and they stay Sun whatever
    /// the paper.
    /// </summary>
    private static Model Wrapped(float width, float height, float depth) =>
        Shape.RoundedBox(width, height, depth, 0.03f).Recolorable().Gloss(0.6f)
        + (Shape.RoundedBox(0.075f, height + 0.008f, depth + 0.008f, 0.03f)
            + Shape.RoundedBox(width + 0.008f, height + 0.008f, 0.075f, 0.03f)).Paint(Sun).Gloss();

    private static T Build<T>(T package, Color paper) where T : UnboxToolGUI
    {
        SceneObject root = SceneObject.Draft("Package");
        // The same spot as the table in StationBuilder, so landings measured from the table's
        // middle can be used under this root unchanged.
        root.Transform.LocalPosition = new Vector3(0, Counter.Top, Counter.HandleZ);
        SceneObject stand = root.Child("stand");
        SceneObject animated = stand.Child("animated");
        SceneObject box = animated.Child("box");
        box.Transform.LocalEulerAngles = new Vector3(0, 18, 0);
        box.Transform.LocalScale = new Vector3(0.82f);

        Material wrapping = Toy.NewMaterial().With("_RecolorColor", paper);
        box.Part("body", Body, material: wrapping);
        // The lid is centred on the body's top edge and so overlaps it by 0.05, which is just how
        // far the loose pose lifts it.
        box.Part("lid", Lid, new Vector3(0, 0.32f, 0), wrapping);
        animated.AddContactShadow(0.32f, 0.26f, 0.55f);
        animated.Add(new UnboxAnimationEvents { unboxToolGui = package });

        package.root = stand.Transform;
        package.boxRoot = stand.Child("centre", Centre).Transform;
        package.boxAnimator = animated.Add(new Animator { Controller = Wobbles() });

        // Flat and no lower than the table, or on a tall screen it would take the taps meant for the shelf below.
        package.collider = stand.Child("touch")
            .Add(new BoxCollider { Center = new Vector3(0, 0.28f, 0), Size = new Vector3(0.62f, 0.56f, 0.05f) });
        package.holdCurve = Curve.Smooth((0, 0), (0.25f, 0.7f), (1, 1));
        package.tapParticleSystem = Shower(stand.Child("tap", Centre + new Vector3(0, 0.15f, 0.25f)), count: 10, speed: 1.1f);
        package.boxExplodeParticleSystem = Shower(root.Child("burst"), count: 70, speed: 2.8f);
        package.unboxingStepSounds = [Sfx.PackageFirstTap, Sfx.PackageSecondTap];
        package.unboxingSound = Sfx.PackageBurst;
        package.holdSound = Sfx.PackageSqueeze;
        // WithFlights reaches the root through package.Object, so it can add its flights only
        // after this.
        return root.Add(package);
    }

    private static AnimatorController Wobbles()
    {
        Pose ajar = Pose.Move("box/lid", y: 0.02f) + Pose.Turn("box/lid", z: 6);
        Pose loose = Pose.Move("box/lid", y: 0.05f) + Pose.Turn("box/lid", z: -11) + Pose.Scale("box", 1.08f);
        Pose gone = Pose.Set("box", ClipProperty.Hidden, 1) + Pose.Set("Shadow", ClipProperty.Hidden, 1);

        var controller = new AnimatorController("Package");
        ControllerLayer taps = controller.Layer("Taps");
        AnimatorState idle = taps.State(Hop("idle", Pose.Rest, 0.04f, seconds: 2.2f, ClipWrap.Loop));
        AnimatorState once = taps.State(Hop("once", ajar, 0.1f, seconds: 0.6f, ClipWrap.ClampForever));
        AnimatorState twice = taps.State(Hop("twice", loose, 0.17f, seconds: 0.6f, ClipWrap.ClampForever));
        // Starts from the pose in which the second tap left the lid. The box squashes until 0.22,
        // springs up by 0.40 and is hidden at 0.44, with the event between the two at 0.42.
        // Clamping keeps it hidden afterwards.
        AnimatorState burst = taps.State(new AnimationClip("burst", BurstTime + 0.1f, ClipWrap.ClampForever)
            .Poses(
                (0, loose),
                (0.22f, loose + Pose.Stretch("box", 1.3f, 0.6f)),
                (BurstTime - 0.02f, loose + Pose.Stretch("box", 1.15f, 1.25f) + Pose.Move("box/lid", y: 0.06f)),
                (BurstTime + 0.02f, gone + Pose.Scale("box", 1.5f)))
            .Event<UnboxAnimationEvents>(BurstTime, events => events.BoxExploding()));

        // No fade, so that the box is back at once rather than blended out of the burst's hidden,
        // swollen pose.
        taps.FromAny(idle, fade: 0).When(If.Triggered("reset"));
        // These leave from any state, so react can skip a stage, going straight to 3 for instance.
        // Values other than 1, 2 and 3 start nothing.
        taps.FromAny(once, fade: 0.05f).When(If.Is("react", 1));
        taps.FromAny(twice, fade: 0.05f).When(If.Is("react", 2));
        taps.FromAny(burst, fade: 0.05f).When(If.Is("react", 3));

        // Additive, so the squeeze of a held finger lies on top of whichever tap state is playing.
        controller.Layer("Hold", LayerBlend.Additive).State("hold", BlendTree.Along(
            "hold", (0, AnimationClip.Still("free", Pose.Rest)), (1, AnimationClip.Still("held", Pose.Stretch("box", 1.12f, 0.84f)))));
        return controller;
    }

    /// <summary>
    /// The hop itself is over by 0.55 seconds, so a clip must last longer than that; the idle one
    /// then rests until 2.2. It starts and ends on the settled pose, which lets it loop without a
    /// jump.
    /// </summary>
    private static AnimationClip Hop(string name, Pose settled, float height, float seconds, ClipWrap wrap) =>
        new AnimationClip(name, seconds, wrap).Poses(
        (0, settled),
        (0.15f, settled + Pose.Move("box", y: height) + Pose.Turn("box", z: 8) + Pose.Stretch("box", 0.94f, 1.08f)
            + Pose.Move("box/lid", y: height / 3)),
        (0.3f, settled + Pose.Turn("box", z: -4) + Pose.Stretch("box", 1.08f, 0.9f)),
        (0.42f, settled + Pose.Turn("box", z: 2)),
        (0.55f, settled),
        (seconds, settled));

    private static FlyingToolPivot Flight(SceneObject flights, AnimationClip clip, int index, Vector3 landing)
    {
        // A flying copy is laid on its back; its pivot stands it up again, so it tumbles about the pivot's y axis.
        string name = $"flight {index + 1}";
        SceneObject pivot = flights.Child(name, Centre);
        pivot.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);

        float seconds = FlightTime + FlightStagger * index;
        // The curves are offsets from Centre, so Centre is taken off here. Half a tool's height is
        // added because the pivot carries the tool by its middle.
        Vector3 way = landing + new Vector3(0, ToolModel.Height / 2, 0) - Centre;
        // Height added to the straight path at half time, where 4a(1 - a) reaches 1. Neighbours
        // alternate between 0.26 and 0.34.
        float apex = 0.26f + 0.08f * (index % 2);
        // Stops at 1, which holds the early tools at their landings while later ones are still
        // flying.
        float Along(float time) => MathF.Min(time / seconds, 1);
        clip.Follow(name, Channel.PositionX, time => way.X * Along(time) * (2 - Along(time)))
            .Follow(name, Channel.PositionY, time => way.Y * Along(time) + 4 * apex * Along(time) * (1 - Along(time)))
            .Follow(name, Channel.RotationY, time => MathF.CopySign(360, way.X) * Along(time))
            .Key(name, Channel.Scale, (0, 0.3f), (0.2f, 1.15f), (seconds, 0.8f))
            .Event<UnboxStationAnimationEvents>(seconds, events => events.ToolFallDown(index + 1));
        return new FlyingToolPivot(pivot.Transform, flights.Child($"landing {index + 1}", landing).Transform, Smoke(flights));
    }

    /// <summary>
    /// Speed sets lifetime as well, so a faster shower also hangs longer: 0.33 to 0.605 seconds for
    /// a tap at 1.1, 0.84 to 1.54 for the burst at 2.8.
    /// </summary>
    private static ParticleSystem Shower(SceneObject source, int count, float speed) => source.Add(new ParticleSystem
    {
        Burst = count,
        Duration = 0.1f,
        Shape = Emitters.Circle(0.12f),
        StartSpeed = (0.4f * speed, speed),
        StartSize = (0.05f, 0.1f),
        StartLifetime = (0.3f * speed, 0.55f * speed),
        Gravity = 1.2f,
        Drag = 2,
        Spin = (-300, 300),
        StartRotation = (0, 360),
        SizeOverLife = ParticleSystem.Pop,
        SharedMaterial = OverEverything,
        Texture = Confetti,
        Sheet = (3, 1),
        Tints = [Sun, Rose, Sky, Leaf, Coral, Violet],
    });

    private static ParticleSystem Smoke(SceneObject parent) => parent.Child("smoke").Add(new ParticleSystem
    {
        Burst = 9,
        Duration = 0.1f,
        Shape = Emitters.Circle(0.08f),
        StartSpeed = (0.3f, 0.6f),
        StartSize = (0.14f, 0.22f),
        StartLifetime = 0.5f,
        Drag = 4,
        Gravity = -1,
        StartColor = Cream,
        SizeOverLife = ParticleSystem.Pop,
    });
}
