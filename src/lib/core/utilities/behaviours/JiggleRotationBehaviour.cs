namespace OrvelUtils;

/// <summary>Rocks its object about z a few times and leaves it as it was.</summary>
public class JiggleRotationBehaviour : Component
{
    /// <summary>In seconds.</summary>
    public virtual float Duration { get; init; } = 0.75f;

    public virtual bool IsJiggling { get; set; }

    /// <summary>The number of half swings.</summary>
    public virtual int Oscillations { get; init; } = 6;

    /// <summary>In degrees to either side.</summary>
    public virtual float SwingAngle { get; init; } = 5;

    public virtual float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = value };
    }

    public float JiggleStartRotation { get; private set; }

    public virtual void Trigger()
    {
        if (!IsJiggling)
            StartRoutine(JiggleAsync());
    }

    public virtual void Stop()
    {
        if (!IsJiggling)
            return;
        StopAllRoutines();
        Settle();
    }

    public IEnumerator JiggleAsync()
    {
        IsJiggling = true;
        JiggleStartRotation = Rotation;
        for (float start = Time.Now; Time.Now < start + Duration;)
        {
            float swing = MathF.Sin((Time.Now - start) / Duration * Oscillations * MathF.PI);
            Rotation = MathUtil.WrappedAngle(JiggleStartRotation + SwingAngle * swing);
            yield return null;
        }

        Settle();
    }

    protected override void OnDisable() => Stop();

    private void Settle()
    {
        Rotation = JiggleStartRotation;
        IsJiggling = false;
    }
}
