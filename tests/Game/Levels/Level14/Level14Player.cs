/*
 * Drives level 14 on a headless host with pointer input and asserts what each step leaves on the
 * screen. PlayCareRoad runs the care steps in order and PlayDressUp the four choosers after them.
 * A step's method waits for its tool, notes the finish count, acts, and then waits for that count
 * to rise. Several of them also assert that the layer of the step before is hidden, so they have
 * to be called in road order. The gauge and progress records are filled by handlers registered in
 * the constructor, so the player must exist before the events it is to see.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level14;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level14;

/// <summary>
/// Plays care level 14 as a player would: the story answer, holds, taps, drags onto the outlines, wipes, the
/// timing gauge and the cards, with a picture at the opening and the end of each step when
/// GLIMMORA_LEVEL14_SHOTS names a folder.
/// </summary>
sealed class Level14Player : CarePlayer
{
    /// <summary>
    /// The values fed to the timing gauge, in order. An event without a float is kept as NaN, so it
    /// still counts as a feed but matches no expected number.
    /// </summary>
    public readonly List<float> Gauge = new();
    public int GaugeHides;
    /// <summary>
    /// Time of the latest full progress bar, or null when none has come since PlayOintment last
    /// cleared it.
    /// </summary>
    float? _judgedAt;

    public Level14Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL14_SHOTS", EStep.OnBackStep)
    {
        EventMgr.RegHandler(EGameUI.DuQiSpecialSlider, t => Gauge.Add(t is { Length: > 0 } && t[0] is float v ? v : float.NaN));
        EventMgr.RegHandler(EGameUI.HideDuQiSpecialSlider, _ => GaugeHides++);
        // A painting is judged won when its bar is set full.
        EventMgr.RegHandler(EGameUI.UpdateProgress, t =>
        {
            // Only exactly 1 counts, so a bar at 0.99 leaves the mark as it was.
            if (t is { Length: > 0 } && t[0] is float v && v == 1f) _judgedAt = Time.Now;
        });
    }

    /// <summary>
    /// Null while no level 14 module is current. StepMgr and Tool pass the null on, so a wait can
    /// poll them before the level is up.
    /// </summary>
    public Level14Module Module => ModuleMgr.Ins.CurModule as Level14Module;
    public Level14StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role14Controller Role => Role14Controller.Ins;

    /// <summary>
    /// Reads track 0 alone and gives null when that track is empty, so a comparison with an
    /// animation name is then simply false.
    /// </summary>
    public static string Playing(ISkeletonComponent spine) => spine.AnimationState.GetCurrent(0)?.Animation.Name;

    /// <summary>A point clear of the navel's work and of the screen's buttons, to hold the finger on.</summary>
    Vector2 HoldPoint => Screen(new Vector3(3.5f, 3.5f, 0));

    /// <summary>
    /// The step manager can be there before its first tool, so both are waited for.
    /// </summary>
    public void WaitStarted(float seconds = 10) => Until(() => StepMgr != null && Tool != null, "level 14 did not start", seconds);

    /// <summary>Holds the finger down, from a new press, once the press animation runs, until the condition holds.</summary>
    public void HoldPress(ISkeletonComponent spine, string animation, Func<bool> done, string what)
    {
        Until(() => Playing(spine) == animation, what + ": the press animation never came", 10);
        _host.StepFrames(2);
        _host.PointerDown(HoldPoint);
        // The outcome is kept and asserted only after the finger is lifted and a frame has run, so
        // a hold that times out does not leave the pointer down.
        bool ok = _host.RunUntil(done, 15);
        _host.PointerUp(HoldPoint);
        _host.Step();
        Assert.True(ok, what + " was not held through");
    }

    // ---- the steps ----

    public void PlayEntrance()
    {
        var tool = WaitFor<RuChangTool>("RuChangTool");
        Until(() => tool.yuJiaSp.AnimationState.GetCurrent(0) != null, "the intro never played", 5);
        Assert.Equal(2, tool.yuJiaSp.TimeScale);
        _host.StepSeconds(0.5f);
        Shot("entrance_intro");
        TellStory();
        Until(() => tool.levelTargetSp.GameObject.ActiveSelf, "the goal never showed", 5);
        _host.StepSeconds(0.6f);
        Shot("entrance_goal");
        // Taken before the step changes: the entrance must go on to ZhaiQiDingTool without raising
        // a finish or showing the Next button, which is why PlayCareRoad presses no Next after it.
        int f = Finishes;
        Until(() => Step == "ZhaiQiDingTool", "the entrance never went on by itself", 10);
        Assert.Equal(f, Finishes);
        Assert.False(GameScreen.btnNextStep.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Two stages: a hold plays 2_shou_qidu until 2_shou_qidu2 takes over, and then a tap finishes
    /// the step.
    /// </summary>
    public void PlayStud()
    {
        var tool = WaitFor<ZhaiQiDingTool>("ZhaiQiDingTool");
        int f = Finishes;
        var spine = Role.zhaiQiDing.spine;
        Until(() => Playing(spine) == "2_shou_qidu", "the hands never came", 5);
        Shot("stud_open");
        Assert.True(tool.gestureObj.ActiveSelf);
        HoldPress(spine, "2_shou_qidu", () => Playing(spine) == "2_shou_qidu2", "unscrewing");
        Assert.False(tool.gestureObj.ActiveSelf);
        // This gestureObj belongs to the layer, not to the tool. The tool's own one shows during
        // the wait for the hold and is gone after it; this one appears later and is what gets
        // tapped.
        var target = Role.zhaiQiDing.gestureObj;
        Until(() => target.ActiveSelf, "the stud's tap target", 5);
        _host.StepFrames(2);
        Shot("stud_unscrewed");
        Tap(target.Transform.Position);
        _host.Step();
        WaitFinished(f, "stud");
        Assert.False(Shows(spine, "qiding"));
        _host.StepSeconds(0.4f);
        Shot("stud_done");
    }

    public void PlayThreadPrep()
    {
        var tool = WaitFor<ZhunBeiQingLiXianTool>("ZhunBeiQingLiXianTool");
        int f = Finishes;
        // Both the press check and the hint must be on before the drag starts. Seeing the hint run
        // here is also what gives the later check that it has stopped its meaning.
        Until(() => tool._isStartPressCheck && tool.HintRunning, "the thread hint", 5);
        Assert.False(Role.zhaiQiDing.zhaiQiDingObj.ActiveSelf);
        Shot("thread_prep_open");
        DragTo(tool, tool.chuFaDongHua.Position, "thread", tool.qingjiexianpandingweizhi[1]);
        WaitFinished(f, "thread preparation");
        Assert.False(tool.HintRunning);
        Assert.False(tool.qingJieXian.ActiveSelf);
        Shot("thread_prep_done");
    }

    /// <summary>
    /// The thread is first brought to the hole and then pulled by a hold on the skeleton's 2_3_la
    /// animation; it is the pull that finishes the step.
    /// </summary>
    public void PlayThreading()
    {
        var tool = WaitFor<QingLiQiDongTool>("QingLiQiDongTool");
        int f = Finishes;
        var layer = Role.qingLiQiDong;
        // IsCanDrag alone would not tell what is being dragged, so the wait also asks that the
        // thread has become the drag target.
        Until(() => tool.DragTarget == tool.qingJieXian && tool.IsCanDrag, "the thread on its plate", 5);
        Assert.True(layer.qingLingQiDongObj.ActiveSelf);
        Shot("threading_open");
        Reach(tool, layer.duQuYanAntline, "navel hole");
        // The hint's loop ends with the reach that hides it.
        Until(() => !tool.HintRunning, "the hint loop outlived the thread", 2);
        Assert.False(tool.shouShi.ActiveSelf);
        // The hold lasts until the finish count rises, so no separate WaitFinished follows.
        HoldPress(layer.shengTiSpine, "2_3_la", () => Finishes > f, "thread pull");
        Assert.All(tool.soltList, s => Assert.False(Shows(layer.shengTiSpine, s), s + " still shows"));
        Shot("threading_done");
    }

    /// <summary>
    /// The order holds pimple indexes from 0 and must name each of the four once, because the poke
    /// count has to come to 4. Both rounds use the same order. Slot and animation names count from
    /// 1, so index 2 reads nong_3, doudou_3 and 3_2_dou3_2.
    /// </summary>
    public void PlayPimples(int card, int[] order)
    {
        var tool = WaitFor<JiDouTool>("JiDouTool");
        int f = Finishes;
        var layer = Role.jiDouLayer;
        Assert.False(Role.qingLiQiDong.qingLingQiDongObj.ActiveSelf);
        Until(() => BarCards.Count > 0, "needle bar", 5);
        _host.StepSeconds(0.6f);
        Shot("pimples_bar");
        // Counted before the pick because OnBackStep may have been raised earlier in the run; the
        // pick itself must add exactly one.
        int backs = Events.Count(e => e == "OnBackStep");
        Pick(card, "needle");
        Assert.Equal(backs + 1, Events.Count(e => e == "OnBackStep"));
        Assert.Same(tool.selectToolList[card], tool.moveTool);
        Until(() => tool.IsCanDrag && layer.antlineList.All(o => o.ActiveSelf), "the needle at the pimples", 5);
        Shot("pimples_poke");
        foreach (int i in order)
        {
            Reach(tool, layer.antlineList[i], "poke " + (i + 1));
            // A poke is over when the tool is shown and can be dragged again, or, after the last
            // one, when it has been flipped to a negative Y scale. && binds tighter than ||, so
            // the flip alone is enough to end the wait.
            Until(() => tool.moveTool.ActiveSelf && tool.IsCanDrag || tool.moveTool.Transform.LocalScale.Y < 0, "poke " + (i + 1) + " never ended", 5);
            Assert.True(Shows(layer.jidouSpine, "nong_" + (i + 1)));
        }
        Assert.Equal(4, tool.finishCount);
        // The second round reaches for the same four outlines, so they must all be showing again,
        // with the flipped tool free to drag, before it begins.
        Until(() => tool.moveTool.Transform.LocalScale.Y < 0 && tool.IsCanDrag && layer.antlineList.All(o => o.ActiveSelf), "the turned tool", 5);
        Shot("pimples_squeeze");
        foreach (int i in order)
        {
            // Taken anew for each pimple, so the hold ends when this squeeze is counted and not on
            // a total that earlier ones had reached.
            int before = tool._finishCount;
            Reach(tool, layer.antlineList[i], "squeeze " + (i + 1));
            HoldPress(layer.jidouSpine, "3_2_dou" + (i + 1) + "_2", () => tool._finishCount > before, "squeeze " + (i + 1));
            Assert.False(Shows(layer.jidouSpine, "doudou_" + (i + 1)));
            Assert.True(layer.nongList[i].GameObject.ActiveSelf);
        }
        WaitFinished(f, "pimples");
        Assert.Equal(order, tool.Squeezed);
        // The nong picture left showing here is what PlayPus wipes next, while nongTranf must
        // already be gone.
        Assert.True(layer.nong.GameObject.ActiveSelf);
        Assert.False(layer.nongTranf.GameObject.ActiveSelf);
        Shot("pimples_done");
    }

    public void PlayPus()
    {
        var tool = WaitFor<CaChuNongTool>("CaChuNongTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tissue", 5);
        Shot("pus_open");
        // The wipe goes on until the step finishes, and that finish must also have hidden the
        // picture.
        Wipe(tool, Role.jiDouLayer.nong, () => Finishes > f, "pus", brush: tool.zhiJin);
        Assert.False(Role.jiDouLayer.nong.GameObject.ActiveSelf);
        Shot("pus_done");
    }

    public void PlayOintment(int card)
    {
        var tool = WaitFor<TuYaoGaoTool>("TuYaoGaoTool");
        int f = Finishes;
        Until(() => BarCards.Count > 0, "tube bar", 5);
        Assert.False(Role.jiDouLayer.jidouObj.ActiveSelf);
        Assert.True(Role.tuYaoGaoLayer.tuYaoGaoObj.ActiveSelf);
        _host.StepSeconds(0.6f);
        Shot("ointment_bar");
        Pick(card, "tube");
        Until(() => tool.DragTarget == tool.yaoGao && tool.IsCanDrag, "the tube never opened", 5);
        Shot("ointment_open");
        // Cleared before the wipe so that a full bar from an earlier step cannot end this one at
        // once. The wipe then stops when the bar is full rather than at the finish, which lets the
        // shot show the ointment before it has faded.
        _judgedAt = null;
        var ointment = Role.tuYaoGaoLayer.yaogao;
        Wipe(tool, ointment, () => _judgedAt != null, "ointment", brush: tool.drawPos);
        Shot("ointment_on");
        WaitFinished(f, "ointment", 5);
        Assert.Equal(0, ointment.Color.a, 2);
        // The slots are read 1.2 seconds after the finish to leave time for their fade. The
        // comparison is to two decimals, so an alpha of 0.004 still passes as 0.
        _host.StepSeconds(1.2f);
        Assert.All(tool.soltList, s => Assert.Equal(0, Role.tuYaoGaoLayer.spine.Skeleton.FindSlot(s).Alpha, 2));
        Shot("ointment_done");
    }

    /// <summary>
    /// Three holds with a reach between the second and the third: 6_3_bakai leads to 6_3_bakai2,
    /// that to 6_3_idle, then the tweezers go to the outline and 6_4_bachu2 is held to the finish.
    /// Each hold is a new press, since HoldPress lifts the finger at its end.
    /// </summary>
    public void PlaySpread()
    {
        var tool = WaitFor<BaKaiDuQiTool>("BaKaiDuQiTool");
        int f = Finishes;
        var spine = Role.baKaiDuQiLayer.duqiSpine;
        Until(() => Playing(spine) == "6_3_bakai", "the hands never came", 5);
        Assert.False(Role.tuYaoGaoLayer.tuYaoGaoObj.ActiveSelf);
        Shot("spread_open");
        HoldPress(spine, "6_3_bakai", () => Playing(spine) == "6_3_bakai2", "left spread");
        Assert.False(tool.nieZi.ActiveSelf);
        HoldPress(spine, "6_3_bakai2", () => Playing(spine) == "6_3_idle", "right spread");
        Reach(tool, Role.baKaiDuQiLayer.antline, "what sits inside");
        Shot("spread_tweezers");
        HoldPress(spine, "6_4_bachu2", () => Finishes > f, "pull out");
        Assert.Equal("6_4_bachu3", Playing(spine));
        _host.StepSeconds(0.7f);
        Shot("spread_done");
    }

    /// <summary>The tweezers onto the dirt; the gauge then waits at 0 for a press.</summary>
    public JiaChuWuGouTool ReachDirt()
    {
        var tool = WaitFor<JiaChuWuGouTool>("JiaChuWuGouTool");
        Until(() => tool.IsCanDrag, "tweezers", 5);
        Assert.False(Role.baKaiDuQiLayer.baKaiDuQi.ActiveSelf);
        Assert.True(Role.jiaChuWuGouLayer.jiaChuWuGouObj.ActiveSelf);
        Shot("dirt_open");
        Reach(tool, Role.jiaChuWuGouLayer.antline, "dirt");
        // The wait comes before Gauge[^1] is read, because indexing from the end throws while
        // nothing has been fed.
        Until(() => tool.isStart, "the gauge never began", 5);
        Assert.Equal(0f, Gauge[^1]);
        Assert.True(tool.shouShiObj.ActiveSelf);
        return tool;
    }

    /// <summary>Holds the pull until its share reaches <paramref name="release"/>, then lets go.</summary>
    public void Pull(JiaChuWuGouTool tool, float release, string what)
    {
        // The share is looked at between frames, so the real release can lie slightly above the
        // one asked for. Values passed in should keep clear of the window's edges, or the
        // judgement could tip to the other side.
        _host.PointerDown(HoldPoint);
        bool ok = _host.RunUntil(() => tool.progress >= release, 10);
        // Taken while the finger is still down, and only for releases between 0.5 and 0.8: 0.65
        // gets a picture, 0.3 and 1 do not.
        if (release > 0.5f && release < 0.8f) Shot("dirt_gauge");
        _host.PointerUp(HoldPoint);
        _host.Step();
        Assert.True(ok, what + ": the pull never got to " + release);
    }

    public void PlayDirt()
    {
        var tool = ReachDirt();
        int f = Finishes;
        // 0.65 lies well inside the window, which runs from 0.525 up to but not including 0.803,
        // so the release wins the step.
        Pull(tool, 0.65f, "dirt");
        WaitFinished(f, "dirt", 5);
        Assert.False(tool.shouShiObj.ActiveSelf);
        Shot("dirt_done");
    }

    public void PlayFluid()
    {
        var tool = WaitFor<QingLiNongShuiTool1>("QingLiNongShuiTool1");
        int f = Finishes;
        var layer = Role.qingLiNongShuiLayer;
        // The outline has to be up along with the tissue before the wipe, so that finding it
        // hidden afterwards shows the step took it away.
        Until(() => tool.IsCanDrag && layer.nongShuiAntline.ActiveSelf, "tissue", 5);
        Assert.False(Role.jiaChuWuGouLayer.jiaChuWuGouObj.ActiveSelf);
        Shot("fluid_open");
        Wipe(tool, layer.nongShui, () => Finishes > f, "fluid", brush: tool.zhiJin);
        Assert.False(layer.nongShui.GameObject.ActiveSelf);
        Assert.False(layer.nongShuiAntline.ActiveSelf);
        Shot("fluid_done");
    }

    /// <summary>
    /// Nothing is held here: bringing the cotton ball to the outline starts 7_2_cachu, and the step
    /// goes on from there to its finish.
    /// </summary>
    public void PlayCotton()
    {
        var tool = WaitFor<QingLiNongShuiTool2>("QingLiNongShuiTool2");
        int f = Finishes;
        var layer = Role.qingLiNongShuiLayer;
        Until(() => tool.IsCanDrag, "cotton ball", 5);
        Shot("cotton_open");
        Reach(tool, layer.duQuYanAntline, "navel");
        Until(() => Playing(layer.Spine) == "7_2_cachu", "the wipe", 5);
        _host.StepSeconds(0.8f);
        Shot("cotton_wipe");
        WaitFinished(f, "cotton");
        Shot("cotton_done");
    }

    /// <summary>
    /// The arguments are card indexes from 0 to 3, as each list holds four items. Next is pressed
    /// between the choosers but not after the outfit, so the caller decides when the level ends.
    /// </summary>
    public void PlayDressUp(int stud, int chain, int tattoo, int outfit)
    {
        var dress = Role.changeSkinLayer;
        var studs = WaitFor<ChangeQiDingSkinTool>("ChangeQiDingSkinTool");
        Assert.True(dress.changSkinObj.ActiveSelf);
        Assert.False(Role.qingLiNongShuiLayer.qingLiNongShuiObj.ActiveSelf);
        Choose(stud, dress.qiDingList, "stud");
        Next();
        WaitFor<ChangeQiLianSkinTool>("ChangeQiLianSkinTool");
        Choose(chain, dress.qiLianList, "chain");
        Next();
        // The tattoo chooser comes from the asset named after its step.
        WaitFor<ChangeWenShengSkinTool>("ChangeWenShenSkiTool");
        Choose(tattoo, dress.wenShengList, "tattoo");
        Next();
        WaitFor<ChangeLouQiSkinTool>("ChangeLouQiSkinTool");
        Choose(outfit, dress.louQiZhuangUpList, "outfit");
        // An outfit is two objects under one index. Choose has checked the upper one; the lower
        // must show too, and the clothes she came in must both be off.
        Assert.True(dress.louQiZhuangDownList[outfit].ActiveSelf);
        Assert.False(dress.shangYi.ActiveSelf);
        Assert.False(dress.xiaYi.ActiveSelf);
        // The later picks must not have taken off the earlier ones.
        Assert.True(dress.qiDingList[stud].ActiveSelf && dress.qiLianList[chain].ActiveSelf && dress.wenShengList[tattoo].ActiveSelf);
    }

    void Choose(int card, List<GameObject> items, string what)
    {
        int f = Finishes;
        // The bar must be long enough to hold the wanted card: card 3 needs four cards.
        Until(() => BarCards.Count > card, what + " bar", 5);
        _host.StepSeconds(0.6f);
        Shot(what + "_bar");
        Pick(card, what);
        Until(() => items[card].ActiveSelf, "the " + what + " never showed", 3);
        // One pick raises exactly one finish, so a doubled event fails here as well as a missing
        // one.
        Assert.Equal(f + 1, Finishes);
        _host.StepSeconds(0.4f);
        Shot(what + "_done");
    }

    /// <summary>
    /// Needle and tube are card indexes on their bars. Pimples is null by default because an array
    /// cannot be a default value, and null means 0, 1, 2, 3. The last Next leaves the level at the
    /// stud chooser, where PlayDressUp begins.
    /// </summary>
    public void PlayCareRoad(int needle = 0, int tube = 0, int[] pimples = null)
    {
        PlayEntrance();
        PlayStud();
        Next();
        PlayThreadPrep();
        Next();
        PlayThreading();
        Next();
        PlayPimples(needle, pimples ?? new[] { 0, 1, 2, 3 });
        Next();
        PlayPus();
        Next();
        PlayOintment(tube);
        Next();
        PlaySpread();
        Next();
        PlayDirt();
        Next();
        PlayFluid();
        Next();
        PlayCotton();
        Next();
    }
}
