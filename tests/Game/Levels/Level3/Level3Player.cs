/*
 * Drives level 3 through the headless pointer, one Play method per step. Most of them wait for the
 * step's tool, note the Finishes count, wait until the right body can be dragged, drag it to her
 * mouth and press Next once the count has risen. Module, tool, role and layers are read afresh
 * from the running game at each use, so one player object serves from before the level loads until
 * its end. The methods have to run in the level's order, because each waits for the tool that the
 * step before it leads to.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level3;

/// <summary>
/// Plays care level 3 as a player would: drags of the pads, wipe, tubes, swab, applicator and lipstick onto her
/// mouth, taps on the sachet and the ingredients, towel wipes and a lipstick card, through the headless host's
/// pointer. Each step waits for what the player would wait for.
/// </summary>
sealed class Level3Player : CarePlayer
{
    public Level3Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL3_SHOTS") { }

    /// <summary>
    /// Null while another module is current. StepMgr and Tool pass that null on, so a test can poll
    /// them before the level has started; Role and Layers have no such guard.
    /// </summary>
    public Level3Module Module => ModuleMgr.Ins.CurModule as Level3Module;
    public Level3StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role3Controller Role => Role3Controller.Ins;
    public RoleLayer Layers => Role.roleLayer;
    /// <summary>
    /// Looked up at each use, so a drag aims at where the mark is at that moment.
    /// </summary>
    Vector3 Mouth => Layers.zuiBuPosMark.Position;

    /// <summary>The mouth layers shown now, by name.</summary>
    public IEnumerable<string> MouthShown => new[]
    {
        ("KouHongZuiWen", Layers.zuiKouHongZuiWen), ("YingSiPiPaoZhen", Layers.zuiYingSiPiPaoZhen), ("SiPiPaoZhen", Layers.zuiSiPiPaoZhen),
        ("PaoZhenZuiWen", Layers.zuiPaoZhenZuiWen), ("ZuiWen", Layers.zuiZuiWen), ("RunChun", Layers.zuiRunChun),
    }.Where(p => EngineObject.IsAlive(p.Item2) && p.Item2.GameObject.ActiveSelf && p.Item2.Color.a > 0.5f).Select(p => p.Item1);

    /// <summary>Waits until the tool's body is the one dragged and may be dragged.</summary>
    void Holding(BaseTool tool, GameObject body, string what) => Until(() => tool.DragTarget == body.Transform && tool.IsCanDrag, what + " never came", 15);

    /// <summary>
    /// Answers the story with the left button and then waits for the next step's name. The entrance
    /// moves on by itself, so Next is not pressed and must not be showing.
    /// </summary>
    public void PlayEntrance()
    {
        WaitFor<Glimmora.Level3.RuChangTool>("RuChangTool");
        Until(() => UIMgr.Ins.GetUI<SelectUI>() is { activeSelf: true }, "the story never asked", 10);
        _host.StepSeconds(0.6f);
        Shot("entrance");
        _tapUI(UIMgr.Ins.GetUI<SelectUI>().btnLeft);
        Until(() => Step == "XieChunZhuangTool", "the entrance never went on", 10);
        Assert.False(NextShown);
    }

    public void PlayRemover()
    {
        var tool = WaitFor<XieChunZhuangTool>("XieChunZhuangTool");
        int f = Finishes;
        Assert.False(Role.GameObject.ActiveSelf, "she should step away while the pad is soaked");
        Holding(tool, tool.xieZhuangMianGan.GameObject, "the dry pad");
        _host.StepSeconds(0.6f);
        Shot("remover");
        DragTo(tool, tool.checkArea.Position, "the dry pad");
        // The drag target changing from the dry pad to the soaked one is the sign that the soaking
        // is over.
        Holding(tool, tool.xieZhuangMianShi.GameObject, "the soaked pad");
        Shot("remover_soaked");
        DragTo(tool, Mouth, "the soaked pad");
        WaitFinished(f, "the make-up removal");
        Shot("remover_end");
        Next();
    }

    public void PlayDisinfection()
    {
        var tool = WaitFor<JiuJingMianTool>("JiuJingMianTool");
        int f = Finishes;
        // IsCanDrag is already true while the sachet is closed, so it cannot show that the wipe is
        // out. The tap area tells the two states apart: active before the tap, inactive once the
        // sachet is torn.
        Until(() => tool.IsCanDrag && tool.clickCheckArea.ActiveInHierarchy, "the sachet never came", 10);
        _host.StepFrames(2);
        Shot("disinfection");
        Tap(tool.clickCheckArea.Transform.Position);
        Until(() => !tool.clickCheckArea.ActiveSelf, "the sachet was never torn open", 5);
        Until(() => tool.IsCanDrag, "the wipe never came out", 10);
        DragTo(tool, Mouth, "the wipe");
        WaitFinished(f, "the disinfection");
        Shot("disinfection_end");
        Next();
    }

    /// <summary>
    /// One tool hands over three bodies in turn: tube, swab, towel. Holding waits for each
    /// handover, because a drag begun earlier would move the body before it.
    /// </summary>
    public void PlayScrub()
    {
        var tool = WaitFor<MoShaGaoTool>("MoShaGaoTool");
        int f = Finishes;
        Holding(tool, tool.objMoShaGao, "the scrub tube");
        Shot("scrub");
        DragTo(tool, Mouth, "the scrub tube");
        Holding(tool, tool.objMianQian, "the swab");
        Shot("scrub_blobs");
        DragTo(tool, Mouth, "the swab");
        Holding(tool, tool.objMaoJin, "the towel");
        _host.StepFrames(5);
        Shot("scrub_foam");
        // The wipe goes on until the finish count rises, so no separate wait for the finish is
        // needed before Next.
        Wipe(tool, Mouth, new Vector2(2.2f, 1.2f), () => Finishes > f, "the foam", rows: 8);
        Shot("scrub_end");
        Next();
    }

    public void PlayOintment()
    {
        var tool = WaitFor<PaoZhenGaoTool>("PaoZhenGaoTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "the ointment never came", 10);
        Shot("ointment");
        // The drag is given the ointment's own transform as well, which the other steps' drags
        // leave out.
        DragTo(tool, Mouth, "the ointment", tool.objPaoZhenGao.Transform);
        Until(() => tool.mainSpine.GameObject.ActiveSelf, "the countdown never showed", 10);
        _host.StepSeconds(1);
        Shot("ointment_countdown");
        WaitFinished(f, "the ointment");
        Shot("ointment_end");
        Next();
    }

    public void PlayBalm(bool secondFirst = false)
    {
        var tool = WaitFor<RunChunTool>("RunChunTool");
        int f = Finishes;
        _host.StepFrames(5);
        Shot("balm");
        // Swaps only the order of the taps; the waits and the rest of the step are the same either
        // way.
        var (first, second) = secondFirst ? (tool.clickArea2, tool.clickArea1) : (tool.clickArea1, tool.clickArea2);
        Tap(first.Transform.Position);
        Until(() => !first.ActiveSelf, "the first ingredient was not tapped", 3);
        // A tap made while the other ingredient is still going in does nothing, so the first gets
        // 3.2 seconds before the second is tapped.
        _host.StepSeconds(3.2f);
        Tap(second.Transform.Position);
        Until(() => !second.ActiveSelf, "the second ingredient was not tapped", 3);
        _host.StepSeconds(3.5f);
        Shot("balm_stirred");
        Holding(tool, tool.objRunChunGao, "the balm");
        DragTo(tool, Mouth, "the balm");
        _host.StepSeconds(2);
        Shot("balm_applied");
        Holding(tool, tool.objMaoJin, "the towel");
        Wipe(tool, Mouth, new Vector2(2.2f, 1.2f), () => Finishes > f, "the balm", rows: 8);
        Shot("balm_end");
        Next();
    }

    /// <summary>
    /// Plays the step with the card at this position in the bar, and expects one finish in all.
    /// </summary>
    public void PlayLipstick(int card)
    {
        var tool = WaitFor<Glimmora.Level3.KouHongTool>("KouHongTool");
        int f = Finishes;
        Pick(card, "the lipstick");
        Shot("lipstick");
        // The body is looked up by the tool's own Card and not by the argument, since a bar
        // position need not be the lipstick's index.
        Until(() => tool.IsCanDrag && tool.DragTarget == tool.objKouHong[tool.Card].Transform, "the lipstick never came", 10);
        Assert.False(NextShown);
        DragTo(tool, Mouth, "the lipstick");
        WaitFinished(f, "the lipstick", 10);
        _host.StepSeconds(0.6f);
        Shot("lipstick_end");
        // Checked 0.6 seconds after the finish, so a second one arriving late would be caught.
        Assert.Equal(f + 1, Finishes);
        Next();
    }

    /// <summary>
    /// Plays the seven steps with the default balm order. It returns after the last Next, so
    /// waiting for the level's end is left to the caller.
    /// </summary>
    public void PlayRoad(int lipstick)
    {
        PlayEntrance();
        PlayRemover();
        PlayDisinfection();
        PlayScrub();
        PlayOintment();
        PlayBalm();
        PlayLipstick(lipstick);
    }
}
