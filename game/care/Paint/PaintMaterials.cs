using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The painters' three materials: the first scene's <see cref="AssetsHolder"/> when it is there, else the
/// engine's built-in ones of the same kind.
/// </summary>
internal static class PaintMaterials
{
    static Material _sharedDefault;

    static PaintMaterials() => Runtime.Resetting += () => _sharedDefault = null;

    static AssetsHolder Holder => EngineObject.IsAlive(AssetsHolder.Ins) ? AssetsHolder.Ins : null;

    /// <summary>The one plain sprite material renderers share once painting is over.</summary>
    public static Material SharedDefault => Holder?.matSpriteDefault ?? (_sharedDefault ??= BuiltinMaterials.Load("Sprite"));

    public static Material NewDefault() => Copy(Holder?.matSpriteDefault, "Sprite");
    /// <summary>A sprite through a mask: "_MainTex", "_MaskTex", "_MaskReverse".</summary>
    public static Material NewMask() => Copy(Holder?.matSpriteMask, "SpriteMask");
    /// <summary>A stamp with "_Alpha" (and "_Color").</summary>
    public static Material NewPen() => Copy(Holder?.matSpritePen, "SpritePen");

    static Material Copy(Material source, string builtin) => source != null ? new Material(source) : BuiltinMaterials.Load(builtin);
}
