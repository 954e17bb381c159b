namespace Glimmora;

/// <summary>The mini-game hint screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("HintUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class HintUI : BaseUI
{
}
