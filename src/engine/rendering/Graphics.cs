using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tressory.Engine.Rendering;

/// <summary>
/// Draws frames and blits. Until the host calls <see cref="Start"/> there is no device and drawing does nothing,
/// so the bake and plain tests can use every other rendering type freely.
/// </summary>
public static class Graphics
{
    private static readonly Stopwatch DriverClock = new();
    private static readonly List<Camera> FrameCameras = [];
    private static readonly Stack<DrawList> SpareLists = [];
    private static readonly List<SideBySideCamera> SideBySide = [];
    private static readonly Queue<Action> DrawingWork = [];
    private static readonly Queue<(int Frame, Action Work)> NextFrameWork = [];
    /// <summary>A quad that covers the view, in a view without a transform.</summary>
    internal static readonly Mesh FullScreen = Mesh.Quad(2, 2);
    /// <summary>The parts of a blit that covers several, a quad for each, laid out as <see cref="FullScreen"/> is.</summary>
    private static readonly Mesh Parts = new() { Name = "Blit parts" };
    private static readonly Material CopyMaterial = new("copy.glsl");
    private static readonly Material CopyPartMaterial = new("copy-part.glsl");
    private static readonly PropertyId Part = "_Part";

    /// <summary>The share of a view, at most, that a camera drawing over others wipes the depth of alone (<see cref="DrawnPart"/>).</summary>
    private const float LargestPartWiped = 0.25f;

    /// <summary>Pixels spared round the part of a view that a camera's draws reach, in which its depth is wiped.</summary>
    private static readonly Vector2 SpareRound = new(2);

    /// <summary>How far from whole pixels a part given as fractions may lie and still be taken pixel for pixel.</summary>
    private const float PixelSlack = 1e-3f;

    /// <summary>The frames after a change of scene within which it has drawn, or warmed up, all that it draws at first.</summary>
    private const int FramesToSettle = 120;

    private static GlDevice? device;
    /// <summary>Whether a camera has drawn the screen since the device started: until then there is no last picture to keep.</summary>
    private static bool hadCamera;
    private static int framesUntilSettled;

    /// <summary>Set while a camera draws ahead into its part of a target wiped whole (<see cref="WipeTheirPartsOfAll"/>).</summary>
    private static bool isWipedAlready;

    /// <summary>Set while the enabled cameras draw the frame, rather than one that was asked to draw on its own.</summary>
    private static bool isDrawingFrame;
    private static RenderTexture? screen;
    private static RenderTexture? smoothedScreen;

    /// <summary>Where the camera that is raising <see cref="Camera.AfterRender"/> has drawn.</summary>
    private static View? openView;

    /// <summary>Whether the processor does the drawing, for want of a graphics card.</summary>
    public static bool IsSoftware => device is { IsSoftware: true };

    /// <summary>Samples for each pixel of the screen. In software, more than one asks for the <see cref="EdgeSmoother"/>.</summary>
    public static int ScreenSamples { get; set; } = 4;

    /// <summary>
    /// Whether a camera that wipes its target starts each frame from its picture of the opaque draws that have stood still
    /// (<see cref="StillLayer"/>). Off, every draw is made anew; the picture is the same.
    /// </summary>
    public static bool KeepsStillPictures { get; set; } = true;

    /// <summary>The time that this thread has spent giving the driver work or waiting for it, in all.</summary>
    public static double DriverSeconds => DriverClock.Elapsed.TotalSeconds;

    /// <summary>Draw calls and triangles since the start, in all.</summary>
    public static (long Draws, long Triangles) Totals => device?.Totals ?? default;

    /// <summary>Looks at the screen's pixels. It belongs to no scene, and so is never among the enabled cameras.</summary>
    internal static Camera OverlayCamera { get; } =
        SceneObject.Draft("Overlay").Add(new Camera { Orthographic = true, Near = -1000, Clear = CameraClear.Depth });

    /// <summary>Smoothing would smudge the letters, so a frame with text is multisampled even in software.</summary>
    internal static bool ShowsText { get; set; }

    private static bool SmoothsEdges => IsSoftware && !ShowsText && ScreenSamples > 1;

    private static RenderTexture ScreenTarget => FitToScreen(ref screen, SmoothsEdges ? 1 : ScreenSamples);

    private static RenderTexture FinishedScreen => SmoothsEdges ? FitToScreen(ref smoothedScreen, samples: 1) : ScreenTarget;

    /// <summary>Takes up the OpenGL 3.3 context that is current on this thread.</summary>
    public static void Start(Func<string, nint> getProcAddress)
    {
        device = new GlDevice(getProcAddress);
        hadCamera = false;
    }

