/*
 * Checks the helpers that need no scene: easing and angle maths, text and date conversion, the
 * shuffled index sequence, the file logger, permission requests and the shell runner. Where many
 * small results are compared, a test gathers pairs of actual and expected values and asserts them
 * together. The class also plays the permission host itself, storing the callbacks it receives in
 * a list so that a test decides when they are answered.
 */
using System.Globalization;
using OrvelEasing;
using OrvelPlatform;
using OrvelUtils;

namespace Tressory.Tests;

public sealed class UtilityTests : EngineTest, IPermissions
{
    private readonly List<Action<bool>> asked = [];

    /// <summary>
    /// Cubic easing runs on past its end (10 × 2³ = 80) while linear stops at 10. An elastic period
    /// of 0 behaves as 0.3, which puts 0.15 on a peak of the wave. PositiveAngle gives 360 for 0,
    /// WrappedAngle gives 180 for -180, and WrappedPeriodic takes the sign of its period: 7 + 2 ×
    /// -4 = -1. Opposite vectors have no turning direction, so their signed angle is 0.
    /// </summary>
    [Fact]
    public void CurvesAndAngles()
    {
        (float Actual, float Expected)[] cases =
        [
            (Cubic.EaseIn(0, 10, 2), 80), (Cubic.EaseOut(0, 10, 0.5f), 8.75f), (Linear.EaseIn(0, 10, 2), 10),
            (Quadratic.EaseInOut(0, 10, 0.25f), 1.25f), (Quadratic.EaseInOut(0, 10, 0.75f), 8.75f),
            (Elastic.EaseOut(0, 1, 0.15f, 1, 0), 1 + MathF.Pow(2, -1.5f)), (Elastic.EaseIn(0, 1, 0.7f, 1, 0.3f), 0.125f),
            (MathUtil.PositiveAngle(0), 360), (MathUtil.WrappedAngle(-180), 180), (MathUtil.WrappedPeriodic(7, -4), -1),
            (MathUtil.SignedAngle(Vector3.UnitY, Vector3.UnitX), -90), (MathUtil.SignedAngle(Vector3.UnitX, -Vector3.UnitX), 0),
            (MathUtil.SphericalToCartesian(MathUtil.CartesianToSpherical(new Vector3(1, -2, 3))).Y, -2),
        ];
        Assert.All(cases, pair => Assert.Equal(pair.Expected, pair.Actual, 1e-4f));
    }

