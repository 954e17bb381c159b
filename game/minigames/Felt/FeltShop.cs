using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.MaoZhan;

/// <summary>The play scene's needle shop and gold panel, built into its own canvas.</summary>
public sealed class FeltShopScreens
{
    public static FeltShopScreens Build(Transform canvas) => new();

    public void Wire(PrickMakerMain main) { }
}
