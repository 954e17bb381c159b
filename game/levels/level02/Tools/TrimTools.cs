using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The clipper: the dog's own animation runs the clipper along the coat while the player holds a finger
/// down; the fur it passes goes, fur flies, and a gauge fills with the time held.
/// </summary>
public sealed class TiBianMaoTool : DogTool
{
    public const float GaugeSeconds = 4;

    public DrawableExt drawableExt;
    public Sprite spriteGanErDuoRight, spriteGanErDuoLeft, spriteGanShenTi, spriteGanTouGu, spriteGanXiaBa;
    public ParticleSystem particleMao;
    public AudioClip soundTuiZi;
    [NonCloned] public SoundChannel _sourceTuiZi;
    [NonCloned] public bool _isStartPressCheck;
    /// <summary>The gauge, 0 to 1 over four seconds held; it belongs to the tool and ends with it.</summary>
    [NonCloned] public float Gauge;
    [NonCloned] bool _gaugeRuns;

    public override void OnInit()
    {
        base.OnInit();
        if (particleMao != null) particleMao.EmissionRate = 0;
        UpdateSkin();
        var entry = Pose("6_xiujian1");
        OnComplete(entry, () => OnStepFinish(entry));
        Role?.PauseSpine();
        _isStartPressCheck = true;
        if (soundTuiZi != null)
        {
            _sourceTuiZi = AudioMgr.Ins.PlaySound(soundTuiZi, 0.5f, true);
            AudioMgr.Ins.PauseSound(_sourceTuiZi);
        }
        if (IsAlive(_dogLayer.srTuiZiZaMao)) drawableExt?.InitPaint(_dogLayer.srTuiZiZaMao);
        ShowGuideHand(true);
        Gauge = 0;
        _gaugeRuns = false;
    }

    public void UpdateSkin() => HongGanTool.DryLook(spriteGanErDuoLeft, spriteGanErDuoRight, spriteGanShenTi, spriteGanTouGu, spriteGanXiaBa);

    protected override void Update()
    {
        base.Update();
        if (!_isStartPressCheck) return;
        if (Input.GetMouseButtonDown(0))
        {
            VibrateTool.VibrateContinuous(this);
            _gaugeRuns = true;
            if (particleMao != null) particleMao.EmissionRate = 10;
            Role?.ResumeSpine();
            if (_sourceTuiZi != null) AudioMgr.Ins.UnPauseSound(_sourceTuiZi);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            VibrateTool.Stop();
            _gaugeRuns = false;
            if (particleMao != null) particleMao.EmissionRate = 0;
            Role?.PauseSpine();
            if (_sourceTuiZi != null) AudioMgr.Ins.PauseSound(_sourceTuiZi);
        }
        else if (Input.GetMouseButton(0))
        {
            var at = _dogLayer.transDianTuiZi;
            if (at != null)
            {
                if (particleMao != null) particleMao.Transform.Position = at.Position;
                if (drawableExt != null && IsAlive(_dogLayer.srTuiZiZaMao)) drawableExt.UpdatePaint(new Vector2(at.Position.X, at.Position.Y));
            }
        }
        if (_gaugeRuns && Gauge < 1)
        {
            Gauge = Math.Min(1, Gauge + Time.DeltaTime / GaugeSeconds);
            EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(Gauge));
        }
    }

    /// <summary>"6_xiujian1" has completed: the clipping is over, whatever the gauge shows.</summary>
    public void OnStepFinish(TrackEntry entry)
    {
        if (!IsAlive(this)) return;
        Show(particleMao, false);
        _gaugeRuns = false;
        EventMgr.Notify(EGameUI.HideProgress);
        _isStartPressCheck = false;
        VibrateTool.Stop();
        ShowGuideHand(false);
        if (IsAlive(_dogLayer.srTuiZiZaMao)) Destroy(_dogLayer.srTuiZiZaMao.GameObject);
        Post(EStep.OnStepFinish);
        StopClipper();
    }

    void StopClipper()
    {
        if (_sourceTuiZi == null) return;
        AudioMgr.Ins.StopSound(_sourceTuiZi);
        _sourceTuiZi = null;
    }

    protected override void OnDestroy()
    {
        VibrateTool.Stop();
        StopClipper();
        base.OnDestroy();
    }
}

/// <summary>The scissors cut the stray fur round the head and legs.</summary>
public sealed class JianDaoTool : DogTool
{
    public ParticleSystem particleMao;
    public AudioClip soundJianDao;
    [NonCloned] public DrawableExt _drawableExt;
    [NonCloned] public int timerID = -1;

