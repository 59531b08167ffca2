/*
 * Plays a list of drawings by putting one mesh after another on a renderer. OnCreate picks the
 * animation and shows the default frame, OnStart may begin playing, and each OnUpdate passes the
 * elapsed time to Step, which moves CurrentFrame on and tells the delegate. CurrentFrame counts
 * through all passes of a finite loop, and CurrentIndex reduces it to a drawing. With IsAsync the
 * animation can come from Load instead; until it is there, playing is only a flag and Step waits.
 */
namespace OrvelEngine;

/// <summary>Plays the older kind of flip-book on one renderer. Frames count on through every pass; indices are drawings.</summary>
public class MeshAnimator : Component
{
    public const int Forever = -1;

    /// <summary>Opaque and two-sided, in the mesh's own colours.</summary>
    public static Material DefaultMaterial => field = field.OrNull() ?? new Material("unlit.glsl") { Name = "Default", Cull = Cull.Off };

    public MeshAnimationAsset? Animation { get; set; }

    /// <summary>Becomes the animation when the object is created.</summary>
    public MeshAnimationAsset? AnimationAsset { get; set; }

    public string? AnimationAssetPath { get; set; }

    /// <summary>What <see cref="Load"/> loads, if <see cref="IsAsync"/>.</summary>
    public string? AnimationAssetGuid { get; set; }

    public bool AutoPlay { get; set; }

    public int DefaultFrame { get; set; }

    public bool IsAsync { get; set; }

    /// <summary>Passes after the first, or <see cref="Forever"/>.</summary>
    public int Loop { get; set => field = Math.Max(value, Forever); }

    /// <summary>
    /// An implementer that is no EngineObject is dropped and leaves null, so OnCreate may then fill
    /// in the one on this object.
    /// </summary>
    public IMeshAnimatorDelegate? Delegate { get; set => field = value is EngineObject ? value : null; }

    public int CurrentFrame { get; private set; }

