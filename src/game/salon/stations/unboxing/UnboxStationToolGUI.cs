/*
 * Opens a package by splitting its tools into those that get a flight path and those that pop up
 * in place. Setup pairs each flying tool with a path and a hidden copy; the explosion shows the
 * copies and triggers the clip, whose landing events come back through ToolFallDown. The last
 * landing starts the PopUp routine, and the sequence lock opens once that has finished too.
 * Meanwhile the station update drives the global Time.Scale from a curve, so the ways out of the
 * sequence go through EndSlowMotion.
 */
namespace Tressory;

/// <summary>A package whose tools fly out in slow motion and land in their places; those without a flight pop up afterwards.</summary>
public sealed class UnboxStationToolGUI : UnboxToolGUI
{
    private const float LandingDelay = 0.001f;
    private const float PopUpGap = 0.2f;

    private static readonly int ToolTriggerId = Animator.Hash("flyingTools");
    private static readonly Quaternion FlyingTurn = Quaternion.Euler(90, 0, 0);

    public Animator toolsAnimation = null!;
    public FlyingToolPivot[] flyingToolsPivots = [];

    /// <summary>Keeps one particle with each flying tool.</summary>
    public ParticleSystem toolParticleSystem = null!;
    public ParticleSystem smallSmokeParticleSystem = null!;

    /// <summary>The time scale over the seconds after the opening tap; always above 0.</summary>
    public Curve slowMoCurve = null!;

    /// <summary>
    /// Order matters: CarryTrails pairs the particle at an index with the flight at the same index.
    /// </summary>
    private readonly List<FlyingTool> _flyingToolStates = [];
    private List<ToolGUI> _noneFlyingToolGUIs = [];
    /// <summary>
    /// Seconds into the slow motion; below 0 means none is running and Time.Scale is left alone.
    /// </summary>
    private float _slowMoTime = -1;
    private int _finishedTools;
    private bool _nonFlyingToolAppear;
    private bool _unboxingCoroutineDone;

    /// <summary>
    /// True from the start when nothing flies, since 0 equals 0.
    /// </summary>
    private bool AllHaveLanded => _finishedTools == _flyingToolStates.Count;

    public override void SetupUnboxing(List<ToolGUI> toolGuis, int positionIndex, Action onUnbox)
    {
        base.SetupUnboxing(toolGuis, positionIndex, onUnbox);
        // Shuffling varies which tools fly when paths are short: with five able to fly and three
        // paths, a random three fly and two pop up.
        List<ToolGUI> shuffled = [.. _toolGuis.OrderBy(_ => Rng.Shared.Value())];
        List<ToolGUI> flying = [.. shuffled.Where(CanFly).Take(flyingToolsPivots.Length)];
        _noneFlyingToolGUIs = [.. shuffled.Except(flying)];

        List<FlyingToolPivot> free = [.. flyingToolsPivots];
        foreach (ToolGUI handle in flying)
        {
            // Each tool in turn takes the remaining path that ends nearest its own place. Take has
            // capped the tools at the number of paths, so one is still free here.
            FlyingToolPivot path = free.MinBy(each => Vector3.Distance(each.endPivot.Position, handle.Transform.Position))!;
            free.Remove(path);
            _flyingToolStates.Add(new FlyingTool(handle, FlyingCopy(handle, path), path));
        }
    }

    public override void OnStationUpdate()
    {
        base.OnStationUpdate();
        if (_slowMoTime < 0)
            return;

        _slowMoTime += Time.Delta;
        Time.Scale = slowMoCurve.Evaluate(_slowMoTime);
        if (_slowMoTime > slowMoCurve.EndTime)
            EndSlowMotion();
    }

    public override void OnStationEnd()
    {
        base.OnStationEnd();
        EndSlowMotion();
    }

    public override void LateTick()
    {
        if (isInUnboxingLock && _boxExploded)
            CarryTrails();

        base.LateTick();
    }

    public override void Unsetup() => EndSlowMotion();

    /// <summary>The flight along the path with this index has ended.</summary>
    public void ToolFallDown(int index)
    {
        FlyingToolPivot? path = flyingToolsPivots.ElementAtOrDefault(index);
        // A path that carries no tool, an index out of range and a repeated landing all stop here,
        // so each flight is counted once.
        if (_flyingToolStates.Find(each => each.flyingPivot == path) is not { landed: false } flight)
            return;

        _finishedTools++;
        flight.landed = true;
        flight.flyingToolInstance.SetActive(false);
        PlayAt(flight.flyingPivot.smokeParticles, flight.toolGUI.Transform.Position);
        flight.toolGUI.OnSelectMultiStationToolBox(LandingDelay);
        PopUpWhenAllHaveLanded();
    }

