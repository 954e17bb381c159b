using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The screen of a won mini-game level: the win reward, the star balance, the multiplier dial, a card
/// presenting a care level still locked, and the buttons home, next level, level list and the doubled
/// reward. The reward is paid exactly once, by whichever road leaves the screen first. The make-up win
/// screen is a subclass that reuses the buttons and the reward road.
/// </summary>
[UI("WinUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public class WinUI : BaseUI
{
    public const string RewardPosition = "jiesuanfanbei";

    public GameObject ADInsideUI;
    public Label txtStarCount;
    public MiniGameTicketsView miniGameTicketsView;
    public Label txtRewardStarCount;
    public Label txtRewardAdMultiple;
    public Button btnBackHome;
    public Button btnNextLevel;
    public Button btnSelectLevel;
    public Button btnDoubleReward;
    public GameObject objRewardStar;
    public GameObject objStarCount;
    public Image imgBg;
    public _WinUI.CareGameCard careGameCard;
    public HorizontalLayoutGroup horizontalLayoutGroup;
    /// <summary>A horizontal pointer the doubled reward reads (the make-up screen moves it).</summary>
    public Transform zhiZheng;
    public float timer = 1.2f;
    public Label rewardStarNum;
    public ZhiZhenUI zhiZhenUI;
    /// <summary>The screen's opening animation; it ends <see cref="OpeningSeconds"/> after each opening.</summary>
    public Behaviour animator;

    public const float OpeningSeconds = 2.5f;

    public bool isRewardStar;
    public bool isClick;
    public int levelid = -1;
    public int currentStar;
    public bool isGetReward;

    [NonCloned] Sequence _rewardAnim;

    static ConfigModel Config => ConfigMgr.Ins.ConfigModel;

    /// <summary>The shown reward, "+{0}" on the screen.</summary>
    public int RewardStarCount
    {
        get => int.TryParse((txtRewardStarCount.Text ?? "").Replace("+", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        set => txtRewardStarCount.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", value);
    }

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        isRewardStar = true;
        btnBackHome.BindEvent(OnClickBackHome);
        btnNextLevel.BindEvent(OnClickNextLevel);
        btnSelectLevel.BindEvent(OnClickSelectLevel);
        btnDoubleReward.BindEvent(OnClickDoubleReward);
        this.RegHandler(EPackMaster.OnChangedStarCount, OnChangedStarCount);
        miniGameTicketsView?.OnInit();
        careGameCard?.OnInit();
        OnChangedStarCount(null);
        btnDoubleReward.GameObject.SetActive(isRewardStar);
        objRewardStar.SetActive(isRewardStar);
        RewardStarCount = Config.TicketsData.miniGameWinRewardStarCount;
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        isClick = false;
        levelid = MiniGameRun.CurMakeUpRoleLevelCount;
        if (animator != null)
        {
            animator.Enabled = true;
            var opening = animator;
            this.StartTimer(() => { if (IsAlive(opening)) opening.Enabled = false; }, OpeningSeconds);
        }
        ADInsideUI?.SetActive(Config.ADInsideUI_All && Config.ADInsideUI_settlement);
        // The level just won starts the next one without a paid hint.
        var game = MiniGameDataModel.CurMiniGameModule;
        if (game != null) game.IsConsumeHintCount = false;
        EventMgr.Notify(EPointer.ZhiZhenRotate, ValueTuple.Create(txtRewardAdMultiple));
        WenJuanData.CurDayIsFinishRoleIndex += 1;
        MiniGameDataModel.CurPlayMiniGameCount += 1;
        if (MiniGameDataModel.CurPlayMiniGameCount == 2 && UserDataModel.IsOldPlayer && !PlayerPrefs.HasKey("FinishAccess"))
        {
            Log.Info("<Color=red>我是老用户！！！！！</color>");
            PlayerPrefs.SetInt("FinishAccess", 1);
        }
        AdMgr.Ins.OnEnterRewardLocation(RewardPosition);
    }

    void OnChangedStarCount(ITuple tuple)
    {
        if (txtStarCount != null) txtStarCount.Text = MiniGameDataModel.CurTotalStarCount.ToString(CultureInfo.InvariantCulture);
    }

    // ---- the reward ----

    /// <summary>Pays the shown reward, once per screen: animated into the counter, or at once.</summary>
    public void GetReward(bool isPlayAnim, Action animEndCb, int rewardNum)
    {
        if (isGetReward) return;
        if (!isPlayAnim)
        {
            GetStarAndDaDian();
            animEndCb?.Invoke();
            return;
        }
        // A second press while the star flies starts nothing new.
        if (_rewardAnim != null) return;
        if (horizontalLayoutGroup != null) horizontalLayoutGroup.Enabled = false;
        MiniGameDataModel.CurLevelIsGetStar = true;
        int from = MiniGameDataModel.CurTotalStarCount;
        int shown = rewardNum > 0 ? rewardNum : RewardStarCount;
        var star = objRewardStar.Transform;
        var target = objStarCount.Transform.Position;
        bool ended = false;
        _rewardAnim = Tweens.Sequence().SetLink(GameObject)
            .AppendCallback(() => AudioMgr.Ins.PlaySound("PackMaster_Win", EAudioSuffix.mp3, 0.5f))
            .Append(star.ScaleTo(0.5f, 0.7f).SetEase(Ease.Linear))
            .Join(star.MoveYTo(target.Y, 0.7f).SetEase(Ease.Linear))
            .Join(star.MoveXTo(target.X, 0.7f).SetEase(Ease.InBack))
            .AppendCallback(() => objRewardStar.SetActive(false))
            .Append(Tweens.Value(0, 1, 1f, v => txtStarCount.Text = ((int)(from + shown * v)).ToString(CultureInfo.InvariantCulture)).SetEase(Ease.Linear))
            .AppendCallback(GetStarAndDaDian)
            .AppendInterval(0.3f)
            .AppendCallback(() =>
            {
                ended = true;
                animEndCb?.Invoke();
            });
        // Cut short, the screen must not leave the input blocked.
        _rewardAnim.OnKill(() => { if (!ended) Util.CloseRayMask(); });
    }

    public void GetStarAndDaDian()
    {
        if (isGetReward) return;
        isGetReward = true;
        MiniGameDataModel.CurTotalStarCount = MiniGameDataModel.CurTotalStarCount + RewardStarCount;
        DaDianMgr.Task("get");
    }

    /// <summary>Pays <paramref name="rewNum"/> (already shown) and goes on to the next level.</summary>
    public void ToNextLevel(int rewNum)
    {
        GetReward(false, () =>
        {
            Util.CloseRayMask();
            StartNextLevel();
            UIMgr.Ins?.OnClose(GetType());
        }, rewNum);
    }

    /// <summary>The make-up role after the current one: the next of the list, the first after the last.</summary>
    public static string NextRole()
    {
        var roles = MiniGameDataModel.roleList;
        if (roles == null || roles.Count == 0) return MiniGameRun.MakeUpRoleName;
        int i = roles.LastIndexOf(MiniGameRun.MakeUpRoleName);
        return roles[(i + 1) % roles.Count];
    }

    // Both roads to the next level go the same way: the next role, or the game's next level. The level
    // played is read before the reset, which takes the level that tells it away.
    void StartNextLevel()
    {
        if (MiniGameRun.InMakeUpGame)
        {
            EventMgr.Notify(EGameLife.OnGameReset);
            ModuleMgr.Ins.ReloadCurModule(ValueTuple.Create(NextRole()));
            return;
        }
        int last = Math.Max(0, MiniGameRun.CurGameTotalLevelCount - 1);
        int next = Math.Clamp(MiniGameDataModel.CurLevelIndex + 1, 0, last);
        EventMgr.Notify(EGameLife.OnGameReset);
        EventMgr.Notify(EGameLife.OnGameStart, (next, true));
    }

    // ---- the buttons ----

    public void OnClickBackHome()
    {
        Util.OpenRayMask();
        GetReward(true, () =>
        {
            Util.CloseRayMask();
            ModuleMgr.Ins.UnloadCurModule(true);
        }, 0);
    }

    public void OnClickNextLevel()
    {
        StartNextLevel();
        // The closing pays the reward.
        UIMgr.Ins?.OnClose(GetType());
    }

    public void OnClickSelectLevel()
    {
        if (MiniGameRun.InMakeUpGame) UIMgr.Ins?.OnOpen<RoleSelectUI>();
        else UIMgr.Ins?.OnOpen<LevelListUI>();
    }

    /// <summary>
    /// The doubled reward: the dial stops, and a watched video pays what it shows, the pointer's zone in the
    /// make-up game and the dial's multiple of the win reward in the others, before the next level.
    /// </summary>
    public void OnClickDoubleReward()
    {
        currentStar = PointerMeter.StarLevelAt(zhiZheng != null ? zhiZheng.LocalPosition.X : 0);
        EventMgr.Notify(EPointer.PauseZhiZhenRotate);
        int amount;
        AdMgr.RewardAdParam info;
        if (MiniGameRun.InMakeUpGame)
        {
            amount = currentStar * 200;
            info = new AdMgr.RewardAdParam { role = 11 };
        }
        else
        {
            int multiple = zhiZhenUI != null ? zhiZhenUI.GetZhiZhenMultipleCount() : 1;
            amount = multiple * Config.TicketsData.miniGameWinRewardStarCount;
            info = new AdMgr.RewardAdParam { role = MiniGameRun.CurMiniGameId, levelId = MiniGameDataModel.CurLevelIndex };
        }
        AdMgr.Ins.ShowRewardVideo(RewardPosition, info, () =>
        {
            if (!IsAlive(this) || IsDestroyPending || isGetReward) return;
            isClick = true;
            btnDoubleReward.GameObject.SetActive(false);
            RewardStarCount = amount;
            ToNextLevel(amount);
        });
    }

    public override void OnClose()
    {
        base.OnClose();
        AdMgr.Ins.OnExitRewardLocation(RewardPosition);
        DaDianMgr.Task("jiesuan_over", "level_id", MiniGameRun.CurMakeUpRoleLevelCount);
        AdMgr.Ins.ShowInterstitial("makeupover");
        GetReward(false, null, 0);
    }
}
