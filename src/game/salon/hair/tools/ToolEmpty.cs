namespace Tressory;

/// <summary>A tool that takes touches and does nothing with them.</summary>
public class ToolEmpty : Tool;

/// <summary>Has no behaviour: the salon's shampoo is a <see cref="ToolShavingFoam"/> with lather of its own.</summary>
public sealed class ToolShampoo : ToolEmpty;
