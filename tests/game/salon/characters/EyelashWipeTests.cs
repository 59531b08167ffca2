/*
 * Paints the upper left eyelash as if with mascara, strokes a towel over that eye and checks that
 * the colour fades only in part.
 */
namespace Tressory.Tests;

public sealed class EyelashWipeTests : GroomingTest
{
    private static readonly Color32 Pink = new(255, 105, 180, 255);

    public EyelashWipeTests() => Seat();

    /// <summary>Mascara comes off gradually under a towel, even where the shower never washed it before.</summary>
    [Fact]
    public void TheTowelWipesMascaraOffLittleByLittle()
    {
        Eyelash lash = Sitter.characterEyes.upperLeftEyelash;
        Color32 bare = lash.originalMeshColors[0];
        Array.Fill(lash.meshColors, Pink);
        lash.ApplyMeshColors();

        // The stroke's points are measured from where InWorld puts zero, so that origin is taken
        // off.
        Vector2 eye = lash.attachmentTarget.Position.XY - InWorld(Vector2.Zero).XY;
        Stroke(ToolType.Towel, eye + new Vector2(-0.02f, 0), eye + new Vector2(0.02f, 0), 6);

        Color32 now = lash.meshColors[0];
        Assert.NotEqual(bare.R, now.R);
        Assert.InRange(now.R, Math.Min(bare.R, Pink.R), Math.Max(bare.R, Pink.R));
        // Green must stay nearer the mascara's 105, so six steps may not strip it.
        Assert.True(Math.Abs(now.G - Pink.G) < Math.Abs(now.G - bare.G), $"{now} is nearer {bare} than the mascara");
    }
}
