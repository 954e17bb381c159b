using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The retry choice of level 14: try again, or have it fixed after a rewarded video.</summary>
[UI("DuQiSelectUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class DuQiSelectUI : RewardChoiceUI<DuQiSelectUI>
{
    public const string RewardPosition = "xiufu";

    protected override string Placement => RewardPosition;

    /// <param name="tuple">(Action closeCb, string leftKey, string rightKey, Action onClickNormal, Action onClickRv)</param>
    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        isClick = false;
        closeCb = CareDialogs.Item<Action>(tuple, 0);
        var localize = LocalizeMgr.Ins;
        txtLeft.Text = IsAlive(localize) ? localize.GetLocalizedValue(CareDialogs.Item<string>(tuple, 1)) : "";
        txtRight.Text = IsAlive(localize) ? localize.GetLocalizedValue(CareDialogs.Item<string>(tuple, 2)) : "";
        onClickNormal = CareDialogs.Item<Action>(tuple, 3);
        onClickRv = CareDialogs.Item<Action>(tuple, 4);
        AdMgr.Ins.OnEnterRewardLocation(RewardPosition);
    }
}