    /// <summary>
    /// Raised as a frame that will be drawn starts, after the work asked for its drawing (<see cref="WhenDrawing"/>) and before
    /// the cameras that draw ahead film. The driver has finished what they filmed for the last frame that was drawn, so it can
    /// be taken now without waiting for it.
    /// </summary>
    public static event Action? DrawingAhead;

    /// <summary>The cameras that draw ahead are drawing now, rather than being drawn on their own or with the frame.</summary>
    public static bool IsDrawingAhead { get; private set; }

    /// <summary>
    /// Draws the enabled cameras that draw ahead (<see cref="Camera.DrawsAhead"/>), in order of depth, and sets the driver
    /// to work on them at once. Called as a frame that will be drawn starts, before any game code has run in it.
    /// </summary>
    public static void DrawAhead()
    {
        if (device is null)
            return;

        RestoreStillPicturesAhead(device);
        RunWorkWhenDrawing();
        Log.Guard(DrawingAhead);
        SortCameras();
        bool any = false;
        (isDrawingFrame, IsDrawingAhead) = (true, true);
        RenderTexture? wipedWhole = null, filmedTogether = null;
        foreach (Camera camera in FrameCameras)
        {
            if (camera is { DrawsAhead: true, Target: not null, IsActiveAndEnabled: true } && camera.Target != filmedTogether)
            {
                if (camera.Target != wipedWhole && WipeTheirPartsOfAll(camera))
                {
                    wipedWhole = camera.Target;
                    Clear(camera.Target, camera.BackgroundColor);
                    if (FilmSideBySide(device, camera.Target))
                    {
                        filmedTogether = camera.Target;
                        any = true;
                        continue;
                    }
                }

                isWipedAlready = camera.Target == wipedWhole;
                camera.Render();
                isWipedAlready = false;
                camera.DrewAheadFor = Time.Frame;
                any = true;
            }
        }

        (isDrawingFrame, IsDrawingAhead) = (false, false);
        if (any)
        {
            using var timing = new DriverTiming();
            device.Flush();
        }
    }

    /// <summary>
    /// In software, copies back now, as the frame starts and the driver has finished the last one, each kept picture that its
    /// camera started the last frame from, if other cameras draw before it (<see cref="StillLayer.RestoreAhead"/>): made as
    /// the camera draws, the copy waits for the driver to finish them. The screen's target is copied into only while its
    /// edges are smoothed into another, which is the one shown, and read back between frames.
    /// </summary>
    private static void RestoreStillPicturesAhead(GlDevice device)
    {
        if (!IsSoftware || !KeepsStillPictures)
            return;

        using var timing = new DriverTiming();
        SortCameras();
        bool drawnAfterOthers = false;
        foreach (Camera camera in FrameCameras)
        {
            if (camera is not { IsActiveAndEnabled: true, DrawsAhead: false })
                continue;

            RenderTexture? target = camera.Target ?? (SmoothsEdges ? ScreenTarget : null);
            if (drawnAfterOthers && camera is { WipesItsTarget: true, Still: { LaysOver: false } still } && target.Exists()
                && target.Samples == 1)
                still.RestoreAhead(device, target);
            drawnAfterOthers = true;
        }
    }

    /// <summary>
    /// Whether the cameras that draw ahead into the camera's target each wipe a part of it with one colour, side by side, and
    /// between them cover all of it. A software driver wipes a whole target as it fills each tile, where it fills a wiped part
    /// as a pass of its own; so such a target, as the book's film of its stages, is wiped whole, once, before they draw.
    /// </summary>
    private static bool WipeTheirPartsOfAll(Camera first)
    {
        RenderTexture target = first.Target!;
        int covered = 0;
        for (int i = 0; i < FrameCameras.Count; i++)
        {
            Camera camera = FrameCameras[i];
            if (!DrawsAheadInto(camera, target))
                continue;

            if (camera.Clear != CameraClear.Color || camera.Viewport == Rect.Unit || camera.BackgroundColor != first.BackgroundColor)
                return false;

            (int X, int Y, int Width, int Height) part = PixelsOf(camera);
            for (int j = 0; j < i; j++)
            {
                if (DrawsAheadInto(FrameCameras[j], target) && PixelsOf(FrameCameras[j]) is var other
                    && other.X < part.X + part.Width && part.X < other.X + other.Width
                    && other.Y < part.Y + part.Height && part.Y < other.Y + other.Height)
                    return false;
            }

            covered += part.Width * part.Height;
        }

        return covered == target.Width * target.Height;
    }

