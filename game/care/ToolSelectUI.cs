namespace Glimmora;

/// <summary>The tool chooser bar of a care step. A placeholder until its screen is built: it opens and closes.</summary>
[UI("ToolSelectUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class ToolSelectUI : BaseUI
{
}
