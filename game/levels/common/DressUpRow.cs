using Glimmora.Engine;

namespace Glimmora;

/// <summary>What a dress-up chooser is made of: the idle pose and camera, the items one card each, the effect and the icons.</summary>
public sealed class DressUpRow
{
    public float Size = 10;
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
