/*
 * Plays level 6 through the headless host's pointer, with a method to a step that tests call
 * singly or chained. A step method waits for its tool, notes the Finishes count, waits until the
 * tool can be used, acts with the pointer and then waits for the count to rise. The entrance
 * differs: it has no count to wait for and ends when the spray step has begun by itself. The other
 * step methods leave their finished step current, so the caller must call Next before the
 * following one, as PlayCareRoad and PlayDressUp do. Enter the level and let Started return before
 * calling them.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Role6;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level6;

/// <summary>
/// Plays care level 6 as a player would: taps, drags, a towel wipe, the scab page and the wax strip peeled,
/// a hold and card picks through the headless host's pointer. Each step waits for what the player would wait for.
/// </summary>
sealed class Level6Player : CarePlayer
{
    public Level6Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL6_SHOTS", EStep.OnBackStep) { }

    /// <summary>
    /// Null while no module is loaded or another level's is, and StepMgr and Tool pass that null
    /// on, so they can be polled during loading. They are looked up again on every read, so they
    /// follow a reload of the level.
    /// </summary>
    public Level6Module Module => ModuleMgr.Ins.CurModule as Level6Module;
    public Level6StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role6Controller Role => Role6Controller.Ins;
    public footController Foot => Role.footLayer;

    /// <summary>
    /// The tool is waited for as well as the step manager, because the manager can exist before its
    /// first step has made a tool.
    /// </summary>
    public void Started() => Until(() => StepMgr != null && Tool != null, "level 6 did not start", 10);

    /// <summary>Presses on the page at <paramref name="at"/>, pulls it along <paramref name="pull"/> (world units) and lets go.</summary>
    public void PullPage(Vector3 at, Vector3 pull)
    {
        // The finger stays down at the end of the pull for four more frames, so the page sees it
        // resting there before the release comes as an event of its own.
        _host.Drag(Screen(at), Screen(at + pull), 30, release: false);
        _host.StepFrames(4);
        _host.PointerUp();
        // Lets the release take effect before returning: the scab test reads the finish count
        // straight after this call.
        _host.Step();
    }

    // ---- the steps ----

    public void PlayEntrance()
    {
        var tool = WaitFor<Role6.RuChangTool>("RuChangTool");
        var entrance = Role.spineRuChang.Transform;
        Shot("entrance");
        foreach (var mark in new[] { "ObjClickLeft", "ObjClickRight" })
        {
            var go = entrance.Find(mark).GameObject;
            // The marks are tapped in this order, and the second is waited for only once the first
            // is gone.
            Until(() => go.ActiveSelf, mark + " never showed", 10);
            _host.StepFrames(2);
            Shot("entrance_" + mark);
            Tap(go.Transform.Position);
            _host.Step();
            Assert.False(go.ActiveSelf, mark + " was not tapped away");
        }
        var water = entrance.Find("JiaoShuiZi").GetComponent<SpriteRenderer>();
        // The towel's drawable surface has to accept paint first; strokes made before that would
        // not count towards the wipe.
        Until(() => tool._drawableExt.canPaint, "the towel never came", 15);
        Shot("entrance_towel");
        // The wipe ends when the story choice opens, not at a coverage measured here. The pattern
        // is also false while GetUI still gives null.
        Wipe(tool, water, () => UIMgr.Ins.GetUI<SelectUI>() is { activeSelf: true }, "foot water", 9, 0.8f);
        Shot("entrance_story");
        _host.StepFrames(2);
        _tapUI(UIMgr.Ins.GetUI<SelectUI>().btnLeft);
        Until(() => Role.spineLevelTarget.GameObject.ActiveSelf, "level goal", 5);
        _host.StepSeconds(0.8f);
        Shot("entrance_goal");
        // No Next is needed here: the entrance hands over to the spray step itself, which is why
        // PlayCareRoad goes straight on to PlaySpray.
        Until(() => Step == "PenHuLiYeTool", "the entrance never went on by itself", 10);
    }

    public void PlaySpray()
    {
        var tool = WaitFor<PenHuLiYeTool>("PenHuLiYeTool");
        // Read before the drag, so a finish that comes during the waits for the pictures still
        // counts as new.
        int f = Finishes;
        Until(() => tool.penWuPing.ActiveSelf, "spray bottle", 5);
        _host.StepSeconds(0.6f);
        Shot("spray");
        DragTo(tool, Foot.huLiPenSaTransform.Position, "spray bottle");
        _host.StepSeconds(1.2f);
        Shot("spray_mist");
        WaitFinished(f, "spray");
        Shot("spray_done");
    }

    public void PlayScab()
    {
        var tool = WaitFor<ZhiLiaoJiaoZhiTool>("ZhiLiaoJiaoZhiTool");
        int f = Finishes;
        Until(() => GameScreen.role6XueJia.ActiveSelf, "the scab panel never opened", 5);
        _host.StepSeconds(0.6f);
        Shot("scab");
        // Three world units down is enough to turn the page; the step test shows that 0.3 leaves
        // it where it was.
        PullPage(Foot.DaMuZhiXueJiaQuYuTransform.Position, new Vector3(0, -3f, 0));
        WaitFinished(f, "scab", 5);
        Shot("scab_done");
    }

    public void PlayAlcohol()
    {
        var tool = WaitFor<JiaoZhiXiaoDuZhunBeiTool>("JiaoZhiXiaoDuZhunBeiTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers", 5);
        Shot("alcohol");
        DragTo(tool, tool.JiuJingTransform.Position, "tweezers to the bottle", tool.TriggerTransform);
        _host.StepSeconds(0.7f);
        Shot("alcohol_dip");
        WaitFinished(f, "alcohol");
        Shot("alcohol_done");
    }

    public void PlayDisinfection()
    {
        var tool = WaitFor<JiaoZhiXiaoDuTool>("JiaoZhiXiaoDuTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers", 5);
        Shot("disinfect");
        DragTo(tool, Foot.DaMuZhiXueJiaQuYuTransform.Position, "cotton to the scab", tool.TriggerTransform);
        _host.StepSeconds(0.6f);
        Shot("disinfect_dab");
        WaitFinished(f, "disinfection");
        _host.StepSeconds(0.6f);
        Shot("disinfect_done");
    }

    public void PlayFile()
    {
        var tool = WaitFor<DaMoTool>("DaMoTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag && tool.dianDongMoJiaQi.ActiveSelf, "file", 5);
        Shot("file");
        // The file's working part is found by its child name, so renaming that child breaks this
        // step. The wait above makes sure the file is showing before it is dragged.
        DragTo(tool, Foot.ZhiJiaTransform.Position, "file to the nails", tool.dianDongMoJiaQi.Transform.Find("damoquyu"));
        _host.StepSeconds(3f);
        Shot("file_work");
        WaitFinished(f, "filing");
        Shot("file_done");
    }

    public void PlayClip()
    {
        var tool = WaitFor<JianZhiJiaTool>("JianZhiJiaTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "clipper", 5);
        Shot("clip");
        DragTo(tool, Foot.ZhiJiaTransform.Position, "clipper to the nails", tool.ZhiJiaDaoTransform);
        _host.StepSeconds(2f);
        Shot("clip_work");
        WaitFinished(f, "clipping");
        Shot("clip_done");
    }

    public void PlayCottonOff()
    {
        var tool = WaitFor<QuChuMianHuaTool>("QuChuMianHuaTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers", 5);
        Shot("cotton_off");
        DragTo(tool, Foot.DaMuZhiXueJiaQuYuTransform.Position, "tweezers to the cotton", tool.TriggerTransform);
        WaitFinished(f, "cotton removal");
        Shot("cotton_off_done");
    }

    public void PlayBrace()
    {
        var tool = WaitFor<JIaoZhengQianJiaTool>("JIaoZhengQianJiaTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag && tool.jiaGouTi.ActiveSelf, "hook", 5);
        Shot("brace");
        DragTo(tool, Foot.ZhiJiaTransform.Position, "hook to the nails", tool.jiaGouTi.Transform.Find("jiaogoutichufa"));
        // Pressing counts only from this flag on, so the hold below is a new press, made after the
        // drag has ended and the hook has settled.
        Until(() => tool._isStartPressCheck, "the hold never began", 10);
        _host.StepSeconds(0.6f);
        var at = Screen(Foot.footCenter.Position);
        _host.PointerDown(at);
        _host.StepSeconds(1.2f);
        Shot("brace_hold");
        // The result is kept and asserted after the release, so a brace that never fits does not
        // leave the pointer pressed when the assertion throws.
        bool ok = _host.RunUntil(() => Finishes > f, 15);
        _host.PointerUp(at);
        Assert.True(ok, "the brace was never fitted");
        Shot("brace_done");
    }

    public void PlayWax()
    {
        var tool = WaitFor<BaHanMaoTool>("BaHanMaoTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "wax strip", 5);
        Shot("wax");
        DragTo(tool, Foot.DaMoQuYuTransform.Position, "wax strip to the shin");
        Until(() => tool.daoJiShi.GameObject.ActiveSelf, "countdown", 10);
        _host.StepSeconds(0.8f);
        Shot("wax_countdown");
        GameObject peel = null;
        // The list is static and can still hold destroyed peels, so the last live one is taken.
        // While there is none the assignment gives null and the wait goes on; afterwards the found
        // peel stays in the local for the lines below.
        Until(() => (peel = TearOffPlus.allTearOffTool.LastOrDefault(EngineObject.IsAlive)) != null, "wax peel", 10);
        _host.StepFrames(3);
        Shot("wax_peel");
        var strip = Foot.milatie;
        var p = strip.Transform.Position;
        // World width of the peel page. The scale is taken without its sign, since a mirrored
        // strip would give a negative width: a drawn width of 4 at scale -0.5 counts as 2, before
        // PeelScale.
        float width = strip.DrawnSize.X * MathF.Abs(strip.Transform.LossyScale.X) * BaHanMaoTool.PeelScale;
        var book = peel.GetComponent<TearOffPlus>().bookPro;
        // Goes to the screen and back, so the page's width can be added in world units to the
        // point where the corner is seen.
        var corner = Camera.ScreenToWorld(Screen(book.objLeftDownPoint.Position));
        // Starts three pixels off the corner in both directions, so the press does not fall
        // exactly on the page's edge.
        var from = Screen(corner) + new Vector2(3, 3);
        var to = Screen(corner + new Vector3(width * 2f, 0, 0));
        // Two page widths can reach past the screen, so the end is held at 97% of its width: at
        // most x = 970 on a screen 1000 wide.
        to.X = MathF.Min(to.X, Input.ScreenWidth * 0.97f);
        _host.Drag(from, to, 30, release: false);
        _host.StepFrames(4);
        _host.PointerUp();
        WaitFinished(f, "waxing", 5);
        Shot("wax_done");
    }

    /// <summary>
    /// The card index counts from zero and also decides the shine layers: card 1 shows layers 5 to
    /// 9 and card 2 layers 10 to 14, as the road tests check.
    /// </summary>
    public void PlayPolish(int card)
    {
        var tool = WaitFor<TuHuJiaYouTool>("TuHuJiaYouTool");
        int f = Finishes;
        // The index must exist before it is picked: card 1 needs at least two cards in the bar.
        Until(() => BarCards.Count > card, "polish bar", 5);
        _host.StepSeconds(0.6f);
        Shot("polish_bar");
        Pick(card, "polish");
        Until(() => tool.IsCanDrag, "brush", 5);
        Shot("polish_brush");
        DragTo(tool, Foot.ZhiJiaTransform.Position, "brush to the nails", tool.huJiaYeMainSpine.Transform.Find(TuHuJiaYouTool.BrushTip));
        _host.StepSeconds(2f);
        Shot("polish_paint");
        WaitFinished(f, "polish");
        // The polish sound test reads the audio source and its timers right after this method
        // returns, so this half second belongs to the time the sound has to stop.
        _host.StepSeconds(0.5f);
        Shot("polish_done");
    }

    public void PlayAnklet(int card)
    {
        // The tool itself is not needed, as this step has no drag: picking the card is what
        // finishes it.
        WaitFor<DaiJiaoLianTool>("DaiJiaoLianTool");
        int f = Finishes;
        Until(() => BarCards.Count > card, "anklet bar", 5);
        _host.StepSeconds(0.6f);
        Shot("anklet_bar");
        Pick(card, "anklet");
        WaitFinished(f, "anklet");
        _host.StepSeconds(0.6f);
        Shot("anklet_done");
    }

    /// <summary>
    /// Ends with a Next after the wax, so the polish step is current and PlayDressUp can follow
    /// directly.
    /// </summary>
    public void PlayCareRoad()
    {
        PlayEntrance();
        PlaySpray();
        Next();
        PlayScab();
        Next();
        PlayAlcohol();
        Next();
        PlayDisinfection();
        Next();
        PlayFile();
        Next();
        PlayClip();
        Next();
        PlayCottonOff();
        Next();
        PlayBrace();
        Next();
        PlayWax();
        Next();
    }

    /// <summary>
    /// Takes zero-based card indices. It leaves the finished anklet step open, so the caller
    /// presses the last Next and can check the level end that this raises.
    /// </summary>
    public void PlayDressUp(int colour, int anklet)
    {
        PlayPolish(colour);
        Next();
        PlayAnklet(anklet);
    }
}
