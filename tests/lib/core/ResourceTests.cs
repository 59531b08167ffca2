/*
 * Checks how bundles and assets are found, loaded, shared and released, and how failures are
 * reported, against a catalogue of one plain resource and one bundled template. The constructor
 * fills it, writes the bundle's file and sets a hook that makes the adaptors; tests call Step to
 * let loads move on. The catalogue, hook and bundle map are static, so the constructor or Dispose
 * clears them between tests.
 */
using OrvelCore.AssetBundles;
using OrvelCore.Resources;
using OrvelCore.Scenes;
using OrvelScopedAssetMaps;

namespace Tressory.Tests;

public sealed class ResourceTests : EngineTest
{
    private static readonly ResourceReference Lamp = new(Catalogue.GuidOf("props/lamp"));

    /// <summary>
    /// Counts adaptors made, so a load that fails counts too. It starts at 0 in each test, as xunit
    /// builds a new instance for each.
    /// </summary>
    private int loads;

    public ResourceTests()
    {
        Catalogue.Clear();
        Catalogue.AddResource("Greeting", () => "hello");
        Catalogue.AddBundled("props", "props/lamp", () => new Template<Camera>(() => SceneObject.Draft("Lamp").Add<Camera>()));
        CatalogueMaps.Register();
        // The file is named after the bundle, as the adaptor gets only that name and the folder,
        // and is closed before a test loads it.
        using (FileStream file = File.Create(Path.Combine(DataFolder, "props")))
            BundleFile.Write(file, [("props/lamp", AssetBundle.BuiltKind, default, PackedData.Pack([]))]);
        AssetBundleReference.CreateAdaptor = name =>
        {
            loads++;
            return new StreamingAssetsAdaptor(name, new(DataFolder), downloadOnly: false);
        };
    }

    public override void Dispose()
    {
        AssetBundleReference.CreateAdaptor = null;
        // Dropped so that the next test reads its own JSON, not the map held here.
        AssetBundleMap.Instance = null;
        base.Dispose();
    }

    [Fact]
    public void ABundleIsSharedWhileAnybodyHoldsItAndUnloadedAfterwards()
    {
        AssetBundleReference reference = AssetBundleReference.FindOrCreateReference("props");
        AssetBundleLoaderRequest request = AssetBundleLoader.LoadAsync("props");
        Step(5);
        AssetBundle bundle = reference.assetBundle!;
        Assert.Equal((1, bundle), (loads, request.assetBundle));

        // The second Dispose must change nothing. The request was the only holder, so the bundle
        // goes although the local reference remains.
        request.Dispose();
        request.Dispose();
        Assert.False(bundle.IsLoaded);
        Assert.Null(AssetBundleReference.FindReference("props"));

        // Finding a reference starts a load but does not hold it: loads reaches 2, and the
        // reference is gone again afterwards.
        AssetBundleReference.FindOrCreateReference("props");
        Step(3);
        Assert.Equal((2, 0), (loads, AssetBundleReference.References.Count));
    }

    [Fact]
    public void AFailedBundleIsNotTriedAgainUntilItIsReleased()
    {
        using AssetBundleLoaderRequest request = AssetBundleLoader.LoadAsync("nothing");
        Step(3);
        // The request still holds the failed reference, so this finds it with its error, and loads
        // stays at 1.
        AssetBundleReference again = AssetBundleReference.FindOrCreateReference("nothing");
        Assert.StartsWith("Could not load asset bundle from file: ", again.error);
        Assert.Equal((1, -1, AssetBundleAdaptorType.StreamingAssets), (loads, again.progress, again.errorAdaptorType));
    }

