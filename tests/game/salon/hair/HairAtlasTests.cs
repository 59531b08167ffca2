using System.Globalization;
using System.Text.RegularExpressions;
using Tressory.Content;

namespace Tressory.Tests;

public sealed partial class HairAtlasTests
{
    /// <summary>
    /// The shader finds a frame's kind by its cell, from constants of its own: a frame moved in the atlas without them would be
    /// lit or cut as another kind of lock.
    /// </summary>
    [Fact]
    public void TheShaderReadsTheAtlasAsItIsLaidOut()
    {
        using var reader = new StreamReader(typeof(HairLook).Assembly.GetManifestResourceStream("hair.glsl")!);
        string shader = reader.ReadToEnd();
        Dictionary<string, string> constants = Constant().Matches(shader).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);
        float Read(string name) => float.Parse(constants[name], CultureInfo.InvariantCulture);

        Assert.Equal((HairAtlas.Columns, HairAtlas.Rows), ((int)Read("AtlasColumns"), (int)Read("AtlasRows")));
        Assert.Equal(HairAtlas.RootReach, Read("BeardRootReach"));
        Assert.Equal($"1.0 / (AtlasRows * {SharedGameState.numberOfPointsPerHair - 1}.0)", constants["FirstSegment"]);

        for (int frame = 0; frame < HairAtlas.Columns * HairAtlas.Rows; frame++)
        {
            // As the shader reads them: rows from the bottom.
            float row = MathF.Round(HairAtlas.Corner(frame).Y * HairAtlas.Rows), column = frame % HairAtlas.Columns;
            bool curl = row == Read("CurlRow") || row > Read("CurlRow") && column >= Read("FirstCurlColumn");
            bool crimp = row == Read("BluntRow") && column >= Read("FirstCrimpColumn")
                && column < Read("FirstCrimpColumn") + Read("CrimpColumns");
            bool loose = row >= Read("LockRows") || column >= Read("SpareColumn")
                || row == Read("BluntRow") && column >= Read("BluntColumn") || crimp;
            Assert.Equal((frame, HairAtlas.IsCrimp(frame)), (frame, crimp));
            // The blunt lock and the crimps are locks that lie among the braids, in cells that the shader reads as loose locks'.
            bool isLock = HairAtlas.IsLock(frame), inLockRows = isLock && frame != HairAtlas.Blunt && !crimp;
            bool afro = frame is >= HairAtlas.Afro and < HairAtlas.Afro + HairAtlas.Columns;
            if (afro && column >= Read("SpareColumn"))
                continue; // the afro row's spare cell, which no strand draws
            bool fineRoots = frame is HairAtlas.Fringe or HairAtlas.FringeAtBrows or HairAtlas.BluntFringe or HairAtlas.RisingFromRoot;
            Assert.Equal(
                (frame, inLockRows, inLockRows && HairAtlas.IsCurl(frame), afro, isLock || fineRoots),
                (frame, row >= Read("LockRows"), row >= Read("LockRows") && curl, row == Read("AfroRow"), loose));
        }
    }

    [GeneratedRegex(@"^const float (\w+) = ([^;]+);", RegexOptions.Multiline)]
    private static partial Regex Constant();
}
