using Glimmora.Engine;

namespace Glimmora;

/// <summary>The carpet's layers that every tool of level 8 works on, as the scene sets them.</summary>
public sealed class carpetController
{
    /// <summary>[0] the front carpet, [1] the back carpet.</summary>
    public List<SpriteRenderer> carpetLists = new();
    /// <summary>What shows the carpet after the first flip; entry 0 stays when a back-side tool hides the rest.</summary>
    public List<GameObject> allCarpet = new();
    /// <summary>[0] the front water layer, [1] the back one (each with its mask painter).</summary>
    public List<SpriteRenderer> carpetWaterLists = new();
    /// <summary>[0], [1] the front stains (each with its mask painter); [2] on the front rubbish.</summary>
    public List<SpriteRenderer> carpetZRubbishLists = new();
    /// <summary>[0], [1] the back stains; [2] on the back rubbish.</summary>
    public List<SpriteRenderer> carpetFRubbishLists = new();
    /// <summary>Brush pictures: [0]-[2] spray cleaner, [3] carpet spray, [4], [5] cleaning machine, [6] hand brush, [7] extractor.</summary>
    public List<SpriteRenderer> brushLists = new();
    /// <summary>The dirty water shown while rinsing and drying.</summary>
    public SpriteRenderer shuzi;
    /// <summary>The foam layers both sides share: [0] spray foam, [1] wash foam.</summary>
    public List<SpriteRenderer> carpetZFEmpty = new();
    /// <summary>The stamp painters of the foam layers, same order.</summary>
    public List<PrintDrawExt> PrintDrawObj = new();
    /// <summary>The mask painters that wipe the foam layers, same order.</summary>
    public List<DrawableExt> DrawExtObj = new();
    /// <summary>The carpet's underside shown while it is turned over.</summary>
    public SpriteRenderer carpetBack;

    public SpriteRenderer FrontCarpet => carpetLists[0];
    public SpriteRenderer BackCarpet => carpetLists[1];
    /// <summary>The back side is worked on while the front carpet is off.</summary>
    public bool IsFront => FrontCarpet != null && EngineObject.IsAlive(FrontCarpet) && FrontCarpet.GameObject.ActiveSelf;
    public DrawableExt Painter(SpriteRenderer layer) => layer == null ? null : layer.GetComponent<DrawableExt>();
}
