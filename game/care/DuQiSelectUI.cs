namespace Glimmora;

/// <summary>An in-level choice dialog. A placeholder until its screen is built: it opens and closes.</summary>
[UI("DuQiSelectUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class DuQiSelectUI : BaseUI
{
}
