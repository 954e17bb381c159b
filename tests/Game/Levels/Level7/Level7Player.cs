/*
 * Drives care level 7 in tests through pointer input, one method per step. Most step methods wait
 * for their tool, note the finish count from the base class, make the gesture and wait until the
 * count has passed that number. The level must be entered first; after that the methods have to
 * run in road order, because each one waits for its own step's tool. PlayCareRoad chains the care
 * steps and presses the next button between them, and PlayDressUp follows it with the four
 * choosers. Level state is read afresh from the game's singletons, so nothing is cached between
 * steps.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level7;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level7;

/// <summary>
/// Plays care level 7 as a player would, through the headless host's pointer: taps, drags, holds, wipes and
/// card picks. It uses the first scene's game camera, dotted frame and capture camera, and makes them when
/// a test runs without the real start-up. Each step's play waits for what the player would wait for.
/// </summary>
sealed class Level7Player : CarePlayer
{
    public Level7Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL7_SHOTS", EStep.OnBackStep)
    {
        // A run with the real start-up has filled the list already, so the tables are initialised
        // only when it is empty.
        if (CareLevelDataModel.allLevelParam.Count == 0) CareLevelDataModel.OnInit();
    }

    /// <summary>
    /// The cast gives null while another module is current. StepMgr and Tool pass that null on,
    /// which lets Enter poll them before the level has loaded; Role and Layer have no such guard
    /// and need the level's scene.
    /// </summary>
    public Level7Module Module => ModuleMgr.Ins.CurModule as Level7Module;
    public Level7StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role7Controller Role => Role7Controller.Ins;
    public earController Layer => Role.earLayer;

    /// <summary>Enters the level with the road flag the replay choice passes, or by its index (no flag).</summary>
    public void Enter(bool? fullRoad)
    {
        // Null and false are different entries: null goes by the level's index and hands over no
        // flag, while true or false travels to the module wrapped in a one-element tuple.
        if (fullRoad == null) ModuleMgr.Ins.EnterLevelModule(7);
        else ModuleMgr.Ins.LoadModule<Level7Module>(ValueTuple.Create(fullRoad.Value));
        Until(() => StepMgr != null && Tool != null, "level 7 did not start", 20);
    }

    /// <summary>Waits until the tool may be dragged and has come to rest, then drags its drag target by the move.</summary>
    public void DragBy(BaseTool tool, Func<Vector3> move, string what)
    {
        Until(() => tool.IsCanDrag, what + ": the tool never became draggable");
        var last = tool.DragTarget.Position;
        // One frame passes between the first reading and the first check; otherwise the position
        // would be compared with itself and a moving tool would pass as still.
        _host.Step();
        Until(() =>
        {
            // Rest means two successive checks with exactly the same position. The reading is
            // replaced on each check, so a tool that is still gliding in keeps failing until it
            // stops.
            var now = tool.DragTarget.Position;
            bool still = now == last;
            last = now;
            return still && tool.IsCanDrag;
        }, what + ": the tool never came to rest", 5);
        // The start is read again after the wait, and the move is worked out only now, so both
        // belong to the resting tool. The move's Z is dropped: both ends are projected from the
        // tool's own depth.
        var from = tool.DragTarget.Position;
        var to = from + move();
        _host.Drag(Screen(from), Screen(new Vector3(to.X, to.Y, from.Z)), 16);
    }

    /// <summary>Drags the tool so that its point <paramref name="point"/> (the drag target itself when null) lands on <paramref name="to"/>.</summary>
    public void DragTo(BaseTool tool, Transform to, string what, Transform point = null) => DragTo(tool, to.Position, what, point);

    /// <summary>Wipes with the tool's brush in close rows.</summary>
    public void Wipe(BaseTool tool, SpriteRenderer target, Func<bool> done, string what, Transform brush) => Wipe(tool, target, done, what, rows: 9, brush: brush);

    /// <summary>Holds a finger down in the middle of the view until the condition holds.</summary>
    public void HoldUntil(Func<bool> done, string what, float seconds = 15)
    {
        var at = new Vector2(Input.ScreenWidth / 2f, Input.ScreenHeight * 0.6f);
        _host.PointerDown(at);
        bool ok = _host.RunUntil(done, seconds);
        // The finger is lifted before the assertion, so a hold that times out does not leave the
        // pointer pressed.
        _host.PointerUp(at);
        Assert.True(ok, what);
    }

    // ---- the steps ----

    public void PlayEntrance()
    {
        var tool = WaitFor<Glimmora.Level7.RuChangTool>("RuChangTool");
        Until(() => tool.clickList[0].GameObject.ActiveSelf, "the first tap mark never showed");
        _host.StepSeconds(0.3f);
        Shot("entrance");
        Tap(tool.clickList[0].Transform.Position);
        Until(() => tool.clickList[1].GameObject.ActiveSelf, "the intro never stopped for the second tap");
        // A time scale of zero shows that the intro is standing still for the second tap, not
        // merely showing the mark while it runs on.
        Assert.Equal(0, tool.ruChangAnim.TimeScale);
        Shot("entrance_second_tap");
        Tap(tool.clickList[1].Transform.Position);
        Until(() => UIMgr.Ins.GetUI<SelectUI>() is { activeSelf: true }, "the story choice never opened", 10);
        _host.StepFrames(2);
        _tapUI(UIMgr.Ins.GetUI<SelectUI>().btnLeft);
        // The tool is checked for being alive before its goal object is read, since the wait spans
        // frames in which it could be destroyed.
        Until(() => EngineObject.IsAlive(tool) && tool.LevelTarget.GameObject.ActiveSelf, "the level goal", 5);
        _host.StepSeconds(0.8f);
        Shot("goal");
        // The step changes without the next button, which is why PlayCareRoad presses nothing
        // between the entrance and the earrings.
        Until(() => Step == "ZhaiErDingTool", "the entrance never went on by itself", 15);
    }

    /// <summary>Where a tap hits an earring's collider.</summary>
    public static Vector3 TapPoint(GameObject earring) => earring.Transform.TransformPoint(earring.GetComponent<BoxCollider>().Center);

    public void PlayEarrings()
    {
        WaitFor<ZhaiErDingTool>("ZhaiErDingTool");
        // The count is taken before the first tap. Taken later, it could already include this
        // step's finish, and the wait below would never end.
        int f = Finishes;
        _host.StepSeconds(0.7f);
        Shot("earrings");
        // The earrings are tapped as 2, 0, 3, 1, so the step has to finish without relying on list
        // order.
        foreach (var earring in new[] { 2, 0, 3, 1 }.Select(i => Layer.erHuanList[i]))
        {
            Tap(TapPoint(earring));
            _host.Step();
        }
        WaitFinished(f, "earrings");
        _host.StepSeconds(0.5f);
        Shot("earrings_done");
    }

    public void PlayAlcohol()
    {
        var tool = WaitFor<XiaoDuZhunBeiTool>("XiaoDuZhunBeiTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers");
        Shot("alcohol");
        // The point that must land on the bottle is the first tweezers trigger, not the tool's
        // drag target, so it is passed as the point to align.
        DragTo(tool, tool.TriggerTransform, "tweezers to the bottle", tool.nieZiTriggerList[0]);
        _host.StepSeconds(0.6f);
        Shot("alcohol_dip");
        WaitFinished(f, "alcohol");
    }

    public void PlayDisinfection()
    {
        var tool = WaitFor<ErDuoXiaoDuTool>("ErDuoXiaoDuTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "soaked cotton");
        Shot("disinfection");
        // The wipe's own end condition is the step's finish, so no separate wait for the finish
        // follows.
        Wipe(tool, Layer.wuGou, () => Finishes > f, "grime", tool.nieZi.Transform);
        _host.StepSeconds(0.6f);
        Shot("disinfection_done");
    }

    public void PlayThreadPrep()
    {
        var tool = WaitFor<QingJieXianZhunBeiTool>("QingJieXianZhunBeiTool");
        int f = Finishes;
        // This step is ready when its press check starts, so that flag is awaited here in place of
        // IsCanDrag.
        Until(() => tool.IsStartPressCheck, "the thread off its spool", 10);
        Shot("thread");
        DragTo(tool, tool.chuFaDongHua, "thread to its place");
        WaitFinished(f, "thread");
        Shot("thread_done");
    }

    public void PlayHoles()
    {
        var tool = WaitFor<QingLiErDongTool>("QingLiErDongTool");
        int f = Finishes;
        for (int n = 0; n < 2; n++)
        {
            // The conditions capture this copy because a for loop shares a single variable among
            // its closures.
            int hole = n;
            // The thread lies still on its tray while the camera still travels: wait for the view to stand.
            Until(() => tool.IsCanDrag && Layer.qingJieXian[hole].ActiveSelf && !UIMgr.Ins.objRayMask.ActiveSelf, "thread " + n);
            Shot("hole_" + n);
            DragTo(tool, Layer.erDongs[n], "thread " + n + " to its hole", Layer.qingJieXianTranList[n].qingJieXian[0]);
            // The pull has to be under way before the finger goes down. The hold then lasts until
            // the done count passes this hole's index: for hole 0 that is a count of 1, for hole 1
            // a count of 2.
            Until(() => tool.IsPulling, "the pull of hole " + n, 5);
            _host.StepSeconds(0.6f);
            HoldUntil(() => tool.HolesDone > hole, "the pull of hole " + n + " never ran through");
            Shot("hole_" + n + "_done");
        }
        WaitFinished(f, "holes");
    }

    public void PlayShaving()
    {
        var tool = WaitFor<QiLiWaiErKuoErMaoTool>("QiLiWaiErKuoErMaoTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "shaver");
        Shot("shaving");
        Wipe(tool, Layer.erMao, () => Finishes > f, "ear hair", tool.yunDao.Transform);
        _host.StepSeconds(0.6f);
        Shot("shaving_done");
    }

    public void PlayWaxPicking()
    {
        var tool = WaitFor<QingLiDingNing1Tool>("QingLiDingNing1Tool");
        int f = Finishes;
        for (int n = 0; n < 5; n++)
        {
            int piece = n;
            // The count of picked pieces must equal this piece's index, so piece 2 starts only
            // after exactly two have come out, and the wait below ends when the count reaches
            // three.
            Until(() => tool.IsCanDrag && tool.Picked == piece, "tweezers for wax " + n);
            if (n == 0) Shot("wax");
            DragTo(tool, Layer.allDingNings[n].Transform, "wax " + n);
            Until(() => tool.Picked > piece, "wax " + n + " never came out", 6);
        }
        WaitFinished(f, "wax picking");
        Shot("wax_done");
    }

    public void PlayVacuum(int head)
    {
        var tool = WaitFor<QingLiDingNing2Tool>("QingLiDingNing2Tool");
        int f = Finishes;
        Until(() => BarCards.Count > 0, "vacuum heads");
        _host.StepSeconds(0.6f);
        Shot("vacuum_heads");
        Pick(head, "vacuum head");
        // The head is both the card's index and the expected choice. Waiting for the choice as
        // well as for dragging keeps the wipe from starting with no head or another one.
        Until(() => tool.Chosen == head && tool.IsCanDrag, "vacuum", 8);
        Shot("vacuum");
        Wipe(tool, Layer.erDao_SuiSui, () => Finishes > f, "crumbs", tool.XiChenQiTransform);
        _host.StepSeconds(0.6f);
        Shot("vacuum_done");
    }

    public void PlayOintment()
    {
        var tool = WaitFor<QingLiDingNing3Tool>("QingLiDingNing3Tool");
        int f = Finishes;
        for (int pass = 0; pass < 2; pass++)
        {
            int n = pass;
            // The pass's animation plays before painting starts.
            Until(() => tool.IsCanDrag && tool.Passes == n, "ointment pass " + n);
            _host.StepSeconds(1.7f);
            Shot("ointment_" + n);
            // Each wipe ends on the pass count, not on the step's finish, because the step asks
            // for two passes: the first ends at 1, the second at 2. The finish is awaited after
            // the loop.
            Wipe(tool, Layer.yaoGao, () => tool.Passes > n, "ointment pass " + n, tool.mianHuaBang.Transform);
        }
        WaitFinished(f, "ointment");
        _host.StepSeconds(0.6f);
        Shot("ointment_done");
    }

    public void PlayRelax()
    {
        var tool = WaitFor<FangSongHuanJieTool>("FangSongHuanJieTool");
        int f = Finishes;
        _host.StepSeconds(1f);
        Shot("relax");
        Until(() => tool.IsCanDrag && Layer.erDaoAll.ActiveSelf, "feather stick", 10);
        Shot("relax_sweep");
        // The wipe ends when the fluff object is switched off; the step's finish is a separate
        // event and is awaited next.
        Wipe(tool, Layer.SuiSui, () => !Layer.SuiSui.GameObject.ActiveSelf, "fluff", tool.eMaoBang_ChuFaDian);
        WaitFinished(f, "relax");
        Shot("relax_done");
    }

    /// <summary>
    /// Each argument is the index of the card to pick. The next button is pressed only between
    /// choosers, so the caller can inspect the dressed role before pressing it for the last one.
    /// </summary>
    public void PlayDressUp(int look, int hair, int outfit, int earrings)
    {
        PlayChooser<ChangeZhuangRongTool>("ChangeZhuangRongTool", look);
        Next();
        PlayChooser<Glimmora.Level7.ChangeTouFaTool>("ChangeTouFaTool", hair);
        Next();
        PlayChooser<Glimmora.Level7.ChangeYiFuTool>("ChangeYiFuTool", outfit);
        Next();
        PlayChooser<ChangeErShiTool>("ChangeErShiTool", earrings);
    }

    /// <summary>
    /// Plays eight steps without the wax and eleven with it, and ends with the next button pressed,
    /// so that the first chooser can follow directly. The flag must match the road the level was
    /// entered with, or a wait for a missing tool times out.
    /// </summary>
    public void PlayCareRoad(bool wax)
    {
        PlayEntrance();
        PlayEarrings();
        Next();
        PlayAlcohol();
        Next();
        PlayDisinfection();
        Next();
        PlayThreadPrep();
        Next();
        PlayHoles();
        Next();
        PlayShaving();
        Next();
        if (wax)
        {
            PlayWaxPicking();
            Next();
            PlayVacuum(1);
            Next();
            PlayOintment();
            Next();
        }
        PlayRelax();
        Next();
    }
}
