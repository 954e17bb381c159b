using System.Numerics;
using Glimmora.Engine;
using Raylib_cs;

namespace Glimmora.Engine.RaylibBackend;

/// <summary>Fitting the logical screen into a window of another shape, and mapping window points back.</summary>
public static class Letterbox
{
    /// <summary>The largest centred rectangle of the screen's aspect inside the window, in whole window pixels.</summary>
    public static Rect Fit(float windowWidth, float windowHeight, int screenWidth, int screenHeight)
    {
        float scale = MathF.Min(windowWidth / screenWidth, windowHeight / screenHeight);
        float w = MathF.Round(screenWidth * scale), h = MathF.Round(screenHeight * scale);
        return new Rect(MathF.Round((windowWidth - w) / 2f), MathF.Round((windowHeight - h) / 2f), Math.Max(1, w), Math.Max(1, h));
    }

    /// <summary>A window pixel (origin top-left, y down) as a logical screen point (origin bottom-left, y up).</summary>
    public static Vector2 WindowToScreen(Vector2 window, Rect viewport, int screenWidth, int screenHeight)
    {
        float x = (window.X - viewport.x) / viewport.width * screenWidth;
        float yDown = (window.Y - viewport.y) / viewport.height * screenHeight;
        return new Vector2(x, screenHeight - yDown);
    }
}

/// <summary>
/// Runs the game in a desktop window: a portrait window with the phone's aspect showing the logical
/// screen scaled to fit (letterboxed), the left mouse button as the finger, the loop at the target
/// frame rate. The screen is drawn by <see cref="RaylibRenderer"/>; off-screen targets stay on the CPU.
/// </summary>
public sealed class WindowHost : GameHost
{
    static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    {
        (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F12, KeyboardKey.F12),
        (Key.A, KeyboardKey.A), (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.D, KeyboardKey.D),
        (Key.R, KeyboardKey.R), (Key.S, KeyboardKey.S), (Key.W, KeyboardKey.W),
    };

    RaylibRenderer _renderer;
    bool _focused = true;
    int _appliedFrameRate = int.MinValue;

    GraphicsDeviceInfo _device;

    public override GraphicsDeviceInfo GraphicsDevice => _device;

    public string Title { get; }
    /// <summary>Where the logical screen lies in the window, in window pixels.</summary>
    public Rectangle Viewport { get; private set; }
    public int FramesRun { get; private set; }