    public float AccumulatedTime { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsLoading { get; private set; }

    public bool IsLoaded => DrawingCount > 0;

    /// <summary>
    /// The remainder keeps the index in range even if a shorter animation has been set since the
    /// last jump.
    /// </summary>
    public int CurrentIndex => IsLoaded ? CurrentFrame % DrawingCount : 0;

    public int LastIndex => Math.Max(DrawingCount - 1, 0);

    /// <summary>
    /// With 10 drawings and Loop 2 this is 2 * 10 + 9 = 29. Forever counts as no further pass and
    /// gives 9.
    /// </summary>
    public int LastFrame => Math.Max(Loop, 0) * DrawingCount + LastIndex;

    public float Duration => Animation?.Duration ?? -1;

    /// <summary>
    /// Progress through the current pass, not all of them. At index 4 of 10 drawings over 1 second,
    /// with 0.05 seconds gathered, it is 4/9 + 0.05, about 0.49.
    /// </summary>
    public float Progress => Duration > 0 ? Scalar.Clamp01((float)CurrentIndex / Math.Max(LastIndex, 1) + AccumulatedTime / Duration) : 0;

    public MeshAsset? SharedMesh => IsLoaded ? Animation!.Meshes![CurrentIndex] : null;

    public MeshRenderer MeshRenderer => field ??= Object.GetOrAdd<MeshRenderer>();

    public Bounds Bounds => MeshRenderer.Bounds;

    /// <summary>The box around the animation's page, in the scene.</summary>
    public Bounds Crop => CropMediator.Update();

    internal MeshLoadOperation? LoadOperation { get; private set; }

    internal MeshAnimatorCropMediator CropMediator => field ??= new(this);

    private int DrawingCount => Animation?.Meshes?.Length ?? 0;

    public void Jump(int frame)
    {
        // Without an animation the frame number is kept, and the line below clears the renderer.
        if (Animation is not null)
            (AccumulatedTime, CurrentFrame) = (0, ClampFrame(frame));
        MeshRenderer.Mesh = SharedMesh;
    }

    public void Play()
    {
        if (IsPlaying)
            return;

        (AccumulatedTime, IsComplete, IsPlaying) = (0, false, true);
        // At the very end it starts over; elsewhere it resumes from the current frame.
        Jump(CurrentFrame == LastFrame ? 0 : CurrentFrame);
        Delegate?.OnMeshAnimatorPlay(this);
        // The first drawing is announced here, because Step reports only the ones it moves on to.
        Delegate?.OnMeshAnimatorFrame(this);
    }

    public void Play(int frame)
    {
        // If it is already playing, this jump is all that happens, and the delegate hears nothing.
        Jump(frame);
        Play();
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;

        (AccumulatedTime, IsPlaying) = (0, false);
        Delegate?.OnMeshAnimatorStop(this);
    }

    public void Stop(int frame)
    {
        Stop();
        Jump(frame);
    }

    /// <summary>None if there is nothing to load. The animation shows at the next jump, play or step.</summary>
    public Routine? Load(int priority = 0)
    {
        if (!IsAsync || IsLoaded || string.IsNullOrEmpty(AnimationAssetGuid) || MeshLoader.Instance is not { } loader)
            return null;

        MeshLoadOperation requested = loader.Load(AnimationAssetGuid, priority);
        // Repeated calls pass their priority to the loader, but the first operation is kept and
        // one routine waits for it.
        LoadOperation ??= requested;
        if (!IsLoading)
        {
            IsLoading = true;
            StartRoutine(TakeWhenLoaded());
        }

        return LoadOperation.Wait();
    }

    public void Unload()
    {
        // IsPlaying is left alone, so an animator that was playing goes on once an animation is
        // there again.
        if (IsAsync)
            (Animation, MeshRenderer.Mesh, LoadOperation, IsLoading) = (null, null, null, false);
    }

    /// <summary>
    /// With 10 drawings, frame 23 becomes 3 under Forever, 19 with Loop 1 and 9 with Loop 0.
    /// </summary>
    internal int ClampFrame(int frame) =>
        !IsLoaded || frame < 0 ? 0 : Loop == Forever ? frame % DrawingCount : Math.Min(frame, LastFrame);

    internal void Step(float time)
    {
        // Time spent with a hidden renderer or fewer than two drawings is dropped, not caught up
        // later. A single drawing therefore never completes.
        if (!IsPlaying || DrawingCount < 2 || !MeshRenderer.Enabled)
        {
            AccumulatedTime = 0;
            return;
        }

        float interval = Animation!.Interval;
        AccumulatedTime += time;
        // At an interval of 0.1, a step of 0.25 makes 2 frames due and carries 0.05 over. Each due
        // frame is shown and announced in turn, so a slow update skips no news.
        int due = Math.Max(Scalar.FloorToInt(AccumulatedTime / interval), 0);
        AccumulatedTime -= interval * due;
        for (int i = 0; i < due; i++)
        {
            // Tested before moving on, so the last drawing stays for its full interval.
            if (Loop != Forever && CurrentFrame == LastFrame)
            {
                // Set before Stop, so the delegate can tell a finished run from an interrupted
                // one.
                IsComplete = true;
                Stop();
                return;
            }

            CurrentFrame = ClampFrame(CurrentFrame + 1);
            MeshRenderer.Mesh = SharedMesh;
            Delegate?.OnMeshAnimatorFrame(this);
        }
    }

    protected override void OnCreate()
    {
        MeshRenderer.SharedMaterial ??= DefaultMaterial;
        Delegate ??= Get<IMeshAnimatorDelegate>();
        if (Animation is null && AnimationAsset is not null)
            (Animation, AnimationAsset.Path) = (AnimationAsset, AnimationAssetPath);
        // Comes last because it needs the animation chosen above.
        Jump(DefaultFrame);
    }

    protected override void OnStart()
    {
        if (AutoPlay)
            Play();
    }

    protected override void OnUpdate() => Step(Time.Delta);

    private IEnumerator TakeWhenLoaded()
    {
        // The operation is read again after the wait; if Unload has cleared it by then, the
        // animation stays null.
        yield return LoadOperation?.Wait();
        (Animation, IsLoading) = (LoadOperation?.Asset, false);
    }
}
