/*
 * Builds the radio from baked meshes and hands the Radio component the parts, marks, curves and
 * sounds it works with. AddTo nests three levels: the outer object holds the component and its
 * touch box, the pivot holds the animator, and the set carries the speaker, aerial and dial. The
 * clip from Dance finds these parts by name, so names and nesting must agree with its paths. The
 * notes hang from the pivot beside the set, so the set's swaying does not swing their source.
 */
namespace Tressory.Content;

/// <summary>The radio, which bops and puffs out notes while it plays.</summary>
public static class RadioSet
{
    private static readonly Vector3 SpeakerAt = new(0.095f, 0.165f, 0.09f);
    /// <summary>
    /// Shared by the panel in Body, the dial and its marks, so that they move together. Its depth
    /// is the cabinet's front, half of 0.18.
    /// </summary>
    private static readonly Vector3 DialAt = new(-0.125f, 0.115f, 0.09f);

    private static readonly Baked<Mesh> Cabinet = Bake.Mesh("room/radio", () => Body().Front().ToMesh());

    private static readonly Baked<Mesh> Speaker = Bake.Mesh("room/radio-speaker", () => (
        Shape.Torus(0.088f, 0.017f, 24, 8).TurnX(90f).Paint(Palette.Cream)
        + Shape.Ellipsoid(0.085f, 0.085f, 0.012f, 18).Paint(Palette.Violet.Darker(0.35f))
        + Shape.Ellipsoid(0.036f, 0.036f, 0.026f, 12).Paint(Palette.Pink)).Front().ToMesh());

    /// <summary>
    /// The pointer is modelled straight up from the hub, so with no turn it points to the top.
    /// </summary>
    private static readonly Baked<Mesh> Dial = Bake.Mesh("room/radio-dial", () => (
        Shape.Cylinder(0.052f, 0.05f, 0.016f, 18).TurnX(90f).Paint(Palette.Cream)
        + Shape.Capsule(new(0f, 0.005f, 0.025f), new(0f, 0.036f, 0.025f), 0.009f, 6).Paint(Palette.Tomato)).Front().ToMesh());

    /// <summary>
    /// The foot is at the origin, so the aerial swings about it. The lean of 14 degrees is in the
    /// mesh, and the clip's turn comes on top.
    /// </summary>
    private static readonly Baked<Mesh> Aerial = Bake.Mesh("room/radio-aerial", () => (
        Shape.Capsule(Vector3.Zero, new(0f, 0.26f, 0f), 0.008f, 6).Paint(Palette.Plum.Lighter(0.3f))
        + Shape.Sphere(0.026f, 10).Paint(Palette.Tomato).Gloss().Move(0f, 0.27f)).TurnZ(14f).Front().ToMesh());

    private static readonly Baked<Texture> Note = Bake.Svg("room/fittings/note.svg", 64);

    public static Model Body()
    {
        // The box's top lies at 0.165 + 0.29 / 2 = 0.31, so the handle's ends, at 0.3, are hidden
        // inside it.
        Vector2[] handle = Polyline.RoundCorners([new(0.13f, 0.3f), new(0.13f, 0.385f), new(-0.09f, 0.385f), new(-0.09f, 0.3f)],
            0.05f, closed: false);
        return Shape.RoundedBox(0.46f, 0.29f, 0.18f, 0.065f).Paint(Palette.Violet).Gloss(0.6f).Move(0f, 0.165f)
            + Shape.Tube([.. handle.Select(p => p.WithZ(0f))], 0.015f, 8).Paint(Palette.Cream)
            + Shape.Sphere(0.028f, 8).Paint(Palette.Plum.Lighter(0.2f)).Move(0.14f, 0.02f, 0.04f).BothSides()
            + Shape.RoundedBox(0.135f, 0.055f, 0.03f, 0.014f).Paint(Palette.Sun).Glow(0.5f)
                .Move(DialAt + new Vector3(0.005f, 0.115f, 0f));
    }