    public void UnboxNonFlyingToolGUIs() => StartRoutine(PopUp());

    /// <summary>
    /// The landings alone are not enough: with no flights they count as complete before the box has
    /// even exploded.
    /// </summary>
    protected override bool isUnboxSequenceLockDone() => AllHaveLanded && _unboxingCoroutineDone;

    protected override bool IsParticlesDone() =>
        base.IsParticlesDone()
        && !smallSmokeParticleSystem.IsAlive()
        && !Array.Exists(flyingToolsPivots, static path => path.smokeParticles.IsAlive());

    protected override void OnBoxExplodeTrigger() => _slowMoTime = 0;

    protected override void OnBoxExplode()
    {
        base.OnBoxExplode();
        toolParticleSystem.Transform.Position = boxRoot.Position;
        // One particle per flight, the count CarryTrails checks for.
        toolParticleSystem.Emit(_flyingToolStates.Count);
        _flyingToolStates.ForEach(flight => flight.flyingToolInstance.SetActive(true));
        toolsAnimation.SetTrigger(ToolTriggerId);

        // With nothing in the air, no landing would ever start the rest.
        PopUpWhenAllHaveLanded();
    }

    protected override void OnUnboxSequenceDone()
    {
        toolParticleSystem.Stop();

        // The package has left its station's handles, so nothing would move the time scale on from here.
        EndSlowMotion();
    }

    private static bool CanFly(ToolGUI handle) => handle is { unboxingObject: not null, isFlyingWhenUnboxing: true };

    private static SceneObject FlyingCopy(ToolGUI handle, FlyingToolPivot path)
    {
        SceneObject copy = handle.unboxingObject!.Build();
        Transform? middle = handle.unboxingObjectOffset;
        copy.Transform.LocalRotation = FlyingTurn;
        // Shifts the copy so that its middle, not its origin, sits on the moving pivot. The offset
        // is turned first because the copy is: a middle at (0.5, 0, 0) with scale 2 gives a
        // position of (-1, 0, 0).
        copy.Transform.LocalPosition = middle is null ? Vector3.Zero : -(FlyingTurn * (middle.LocalPosition * middle.WorldScale));
        copy.SetActive(false);
        return path.flyingPivot.Object.Attach(copy);
    }

    private void EndSlowMotion()
    {
        // Safe to repeat: without a running slow motion it must not overwrite the time scale.
        if (_slowMoTime >= 0)
        {
            _slowMoTime = -1;
            Time.Scale = 1;
        }
    }

    private void CarryTrails()
    {
        Span<Particle> trails = toolParticleSystem.Particles;
        // With any other count, the indexes would no longer match particles to flights.
        if (trails.Length != _flyingToolStates.Count)
            return;

        for (int i = 0; i < trails.Length; i++)
        {
            trails[i].Position = _flyingToolStates[i].flyingPivot.flyingPivot.Position;
            if (_flyingToolStates[i].landed)
                trails[i].StartSize = 0;
        }
    }

    private void PopUpWhenAllHaveLanded()
    {
        // Asked at the explosion and after each landing; the flag keeps the routine from starting
        // twice.
        if (AllHaveLanded && !_nonFlyingToolAppear)
            UnboxNonFlyingToolGUIs();
    }

    private IEnumerator PopUp()
    {
        _nonFlyingToolAppear = true;
        _unboxingCoroutineDone = false;
        foreach (ToolGUI handle in _noneFlyingToolGUIs)
        {
            handle.OnSelectMultiStationToolBox(PopUpDelay);
            PlayAt(smallSmokeParticleSystem, handle.Transform.Position);
            // The gap follows the last tool as well, so three tools hold the lock for 0.6 seconds
            // of waiting; with none, the loop is skipped.
            yield return Wait.Seconds(PopUpGap);
        }

        _unboxingCoroutineDone = true;
    }

    private sealed record FlyingTool(ToolGUI toolGUI, SceneObject flyingToolInstance, FlyingToolPivot flyingPivot)
    {
        public bool landed;
    }
}

/// <summary>One flight path out of a package: what the clip moves, where it ends, and the puff of the landing.</summary>
public sealed record FlyingToolPivot(Transform flyingPivot, Transform endPivot, ParticleSystem smokeParticles);
