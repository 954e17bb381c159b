using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// A room card of the decoration screen: the room's name and picture, its lock and how far its
/// decoration has come; a press on an unlocked card moves to the room. After a grade bought in its room
/// it may offer the room reward pop-up, which unlocks the next locked room.
/// </summary>
/// <summary>A room card's record: the room, the language key of its name and its picture.</summary>
public sealed record SceneCardParam(string sceneName, string multiKey, Sprite sceneIcon);

public sealed class SceneChangeCard : Behaviour
{
    public const float BarLength = 230, OfferAt = 0.8f;

    public Button btnBody;
    public GameObject objLock;
    public Label txtSceneName;
    public Slider imgZhuangXiuProgress;
    public RectTransform objShuaZi;
    public Image imgIcon;
    public GameObject newImg;

    internal string _sceneName;

    public string SceneName => _sceneName;

    public bool IsLock
    {
        get => objLock != null && objLock.ActiveSelf;
        set
        {
            objLock?.SetActive(value);
            imgZhuangXiuProgress?.GameObject.SetActive(!value);
        }
    }

    public float ZhuangXiuProgress
    {
        get
        {
            float p = ZhuangXiuDataModel.Progress(_sceneName);
            if (objShuaZi != null) objShuaZi.AnchoredPosition = new Vector2(p * BarLength, 11);
            return p;
        }
    }

    public void OnInit(SceneCardParam param)
    {
        _sceneName = param.sceneName;
        // "New" until the unlocked room is first entered.
        RefreshNew();
        GameObject.SetActive(true);
        var localize = LocalizeMgr.Ins;
        if (txtSceneName != null) txtSceneName.Text = localize != null ? localize.GetLocalizedValue(param.multiKey) : param.multiKey;
        if (imgIcon != null && param.sceneIcon != null) imgIcon.Sprite = param.sceneIcon;
        btnBody.BindEvent(OnClickBtnBody);
        this.RegHandler(EZhuangXiu.OnChangeScene, OnChangeScene);
        this.RegHandler(EZhuangXiu.OnUnlockScene, _ =>
        {
            RefreshLock();
            RefreshNew();
        });
        this.RegHandler(EZhuangXiu.OnUpgradeAnimStart, OnUpgradeAnimStart);
        RefreshLock();
        if (imgZhuangXiuProgress != null) imgZhuangXiuProgress.Value = ZhuangXiuProgress;
    }

    void RefreshNew() => newImg?.SetActive(ZhuangXiuDataModel.GetSceneIsUnlock(_sceneName) && !ZhuangXiuDataModel.GetSceneRomeEnter(_sceneName));

    void RefreshLock() => IsLock = !ZhuangXiuDataModel.GetSceneIsUnlock(_sceneName) && !(Debuger.Ins is { } debug && debug.unlockAllScene);

    public void OnClickBtnBody()
    {
        if (IsLock) return;
        EventMgr.Notify(EZhuangXiu.OnChangeScene, ValueTuple.Create(_sceneName));
        var screen = UIMgr.Ins?.GetUI<ZhuangXiuUI>();
        if (_sceneName == "HuaFang" && screen != null) screen.roomID = 2;
    }

    void OnChangeScene(ITuple msg)
    {
        if (msg is not { Length: > 0 } || msg[0] as string != _sceneName) return;
        IsLock = false;
        newImg?.SetActive(false);
    }

    /// <summary>The groups offered the room reward: the group id is text, so it is read as a number.</summary>
    public static bool GroupQualifies(string groupId) =>
        int.TryParse(groupId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var g) && g == 1;

    void OnUpgradeAnimStart(ITuple msg)
    {
        if (ZhuangXiuSceneMgr.Ins.CurSceneName != _sceneName || msg is not { Length: > 0 } || msg[0] is not JiaJu j) return;
        this.StartTimer(() =>
        {
            var locked = ZhuangXiuDataModel.FirstLockedScene();
            float p = ZhuangXiuProgress;
            if (imgZhuangXiuProgress != null) imgZhuangXiuProgress.Value = p;
            var key = ZhuangXiuDataModel.RewardOfferedPrefix + _sceneName;
            if (!GroupQualifies(AbTestMgr.CurTestGroupId) || locked == null || p < OfferAt || PlayerPrefs.HasKey(key)) return;
            PlayerPrefs.SetInt(key, 1);
            UIMgr.Ins?.OnOpen<SceneGetUI>(ValueTuple.Create(locked));
        }, j.animDuration);
    }
}
