/*
 * Visits a content item whose bundles come from a local test server, then tries again once that
 * server is gone. Prepare registers the item's scene, texture and scoped maps in the catalogue,
 * packs them into bundles and points the hosted bundle settings at the server. Play holds the
 * download halfway to look at the spinner, lets it finish, checks the scene and what is restored
 * on leaving, and then goes through the error scene with its retry and close buttons. The midway
 * task ties the two together: the server waits on it until Play completes it.
 */
using OrvelCore.Analytics;
using OrvelCore.AssetBundles;
using OrvelCore.Resources;
using OrvelCore.Scenes;
using OrvelCore.Submodules;
using OrvelNavigation;
using OrvelScopedAssetMaps;
using PondleApp.Content;
using PondleApp.Project;
using Tressory.Baking;
using Tressory.Engine.Net;
using Tressory.Engine.UI;
using Tressory.Testing;

namespace Tressory.Journeys;

/// <summary>Into a content item that has to be downloaded, and back; then, with the server gone, to the error scene.</summary>
public sealed class ContentJourney : Journey
{
    /// <summary>
    /// Picks the item's scenes out of the built catalogue by the start of their names, and is also
    /// the folder given to the submodule map.
    /// </summary>
    private const string Folder = "Assets/Balloons";
    private const string ScenePath = "Balloons/_Scenes_/Sky";

    private readonly Balloons item = new()
    {
        ResourceAssetBundleName = "balloons",
        SceneAssetBundleName = "balloons-scenes",
        MainScene = SceneReference.To(ScenePath),
        TimeManager = new TimeManager { m_FixedTimestep = 0.05f },
    };

    /// <summary>
    /// While this is incomplete, the answer for the scene bundle stays stuck midway. It can be
    /// completed once.
    /// </summary>
    private readonly TaskCompletionSource midway = new();
    private BundleShop shop = null!;

    private static ProjectNavigator Navigator => ProjectNavigator.Instance!;

    public override void Prepare()
    {
        Startup.FirstScene = ScenePaths.MainMenu;
        Baked<Texture> balloon = Bake.Svg("balloons/red", 256, () => """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 180">
              <path d="M50 108Q38 140 54 176" stroke="#fff6e8" stroke-width="2" fill="none"/>
              <path d="M50 4C110 4 104 84 53 104L57 112H43L47 104C-4 84 -10 4 50 4Z" fill="#e2574c"/>
              <ellipse cx="32" cy="30" rx="8" ry="13" fill="#fff6e8" opacity=".5" transform="rotate(25 32 30)"/>
            </svg>
            """);
        CatalogueMaps.Register();
        Catalogue.AddBundled(balloon);
        Catalogue.AddScene(ScenePath, new Template(BuildSky), bundle: item.SceneAssetBundleName);
        Catalogue.AddResource("Balloons/ScopedSceneMap", () => new ScopedAssetMap { Values = [new(item.MainScene.Guid, "Sky")] });
        // Gives the texture the short name "red", by which BuildSky asks for it.
        Catalogue.AddResource("Balloons/ScopedResourceMap",
            () => new ScopedAssetMap { Values = [new(Catalogue.GuidOf(balloon.Name), "red")] });
        // The type is nested, so its full name reads "Tressory.Journeys.ContentJourney+Balloons";
        // renaming or moving the class changes it here as well.
        SubmoduleMap.Instance.Elements = [.. SubmoduleMap.Instance.Elements, new("Balloons", Folder, typeof(Balloons).FullName!)];

        shop = new BundleShop();
        // Just the scene bundle is held: "balloons" does not end with "balloons-scenes", so the
        // resource bundle comes through at once.
        shop.Server.Answer = path => shop.Serve(path) with { Midway = path.EndsWith(item.SceneAssetBundleName) ? midway.Task : null };
        // Needs the server's address, so the shop has to exist first.
        Catalogue.AddResource(nameof(HostedAssetBundlePrefs_Generated), () => new HostedAssetBundlePrefs_Generated(shop.Server.Url, ""));
        Baked[] assets = [balloon, .. BuiltAsset.InCatalogue([]).Where(scene => scene.Name.StartsWith(Folder))];
        // Keeps the metadata already in the map and adds the new bundles to it, so the game's own
        // bundles can still be found.
        AssetBundleMap.Instance = new AssetBundleMap([AssetBundleAdaptorType.HostedAssetBundle],
            [.. AssetBundleMap.Instance.AssetBundleNamesToMetadata.Values,
                .. shop.Stock(assets, AssetBundleAdaptorType.HostedAssetBundle)]);
    }

