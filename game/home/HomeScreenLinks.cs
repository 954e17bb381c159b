namespace Glimmora;

/// <summary>The home screens as the care levels reach them.</summary>
public sealed class HomeScreenLinks : IHomeScreens
{
    public void CloseMenu() => UIMgr.Ins?.OnClose<BottomMenuUI>();

    public void OpenDecoration(Action opened = null) => ZhuangXiuUI.Enter(_ => opened?.Invoke());

    public void OpenSevenDay() => UIMgr.Ins?.OnOpen<SevenDayUI>();

    public void OpenDecorationUnlock() => UIMgr.Ins?.OnOpen<UnlockZhuangXiuUI>();
}
