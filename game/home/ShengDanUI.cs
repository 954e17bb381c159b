using System.Runtime.CompilerServices;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The "sd" season's one-time notice; nothing in the game opens it. Closing runs the action its opener gave.</summary>
[UI("ShengDanUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class ShengDanUI : BaseUI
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
        UIMgr.Ins?.OnClose<ShengDanUI>();
        onClose?.Invoke();
    }
}
