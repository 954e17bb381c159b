using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>What a skin chooser is made of: the bar's mode and icons, and the skeleton slots each card dresses.</summary>
public sealed class SkinRow
{
    /// <summary>StepBack (the bar closes at the pick, which is handed over once) or InStep (every pick, the bar stays).</summary>
    public ToolSelectModule Module = ToolSelectModule.StepBack;
    public int UnlockIndex;
    public List<Sprite> Icons = new();
    /// <summary>The skeleton whose slots the cards dress (usually the tool's own).</summary>
    public ISkeletonComponent Skeleton;
    public List<string> Slots = new();
    /// <summary>Per card, one picture per slot of <see cref="Slots"/>; a card without pictures keeps the slots as they are.</summary>
    public List<List<Sprite>> CardSprites = new();
    /// <summary>A card that keeps the skeleton's default pictures (-1: none).</summary>
    public int DefaultCard = -1;
    /// <summary>How a picked icon gives its card; none = its place in <see cref="Icons"/>.</summary>
    public Func<Sprite, int> CardOf;
    /// <summary>Hide a next-step button that shows while the new pick is used.</summary>
    public bool PostBackStep;
}
