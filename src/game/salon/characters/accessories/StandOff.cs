namespace Tressory;

/// <summary>
/// Holds an accessory's model out in front of the character's plane, where the accessory itself lives, so that glasses
/// swing with the nose when the head turns.
/// </summary>
public sealed class StandOff : Component
{
    /// <summary>Of the whole depth, a second.</summary>
    private const float Pace = 4;

    private static readonly PropertyId StandOffId = "_StandOff";

    public float depth;

    private Accessory accessory = null!;
    private float reached;

    /// <summary>After the character has put the accessory in its place.</summary>
    public override int UpdateOrder => 1;

    protected override void OnCreate() => accessory = GetInParents<Accessory>()!;

    protected override void OnLateUpdate()
    {
        reached = accessory.placed ? 1 : Scalar.MoveTowards(reached, accessory.insideBox ? 0 : 1, Pace * Time.Delta);

        // A pinch flattens the accessory, and must not pull the model in with it.
        float flattening = accessory.Transform.LocalScale.Z;
        Transform.LocalPosition = Vector3.Forward * (flattening > 0 ? reached * depth / flattening : 0);

        // It is still drawn in its own layer, under whatever was put on later.
        foreach (Renderer renderer in accessory.GetRenderers())
            renderer.Properties.SetFloat(StandOffId, Transform.Position.Z - accessory.Transform.Position.Z);
    }
}
