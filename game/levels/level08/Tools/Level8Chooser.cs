using Glimmora.Engine;

namespace Glimmora;

/// <summary>The carpet tools' bar: card i (from 1 on) shows unlocked when its tool was unlocked here or its shared flag is set.</summary>
public static class Level8Chooser
{
    public static void MarkUnlocks(IList<Sprite> icons)
    {
        var bar = ToolSelectUI.Open;
        if (bar == null || icons == null) return;
        for (int i = 1; i < icons.Count && i < bar.allSelectCard.Count; i++)
        {
            if (icons[i] == null) continue;
            var name = IconDataClass.IconName(icons[i].Name);
            if (Level8DataModel.GetToolIsUnLock(name) != 2 && !IconDataClass.GetToolIsUnLock(name)) continue;
            var card = bar.allSelectCard[i];
            if (EngineObject.IsAlive(card)) card.CurSelectCardState = SelectCardState.isUnLock;
        }
    }
}
