namespace OrvelUtils;

public sealed class SubmoduleInfo : OrvelCore.Submodules.SubmoduleInfo;
