namespace Tressory;

/// <summary>The handle of the mascara that colours lashes.</summary>
public sealed class ToolGUIEyelashMascara : ToolGUI;

/// <summary>The handle of the mascara that lengthens lashes.</summary>
public sealed class ToolGUIEyelashMascaraGrow : ToolGUI;

/// <summary>The handle of the pad that wipes mascara off.</summary>
public sealed class ToolGUIEyelashMascaraWipe : ToolGUI;
