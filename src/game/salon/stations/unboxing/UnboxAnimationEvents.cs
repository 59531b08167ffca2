namespace Tressory;

/// <summary>Passes the event of the box's clip on to its package.</summary>
public sealed class UnboxAnimationEvents : Component
{
    public UnboxToolGUI unboxToolGui = null!;

    public void BoxExploding() => unboxToolGui.BoxExplodingAnimationEvent();
}

/// <summary>Passes the landings of the flight clip on to its package.</summary>
public sealed class UnboxStationAnimationEvents : Component
{
    public UnboxStationToolGUI unboxToolGui = null!;

    /// <param name="toolNumber">Counted from 1.</param>
    public void ToolFallDown(int toolNumber) => unboxToolGui.ToolFallDown(toolNumber - 1);
}
