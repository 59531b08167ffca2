/*
 * Forwards trigger events to plain delegates, so that other code can react without finding the
 * collider, which must be on the same object.
 */
namespace Tressory;

/// <summary>Passes on the contacts of its object's trigger collider.</summary>
public sealed class TriggerArea : Component
{
    public Action<Collider>? onEnter;
    public Action<Collider>? onStay;
    public Action<Collider>? onExit;

    protected override void OnCreate()
    {
        Collider trigger = Object.Require<Collider>();
        // The lambdas read the fields when a contact happens, so handlers may be set after
        // creation.
        trigger.TriggerEntered += other => onEnter?.Invoke(other);
        trigger.TriggerStayed += other => onStay?.Invoke(other);
        trigger.TriggerExited += other => onExit?.Invoke(other);
    }
}
