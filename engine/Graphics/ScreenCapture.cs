namespace Glimmora.Engine;

/// <summary>Pictures of the screen: the screen's draw list rasterised off-screen (the same in every host).</summary>
public static class ScreenCapture
{
    /// <summary>The current scene as the screen shows it, at the logical screen size.</summary>
    public static Texture2D Capture()
    {
        var host = GameHost.Current;
        int w = host?.ScreenWidth ?? Input.ScreenWidth, h = host?.ScreenHeight ?? Input.ScreenHeight;
        var list = RenderPipeline.BuildScreen(w, h, out var clear);
        var tex = new Texture2D(w, h, "Screen capture");
        RenderPipeline.Offscreen.Execute(list, tex, clear);
        return tex;
    }

    public static void CaptureToFile(string path) => Png.Save(Capture(), path);
}
