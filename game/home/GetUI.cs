namespace Glimmora;

/// <summary>The reward received popup. A placeholder until its screen is built: it opens and closes.</summary>
[UI("GetUI", EUIType.TipsCanvas, false, EScreenMatchMode.Height)]
public sealed class GetUI : BaseUI
{
}
