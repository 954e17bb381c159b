namespace Glimmora;

/// <summary>The needle-felting game screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("MaoZhanGameUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class MaoZhanGameUI : BaseUI
{
}