    [Fact]
    public void TextsAreTheSameInEveryCulture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        var date = new DateTime(2024, 3, 5, 7, 8, 9, 42);
        // A repeated key joins its values with a comma, and a name without an equals sign is filed
        // under the null key.
        var query = HttpUtility.ParseQueryString("?a=1+2&amp;b=&c&a=%C3%A9");
        (string? Actual, string Expected)[] cases =
        [
            (JsonConvert.SerializeObject(new { DeviceID = 1 }, settings: JsonConvert.Settings.ObjectToJson), """{"device_i_d":1}"""),
            ("_is__on_".UnderscoreWordsToPascalCase(), "IsOn"),
            (HttpUtility.UrlEncode("a b+c@d.e~(!)"), "a+b%2Bc%40d.e%7E(!)"),
            (HttpUtility.JavaScriptStringEncode("\"<&\n\\"), """\"\u003c&\n\\"""),
            ($"{query["a"]}|{query["b"]}|{query[null]}", "1 2,é||c"),
            (DateTimeUtil.ToString(DateTimeUtil.ToDateTime("2024-03-05 07:08:09Z")), "2024-03-05 07:08:09Z"),
            (DateTimeUtil.ToIso8601String(DateTimeUtil.Iso8601StringToDateTime(DateTimeUtil.ToIso8601String(date))),
                "2024-03-05T07:08:09.042Z"),
            (DateTimeUtil.ToLocalizedString(date, "fr", "MMMM", capitalizeFirstLetter: true), "Mars"),
            (RuntimeAssetPathUtil.GetValidNameFromText("  Pink,  cåt?! ", 99), "Pink_ct"),
            (RuntimeAssetPathUtil.GetValidNameFromText("Pink cat toy", 5), "Pink"),
            ($"{new PlatformVariant("GooglePlay-Free-Default").Platform} {new PlatformVariant("3-Default").Platform}",
                "GooglePlay Unknown"),
        ];
        // The array above is already filled in, so the culture can go back before the asserts, and
        // a failed comparison does not leave Turkish set for later tests.
        CultureInfo.CurrentCulture = before;
        Assert.All(cases, pair => Assert.Equal(pair.Expected, pair.Actual));
    }

    [Fact]
    public void AShuffledSequenceDealsWholeRoundsWithoutRepeatsAndSurvivesRepairAndResizing()
    {
        var sequence = new RandomArrayIndex(3);
        // Advance is a property that moves the sequence on each read, so the results are stored
        // once and then examined twice.
        int[] dealt = [.. Enumerable.Range(0, 300).Select(_ => sequence.Advance)];
        Assert.All(dealt.Chunk(3), round => Assert.Equal([0, 1, 2], round.Order()));
        // Looks across the borders of rounds too: the last index of one round must differ from the
        // first of the next.
        Assert.DoesNotContain(dealt.Zip(dealt.Skip(1)), pair => pair.First == pair.Second);

        // The second 2 and the out-of-range 7 are replaced by the missing 1 and 3 in ascending
        // order, and current is brought down to the last position.
        Assert.Equal("""{"current":3,"indices":[2,1,3,0]}""",
            RandomArrayIndex.FromJson("""{"current":9,"indices":[2,2,7,0]}""").ToJsonString());
        // Current counts the indices already dealt, here 3 and 0. Shrinking to three drops 3 and
        // 4, leaving [0,1,2] with current 1. Growing with Used puts 3 among the dealt ones and
        // raises current to 2; growing with Unused puts 4 behind them and leaves current alone.
        sequence = RandomArrayIndex.FromJson(new RandomArrayIndex.Json(2, [3, 0, 4, 1, 2]));
        sequence.Resize(3, RandomArrayIndex.ResizeExtrasMode.Used);
        sequence.Resize(4, RandomArrayIndex.ResizeExtrasMode.Used);
        sequence.Resize(5, RandomArrayIndex.ResizeExtrasMode.Unused);
        Assert.Equal("""{"current":2,"indices":[3,0,1,4,2]}""", sequence.ToJsonString());
    }

    [Fact]
    public void AnOversizedLogIsHalvedAtAHeaderAndTheLastLinesAreWritten()
    {
        string path = Path.Combine(Directory.CreateDirectory(ThreadedFileLogger.FileLoggerDirectory).FullName, "Flow.log");
        // Must exist before the logger is built, as the oversized content is what gets trimmed.
        // Everything ahead of the header goes, so the kept part begins with a whole session.
        File.WriteAllLines(path, ["a", "b", "c", "d", "*** NEW SESSION @ then ***", "kept"]);
        // With a minute between the worker's rounds, the test relies on Stop to get "last" into
        // the file before it is read.
        var logger = new ThreadedFileLogger("Flow", threadSleepTimeMs: 60_000, logSizeLimitBytes: 10);
        logger.Log("last");
        logger.Stop();
        Assert.Matches(@"^\*\*\* NEW SESSION @ then \*\*\*\|kept\|\|\*\*\* NEW SESSION @ [^|]+\|\|last$",
            string.Join('|', File.ReadAllLines(path)));
    }

    [Fact]
    public void OnlyTheLatestPermissionRequestIsAnsweredAndAFailingHostSaysNo()
    {
        List<string> answers = [];
        // Asked before this class is provided as the host, so the answer is no.
        AndroidPermissionUtil.AskForPermission("a", granted => answers.Add($"a {granted}"));
        NativeServices.Provide<IPermissions>(this);
        AndroidPermissionUtil.AskForPermission("b", granted => answers.Add($"b {granted}"));
        AndroidPermissionUtil.AskForPermission("c", granted => answers.Add($"c {granted}"));
        // Both stored callbacks are answered, but the request for "c" has replaced "b", whose
        // callback stays silent.
        asked.ForEach(answer => answer(true));
        Assert.Equal(["a False", "c True"], answers);
    }

    [Fact]
    public void AShellCommandKeepsItsQuotes()
    {
        // Without bash the test passes without checking anything. With it, the two spaces survive
        // only if the quotes reach the shell, and the newline that echo adds must be gone.
        if (File.Exists("/bin/bash"))
            Assert.Equal("a  b", new UnixCommandLine().Run("echo \"a  b\""));
    }

    bool IPermissions.IsGranted(string permission) => true;

    bool IPermissions.HasAskedFor(string permission) => true;

    /// <summary>
    /// Keeps the callback instead of calling it, which lets two requests be open at the same time.
    /// </summary>
    void IPermissions.AskFor(string permission, Action<bool> answer) => asked.Add(answer);
}
