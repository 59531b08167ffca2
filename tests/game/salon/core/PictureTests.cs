/*
 * Covers what ends up in a picture or on the screen: stamps blended into a photo, saving to the
 * camera roll, the flash, screen anchors and shared tool particles. Blending and saving are
 * checked at once, while the flash, the anchor and the particles need steps before their results
 * can be read.
 */
using OrvelPhoto;

namespace Tressory.Tests;

public sealed class PictureTests : EngineTest
{
    /// <summary>
    /// The stamp is an opaque white pixel followed by one of alpha 128. At -1 the first falls off
    /// the left edge and the half-white one lands on pixel 0; at 3 only the first still fits.
    /// </summary>
    [Theory]
    [InlineData(-1, "128 0 0 0")]
    [InlineData(1, "0 255 128 0")]
    [InlineData(3, "0 0 0 255")]
    [InlineData(9, "0 0 0 0")]
    public void AStampIsBlendedAndClipped(int x, string reds)
    {
        Texture photo = Texture.Paint(4, 1, _ => Color.Black);
        TextureBlitter.BlitCPU(photo, new Texture(2, 1, [Color32.White, new(255, 255, 255, 128)]), x, 0, useAlpha: true);
        Assert.Equal(reds, string.Join(' ', photo.Pixels.ToArray().Select(pixel => pixel.R)));
    }

    [Fact]
    public void WithoutAGalleryAPictureIsStillWrittenAndTheFailureLogged()
    {
        CameraRoll.Save(Texture.White, "photo");
        Assert.True(CameraRoll.IsTaken("photo"));
        Assert.Single(Errors);

        // With the setting at 0 nothing is written, so the name does not count as taken.
        App.Settings.SetInt("OrvelPhoto.SaveToCameraRollEnabled", 0);
        CameraRoll.Save(Texture.White, "unwanted");
        Assert.False(CameraRoll.IsTaken("unwanted"));
    }

    [Fact]
    public void AFlashFadesReportsOnceAndGoes()
    {
        int completions = 0;
        var flash = PhotoFlash.Create(SceneObject.Spawn("camera").Add<Camera>(), 1f, () => completions++);
        Step();
        Assert.Equal(PhotoFlashState.White, flash.State);
        StepSeconds(0.3f);
        Assert.Equal(PhotoFlashState.Fade, flash.State);
        StepSeconds(0.4f);
        Assert.Equal((1, false), (completions, flash.Exists()));
    }

    [Fact]
    public void AnAnchorFollowsAResizedScreen()
    {
        Camera camera = SceneObject.Spawn("camera").Add(new Camera { Orthographic = true, OrthographicSize = 4f });
        Transform corner = SceneObject.Spawn("corner")
            .Add(new ViewportAnchor3D { ViewportCamera = camera, XAnchor = 2, useSafeArea = true }).Transform;
        Step();
        // The view is 4 units high each way from its centre and, at this aspect, 3 wide.
        Assert.Equal(new Vector2(3f, -4f), corner.Position.XY);

        Screen.Resize(512, 1024, safeArea: new Rect(0f, 128f, 512f, 896f));
        Step();
        // At 512 by 1024 the half width is 2. The safe area starts 128 pixels up, an eighth of the
        // view's 8 units, which lifts the corner from -4 to -3.
        Assert.Equal(new Vector2(2f, -3f), corner.Position.XY);
    }

    [Fact]
    public void ToolsShareTheirParticlesWhichComeInRationedBursts()
    {
        var manager = new ParticleEffectsManager { makeupEffectManagerPrefab = Content.MakeupEffects.All };
        Transform scene = SceneObject.Spawn("scene").Transform;
        manager.Setup(scene, new Camera());
        // The long lifetime keeps particles from dying during the 12 frames, so the count shows
        // how many were let out: 3 for 12 requests.
        var puff = new Template(() => SceneObject.Draft("puff").Add(new ParticleSystem { StartLifetime = 9f }).Object);
        ToolParticleSystem shared = manager.InstantiateToolParticles(puff)!;
        Assert.Same(shared, manager.InstantiateToolParticles(puff));

        for (int frame = 0; frame < 12; frame++)
        {
            shared.Emit(1);
            Step();
        }

        Assert.Equal(3, scene.Object.GetAllInChildren<ParticleSystem>().Single(system => system.Name == "puff").Count);
    }
}
