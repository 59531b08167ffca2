namespace OrvelPlatform;

public sealed class SubmoduleInfo : OrvelCore.Submodules.SubmoduleInfo;