    /// <summary>
    /// Films the cameras that draw ahead, one after another, into their parts of a target wiped whole, as one: each camera's
    /// draws go to the driver in its own order, but those of one program go together across the cameras, since a software
    /// driver pays for each change of program on the thread that draws as for some dozens of triangles. The parts do not
    /// overlap, so the picture is the same. Cameras that someone prepares before they draw are filmed each on its own.
    /// </summary>
    private static bool FilmSideBySide(GlDevice device, RenderTexture target)
    {
        if (!TakeSideBySide(target))
            return false;

        Span<SideBySideCamera> cameras = CollectionsMarshal.AsSpan(SideBySide);
        foreach (ref SideBySideCamera filmed in cameras)
        {
            Camera camera = filmed.Camera;
            filmed.Draws = SpareLists.TryPop(out DrawList? spare) ? spare : new DrawList();
            filmed.Draws.Fill(camera);
            filmed.View = ViewOf(camera, target);
        }

        using (new DriverTiming())
        {
            int at = -1, lead = 0;
            while (true)
            {
                while (lead < cameras.Length && cameras[lead].IsDone)
                    lead++;
                if (lead == cameras.Length)
                    break;

                // A round starts where the last one ended, if that camera has draws left, and goes round them all from there:
                // each move to another camera's part sets the driver's view anew, which it pays for as for a change of state.
                int start = at >= 0 && !cameras[at].IsDone ? at : lead;
                Material first = cameras[start].Draws[cameras[start].Next].Material;
                for (int turn = 0; turn < cameras.Length; turn++)
                {
                    int i = (start + turn) % cameras.Length;
                    ref SideBySideCamera filmed = ref cameras[i];
                    for (; !filmed.IsDone && SameProgram(filmed.Draws[filmed.Next].Material, first); filmed.Next++)
                    {
                        if (at != i)
                        {
                            at = i;
                            device.MoveTo(filmed.View);
                        }

                        DrawUnlessCutAway(device, filmed.Draws, filmed.Next);
                    }
                }
            }
        }

        View? outer = openView;
        foreach (ref SideBySideCamera filmed in cameras)
        {
            openView = filmed.View;
            filmed.Camera.DrewAheadFor = Time.Frame;
            filmed.Camera.TellDrawn();
            filmed.Draws.Clear();
            SpareLists.Push(filmed.Draws);
        }

        openView = outer;
        SideBySide.Clear();
        return true;
    }

    /// <summary>
    /// Gathers the cameras that draw ahead into the target, if they come one after another among those that draw ahead, and
    /// none of them, nor any camera at all, has anyone prepare it before it draws.
    /// </summary>
    private static bool TakeSideBySide(RenderTexture target)
    {
        SideBySide.Clear();
        if (CameraRendering is not null || !target.Exists())
            return false;

        bool passed = false;
        foreach (Camera camera in FrameCameras)
        {
            if (camera is not { DrawsAhead: true, Target: not null, IsActiveAndEnabled: true })
                continue;

            if (camera.Target != target)
            {
                passed = SideBySide.Count > 0;
                continue;
            }

            if (passed || camera.IsPreparedForDrawing || camera.KeepsNothing)
            {
                SideBySide.Clear();
                return false;
            }

            SideBySide.Add(new SideBySideCamera(camera));
        }

        return SideBySide.Count > 1;
    }

    /// <summary>A camera filmed side by side with others: what it sees, where it draws, and how far its draws have gone.</summary>
    private struct SideBySideCamera(Camera camera)
    {
        public readonly Camera Camera = camera;
        public DrawList Draws = null!;
        public View View;
        public int Next;

        public readonly bool IsDone => Next == Draws.Count;
    }

    private static bool SameProgram(Material one, Material other) => one.Shader == other.Shader && one.KeywordBits == other.KeywordBits;

    /// <summary>What a camera sees, and the part of the target that it draws into.</summary>
    private static View ViewOf(Camera camera, RenderTexture target) =>
        new(target, camera.PixelRect, camera.WorldToView, camera.ViewToClip, camera.Clips, camera.Kept);

    /// <summary>The part of its target that a camera draws in, in whole pixels, as the driver is given it.</summary>
    private static (int X, int Y, int Width, int Height) PixelsOf(Camera camera) => GlDevice.Round(camera.PixelRect);

    private static bool DrawsAheadInto(Camera camera, RenderTexture target) =>
        camera is { DrawsAhead: true, IsActiveAndEnabled: true } && camera.Target == target;

