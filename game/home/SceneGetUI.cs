using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The room reward pop-up: the picture of the next room, which it unlocks as it opens, and the choice to
/// go there now or stay.
/// </summary>
[UI("SceneGetUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Height)]
public sealed class SceneGetUI : BaseUI
{
    public const string RewardPrefix = "UpgradeReward/UpgradeReward_";

    public Image imgReward;
    public Button btnGoNewScene;
    public Button btnStay;

    internal string _sceneName;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnGoNewScene.BindEvent(() =>
        {
            UIMgr.Ins?.OnClose<SceneGetUI>();
            EventMgr.Notify(EZhuangXiu.OnChangeScene, ValueTuple.Create(_sceneName));
        });
        btnStay.BindEvent(() => UIMgr.Ins?.OnClose<SceneGetUI>());
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        _sceneName = tuple is { Length: > 0 } && tuple[0] is string room ? room : "";
        // Opened without a room there is nothing to show or unlock.
        if (string.IsNullOrEmpty(_sceneName)) return;
        ResMgr.LoadAssetAsync<Sprite>(RewardPrefix + _sceneName + ".png", sprite =>
        {
            if (EngineObject.IsAlive(imgReward) && sprite != null) imgReward.Sprite = sprite;
        });
        ZhuangXiuDataModel.SetSceneUnlock(_sceneName);
        EventMgr.Notify(EZhuangXiu.OnUnlockScene);
    }
}