    protected override void Play(Player player)
    {
        var analytics = new Notebook();
        AnalyticsService.RegisterTracker(analytics);
        BackButtonController.Instance!.ShouldEnable = true;
        player.Wait(0.5f);
        float ownStep = Time.FixedDelta;

        var snips = new Ear(player, Sfx.SpinnerSnip);
        Navigator.NavigateToContent(item, false);
        player.WaitUntil(() => item.LoadProgressReport.TotalProgress > 0.45f);
        player.Wait(0.3f);
        player.Shot("downloading");
        // With the download held, the progress settles around a half, and rounding may show either
        // number.
        Assert.Matches("^(49|50)%$", World.Find<LoadingSpinner>()!.GetInChildren<Label>()!.Text);
        TapTheWall(player, "downloading-tapped");

        // The download is held halfway, so the spinner snips on for as long as it is waited for.
        int heard = snips.Heard;
        player.Wait(1.1f);
        Assert.True(snips.Heard >= heard + 2, $"The waiting scissors snipped {snips.Heard - heard} times aloud in 1.1 s.");

        // Without this the scene bundle would never arrive and the wait below would run out.
        midway.SetResult();
        player.WaitUntil(() => Navigator.State == ProjectNavigatorState.Content);
        // The scene's backdrop is sky-coloured, so tomato at this pixel shows that the balloon was
        // loaded and drawn.
        Assert.Equal((Color32)Palette.Tomato, player.Shot("inside").GetPixel(384, 620));
        // Inactive objects are searched too: the spinner must be gone, not just hidden.
        Assert.Null(World.Find<LoadingSpinner>(includeInactive: true));
        Assert.Equal(0.05f, Time.FixedDelta);

        player.PressBack();
        player.WaitUntil(() => Navigator.State == ProjectNavigatorState.Project);
        player.Shot("back");
        Assert.IsType<StartScreenSceneController>(SceneNavigator.Instance!.CurrentSceneController);
        // Leaving must let go of the bundle, not merely change the scene.
        Assert.Null(AssetBundleReference.FindReference(item.ResourceAssetBundleName));
        Assert.Equal(ownStep, Time.FixedDelta);
        Assert.Equal(["Content Load Asset Bundles Exit", "Content Load Main Scene Exit", "Content Exit"], analytics.ContentEvents);

        shop.Dispose();
        // Emptied along with closing the server, or the second visit could be served from the
        // cache.
        BundleCache.ClearAll();
        player.ExpectError("[HAB] ");
        Navigator.NavigateToContent(item, false);
        NavigateToErrorSceneController error = WaitForError(player, "server-gone", "Something went");
        TapTheWall(player, "error-tapped");

        // The item that failed is left before it is tried again, though its scope was never loaded.
        player.ExpectError("[ScopedAssetMap] Could not unload");
        // Set before the retry, so that the error scene words the failure as a missing connection
        // and not as a general one.
        shop.Reachability = Reachability.None;
        Press(player, error.m_RetryButton!);
        error = WaitForError(player, "no-wifi", "WiFi");
        Press(player, error.m_CloseButton!);
        player.WaitUntil(() => Navigator.State == ProjectNavigatorState.Project);
    }

    private static NavigateToErrorSceneController WaitForError(Player player, string picture, string words)
    {
        player.WaitUntil(() => Navigator.State == ProjectNavigatorState.Error);
        player.Shot(picture);
        var scene = Assert.IsType<NavigateToErrorSceneController>(SceneNavigator.Instance!.CurrentSceneController);
        Assert.Contains(words, scene.m_ErrorText!.Text);
        return scene;
    }

    /// <summary>The wallpaper beside the spinner or the card is heard, and puffs its dots, in the frame in which the finger lands.</summary>
    private static void TapTheWall(Player player, string picture)
    {
        // Starts listening before the press, so the count of one belongs to this tap.
        var tap = new Ear(player, Sfx.WallTap);
        player.Press(Player.At(0.1f, 0.08f));
        Assert.Equal(1, tap.Heard);
        Assert.True(World.Find<WallTaps>()!.Dots!.IsPlaying, "The wall is heard but not seen.");
        player.Wait(0.1f);
        player.Shot(picture);
        player.Release();
    }

    /// <summary>The button gives, and is heard, in the frame in which the finger lands; the wallpaper under it is not.</summary>
    private static void Press(Player player, Button button)
    {
        // Goes from the middle of the button's rectangle through the world to the screen, so the
        // finger lands on it wherever the layout puts it.
        Vector3 middle = button.Transform.TransformPoint(new Vector3(button.Get<RectTransform>()!.Rect.Center, 0));
        var (press, wall) = (new Ear(player, Sfx.ButtonIn), new Ear(player, Sfx.WallTap));
        player.Press(Camera.Main!.WorldToScreenPoint(middle).AsVector2());
        Assert.Equal((1, 0), (press.Heard, wall.Heard));
        Assert.True(button.Transform.LocalScale.X < 0.95f, "The button does not give under the finger.");
        player.Wait(0.06f);
        player.Release();
        // Checked after the release, by which time the tap must have set a navigation going.
        Assert.True(Navigator.IsBusy);
    }

    private static SceneObject BuildSky()
    {
        SceneObject root = SceneObject.Draft("Sky");
        // The picture is fetched as the scene comes in, not while it is built, because "red" is
        // looked up through the item's scoped map.
        root.Add<DelayableSceneController>().WillTransitionIn += (_, _) =>
        {
            var picture = (Texture)ResourceReferenceLoader.Load<Texture>(ScopedAssetMap.GetResourceReference("red")).asset!;
            root.Child("Balloon").Add(new SpriteRenderer { Sprite = Sprite.OfWidth(picture, 0.7f) });
        };
        FlatCamera.AddTo(root, Palette.Sky);
        return root;
    }

    private sealed class Balloons : AssetBundlesContentInfo;

    /// <summary>
    /// Notes, in order, the names of events that contain "Content" and passes over the rest, so
    /// Play can compare the whole list exactly.
    /// </summary>
    private sealed class Notebook : IAnalyticsTracker
    {
        public List<string> ContentEvents { get; } = [];

        public void TrackEvent(string eventName, Dictionary<string, object?>? eventInfo)
        {
            if (eventName.Contains("Content"))
                ContentEvents.Add(eventName);
        }

        public void TimeEvent(string eventName) { }

        public void SetProperty(string propertyName, object? propertyValue) { }

        public void FlushEvents() { }
    }
}
