using Glimmora.Engine;

namespace Glimmora;

/// <summary>What a dress-up chooser is made of: the idle pose and camera, the items one card each, the effect and the icons.</summary>
public sealed class DressUpRow
{
    /// <summary>The camera size, reached in 0.5 s; 0 leaves the camera as it is.</summary>
    public float Size = 10;
    /// <summary>The bar opens at once, not once the camera is set.</summary>
    public bool BarAtOnce;
    /// <summary>Looping on the character while the bar is open.</summary>
    public string Idle;
    /// <summary>The wearable items, one per card, in the icons' order.</summary>
    public List<GameObject> Items = new();
    /// <summary>An effect object switched off and on at each pick, so that it plays again.</summary>
    public GameObject Effect;
    public List<Sprite> Icons = new();
    public ToolSelectModule Module = ToolSelectModule.StepFront;
    public int UnlockIndex;
}
