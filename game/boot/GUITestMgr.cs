using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The testers' panel: a button showing the run's A/B value that opens the testers' switches, and keys A and D
/// to double and halve the time scale. In a production build it shows only on a device whose host has
/// the debug flag set; otherwise it turns itself off for the run.
/// </summary>
public sealed class GUITestMgr : SingletonMono<GUITestMgr>
{
    /// <summary>The host's stored int that unlocks the panel in a production build (agreed with the host).</summary>
    public const string DebugKey = "ISDEBUG_20250101";

    /// <summary>Whether the command buttons are shown.</summary>
    public bool IsShow;

    [NonCloned] Canvas _canvas;
    [NonCloned] Label _toggleText, _timeScaleText, _rewardText;
    [NonCloned] GameObject _commands;
    [NonCloned] readonly List<Label> _labels = new();

    public static bool IsAllowed =>
        AppConst.Environment == KeloSDK.Environment.Dev || HostDebugFlag == 1;

    static int HostDebugFlag => EngineObject.IsAlive(PluginMgr.Ins) ? PluginMgr.Ins.GetSaveInt(DebugKey) : -1;

    public Canvas Canvas => _canvas;

    protected override void Start()
    {
        if (!IsAllowed)
        {
            Enabled = false;
            return;
        }
        Build();
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (EngineObject.IsAlive(_canvas)) Destroy(_canvas.GameObject);
    }

    void Build()
    {
        _canvas = UIBuilder.CreateCanvas("GUITestMgr");
        _canvas.SortingOrder = 30000;
        DontDestroyOnLoad(_canvas.GameObject);

        var toggle = Button(_canvas.Transform, "当前的分组为:", 250, 50, () => { IsShow = !IsShow; Refresh(); });
        _toggleText = toggle;

        _commands = UIBuilder.CreateRect("Commands", _canvas.Transform).GameObject;
        ((RectTransform)_commands.Transform).Stretch();
        var area = _commands.Transform;
        _timeScaleText = Place(UIBuilder.CreateLabel(area, "TimeScale", "", 30, TextAnchor.UpperLeft, new Vector2(500, 80)), 0, 0);
        _timeScaleText.Color = Color.White;
        _labels.Add(_timeScaleText);
        Button(area, "重新加载家具", 50, 200, ReloadFurniture);
        Button(area, "关插屏", 50, 500, () => ConfigMgr.Ins.ConfigModel.showInter = 0);
        Button(area, "星星体力入场卷加满", 50, 650, () =>
        {
            MiniGameDataModel.CurTotalStarCount += 100;
            EventMgr.Notify(EGameUI.OpenStar);
        });
        Button(area, "解锁所有护理游戏", 50, 800, UnlockAllCareLevels);
        _rewardText = Button(area, "激励状态：", 50, 950, () =>
        {
            var m = ConfigMgr.Ins.ConfigModel;
            m.showReward = m.showReward == 1 ? 0 : 1;
            Refresh();
        });
        Button(area, "RewardAdLoad", 50, 1100, () => UserDataModel.IsUnlockZhuangXiu = true);
    }

    /// <summary>Reloads the furniture of the open decoration screen and takes the loading screen away.</summary>
    static void ReloadFurniture()
    {
        var ui = UIMgr.Ins;
        if (!EngineObject.IsAlive(ui) || ui.GetUI<ZhuangXiuUI>() is not { activeSelf: true })
        {
            Log.Warning("重新加载家具：装修界面没有打开");
            return;
        }
        ZhuangXiuDataModel.ReloadFurniture();
        ui.OnClose<LoadUI>();
    }

    static void UnlockAllCareLevels()
    {
        Log.Info(ModuleMgr.Ins.CurModule?.SceneName ?? "");
        PlayerPrefsExt.SetBool("ToolUnLockState_Level10_Icon_toufa_6", true);
        foreach (var level in CareLevelDataModel.allLevelParam) CareLevelDataModel.SetLevelUnlock(level.moduleIndex);
    }

    /// <summary>A control at a GUI position: pixels from the screen's top-left corner.</summary>
    static T Place<T>(T c, float x, float y) where T : Component
    {
        var rt = (RectTransform)c.Transform;
        rt.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        return c;
    }

    Label Button(Transform parent, string text, float x, float y, Action onClick)
    {
        var b = Place(UIBuilder.CreateButton(parent, text, text, new Vector2(400, 100), new Color(0.9f, 0.9f, 0.92f, 0.9f), 30), x, y);
        b.OnClick.AddListener(onClick);
        var label = b.Transform.Find("Text").GameObject.GetComponent<Label>();
        _labels.Add(label);
        return label;
    }

    void Refresh()
    {
        if (!EngineObject.IsAlive(_canvas)) return;
        int fontSize = (GameHost.Current?.ScreenWidth ?? Input.ScreenWidth) / 30;
        foreach (var l in _labels) l.FontSize = fontSize;
        _toggleText.Text = "当前的分组为:" + GameRoot.TestAbvalue;
        _commands.SetActive(IsShow);
        _timeScaleText.Text = string.Format(GameCulture.EnUS, "TimeScale={0}", Time.TimeScale);
        _rewardText.Text = "激励状态：" + (ConfigMgr.Ins.ConfigModel.showReward == 1 ? "开" : "关");
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.A)) Time.TimeScale *= 2f;
        if (Input.GetKeyDown(Key.D)) Time.TimeScale /= 2f;
        Refresh();
    }
}
