using Tressory.Engine.UI;
using Tressory.Testing;

namespace Tressory.Journeys;

/// <summary>What only a real driver can show about the renderer. Each check has an empty world and a camera looking along -z.</summary>
public sealed class RendererJourney : Journey
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private Player player = null!;
    private Camera camera = null!;

    public override void Prepare() => Startup.FirstScene = null;

    protected override void Play(Player player)
    {
        this.player = player;
        Action[] checks =
        [
            FrontsAndSides, DepthAndBlending, StackedCamerasAndStencil, CameraOverOthersWipesDepthWhereItDraws, WhereValuesComeFrom,
            RenderTexturesAndBlits,
            WorkWhenDrawingAndSpareStorage, BrokenShader, WarmUpOncePerVariant,
            SkinningParticlesAndCanvas, CamerasThatDrawAhead, CamerasSideBySide, NoFlashBetweenScenes, StreamsChangedInPart,
        ];
        foreach (Action check in checks)
        {
            foreach (Component part in World.FindAll<Camera>().Concat<Component>(World.FindAll<Renderer>()))
                part.Object.Destroy();
            player.WaitFrames(1);
            camera = SpawnCamera(new Camera());
            check();
        }
    }

    private static Camera SpawnCamera(Camera lens)
    {
        SceneObject tripod = SceneObject.Spawn("Camera");
        tripod.Transform.Position = new Vector3(0, 0, 5);
        tripod.Transform.LookAt(Vector3.Zero);
        return tripod.Add(lens);
    }

    /// <summary>A square that faces the camera.</summary>
    private static MeshRenderer Square(Material material, float x = 0, float z = 0, float size = 1)
    {
        SceneObject square = SceneObject.Spawn("Square");
        square.Transform.Position = new Vector3(x, 0, z);
        square.Transform.EulerAngles = new Vector3(0, 180, 0);
        return square.Add(new MeshRenderer { Mesh = Mesh.Quad(size, size), SharedMaterial = material });
    }

    private static void AssertColor(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected.ToVector(), actual.ToVector()) < 0.02f, $"Expected {expected}, saw {actual}");

    private void AssertSeen(Color expected, float x = 0, float y = 0) =>
        AssertColor(expected, player.Look().Sample(camera.WorldToViewportPoint(new Vector3(x, y, 0)).XY));

    /// <summary>
    /// A camera that draws ahead films the scene as the last frame left it, once a frame, and the screen shows that whole in
    /// the same frame. One that is enabled during an update films in that frame, among the other cameras.
    /// </summary>
    private void CamerasThatDrawAhead()
    {
        const int Filmed = 3;
        var film = new RenderTexture(32, 32, depth: true);
        Camera ahead = SpawnCamera(new Camera { Enabled = false, DrawsAhead = true, Depth = -1, Target = film, CullingMask = 1 << Filmed });
        camera.CullingMask = 1;
        Material paint = Material.Unlit(Red);
        Square(paint, size: 3).Object.Layer = Filmed;
        Square(Material.Unlit(Color.White, film));
        var changes = SceneObject.Spawn("Changes").Add(new EachUpdate(() => ahead.Enabled = true));
        AssertSeen(Red);

        changes.Then = () => paint.Color = paint.Color == Red ? Green : Red;
        AssertSeen(Red);
        AssertSeen(Green);
        AssertSeen(Red);
    }

    /// <summary>
    /// Cameras that draw ahead side by side into one film, each wiping its own part with one colour, each show what they film
    /// there, drawn in their own order, though their draws of one program go to the driver together; a part whose camera has
    /// stopped keeps what it filmed last.
    /// </summary>
    private void CamerasSideBySide()
    {
        const int Left = 3, Right = 4;
        var film = new RenderTexture(32, 16, depth: true);
        Camera Half(float x, int mask) => SpawnCamera(new Camera
        {
            DrawsAhead = true,
            Depth = -1,
            Target = film,
            Viewport = new Rect(x, 0, 0.5f, 1),
            Clear = CameraClear.Color,
            BackgroundColor = Red,
            CullingMask = mask,
        });

        Camera filming = Half(0, 1 << Left);
        Camera beside = Half(0.5f, 1 << Right);
        camera.CullingMask = 1;
        Square(Material.Unlit(Blue), size: 10).Object.Layer = Left;
        Square(Material.Transparent(Green.WithAlpha(0.5f)), z: 1, size: 10).Object.Layer = Left;
        Square(Material.Unlit(Green), size: 10).Object.Layer = Right;
        Square(Material.Transparent(Color.White.WithAlpha(0.5f)), z: 1, size: 10).Object.Layer = Right;
        Square(Material.Unlit(Color.White, film), size: 2);
        AssertSeen(new Color(0, 0.5f, 0.5f), x: 0.5f);
        AssertSeen(new Color(0.5f, 1, 0.5f), x: -0.5f);

        beside.CullingMask = 0;
        AssertSeen(new Color(0, 0.5f, 0.5f), x: 0.5f);
        AssertSeen(Red, x: -0.5f);

        filming.Enabled = false;
        AssertSeen(new Color(0, 0.5f, 0.5f), x: 0.5f);
        AssertSeen(Red, x: -0.5f);
    }

    private sealed class EachUpdate(Action then) : Component
    {
        public Action Then { get; set; } = then;

        protected override void OnUpdate() => Then();
    }

    /// <summary>A scene goes and the next one comes with a frame or two between them in which no camera draws the screen.</summary>
    private void NoFlashBetweenScenes()
    {
        Square(Material.Unlit(Red));
        AssertSeen(Red);
        camera.Enabled = false;
        AssertSeen(Red);
        AssertSeen(Red);
    }

    private void FrontsAndSides()
    {
        camera.LensShift = new Vector2(0.1f, 0.2f);
        MeshRenderer square = Square(Material.Unlit(Red), x: 1);
        Assert.True(camera.WorldToViewportPoint(square.Transform.Position).X < 0.3f);
        AssertSeen(Red, x: 1);

        square.Transform.LocalScale = new Vector3(-1, 1, 1);
        AssertSeen(Red, x: 1);
        square.Transform.LocalScale = new Vector3(1, 1, 0);
        AssertSeen(Red, x: 1);
        square.Transform.EulerAngles = Vector3.Zero;
        AssertSeen(Color.Black, x: 1);

        square.Transform.EulerAngles = new Vector3(0, 180, 20);
        Assert.Contains(player.Look().Pixels.ToArray(), pixel => pixel.R is > 50 and < 200);

        Square(Material.Transparent(Green with { A = 20 }), z: 5 - camera.Near);
        AssertSeen(Green, x: 1);
    }

    private void DepthAndBlending()
    {
        MeshRenderer near = Square(Material.Transparent(Green with { A = 0.5f }), z: 2);
        Square(Material.Transparent(Blue with { A = 0.5f }), z: 1);
        Square(Material.Unlit(Red));
        Square(Material.Unlit(Color.White), z: -1);
        AssertSeen(new Color(0.25f, 0.5f, 0.25f));
        near.SortingOrder = -1;
        AssertSeen(new Color(0.25f, 0.25f, 0.5f));
    }

    private void StackedCamerasAndStencil()
    {
        camera.CullingMask = 1;
        SpawnCamera(new Camera { Depth = 1, Clear = CameraClear.Depth, CullingMask = 1 << 3 });
        Square(Material.Unlit(Red), z: 1);
        Square(new Material("unlit") { ColorWrite = false, DepthWrite = false, Stencil = Stencil.Write(1) }, size: 0.4f).Object.Layer = 3;
        Square(Material.Transparent(Green).With("_StencilID", 1).With("_StencilOp", (int)Compare.Equal)).Object.Layer = 3;
        AssertSeen(Green);
        AssertSeen(Red, x: 0.35f);
    }

    /// <summary>
    /// A camera that draws over the others' picture, wiping only depth, draws in front of all that they drew where its draws
    /// reach, though in software it wipes the depth only round them: off the middle, either way, and both of two far apart.
    /// </summary>
    private void CameraOverOthersWipesDepthWhereItDraws()
    {
        const int Over = 3;
        camera.CullingMask = 1;
        SpawnCamera(new Camera { Depth = 1, Clear = CameraClear.Depth, CullingMask = 1 << Over });
        Square(Material.Unlit(Color.White), z: 2, size: 10);
        foreach ((float x, float y, Color color) in ((float, float, Color)[])[(1.2f, 0.9f, Red), (-1.1f, -0.7f, Green)])
        {
            MeshRenderer square = Square(Material.Unlit(color), size: 0.3f);
            square.Transform.Position = new Vector3(x, y, 0);
            square.Object.Layer = Over;
        }

        AssertSeen(Red, x: 1.2f, y: 0.9f);
        AssertSeen(Green, x: -1.1f, y: -0.7f);
        AssertSeen(Color.White, x: 0.1f, y: 0.1f);
    }

    private void WhereValuesComeFrom()
    {
        var material = new Material(Shader.FromSource("values", """
            #include "blit.glsl"
            uniform vec4 _Paint = vec4(1.0), _Colors[3];
            #ifdef FRAGMENT
            void main()
            {
            #ifdef THIRD
                outColor = _Colors[2];
            #else
                outColor = _Paint;
            #endif
            }
            #endif
            """));
        MeshRenderer square = Square(material);
        AssertSeen(Color.White);
        Shader.Globals.SetColor("_Paint", Red);
        AssertSeen(Red);
        material.SetColor("_Paint", Green);
        AssertSeen(Green);
        square.Properties.SetColor("_Paint", Blue);
        AssertSeen(Blue);
        material.SetColors("_Colors", [Blue, Green, Red]);
        material.EnableKeyword("THIRD");
        AssertSeen(Red);
    }

    /// <summary>
    /// A warm-up hands the driver one draw for each variant of a program that it would build, however many meshes and colours
    /// share it; after a change of scene it draws again.
    /// </summary>
    private void WarmUpOncePerVariant()
    {
        Texture red = new(2, 2, [Red, Red, Red, Red]), green = new(2, 2, [Green, Green, Green, Green]);
        Material plain = Material.Unlit(Color.White, red), blended = Material.Unlit(Color.White, red);
        blended.Blend = Blend.Alpha;
        Material otherPicture = Material.Unlit(Color.White, green);
        (int Draws, Renderer Renderer)[] warmUps =
        [
            (1, Square(plain)), (0, Square(plain, size: 2)), (0, Square(Material.Unlit(Color.Black, red), size: 3)),
            (1, Square(blended)), (1, Square(otherPicture)), (0, Square(otherPicture, size: 4)),
        ];
        foreach (var (draws, renderer) in warmUps)
        {
            long before = Graphics.Totals.Draws;
            Graphics.WarmUp(renderer);
            Assert.Equal(draws, Graphics.Totals.Draws - before);
        }

        Graphics.ReleaseStoredAssets();
        long again = Graphics.Totals.Draws;
        Graphics.WarmUp(warmUps[1].Renderer);
        Assert.Equal(1, Graphics.Totals.Draws - again);
    }

    private void RenderTexturesAndBlits()
    {
        var faint = new Color(0.2f, 0.4f, 1, 0.4f);
        var target = new RenderTexture(2, 2);
        Graphics.Blit(new Texture(2, 2, [Red, Green, Blue, faint]), target);
        Graphics.Blit(target, target, Material.Unlit(new Color(1, 0.5f, 1)));
        AssertColor(Red, target.GetPixel(0, 0));
        AssertColor(faint with { G = 0.2f }, target.GetPixel(1, 1));

        // A decoded picture gives its pixels up to the driver, and is read and changed as before.
        Texture decoded = Texture.Decode(new Texture(2, 2, [Red, Green, Blue, Color.White]).EncodePng());
        Graphics.Blit(decoded, target);
        AssertColor(Blue, decoded.GetPixel(0, 1));
        decoded.SetPixel(0, 0, Green);
        Graphics.Blit(decoded, target);
        AssertColor(Green, target.GetPixel(0, 0));
        AssertColor(Blue, target.GetPixel(0, 1));

        // One decoded ahead, on another thread, lends the driver its pixels, and reads them again from its file afterwards.
        Texture ahead = Texture.DecodeAnywhere(new Texture(2, 2, [Red, Green, Blue, Color.White]).EncodePng()).ToTexture();
        Graphics.Blit(ahead, target);
        AssertColor(Blue, target.GetPixel(0, 1));
        AssertColor(Blue, ahead.GetPixel(0, 1));
        ahead.Destroy();

        // One half of a sheet, pixel for pixel, as a picture of its own.
        var sheet = new RenderTexture(4, 2);
        Graphics.Blit(new Texture(4, 2, [Red, Green, Blue, faint, Blue, faint, Red, Green]), sheet);
        Graphics.CopyPart(sheet, new Rect(0.5f, 0, 0.5f, 1), target);
        AssertColor(Blue, target.GetPixel(0, 0));
        AssertColor(faint, target.GetPixel(1, 0));
        AssertColor(Red, target.GetPixel(0, 1));
        AssertColor(Green, target.GetPixel(1, 1));

        // The same into a new target, whose pixels are then read as copied.
        var fresh = new RenderTexture(2, 2);
        Graphics.CopyPart(sheet, new Rect(0.5f, 0, 0.5f, 1), fresh);
        AssertColor(Blue, fresh.GetPixel(0, 0));

        var film = new RenderTexture(32, 32, depth: true, samples: 4);
        Camera second = SpawnCamera(new Camera { Enabled = false, Target = film, BackgroundColor = Color.Clear });
        MeshRenderer square = Square(Material.Unlit(Green), size: 2);
        second.Render();
        AssertColor(Green, film.GetPixel(16, 16));
        AssertColor(Color.Clear, film.GetPixel(1, 1));

        // A multisampled one, pixel for pixel, as a picture of its own.
        var print = new RenderTexture(16, 16);
        Graphics.CopyPart(film, new Rect(0.25f, 0.25f, 0.5f, 0.5f), print);
        AssertColor(Green, print.GetPixel(8, 8));
        AssertColor(Color.Clear, print.GetPixel(0, 0));

        // A new target starts transparent, and far everywhere: what a camera that wipes nothing draws into it passes the depth test.
        var unwiped = new RenderTexture(32, 32, depth: true);
        SpawnCamera(new Camera { Enabled = false, Target = unwiped, Clear = CameraClear.Nothing }).Render();
        AssertColor(Green, unwiped.GetPixel(16, 16));
        AssertColor(Color.Clear, unwiped.GetPixel(1, 1));

        // Sampled in the middle of another camera's draws, before anything has read it.
        square.Mesh!.Colors = [Color.Grey, Color.Grey, Color.Grey, Color.Grey];
        second.Render();
        square.Object.DestroyNow();
        Square(Material.Unlit(Color.White, film));
        AssertSeen(new Color(0, 0.5f, 0));
    }

    /// <summary>
    /// Work put off until the drawing is done before any camera draws, in order, or before anything is read back; work put off
    /// until the next frame, asked as a drawn frame updates, is done as the next one starts. A picture that takes over the
    /// storage of one that has gone shows its own pixels.
    /// </summary>
    private void WorkWhenDrawingAndSpareStorage()
    {
        var print = new RenderTexture(2, 2);
        var source = new RenderTexture(2, 2);
        Graphics.Blit(new Texture(2, 2, [Red, Red, Red, Red]), source);
        Graphics.WhenDrawing(() => Graphics.Blit(source, print));
        Graphics.WhenDrawing(() => Graphics.Blit(new Texture(2, 2, [Blue, Blue, Blue, Blue]), source));
        MeshRenderer square = Square(Material.Unlit(Color.White, print));
        AssertSeen(Red);
        AssertColor(Blue, source.GetPixel(0, 0));

        Graphics.WhenDrawing(() => Graphics.Blit(source, print));
        AssertColor(Blue, print.GetPixel(1, 1));

        (int Asked, int Done) next = (-1, -1);
        var asks = SceneObject.Spawn("Asks").Add(new EachUpdate(() => { }));
        asks.Then = () =>
        {
            next.Asked = Time.Frame;
            Graphics.WhenNextFrameStarts(() => next.Done = Time.Frame);
            asks.Then = () => { };
        };
        player.Look();
        Assert.Equal(-1, next.Done);
        player.Look();
        Assert.Equal(next.Asked + 1, next.Done);

        var gone = new Texture(64, 64, [.. Enumerable.Repeat((Color32)Red, 64 * 64)]);
        square.Material.MainTexture = gone;
        AssertSeen(Red);
        gone.Destroy();
        player.Look();
        square.Material.MainTexture = new Texture(64, 64, [.. Enumerable.Repeat((Color32)Green, 64 * 64)]);
        AssertSeen(Green);
    }

    private long AllocatedDrawing(int frames) => Allocations.Of(() => player.WaitFrames(frames));

    private void BrokenShader()
    {
        player.ExpectError("Shader 'broken'");
        Square(new Material(Shader.FromSource("broken", "void main() { nonsense; }")), z: 1);
        Square(Material.Unlit(Red));
        AssertSeen(Red);
        AssertSeen(Red);
        Assert.Single(player.Logged, entry => entry.Message.Contains("nonsense"));
    }

    /// <summary>
    /// A stream that changes is sent to the driver only as far as the triangles reach, and the rest of it as soon as they reach
    /// further, though the stream has not changed since.
    /// </summary>
    private void StreamsChangedInPart()
    {
        // Two squares in one mesh, of which the triangles name one at a time: the second lies on the right.
        static Vector3[] Squares(float lift) =>
            [.. ((float[])[1.5f, -1.5f]).SelectMany(x => Mesh.Quad().Positions.ToArray().Select(point => point + new Vector3(x, lift, 0)))];
        static Color32[] Colors(Color first, Color second) => [.. Enumerable.Repeat((Color32)first, 4), .. Enumerable.Repeat((Color32)second, 4)];
        var mesh = new Mesh { Positions = Squares(0), Colors = Colors(Blue, Blue), Indices = [4, 5, 6, 4, 6, 7] };
        SceneObject pair = SceneObject.Spawn("Pair");
        pair.Transform.EulerAngles = new Vector3(0, 180, 0);
        pair.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = Material.Unlit(Color.White) });
        AssertSeen(Blue, x: 1.5f);

        // Sent whole the first time that they change, and then in part.
        mesh.Positions = Squares(0.01f);
        mesh.Colors = Colors(Blue, Blue);
        AssertSeen(Blue, x: 1.5f);
        mesh.Positions = Squares(0);
        mesh.Colors = Colors(Red, Green);
        AssertSeen(Green, x: 1.5f);

        mesh.Indices = [0, 1, 2, 0, 2, 3];
        AssertSeen(Red, x: -1.5f);
    }

    private void SkinningParticlesAndCanvas()
    {
        Mesh mesh = Mesh.Quad();
        mesh.BoneWeights = [new(0), new(0), new(0), new(0)];
        mesh.BindPoses = [Matrix4x4.Identity];
        SceneObject body = SceneObject.Spawn("Body");
        Transform bone = body.Child("Bone").Transform;
        body.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = [bone], SharedMaterial = Material.Transparent(Red) });
        AssertSeen(Red);
        bone.Position = new Vector3(1.5f, 0, 0);
        AssertSeen(Red, x: 1.5f);

        ParticleSystem sparks = SceneObject.Spawn("Sparks").Add(new ParticleSystem { StartSize = 0.6f, StartLifetime = 9 });
        sparks.Emit(new EmitParams { Position = new Vector3(-1.5f, 0, 0), StartColor = Green });
        AssertSeen(Green, x: -1.5f);

        SceneObject screen = SceneObject.Spawn("Canvas");
        Canvas canvas = screen.Add(new Canvas());
        SceneObject window = screen.Child("Window");
        window.Add(RectTransform.Centered(new Vector2(60)));
        window.Add(new RectMask());
        SceneObject picture = window.Child("Picture");
        picture.Add(RectTransform.Stretched(-300));
        picture.Add(new Image { Color = Blue });
        foreach (CanvasMode mode in (CanvasMode[])[CanvasMode.Overlay, CanvasMode.Camera])
        {
            (canvas.Mode, canvas.Camera) = (mode, camera);
            AssertSeen(Blue);
            AssertSeen(Green, x: -1.5f);
        }

        player.Shot("skinning-particles-canvas");
        // Long enough for the view to settle, so that the camera's picture of what stands still is taken among these frames.
        // The runtime may compile a method again meanwhile, which can allocate once; a frame that allocates does so in each run.
        player.DrawsEveryFrame = true;
        long first = AllocatedDrawing(40), then = first == 0 ? 0 : AllocatedDrawing(40);
        Assert.True(first == 0 || then == 0, $"Drawing allocated {first} and then {then} bytes.");
    }
}
