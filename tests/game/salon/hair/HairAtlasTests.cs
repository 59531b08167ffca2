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
            // As the vertex stage reads them: rows from the bottom, and a column at either edge of the cell.
            float row = MathF.Round(HairAtlas.Corner(frame).Y * HairAtlas.Rows), column = frame % HairAtlas.Columns;
            bool CrimpAt(float edge) => row == Read("BluntRow") && edge >= Read("FirstCrimpColumn")
                && edge <= Read("FirstCrimpColumn") + Read("CrimpColumns");
            if (frame == HairAtlas.FirstCrimp - 1 || frame == HairAtlas.FirstCrimp + HairAtlas.CrimpLengths * HairAtlas.CrimpDepths)
                continue; // the empty cells either side of the crimps, which no strand draws, and which tell them from the braids
            Assert.Equal((frame, HairAtlas.IsCrimp(frame), HairAtlas.IsCrimp(frame)), (frame, CrimpAt(column), CrimpAt(column + 1)));
            bool isLock = HairAtlas.IsLock(frame);
            bool inLockRows = isLock && frame is not (HairAtlas.Blunt or HairAtlas.BluntOverBrows or HairAtlas.WavyFringe or HairAtlas.SweptToBrows
                or HairAtlas.LongStraight) && !HairAtlas.IsCrimp(frame);
            bool afro = frame is >= HairAtlas.Afro and < HairAtlas.WavyFringe;
            Assert.Equal((frame, inLockRows, afro), (frame, row >= Read("LockRows"), row == Read("AfroRow") && column < Read("AfroColumns")));
        }
    }

    [GeneratedRegex(@"^const float (\w+) = ([^;]+);", RegexOptions.Multiline)]
    private static partial Regex Constant();
}
