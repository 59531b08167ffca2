namespace Tressory.Dev;

/// <summary>Each beard close up round the mouth, as the lips smile, pucker, gasp, grin, laugh and yawn: where the beard parts round them.</summary>
public sealed class BeardsSheet : Sheet
{
    /// <summary>How much of the face each picture shows, and how far under the middle of the face the mouth lies.</summary>
    private const float Seen = 0.62f;
    private const float MouthBelow = 0.3f;

    /// <summary>How much of the face the camera takes in, from before its middle.</summary>
    private const float View = 2.1f;

    private static readonly (string Name, Pose Pose)[] Feelings =
    [
        ("happy", Content.Feelings.Happy), ("kiss", Content.Feelings.Kiss), ("curious", Content.Feelings.Curious),
        ("gasp", Content.Feelings.Gasp), ("whistle", Content.Feelings.Bliss + Acting.Smile(-0.6f) + Acting.Pucker(0.9f) + Acting.Open(0.3f)),
        ("grin", Content.Feelings.Grin), ("delight", Content.Feelings.Delight), ("cheeky", Content.Feelings.Cheeky),
        ("yawn", Content.Feelings.Yawn),
    ];

    private static readonly (Hairstyle Beard, Dye Dye)[] Beards =
    [
        (Content.Beards.Full, Dye.Chestnut), (Content.Beards.Full, Dye.Honey), (Content.Beards.Woolly, Dye.Raven),
        (Content.Beards.Handlebar, Dye.Copper), (Content.Beards.Goatee, Dye.Honey),
    ];

    protected override void Render()
    {
        var stand = HairStand.InTheSalon(Game);

        Face face = Face.Square;
        Save("beards", Feelings.Length, Beards.SelectMany(beard =>
        {
            // The shade is painted as finely as the game paints it, once for each beard: painted coarser, its edge along the lips
            // stepped in a saw-tooth that the game never shows.
            Hairstyle style = Hairstyles.Crop + beard.Beard;
            Texture shade = StubblePicture.Paint(face, style, beard.Dye);
            return Feelings.Select(feeling =>
            {
                var look = new CharacterDataVariation { characterId = face.Id, hair = new(style.For(face, beard.Dye), shade) };
                return ($"{beard.Beard.Name}, {feeling.Name}", Close(stand, look, feeling.Pose, 400));
            });
        }));
    }

    /// <summary>
    /// Photographed from straight before the middle of the face, as a beard before no camera parts round the lips, and cut down
    /// to the mouth: a camera straight before the mouth would see the lips higher against the beard than it parts round them.
    /// </summary>
    private static Texture Close(HairStand stand, ICharacterData look, Pose pose, int size)
    {
        Character sitter = stand.Seat(look, pose);
        int whole = (int)(size * View / Seen);
        Texture face = Studio.Photograph(HairStand.Place + Face.Center, View, whole, whole);
        int below = (int)(MouthBelow / View * whole);
        sitter.Object.DestroyNow();
        return face.Crop((whole - size) / 2, (whole - size) / 2 - below, size, size);
    }
}
