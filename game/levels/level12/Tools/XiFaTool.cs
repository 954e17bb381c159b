/*
 * Turns shampoo into foam while the finger is held down. OnInit prepares a paused sound and opens
 * the chooser; OnChosen stores the picked hand and calls StartXiTou, which sets test and so lets
 * Update work. Update adds held time to timer, which doubles as the foam's opacity, and calls
 * Foamed past 0.9. Foamed stops the effects, slides the hand away and ends the step.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The scrub: a hand is picked, then holding the finger down works the shampoo into foam.</summary>
public sealed class XiFaTool : SkinChooser<Role12Controller>
{
    public List<Sprite> ToolChangeIcons = new();
    public AudioClip audio_xitou;
    public float speed_XiTou = 0.3f;
    [NonCloned] public GameObject objWuXianShou;
    [NonCloned] public SkeletonAnimation nowSpine;
    [NonCloned] public string spineName = "";
    [NonCloned] SoundChannel _audioSource;
    [NonCloned] public bool test;
    [NonCloned] public float timer;
    [NonCloned] RoleLayer_10 _roleLayer;

    protected override SkinRow Describe() => new() { Module = ToolSelectModule.StepBack, Icons = ToolChangeIcons };

    public override void OnInit()
    {
        base.OnInit();
        _roleLayer = Role?.roleLayer ?? new RoleLayer_10();
        objWuXianShou = UIMgr.Ins?.GetUI<GameUI>()?.spineWuXianShou?.GameObject;
        if (audio_xitou != null)
        {
            // Started and paused at once, so a press in Update has merely to resume it.
            _audioSource = AudioMgr.Ins.PlaySound(audio_xitou, 0.5f, true);
            AudioMgr.Ins.PauseSound(_audioSource);
        }
        OpenChooser();
    }

    protected override void OnChosen(int card)
    {
        // A card without a matching hand is ignored.
        if (card >= _roleLayer.spine_step3_allHand.Count) return;
        if (_roleLayer.spine_step3_selectHand != null) Show(_roleLayer.spine_step3_selectHand, false);
        _roleLayer.spine_step3_selectHand = _roleLayer.spine_step3_allHand[card];
        Show(_roleLayer.spine_step3_selectHand);
        StartXiTou();
    }

    public void StartXiTou()
    {
        nowSpine = _roleLayer.spine_step3_selectHand;
        spineName = nowSpine.GameObject.Name == "Spine_normalShou" ? "steady2" : "work";
        foreach (var foam in _roleLayer.spr_step3_paoMo)
        {
            // Made clear before being shown, so the foam does not flash at full strength.
            foam.Color = new Color(1, 1, 1, 0);
            foam.GameObject.SetActive(true);
        }
        if (objWuXianShou != null) objWuXianShou.SetActive(true);
        test = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!test) return;
        if (Input.GetMouseButton(0))
        {
            VibrateTool.VibrateContinuous(this);
            AudioMgr.Ins.UnPauseSound(_audioSource);
            // The animation is started on the first held frame alone; later presses resume it
            // through TimeScale.
            if (timer == 0) SpineExtension.SetAnimation(nowSpine, spineName, true);
            nowSpine.TimeScale = 1;
            // At the default speed of 0.3 the value passes 0.9 after about three seconds of
            // holding, pauses not counted.
            timer += Time.DeltaTime * speed_XiTou;
            foreach (var foam in _roleLayer.spr_step3_paoMo) foam.Color = new Color(1, 1, 1, timer);
            var shampoo = _roleLayer.xiFaShui;
            if (shampoo != null && shampoo.GameObject.ActiveSelf)
            {
                // The shampoo loses one unit of opacity per second held, so from full it is gone
                // long before the foam is done.
                if (shampoo.Color.a > 0) shampoo.Color = shampoo.Color.WithAlpha(shampoo.Color.a - Time.DeltaTime);
                else shampoo.GameObject.SetActive(false);
            }
            if (_roleLayer.spr_step3_paoMo.Count > 0 && _roleLayer.spr_step3_paoMo[0].Color.a > 0.9f) Foamed();
        }
        // Foamed may have cleared test in this same call, so it is read again.
        if (test && Input.GetMouseButtonUp(0))
        {
            nowSpine.TimeScale = 0;
            VibrateTool.Stop();
            AudioMgr.Ins.PauseSound(_audioSource);
        }
    }

    void Foamed()
    {
        AudioMgr.Ins.StopSound(_audioSource);
        // Cleared so that OnDestroy does not stop the same channel again.
        _audioSource = null;
        VibrateTool.Stop();
        foreach (var foam in _roleLayer.spr_step3_paoMo) foam.Color = Color.White;
        test = false;
        if (objWuXianShou != null) objWuXianShou.SetActive(false);
        var hand = nowSpine;
        hand.Transform.LocalMoveXTo(hand.Transform.Position.X + 30, 0.8f).OnComplete(() =>
        {
            if (IsAlive(hand)) hand.GameObject.SetActive(false);
            Post(EStep.OnStepFinish);
            UnloadTool();
        });
    }

    protected override void OnDestroy()
    {
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
        base.OnDestroy();
    }
}