    /// <param name="width">Logical screen width the game lays out for.</param>
    /// <param name="height">Logical screen height.</param>
    /// <param name="windowWidth">Initial window width (the window is resizable).</param>
    /// <param name="windowHeight">Initial window height.</param>
    public WindowHost(int width = 1080, int height = 1920, int windowWidth = 540, int windowHeight = 960, string title = "Glimmora")
        : base(width, height)
    {
        Title = title;
        var problem = Display.Problem();
        if (problem != null) throw new InvalidOperationException($"{Display.Missing} ({problem})");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(windowWidth, windowHeight, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        _renderer = new RaylibRenderer(width, height, Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), width, height));
        _renderer.FrameElapsedMs = () => Clock.ElapsedMs;
        RenderPipeline.ScreenBackend = _renderer;
        _device = QueryDevice();
        RaylibAudio.Init();
        Input.Pump = PumpEvents;
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits or <paramref name="maxFrames"/> have run (0: no limit).
    /// With a screenshot path, the window's last frame is saved there as PNG.
    /// </summary>
    public void Run(int maxFrames = 0, string screenshotPath = null)
    {
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            {
                bool last = maxFrames > 0 && FramesRun + 1 >= maxFrames;
                Frame(last ? screenshotPath : null);
                if (last) break;
            }
        }
        finally
        {
            Quit();
            Close();
        }
    }

    /// <summary>Runs one frame: input, the engine's frame, drawing, and the window's present.</summary>
    public void Frame(string screenshotPath = null)
    {
        Clock.Begin();
        ApplyFrameRate();
        FeedInput();
        float delta = Raylib.GetFrameTime();
        if (FramesRun == 0 || delta <= 0) delta = 1f / Math.Max(1, _appliedFrameRate);
        // The screen's list is drawn straight into the back buffer: the window's drawing is open around the frame.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        RunFrame(delta);
        Input.PumpEvents();
        FramesRun++;
        Present(screenshotPath);
    }

    /// <summary>Waits until the graphics driver has finished the frames sent so far (for timing).</summary>
    /// <summary>The context's API, and ASTC 4x4 when the driver has the extension (the format lookup answers 0 without it).</summary>
    static unsafe GraphicsDeviceInfo QueryDevice()
    {
        uint internalFormat = 0, format = 0, type = 0;
        Rlgl.GetGlTextureFormats(PixelFormat.CompressedAstc4X4Rgba, &internalFormat, &format, &type);
        return new GraphicsDeviceInfo(GraphicsApiName.Of(Rlgl.GetVersion()), internalFormat != 0);
    }

    public static unsafe void WaitForGpu()
    {
        byte* p = Rlgl.ReadScreenPixels(1, 1);
        Raylib.MemFree(p);
    }

    /// <summary>Closes the window (when not run through <see cref="Run"/>).</summary>
    public void Shutdown()
    {
        Quit();
        Close();
    }

    void ApplyFrameRate()
    {
        int want = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;
        if (want == _appliedFrameRate) return;
        Raylib.SetTargetFPS(want);
        _appliedFrameRate = want;
    }

    void UpdateViewport()
    {
        var v = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ScreenWidth, ScreenHeight);
        Viewport = new Rectangle(v.x, v.y, v.width, v.height);
        // The same place in the back buffer's own pixels (more than the window's on a high-density screen).
        _renderer?.SetView(Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), ScreenWidth, ScreenHeight));
    }

    /// <summary>Maps a window pixel (origin top-left) to the logical screen (origin bottom-left, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window)
        => Letterbox.WindowToScreen(window, new Rect(Viewport.X, Viewport.Y, Viewport.Width, Viewport.Height), ScreenWidth, ScreenHeight);

    void FeedInput()
    {
        UpdateViewport();
        FeedPolledEvents();
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            SetFocus(focused);
        }
    }

    /// <summary>
    /// Reads the window's events in the middle of a long frame. Raylib keeps only the button's state at each
    /// poll, so a click pressed and let go between two polls would vanish; polling between the frame's parts
    /// keeps the gaps short, and the input layer gives each press and release a frame of its own.
    /// </summary>
    void PumpEvents()
    {
        Raylib.PollInputEvents();
        FeedPolledEvents();
    }

    /// <summary>Feeds what the last poll left: keys pressed since (even if already let go), held keys, the button, wheel and text.</summary>
    void FeedPolledEvents()
    {
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            foreach (var (key, rl) in KeyMap)
                if (rl == k) Input.FeedKey(key, true);
        foreach (var (key, rl) in KeyMap) Input.FeedKey(key, Raylib.IsKeyDown(rl));
        Input.FeedPointer(WindowToScreen(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.FeedScroll(wheel);
        FeedText();
    }

    static void FeedText()
    {
        var typed = new System.Text.StringBuilder();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) Input.FeedText(typed.ToString());
    }

    void Present(string screenshotPath)
    {
        if (screenshotPath != null)
        {
            Rlgl.DrawRenderBatchActive();
            SaveWindow(screenshotPath);
        }
        // The frame's own work ends here: the swap and the frame-rate wait follow.
        Clock.End();
        Raylib.EndDrawing();
    }

    /// <summary>Reads the window's back buffer and writes it as PNG.</summary>
    static unsafe void SaveWindow(string path)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        byte* data = Rlgl.ReadScreenPixels(w, h);
        try
        {
            // The read rows run from the top; textures keep the bottom row first.
            var pixels = new Color32[w * h];
            var src = new ReadOnlySpan<Color32>(data, w * h);
            for (int y = 0; y < h; y++)
                src.Slice(y * w, w).CopyTo(pixels.AsSpan((h - 1 - y) * w, w));
            for (int i = 0; i < pixels.Length; i++) pixels[i].a = 255;
            Png.SaveBytes(Png.Encode(pixels, w, h), path);
        }
        finally { Raylib.MemFree(data); }
    }

    void Close()
    {
        FrameTimes.CloseLog();
        if (_renderer == null) return;
        if (Input.Pump == PumpEvents) Input.Pump = null;
        if (RenderPipeline.ScreenBackend == _renderer) RenderPipeline.ScreenBackend = null;
        _renderer.Dispose();
        _renderer = null;
        RaylibAudio.Shutdown();
        Raylib.CloseWindow();
    }
}