    public static void AddTo(SceneObject place, Vector3 at)
    {
        SceneObject radio = place.Child("Radio", at);
        SceneObject pivot = radio.Child("Pivot");
        SceneObject set = pivot.Part("Set", Cabinet);
        set.Part("Speaker", Speaker, SpeakerAt);
        set.Part("Aerial", Aerial, new Vector3(-0.16f, 0.29f, -0.03f));
        pivot.Child("Notes", new Vector3(0.08f, 0.36f, 0.14f)).Add(Notes());
        radio.Add(new Radio
        {
            radioOnSound = Sfx.RadioOn,
            radioOffSound = Sfx.RadioOff,
            radioTuningSound = Sfx.RadioTune,
            radioPressSound = Sfx.RadioPress,
            touchCollider = radio.Add(new BoxCollider { Center = new(0f, 0.2f, 0f), Size = new(0.58f, 0.55f, 0.3f) }),
            animator = pivot.Add(new Animator { Controller = Dance() }),
            graphicsPivot = pivot.Transform,
            dialPivot = set.Part("Dial", Dial, DialAt).Transform,
            dialOffTargetPivot = Mark("Off", 200f),
            dialStartTargetPivot = Mark("First track", 10f),
            dialEndTargetPivot = Mark("Last track", 130f),
            radioAnimations = Bounces(),
        });

        // An empty child where the dial stands, under the same parent, so that its turn compares
        // directly with the dial's.
        Transform Mark(string name, float degrees)
        {
            Transform mark = set.Child(name, DialAt).Transform;
            mark.LocalEulerAngles = new Vector3(0f, 0f, degrees);
            return mark;
        }
    }

    private static AnimatorController Dance()
    {
        // The stretch repeats every 0.6 seconds and the speaker's swell every 0.3, both whole
        // numbers of times in 1.2, so the loop closes without a jump. One note leaves per loop and
        // lives 2.2 seconds, so at most two are in the air.
        AnimationClip bop = new AnimationClip("bop", 1.2f, ClipWrap.Loop)
            .Wave(Pose.Turn("Set", z: 2.2f))
            .Wave(Pose.Stretch("Set", 0.985f, 1.03f), cycles: 2)
            .Wave(Pose.Scale("Set/Speaker", 1.09f), cycles: 4)
            .Wave(Pose.Turn("Set/Aerial", z: 9f), phase: -0.15f)
            .Event(0.3f, pivot => pivot.GetInChildren<ParticleSystem>()?.Emit(1));
        var controller = new AnimatorController("Radio");
        ControllerLayer layer = controller.Layer("Base");
        AnimatorState silent = layer.State("silent"), playing = layer.State(bop);
        silent.To(playing).When(If.True("isPlaying"));
        playing.To(silent).When(If.False("isPlaying"));
        return controller;
    }

    private static ParticleSystem Notes() => new()
    {
        Texture = Note,
        Shape = rng => (Vector3.Zero, new Vector3(rng.Range(-0.4f, 0.3f), 1f, 0f)),
        StartSpeed = 0.26f,
        StartLifetime = 2.2f,
        StartSize = (0.15f, 0.19f),
        StartRotation = (-15f, 15f),
        Tints = [Palette.Cream, Palette.Sun, Palette.Rose],
        SizeOverLife = ParticleSystem.Pop,
    };

    /// <summary>
    /// The press goes from a scale of 1 to 1.12 across and 0.84 up, while the track change starts
    /// and ends at 0: its values are departures from rest, not scales.
    /// </summary>
    private static RadioAnimations Bounces() => new()
    {
        touchPressScaleCurve = new()
        {
            timeCurve = Curve.Smooth((0f, 0f), (0.04f, 0.7f), (0.12f, 1f)),
            x = Curve.Linear((0f, 1f), (1f, 1.12f)),
            y = Curve.Linear((0f, 1f), (1f, 0.84f)),
        },
        touchReleaseScaleCurve = Curve.Smooth((0f, 1f), (0.1f, -0.7f), (0.22f, 0.3f), (0.36f, 0f)),
        switchTrackScaleCurve = new()
        {
            timeCurve = Curve.Linear((0f, 0f), (0.45f, 1f)),
            x = Curve.Smooth((0f, 0f), (0.25f, -0.05f), (0.6f, 0.04f), (1f, 0f)),
            y = Curve.Smooth((0f, 0f), (0.25f, 0.16f), (0.6f, -0.05f), (1f, 0f)),
        },
    };
}
