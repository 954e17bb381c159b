namespace Glimmora;

/// <summary>The room unlock screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("ZhuangXiuSceneUnlockUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class ZhuangXiuSceneUnlockUI : BaseUI
{
}
