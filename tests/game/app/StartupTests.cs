/*
 * Covers what happens around the start of the app: project bundles waiting for a network, an intro
 * whose video fails, a corner button on a resized window, the seasonal theme and the comparison of
 * versions. The download test publishes bundles to a test server, spoils one reply and changes the
 * reachability, then lets a routine run while the clock is stepped. The others set up just the
 * objects they need and compare the result with worked values.
 */
using OrvelCore.AssetBundles;
using OrvelCore.Resources;
using OrvelCore.Scenes;
using OrvelNavigation;
using OrvelPlatform;
using PondleApp.Project;
using PondleApp.SeasonalContent;
using PondleApp.UI;
using Tressory.Engine.Net;
using Tressory.Engine.UI;
using Tressory.Engine.Video;

namespace Tressory.Tests;

public sealed class StartupTests : RemoteTest
{
    [Fact]
    public void AProjectBundleThatMustBeDownloadedWaitsForAnAllowedNetwork()
    {
        Publish(["a", "b", "c"], "text", AssetBundleAdaptorType.CloudContentDelivery);
        Spoil(reply => reply with { Status = 404 }, "b");
        UseProject(new ProjectInfo { AllProjectAssetBundleNames = ["a", "b", "c"] });
        Shop.Reachability = Reachability.CarrierData;

        Routine load = Scheduler.Start(ProjectAssetBundleManager.Instance!.InitializeAsync());
        StepSeconds(12);
        // Twelve seconds of waiting on carrier data log a single error and send no request.
        Assert.EndsWith("\nNoWiFi", Assert.Single(Errors));
        Assert.Empty(Shop.Server.Requests);

        PondleApp.Content.DownloadSettings.DownloadViaWifiOnly = false;
        StepUntil(() => load.IsDone);
        // The same routine goes on once the setting allows it. It loads a, gets a 404 for b and
        // ends there; two requests leave none for c.
        Assert.Equal(["a"], AssetBundleReference.References.Keys);
        Assert.Equal(2, Shop.Server.Requests.Count);
    }

    /// <summary>
    /// One clip name has no resource behind it; the other has one whose three bytes are not a
    /// video.
    /// </summary>
    [Theory]
    [InlineData("unknown")]
    [InlineData("damaged")]
    public void AnIntroThatCannotPlayMovesOn(string clip)
    {
        Catalogue.AddResource("damaged", () => new VideoClip([1, 2, 3], null));
        Catalogue.AddResource(TressoryContentInfo.ResourcePath, () => new TressoryContentInfo());
        Catalogue.AddScene("Next", new Template<SalonSceneController>(() => SceneObject.Draft("Next").Add<SalonSceneController>()));
        Catalogue.AddScene("Intro", new Template<IntroSceneController>(() => SceneObject.Draft("Intro").Add(new IntroSceneController
        {
            NextScene = SceneReference.To("Next"),
            m_VideoPlayer = SceneObject.Spawn("Video").Add<VideoPlayer>(),
            m_VideoClip1138Guid = Catalogue.GuidOf(clip),
        })));
        CatalogueMaps.Register();
        World.Load("Intro");

        Step(20);
        Assert.IsType<SalonSceneController>(SceneNavigator.Instance!.CurrentSceneController);
        Assert.Contains($"Failed to load video clip with guid: {Catalogue.GuidOf(clip)}", Errors);
    }

    [Fact]
    public void ACornerButtonFollowsAWindowThatChangesOneWayOnly()
    {
        Screen.Resize(1000, 2000);
        SceneObject corner = SceneObject.Spawn("Canvas").Add<Canvas>().Object.Child("Button");
        RectTransform rectangle = corner.Add<RectTransform>();
        corner.Add(new UIButton { m_Corner = Corner.TopLeft, m_RelativeSize = 10, m_RelativePadding = 2 });
        Step(2);
        // The shorter side, 1000, gives a size of 10% = 100 and a padding of 2% = 20. The centre
        // lies 20 + 50 = 70 from the left and the top: 70 / 1000 = 0.07 and 1 - 70 / 2000 = 0.965.
        Assert.Equal(0,
            Vector4.Distance(new(100, 100, 0.07f, 0.965f), new(rectangle.Size, rectangle.AnchorMin.X, rectangle.AnchorMin.Y)), 1e-3f);

        Screen.Resize(1000, 500);
        Step(2);
        // Now the height of 500 is the shorter side: size 50, padding 10, centre 35 from the
        // edges, so 35 / 1000 = 0.035 and 1 - 35 / 500 = 0.93.
        Assert.Equal(0,
            Vector4.Distance(new(50, 50, 0.035f, 0.93f), new(rectangle.Size, rectangle.AnchorMin.X, rectangle.AnchorMin.Y)), 1e-3f);
    }

    [Theory]
    [InlineData("2027-10-31 00:00", SeasonalContentThemes.Halloween)]
    [InlineData("2027-10-31 09:00", SeasonalContentThemes.Christmas)]
    [InlineData("2027-02-14 09:00", SeasonalContentThemes.Default)]
    public void TheFirstPeriodThatHoldsTheDateGivesTheTheme(string now, SeasonalContentThemes expected)
    {
        // At midnight on 31 October both later periods hold the date and the first listed wins; by
        // 09:00 Halloween has ended and Christmas, with no end, takes over. In February the
        // unreadable start "soon" keeps Valentines from applying, so the default is left.
        var seasons = new SeasonalContentService
        {
            m_SeasonalContentInfos =
            [
                new(SeasonalContentThemes.Valentines, "soon", "2027-02-15"),
                new(SeasonalContentThemes.Halloween, "2027-10-01", "2027-10-31"),
                new(SeasonalContentThemes.Christmas, "2027-10-30 00:00:00Z", "never"),
            ],
        };
        Assert.Equal(expected, seasons.GetTheme(OrvelUtils.DateTimeUtil.ToDateTime(now)));
    }

    /// <summary>
    /// The game's own version is 1.10: above 1.9.7, because 10 is more than 9, and equal to 1.10.0,
    /// because a missing part counts as zero. A blank version gives -1, as a higher one does.
    /// </summary>
    [Theory]
    [InlineData("1.9.7", 1)]
    [InlineData("1.10.0", 0)]
    [InlineData("2", -1)]
    [InlineData(" ", -1)]
    public void VersionsCompareAsNumbers(string other, int expected) =>
        Assert.Equal(expected, new GameInfo { platformVersions = [new(Platform.Unknown, "1.10", "")] }.CompareVersion(other));

    private static void UseProject(ProjectInfo project)
    {
        Content.PlatformSettings.Register();
        SceneObject settings = SceneObject.Draft("Settings");
        settings.Add(new StandaloneProjectOptions { ProjectInfo = project });
        // Stored under the environment and variant that are active now, so that a lookup for the
        // running platform finds this project.
        PlatformSettingsMultiplexer.Instance!.SetPrefab(
            PlatformUtil.ActiveEnvironment, PlatformUtil.ActivePlatformVariant, settings.Add<PlatformSettingsPrefab>());
    }
}
