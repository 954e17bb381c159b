using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level4;

/// <summary>
/// The entrance: her purse drops in, the player taps the hand on it, it bursts open and banknotes rain down
/// the screen (a tap sends a note away), then the story choice where it is switched on, the level goal, and
/// she is shown; the hair wash starts by itself. The notes come from the object pool under the template's
/// name, and go with the pool's key when the tool goes, falling or not.
/// </summary>
public sealed class RuChangTool : BaseTool
{
    public const int Waves = 30, NotesPerWave = 2;
    public const float WaveSeconds = 0.1f, AfterRainSeconds = 0.7f;

    /// <summary>The banknote template: its name is the pool's key and what a tap must hit.</summary>
    public Transform prefabMoney;
    public Transform moneyParent;
    [NonCloned] public SkeletonAnimation spineKaiChang;
    [NonCloned] public SkeletonAnimation spineLevelTarget;
    /// <summary>Set when the rain starts; taps on notes count from then on.</summary>
    [NonCloned] public bool _startFlyMoney;
    [NonCloned] bool _continued;
    /// <summary>How many notes the rain has asked the pool for.</summary>
    [NonCloned] public int NotesMade;

    // Kept from the start: the template goes with the tool, and the pool's key must still be known then.
    [NonCloned] string _moneyKey;

    string MoneyKey => _moneyKey ??= IsAlive(prefabMoney) ? prefabMoney.GameObject.Name : "";

    public override void OnInit()
    {
        base.OnInit();
        _ = MoneyKey;
        spineKaiChang = GameObject.Find(Level4Scene.IntroName)?.GetComponent<SkeletonAnimation>();
        spineLevelTarget = Role4Controller.Ins?.spineLevelTarget;
        UIMgr.Ins?.OnClose<LoadUI>();
        if (!IsAlive(spineKaiChang))
        {
            Log.Error("Level4.RuChangTool: 没有开场动画 " + Level4Scene.IntroName);
            Continue();
            return;
        }
        MakeUpFamily.Play(spineKaiChang, "animation1", false, () =>
        {
            if (!IsAlive(this)) return;
            var hand = spineKaiChang.Transform.Find("ClickCheck_Hand")?.GameObject;
            if (hand == null)
            {
                Log.Error("Level4.RuChangTool: 没有ClickCheck_Hand");
                Tapped(null);
                return;
            }
            hand.SetActive(true);
            StartClickCheck(hand, () => Tapped(hand));
        });
    }

    void Tapped(GameObject hand)
    {
        if (hand != null) hand.SetActive(false);
        MakeUpFamily.Play(spineKaiChang, "animation2", false, () =>
        {
            if (IsAlive(this)) StartCoroutine(KeepMakeMoney());
        });
    }

    /// <summary>The rain: 30 waves of two notes a tenth of a second apart, then the way on after 0.7 s.</summary>
    public IEnumerator KeepMakeMoney()
    {
        _startFlyMoney = true;
        for (int wave = 0; wave < Waves; wave++)
        {
            for (int n = 0; n < NotesPerWave; n++) MakeMoney();
            yield return new WaitForSeconds(WaveSeconds);
        }
        this.StartTimer(AfterRain, AfterRainSeconds);
    }

    void MakeMoney()
    {
        var cam = GameCamera.Ins;
        if (!IsAlive(prefabMoney) || !IsAlive(cam)) return;
        var note = ObjectPool.Ins.CreateObject(MoneyKey, prefabMoney.GameObject, moneyParent, Vector3.Zero).Transform;
        NotesMade++;
        var start = cam.GetPos(Util.Random(-1f, 1f), 1.1f);
        float endY = cam.GetPos(Util.Random(-1f, 1f), -1.1f).Y;
        note.Position = new Vector3(start, 0);
        note.LocalRotation = Quaternion.Identity;
        float s = Util.Random(0.7f, 1f);
        note.LocalScale = new Vector3(s, s, s);
        note.RotateTo(new Vector3(30, 30, 359), Util.Random(0.7f, 2.5f), RotateMode.Beyond360)
            .SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear).SetLink(note.GameObject);
        note.MoveYTo(endY, Util.Random(2f, 3f)).SetEase(Ease.InQuad).SetLink(note.GameObject).OnComplete(() =>
        {
            if (!IsAlive(note)) return;
            Tweens.Kill(note);
            ObjectPool.Ins.CollectObject(note.GameObject);
        });
        note.MoveXTo(start.X + cam.CameraWidth * Util.Random(-1f, 1f), 1.8f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo).SetLink(note.GameObject);
    }

    void AfterRain()
    {
        if (!IsAlive(this)) return;
        if (ConfigMgr.Ins.ConfigModel.shangYe3.huDongIsOpen)
            UIMgr.Ins?.OnOpen<SelectUI>(((Action)Continue, "ID_184", "ID_185"));
        else Continue();
    }

    // Either story button, or the rain's end without the story, lands here once.
    void Continue()
    {
        if (!IsAlive(this) || _continued) return;
        _continued = true;
        if (IsAlive(spineKaiChang)) Destroy(spineKaiChang.GameObject);
        if (!IsAlive(spineLevelTarget))
        {
            Shown();
            return;
        }
        spineLevelTarget.GameObject.SetActive(true);
        MakeUpFamily.Play(spineLevelTarget, "animation", false, () =>
        {
            if (IsAlive(this)) Shown();
        });
    }

    void Shown()
    {
        ShowRole();
        if (IsAlive(spineLevelTarget)) Destroy(spineLevelTarget.GameObject);
        var face = Role4Controller.Ins?.roleLayer?.mianmoSR;
        var cam = GameCamera.Ins;
        if (IsAlive(cam))
        {
            if (IsAlive(face)) cam.FocusTo(face.Transform, 0);
            cam.ResizeCamera(20, 0, null, Ease.OutQuad);
        }
        EventMgr.Notify(EStep.OnStartNextStep);
        UnloadTool();
    }

    /// <summary>A road begun past the entrance: her purse and goal go, and she shows.</summary>
    public static void SkipEntrance()
    {
        var intro = GameObject.Find(Level4Scene.IntroName);
        if (intro != null) Destroy(intro);
        var goal = Role4Controller.Ins?.spineLevelTarget;
        if (IsAlive(goal)) Destroy(goal.GameObject);
        ShowRole();
    }

    /// <summary>Shows her (she waits at scale 0 until the goal has been told).</summary>
    public static void ShowRole()
    {
        var role = Role4Controller.Ins;
        if (role != null && IsAlive(role)) role.Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        base.Update();
        if (!_startFlyMoney || !Input.GetMouseButtonDown(0)) return;
        var cam = GameCamera.Ins;
        if (!IsAlive(cam) || !Physics.RaycastFromScreen(cam.gameCamera, Input.MousePosition, out var hit, 300f)) return;
        if (hit.GameObject == null || string.IsNullOrEmpty(MoneyKey) || !hit.GameObject.Name.Contains(MoneyKey)) return;
        AudioMgr.Ins.PlaySound("btnClick", EAudioSuffix.wav, 0.05f);
        hit.GameObject.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        if (!string.IsNullOrEmpty(MoneyKey)) ObjectPool.Ins.Clear(MoneyKey);
        base.OnDestroy();
    }
}
