using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The lip balm: two ingredients tapped into the pot in either order, the pot stirred, the balm laid on her
/// lips by her own hand, a short wait while it soaks in, and the rest towelled off. Every timer of the step
/// is the tool's own, so nothing of it runs on after the tool.
/// </summary>
public sealed class RunChunTool : Role3Tool
{
    public AudioClip soundDaoJiShi, soundJiYa, soundJiaoBan, soundTuMo, soundMaoJinCaChu;
    public GameObject clickArea1, clickArea2, objRunChunGao, objMaoJin;
    public DrawableExt drawableExtTuMo, drawableExtCaChu;
    [NonCloned] bool _spineIsPlay;
    /// <summary>Whether each ingredient's tap check is waiting for a tap.</summary>
    [NonCloned] readonly bool[] _checking = new bool[3];
    [NonCloned] readonly SoundChannel[] _stirring = new SoundChannel[3];
    [NonCloned] readonly int[] _stirTimer = { -1, -1, -1 };

    GameObject Area(int i) => i == 1 ? clickArea1 : clickArea2;

    public override void OnInit()
    {
        base.OnInit();
        Show(objRunChunGao, false);
        Show(objMaoJin, false);
        Role.Hide();
        Overview();
        StartArea1ClickCheck();
        StartArea2ClickCheck();
    }

    public void StartArea1ClickCheck() => StartCheck(1);

    public void StartArea2ClickCheck() => StartCheck(2);

    void StartCheck(int i)
    {
        if (_checking[i]) return;
        _checking[i] = true;
        StartClickCheck(Area(i), () => Tapped(i));
    }

    void Tapped(int i)
    {
        _checking[i] = false;
        // A tap while the other ingredient goes in is not lost: its check starts again when that one ends.
        if (_spineIsPlay) return;
        Show(Area(i), false);
        _spineIsPlay = true;
        this.StartTimer(() => Sound(soundJiYa), i == 1 ? 1.3f : 0.3f);
        _stirTimer[i] = this.StartTimer(() => _stirring[i] = AudioMgr.Ins.PlaySound(soundJiaoBan, 1, true), i == 1 ? 1.9f : 1.8f);
        var pour = SpineExtension.SetAnimation(mainSpine, i == 1 ? "animation_0" : "animation_1");
        if (pour != null) pour.Complete += _ => Poured(i);
    }

    void Poured(int i)
    {
        if (!IsAlive(this)) return;
        StopStirring(i);
        _spineIsPlay = false;
        int other = 3 - i;
        if (IsAlive(Area(other)) && Area(other).ActiveSelf) StartCheck(other);
        else StartJiaoBan();
    }

    // The stir that comes with an ingredient stops with its animation, even one shorter than the stir's delay.
    void StopStirring(int i)
    {
        TimerMgr.EndTimer(_stirTimer[i]);
        _stirTimer[i] = -1;
        if (_stirring[i] != null) AudioMgr.Ins.StopSound(_stirring[i]);
        _stirring[i] = null;
    }

    public void StartJiaoBan()
    {
        StartStepSound(soundJiaoBan, true);
        var stir = SpineExtension.SetAnimation(mainSpine, "animation_2");
        if (stir == null) return;
        stir.Complete += _ =>
        {
            if (!IsAlive(this)) return;
            StopStepSound();
            this.StartTimer(StartTuRunChunGao, 1);
        };
    }

    public void StartTuRunChunGao()
    {
        if (!IsAlive(this)) return;
        var cam = GameCamera.Ins;
        if (IsAlive(cam))
        {
            cam.FocusTo(_roleLayer.mianBuCenter, 0);
            cam.ResizeCamera(5, 0);
        }
        Show(mainSpine, false);
        Show(objRunChunGao);
        Hold(objRunChunGao, false, 1);
        Role.Show();
        MoveIn(() => ReachMouth(Apply), 0.5f, 0, -0.21f, true);
    }

    void Apply()
    {
        Show(objRunChunGao, false);
        StartStepSound(soundTuMo, true);
        Role.SetAnimation("6_chungaotumo");
        drawableExtTuMo.InitPaint(_roleLayer.zuiChunGao);
        BakeFaceEvery(0.5f, 0.5f, 8);
        this.StartTimer(() =>
        {
            StopStepSound();
            StartRunChunGaoXiShou();
        }, 4);
    }

    protected override void Update()
    {
        base.Update();
        // Her hand lays the balm where her animation carries the applicator.
        if (drawableExtTuMo != null && drawableExtTuMo.canPaint && IsAlive(_roleLayer?.chunGaoPos))
            drawableExtTuMo.UpdatePaint(_roleLayer.chunGaoPos.Position.XY());
    }

    public void StartRunChunGaoXiShou()
    {
        if (!IsAlive(this)) return;
        drawableExtTuMo.FinishAtOnce();
        var moist = _roleLayer.zuiRunChun;
        moist.Color = new Color(moist.Color.r, moist.Color.g, moist.Color.b, 0);
        moist.GameObject.SetActive(true);
        StartStepSound(soundDaoJiShi, false);
        _roleLayer.zuiChunGao.FadeTo(0.3f, 2).SetEase(Ease.Linear).SetLink(GameObject);
        _roleLayer.zuiZuiWen.FadeTo(0, 2).SetEase(Ease.Linear).SetLink(GameObject);
        moist.FadeTo(1, 2).SetEase(Ease.Linear).SetLink(GameObject);
        this.StartTimer(StopStepSound, 2);
        BakeFaceEvery(0.5f, 0.5f, 4);
        this.StartTimer(StartMaoJinCaChu, 2);
    }

    public void StartMaoJinCaChu()
    {
        if (!IsAlive(this)) return;
        Show(objMaoJin);
        Hold(objMaoJin, false, 1, 0.3f);
        MoveIn(null, 0.5f, 0, -0.45f, true);
        BakeFaceEvery(0, 0.5f, -1);
        var balm = _roleLayer.zuiChunGao;
        StartDrawable(drawableExtCaChu, balm, Role.OnTheFace(objMaoJin.Transform, this), soundMaoJinCaChu, Wiped);
        balm.Material?.SetFloat("_Alpha", 0.3f);
    }

    void Wiped()
    {
        MoveOut(null, 0.5f);
        if (IsAlive(_roleLayer.zuiChunGao)) Destroy(_roleLayer.zuiChunGao.GameObject);
        Post(EStep.OnStepFinish);
    }

    protected override void OnDestroy()
    {
        for (int i = 1; i <= 2; i++) StopStirring(i);
        base.OnDestroy();
    }
}
