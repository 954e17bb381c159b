namespace Glimmora;

/// <summary>The home screens as the care levels reach them.</summary>
public sealed class HomeScreenLinks : IHomeScreens
{
    public void CloseMenu() => UIMgr.Ins?.OnClose<BottomMenuUI>();

    public void OpenDecoration(Action opened = null) =>
        UIMgr.Ins?.OnOpen<ZhuangXiuUI>(null, opened == null ? null : _ => opened());

    public void OpenSevenDay() => UIMgr.Ins?.OnOpen<SevenDayUI>();

    public void OpenDecorationUnlock() => UIMgr.Ins?.OnOpen<UnlockZhuangXiuUI>();
}
