using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The unlock message: "ID_212" with the payload in place of each "1", faded in and out. It does not close itself.</summary>
[UI("UnLockTips", EUIType.TipsCanvas, false, EScreenMatchMode.Width)]
public sealed class UnLockTips : BaseUI
{
    public CanvasGroup tips;
    public Label textTip;

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        var localize = LocalizeMgr.Ins;
        string text = localize != null ? localize.GetLocalizedValue("ID_212") : "";
        string with = tuple != null && tuple.Length > 0 ? Convert.ToString(tuple[0], CultureInfo.InvariantCulture) ?? "" : "";
        if (textTip != null) textTip.Text = text.Replace("1", with);
        if (tips == null) return;
        Tweens.Kill(tips);
        Tweens.Sequence().Append(tips.FadeTo(1, 1)).Append(tips.FadeTo(0, 1)).SetLink(GameObject);
    }
}
