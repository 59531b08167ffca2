namespace Tressory;

/// <summary>A condition on a station's object: the station is offered only while all of its locks pass.</summary>
public abstract class ConditionalLock : Component
{
    public abstract bool IsUnlocked();
}
