/*
 * Turns level 10's steps into play methods that drive the pointer and fail with a readable message
 * when a step does not respond. Most of them wait for their tool, note the finish count, wait
 * until the step can take input, act, and then wait for the count to rise. PlayCareRoad chains the
 * care steps and PlayDressUp the three choosers, with Next pressed between steps; the play methods
 * rely on that order because they wait for their own tool to be current. Waiting, tapping, wiping
 * and card picks come from CarePlayer.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level10;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level10;

/// <summary>
/// Plays care level 10 on the running shell as a player would: drags, taps, holds, paints and peels through
/// the headless host's pointer, and card picks on the tool bar. Each step's play waits for what the player
/// would wait for.
/// </summary>
sealed class Level10Player : CarePlayer
{
    public Level10Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL10_SHOTS")
    {
        // The level table is filled only when it is empty, so a later player in the same run keeps
        // what is already loaded.
        if (!CareLevelDataModel.allLevelParam.Any()) CareLevelDataModel.OnInit();
    }

    /// <summary>The player's shared moves (the drag, peel, pick, wipe and the level's end are the care players').</summary>
    public Level10Player Moves => this;

    /// <summary>
    /// The cast gives null while another module is current, and StepMgr and Tool pass that null on.
    /// Enter depends on this to poll safely during loading.
    /// </summary>
    public Level10Module Module => ModuleMgr.Ins.CurModule as Level10Module;
    public Level10StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role10Controller Role => Role10Controller.Ins;

    /// <summary>
    /// Null takes the normal way into level 10. A value loads the module directly and hands it the
    /// full-road flag as a one-element tuple.
    /// </summary>
    public void Enter(bool? fullRoad)
    {
        if (fullRoad == null) ModuleMgr.Ins.EnterLevelModule(10);
        else ModuleMgr.Ins.LoadModule<Level10Module>(ValueTuple.Create(fullRoad.Value));
        Assert.True(_host.RunUntil(() => StepMgr != null && Tool != null, 15), "level 10 did not start");
    }


    /// <summary>Whether the front view's slot shows a picture.</summary>
    public bool Shows(string slot) => Role.spZhengMian.Skeleton.FindSlot(slot).Attachment != null;

    /// <summary>Holds the finger down in the middle of the view until the condition holds.</summary>
    public void HoldUntil(Func<bool> done, string what, float seconds = 20)
    {
        var at = new Vector2(Input.ScreenWidth * 0.5f, Input.ScreenHeight * 0.55f);
        _host.PointerDown(at);
        bool ok = _host.RunUntil(done, seconds);
        _host.PointerUp(at);
        _host.Step();
        Assert.True(ok, what);
    }

    /// <summary>Drags the tool onto the point and keeps the finger down there until the condition holds.</summary>
    public void DragAndHold(BaseTool tool, Vector3 to, Func<bool> done, string what, float seconds = 15)
    {
        Until(() => tool.IsCanDrag, what + ": the tool never became draggable");
        _host.StepSeconds(0.2f);
        var from = Moves.Screen(tool.DragTarget.Position);
        var end = Moves.Screen(to);
        _host.Drag(from, end, 16, release: false);
        bool ok = _host.RunUntil(done, seconds);
        _host.PointerUp(end);
        _host.Step();
        Assert.True(ok, what);
    }

    /// <summary>
    /// A drag that lands on the point: the frame after the press only takes the pointer's place, so the tool
    /// would stop a sixteenth of the way short; the path runs that much further.
    /// </summary>
    public void DragOnto(BaseTool tool, Vector3 to, string what)
    {
        Until(() => tool.IsCanDrag, what + ": the tool never became draggable");
        _host.StepSeconds(0.2f);
        var from = tool.DragTarget.Position;
        Moves.DragTo(tool, from + (to - from) * 16f / 15f, what);
    }

    // ---- the steps ----

    public void PlayEntrance()
    {
        WaitFor<RuChangTool>("RuChangTool");
        _host.StepSeconds(1f);
        Shot("arrival");
        Moves.TellStory();
        _host.StepSeconds(1f);
        Shot("intro_card");
        // The entrance moves on without a Next press, which is why PlayCareRoad goes straight from
        // it to the crown.
        Until(() => Step == "ShuTouDingTool", "the entrance never went on by itself");
    }

    public void PlayCrown(int card)
    {
        WaitFor<ShuTouDingTool>("ShuTouDingTool");
        // The count is read before the step is played, so a later rise can only mean that this
        // step finished and not an earlier one.
        int f = Finishes;
        Until(() => BarCards.Count > 0, "comb bar", 10);
        Shot("crown_bar");
        Moves.Pick(card, "comb");
        _host.StepSeconds(1f);
        Shot("crown_comb");
        HoldUntil(() => Finishes > f, "the crown combing never finished");
        Shot("crown_done");
    }

    public void PlaySide()
    {
        WaitFor<ShuBinJiaoTool>("ShuBinJiaoTool");
        int f = Finishes;
        // The guide shows that the step is ready for the finger; holding earlier would use up part
        // of the time limit.
        Until(() => Role.objCeMianSlideGuide.ActiveSelf, "side combing", 10);
        _host.StepSeconds(0.3f);
        Shot("side");
        HoldUntil(() => Finishes > f, "the side combing never finished");
        _host.StepSeconds(0.6f);
        Shot("side_done");
    }

    public void PlayBack()
    {
        var tool = WaitFor<ShuTouHouTool>("ShuTouHouTool");
        int f = Finishes;
        Until(() => Role.objLeftFaQiaOutline.GameObject.ActiveSelf && tool.IsCanDrag, "left clip", 10);
        Shot("back_left_clip");
        Moves.DragTo(tool, Role.objLeftFaQiaOutline.Position, "left clip");
        // The same tool carries both clips, so it has to become draggable again, with the right
        // outline showing, before the second drag.
        Until(() => Role.objRightFaQiaOutline.GameObject.ActiveSelf && tool.IsCanDrag, "right clip", 10);
        Shot("back_right_clip");
        DragOnto(tool, Role.objRightFaQiaOutline.Position, "right clip");
        Until(() => Role.objHouBeiSlideGuide.ActiveSelf, "back combing", 10);
        Shot("back_comb");
        HoldUntil(() => Finishes > f, "the back combing never finished");
        _host.StepSeconds(0.6f);
        Shot("back_done");
    }

    /// <summary>
    /// Runs in three stages: pierce the whiteheads, squeeze the heads of both kinds, then wipe with
    /// the tissue. The tool allows the next stage only after the one before, so the waits follow
    /// that order.
    /// </summary>
    public void PlaySpots()
    {
        var tool = WaitFor<JiDouTool>("JiDouTool");
        int f = Finishes;
        var whites = Role.allBaiTouOutline;
        for (int i = 0; i < whites.Count; i++)
        {
            Until(() => tool.IsCanDrag && whites.Any(o => o.ActiveSelf), "whitehead " + i, 10);
            if (i == 0) Shot("spots");
            // The nearest active outline is chosen anew in each round, so the index i only labels
            // messages and does not tell which spot is treated.
            var next = Nearest(tool, whites);
            DragOnto(tool, next.Transform.Position, "whitehead " + i);
            Until(() => !next.ActiveSelf, "whitehead " + i + " was not pierced", 5);
        }
        // Pierced whiteheads come back as squeezing targets, so they are searched together with
        // the blackheads.
        var all = Role.allBaiTouOutline.Concat(Role.allHeiTouOutline).ToList();
        for (int i = 0; i < JiDouTool.Heads; i++)
        {
            // Read for each head, so the hold below ends when this one is counted. With two heads
            // done it waits for three.
            int done = tool._finishCount;
            Until(() => tool.IsCanDrag && all.Any(o => o.ActiveSelf), "head " + i, 10);
            var next = Nearest(tool, all);
            DragOnto(tool, next.Transform.Position, "head " + i);
            _host.StepSeconds(1.1f);
            if (i == 0) Shot("squeeze");
            HoldUntil(() => tool._finishCount > done, "head " + i + " was not squeezed");
        }
        Until(() => tool.objMianZhi.ActiveSelf && tool.IsCanDrag, "tissue", 10);
        Shot("tissue");
        Moves.DragTo(tool, Role.objDouNongOutline.Transform.Position, "tissue");
        WaitFinished(f, "pimples");
        Shot("spots_done");
    }

    static GameObject Nearest(BaseTool tool, IEnumerable<GameObject> outlines)
    {
        var at = tool.DragTarget.Position;
        // First throws when no outline is active, so callers wait until at least one is showing.
        return outlines.Where(o => o.ActiveSelf).OrderBy(o => Vector3.Distance(o.Transform.Position, at)).First();
    }

    public void PlayPatch(int card)
    {
        var tool = WaitFor<MoYaoTool>("MoYaoTool");
        int f = Finishes;
        Until(() => BarCards.Count > 0, "ointment bar", 10);
        Shot("ointment_bar");
        Moves.Pick(card, "ointment");
        Until(() => tool.IsCanDrag && Role.objYaoGaoOutline.ActiveSelf, "ointment", 10);
        Shot("ointment");
        // Wiping goes on until the outline disappears, not until the step finishes, because the
        // patch still has to be peeled off.
        Moves.Wipe(tool, Role.srYaoGao, () => !Role.objYaoGaoOutline.ActiveSelf, "the patch");
        Until(() => Role.objYaoGaoFlipGuide.ActiveSelf, "the peel", 5);
        Shot("patch");
        Moves.Peel(Role.srYaoGao, "the patch");
        WaitFinished(f, "patch");
        Shot("patch_done");
    }

    public void PlayNape()
    {
        WaitFor<TuYaoTool>("TuYaoTool");
        int f = Finishes;
        Until(() => Role.objHouNaoShaoSlideGuide.ActiveSelf, "nape medicine", 10);
        Shot("nape");
        // This hold gets 25 seconds instead of the default 20.
        HoldUntil(() => Finishes > f, "the nape step never finished", 25);
        Shot("nape_done");
    }

    public void PlayWash()
    {
        var tool = WaitFor<ChongShuiTool>("ChongShuiTool");
        int f = Finishes;
        Until(() => Role.objTouOutline.ActiveSelf, "shower", 10);
        Shot("shower");
        DragAndHold(tool, Role.objTouOutline.Transform.Position, () => Finishes > f, "the hair never got wet");
        _host.StepSeconds(0.6f);
        Shot("wet");
    }

    public void PlayFoam(int card)
    {
        var tool = WaitFor<TuPaoMoTool>("TuPaoMoTool");
        int f = Finishes;
        Until(() => BarCards.Count > 0, "pouf bar", 10);
        Shot("pouf_bar");
        Moves.Pick(card, "pouf");
        Until(() => tool.objJiYePos.ActiveSelf, "pump", 5);
        _host.StepFrames(2);
        Moves.Tap(tool.objJiYePos.Transform.Position);
        // The press check must be seen on before the hold starts. The hold ends when it is off, so
        // starting early would satisfy that at once and skip the foaming.
        Until(() => tool._isStartPressCheck, "foaming", 10);
        Shot("pouf_foaming");
        HoldUntil(() => !tool._isStartPressCheck, "the pouf never foamed");
        Until(() => tool.IsCanDrag && Role.objTouOutline.ActiveSelf, "foam", 10);
        Shot("foam");
        // The wipe ends on the finish count itself, so no separate wait for the finish is needed.
        Moves.Wipe(tool, Role.srTouPaoMo, () => Finishes > f, "the foam");
        Shot("foam_done");
    }

    public void PlayRinse()
    {
        var tool = WaitFor<ChongPaoMoTool>("ChongPaoMoTool");
        int f = Finishes;
        Until(() => Role.objTouOutline.ActiveSelf, "rinse", 10);
        Shot("rinse");
        // The finger stays on her head until the step finishes; the wash and the dryer are played
        // the same way, since their progress also depends on contact.
        DragAndHold(tool, Role.objTouOutline.Transform.Position, () => Finishes > f, "the foam never rinsed off");
        _host.StepSeconds(0.6f);
        Shot("rinsed");
    }

    public void PlayDry()
    {
        var tool = WaitFor<ChuiGanTool>("ChuiGanTool");
        int f = Finishes;
        Until(() => Role.objTouOutline.ActiveSelf, "dryer", 10);
        Shot("dryer");
        DragAndHold(tool, Role.objTouOutline.Transform.Position, () => Finishes > f, "the hair never dried");
        _host.StepSeconds(0.6f);
        Shot("dry");
    }

    /// <summary>
    /// Ends with a Next press after the drying, which leaves the level ready for PlayDressUp to
    /// wait for the make-up chooser.
    /// </summary>
    public void PlayCareRoad()
    {
        PlayEntrance();
        PlayCrown(2);
        Moves.Next();
        PlaySide();
        Moves.Next();
        PlayBack();
        Moves.Next();
        PlaySpots();
        Moves.Next();
        PlayPatch(1);
        Moves.Next();
        PlayNape();
        Moves.Next();
        PlayWash();
        Moves.Next();
        PlayFoam(1);
        Moves.Next();
        PlayRinse();
        Moves.Next();
        PlayDry();
        Moves.Next();
    }

    /// <summary>
    /// The three arguments are card picks for the make-up, hair and clothes bars, in the order the
    /// level offers them. The last Next leaves the clothes step as well.
    /// </summary>
    public void PlayDressUp(int look, int hair, int outfit)
    {
        PlayChooser<ZhuangRongTool>("ZhuangRongTool", look);
        Moves.Next();
        PlayChooser<TouFaTool>("TouFaTool", hair);
        Moves.Next();
        PlayChooser<YiFuTool>("YiFuTool", outfit);
        Moves.Next();
    }
}