    /// <summary>
    /// Has the driver do some work as the next frame that is drawn starts, or as its drawing starts if asked during its update,
    /// rather than now, in the order asked. A software driver that is handed a draw which samples a target it is still filling
    /// waits for everything that it has been given, which during the update includes what the cameras drew ahead. The work
    /// must read only what is not drawn before then.
    /// </summary>
    public static void WhenDrawing(Action work) => DrawingWork.Enqueue(work);

    /// <summary>
    /// As <see cref="WhenDrawing"/>, but never in the frame in which it is asked: work that reads a target which was drawn into,
    /// asked during the update, would wait there for the driver to fill all that the cameras drew ahead. Done as the next
    /// frame that is drawn starts, before they draw, it waits for nothing. It runs before the work asked for that drawing.
    /// </summary>
    public static void WhenNextFrameStarts(Action work) => NextFrameWork.Enqueue((Time.Frame, work));

    private static void RunWorkWhenDrawing()
    {
        while (NextFrameWork.TryPeek(out var next) && next.Frame < Time.Frame)
            Log.Guard(NextFrameWork.Dequeue().Work);
        while (DrawingWork.TryDequeue(out Action? work))
            Log.Guard(work);
    }

    /// <summary>Draws the enabled cameras in order of depth, but for those that have drawn ahead for this frame.</summary>
    public static void DrawFrame()
    {
        device?.DeleteAbandoned();
        if (framesUntilSettled > 0 && --framesUntilSettled == 0 && device?.ForgetUndrawnPrograms(ShadersInScene()) == true)
            StoredAssetsReleased?.Invoke();

        SortCameras();
        RunWorkWhenDrawing();
        Camera? first = FrameCameras.Find(static camera => camera.Target is null);

        // Between two scenes there are frames without a camera: out of the loader, two in a row, and the second stood on the
        // screen as black while the next scene was built. The last picture stays up for as long as no camera draws the screen.
        if (first is null && hadCamera)
            return;

        hadCamera |= first is not null;

        if (first is not { WipesItsTarget: true })
            Clear(ScreenTarget, Color.Black);

        try
        {
            isDrawingFrame = true;
            device!.HandsOverWhenIdle = true;
            SkinnedMeshRenderer.PoseCroppedFigures();
            foreach (Camera camera in FrameCameras)
            {
                if (camera.IsActiveAndEnabled && camera.DrewAheadFor != Time.Frame)
                    camera.Render();
            }

            isDrawingFrame = false;
            device.HandsOverWhenIdle = false;

            OverlayCamera.Transform.LocalPosition = (Screen.Size / 2).WithZ(0);
            OverlayCamera.OrthographicSize = Screen.Height / 2f;
            OverlayCamera.Render();
            if (SmoothsEdges)
            {
                using var timing = new DriverTiming();
                EdgeSmoother.Apply(device!, ScreenTarget, FinishedScreen);
            }
        }
        finally
        {
            // The figures posed meanwhile are the game's again once the frame is drawn.
            SkinnedMeshRenderer.FinishPosing();
        }
    }

    /// <summary>
    /// Reads the baked pictures that the renderers draw on another thread, in their order, and lends them to the uploads of a
    /// warm-up of the renderers in that order. What the warm-up has not borrowed is let go of when this is disposed.
    /// </summary>
    public static IDisposable ReadAhead(IEnumerable<Renderer> renderers) =>
        new PicturesAhead(device is null ? [] : renderers.SelectMany(TexturesOf));

    private static IEnumerable<Texture> TexturesOf(Renderer renderer)
    {
        IEnumerable<Texture> drawn = renderer.SharedMaterials.OfType<Material>().SelectMany(material => material.Properties.Textures);
        if (renderer.ForWarmUp.MainTexture is { } main)
            drawn = drawn.Prepend(main);
        return renderer.Overrides is { } overrides ? drawn.Concat(overrides.Textures) : drawn;
    }

