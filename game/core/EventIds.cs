/*
 * Numbers the events that EventMgr registers and posts: its IdOf reduces a member to its 16-bit
 * value, and that number alone selects the handler list, whatever the enumeration. The values
 * chain from EStep at 0 up to E.OnGetReward at 92. A new member belongs just before its
 * enumeration's End; it moves the ids of all later enumerations up by one, and their symbolic
 * starts follow without edits.
 */
namespace Glimmora;

// The game's events share one 16-bit id space: each enumeration starts at the previous one's End,
// so members of different enumerations with equal values are the same event. End only marks the
// boundary; nothing posts it.

public enum EStep : ushort
{
    OnStepFinish = 0,
    OnStartNextStep,
    OnLevelEnd,
    OnPlayVideo,
    OnNextStep,
    OnBackStep,
    OnAutoOpenNextLevel,
    End,
}

public enum ELoadUI : ushort
{
    /// <summary>
    /// EStep has seven events, 0 to 6, so its End and this member are both 7: a handler registered
    /// for EStep.End would run on this event.
    /// </summary>
    OnUpdateProgress = EStep.End,
    End,
}

public enum EGameUI : ushort
{
    UpdateProgress = ELoadUI.End,
    HideProgress,
    OpenStar,
    CloseStar,
    GetStar,
    DuQiSpecialSlider,
    HideDuQiSpecialSlider,
    End,
}

public enum EPackMaster : ushort
{
    LowerAllZaWuLayer = EGameUI.End,
    WinCheck,
    OnChangeIsCanDrag,
    OnChangedRemaindHintCount,
    OnChangedStarCount,
    /// <summary>
    /// Takes id 20; removing it would lower every later id by one.
    /// </summary>
    temp6,
    End,
}

public enum EGameLife : ushort
{
    OnGameWin = EPackMaster.End,
    OnGameReset,
    OnGameStart,
    End,
}

public enum EInput : ushort
{
    OnSlipScreen = EGameLife.End,
    End,
}

public enum EBottomMenuUI : ushort
{
    OnRefreshBtnState = EInput.End,
    End,
}

public enum MiniGameHint : ushort
{
    OnHintPicture = EBottomMenuUI.End,
    OnClickHintBtn,
    ContinueGuidingHand,
    FirstGuidingHand,
    /// <summary>
    /// Ids 30 and 31. The names temp5 and temp6 recur in other enumerations, but with other values
    /// (E.temp5 is 90), so these are separate events.
    /// </summary>
    temp5,
    temp6,
    End,
}

public enum Level8 : ushort
{
    collectObj = MiniGameHint.End,
    ESkipStep,
    EDestroyObj,
    End,
}

public enum ELevel9 : ushort
{
    OnChangeSelectedColor = Level8.End,
    OnChangedPenState,
    OnChangeXiSeProgress,
    OnStartHunSe,
    OnStartYanYing,
    OnSePanHunSeFinish,
    OnJudgeJiLiImage,
    End,
}

// Starts one above ELevel9.End: id 42 belongs to no event.
public enum EEconomySystem : ushort
{
    /// <summary>
    /// Id 43, since ELevel9 runs from 35 to 41 and its End is 42.
    /// </summary>
    OnMiniGameTicketsCountChanged = ELevel9.End + 1,
    OnChangedResumeTicketsRemaindTime,
    End,
}

// Starts one above EEconomySystem.End: id 45 belongs to no event.
public enum PlayExcitation : ushort
{
    PlayVideo = EEconomySystem.End + 1,
    End,
}

public enum EGameTicketsAddUI : ushort
{
    OnTicketsAddFinish = PlayExcitation.End,
    End,
}

public enum EToolSelectEvent : ushort
{
    NextStep = EGameTicketsAddUI.End,
    ChangeCardState,
    CardSorting,
    End,
}

public enum EMakeUp : ushort
{
    OnChangeStep = EToolSelectEvent.End,
    OnStartMakeUp,
    OnGameScoreChanged,
    OnChangeCap,
    OnChangeRoleLayer,
    RefreshRoleLayer,
    EventOnDestry,
    ChangeCapPos,
    End,
}

public enum ELiBao : ushort
{
    OnBtnBodyClick = EMakeUp.End,
    End,
}

public enum EEndCommpare : ushort
{
    UninstallEndCommon = ELiBao.End,
    End,
}

public enum EPointer : ushort
{
    ZhiZhenRotate = EEndCommpare.End,
    PauseZhiZhenRotate,
    End,
}

public enum EGallery : ushort
{
    OnClickPhoto = EPointer.End,
    OnCaptureReady,
    OnCaptureFinish,
    End,
}

public enum EWenJuanUI : ushort
{
    OnClickBtn = EGallery.End,
    End,
}

public enum EQiPaoUI : ushort
{
    IsOpenQiPaoUI = EWenJuanUI.End,
    End,
}

public enum EZhuanPan : ushort
{
    GetSpriteIcon = EQiPaoUI.End,
    ZhuanPanPop,
    End,
}

public enum EBaoXiang : ushort
{
    GetBaoXiangSpriteIcon = EZhuanPan.End,
    GetBaoXiangSpriteIcon_level9,
    End,
}

public enum EGetIcon : ushort
{
    GetIcon = EBaoXiang.End,
    GetIcon_BaoXiangUI,
    End,
}

public enum EZhuangXiu : ushort
{
    OnSlideScreen = EGetIcon.End,
    OnJiaJuUpgraded,
    OnChangeScene,
    OnUpgradeAnimStart,
    OnUnlockScene,
    ShowZhuangXiuBtn,
    ADErrorCode,
    HideZhiLiaoTai,
    /// <summary>
    /// temp9 to temp11 hold ids 82 to 84, which puts End, and so EHomePageUI.ShowUI, at 85.
    /// </summary>
    temp9,
    temp10,
    temp11,
    End,
}

public enum EHomePageUI : ushort
{
    ShowUI = EZhuangXiu.End,
    End,
}

// The last enumeration: no End.
public enum E : ushort
{
    /// <summary>
    /// The temp members take ids 86 to 91, leaving 92 for OnGetReward; a member added after that
    /// one shifts nothing.
    /// </summary>
    temp1 = EHomePageUI.End,
    temp2,
    temp3,
    temp4,
    temp5,
    temp6,
    OnGetReward,
}
