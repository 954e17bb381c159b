/*
 * Drives level 1 step by step for the tests, using pointer gestures and waits on the headless
 * host. Each Play method waits for its step's tool, notes the Finishes count, makes the gestures
 * once the tool accepts them, and then waits for the finish count to rise or for another sign that
 * the step is over. PlayCareRoad and PlayDressUp chain these methods in the level's step order and
 * call Next between steps. Call Enter first, since the tool, role and layers are looked up live
 * from the running module. Names passed to Shot also reach the AtShot hook that tests use, so
 * changing one affects them.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level1;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level1;

/// <summary>
/// Plays care level 1 on the running shell as a player would: the game camera, the dotted frame and the
/// capture camera of the first scene, then drags, taps, holds, peels, wipes and card picks through the
/// headless host's pointer. Each step's play waits for what the player would wait for.
/// </summary>
sealed class Level1Player : CarePlayer
{
    /// <summary>
    /// The level data is initialised here, before Enter can load the module. The variable named in
    /// the base call is also read by the road tests as the folder for their comparison pictures.
    /// </summary>
    public Level1Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL1_SHOTS", EGameUI.HideProgress)
    {
        CareLevelDataModel.OnInit();
    }


    /// <summary>
    /// Null while another module is current. StepMgr and Tool pass that null on, so waits can poll
    /// them before the level exists; Layers has no such guard and needs a living role.
    /// </summary>
    public Level1Module Module => ModuleMgr.Ins.CurModule as Level1Module;
    public Level1StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role1Controller Role => Role1Controller.Ins;
    public RoleLayers Layers => Role.roleLayers;

    /// <summary>Enters the level: by its index (no road given) or with the road flag the home page passes.</summary>
    public void Enter(bool? fullRoad)
    {
        // Null takes the route by level index, which hands over no road flag. True or false is
        // wrapped in a ValueTuple, the form in which the module receives its argument.
        if (fullRoad == null) ModuleMgr.Ins.EnterLevelModule(1);
        else ModuleMgr.Ins.LoadModule<Level1Module>(ValueTuple.Create(fullRoad.Value));
        Assert.True(_host.RunUntil(() => StepMgr != null && Tool != null, 10), "level 1 did not start");
    }


    /// <summary>Holds the finger down on the face for a while.</summary>
    public void HoldFor(float seconds) => _host.Hold(Screen(Layers.mianBuCenter.Position + new Vector3(0, -3, 0)), seconds);

    /// <summary>Holds the finger down until the condition holds.</summary>
    public void HoldUntil(Func<bool> done, string what, float seconds = 15)
    {
        // The point lies 3 units below the face centre and is computed once, so press and release
        // happen at the same place even if the camera moves meanwhile.
        var at = Screen(Layers.mianBuCenter.Position + new Vector3(0, -3, 0));
        _host.PointerDown(at);
        bool ok = _host.RunUntil(done, seconds);
        // The finger is lifted before the result is asserted, so a timeout does not leave the
        // pointer pressed.
        _host.PointerUp(at);
        Assert.True(ok, what);
    }

    // ---- the steps ----

    public void PlayEntrance()
    {
        var tool = WaitFor<RuChangTool>("RuChangTool");
        Shot("arrival");
        Until(() => UIMgr.Ins.GetUI<SelectUI>() is { activeSelf: true }, "the story dialog never opened", 10);
        Shot("story");
        TellStory();
        Until(() => Role.spineLevelTarget.GameObject.ActiveSelf, "level goal", 5);
        _host.StepSeconds(0.6f);
        Shot("goal");
        // The entrance hands over to the eye step without a press of Next, which is why
        // PlayCareRoad calls PlayEyes directly after it.
        Until(() => Step == "YanBuHuLiTool", "the entrance never went on by itself", 15);
    }

    public void PlayEyes()
    {
        var tool = WaitFor<YanBuHuLiTool>("YanBuHuLiTool");
        // Taken before the first gesture: WaitFinished needs the earlier count to tell this step's
        // finish from those of previous steps.
        int f = Finishes;
        // With skipMeiTong set, both lens drags are left out and the step consists of the four
        // peels alone.
        if (!ConfigMgr.Ins.ConfigModel.skipMeiTong)
        {
            Until(() => tool.IsCanDrag, "right lens");
            DragTo(tool, Layers.eyeRight.Position, "right lens");
        }
        Until(() => TearOffPlus.allTearOffTool.Any(EngineObject.IsAlive), "first peel", 10);
        _host.StepFrames(3);
        Shot("eyes_lash");
        Peel(Layers.srJiajiemaoRight, "right false lash");
        Peel(Layers.srShuangYanPiTieRight, "right eyelid tape");
        if (!ConfigMgr.Ins.ConfigModel.skipMeiTong)
        {
            // IsCanDrag alone could already be true with the tool elsewhere; its inside point must
            // also have come no lower than 3 units below the left eye.
            Until(() => tool.IsCanDrag && tool.InsidePos.Y > Layers.eyeLeft.Position.Y - 3, "left lens", 10);
            DragTo(tool, Layers.eyeLeft.Position, "left lens");
        }
        Peel(Layers.srJiajiemaoLeft, "left false lash");
        Peel(Layers.srShuangYanPiTieLeft, "left eyelid tape");
        WaitFinished(f, "eyes");
        Shot("eyes_done");
    }

    public void PlayJewellery()
    {
        WaitFor<ZhaiShouShiTool>("ZhaiShouShiTool");
        int f = Finishes;
        // The right earring's collider stands for all three: once it is active, the taps begin.
        Until(() => Layers.objRayCollider_RightErHuan.ActiveSelf, "the jewellery colliders");
        Shot("jewellery");
        foreach (var c in new[] { Layers.objRayCollider_XiangLian, Layers.objRayCollider_LeftErHuan, Layers.objRayCollider_RightErHuan })
        {
            Tap(c.Transform.Position);
            _host.Step();
        }
        WaitFinished(f, "jewellery");
        Shot("jewellery_done");
    }

    public void PlayHairClip(int clip)
    {
        var tool = WaitFor<ShuFaTool>("ShuFaTool");
        int f = Finishes;
        // This story dialog depends on the configuration; waiting for it unconditionally would
        // time out when it is switched off.
        if (ConfigMgr.Ins.ConfigModel.shangYe3.huDongIsOpen) TellStory();
        Until(() => BarCards.Count > 0, "clip bar");
        _host.StepFrames(2);
        Shot("hairclip_bar");
        Pick(clip, "hair clip");
        DragTo(tool, Layers.toufa.Position, "hair clip");
        WaitFinished(f, "hair clip");
        Shot("hairclip_done");
    }

    public void PlayMakeUpRemoval()
    {
        var tool = WaitFor<XieZhuangMianTool>("XieZhuangMianTool");
        int f = Finishes;
        Until(() => XieZhuangShuiTool.Ins != null, "remover bottle");
        _host.StepSeconds(0.6f);
        Shot("remover_bottle");
        DragTo(tool, XieZhuangShuiTool.Ins.objCheckArea.Position, "pad to the bottle");
        // The bottle drag only soaks the pad. The eye cannot be wiped until the soaked pad is
        // shown and can be dragged again.
        Until(() => tool.objShiMian.ActiveSelf && tool.IsCanDrag, "soaked pad", 10);
        _host.StepSeconds(0.6f);
        Shot("remover_pad");
        DragTo(tool, Layers.objXieZhuangMian_01.Position, "right eye");
        _host.StepSeconds(0.5f);
        Shot("remover_wipe");
        // The tool is tested for being alive and active before IsCanDrag, so the wait simply goes
        // on while the pad is away between two wipes.
        Until(() => EngineObject.IsAlive(tool) && tool.GameObject.ActiveSelf && tool.IsCanDrag, "pad back for the left eye", 10);
        DragTo(tool, Layers.objXieZhuangMian_02.Position, "left eye");
        Until(() => EngineObject.IsAlive(tool) && tool.GameObject.ActiveSelf && tool.IsCanDrag, "pad back for the mouth", 10);
        DragTo(tool, Layers.objXieZhuangMian_03.Position, "mouth");
        WaitFinished(f, "make-up removal");
        Shot("remover_done");
    }

    public void PlayCleansing()
    {
        var tool = WaitFor<QuanLianXieZhuangTool>("QuanLianXieZhuangTool");
        int f = Finishes;
        for (int i = 0; i < 4; i++)
        {
            // Read before the drag, so that the wait after it sees this dab land: with 2 dabs
            // done, it waits for 3 or more.
            int count = tool.finishedXiMianNaiCount;
            Until(() => tool.IsCanDrag && Layers.xiMianNaiMarkList.Any(m => m.ActiveSelf), "cleanser marks");
            var at = tool.DragTarget.Position;
            // Picks the active mark nearest to the tool's drag target and keeps its index, because
            // marks and dabs are parallel lists: mark 2 belongs to xiMianNaiList[2].
            var spot = Layers.xiMianNaiMarkList.Select((m, k) => (m, k)).Where(x => x.m.ActiveSelf)
                .OrderBy(x => Vector3.Distance(x.m.Transform.Position, at)).First().k;
            DragTo(tool, Layers.xiMianNaiList[spot].Transform.Position, "dab " + i);
            Until(() => tool.finishedXiMianNaiCount > count, "dab " + i + " did not land", 5);
        }
        Until(() => tool.IsStartPressCheck, "rubbing");
        Shot("cleanser_dabs");
        HoldFor(3f);
        Shot("cleanser_foam");
        // The first hold lasts 3 seconds so the foam can be pictured half-way; this second one
        // presses until the tool stops checking for a press, which ends the rubbing.
        HoldUntil(() => !tool.IsStartPressCheck, "rubbing never ended");
        _host.StepSeconds(0.3f);
        Shot("rinse");
        Until(() => tool.objMaoJin.ActiveSelf && tool.IsCanDrag, "towel", 10);
        _host.StepSeconds(0.3f);
        Shot("towel");
        // The towel has no target spot: wiping goes on over the drops until the step's finish is
        // counted.
        Wipe(tool, Layers.srShuiZi, () => Finishes > f, "water drops");
        Shot("cleansing_done");
    }

    public void PlayHotTowel()
    {
        var tool = WaitFor<ReFuTool>("ReFuTool");
        int f = Finishes;
        _host.StepSeconds(0.3f);
        Shot("hot_towel_basin");
        DragTo(tool, tool.objDotLineArea.Position, "towel to the basin");
        Until(() => tool.objReFuMian.GameObject.ActiveSelf && tool.IsCanDrag, "hot towel", 10);
        DragTo(tool, Layers.srReFuBiZi.Transform.Position, "nose");
        _host.StepSeconds(1f);
        Shot("hot_towel_nose");
        // Being draggable is not enough here, as the towel may still be at the nose; it must have
        // come more than 4 units below it.
        Until(() => tool.objReFuMian.GameObject.ActiveSelf && tool.IsCanDrag && tool.InsidePos.Y < Layers.srReFuBiZi.Transform.Position.Y - 4, "towel for the chin", 10);
        DragTo(tool, Layers.srReFuXiaBa.Transform.Position, "chin");
        WaitFinished(f, "hot towel");
        Shot("hot_towel_done");
    }

    public void PlayPimples(int needle)
    {
        var tool = WaitFor<QuDouTool>("QuDouTool");
        int f = Finishes;
        Until(() => BarCards.Count > 0, "needle bar");
        _host.StepFrames(2);
        Shot("needle_bar");
        Pick(needle, "needle");
        Until(() => !Camera.gameCamera.OrthographicSize.Equals(0) && tool.IsCanDrag, "needle");
        _host.StepSeconds(0.6f);
        Shot("needle");
        DragTo(tool, Layers.quDouAreaList[0].Position, "forehead");
        _host.StepSeconds(0.5f);
        Shot("squeeze_forehead");
        // The chin needs three things at once: the role's animation stopped, the needle draggable,
        // and the camera within 0.01 of the chin area's height. A drag made while the camera moves
        // would miss, since its screen point would be outdated.
        Until(() => Role.mainSpine.TimeScale == 0 && tool.IsCanDrag && Math.Abs(Camera.CameraPos.Y - Layers.quDouAreaList[1].Position.Y) < 0.01f, "needle for the chin", 10);
        _host.StepSeconds(0.6f);
        DragTo(tool, Layers.quDouAreaList[1].Position, "chin");
        WaitFinished(f, "pimples");
        Shot("pimples_done");
    }

    public void PlayBlackheads()
    {
        var tool = WaitFor<QuFenCiTool>("QuFenCiTool");
        int f = Finishes;
        Until(() => TearOffPlus.allTearOffTool.Any(EngineObject.IsAlive), "nose strip", 10);
        _host.StepFrames(3);
        Shot("strips");
        Peel(Layers.srReFuBiZi, "nose strip");
        Peel(Layers.srReFuXiaBa, "chin strip");
        Until(() => tool.IsCanDrag, "blackhead wipe", 10);
        _host.StepSeconds(0.3f);
        Shot("blackheads");
        // The nose wipe ends when its layer is switched off; the chin wipe is the last gesture, so
        // it ends with the step's finish.
        Wipe(tool, Layers.srBiZiFenCi, () => !Layers.srBiZiFenCi.GameObject.ActiveSelf, "nose blackheads");
        Wipe(tool, Layers.srXiaBaFenCi, () => Finishes > f, "chin blackheads");
        Shot("blackheads_done");
    }

    public void PlaySheetMask()
    {
        var tool = WaitFor<MianMoTool>("MianMoTool");
        int f = Finishes;
        _host.StepSeconds(0.6f);
        Shot("sheet_mask");
        DragTo(tool, Role.ChangeRole.points.Position, "sheet mask");
        Until(() => TearOffPlus.allTearOffTool.Any(EngineObject.IsAlive), "mask peel", 10);
        _host.StepFrames(3);
        Shot("sheet_mask_on");
        Peel(tool.mianMo[0].GetComponent<SpriteRenderer>(), "sheet mask");
        WaitFinished(f, "sheet mask");
        Shot("sheet_mask_done");
    }

    public void PlaySerum(bool untilMassage = false)
    {
        var tool = WaitFor<JingHuaTool>("JingHuaTool");
        int f = Finishes;
        _host.StepSeconds(0.6f);
        Shot("serum_bottle");
        DragTo(tool, tool.dragCheckArea.Position, "dropper to the bottle");
        // The role must be active again and the first mark shown before drops can be placed.
        Until(() => Role.GameObject.ActiveSelf && tool.IsCanDrag && Layers.jingYouPosMarkList[0].ActiveSelf, "drops", 10);
        // The nearest mark left first, so a drag never passes over another one.
        for (int i = 0; i < 4; i++)
        {
            int n = tool.finishedJingYouNum;
            var at = tool.DragTarget.Position;
            var mark = Layers.jingYouPosMarkList.Where(m => m.ActiveSelf).OrderBy(m => Vector3.Distance(m.Transform.Position, at)).First();
            DragTo(tool, mark.Transform.Position, "drop " + i);
            // After drops 0 to 2 the tool must also be ready for another drag or for the massage.
            // The last drop (i == 3) only has to be counted, as the wait below the loop covers the
            // massage.
            Until(() => tool.finishedJingYouNum > n && (tool.IsCanDrag || tool.IsStartPressCheck || i == 3), "drop " + i + " did not land", 5);
        }
        Until(() => tool.IsStartPressCheck, "massage");
        // Leaves the step unfinished with no finger down, so a test can look at the massage hint.
        if (untilMassage) return;
        Shot("serum_drops");
        HoldFor(3.5f);
        Shot("serum_massage");
        HoldUntil(() => Finishes > f, "the massage never ended", 20);
        Shot("serum_done");
    }

    /// <summary>
    /// The numbers are card indexes, and the road tests check the same ones on the role afterwards.
    /// Pass false for ornament when the TouShiTool step is not in the list. No Next follows the
    /// last chooser; the caller presses it to end the level.
    /// </summary>
    public void PlayDressUp(bool ornament = true)
    {
        PlayChooser<ZhuangRongChangeTool>("ZhuangRongChangeTool", 1);
        Next();
        PlayChooser<HairChangeTool>("HairChangeTool", 2);
        Next();
        if (ornament)
        {
            PlayChooser<TouShiTool>("TouShiTool", 0);
            Next();
        }
        PlayChooser<YiFuChangeTool>("YiFuChangeTool", 1);
        Next();
        PlayChooser<XiangLianChangeTool>("XiangLianChangeTool", 1);
        Next();
        PlayChooser<ErHuanChangeTool>("ErHuanChangeTool", 2);
    }

    /// <summary>
    /// Run to its end, this presses Next after the serum and so leaves the level at the first
    /// dress-up step, ready for PlayDressUp. With untilSerumMassage it stops inside the serum step.
    /// </summary>
    public void PlayCareRoad(bool untilSerumMassage = false)
    {
        PlayEntrance();
        PlayEyes();
        Next();
        PlayJewellery();
        Next();
        PlayHairClip(2);
        Next();
        PlayMakeUpRemoval();
        Next();
        PlayCleansing();
        Next();
        PlayHotTowel();
        Next();
        PlayPimples(1);
        Next();
        PlayBlackheads();
        Next();
        PlaySheetMask();
        Next();
        PlaySerum(untilSerumMassage);
        if (untilSerumMassage) return;
        Next();
    }
}
