namespace OrvelLayout;

/// <summary>Fits something in a flat scene to the screen: when it is created, when it starts, or in every frame.</summary>
public abstract class LayoutComponent : Component
{
    public bool ApplyOnAwake = true;
    public bool ApplyOnStart;
    public bool ApplyOnUpdate;

    public virtual void Apply() { }

    public virtual void Reset() => (ApplyOnAwake, ApplyOnStart, ApplyOnUpdate) = (true, false, false);

    protected override void OnCreate() => ApplyIf(Enabled && ApplyOnAwake);

    protected override void OnStart() => ApplyIf(ApplyOnStart);

    protected override void OnUpdate() => ApplyIf(ApplyOnUpdate);

    private void ApplyIf(bool isDue)
    {
        if (isDue)
            Apply();
    }
}

public sealed class SubmoduleInfo : OrvelCore.Submodules.SubmoduleInfo;
