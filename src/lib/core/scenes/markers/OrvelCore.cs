namespace OrvelCore;

public sealed class SubmoduleInfo : Submodules.SubmoduleInfo;
