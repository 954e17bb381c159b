using System.Runtime.CompilerServices;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>A season's one-time notice: a close button, and the action its opener gave run on closing.</summary>
public abstract class SeasonalNoticeUI<TSelf> : BaseUI where TSelf : SeasonalNoticeUI<TSelf>
{
    public Button btnClose;
    public Action onClose;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnClose?.BindEvent(close);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        onClose = tuple is { Length: > 0 } ? tuple[0] as Action : null;
    }

    public void close()
    {
        UIMgr.Ins?.OnClose<TSelf>();
        onClose?.Invoke();
    }
}
