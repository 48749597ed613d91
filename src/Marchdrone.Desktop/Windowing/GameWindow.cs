using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marchdrone.Desktop.Windowing;

/// <summary>The process's one native window and its GL context.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string TITLE = "Marchdrone";
    public const int WIDTH = 540, HEIGHT = 960;

    /// <summary>Room for the title bar and the system's panels.</summary>
    private const int SCREEN_MARGIN = 110;

    /// <summary>Opens the window. With no display or no usable GL it says so and ends the process with code 1.</summary>
    public GameWindow(bool isHidden = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryMessage);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (isHidden ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(WIDTH, HEIGHT, TITLE);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WIDTH / 2, HEIGHT / 2);
        FitOnScreen();
    }

    /// <summary>In real pixels, whatever the display's scale.</summary>
    public Vector2 Size => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>In real pixels from the bottom left.</summary>
    public Vector2 Pointer
    {
        get
        {
            Vector2 points = Vector2.Max(Vector2.One, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Vector2 pixel = Raylib.GetMousePosition() * Size / points;
            return new Vector2(pixel.X, Size.Y - pixel.Y);
        }
    }

    public int RefreshRate => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) is > 0 and var hertz ? hertz : 60;

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsCloseRequested => Raylib.WindowShouldClose();

    public void SetIcon(Bitmap icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    public void Present() => Raylib.SwapScreenBuffer();

    public void Dispose() => Raylib.CloseWindow();

    // The library goes on after a failed start and crashes, so the only place to stop is its report of the failure.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        string message = Marshal.PtrToStringUTF8((nint)format) ?? "";
        bool isFailure = message.StartsWith("GLFW: Error", StringComparison.Ordinal)
            || message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal);
        if (!isFailure || Raylib.IsWindowReady())
            return;
        Console.Error.WriteLine("Marchdrone cannot open its window: it needs a display with OpenGL 3.3.");
        Environment.Exit(1);
    }

    private void FitOnScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var screen = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        int height = (int)screen.Y - SCREEN_MARGIN;
        // Only macOS measures windows and screens in points.
        if (height < HEIGHT / 2 || height >= (OperatingSystem.IsMacOS() ? HEIGHT : Size.Y))
            return;
        int width = height * WIDTH / HEIGHT;
        Raylib.SetWindowSize(width, height);
        Vector2 corner = Raylib.GetMonitorPosition(monitor) + ((screen - new Vector2(width, height)) / 2);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }
}
