namespace Tressory.Dev;

/// <summary>Every body in every expression and skin tone, its teeth, eyes and lashes, and strips of its acting.</summary>
public sealed class Faces : Sheet
{
    private const int Cell = 250;

    protected override void Render()
    {
        (string Name, Pose Pose)[] feelings =
            [.. typeof(Feelings).GetFields().Select(field => (field.Name, (Pose)field.GetValue(null)!))];
        Poser[] posers = [.. Face.All.Select((face, index) => new Poser(face, tone: index * 7 % 9))];
        Save("faces", 2, posers.Select(poser => (poser.Name, poser.Portrait(Feelings.Happy, 640))));
        foreach (Poser poser in posers)
            Save($"faces-{poser.Name}", 6, feelings.Select(feeling => (feeling.Name, poser.Portrait(feeling.Pose, Cell))));

        Save("faces-poses", 4, PhotoPoses.All.Select((pose, index) =>
            (pose.Name, posers[index % posers.Length].Bust(pose.Pose, 400))));
        // The same poses in a dress with puffed sleeves, which turn with the arms that they are worn on.
        foreach (Poser poser in posers)
            poser.Character.characterClothes.SetFallbackClothes(
                poser.Character.characterClothes.GetBodyMeshFromClothType(ClothType.SweetHeartDress));
        Save("faces-poses-dress", 4, PhotoPoses.All.Select((pose, index) =>
            (pose.Name, posers[index % posers.Length].Bust(pose.Pose, 400))));
        foreach (Poser poser in posers)
            poser.Character.characterClothes.SetFallbackClothes(0);
        IReadOnlyList<ControllerLayer> salon = SalonAnimator.Build().Layers;
        Save("acting-loops", 8, Strips(posers[0], salon[(int)AnimatorLayer.Base]));
        Save("acting-breaks", 4, Strips(posers[1], salon[(int)AnimatorLayer.IdleBreaker]));
        Save("acting-reactions", 8, Strips(posers[2], salon[(int)AnimatorLayer.Reactions]));
        Save("acting-book", 8, Strips(posers[3], BookAnimator.Build().Layers[0]));
        Save("faces-details", 5, Details(posers[3]));
        Save("faces-made-up", MadeUpLooks.Length, posers.SelectMany(MadeUp));
        Save("faces-looking", Looks.Length, Looking(posers));
        Save("faces-tones", SkinTone.All.Count, posers.SelectMany(poser => SkinTone.All.Select((tone, index) =>
        {
            poser.Character.characterEyes.activeEyeIrisColorType = (EyeIrisColorType)(index % IrisColors.All.Count);
            poser.Character.characterRendering.SetColorMapping(index);
            return (tone.Name, poser.Portrait(index % 2 == 0 ? Feelings.Happy : Feelings.Grin, 190));
        })));
    }

    private static IEnumerable<(string, Texture)> Details(Poser poser)
    {
        foreach (TeethType teeth in Enum.GetValues<TeethType>().Skip(1))
        {
            poser.Character.characterTeeth.SetTeeth(teeth);
            yield return ($"{teeth}", poser.Portrait(Feelings.Grin, 320));
        }

        poser.Character.characterTeeth.SetTeeth(TeethType.Regular);
        CharacterEyes eyes = poser.Character.characterEyes;
        foreach (Eyelash.EyelashSetType set in Enum.GetValues<Eyelash.EyelashSetType>().Skip(1))
        {
            foreach ((float length, float lids) in new[] { (0.3f, 0f), (0.6f, 0), (1, 0), (0.6f, 0.4f), (0.6f, 1) })
            {
                foreach (Eyelash eyelash in eyes.Eyelashes)
                {
                    eyes.SetEyelash(set, eyelash.eyelashPositionType, Color.Black, 0);
                    eyelash.SetBaseScaleForAll(length);
                }

                yield return ($"{set} {length:P0}", poser.Portrait(Feelings.Happy + Acting.Lids(lids), 320));
            }
        }

        eyes.ResetEyelashScale();
    }

