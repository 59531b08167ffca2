/*
 * Shows the frames of a MeshAnimation on the object's layers, one mesh for each layer. Play sets
 * the state and starts the Stepping routine, which turns passed time into due frames; Step walks
 * through them, and Jump applies the meshes and reports the change to the observers. IsPlaying is
 * the wish to play, IsStepping says that the routine is running, and the two differ while the
 * object is inactive. Pull has to build the layers before Jump can show anything.
 */
namespace OrvelMesh;

public enum MeshAnimatorDirection { Forward, Reverse }

/// <summary>Whether time passes as the frames really take, or as long as they should.</summary>
public enum MeshAnimatorFramerate { Variable, Fixed }

/// <summary>Plays the flip-book of the source on its object, and tells the observers there what it does.</summary>
public partial class MeshAnimator : Component
{
    private int m_CurrentIndex;

    public MeshAnimation? Animation => Object?.Get<IMeshAnimatorSource>()?.Animation;

    public bool AutoPlay { get; init; }

    public int CurrentIndex { get => m_CurrentIndex; protected set => m_CurrentIndex = Normalize(value); }

    public MeshAnimatorDirection Direction { get; set; }

    public MeshAnimatorFramerate Framerate { get; set; }

    public bool IsLoop { get; set; }

    /// <summary>Seconds gathered towards the next frame.</summary>
    public float ElapsedTime { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Stays set while the animator is disabled; it then goes on when it is enabled.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsStepping { get; private set; }

    public float Duration => Animation?.Duration ?? -1;

    public int LastIndex => Math.Max(FrameCount - 1, 0);

    /// <summary>
    /// Frame 2 of 5 gives 2 / 4 = 0.5, plus the share of the time gathered since. Without an
    /// animation Duration is -1, and the result is 0.
    /// </summary>
    public float Progress => Duration > 0
        ? Scalar.Clamp01((float)CurrentIndex / Math.Max(LastIndex, 1) + (IsStepping ? ElapsedTime / Duration : 0))
        : 0;

    private int FrameCount => Animation?.Frames.Length ?? 0;

    /// <summary>
    /// Fixed ignores real time: a target rate of 60 counts 1/60 s for each turn of the routine. A
    /// rate of 0 lets no time pass, and a negative one uses the game loop's step.
    /// </summary>
    private float FrameTime => Framerate == MeshAnimatorFramerate.Variable ? Time.Delta : Time.TargetFrameRate switch
    {
        > 0 and var rate => 1f / rate,
        0 => 0,
        _ => GameLoop.StepSeconds,
    };

    public float IndexToRatio(int index) => FrameCount > 0 ? Scalar.Clamp01((float)index / FrameCount) : 0;

    /// <summary>
    /// With 10 frames, 0.35 gives frame 3. A ratio of 1 would give 10 and is held to 9.
    /// </summary>
    public int RatioToIndex(float ratio) => Math.Clamp(Scalar.FloorToInt(FrameCount * ratio), 0, LastIndex);

    public void Forward() => Direction = MeshAnimatorDirection.Forward;

    public void Reverse() => Direction = MeshAnimatorDirection.Reverse;

    /// <summary>From the frame shown; if that is the last, from the beginning.</summary>
    public void Play()
    {
        // A repeated call while playing neither rewinds nor tells the observers again.
        if (!IsPlaying)
        {
            if (Direction == MeshAnimatorDirection.Forward && CurrentIndex == LastIndex)
                Jump(0);
            if (Direction == MeshAnimatorDirection.Reverse && CurrentIndex == 0)
                Jump(LastIndex);

            (IsComplete, IsPlaying) = (false, true);
            OnPlay();
        }

        // On an inactive object no routine starts; OnEnable makes up for it, since IsPlaying is
        // already set.
        StartStepping();
    }

    public void Play(int index)
    {
        Jump(index);
        Play();
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;

        // The routine is not stopped here but ends when it next sees the flag. If Play comes
        // before that, the same routine carries on with the time it has gathered.
        IsPlaying = false;
        OnStop();
    }

    public void Stop(int frameIndex)
    {
        Stop();
        Jump(frameIndex);
    }

    public void Jump() => Jump(CurrentIndex);

    public void Jump(int index)
    {
        int before = CurrentIndex;
        CurrentIndex = index;
        MeshAnimation? animation = Animation;
        // Meshes are applied even if the index stays the same, because Pull relies on this to show
        // a new animation at the old index. Observers hear only of a changed index.
        for (int i = 0; i < Layers.Length; i++)
            Layers[i].OrNull()?.ApplyMesh(MeshAnimation.GetMesh(animation, CurrentIndex, i));

        if (CurrentIndex != before)
            OnJump();
    }

    protected override void OnCreate()
    {
        Pull(force: false);
        if (AutoPlay)
            Play();
    }

    protected override void OnEnable()
    {
        if (IsPlaying)
            StartStepping();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        // A routine stopped from outside never reaches its own last line. Left set, the flag would
        // keep StartStepping from resuming on enable.
        IsStepping = false;
    }

    /// <summary>
    /// With 8 frames a loop turns -1 into 7 and 8 into 0, while otherwise they are held to 0 and 7.
    /// A loop without frames returns the index untouched, which avoids a division by zero.
    /// </summary>
    protected int Normalize(int index) => (Animation?.Frames.Length, IsLoop) switch
    {
        (null, _) => 0,
        (0, true) => index,
        (int count, true) => (index % count + count) % count,
        _ => Math.Clamp(index, 0, LastIndex),
    };

    protected void StartStepping()
    {
        if (!IsStepping && Object.ActiveInHierarchy)
            StartRoutine(Stepping());
    }

    protected void StepForward(int count) => Step(count, 1);

    protected void StepReverse(int count) => Step(count, -1);

    protected virtual void OnJump() => Tell(static (observer, animator) => observer.OnMeshAnimatorJump(animator));

    protected virtual void OnPlay() => Tell(static (observer, animator) => observer.OnMeshAnimatorPlay(animator));

    protected virtual void OnStop() => Tell(static (observer, animator) => observer.OnMeshAnimatorStop(animator));

    private IEnumerator Stepping()
    {
        (ElapsedTime, IsStepping) = (0, true);
        while (true)
        {
            if (Animation is null)
                Stop();
            if (!IsPlaying)
                break;

            yield return null;
            // Checked again because Stop may have been called during the wait.
            if (!IsPlaying)
                break;

            int rate = Animation?.FramesPerSecond ?? 0;
            ElapsedTime += FrameTime;
            // At 12 frames a second, 0.2 s makes 2.4, so 2 frames are due and about 0.033 s is
            // carried over. A rate of 0 never makes a frame due, so the division below is not
            // reached.
            int due = Scalar.FloorToInt(ElapsedTime * rate);
            if (due <= 0)
                continue;

            ElapsedTime -= (float)due / rate;
            Step(due, Direction == MeshAnimatorDirection.Reverse ? -1 : 1);
        }

        IsStepping = false;
    }

    /// <summary>Frames that are passed over are still jumped to, so that their sounds play.</summary>
    private void Step(int count, int direction)
    {
        for (int i = 0; i < count; i++)
        {
            // The end is tested before the jump, so the last frame stays for its full time before
            // the animation completes. In reverse, frame 0 is the end.
            if (!IsLoop && CurrentIndex == (direction > 0 ? LastIndex : 0))
            {
                IsComplete = true;
                Stop();
                return;
            }

            Jump(CurrentIndex + direction);
        }
    }

    private void Tell(Action<IMeshAnimatorObserver, MeshAnimator> news)
    {
        // The count is read on each turn, as an observer may add or remove components while it is
        // being told.
        for (int i = 0; i < Object.Components.Count; i++)
        {
            if (Object.Components[i] is IMeshAnimatorObserver observer)
                news(observer, this);
        }
    }
}
