using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The story choice of a level's entrance: two buttons with localised texts; the left one goes on
/// at once, the right one after a rewarded video. Openers add their own actions to
/// <see cref="onClickNormal"/> and <see cref="onClickRv"/> once the screen is open.
/// </summary>
[UI("SelectUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class SelectUI : RewardChoiceUI<SelectUI>
{
    public const string RewardPosition = "juqinganniu";
    /// <summary>The language-table key of the question the two answers reply to.</summary>
    public const string QuestionKey = "ID_290";

    /// <summary>The question over the two answers (the asset may have none).</summary>
    public Label txtQuestion;

    protected override string Placement => RewardPosition;

    /// <param name="tuple">(Action closeCb, string leftKey, string rightKey)</param>
    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        isClick = false;
        closeCb = CareDialogs.Item<Action>(tuple, 0);
        Util.SetLocalizedText(new LabelText(txtLeft), CareDialogs.Item<string>(tuple, 1));
        Util.SetLocalizedText(new LabelText(txtRight), CareDialogs.Item<string>(tuple, 2));
        if (txtQuestion != null) Util.SetLocalizedText(new LabelText(txtQuestion), QuestionKey);
        Services.Get<IHomeScreens>()?.CloseMenu();
        AdMgr.Ins.OnEnterRewardLocation(RewardPosition);
    }
}
