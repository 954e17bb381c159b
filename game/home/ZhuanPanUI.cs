using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The lucky wheel, opened from the bottom menu. The next result is drawn before the player presses
/// start: a grade by weighted thresholds and a stop angle inside its slice. Grades 0 to 6 pay stars, grade
/// 7 is the day's top prize, one of level 1's tools, at most once a day. One spin a day is free; later
/// presses only record the press.
/// </summary>
[UI("ZhuanPanUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class ZhuanPanUI : BaseUI
{
    public const int TopGrade = 7;
    public const string PrizeScene = "Level1";
    const float SpinSeconds = 3f, LampFade = 0.3f;

    public Button startBtn;
    public Button endBtn;
    public Image zhuanPan;
    public Image unlockImage;
    public Image zhuanPanJiLi;
    public Image zhuanPanZhiZhen;
    public List<ZhuanPanDeng> deng = new();
    public List<ZhuanPanStarAndRoat> StarAndRoat = new();
    public List<int> probabilityNum = new() { 30, 60, 70, 80, 90, 95, 98, 100 };
    /// <summary>The amount labels of grades 0 to 6, filled from the configuration.</summary>
    public List<Label> starLabels = new();

    public int gradeNum = -1;
    public int angleNum;
    public List<Sprite> allSprites = new();
    bool _spinning;

    static List<int> Pisa => ConfigMgr.Ins.ConfigModel.shangYe3.ZhuanPanStar.pisa;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        this.RegHandler(EZhuanPan.GetSpriteIcon, OnGetSpriteIcon);
        startBtn?.BindEvent(OnClickStart);
        endBtn?.BindEvent(() => UIMgr.Ins?.OnClose<ZhuanPanUI>());
        ShowAmounts();

        ResMgr.LoadSpriteAtlasAsync("Level" + 1.ToString(CultureInfo.InvariantCulture) + "_Icon", sprites =>
        {
            if (!IsAlive(this)) return;
            foreach (var s in sprites)
            {
                s.Name = IconDataClass.IconName(s.Name);
                if (s.Name.Split('_').Length == 4) continue;
                allSprites.Add(s);
            }
            EventMgr.Notify(EZhuanPan.GetSpriteIcon);
        });
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        this.StartTimer(LampTick, 0, -1, 1f);
        RandomAngle();
        zhuanPanJiLi?.GameObject.SetActive(ZhuanPanDataClass.curDayNumberOfLuckyDraws > 0);
    }

    // The labels show the configured amounts in grade order, as the spin pays them.
    void ShowAmounts()
    {
        var sorted = Pisa.OrderBy(v => v).ToList();
        for (int g = 0; g < starLabels.Count && g < sorted.Count; g++)
            if (starLabels[g] != null) starLabels[g].Text = sorted[g].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The day's top prize: chosen once a day among level 1's icons while any of them is still locked.</summary>
    void OnGetSpriteIcon(ITuple tuple)
    {
        if (allSprites.Count == 0 || allSprites.All(s => IconDataClass.GetToolIsUnLock(s.Name, PrizeScene))) return;
        if (ZhuanPanDataClass.curDayNumberOfUnlockItem == -1) ZhuanPanDataClass.curDayNumberOfUnlockItem = Rand.Range(0, allSprites.Count);
        int i = ZhuanPanDataClass.curDayNumberOfUnlockItem;
        if (i < 0 || i >= allSprites.Count)
        {
            // A stored index from a longer icon list: draw again within this one.
            Log.Warning("转盘今日奖品序号超出范围: " + i);
            ZhuanPanDataClass.curDayNumberOfUnlockItem = i = Rand.Range(0, allSprites.Count);
        }
        if (unlockImage != null) unlockImage.Sprite = allSprites[i];
    }

    // Lamps 0, 2, 4 and 5 swing one way, the others the other way.
    void LampTick()
    {
        for (int i = 0; i < deng.Count; i++)
        {
            var cover = deng[i]?.notLiang;
            if (cover == null) continue;
            float a = cover.Color.a;
            bool first = i is 0 or 2 or 4 or 5;
            float to = first ? (a == 0 ? 1 : 0) : (a == 1 ? 0 : 1);
            cover.FadeTo(to, LampFade).SetLink(GameObject);
        }
    }

    /// <summary>Draws the next result. Once today's top prize is won the top grade is out of the draw.</summary>
    public void RandomAngle()
    {
        int num;
        if (ZhuanPanDataClass.curDayFirstClassAward > 0)
        {
            probabilityNum[6] = 100;
            probabilityNum[7] = 101;
            num = Rand.Range(0, probabilityNum[6] - 1);
        }
        else num = Rand.Range(0, probabilityNum[7] - 1);
        gradeNum = SelectGrade(num);
    }

    /// <summary>The grade a draw falls in, and a stop angle inside that grade's slice.</summary>
    public int SelectGrade(int num)
    {
        StarAndRoat.Sort((a, b) => a.starNum.CompareTo(b.starNum));
        for (int g = 0; g < probabilityNum.Count && g <= TopGrade; g++)
        {
            if (num >= probabilityNum[g]) continue;
            if (g < StarAndRoat.Count && StarAndRoat[g].starRoat.Count >= 2)
                angleNum = Rand.Range((int)StarAndRoat[g].starRoat[0], (int)StarAndRoat[g].starRoat[1]);
            return g;
        }
        return 0;
    }

    public void OnClickStart()
    {
        Util.Log(gradeNum + " ： 转盘得到的奖励等级");
        Util.Log(angleNum + " ： 转盘得到的角度");
        if (_spinning) return;
        if (ZhuanPanDataClass.curDayNumberOfLuckyDraws <= 0) ZhuanPan();
        else DaDianMgr.Click("spinpage", "window", "spinbutton_click", "costtype", "ads");
    }

    /// <summary>Turns the wheel ten times round to the drawn angle, then pays the grade.</summary>
    public void ZhuanPan()
    {
        _spinning = true;
        Util.OpenRayMask();
        ZhuanPanDataClass.curDayNumberOfLuckyDraws += 1;
        // The top prize counts as the day's only when it is spun, not when it is drawn.
        if (gradeNum == TopGrade) ZhuanPanDataClass.curDayFirstClassAward += 1;
        int grade = gradeNum;
        zhuanPan.Transform.LocalRotateZTo(3600 + angleNum, SpinSeconds, RotateMode.Beyond360)
            .SetEase(Ease.OutCubic).SetLink(GameObject)
            .OnComplete(() => Pay(grade));
    }

    void Pay(int grade)
    {
        var pisa = Pisa;
        pisa.Sort();
        var prize = unlockImage?.Sprite;
        if (grade < TopGrade)
        {
            int amount = grade < pisa.Count ? pisa[grade] : 0;
            UIMgr.Ins?.OnOpen<DaoJuGetUI>((prize, (Action)null, (Action)null, amount, EOpenDaoJuUIWay.other));
            MiniGameDataModel.CurTotalStarCount += amount;
        }
        else UIMgr.Ins?.OnOpen<DaoJuGetUI>((prize, (Action)null, (Action)null, DaoJuGetUI.ModeGranted, EOpenDaoJuUIWay.other, PrizeScene));
        Util.CloseRayMask();
        _spinning = false;
        zhuanPanJiLi?.GameObject.SetActive(true);
        RandomAngle();
    }
}
