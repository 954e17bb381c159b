namespace Glimmora;

/// <summary>The decoration-unlocked popup. A placeholder until its screen is built: it opens and closes.</summary>
[UI("UnlockZhuangXiuUI", EUIType.TipsCanvas, false, EScreenMatchMode.Height)]
public sealed class UnlockZhuangXiuUI : BaseUI
{
}
