/*
 * Plays level 13's steps through the headless host's pointer, one Play method for each step. Such
 * a method waits for its tool, notes the finish count, acts, waits for the count to rise and
 * presses Next, which brings on the following step. The methods therefore have to be called in
 * road order, as PlayCareRoad and then PlayDressUp do, unless the level was started at a later
 * step. Module, StepMgr, Tool and Role are looked up afresh at each read, so the player can be
 * created before the level is loaded.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level13;

/// <summary>
/// Plays care level 13 as a player would: drags of the dentist's tools onto their outlines, holds, a scrub of
/// the plaque, a sweep of the probe over the tartar, presses of the suction and card picks, through the
/// headless host's pointer. Each step waits for what the player would wait for.
/// </summary>
sealed class Level13Player : CarePlayer
{
    public Level13Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL13_SHOTS") { }

    /// <summary>
    /// Null while no module or another one is current; StepMgr and Tool pass that null on, so they
    /// can be polled during loading.
    /// </summary>
    public Level13Module Module => ModuleMgr.Ins.CurModule as Level13Module;
    public Level13StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role13Controller Role => Role13Controller.Ins;

    public void Started() => Until(() => StepMgr != null && Tool != null, "level 13 did not start", 30);

    /// <summary>Holds a finger down in the lower middle of the view until the condition holds.</summary>
    public void HoldUntil(Func<bool> done, string what, float seconds = 15)
    {
        var at = new Vector2(Input.ScreenWidth / 2f, Input.ScreenHeight * 0.7f);
        // The finger is lifted before the result is asserted, so a timeout does not leave the
        // pointer down for whatever runs next.
        _host.PointerDown(at);
        bool ok = _host.RunUntil(done, seconds);
        _host.PointerUp(at);
        _host.Step();
        Assert.True(ok, what);
    }

    /// <summary>Drags the tool onto the outline and waits for the step's finish or the next phase.</summary>
    void DragOnto(BaseTool tool, GameObject outline, string what)
    {
        // The outline must be showing before the drag begins. The method returns one frame after
        // the drag, so callers do their own waiting for the finish or for the next phase's object.
        Until(() => outline.ActiveSelf, what + ": the outline never showed", 10);
        DragTo(tool, outline.Transform.Position, what);
        _host.Step();
    }

    // ---- the steps ----

    public void PlayEntrance()
    {
        WaitFor<Glimmora.Level13.RuChangTool>("RuChangTool");
        Until(() => UIMgr.Ins.GetUI<SelectUI>() is { activeSelf: true }, "the story never asked", 10);
        _host.StepSeconds(0.6f);
        Shot("entrance");
        _tapUI(UIMgr.Ins.GetUI<SelectUI>().btnLeft);
        // The entrance is left by the answer to the story's question: the step changes on its own,
        // with no finish to wait for and no Next button to press.
        Until(() => Step == "DaMaYaoTool", "the entrance never went on", 10);
        Assert.True(Role.spineMaYao.GameObject.ActiveSelf);
        Assert.False(NextShown);
    }

    public void PlayAnaesthetic()
    {
        var tool = WaitFor<DaMaYaoTool>("DaMaYaoTool");
        // Read before acting, because the finish may come during the drag or hold; read later, the
        // count would already include it and the wait would time out.
        int f = Finishes;
        DragOnto(tool, Role.objZhaZhenOutline, "the syringe");
        Shot("anaesthetic_reached");
        // The guide marks when holding counts: it appears once the syringe is in place and goes
        // away when the injection has run through.
        Until(() => Role.objDaMaYaoGuide.ActiveSelf, "the injection's guide never showed", 5);
        HoldUntil(() => !Role.objDaMaYaoGuide.ActiveSelf, "the injection never ran through");
        WaitFinished(f, "the anaesthetic");
        Shot("anaesthetic_end");
        Next();
    }

    public void PlayOpener()
    {
        var tool = WaitFor<DaiKaiKouQiTool>("DaiKaiKouQiTool");
        int f = Finishes;
        Shot("opener");
        DragOnto(tool, Role.objKaiKouQiOutline, "the mouth opener");
        WaitFinished(f, "the mouth opener");
        Shot("opener_end");
        Next();
    }

    public void PlayPlaque()
    {
        var tool = WaitFor<QuChuYaGouTool>("QuChuYaGouTool");
        int f = Finishes;
        Until(() => tool.spinePaint.IsCanPaint, "the plaque never took paint", 10);
        Shot("plaque");
        var centre = Role.spineMaYao.Transform.Position + new Vector3(Glimmora.Level13.Level13Rig.PlaqueCentre, 0);
        // The wipe ends as soon as the finish count rises, so how many of the rows get used
        // depends on the plaque's threshold.
        Wipe(tool, centre, Glimmora.Level13.Level13Rig.PlaqueHalf, () => Finishes > f, "the plaque", rows: 12);
        Shot("plaque_end");
        Next();
    }

    public void PlayTartarCrumbs()
    {
        var tool = WaitFor<QuChuYaJieShiTool>("QuChuYaJieShiTool");
        int f = Finishes;
        Until(() => tool.isStartDrop, "the probe never came", 10);
        Shot("crumbs");
        // The path begins with the probe's own position twice, so its first stretch has no length
        // and the pointer is down on the probe before it travels. The crumbs' places are taken
        // once, up front, while they still sit on the teeth.
        var points = new List<Vector2> { Screen(tool.Transform.Position) };
        points.Insert(0, points[0]);
        foreach (var c in tool.fragments) points.Add(Screen(c.Transform.Position));
        _host.DragPath(points, 6);
        WaitFinished(f, "the tartar crumbs");
        // Holds for crumbs the sweep never reached too, as the rest fall once enough are loose.
        Assert.All(tool.fragments, c => Assert.False(c.isMove));
        Shot("crumbs_end");
        Next();
    }

    public void PlaySuction()
    {
        var tool = WaitFor<ChouYaJieShiTool>("ChouYaJieShiTool");
        int f = Finishes;
        Until(() => tool.isPressCheck, "the suction tube never came", 10);
        Shot("suction");
        // The hold ends on the finish itself, not on the crumbs' arrival, so some may still be
        // flying when the finger lifts.
        HoldUntil(() => Finishes > f, "the suction never collected the crumbs", 20);
        Shot("suction_end");
        Next();
    }

    public void PlayTartarLumps()
    {
        var tool = WaitFor<QuJieShiTool>("QuJieShiTool");
        int f = Finishes;
        Shot("lumps");
        // One tool is used for both lumps, and the small lump's outline appears only after the big
        // one is out. The saliva tube then takes over and needs a hold instead of a drag.
        DragOnto(tool, Role.objDaJieShiOutline, "the big lump");
        Until(() => Role.objXiaoJieShiOutline.ActiveSelf, "the small lump's outline never showed", 10);
        Shot("lumps_big_pulled");
        DragOnto(tool, Role.objXiaoJieShiOutline, "the small lump");
        Until(() => tool.objXiGuan.ActiveSelf, "the saliva tube never came", 10);
        _host.StepFrames(3);
        Shot("saliva");
        HoldUntil(() => Finishes > f, "the saliva was never sucked out", 15);
        Shot("saliva_end");
        Next();
    }

    public void PlayFilling()
    {
        var tool = WaitFor<BuYaTool>("BuYaTool");
        int f = Finishes;
        Shot("filling");
        // Four phases share one outline and one tool: drill, probe, filling, curing light. What
        // tells them apart is which object is active, so each phase waits for its own object
        // before acting.
        DragOnto(tool, Role.antlineBuya, "the drill");
        Until(() => tool.tanZhenTool.ActiveSelf, "the probe never came", 10);
        Shot("filling_drilled");
        DragOnto(tool, Role.antlineBuya, "the probe");
        Until(() => tool.tianChongTool.ActiveSelf, "the filling never came", 10);
        _host.StepFrames(30);
        Shot("filling_press");
        HoldUntil(() => tool.lengGuangyiTool.ActiveSelf, "the filling was never pressed in");
        // The light being visible is not enough: the drag moves whatever DragTarget points at, so
        // the switch to the light is waited for as well.
        Until(() => tool.DragTarget == tool.lengGuangyiTool.Transform, "the curing light never came", 10);
        DragOnto(tool, Role.antlineBuya, "the curing light");
        Until(() => Role.biaoSpine.GameObject.ActiveSelf, "the timer never showed", 5);
        Shot("filling_curing");
        WaitFinished(f, "the filling");
        Shot("filling_end");
        Next();
    }

    public void PlayWhitening()
    {
        var tool = WaitFor<MeiBaiYaChiTool>("MeiBaiYaChiTool");
        int f = Finishes;
        Shot("whitening");
        DragOnto(tool, Role.antlineMeiBai, "the gel pen");
        // The pen and the lamp go to the same outline, so the lamp has to be out before the second
        // drag, or the pen would be dragged again.
        Until(() => tool.lengGuangDengTool.GameObject.ActiveSelf, "the lamp never came", 10);
        Shot("whitening_gel");
        DragOnto(tool, Role.antlineMeiBai, "the lamp");
        Until(() => Role.biao_Spine.GameObject.ActiveSelf, "the lamp's timer never showed", 5);
        Shot("whitening_lamp");
        WaitFinished(f, "the whitening");
        Shot("whitening_end");
        Next();
    }

    public void PlayCareRoad()
    {
        // The order is that of the road, and each step but the entrance ends by pressing Next for
        // the one after it.
        PlayEntrance();
        PlayAnaesthetic();
        PlayOpener();
        PlayPlaque();
        PlayTartarCrumbs();
        PlaySuction();
        PlayTartarLumps();
        PlayFilling();
        PlayWhitening();
    }

    /// <summary>The teeth display, the hair and the outfit: the cards picked are given by number.</summary>
    public void PlayDressUp(int teeth, int hair, int outfit)
    {
        // The three numbers are positions counted from 0 in the card bar and in the role's lists:
        // teeth 2 turns on yaChiList[2].
        WaitFor<ZhanShiTool>("ZhanShiTool");
        Until(() => Role.clickArea.ActiveSelf, "the display never waited for a tap", 10);
        _host.StepFrames(40);
        Shot("display");
        Tap(Role.clickArea.Transform.Position);
        // The count is taken anew before each of the three picks, since every finish raises it.
        int f = Finishes;
        Pick(teeth, "the teeth");
        WaitFinished(f, "the teeth display");
        Shot("display_end");
        Next();
        WaitFor<Glimmora.Level13.ChangeTouFaTool>("ChangeTouFaTool");
        f = Finishes;
        Pick(hair, "the hair");
        WaitFinished(f, "the hair");
        Shot("hair_end");
        Next();
        WaitFor<Glimmora.Level13.ChangeYiFuTool>("ChangeYiFuTool");
        f = Finishes;
        Pick(outfit, "the outfit");
        WaitFinished(f, "the outfit");
        Shot("outfit_end");
        Next();
    }
}
