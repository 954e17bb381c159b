namespace Glimmora;

/// <summary>The in-level gift dialog. A placeholder until its screen is built: it opens and closes.</summary>
[UI("LiBaoUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Height)]
public sealed class LiBaoUI : BaseUI
{
}
