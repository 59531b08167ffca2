namespace OrvelBuild;

public sealed class SubmoduleInfo : OrvelCore.Submodules.SubmoduleInfo;
