namespace Glimmora.Engine;

/// <summary>
/// Drives the engine: feeds input, runs the frame loop, renders, ends the frame. The headless host
/// steps a fixed clock for tests; the window host runs on Raylib at the target frame rate.
/// </summary>
public abstract class GameHost
{
    public static GameHost? Current { get; protected set; }

    /// <summary>Logical screen size in pixels: the phone's portrait resolution the game lays out for.</summary>
    public int ScreenWidth { get; protected set; }
    public int ScreenHeight { get; protected set; }

    /// <summary>The graphics API the host draws the screen with.</summary>
    public virtual GraphicsDeviceInfo GraphicsDevice => GraphicsDeviceInfo.Headless;

    /// <summary>Draws the frame; set by the graphics layer. Null draws nothing.</summary>
    public static Action<GameHost>? RenderFrame { get; set; }

    /// <summary>Times the host's frames for the frame-time readout and log.</summary>
    protected readonly FrameClock Clock = new();

    protected GameHost(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        Current = this;
    }

    /// <summary>Runs one whole frame of <paramref name="delta"/> seconds.</summary>
    public void RunFrame(float delta)
    {
        Runtime.Frame(delta);
        FrameTimes.AfterUpdate();
        try { RenderFrame?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "Rendering failed"); }
        Runtime.EndFrame();
    }

    public void SetFocus(bool focused) => Runtime.BroadcastFocus(focused);

    public void Quit()
    {
        Application.RaiseQuitting();
        PlayerPrefs.Save();
    }
}
