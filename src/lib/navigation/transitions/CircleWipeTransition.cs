/*
 * Animates a circular hole in a filled mesh, drawn by a camera of its own, to cover or uncover the
 * screen. Run drives it: Initialize fetches the camera and renderer, then each frame Draw resizes
 * the hole through CircleWipeMesh and UpdateFillRenderer passes the result to the material.
 * Direction decides whether the hole grows or shrinks and which sound is played. Duration, Delay
 * and Focus are read while it runs, so they should be set beforehand.
 */
using OrvelAudio;
using OrvelEasing;

namespace OrvelNavigation;

/// <summary>Closes a round hole over the old scene, or opens one on the new.</summary>
public sealed class CircleWipeTransition : CoveringTransition
{
    public const string TemplateGuid = "96b9d2c31f2a4b348e671e4a07f239cf";

    private static readonly Swatch Fill = new(Color.Hex(0xfefefe), Color.Hex(0xfefefe));
    private static readonly Vector3 OutOfTheWay = new(0, 10, 0);

    public Transform m_CameraTransform = null!;
    public Transform m_FillTransform = null!;

    private Camera? m_Camera;
    private MeshRenderer? m_FillRenderer;
    /// <summary>
    /// Written by Draw and read by UpdateFillRenderer; it is 0 until the first Draw.
    /// </summary>
    private float m_HoleRadius;

    public event SceneTransitionHandler? WillTransitionIn, WillTransitionOut;

    /// <summary>Played as the circle closes in.</summary>
    public AudioClip? AudioClipIn { get; set; }

    /// <summary>Played as the circle opens out.</summary>
    public AudioClip? AudioClipOut { get; set; }

    public bool ScalePitchWithDuration { get; set; }

    /// <summary>Seconds before the circle moves.</summary>
    public float Delay { get; set; }

    /// <summary>The circle's centre, as a viewport point.</summary>
    public Vector2 Focus { get; set; } = new(0.5f);

    public static CircleWipeTransition? Create() => CreateFrom<CircleWipeTransition>(TemplateGuid);

    /// <summary>
    /// With a Duration of 0.5 and a Delay of 0.2, 0.3 seconds elapsed gives 0.1 / 0.5 = 0.2. During
    /// the delay the argument is negative and is held at 0. A Duration of zero counts as finished,
    /// which also avoids dividing by it.
    /// </summary>
    public float GetProgress(float elapsed) => Duration > 0 ? Math.Clamp(elapsed / Duration, 0, 1) : 1;

    public override IEnumerator Run()
    {
        // Run can come before OnStart, and Draw needs the camera and renderer that this sets up.
        Initialize();
        Object.SetActive(true);
        m_FillTransform.LocalPosition = Vector3.UnitZ;
        Draw(0);
        // Lets the starting shape, a full hole when covering and none when uncovering, be seen for
        // one frame before time counts.
        yield return null;

        float elapsed = 0;
        bool hasSounded = false;
        // The body runs at least once, and the test follows the draw, so the loop ends only after
        // the final shape has been drawn.
        do
        {
            // PlaySound answers false without a clip or an audio manager, so it is tried again
            // each frame until it succeeds.
            hasSounded = hasSounded || (elapsed >= Delay && PlaySound());
            elapsed += Step;
            Draw(GetProgress(elapsed - Delay));
            yield return null;
        }
        while (elapsed - Delay < Duration);
    }

    public override void OnSceneWillTransitionOut(SceneController? sceneController, SceneTransition? transition) =>
        WillTransitionOut?.Invoke(sceneController, transition);

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneWillTransitionIn(sceneController, transition);
        WillTransitionIn?.Invoke(sceneController, transition);
    }

    protected override void OnStart()
    {
        Initialize();
        UpdateFillRenderer();
    }

    private void Initialize()
    {
        // Both Run and OnStart call this; whichever comes second finds the camera set and changes
        // nothing.
        if (m_Camera is not null)
            return;
        m_Camera = m_CameraTransform.Object.Require<Camera>();
        m_FillRenderer = m_FillTransform.Object.Require<MeshRenderer>();
        // The mesh is common to all wipes, so a Draw by one reshapes it for the others too.
        m_FillRenderer.Mesh = CircleWipeMesh.Shared;
        Transform.LocalPosition = OutOfTheWay;
    }

    private void Draw(float progress)
    {
        // The easing goes from 0 to 1 either way; swapping the first two arguments is what turns
        // opening into closing.
        m_HoleRadius = Direction == Directions.In
            ? CircleWipeMesh.UpdateMesh(0, 1, Cubic.EaseIn(0, 1, progress), Transform, m_Camera!, Focus)
            : CircleWipeMesh.UpdateMesh(1, 0, Cubic.EaseOut(0, 1, progress), Transform, m_Camera!, Focus);
        UpdateFillRenderer();
    }

    private void UpdateFillRenderer()
    {
        Vector3 InScene(Vector2 viewport) => m_Camera!.ViewportToWorldPoint(new Vector3(viewport, 0));
        PropertyBlock block = m_FillRenderer!.Properties;
        block.SetColor("_Color", Color.Lerp(Fill.LightColor, Fill.DarkColor, 0.5f));
        block.SetColor("_ColorMin", Fill.DarkColor);
        block.SetColor("_ColorMax", Fill.LightColor);
        block.SetVector("_Position", InScene(Focus));
        block.SetVector("_PositionMin", InScene(Vector2.Zero));
        block.SetVector("_PositionMax", InScene(Vector2.One));
        block.SetFloat("_HoleRadius", m_HoleRadius);
    }

    private bool PlaySound()
    {
        // The clips are named after the circle's movement, not the Direction: a transition in
        // opens the circle and so plays AudioClipOut.
        AudioClip? clip = Direction == Directions.In ? AudioClipOut : AudioClipIn;
        if (clip is null || AudioManager.Instance is not { } audio)
            return false;
        AudioPlayer? player = audio.Play(clip, Transform.Root);
        // A clip of 1.2 seconds over a wipe of 0.6 gets pitch 2, so it plays twice as fast and
        // lasts as long as the movement.
        if (ScalePitchWithDuration && Duration > 0)
            player?.Source.Pitch = clip.Length / Duration;
        return true;
    }

    private readonly record struct Swatch(Color LightColor, Color DarkColor);
}