    /// <summary>
    /// Has the driver compile and upload all that a renderer will need, shown or not, by drawing one triangle of it shrunk to a
    /// point. Done while a scene loads, it saves a stutter at the first sight of each thing.
    /// </summary>
    /// <param name="target">Where it will be drawn, if that is a texture without depth.</param>
    /// <param name="alsoClipped">
    /// Whether a camera that clips may draw it too. A driver may build the vertex stage again for such a camera, so the
    /// warm-up then draws with both.
    /// </param>
    /// <param name="part">A mesh that it draws in place of its own, with the same streams but other triangles.</param>
    public static void WarmUp(Renderer renderer, RenderTexture? target = null, bool alsoClipped = true, Mesh? part = null)
    {
        (Mesh? mesh, Texture? mainTexture) = renderer.ForWarmUp;
        mesh = part ?? mesh;
        if (device is null || !mesh.Exists() || mesh.IndexCount < 3)
            return;

        using var timing = new DriverTiming();
        foreach (bool clips in alsoClipped ? (ReadOnlySpan<bool>)[false, true] : [false])
        {
            device.Begin(View.Flat(target ?? ScreenTarget) with { Clips = clips });
            // Counted through, since the book warms each character up again whenever it dresses one.
            IReadOnlyList<Material?> materials = renderer.SharedMaterials;
            for (int i = 0; i < materials.Count; i++)
            {
                if (materials[i] is not { } material)
                    continue;

                // A program that never clips is the same in both passes.
                var draw = new Draw(mesh, ..3, material, Matrix4x4.CreateScale(0), renderer.Overrides, mainTexture);
                if (!clips || device.CutsAway(draw))
                    device.WarmUp(draw, material.State);
            }
        }
    }

    /// <summary>Frees the driver's copy of one baked picture, as a change of scene would; it is fetched again when next drawn.</summary>
    public static void ReleaseStored(Texture texture) => device?.ReleaseStored(texture);

    /// <summary>
    /// For a change of scene: frees the driver's copies of baked pictures, and of baked meshes that keep no copy of their own,
    /// the copies that baked meshes kept for figures that are gone, and the spare targets and pixels of the last scene. Each
    /// is fetched again when next used. Once the new scene has settled, the programs that it has not drawn go too.
    /// </summary>
    public static void ReleaseStoredAssets()
    {
        device?.ReleaseStoredAssets();
        ReleaseMeshesOfFiguresGone();
        meshesOfEarlierScenes = new(Baked.LoadedValues<Mesh>(), ReferenceEqualityComparer.Instance);
        RenderTexture.ReleaseSpares();
        PixelPool.Clear();
        framesUntilSettled = FramesToSettle;
        StoredAssetsReleased?.Invoke();
    }

    /// <summary>
    /// Raised at a change of scene, once the driver has let go of what the last scene alone drew, and again once the new
    /// scene has settled and its programs are known.
    /// </summary>
    public static event Action? StoredAssetsReleased;

    // Whatever the scene holds may yet be shown, hidden as it is now: a page that has not turned yet, a puff not yet seen.
    private static HashSet<Shader> ShadersInScene() =>
        [.. World.FindAll<Renderer>(includeInactive: true).SelectMany(renderer => renderer.SharedMaterials).OfType<Material>()
            .Select(material => material.Shader)];

    // Otherwise the meshes of every figure that a scene once posed, at the detail of that scene, would stay for good.
    private static void ReleaseMeshesOfFiguresGone()
    {
        HashSet<Mesh> held = MeshesInScene();
        foreach (Mesh mesh in Baked.LoadedValues<Mesh>())
        {
            if (!held.Contains(mesh) && mesh.Exists())
                mesh.LetGoOfKeptCopy();
        }
    }

    /// <summary>
    /// For a scene that is built and has drawn, posed or warmed up all it shows, behind its veil: the baked meshes that nothing in
    /// it holds let go of their copies, blend shapes and all, as the sources of a drawer's fitted copies and the heads of the
    /// figures that are not there do, and the parts of a figure that are hidden, as the clothes it does not wear, let go of their
    /// poses. Each is read or posed again when next used.
    /// </summary>
    public static void LetGoOfUnusedMeshes()
    {
        HashSet<Mesh> held = MeshesInScene();
        foreach (Mesh mesh in Baked.LoadedValues<Mesh>())
        {
            if (!held.Contains(mesh) && !meshesOfEarlierScenes.Contains(mesh) && mesh.Exists())
                mesh.LetGoOfUnused();
        }

        meshesOfEarlierScenes.Clear();

        foreach (SkinnedMeshRenderer renderer in World.FindAll<SkinnedMeshRenderer>(includeInactive: true))
        {
            if (!renderer.IsActiveAndEnabled)
                renderer.LetGoOfPose();
        }
    }

    /// <summary>
    /// The baked meshes read before the last change of scene, which <see cref="LetGoOfUnusedMeshes"/> leaves alone: a scene
    /// that comes back, as the book does, would read them again as it draws them, at a turn of its page.
    /// </summary>
    private static HashSet<Mesh> meshesOfEarlierScenes = new(ReferenceEqualityComparer.Instance);