    // A made-up face with its lids open, half down, nearly shut and shut, in the feelings that shut its eyes another way, and
    // with its lips puckered and open.
    private static readonly (string Name, Pose Pose)[] MadeUpLooks =
    [
        ("open", Feelings.Happy + Acting.Lids(0)), ("half", Feelings.Happy + Acting.Lids(0.5f)),
        ("nearly shut", Feelings.Happy + Acting.Lids(0.85f)), ("shut", Feelings.Happy + Acting.Lids(1)),
        ("giggle", Feelings.Giggle), ("scrunch", Feelings.Scrunch), ("kiss", Feelings.Kiss), ("gasp", Feelings.Gasp),
    ];

    /// <summary>
    /// A face with liner, eye shadow and lipstick laid wherever their areas let paint lie, as the lids open and shut and the
    /// lips pucker and gape.
    /// </summary>
    private static IEnumerable<(string, Texture)> MadeUp(Poser poser)
    {
        Face face = Face.All.First(each => each.Name == poser.Name);
        MakeUpMaskBundle masks = PaintMasks.BundleOf(face);
        float Area(PaintMaskAreaType area, Vector2 uv) =>
            masks.GetMaskArea(area) is { } mask ? Vector4.Dot(mask.paintArea.Sample(uv).ToVector(), mask.GetMaskFilter()) : 0;

        Color violet = Color.Hex(0x8a5cc8), ink = Color.Hex(0x2a1838), red = Color.Hex(0xe2364f);
        Texture paint = Texture.Paint(512, 512, uv =>
        {
            float shadow = 0.85f * MathF.Max(Area(PaintMaskAreaType.EyeShadowInner, uv), Area(PaintMaskAreaType.EyeShadowOuter, uv));
            float liner = Area(PaintMaskAreaType.EyeLiner, uv), lips = Area(PaintMaskAreaType.Lips, uv);
            float cover = liner + shadow * (1 - liner);
            return lips > 0 ? red with { A = lips }
                : cover <= 0 ? Color.Clear : Color.Lerp(violet, ink, liner / cover) with { A = cover };
        });
        poser.Character.characterRendering.SetStartMakeUpTexture(paint);
        foreach (Eyelash eyelash in poser.Character.characterEyes.Eyelashes)
        {
            poser.Character.characterEyes.SetEyelash(Eyelash.EyelashSetType.Set1, eyelash.eyelashPositionType, Color.Black, 0);
            eyelash.SetBaseScaleForAll(0.35f);
        }

        foreach ((string name, Pose pose) in MadeUpLooks)
            yield return ($"{poser.Name} {name}", poser.Close(face, pose, 400));
        poser.Character.characterRendering.SetStartMakeUpTexture(null);
        poser.Character.characterEyes.ResetEyelashScale();
        poser.Character.characterEyes.SetDefaultEyelashes();
    }

    // Where the look goes in the sheet of looks: ahead, down, down towards either side, aside, and up.
    private static readonly (string Name, float X, float Y)[] Looks =
        [("ahead", 0, 0), ("down", 0, -1), ("down left", -0.7f, -0.7f), ("down right", 0.7f, -0.7f), ("aside", 1, 0), ("up", 0, 1)];

    /// <summary>Each face in each mood, looking where a finger or a tool draws it.</summary>
    private static IEnumerable<(string, Texture)> Looking(Poser[] posers) =>
        from poser in posers
        from mood in Mood.All
        from look in Looks
        select ($"{poser.Name} {mood.Type} {look.Name}", poser.Portrait(mood.Face + Clips.Look(look.X, look.Y), 300));

    /// <summary>Four moments of each plain clip of a layer.</summary>
    private static IEnumerable<(string, Texture)> Strips(Poser poser, ControllerLayer layer) =>
        from clip in layer.States.Select(state => state.Motion).OfType<AnimationClip>()
        from moment in new[] { 0.15f, 0.35f, 0.55f, 0.8f }
        select (clip.Name, poser.Bust(clip, moment * clip.Length, 220));
}
