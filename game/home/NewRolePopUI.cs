namespace Glimmora;

/// <summary>The new-character popup. A placeholder until its screen is built: it opens and closes.</summary>
[UI("NewRolePopUI", EUIType.TipsCanvas, false, EScreenMatchMode.Height)]
public sealed class NewRolePopUI : BaseUI
{
}
