/*
 * Fades the screen by animating the opacity of one quad in front of a camera of its own. Run
 * activates the object and hands back the veil's Fade routine; the first use of Veil builds the
 * cameras and the quad. The routine then moves the opacity from From to To in steps of
 * SceneTransition.Step.
 */
using OrvelCore.RenderPipeline;

namespace OrvelNavigation;

/// <summary>Fades a veil in over the old scene, or out over the new one.</summary>
public sealed class FadeTransition : CoveringTransition
{
    public const string TemplateGuid = "f1ca2e924ef34d5d8a9acf29e7c7510d";

    /// <summary>Wide enough for any window that the picture is turned or resized to.</summary>
    private const float LeastVeilScale = 2;

    public Material Material = null!;

    private FadeTransitionVeil? m_Veil;

    /// <summary>
    /// Built once, by Run or OnStart, whichever comes first. Direction, Duration, Layer and
    /// CameraDepth are read at that moment, so later changes to them do not reach the veil.
    /// </summary>
    public FadeTransitionVeil Veil => m_Veil ??= CreateVeil(CreateCamera());

    public static FadeTransition? Create() => CreateFrom<FadeTransition>(TemplateGuid);

    public override IEnumerator Run()
    {
        Object.SetActive(true);
        return Veil.Fade();
    }

    protected override void OnStart() => _ = Veil;

    private Camera CreateCamera()
    {
        PipelineManagerLocator.CameraManager.CreateFallbackBaseCamera(Transform, fallback => fallback.CullingMask = 0);
        Camera camera = Object.Child("Camera").Add(new Camera
        {
            Clear = CameraClear.Depth,
            CullingMask = 1 << Layer,
            Depth = CameraDepth,
            Near = 1,
            Far = 2,
            Orthographic = true,
            OrthographicSize = 1,
        });
        camera.Object.Add<RenderPipelineOverlayCameraTracker>();
        return camera;
    }

    private FadeTransitionVeil CreateVeil(Camera camera)
    {
        SceneObject fade = Object.Child("Fade");
        fade.Layer = Layer;
        fade.Transform.Position = camera.Transform.Position + Vector3.UnitZ * camera.Near;
        // At an aspect of 1.78 the scale is 2, at 2.4 it is 2.4.
        fade.Transform.LocalScale = new Vector3(MathF.Max(camera.Aspect, LeastVeilScale) * camera.OrthographicSize);

        FadeTransitionVeil veil = fade.Add(new FadeTransitionVeil { Duration = Duration, To = Direction == Directions.Out ? 1 : 0 });
        veil.Renderer.SharedMaterial = Material;
        // Comes after the material, because the setter writes the opacity into the renderer's
        // material at once.
        veil.From = 1 - veil.To;
        return veil;
    }
}

/// <summary>The quad whose opacity a fade animates.</summary>
public sealed class FadeTransitionVeil : Component
{
    private static Mesh? s_Mesh;

    public float Duration { get; set; }

    public float To { get; set; }

    /// <summary>Setting it shows that opacity at once.</summary>
    public float From
    {
        get;
        set => Show(field = value);
    }

    public MeshRenderer Renderer => field ??= Object.Add(new MeshRenderer { Mesh = s_Mesh = s_Mesh.OrNull() ?? Mesh.Quad(2, 2) });

    /// <summary>
    /// Yields a at t = 0 and b at t = 1 provided that a + b is 1, as CreateVeil arranges: from 0 to
    /// 1, the middle is 0.5.
    /// </summary>
    public static float SinEaseInOut(float t, float a, float b) => ((a - b) * MathF.Cos(MathF.PI * Math.Clamp(t, 0, 1)) + 1) * 0.5f;

    public IEnumerator Fade()
    {
        float elapsed = 0;
        // The body runs before the test, so a duration of 0 still shows the final opacity.
        do
        {
            elapsed += SceneTransition.Step;
            Show(SinEaseInOut(Duration > 0 ? elapsed / Duration : 1, From, To));
            yield return null;
        }
        while (elapsed < Duration);
    }

    private void Show(float alpha) => Renderer.Material.Color = Renderer.Material.Color with { A = alpha };
}
