using SDL;
using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>The window, its OpenGL context, and the place of the game's picture in it.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const float ShareOfDesktop = 0.9f;

    private readonly SDL_GLContextState* context;
    private (int Width, int Height) pixels;
    private Rect picture;
    private bool isLandscape;

    private GameWindow((int Width, int Height)? size, SDL_WindowFlags flags)
    {
        SDL_SetAppMetadata(App.ProductName, App.Version, "tressory");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new LaunchException($"there is no display to open a window on ({SDL_GetError()})");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        var (width, height) = size ?? SizeForDesktop();
        Handle = SDL_CreateWindow(App.ProductName, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (context is null)
            throw new LaunchException($"OpenGL 3.3 is not available ({SDL_GetError()})");
    }

    internal SDL_Window* Handle { get; }

    public static GameWindow Open((int Width, int Height)? size, bool fullscreen)
    {
        // Left to itself SDL falls back on drawing to nowhere, and the game would run unseen.
        if (OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "x11,wayland,kmsdrm", SDL_HintPriority.SDL_HINT_DEFAULT);

        SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = new GameWindow(size, fullscreen ? flags | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : flags);
        SDL_SetWindowMinimumSize(window.Handle, LaunchOptions.SmallestSide, LaunchOptions.SmallestSide);
        SDL_GL_SetSwapInterval(1);
        return window;
    }

    /// <summary>A context for the tools. On Linux it needs no display.</summary>
    public static GameWindow OpenUnseen()
    {
        if (OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        return new((64, 64), SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    public static nint FindGraphicsFunction(string name) => SDL_GL_GetProcAddress(name);

    public void SetIcon(Texture icon)
    {
        fixed (Color32* rows = icon.Pixels.ToArray())
        {
            SDL_Surface* surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, (nint)rows, icon.Width * 4);
            SDL_FlipSurface(surface, SDL_FlipMode.SDL_FLIP_VERTICAL);
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>Follows the window's size and the game's orientation; answers whether the picture moved in the window.</summary>
    public bool FitPicture()
    {
        int width, height;
        if (isLandscape != Screen.IsLandscape)
        {
            isLandscape = Screen.IsLandscape;
            SDL_GetWindowSize(Handle, &width, &height);
            bool isWide = width > height;
            if (isWide != isLandscape)
                SDL_SetWindowSize(Handle, height, width);
        }

        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        Rect before = picture;
        pixels = (width, height);
        picture = PictureFit.Within(width, height, isLandscape);
        float dpi = Screen.ReferenceDpi * MathF.Max(SDL_GetWindowDisplayScale(Handle), 1f);
        Screen.Resize((int)picture.Width, (int)picture.Height, dpi);
        return picture != before;
    }

    public void Show(Color surround)
    {
        Graphics.Present(pixels.Width, pixels.Height, picture, surround);
        SDL_GL_SwapWindow(Handle);
    }

    /// <summary>
    /// Fills the window at once, before the game has drawn anything: a new window stands black until its first picture, which
    /// comes some 0.3 s later, once the game has set itself up. The picture's place takes one colour and the rest the surround,
    /// as the game's own frames will lay them out, so that the edges of a window of another shape do not change as the game starts.
    /// </summary>
    public void Paint(Color color, Color surround)
    {
        if (Fill(color, surround))
            SDL_GL_SwapWindow(Handle);
    }

    /// <summary>Paints the drawing buffer as <see cref="Paint"/> shows it; false where the driver lacks the calls.</summary>
    internal bool Fill(Color color, Color surround)
    {
        var clearColor = (delegate* unmanaged<float, float, float, float, void>)SDL_GL_GetProcAddress("glClearColor");
        var clear = (delegate* unmanaged<uint, void>)SDL_GL_GetProcAddress("glClear");
        var scissor = (delegate* unmanaged<int, int, int, int, void>)SDL_GL_GetProcAddress("glScissor");
        var enable = (delegate* unmanaged<uint, void>)SDL_GL_GetProcAddress("glEnable");
        var disable = (delegate* unmanaged<uint, void>)SDL_GL_GetProcAddress("glDisable");
        if (clearColor is null || clear is null || scissor is null || enable is null || disable is null)
            return false;

        const uint ColorBufferBit = 0x4000, ScissorTest = 0x0C11;
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        Rect area = PictureFit.Within(width, height, isLandscape);
        clearColor(surround.R, surround.G, surround.B, 1f);
        clear(ColorBufferBit);
        scissor((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        enable(ScissorTest);
        clearColor(color.R, color.G, color.B, 1f);
        clear(ColorBufferBit);
        disable(ScissorTest);
        return true;
    }

    public void Minimise() => SDL_MinimizeWindow(Handle);

    /// <summary>From the mouse's units, which start at the top left, to the picture's pixels.</summary>
    internal Vector2 MouseToScreen(float x, float y) => PixelToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(Handle));

    internal Vector2 ScreenToMouse(Vector2 point) =>
        new Vector2(point.X + picture.X, pixels.Height - point.Y - picture.Y) / SDL_GetWindowPixelDensity(Handle);

    /// <summary>From a touch screen's fractions of the window to the picture's pixels.</summary>
    internal Vector2 TouchToScreen(float x, float y) => PixelToScreen(new(x * pixels.Width, y * pixels.Height));

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private Vector2 PixelToScreen(Vector2 pixel) => new Vector2(pixel.X, pixels.Height - pixel.Y) - picture.Min;

    private static (int, int) SizeForDesktop()
    {
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop))
            return (768, 1024);

        int unit = (int)(ShareOfDesktop * Math.Min(desktop.w / 3, desktop.h / 4));
        return (3 * unit, 4 * unit);
    }
}
