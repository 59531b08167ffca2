namespace Tressory.Engine.Rendering;

/// <summary>The up to four bones that carry one vertex. The weights sum to 1.</summary>
public record struct BoneWeight(
    int Bone0, float Weight0 = 1, int Bone1 = 0, float Weight1 = 0,
    int Bone2 = 0, float Weight2 = 0, int Bone3 = 0, float Weight3 = 0);
