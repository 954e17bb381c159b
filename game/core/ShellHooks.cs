using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The screen manager, the overlays and the cameras register here when they come up, so the
/// utilities can reach them; an empty slot makes the call do nothing.
/// </summary>
public static class ShellHooks
{
    /// <summary>The full-screen input blocker of the top canvas.</summary>
    public static GameObject RayMask { get; set; }

    /// <summary>Shows a floating tip; set while the tips overlay is loaded.</summary>
    public static Action<string> ShowTips { get; set; }

    /// <summary>The ticket overlay's tip; set while that overlay is loaded.</summary>
    public static Action<ModuleType, Vector2, int> ShowGameTicketsTips { get; set; }

    public static Func<Camera> UICamera { get; set; }
    public static Func<Camera> GameCamera { get; set; }

    /// <summary>A screen-element raycast at the pointer hits something.</summary>
    public static Func<bool> PointerOverUI { get; set; }

    /// <summary>Unloads assets nothing references any more.</summary>
    public static Action UnloadUnusedAssets { get; set; }

    /// <summary>Decodes encoded image bytes (PNG, JPEG) into a texture; null when they cannot be read.</summary>
    public static Func<byte[], Texture2D> DecodeImage { get; set; }

    static ShellHooks()
    {
        Runtime.Resetting += () =>
        {
            RayMask = null;
            ShowTips = null;
            ShowGameTicketsTips = null;
            UICamera = null;
            GameCamera = null;
            PointerOverUI = null;
            UnloadUnusedAssets = null;
            DecodeImage = null;
        };
    }
}
