using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The seven-day prize screen: the day's prize in its frame and the claim button, which grants it.
/// Payload: a 1-tuple with the <see cref="SevenDayUI.DayIndex"/>.
/// </summary>
[UI("GetUI", EUIType.TipsCanvas, false, EScreenMatchMode.Height)]
public sealed class GetUI : AnimationBaseUI
{
    public Transform body;
    public Button getBtn;
    public Label btnTxt;
    public Image icon;
    public Image iconFather;
    public Sprite normalBorder, dog, cat, faShi, room, taoZhuang;
    public SevenDayUI.DayIndex curDay;
    bool _got;

    public override void OnInit(UIAttribute uiAttribute)
    {
        itemSelf = body;
        base.OnInit(uiAttribute);
        getBtn?.BindEvent(OnClickGetBtn);
    }

    public override void OnOpen(ITuple tuple)
    {
        if (tuple is { Length: > 0 } && tuple[0] is SevenDayUI.DayIndex day) curDay = day;
        JudgeDay();
        base.OnOpen(tuple);
    }

    /// <summary>Lays out the day's prize.</summary>
    public void JudgeDay()
    {
        if (btnTxt != null) ScreenKit.Localize(btnTxt, "ID_188");
        if (iconFather != null) iconFather.Sprite = normalBorder;
        icon?.GameObject.SetActive(true);
        switch (curDay)
        {
            case SevenDayUI.DayIndex.Day2: Show(cat, PetSize, PetAt); break;
            case SevenDayUI.DayIndex.Day4:
                Show(faShi, new Vector2(250, 250), new Vector2(0, -34));
                if (btnTxt != null) ScreenKit.Localize(btnTxt, "ID_244");
                break;
            case SevenDayUI.DayIndex.Day5:
                if (icon != null)
                {
                    icon.Sprite = null;
                    icon.GameObject.SetActive(false);
                }
                if (iconFather != null) iconFather.Sprite = room;
                break;
            case SevenDayUI.DayIndex.Day6: Show(taoZhuang, new Vector2(256.8f, 235.2f), new Vector2(0, -40)); break;
            case SevenDayUI.DayIndex.Day7: Show(dog, PetSize, PetAt); break;
        }
    }

    // The pets sit a little low in the frame, as if looking over its edge.
    static readonly Vector2 PetSize = new(340, 320), PetAt = new(0, -60);

    void Show(Sprite sprite, Vector2 size, Vector2 at)
    {
        if (icon == null) return;
        icon.Sprite = sprite;
        icon.RectTransform.SizeDelta = size;
        icon.RectTransform.AnchoredPosition = at;
    }

    public void OnClickGetBtn()
    {
        if (_got) return;
        _got = true;
        GetRewards();
        UIMgr.Ins?.OnClose<GetUI>();
    }

    /// <summary>Grants the day's prize; the cat and the dog lead into the decoration screen, the outfit into level 12.</summary>
    public void GetRewards()
    {
        switch (curDay)
        {
            case SevenDayUI.DayIndex.Day2:
                DayInstance.GetRewards(2);
                EnterDecoration();
                break;
            case SevenDayUI.DayIndex.Day4: DayInstance.GetRewards(4); break;
            case SevenDayUI.DayIndex.Day5: DayInstance.GetRewards(5); break;
            case SevenDayUI.DayIndex.Day6:
                DayInstance.GetRewards(6);
                ModuleMgr.Ins.EnterLevelModule(12);
                break;
            case SevenDayUI.DayIndex.Day7:
                DayInstance.GetRewards(7);
                EnterDecoration();
                break;
        }
    }

    static void EnterDecoration()
    {
        // The decoration mode comes with its own screen; until it is built the player stays home.
        if (!HomePopups.IsBuilt<ZhuangXiuUI>())
        {
            Log.Info("ZhuangXiuUI 尚未接入，暂不进入装修");
            return;
        }
        RoutineHost.Host.StartCoroutine(EnteringDecoration());
    }

    static IEnumerator EnteringDecoration()
    {
        var ui = UIMgr.Ins;
        ui?.OnOpen<LoadUI>();
        yield return new WaitForSeconds(0.3f);
        ui = UIMgr.Ins;
        if (ui == null) yield break;
        ui.OnClose<BottomMenuUI>();
        ZhuangXiuUI.Enter();
        if (!UserDataModel.isJieSuanYeOpenZhuangXiu) DaDianMgr.Task("zhuangxiu_open", "refer", "shouye", "room_ID", 1);
        UserDataModel.isJieSuanYeOpenZhuangXiu = false;
    }
}