    // Whether shown or hidden, as with the programs; a collider reads its mesh too.
    private static HashSet<Mesh> MeshesInScene()
    {
        HashSet<Mesh> held = new(ReferenceEqualityComparer.Instance);
        foreach (Renderer renderer in World.FindAll<Renderer>(includeInactive: true))
        {
            if (renderer.GivenMesh is { } mesh)
                held.Add(mesh);
        }

        foreach (MeshCollider collider in World.FindAll<MeshCollider>(includeInactive: true))
        {
            if (collider.Mesh is { } mesh)
                held.Add(mesh);
        }

        return held;
    }

    /// <summary>Shows the last frame in an area of the window, in pixels from its bottom left.</summary>
    public static void Present(int windowWidth, int windowHeight, Rect area, Color surround)
    {
        using var timing = new DriverTiming();
        device?.Present(FinishedScreen, area, area != new Rect(0, 0, windowWidth, windowHeight) ? surround : null);
    }

    /// <summary>The last frame, opaque.</summary>
    public static Texture ReadScreen()
    {
        Texture picture = FinishedScreen.Copy();
        foreach (ref Color32 pixel in picture.EditPixels())
            pixel.A = byte.MaxValue;

        return picture;
    }

    /// <summary>Waits until everything asked for has been drawn.</summary>
    public static void Finish()
    {
        using var timing = new DriverTiming();
        device?.Finish();
    }

    /// <summary>
    /// Covers the target with a material, or with a plain copy, giving it the source as "_MainTex". The material's blending
    /// applies, but not its depth, stencil or culling. The source may be the target. A missing target is no error.
    /// </summary>
    /// <param name="part">Covers only this part, in texture coordinates, from the same part of the source.</param>
    public static void Blit(Texture? source, RenderTexture? target, Material? material = null, Rect? part = null)
    {
        if (device is null || !target.Exists())
            return;

        material ??= CopyMaterial;
        if (source == target)
        {
            RenderTexture copy = RenderTexture.GetTemporary(target.Width, target.Height);
            Blit(source, copy);
            Blit(copy, target, material, part);
            RenderTexture.ReleaseTemporary(copy);
            return;
        }

        Cover(View.Flat(target), material, source, Stencil.Off, part ?? Rect.Unit);
    }

    /// <summary>
    /// Covers several parts of the target in one draw, each from the same part of the source, as <see cref="Blit(Texture?,
    /// RenderTexture?, Material?, Rect?)"/> covers one. Where parts overlap, the material is applied more than once. The source
    /// may not be the target.
    /// </summary>
    /// <param name="parts">In texture coordinates.</param>
    public static void Blit(Texture? source, RenderTexture? target, Material material, ReadOnlySpan<Rect> parts)
    {
        if (device is null || !target.Exists() || source == target || parts.IsEmpty)
            return;

        Span<Vector3> corners = Parts.PositionStream.Write(4 * parts.Length);
        Span<int> indices = Parts.IndexStream.Write(6 * parts.Length);
        for (int i = 0; i < parts.Length; i++)
        {
            Vector2 min = (2 * parts[i].Min) - Vector2.One;
            Vector2 max = (2 * parts[i].Max) - Vector2.One;
            corners[4 * i] = min.WithZ(0);
            corners[(4 * i) + 1] = new Vector3(min.X, max.Y, 0);
            corners[(4 * i) + 2] = max.WithZ(0);
            corners[(4 * i) + 3] = new Vector3(max.X, min.Y, 0);
            int first = 4 * i;
            ReadOnlySpan<int> quad = [first, first + 1, first + 2, first, first + 2, first + 3];
            quad.CopyTo(indices[(6 * i)..]);
        }

        Cover(View.Flat(target), material, source, Stencil.Off, Parts, Matrix4x4.Identity);
    }

    /// <summary>Covers the whole target with one part of the source, in texture coordinates. The source may not be the target.</summary>
    public static void CopyPart(Texture source, Rect part, RenderTexture target)
    {
        if (device is null || !source.Exists() || !target.Exists() || source == target)
            return;

        // A part of a target that is the target's own size, pixel for pixel, is copied as it stands.
        Vector2 corner = Vector2.Round(new Vector2(part.X * source.Width, part.Y * source.Height));
        Vector2 size = new Vector2(part.Width * source.Width, part.Height * source.Height) - new Vector2(target.Width, target.Height);
        Vector2 offGrid = new Vector2(part.X * source.Width, part.Y * source.Height) - corner;
        if (source is RenderTexture film && target.Samples == 1
            && Vector2.Abs(size).Length() < PixelSlack && Vector2.Abs(offGrid).Length() < PixelSlack)
        {
            using var timing = new DriverTiming();
            device.CopyArea(film, ((int)corner.X, (int)corner.Y), target);
            return;
        }

        CopyPartMaterial.SetVector(Part, new Vector4(part.X, part.Y, part.Width, part.Height));
        Cover(View.Flat(target), CopyPartMaterial, source, Stencil.Off, Rect.Unit);
    }

