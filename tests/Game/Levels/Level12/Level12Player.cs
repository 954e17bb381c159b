/*
 * Turns the steps of level 12 into Play methods that act through the host's pointer and wait for
 * the game to answer. Most follow one pattern: wait for the step's tool, note the finish count,
 * make the gesture, wait for the count to rise, check the scene, press Next. They must be called
 * after Enter and in the order of the step list, since each waits for its own tool to come up.
 * PlayStitches and PlayStaff are two ways through the same step, and the staff's road goes on
 * without PlayPlaster.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level12;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level12;

/// <summary>Plays care level 12 through the headless host's pointer: taps, drags, holds, traced stitches, a peel, a wipe and card picks.</summary>
sealed class Level12Player : CarePlayer
{
    public Level12Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL12_SHOTS")
    {
        CareLevelDataModel.OnInit();
    }

    /// <summary>
    /// Null while another module is current. StepMgr and Tool pass that null on, so they can be
    /// polled before the level is up; Layer has no such guard and needs the role to exist.
    /// </summary>
    public Level12Module Module => ModuleMgr.Ins.CurModule as Level12Module;
    public Level12StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role12Controller Role => Role12Controller.Ins;
    public RoleLayer_10 Layer => Role.roleLayer;

    /// <summary>
    /// Null enters by level index with no road given, while true or false is handed over as a
    /// one-element tuple. ValueTuple.Create is used because C# has no literal for a tuple of one.
    /// </summary>
    public void Enter(bool? fullRoad)
    {
        if (fullRoad == null) ModuleMgr.Ins.EnterLevelModule(12);
        else ModuleMgr.Ins.LoadModule<Level12Module>(ValueTuple.Create(fullRoad.Value));
        Until(() => StepMgr != null && Tool != null, "level 12 did not start", 60);
    }

    /// <summary>
    /// Ends by answering the story's question with the left button. No finish is awaited and Next
    /// is not pressed, because the next-step button must not be showing here.
    /// </summary>
    public void PlayEntrance()
    {
        WaitFor<KaiChangTool>("KaiChangTool");
        Shot("entrance");
        Until(() => UIMgr.Ins.GetUI<SelectUI>() is { activeSelf: true }, "the story never asked", 10);
        _host.StepSeconds(0.5f);
        Shot("entrance_story");
        Assert.False(NextShown);
        _tapUI(UIMgr.Ins.GetUI<SelectUI>().btnLeft);
        _host.Step();
    }

    public void PlayFish()
    {
        WaitFor<QingLiTool>("QingLiTool");
        // The count is taken before the gesture, so the wait below cannot be satisfied by an
        // earlier step's finish.
        int f = Finishes;
        Until(() => Layer.step1_collider_Yu.All(c => c.ActiveSelf), "the fish never became tappable", 3);
        Shot("fish");
        foreach (var col in Layer.step1_collider_Yu)
        {
            Tap(col.Transform.Position);
            Assert.False(col.ActiveSelf);
        }
        // The finish comes a second after the last tap, not at it.
        _host.StepSeconds(0.5f);
        Assert.Equal(f, Finishes);
        WaitFinished(f, "fish", 3);
        Shot("fish_done");
        Next();
    }

    public void PlayShampoo()
    {
        var tool = WaitFor<XiFaShuiTool>("XiFaShuiTool");
        int f = Finishes;
        Shot("shampoo");
        DragTo(tool, Layer.colHead.Position, "shampoo to the head");
        WaitFinished(f, "shampoo", 6);
        Assert.True(Layer.xiFaShui.GameObject.ActiveSelf);
        Shot("shampoo_done");
        Next();
    }

    /// <summary>
    /// Scrubs in two holds to catch the foam half way. After 1.5 seconds its alpha must lie between
    /// 0.35 and 0.6, at most 0.4 a second at an even rate. Two more seconds would then add no more
    /// than 0.8, so reaching 1 depends on the progress of the first hold being kept.
    /// </summary>
    public void PlayScrub(int hand)
    {
        var tool = WaitFor<XiFaTool>("XiFaTool");
        int f = Finishes;
        Shot("scrub");
        Pick(hand, "hand");
        Until(() => tool.test, "scrubbing never began", 3);
        var at = Screen(Layer.colHead.Position);
        _host.Hold(at, 1.5f);
        float held = Layer.spr_step3_paoMo[0].Color.a;
        Assert.InRange(held, 0.35f, 0.6f);
        Shot("scrub_half");
        _host.Hold(at, 2f);
        WaitFinished(f, "scrub", 3);
        Assert.All(Layer.spr_step3_paoMo, s => Assert.Equal(1f, s.Color.a));
        // PlayShampoo left this shampoo object on; scrubbing has to turn it off.
        Assert.False(Layer.xiFaShui.GameObject.ActiveSelf);
        Shot("scrub_done");
        Next();
    }

    public void PlayRinse()
    {
        var tool = WaitFor<LinYuTool>("LinYuTool");
        int f = Finishes;
        Shot("rinse");
        DragTo(tool, Layer.colHead2.Position, "shower to the head");
        WaitFinished(f, "rinse", 8);
        // The foam is checked by its objects being off, where the scrub checked its opacity at
        // full.
        Assert.All(Layer.spr_step3_paoMo, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.False(Layer.spr_step3_TouFaXueJi.GameObject.ActiveSelf);
        Shot("rinse_done");
        Next();
    }

    public void PlayInsects()
    {
        var tool = WaitFor<JiaChongZiTool>("JiaChongZiTool");
        int f = Finishes;
        Shot("insects");
        for (int i = 0; i < 3; i++)
        {
            var bug = Layer.allChongZi[i];
            DragTo(tool, bug.Transform.Position, "tweezers to beetle " + i);
            // A beetle counts as pulled out once it hangs from the tweezers' clip point.
            Until(() => bug.Transform.Parent == tool.clipPoint, "beetle " + i + " never came out", 5);
            // Only the first two beetles need the tweezers back for another drag. After the third
            // the step finishes, so waiting for them there could time out.
            if (i < 2) Until(() => tool.IsCanDrag, "the tweezers never came back", 5);
        }
        WaitFinished(f, "insects", 5);
        Shot("insects_done");
        Next();
    }

    /// <summary>
    /// Four stages in a fixed order: a dab on each spot, spreading by a long hold, the water, then
    /// the towel. Each stage waits for the sign that the next can begin, because input given too
    /// early would be lost on the tool.
    /// </summary>
    public void PlayFaceWash()
    {
        var tool = WaitFor<XiLianTool>("XiLianTool");
        int f = Finishes;
        Shot("face_wash");
        foreach (var spot in Layer.allXiMianNai)
        {
            DragTo(tool, spot.Transform.Position, "cleanser to " + spot.Name);
            Until(() => spot.ActiveSelf, spot.Name + " never got its dab", 3);
        }
        Until(() => tool.IsStartPressCheck, "spreading never began", 3);
        Shot("face_spread");
        _host.Hold(Screen(Level12Scene.FaceAt), 4.6f);
        Until(() => tool.waterAnimator.GameObject.ActiveSelf, "the water never came", 3);
        _host.StepSeconds(1f);
        Shot("face_water");
        Assert.False(Layer.obj_xueJi.ActiveSelf);
        Until(() => tool.maoJin.ActiveSelf && tool.IsCanDrag, "the towel never came", 5);
        _host.StepSeconds(0.3f);
        // The wipe takes the finish as its own stop condition, so no separate wait for it follows.
        Wipe(tool, Layer.spr_shuiZi, () => Finishes > f, "towel");
        Shot("face_done");
        Next();
    }

    public void PlayOintment()
    {
        var tool = WaitFor<TuYaoGaoTool>("TuYaoGaoTool");
        int f = Finishes;
        Shot("ointment");
        for (int i = 0; i < 3; i++)
        {
            DragTo(tool, Layer.allYaoGao[i].Transform.Position, "ointment to scrape " + i);
            // Waits only until the loading picture appears, not until it has filled, so the next
            // scrape can be treated while this one is still filling. The finish is awaited after
            // all three.
            Until(() => Layer.img_loading[i].GameObject.ActiveSelf, "scrape " + i + " never filled", 5);
        }
        Shot("ointment_filling");
        WaitFinished(f, "ointment", 5);
        Assert.All(Layer.allShangKou, s => Assert.False(s.GameObject.ActiveSelf));
        Shot("ointment_done");
        Next();
    }

    /// <summary>
    /// Picks the suture and traces the lines in one unbroken stroke, from entrance to exit and on
    /// to the next entrance.
    /// </summary>
    public void PlayStitches()
    {
        var tool = WaitFor<FengShangKouTool>("FengShangKouTool");
        int f = Finishes;
        Pick(0, "suture");
        Until(() => tool.obj_lineParent.ActiveSelf, "the stitches never showed", 3);
        _host.StepFrames(2);
        Shot("stitches");
        // The first entrance is in the list twice, once as the starting point and once from the
        // loop, so the first leg has no length. Three lines would give 1 + 3 × 2 = 7 points.
        var points = new List<Vector2> { Screen(tool.listLine[0].imgEnterCircle.Transform.Position) };
        foreach (var line in tool.listLine)
        {
            points.Add(Screen(line.imgEnterCircle.Transform.Position));
            points.Add(Screen(line.imgExitCircle.Transform.Position));
        }
        // Hover first, so the press starts over the entrance circle.
        _host.PointerMove(points[0]);
        _host.DragPath(points, 8);
        Assert.All(tool.listLine, l => Assert.False(l.isMouseSlide));
        WaitFinished(f, "stitches", 5);
        Shot("stitches_done");
        Next();
    }

    /// <summary>
    /// Same tool as the stitches, but card 1 instead of card 0, and a single drag in place of the
    /// tracing.
    /// </summary>
    public void PlayStaff()
    {
        var tool = WaitFor<FengShangKouTool>("FengShangKouTool");
        int f = Finishes;
        Pick(1, "staff");
        Shot("staff");
        DragTo(tool, Layer.colShangBa.Position, "staff to the cut");
        WaitFinished(f, "staff", 8);
        Assert.False(Layer.spine_step5_shangKou.GameObject.ActiveSelf);
        Shot("staff_done");
        Next();
    }

    public void PlayPlaster()
    {
        var tool = WaitFor<QuShangBaTool>("QuShangBaTool");
        int f = Finishes;
        Pick(0, "plaster");
        Shot("plaster");
        DragTo(tool, Layer.colShangBa.Position, "plaster to the cut");
        GameObject peel = null;
        // The list can still hold destroyed peels, so the last living one is taken. The assignment
        // inside the condition keeps the object that ended the wait.
        Until(() => (peel = TearOffPlus.allTearOffTool.LastOrDefault(EngineObject.IsAlive)) != null, "plaster peel", 5);
        _host.StepFrames(3);
        Shot("plaster_peel");
        var book = peel.GetComponent<TearOffPlus>().bookPro;
        // The corner goes to screen and back to world through the game camera, so the plaster's
        // width can be added to it in world units.
        var corner = Camera.ScreenToWorld(Screen(book.objLeftDownPoint.Position));
        // Drawn size times scale gives the width in world units. The absolute value keeps it
        // positive if the sprite is mirrored by a negative scale.
        float width = tool.spr_chuangKeTie.DrawnSize.X * MathF.Abs(tool.spr_chuangKeTie.Transform.LossyScale.X);
        var from = Screen(corner) + new Vector2(3, 3);
        var to = Screen(corner + new Vector3(width * 2f, 0, 0));
        // The drag aims two plaster widths to the right but must stay on the screen: at 1000
        // pixels wide, the end is held to 970.
        to.X = MathF.Min(to.X, Input.ScreenWidth * 0.97f);
        // The pointer stays down at the end, giving the peel four frames at its final position
        // before the release is seen.
        _host.Drag(from, to, 30, release: false);
        _host.StepFrames(4);
        _host.PointerUp();
        WaitFinished(f, "plaster", 5);
        Assert.False(Layer.spine_step5_shangKou.GameObject.ActiveSelf);
        Shot("plaster_done");
        Next();
    }

    /// <summary>The three choosers: a pick in each, then the next-step press (after the last the level ends).</summary>
    public void PlayDressUp(int look, int hair, int outfit)
    {
        // Card indexes count from zero. The step name and the tool are both awaited, since the
        // name alone does not show that the tool is there to receive the pick.
        foreach (var (step, card) in new[] { ("ShangZhuangTool", look), ("HuanTouFaTool", hair), ("HuanYiFuTool", outfit) })
        {
            Until(() => Step == step && Tool != null, step + " never started");
            int f = Finishes;
            Shot(step);
            Pick(card, step);
            Until(() => Finishes > f, step + ": the pick posted no finish", 3);
            _host.StepSeconds(0.5f);
            Shot(step + "_done");
            Next();
        }
    }
}
