namespace OrvelPhoto;

public sealed class SubmoduleInfo : OrvelCore.Submodules.SubmoduleInfo;