    /// <summary>
    /// Covers the picture of the camera that is raising <see cref="Camera.AfterRender"/>, within the material's stencil.
    /// </summary>
    public static void DrawFullScreen(Material material)
    {
        if (openView is { } view)
            Cover(View.Flat(view.Target) with { Area = view.Area }, material, null, material.Stencil, Rect.Unit);
    }

    /// <summary>Raised as each camera starts to draw, whether with the frame or on its own.</summary>
    public static event Action<Camera>? CameraRendering;

    internal static void Render(Camera camera, Action? afterRender)
    {
        CameraRendering?.Invoke(camera);
        View? outer = openView;
        if (device is not null && (camera.Target is null || camera.Target.Exists()) && !camera.KeepsNothing)
        {
            RenderTexture target = camera.Target ?? ScreenTarget;
            View view = ViewOf(camera, target);
            DrawCamera(device, camera, view);
            openView = view;
        }

        Log.Guard(afterRender);
        openView = outer;
    }

    internal static void Clear(RenderTexture target, Color color)
    {
        using var timing = new DriverTiming();
        device?.Begin(View.Flat(target));
        device?.Clear(color);
    }

    internal static void ReadBack(RenderTexture target, Span<Color32> into)
    {
        // What is still to be drawn into it is drawn first.
        RunWorkWhenDrawing();
        using var timing = new DriverTiming();
        device?.ReadBack(target, into);
    }

    private static RenderTexture FitToScreen(ref RenderTexture? target, int samples)
    {
        if (target is null || (target.Width, target.Height, target.Samples) != (Screen.Width, Screen.Height, samples))
        {
            target?.Destroy();
            target = new RenderTexture(Screen.Width, Screen.Height, depth: true, samples) { Name = "Screen" };
        }

        return target;
    }

    private static void DrawCamera(GlDevice device, Camera camera, in View view)
    {
        DrawList list = SpareLists.TryPop(out DrawList? spare) ? spare : new DrawList();
        list.Fill(camera);
        using var timing = new DriverTiming();
        StillLayer? still = KeepsStill(camera, view) ? StillLayerOf(camera) : null;
        bool restoredAhead = still?.TakeRestoredAhead(view.Target) == true;
        device.Begin(view);
        StillLayer.Start start = still?.Plan(device, list, view, camera.BackgroundColor) ?? StillLayer.Start.Clear;
        bool laysOver = still is { LaysOver: true };
        if (start == StillLayer.Start.Reuse && !laysOver)
            still!.Restore(device, view, restoredAhead);
        else if (!isWipedAlready && (camera.Clear == CameraClear.Color || (camera.Clear == CameraClear.Depth && (list.Count > 0 || camera != OverlayCamera))))
        {
            // Wiping a multisampled depth buffer is dear, and an empty overlay has no use for it.
            if (camera.Clear == CameraClear.Depth && start == StillLayer.Start.Clear && DrawnPart(list, view) is { } drawn)
            {
                device.Begin(view with { Kept = drawn });
                device.Clear(null);
                device.Begin(view);
            }
            else
            {
                device.Clear(camera.Clear == CameraClear.Color ? camera.BackgroundColor : null);
            }
        }

        if (start == StillLayer.Start.Make)
        {
            device.Begin(still!.Into(view));
            if (laysOver)
                device.Clear(Color.Clear);

            DrawAll(device, list, still, kept: true);
            still.Keep(device, view, camera.BackgroundColor);
            device.Begin(view);
        }

        // Laid over what the cameras before it drew, once they are drawn.
        if (laysOver && start != StillLayer.Start.Clear)
            still!.LayOver(device, view);

        DrawAll(device, list, start == StillLayer.Start.Clear ? null : still, kept: false);
        list.Clear();
        SpareLists.Push(list);
    }

