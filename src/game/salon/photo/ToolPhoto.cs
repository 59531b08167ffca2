using OrvelPhoto;

namespace Tressory;

/// <summary>A tool of the photo studio. Its handle does the work, so choosing it is silent and leaves it unselected.</summary>
public abstract class PhotoStudioTool : Tool
{
    public override void Select(bool playerSelected) => _isSelected = false;
}

public sealed class ToolPhotoFaceChanger : PhotoStudioTool;

public sealed class ToolPhotoBackgroundSelector : PhotoStudioTool
{
    public SAEffect? touchInSound;
    public SAEffect? touchOutSound;
    public SAEffect? changeBackgroundSound;
}

/// <summary>Takes the photo, stamps it and puts it in the gallery.</summary>
public sealed class ToolPhoto : PhotoStudioTool
{
    private const int Samples = 4;

    public (int X, int Y) photoSize = (1024, 1024);
    public bool useWaterMark = true;
    public Texture? watermarkTexture;

    // The watermark's distance from the right edge and from the bottom, in pixels.
    public int LogoBorderX = 42;
    public int LogoBorderY = 6;

    public SAEffect? touchInSound;
    public SAEffect? touchOutSound;
    public SAEffect? takePhotoSound;
    public SAEffect? printPolaroidSound;
    public SAEffect? polaroidBigAppearSound;
    public SAEffect? polaroidBigRemoveSound;

    /// <summary>A finger landing on the big print.</summary>
    public SAEffect? printPressSound;

    /// <summary>The last photo.</summary>
    public Texture screenshot { get; private set; } = null!;

    public static bool PhotoSavingEnabled() => true;

    public override void Init()
    {
        base.Init();
        screenshot = new Texture(photoSize.X, photoSize.Y) { Name = "ToolPhoto_screenShot" };
    }

    public override void Unsetup()
    {
        base.Unsetup();
        screenshot?.Destroy();
    }

    public void CapturePhoto(Camera captureCamera)
    {
        Tracking.Salon.LogPhotoTaken();
        Expose(captureCamera);
        if (useWaterMark && watermarkTexture is { } mark)
            TextureBlitter.BlitCPU(screenshot, mark, photoSize.X - mark.Width - LogoBorderX, LogoBorderY, useAlpha: true);

        string name = FreeName();
        Log.Info("SavePngToAlbum -> Will call ImageSaver.");
        Log.Info($"Saving: {name}");
        CameraRoll.Save(screenshot, name);
    }

    private static string FreeName()
    {
        long number = Math.Abs((long)Time.UtcNow.GetHashCode());
        while (CameraRoll.IsTaken(NameOf(number)))
            number++;
        return NameOf(number);

        static string NameOf(long number) => $"TQ5_{number}";
    }

    private void Expose(Camera camera)
    {
        var film = RenderTexture.GetTemporary(photoSize.X, photoSize.Y, depth: true, Samples);
        camera.Target = film;
        camera.Render();
        camera.Target = null;
        screenshot.Read(film);
        RenderTexture.ReleaseTemporary(film);

        // Cut-out hair leaves its own alpha behind, and a photo has none.
        foreach (ref Color32 pixel in screenshot.EditPixels())
            pixel.A = byte.MaxValue;
    }
}
