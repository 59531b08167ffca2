namespace Tressory.Dev;

/// <summary>
/// Every garment on every body, at rest, through the hum and the reactions that move the arms and the head most, and in
/// every photo pose: where cloth and skin cross, a neck, cuff or hem gapes, or a seam shows, it shows here first.
/// </summary>
public sealed class WardrobeSheet : Sheet
{
    private const int Cell = 300;

    // The neck, the shoulders and the cuffs of arms at rest, as high as the chin: where garments meet skin.
    private const float Height = 0.98f, View = 1.2f;

    // Moments of the salon's clips, as a share of each clip's length.
    private static readonly (string Clip, float Moment)[] Moments =
    [
        ("idle_break_hum", 0.3f), ("idle_break_hum", 0.55f), ("idle_break_yawn", 0.3f), ("thrilled", 0.35f),
        ("dismay", 0.3f), ("show_off", 0.7f),
    ];

    protected override void Render()
    {
        AnimationClip[] clips =
        [
            .. SalonAnimator.Build().Layers.SelectMany(layer => layer.States).Select(state => state.Motion).OfType<AnimationClip>(),
        ];
        foreach ((int index, Face face) in Face.All.Index())
        {
            var poser = new Poser(face, tone: index * 7 % 9);
            CharacterClothes clothes = poser.Character.characterClothes;
            var cells = new List<(string, Texture)>();
            foreach (Garment garment in Clothes.All.OrderBy(garment => garment.Cut))
            {
                int cut = clothes.GetBodyMeshFromClothType(garment.Cut);
                clothes.SetFallbackClothes(cut);
                clothes.clothTypeToMeshDatas[cut].meshRenderer?.ShareOnEveryPart(garment.Material);
                cells.Add(($"{garment.Name}", poser.Still(Pose.Rest, Height, View, Cell)));
                foreach ((string name, float moment) in Moments)
                {
                    AnimationClip? clip = clips.FirstOrDefault(each => each.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
                    if (clip is not null)
                        cells.Add(($"{name} {moment:0.##}", poser.Still(clip, moment * clip.Length, Height, View, Cell)));
                }

                foreach ((string name, Pose pose) in PhotoPoses.All)
                    cells.Add((name, poser.Still(pose, Height, View, Cell)));
            }

            Save($"wardrobe-{face.Name}", cells.Count / Clothes.All.Count(), cells);
            poser.Character.Object.DestroyNow();
        }
    }
}
