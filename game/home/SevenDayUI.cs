using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The seven-day rewards: one prize per day of play (the decoration mode, the cat, 500 stars, a hair
/// ornament of level 10, the room "HuaFang", a hidden outfit of level 12, the dog). It shows at most once
/// a day, to a player who has finished care level 12, and a day is claimed when its button is pressed:
/// a player who leaves before pressing gets the same day offered again on the next day. Each creation
/// applies the stored unlocks of the claimed days again.
/// </summary>
[UI("SevenDayUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class SevenDayUI : AnimationBaseUI
{
    public enum DayIndex { Day1 = 0, Day2 = 1, Day3 = 2, Day4 = 3, Day5 = 4, Day6 = 5, Day7 = 6 }

    public const int Days = 7;
    public const int Day3Stars = BottomMenuUI.GoldCoinStars;
    public const string HairOrnamentScene = "Level10", HairOrnament = "Icon_toufa_6";
    public const string HiddenOutfitScene = "Level12", HiddenOutfit = "yifu_juese1_11";
    public const string RewardRoom = "HuaFang";
    const float LoadWait = 0.5f;

    public Transform body;
    public Button submitBtn;
    public List<DayInstance> dayList = new();
    public int curDayIndex;
    public DayIndex curDayState;
    bool _shown, _claimed;

    /// <summary>The stored claims and the day's showing.</summary>
    public static class SevenDayPersistentStorage
    {
        static string DayKey(int i) => string.Format(CultureInfo.InvariantCulture, "Day_{0}_isSubmit", i);

        public static bool GetDayState(int i) => PlayerPrefsExt.GetBool(DayKey(i), false);

        public static void SetDayState(int i) => PlayerPrefsExt.SetBool(DayKey(i), true);

        public static int CurPopSevenDayIndex
        {
            get => PlayerPrefs.GetInt(GameCulture.DayStampToday + "_CurPopSevenDayIndex", 0);
            set => PlayerPrefs.SetInt(GameCulture.DayStampToday + "_CurPopSevenDayIndex", value);
        }
    }

    public override void OnInit(UIAttribute uiAttribute)
    {
        itemSelf = body;
        base.OnInit(uiAttribute);
        submitBtn?.BindEvent(SubmitBtnOnClick);
        curDayIndex = 0;
        for (int i = 0; i < dayList.Count; i++)
        {
            if (SevenDayPersistentStorage.GetDayState(i)) curDayIndex++;
            dayList[i].OnInit(i);
        }
    }

    /// <summary>Whether the screen shows itself today.</summary>
    public bool IsDue => GameRoot.TestAbvalue != "a" && SevenDayPersistentStorage.CurPopSevenDayIndex == 0
        && curDayIndex < Days && curDayIndex < dayList.Count && CareLevelDataModel.GetLevelFinishState(12);

    public override void OnOpen(ITuple tuple)
    {
        GameObject.SetActive(true);
        if (!IsDue)
        {
            Log.Info("七日奖励今天不弹出");
            UIMgr.Ins?.OnClose<SevenDayUI>();
            return;
        }
        StartCoroutine(Showing(tuple));
    }

    IEnumerator Showing(ITuple tuple)
    {
        while (UIMgr.Ins?.GetUI<LoadUI>() is { activeSelf: true }) yield return new WaitForSeconds(LoadWait);
        dayList[curDayIndex].RespiratoryEffect();
        DaDianMgr.Show("qiri_open");
        SevenDayPersistentStorage.CurPopSevenDayIndex = 1;
        _shown = true;
        base.OnOpen(tuple);
    }

    /// <summary>Claims today's day, hands out its prize and closes.</summary>
    public void SubmitBtnOnClick()
    {
        if (!_shown || _claimed) return;
        _claimed = true;
        SevenDayPersistentStorage.SetDayState(curDayIndex);
        DayInstance.GetRewards(curDayIndex + 1);
        JudgeCurDay();
        DaDianMgr.Click("jiangli_show", "day", curDayIndex + 1);
        UIMgr.Ins?.OnClose<SevenDayUI>();
    }

    /// <summary>The effect of the day just claimed: an animation or the prize screen.</summary>
    public void JudgeCurDay()
    {
        curDayState = (DayIndex)curDayIndex;
        var ui = UIMgr.Ins;
        var root = RoutineHost.Host;
        switch (curDayState)
        {
            case DayIndex.Day1:
                var finish = ui?.GetUI<RoleFinishUI>();
                if (finish != null) root.StartCoroutine(finish.PlayZhuangXiuAnimation());
                var home = ui?.GetUI<HomePageUI>();
                if (home != null) root.StartCoroutine(home.PlayZhuangXiuAnimation());
                break;
            case DayIndex.Day3:
                var menu = ui?.GetUI<BottomMenuUI>();
                // Without the menu's flight the stars are paid at once: a claimed day is never lost.
                if (menu != null) root.StartCoroutine(menu.PlayGoldCoinAnim());
                else MiniGameDataModel.CurTotalStarCount += Day3Stars;
                break;
            case DayIndex.Day7:
                PlayerPrefs.SetInt("OpenContinieGame", 1);
                ui?.OnOpen<GetUI>(ValueTuple.Create(curDayState));
                break;
            default:
                ui?.OnOpen<GetUI>(ValueTuple.Create(curDayState));
                break;
        }
    }
}

