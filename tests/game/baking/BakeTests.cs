/*
 * Checks the two halves of baking: fingerprints, which decide whether an asset must be made again,
 * and builds, which write assets into bundles and read them back. The fingerprint tests compare
 * hashes of small recipes before and after changing one thing that they reach. The build tests go
 * through Build, which makes a new oven on a named cache, writes the bundles to a named folder and
 * returns the names of what was really baked. Reusing or changing the cache name thus decides what
 * a second build can skip.
 */
using System.Reflection;
using System.Reflection.Emit;
using Tressory.Baking;
using Tressory.Content;

namespace Tressory.Tests;

public sealed class BakeTests : EngineTest
{
    [Fact]
    public void AFingerprintFollowsCodeCapturedValuesStaticsAndOverrides()
    {
        static Hash128 Of(Func<float> recipe) => Fingerprint.Of(recipe);
        static Func<float> Captures(params float[] values) => () => values.Sum();

        // Two separate lambdas with the same body: equal hashes show that the code counts, not the
        // identity of the method.
        Assert.Equal(Of(() => Kit.Blade(2)), Of(() => Kit.Blade(2)));
        Assert.NotEqual(Of(() => Kit.Blade(2)), Of(() => Kit.Blade(3)));
        Assert.Equal(Of(Captures(1, 2)), Of(Captures(1, 2)));
        Assert.NotEqual(Of(Captures(1, 2)), Of(Captures(1, 3)));

        // One recipe reads Thickness through a direct call, the other through an override reached
        // by an abstract method.
        Hash128[] Both() => [Of(() => Kit.Blade(2)), Of(() => ((Kit.Shape)new Kit.Scissors()).Width())];
        Hash128[] before = Both();
        Hash128 unrelated = Of(Captures(1));
        Kit.Thickness++;
        // An empty intersection means that both hashes have changed, not just one of them.
        Assert.Empty(before.Intersect(Both()));
        Assert.Equal(unrelated, Of(Captures(1)));
    }

    [Fact]
    public void AnItemsLikenessOnTheShelfIsFingerprintedByItsLooksAlone()
    {
        // Reaching the whole accessory, the crown's on the hats' box took in the statics of the salon that it builds, such as
        // the shared random generator, whose state is new in every run, and was baked again at every build.
        List<Baked> declared = [];
        void Add(Baked baked)
        {
            // Other tests may declare assets on their own threads while this handler is attached.
            lock (declared)
                declared.Add(baked);
        }

        Baked.Declared += Add;
        try
        {
            FancyHats.Crown.Sample();
        }
        finally
        {
            Baked.Declared -= Add;
        }

        Baked crown = declared.First(baked => baked.Name == "tools/sample-crown-body");
        Hash128 before = Fingerprint.Of(crown);
        // Drawing a number moves the shared generator on, so a fingerprint that reached its state
        // would now differ.
        Rng.Shared.Value();
        Assert.Equal(before, Fingerprint.Of(crown));
    }

    [Fact]
    public void RenumberingACapturedEnumerationChangesTheFingerprint()
    {
        static Hash128 With(int number)
        {
            var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Levels"), AssemblyBuilderAccess.Run);
            EnumBuilder levels = assembly.DefineDynamicModule("Levels").DefineEnum("Loudness", TypeAttributes.Public, typeof(int));
            levels.DefineLiteral("Soft", number);
            // Each call defines a new type in a new assembly, with the same names throughout.
            // Equal hashes for -20 therefore come from the content, and the number alone makes -24
            // differ.
            return Fingerprint.Of(Enum.ToObject(levels.CreateType(), number));
        }

        Assert.Equal(With(-20), With(-20));
        Assert.NotEqual(With(-20), With(-24));
    }

