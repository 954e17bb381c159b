namespace Glimmora.Engine;

/// <summary>What the host draws with: the graphics API's name and whether it samples ASTC 4x4 textures.</summary>
public readonly record struct GraphicsDeviceInfo(string Type, bool SupportsAstc4x4)
{
    /// <summary>No graphics device: frames are drawn, if at all, by the CPU rasteriser.</summary>
    public static readonly GraphicsDeviceInfo Headless = new("Headless", false);

    /// <summary>The running host's device; without a host, none.</summary>
    public static GraphicsDeviceInfo Current => GameHost.Current?.GraphicsDevice ?? Headless;
}
