namespace Tressory.Dev;

/// <summary>The pre-made customers, every hairstyle and beard, every hat over hair, and the atlas the hair is drawn from.</summary>
public sealed class HairSheet : Sheet
{
    protected override void Render()
    {
        var stand = HairStand.InTheSalon(Game);

        Save("customers", 4, PreMadeCustomers.All.Select(customer => (customer.Name, Portrait(stand, customer.Data(), 440))));

        Dye[] dyes = [Dye.Chestnut, Dye.Honey, Dye.Raven, Dye.Copper, Dye.Silver];
        Hairstyle[] styles = [.. Hairstyles.All, .. Beards.All.Select(beard => Hairstyles.Quiff + beard)];
        Save("hairstyles", 6, styles.Select((style, i) =>
        {
            var (face, dye) = (Face.All[i % Face.All.Count], dyes[i % dyes.Length]);
            var look = new CharacterDataVariation
            {
                characterId = face.Id,
                hair = new(style.For(face, dye), StubblePicture.Paint(face, style, dye))
            };
            return (style.Name, Portrait(stand, look, 300));
        }));

        // Long straight hair as the curler and the crimper leave it after a fraction of the way and the whole way, beside the
        // wavy style's waves: a curl or a crimp only part of the way shows how it keeps its size while it is still forming.
        Customer poppy = PreMadeCustomers.Named("poppy");
        (string Name, HairTypeEnum Type, bool Crimped)[] shapes = [("curled", HairTypeEnum.Curly, false), ("crimped", HairTypeEnum.Wavy, true), ("waved", HairTypeEnum.Wavy, false)];
        float[] shares = [0.2f, 0.36f, 0.6f, 1];
        Save("shaping", shares.Length, shapes.SelectMany(shape => shares.Select(share =>
        {
            CharacterDataVariation look = poppy.Data();
            SerializedCharacterHair hair = Hairstyles.LongAndStraight.For(poppy.Face, poppy.Dye);
            foreach (SerializedHairStrand strand in hair.hairs.Where(strand => !strand.isShaved))
                (strand.hairType, strand.prevHairType, strand.hairTypeFactor, strand.isCrimped) = (shape.Type, shape.Type, share, shape.Crimped);
            look.hair = look.hair! with { hair = hair };
            return ($"{shape.Name}, {share:0.##}", Portrait(stand, look, 440));
        })));

        Item[] hats = [.. Hats.All, .. FancyHats.All];
        Save("hats-on-hair", 5, hats.Select((hat, i) =>
        {
            Customer customer = PreMadeCustomers.All[i % PreMadeCustomers.All.Length];
            CharacterDataVariation look = customer.Data();
            look.accessories = [new(new SerializedCharacterAccessories { accessories = [hat.WornBy(customer.Face)] })];
            return ($"{hat.Name} on {customer.Name}", Portrait(stand, look, 300, HatLift, HatView));
        }));

        Save("hats-on-big-hair", 5, hats.Select((hat, i) =>
        {
            Face face = Face.All[i % Face.All.Count];
            Hairstyle style = i % 2 == 0 ? Hairstyles.BigAfro : Hairstyles.LongWaves;
            var look = new CharacterDataVariation
            {
                characterId = face.Id,
                hair = new(style.For(face, Dye.Copper), StubblePicture.Paint(face, style, Dye.Copper)),
                accessories = [new(new SerializedCharacterAccessories { accessories = [hat.WornBy(face)] })],
            };
            return ($"{hat.Name}", Portrait(stand, look, 300, HatLift, HatView));
        }));

        // Long hair in the photo's poses: a hand raised behind hair that hangs in front of it is hidden where the hair crosses it.
        string[] longHaired = ["greta", "skye", "jay", "poppy"];
        Save("hair-poses", PhotoPoses.All.Count, longHaired.SelectMany(name => PhotoPoses.All.Select(pose =>
        {
            Character sitter = stand.Seat(PreMadeCustomers.Named(name).Data(), pose.Pose);
            Texture picture = Studio.Photograph(HairStand.Place + Face.Center + Vector3.Down * 0.35f, 2.6f, 300, 300);
            sitter.Object.DestroyNow();
            return ($"{name}, {pose.Name}", picture);
        })));

        Texture atlas = HairLook.Atlas;
        Save("hair-atlas", Texture.Paint(atlas.Width, atlas.Height, uv =>
            atlas.Sample(uv) is { A: > 0.5f } ink
                ? (Color.Lerp(Palette.Coral, Palette.Sun, ink.B) * ink.R).WithAlpha(1) : Palette.Cream));

        // The gloss alone, which the band of shine and the wet sheen are laid by: white where a lock takes all of it.
        Save("hair-gloss", Texture.Paint(atlas.Width, atlas.Height, uv =>
            atlas.Sample(uv) is { A: > 0.5f } ink ? Color.Lerp(Palette.Plum, Color.White, Scalar.Clamp01(ink.G)) : Palette.Cream));
    }

    /// <summary>
    /// Framed wide and high enough for a hat over the hair: a party hat's pompom and a wizard hat's brim reached the edges
    /// of a hairstyle's frame, and a hat cut off there cannot be judged.
    /// </summary>
    private const float HatLift = 0.3f, HatView = 2.3f;

    private static Texture Portrait(HairStand stand, ICharacterData look, int size, float lift = 0, float view = 2.1f)
    {
        Character sitter = stand.Seat(look);
        Texture picture = Studio.Photograph(HairStand.Place + Face.Center + Vector3.Up * lift, view, size, size);
        sitter.Object.DestroyNow();
        return picture;
    }
}