    [Fact]
    public void OnlyWhatChangedIsBakedAgainAndTheBytesAreAlwaysTheSame()
    {
        static Baked[] Content(float width)
        {
            Baked<Mesh> quad = Bake.Mesh("kit/quad", () => Mesh.Quad(width));
            return [quad, Corners(quad), Dot()];
        }

        Assert.Equal(["art/dot", "hats/corners", "kit/quad"], Build("a", "cache", Content(1)));
        Assert.Empty(Build("b", "cache", Content(1)));
        // An empty cache forces everything to be baked again, so the comparison below is between
        // two real bakes and not a copy.
        Build("c", "another cache", Content(1));
        foreach (string bundle in (string[])["art", "hats", "kit"])
            Assert.Equal(File.ReadAllBytes($"{DataFolder}/a/{bundle}"), File.ReadAllBytes($"{DataFolder}/c/{bundle}"));
        // The width is captured by the quad's recipe, and the corners read the quad, so both are
        // made again; the dot comes from the cache.
        Assert.Equal(["hats/corners", "kit/quad"], Build("a", "cache", Content(4)));

        Assert.Equal(4, AssetBundle.LoadFromFile($"{DataFolder}/a/kit")!.LoadAsset<Mesh>("kit/quad")!.Bounds.Size.X);
        Texture dot = AssetBundle.LoadFromFile($"{DataFolder}/a/art")!.LoadAsset<Texture>("art/dot")!;
        // The view box is 2 by 4, so a width of 8 gives a height of 16.
        Assert.Equal((8, 16), (dot.Width, dot.Height));
        // The circle fills the upper half of the drawing. Row 12 is red and row 2 is clear, so
        // texture rows count from the bottom.
        Assert.Equal((new Color32(255, 0, 0, 255), 0), (dot.GetPixel(4, 12), dot.GetPixel(4, 2).A));
    }

    [Fact]
    public void FaultsAndDamageNameTheThing()
    {
        var failure = Assert.Throws<AggregateException>(() => Build("a", "cache", Bake.Svg("art/missing.svg", 8)));
        Assert.Contains("art/missing.svg", failure.Message);
        Assert.Throws<BakeException>(() => Build("a", "cache", Bake.Mesh("kit/x", () => Mesh.Quad(1)), Bake.Mesh("kit/x", () => new())));

        Build("a", "cache", Dot());
        string path = $"{DataFolder}/a/art";
        byte[] bytes = File.ReadAllBytes(path);
        // One flipped bit near the end spoils the asset but still lets the bundle open; cutting
        // nine bytes off, further down, stops the bundle itself from loading.
        bytes[^3] ^= 1;
        File.WriteAllBytes(path, bytes);
        Assert.Null(AssetBundle.LoadFromFile(path)!.LoadAsset<Texture>("art/dot"));
        File.WriteAllBytes(path, bytes[..^9]);
        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.Equal(2, Errors.Count(error => error.Contains($"{path} is damaged")));
    }

    /// <summary>
    /// The quad is captured and read inside the recipe, which is how a change to it reaches the
    /// corners' fingerprint.
    /// </summary>
    private static Baked Corners(Baked<Mesh> mesh) => Bake.Array("hats/corners", () => mesh.Value.Positions.ToArray());

    private static Baked Dot() =>
        Bake.Svg("art/dot", 8,
            () => """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2 4"><circle cx="1" cy="1" r="1" fill="red"/></svg>""");

    private string[] Build(string folder, string cache, params Baked[] content)
    {
        // A new oven for each build, so that Made lists this build's work alone.
        var oven = new Oven(new BakeCache(Path.Combine(DataFolder, cache)));
        BakedAssets.Source = oven;
        new BundleBuilder(oven, Path.Combine(DataFolder, folder)).Build(content);
        return [.. oven.Made.Select(made => made.Name).Order()];
    }

    /// <summary>
    /// What the recipes above reach, kept out of the test class: its clean-up would take every static of the engine into their
    /// fingerprints, which the tests running beside this one change at any moment.
    /// </summary>
    private static class Kit
    {
        public static float Thickness = 1;

        public static float Blade(float length) => length * Thickness;

        public abstract class Shape
        {
            public abstract float Width();
        }

        public sealed class Scissors : Shape
        {
            public override float Width() => Blade(1);
        }
    }
}
