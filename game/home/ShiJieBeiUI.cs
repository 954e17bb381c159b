using System.Runtime.CompilerServices;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The "sjb" season's one-time notice, opened once by the bottom menu. Closing runs the action its opener gave.</summary>
[UI("ShiJieBeiUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class ShiJieBeiUI : BaseUI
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
        UIMgr.Ins?.OnClose<ShiJieBeiUI>();
        onClose?.Invoke();
    }
}
