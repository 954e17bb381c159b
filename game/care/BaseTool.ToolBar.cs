using Glimmora.Engine;

namespace Glimmora;

public partial class BaseTool
{
    /// <summary>Marks the open tool bar's cards whose icons this level has unlocked for good (the first card is free anyway).</summary>
    public void ChangeIconState(List<Sprite> ToolChangeIcon) => ToolSelectUI.MarkStoredUnlocks(ToolChangeIcon);
}