    [Fact]
    public void OnlyAnAsynchronousLoadFetchesItsBundleAndItDoesNotKeepIt()
    {
        Assert.EndsWith("asset bundle not loaded: props", ResourceReferenceLoader.Load<Camera>(Lamp).error);

        ResourceReferenceLoaderRequest[] requests =
            [ResourceReferenceLoader.LoadAsync<Camera>(Lamp), ResourceReferenceLoader.LoadAsync<MeshRenderer>(Lamp)];
        Step(4);
        Assert.Equal("Lamp", Assert.IsType<Camera>(requests[0].asset).Name);
        // The template has a Camera but no MeshRenderer: the request ends done, with neither asset
        // nor error.
        Assert.Equal((true, null, null), (requests[1].isDone, requests[1].asset, requests[1].error));
        Assert.Empty(AssetBundleReference.References);
    }

    [Fact]
    public void FailuresComeBackAsTexts()
    {
        ResourceReference greeting = ResourceMap.GetResourceReference("Assets/Resources/Greeting");
        Assert.Equal("hello", ResourceReferenceLoader.Load<string>(greeting).asset);
        Assert.StartsWith("Could not load asset from resources: resource path = Greeting",
            ResourceReferenceLoader.Load<Mesh>(greeting).error);
        Assert.StartsWith("The referenced asset is not in", ResourceReferenceLoader.Load<Mesh>(new ResourceReference("0")).error);
        Assert.Equal("Invalid resource reference: guid = ", ResourceReferenceLoader.Load<Mesh>(new ResourceReference()).error);
        // Comes last, as it takes the map away: the reference that loaded above now fails.
        Catalogue.Clear();
        Assert.Contains("Could not load resource map.", ResourceReferenceLoader.Load<string>(greeting).error);
    }

    [Fact]
    public void TheFirstOfTwoClashingRecordsWins()
    {
        // Two paths share the GUID g, and two GUIDs share the scoped path x. B loses the path, so
        // it is missing from the GUID lookup too.
        var resources = new ResourceMap { Values = [new("first", "g"), new("second", "g")] };
        var scoped = new ScopedAssetMap { Values = [new("A", "x"), new("B", "x")] };
        Assert.Equal(("first", "A", false),
            (resources.ValueForGuid("g").AssetPath, scoped.ValueForScopedAssetPath("x").Guid, scoped.HasValueForGuid("B")));
        Assert.Equal(2, Errors.Count());
    }

    /// <summary>
    /// A leading Assets/ and the extension are cut, while Packages/ stays. Salon.x has no folder
    /// and gives an empty string; an empty path gives null.
    /// </summary>
    [Theory]
    [InlineData("Assets/Game/Scenes/Salon.x", "Game/Scenes/Salon")]
    [InlineData("Packages/lib/Boot.x", "Packages/lib/Boot")]
    [InlineData("Salon.x", "")]
    [InlineData("", null)]
    public void ScenePaths(string assetPath, string? expected) => Assert.Equal(expected, SceneMap.AssetPathToScenePath(assetPath));

    /// <summary>
    /// A missing size reads as 0, while -1 means the bundle is unknown: a repeated name or broken
    /// JSON empties the whole map and logs an error. The lower-case adaptor name is accepted
    /// without one.
    /// </summary>
    [Theory]
    [InlineData("""{"assetBundles":[{"name":"a","size":7,"adaptorTypes":["HostedAssetBundle","streamingassets"]}]}""", 7, true)]
    [InlineData("""{"assetBundles":[{"name":"a","adaptorTypes":["PlayAssetDelivery"],"installTimeDelivery":true}]}""", 0, false)]
    [InlineData("""{"assetBundles":[{"name":"a"},{"name":"a"}]}""", -1, false)]
    [InlineData("{", -1, false)]
    public void TheBundleMapIsReadLenientlyAndABadOneIsEmpty(string json, long size, bool isRemote)
    {
        Catalogue.AddResource(nameof(AssetBundleMap), () => json);
        AssetBundleMap map = AssetBundleMap.Instance;
        Assert.Equal((size, isRemote, size < 0), (map.GetFileSize("a"), map.IsRemote("a"), Errors.Any()));
        Assert.Equal(map.ToJsonString(), new AssetBundleMap(map.ToJson()).ToJsonString());
    }
}