    public override void OnInit()
    {
        base.OnInit();
        Show(mainSpine, false);
        particleMao?.Stop();
        _drawableExt = GetComponent<DrawableExt>();
        this.RegHandler(EStep.OnStartNextStep, OnNextStep);
        var cam = Cam;
        if (cam == null) return;
        cam.FocusTo(_dogLayer.jianDaoCenter, 0.5f);
        cam.ResizeCamera(30, 0.5f, Zoomed, Ease.OutQuad);
    }

    void Zoomed()
    {
        if (!IsAlive(this)) return;
        MoveToolObj = mainSpine.GameObject;
        isCurTool = true;
        toolScale = 0.9f;
        Show(mainSpine);
        MoveIn(MovedIn, 0.5f, 0, -0.45f, true);
    }

    void MovedIn()
    {
        if (!IsAlive(this)) return;
        var fur = _dogLayer.srJianZiZaMao;
        DotLine.LoadDotLineRect(fur.Transform, false, 1f);
        StartDrawable(_drawableExt, fur, Transform, soundJianDao, Cut, Pressed, Released, null, 1f, true, false);
        StartProgress(_drawableExt);
    }

    void Pressed()
    {
        VibrateTool.VibrateContinuous(this);
        SpineExtension.SetAnimation(mainSpine, "action_1", true);
        particleMao?.Play();
    }

    void Released()
    {
        VibrateTool.Stop();
        SpineExtension.SetAnimation(mainSpine, "idle");
        particleMao?.Stop();
    }

    void Cut()
    {
        EndProgress();
        EventMgr.Notify(EGameUI.HideProgress);
        Post(EStep.OnStepFinish);
    }

    void OnNextStep(ITuple _)
    {
        if (IsAlive(_dogLayer.srJianZiZaMao)) Destroy(_dogLayer.srJianZiZaMao.GameObject);
        DotLine.Unload();
        if (IsAlive(this)) MoveOut(null, 0.5f);
    }

    protected override void OnDestroy()
    {
        VibrateTool.Stop();
        base.OnDestroy();
    }
}

/// <summary>
/// The clothes: the bar offers the outfits; each card shows its own outfit on the dog. The step may be
/// left after a second, and finishes once, however often the player picks.
/// </summary>
public sealed class HuanZhuangTool : DogTool
{
    public List<Sprite> ToolIcon = new();
    public List<Sprite> yifuIconList = new();
    [NonCloned] public int _curTool = -1;
    /// <summary>The icons as the asset lists them, one per outfit: a card finds its outfit here, whatever the filter left out.</summary>
    [NonCloned] List<Sprite> _outfitIcons = new();

    public override void OnInit()
    {
        base.OnInit();
        _curTool = -1;
        _outfitIcons = ToolIcon.ToList();
        // The scissors left the view on the head: the outfits are worn on the body.
        var cam = Cam;
        if (cam != null)
        {
            cam.FocusTo(_dogLayer.dogCenter, 0.5f);
            cam.ResizeCamera(26, 0.5f, null, Ease.OutQuad);
        }
        if (ConfigMgr.Ins.ConfigModel.SDSwitch == 0) ToolIcon = ToolIcon.Where(i => !i.Name.Contains("sd")).ToList();
        // A StepFront bar posts the finish at every pick; the in-step bar leaves the one finish to the step.
        UIMgr.Ins?.OnOpen<ToolSelectUI>((ToolIcon, (Action<Sprite>)OnCardSelected, (Action<Sprite>)OnCardCancel, ToolSelectModule.InStep, -1),
            (Action<ToolSelectUI>)(_ => ChangeIconState(ToolIcon)));
        this.RegHandler(EStep.OnStartNextStep, OnNextStep);
        this.StartTimer(() => Post(EStep.OnStepFinish), 1f);
    }

    /// <summary>The outfit of a card: its place among all the outfit icons.</summary>
    public int OutfitOf(Sprite icon) => _outfitIcons.IndexOf(icon);

    public void OnCardSelected(Sprite icon)
    {
        if (!IsAlive(this)) return;
        int index = OutfitOf(icon);
        var outfits = _dogLayer.allYiFu;
        if (index < 0 || index >= outfits.Count) return;
        if (_curTool != -1 && _curTool != index) Show(outfits[_curTool], false);
        _curTool = index;
        Show(outfits[index]);
        Post(EStep.OnStepFinish);
    }

    public void OnCardCancel(Sprite icon)
    {
        int index = OutfitOf(icon);
        if (index >= 0 && index < _dogLayer.allYiFu.Count) Show(_dogLayer.allYiFu[index], false);
    }

    void OnNextStep(ITuple _) => UIMgr.Ins?.OnClose<ToolSelectUI>();
}
