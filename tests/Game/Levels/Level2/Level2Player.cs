/*
 * Turns each step of level 2 into one method that waits for the step's tool, performs the gestures
 * and waits for the step to report its finish. Most methods note the finish count first, act, wait
 * for the count to rise and then press Next, which makes the following step's tool appear. They
 * therefore have to be called in road order, unless the level was started at a later step. Waiting
 * goes through Until with a time limit and a message, so a step that hangs fails with the name of
 * what did not happen.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level2;

/// <summary>Plays level 2's steps as a player does: taps, drags, holds and wipes through the headless host's pointer.</summary>
sealed class Level2Player : CarePlayer
{
    public Level2Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL2_SHOTS") { }

    /// <summary>
    /// Null while another module is current. StepMgr and Tool pass that null on, so they can be
    /// polled before the level is loaded.
    /// </summary>
    public Level2Module Module => ModuleMgr.Ins.CurModule as Level2Module;
    public Level2StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public DogController Dog => DogController.Ins;
    public DogLayer Layer => Dog.dogLayer;

    /// <summary>Whether the slot shows nothing: empty, or the transparent picture a hidden slot gets.</summary>
    public static bool Hidden(ISkeletonComponent spine, string slot)
    {
        // A slot name the skeleton does not know also comes out as hidden, because the missing
        // slot gives a null attachment.
        var a = spine.Skeleton.FindSlot(slot)?.Attachment;
        return a == null || a.Region?.Name == SpineExtension.TransparentSprite.Name;
    }

    /// <summary>The picture the dog's slot draws now (a swapped picture is a region of its own texture).</summary>
    public object PictureOf(string slot) => (Dog.mainSpine.Skeleton.FindSlot(slot)?.Attachment as Glimmora.Engine.Skeletons.RegionAttachment)?.Region;

    /// <summary>
    /// Waits up to ten seconds for the target to be alive and active, then lets two frames pass
    /// before reading its position, and steps once more so the tap is processed.
    /// </summary>
    void TapAt(GameObject target, string what)
    {
        Until(() => target != null && EngineObject.IsAlive(target) && target.ActiveSelf, what + " never showed", 10);
        _host.StepFrames(2);
        Tap(target.Transform.Position);
        _host.Step();
    }

    public void PlayEntrance()
    {
        var tool = WaitFor<Glimmora.Level2.RuChangTool>("RuChangTool");
        _host.StepSeconds(0.5f);
        Shot("entrance");
        // Only the current target listens: a tap on the dog first does nothing.
        Tap(tool.objClickGou.Transform.Position);
        _host.Step();
        // The can is still there, so the early tap on the dog did not skip ahead. The order that
        // works is can, paper, dog.
        Assert.True(EngineObject.IsAlive(tool.objClickLaJi2));
        TapAt(tool.objClickLaJi2, "the can");
        Until(() => !EngineObject.IsAlive(tool.objClickLaJi2), "the can stayed", 3);
        TapAt(tool.objClickLaJi1, "the paper");
        Until(() => !EngineObject.IsAlive(tool.objClickLaJi1), "the paper stayed", 3);
        Shot("entrance_clear");
        TapAt(tool.objClickGou, "the dog");
        // The story part exists only when the config opens it; without this condition the method
        // would wait for something that never starts.
        if (ConfigMgr.Ins.ConfigModel.shangYe3.huDongIsOpen) TellStory();
        // The entrance leads into the comb step by itself, so there is no Next here, and the
        // button must not be showing.
        Until(() => Step == "TiMaoTool", "the entrance never went on", 15);
        Assert.False(NextShown);
    }

    public void PlayClumps()
    {
        var tool = WaitFor<TiMaoTool>("TiMaoTool");
        // Read before any gesture: WaitFinished looks for a count beyond f, and a value read too
        // late could already include this step's finish.
        int f = Finishes;
        _host.StepSeconds(0.6f);
        Shot("clumps");
        foreach (var clump in Layer.allChanMao)
        {
            // Clumps that are already inactive are skipped; dragging to one would prove nothing,
            // since the wait below would pass at once.
            if (!clump.ActiveSelf) continue;
            DragTo(tool, clump.Transform.Position, "the comb");
            Until(() => !clump.ActiveSelf, "a clump stayed", 10);
        }
        WaitFinished(f, "the clumps");
        Assert.Equal(5, tool.finishChanMaoCount);
        Shot("clumps_end");
        Next();
    }

    public void PlayBrush(int card)
    {
        var tool = WaitFor<ShuMaoTool>("ShuMaoTool");
        int f = Finishes;
        Pick(card, "the brush");
        Shot("brush");
        DragTo(tool, Layer.shuMaoPosMark.Position, "the brush");
        // Brushing has to last longer than 3.5 seconds: the finish count must be unchanged here
        // and rise only afterwards.
        _host.StepSeconds(3.5f);
        Assert.Equal(f, Finishes);
        WaitFinished(f, "the brushing");
        Shot("brush_end");
        Next();
    }

    /// <summary>Drags the tool onto each marker in turn (in the given order) and waits for each to be done.</summary>
    void Markers(BaseTool tool, IReadOnlyList<Transform> marks, IEnumerable<int> order, string what)
    {
        foreach (int i in order)
        {
            // The marker must be visible with its parents and the tool free to move; a drag begun
            // while the tool is still busy with the previous marker would be lost.
            Until(() => marks[i].GameObject.ActiveInHierarchy && tool.IsCanDrag, what + ": marker " + i + " not ready", 15);
            DragTo(tool, marks[i].Position, what);
            Until(() => !marks[i].GameObject.ActiveSelf, what + ": marker " + i + " not reached", 5);
        }
    }

    public void PlayTicks(params int[] order)
    {
        var tool = WaitFor<QuChongTool>("QuChongTool");
        int f = Finishes;
        _host.StepSeconds(0.5f);
        Shot("ticks_far");
        // With no arguments the ticks are taken as 0, 1, 2; PlayTicks(2, 0, 1) visits the same
        // markers in that order.
        Markers(tool, Layer.allQuChongPosMark.Select(m => m.Transform).ToList(), order.Length > 0 ? order : new[] { 0, 1, 2 }, "the tweezers");
        WaitFinished(f, "the ticks");
        _host.StepSeconds(0.3f);
        Shot("ticks_end");
        Next();
    }

    public void PlayEarHair(params int[] order)
    {
        var tool = WaitFor<JianErMaoTool>("JianErMaoTool");
        int f = Finishes;
        Markers(tool, Layer.allJianMaoPosMark, order.Length > 0 ? order : new[] { 0, 1, 2, 3 }, "the ear hair");
        WaitFinished(f, "the ear hair");
        _host.StepSeconds(0.3f);
        Shot("earhair_end");
        Next();
    }

    /// <summary>
    /// Three phases on one tool: rub the ear until the press check ends, wipe with two pads, then
    /// use the cotton tweezers. The finish is awaited only after the tweezers.
    /// </summary>
    public void PlayEarCleaning()
    {
        var tool = WaitFor<ErDuoQingXiTool>("ErDuoQingXiTool");
        int f = Finishes;
        DragTo(tool, Layer.erDuoPosMark.Position, "the ear cleaner");
        Until(() => tool.IsStartPressCheck, "the rub never began", 10);
        Shot("ear_rub");
        var at = Screen(Layer.erDuoPosMark.Position);
        // Each poll presses for half a second and then looks at the flag, so the rub is done in
        // several presses and relies on progress being kept between them.
        Until(() =>
        {
            _host.Hold(at, 0.5f);
            return !tool.IsStartPressCheck;
        }, "the rub never ended", 20);
        for (int pad = 0; pad < 2; pad++)
        {
            var body = tool.allQingJieMian[pad].Transform;
            // The tool hands the drag from one body to the next; waiting for DragTarget to be this
            // pad keeps the drag from moving the previous one.
            Until(() => tool.DragTarget == body && tool.IsCanDrag, "pad " + pad + " never came", 10);
            DragTo(tool, Layer.erDuoNiPosMark[2].Position, "pad " + pad);
            Until(() => !body.GameObject.ActiveSelf, "pad " + pad + " never wiped", 5);
        }
        var tweezers = tool.objQingJieNieZi.Transform;
        Until(() => tool.DragTarget == tweezers && tool.IsCanDrag, "the cotton tweezers never came", 15);
        DragTo(tool, Layer.erDuoNiPosMark[2].Position, "the cotton tweezers", tweezers.Find("objQingJieNieZiQuYu"));
        WaitFinished(f, "the ear cleaning");
        _host.StepSeconds(2f);
        Shot("ear_clean");
        Next();
    }

    /// <summary>
    /// Needs no input: the rinse plays through and finishes by itself within five seconds.
    /// </summary>
    public void PlayRinse()
    {
        WaitFor<Glimmora.Level2.ChongShuiTool>("ChongShuiTool");
        int f = Finishes;
        _host.StepSeconds(1f);
        Shot("rinse");
        WaitFinished(f, "the rinse", 5);
        Shot("rinse_end");
        Next();
    }

    /// <summary>
    /// The pump must be tapped before the puff accepts a press, and the puff held until it foams
    /// before it can be dragged. The press check going true and then false marks the start and end
    /// of the holding phase.
    /// </summary>
    public void PlayLather()
    {
        var tool = WaitFor<YuHuaTool>("YuHuaTool");
        int f = Finishes;
        _host.StepSeconds(0.3f);
        Shot("lather_bottle");
        TapAt(tool.jiYePosMark.GameObject, "the pump");
        Until(() => tool.IsStartPressCheck, "the puff never waited for the finger", 5);
        var at = Screen(tool.mainSpine.Transform.Position);
        Until(() =>
        {
            _host.Hold(at, 0.5f);
            return !tool.IsStartPressCheck;
        }, "the puff never foamed", 20);
        Until(() => tool.IsCanDrag && tool.objYuHua.ActiveSelf, "the puff never came", 5);
        Shot("lather");
        // The wipe runs until the finish count rises, so the tool decides how much of the lather
        // layer is enough.
        Wipe(tool, Layer.srPaoMo, () => Finishes > f, "the lather");
        Shot("lather_end");
        Next();
    }

    public void PlayComb(int card)
    {
        var tool = WaitFor<ShunMaoTool>("ShunMaoTool");
        int f = Finishes;
        Pick(card, "the comb");
        Wipe(tool, Layer.srPaoMo, () => Finishes > f, "the combing");
        _host.StepSeconds(0.6f);
        Shot("comb_end");
        Next();
    }

    public void PlayTowel()
    {
        var tool = WaitFor<ChongXiTool>("ChongXiTool");
        int f = Finishes;
        // Both the towel and the wet layer it wipes must be active before the wipe starts.
        Until(() => tool.objMaoJin.ActiveSelf && Layer.srShiShui.GameObject.ActiveSelf, "the towel never came", 5);
        _host.StepSeconds(0.6f);
        Shot("towel");
        Wipe(tool, Layer.srShiShui, () => Finishes > f, "the towelling");
        _host.StepSeconds(0.6f);
        Shot("towel_end");
        Next();
    }

    public void PlayDryer()
    {
        WaitFor<HongGanTool>("HongGanTool");
        int f = Finishes;
        TapAt(Layer.objHongGanBtn, "the dryer button");
        _host.StepSeconds(1.5f);
        Shot("dryer");
        WaitFinished(f, "the drying", 15);
        _host.StepSeconds(1.2f);
        Shot("dryer_end");
        Next();
    }

    public void PlayClipper()
    {
        var tool = WaitFor<TiBianMaoTool>("TiBianMaoTool");
        int f = Finishes;
        _host.StepSeconds(0.3f);
        var at = Screen(Layer.dogCenter.Position);
        // Holding is repeated until the finish count rises; the clip runs only under a press, so
        // merely waiting would end in the time limit.
        Until(() =>
        {
            _host.Hold(at, 0.5f);
            return Finishes > f;
        }, "the clipping never ended", 20);
        _host.StepSeconds(0.3f);
        Shot("clipper_end");
        Next();
    }

    public void PlayScissors()
    {
        var tool = WaitFor<JianDaoTool>("JianDaoTool");
        int f = Finishes;
        Wipe(tool, Layer.srJianZiZaMao, () => Finishes > f, "the scissors");
        Shot("scissors_end");
        Next();
    }

    public void PlayClothes(int card)
    {
        PlayChooser<HuanZhuangTool>("HuanZhuangTool", card);
        Next();
    }

    /// <summary>
    /// Plays the fourteen steps in their fixed order, from a level that has already been entered at
    /// its start. It stops after the Next that follows the clothes, leaving the end of the level to
    /// the caller.
    /// </summary>
    public void PlayRoad()
    {
        PlayEntrance();
        PlayClumps();
        PlayBrush(1);
        PlayTicks();
        PlayEarHair();
        PlayEarCleaning();
        PlayRinse();
        PlayLather();
        PlayComb(0);
        PlayTowel();
        PlayDryer();
        PlayClipper();
        PlayScissors();
        PlayClothes(0);
    }
}