    /// <summary>
    /// In software, the pixels that a camera's draws may reach, with a few to spare round them, if they are a small part of its
    /// view: a camera that draws over the picture of those before it, as an interface with a button or two does, need wipe the
    /// depth only there. A software driver wipes a whole target tile by tile, every tile of it, where a small part costs it
    /// little more than its own pixels.
    /// </summary>
    private static Rect? DrawnPart(DrawList list, in View view)
    {
        if (!IsSoftware || list.Count == 0)
            return null;

        Rect reach = list.AreaAt(0);
        for (int i = 1; i < list.Count; i++)
            reach = reach.Including(list.AreaAt(i));

        Rect area = view.Area;
        Vector2 Pixel(Vector2 onView) =>
            Vector2.Round(area.Min + ((Vector2.Clamp(onView, -Vector2.One, Vector2.One) + Vector2.One) * area.Size / 2));
        Vector2 min = Vector2.Max(Pixel(reach.Min) - SpareRound, area.Min);
        Vector2 max = Vector2.Min(Pixel(reach.Max) + SpareRound, area.Max);
        if (view.Kept is { } kept)
            (min, max) = (Vector2.Max(min, kept.Min), Vector2.Min(max, kept.Max));

        Vector2 size = Vector2.Max(max - min, Vector2.Zero);
        return size.X * size.Y <= LargestPartWiped * area.Width * area.Height ? new Rect(min, size) : null;
    }

    /// <summary>
    /// Only a picture that the camera wipes whole, or draws over whole, with one sample a pixel, can be started from a copy. A
    /// camera that is asked to draw on its own, as for a portrait or a stroke, seldom draws the same twice, and keeps nothing.
    /// </summary>
    private static bool KeepsStill(Camera camera, in View view) =>
        KeepsStillPictures && isDrawingFrame && (camera.WipesItsTarget || camera.DrawsOverItsTarget)
        && view.Target is { Samples: 1, HasDepth: true } && camera != OverlayCamera;

    private static StillLayer StillLayerOf(Camera camera)
    {
        bool laysOver = !camera.WipesItsTarget;
        if (camera.Still is { } still && still.LaysOver == laysOver)
            return still;

        camera.Still?.Release();
        return camera.Still = new StillLayer(laysOver);
    }

    /// <param name="still">If given, draws only those that are in its picture, or only those that are not.</param>
    /// <remarks>A draw that would show nothing where the camera cuts is left out; a kept picture that holds it is the same.</remarks>
    private static void DrawAll(GlDevice device, DrawList list, StillLayer? still, bool kept)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (still is null || still.IsKept(i) == kept)
                DrawUnlessCutAway(device, list, i);
        }
    }

    /// <summary>Hands the driver a draw of the list, unless it would show nothing where the camera cuts.</summary>
    private static void DrawUnlessCutAway(GlDevice device, DrawList list, int i)
    {
        ref readonly Draw draw = ref list[i];
        if (!(list.IsCutAwayAt(i) && ShowsNothingWhereCut(device, draw, list.QueueAt(i))))
            device.Draw(draw, draw.Material.State);
    }

    /// <summary>
    /// Whether a draw of what lies wholly where the camera cuts (<see cref="Camera.CutsAway"/>) leaves everything as it was:
    /// its vertex stage clips, or it comes after the opaque draw that hides the cut, and fails the depth test without a mark.
    /// </summary>
    private static bool ShowsNothingWhereCut(GlDevice device, in Draw draw, int queue)
    {
        RenderState state = draw.Material.State;
        bool hiddenByDepth = queue >= RenderQueue.Opaque && state.TestsDepth
            && (state.Stencil.Compare == Compare.Disabled || state.Stencil.Fail == StencilOperation.Keep);
        return hiddenByDepth || device.CutsAway(draw);
    }

    private static void Cover(in View view, Material material, Texture? source, Stencil stencil, Rect part) =>
        Cover(view, material, source, stencil, FullScreen,
            Matrix4x4.CreateScale(part.Size.WithZ(1)) * Matrix4x4.CreateTranslation((2 * part.Center - Vector2.One).WithZ(0)));

    private static void Cover(in View view, Material material, Texture? source, Stencil stencil, Mesh quads, Matrix4x4 place)
    {
        using var timing = new DriverTiming();
        RenderState state = material.State with { Cull = Cull.Off, DepthTest = Compare.Always, DepthWrite = false, Stencil = stencil };
        device!.Begin(view);
        device.Draw(new Draw(quads, Range.All, material, place, MainTexture: source), state);
    }

    /// <summary>Sorts by insertion, so that cameras of equal depth draw in the order they were enabled.</summary>
    private static void SortCameras()
    {
        FrameCameras.Clear();
        for (int i = 0; i < Camera.All.Count; i++)
        {
            Camera camera = Camera.All[i];
            int place = i;
            while (place > 0 && FrameCameras[place - 1].Depth > camera.Depth)
                place--;

            FrameCameras.Insert(place, camera);
        }
    }

    private readonly struct DriverTiming : IDisposable
    {
        public DriverTiming() => DriverClock.Start();

        public void Dispose() => DriverClock.Stop();
    }
}
