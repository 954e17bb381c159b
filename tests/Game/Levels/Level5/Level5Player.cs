/*
 * Supplies the pointer play for level 5's steps to the tests that run them. A play method waits
 * for its tool, notes the finish count, acts only when the tool reports that it can be dragged or
 * tapped, and ends by handing the noted count to Done. The properties look up the module, tool and
 * role afresh on each read, so one player can be made before the level is entered and stays valid
 * as steps change. Waiting, dragging, wiping and picking come from the base class, and the layers
 * they aim at come from the role.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level5;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level5;

/// <summary>
/// Plays care level 5 as a player would: drags of papers, patches, lenses and brushes onto her face, wipes of
/// the painted layers, a held press for the concealer and card picks, through the headless host's pointer,
/// with a picture at the opening and the end of each step when GLIMMORA_LEVEL5_SHOTS names a folder.
/// </summary>
sealed class Level5Player : SpriteRolePlayer
{
    public Level5Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL5_SHOTS") { }

    /// <summary>
    /// StepMgr and Tool pass on the null this gives while another module is current, so tests can
    /// poll them before the level has loaded. L and T go through Role without such a guard and can
    /// be read only once the role exists.
    /// </summary>
    public Level5Module Module => ModuleMgr.Ins.CurModule as Level5Module;
    public Level5StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role5Controller Role => Role5Controller.Ins;
    public override CharacteLayerMode L => Role.roleLayer;
    public ToolChangeClass T => Role.toolChangeClass;

    /// <summary>
    /// Pass false for story when the entrance runs without its story part; otherwise TellStory
    /// would be played with nothing to answer it. Either way the method returns when the blotting
    /// step has become current.
    /// </summary>
    public void PlayEntrance(bool story = true)
    {
        WaitFor<RuChangTool>("RuChangTool");
        _host.StepSeconds(0.5f);
        Shot("entrance");
        if (story) TellStory();
        Until(() => Step == "PiFuHuLiTool", "the entrance never went on", 15);
        Assert.True(Role.GameObject.ActiveSelf);
        Assert.False(NextShown);
    }

    public void PlayBlotting()
    {
        var tool = WaitFor<PiFuHuLiTool>("PiFuHuLiTool");
        // The count has to be read before the step is played: read after the last tap, it could
        // already include the finish that Done is to look for.
        int f = Finishes;
        for (int k = 0; k < PiFuHuLiTool.Papers; k++)
        {
            int done = tool.finishNum;
            // IsCanDrag alone does not tell which paper is up, so the drag target must also be
            // paper k before the drag begins.
            Until(() => tool.IsCanDrag && tool.DragTarget == tool.allXiYouZhi[k].Transform, $"paper {k} never rose", 10);
            if (k == 0) Shot("blotting");
            // A paper goes to the first hint still showing; First throws if none is left.
            var spot = tool._allYouGuangHint.First(s => s.GameObject.ActiveSelf);
            DragTo(tool, spot.Position, "paper " + k);
            Until(() => tool.finishNum > done, $"paper {k} never stuck", 5);
        }
        Until(() => tool.WaitingRelease, "the hand never showed", 5);
        Shot("blotting_soaked");
        Tap(L.mianbuSR.Transform.Position);
        Done(f, "blotting");
    }

    public void PlayDarkCircles(int card)
    {
        var tool = WaitFor<HeiYanQuanTool>("HeiYanQuanTool");
        int f = Finishes;
        Pick(card, "the eye care");
        // Cards below Patches are stuck on, right eye first, and taken off by a tap after soaking.
        // The remaining cards bring the massager, which wipes each circle away.
        if (card < HeiYanQuanTool.Patches)
        {
            Until(() => tool.IsCanDrag, "the right patch never came", 10);
            Shot("patches");
            DragTo(tool, T.heiyanquanTPRightSR[card].Transform.Position, "the right patch");
            Until(() => tool.DragTarget == tool.objLeftTiPian[card].Transform && tool.IsCanDrag, "the left patch never came", 5);
            DragTo(tool, T.heiyanquanTPLeftSR[card].Transform.Position, "the left patch");
            Until(() => tool.WaitingRelease, "the patches never soaked", 5);
            Shot("patches_on");
            Tap(L.mianbuSR.Transform.Position);
        }
        else
        {
            Until(() => tool.IsCanDrag, "the massager never came", 10);
            Shot("massager");
            // The right circle is done when its layer goes inactive, but the left one completes
            // the step, so there the finish count is the sign to stop.
            Wipe(tool, L.heiyanquanRightSR, () => !L.heiyanquanRightSR.GameObject.ActiveSelf, "the right dark circle");
            Until(() => tool.IsCanDrag, "the massager never came back", 10);
            Wipe(tool, L.heiyanquanLeftSR, () => Finishes > f, "the left dark circle");
            Assert.False(VibrateTool.IsContinuousRunning);
        }
        Done(f, "darkcircles");
    }

    public void PlayConcealer(int card)
    {
        var tool = WaitFor<ZheXiaTool>("ZheXiaTool");
        int f = Finishes;
        Pick(card, "the concealer");
        Until(() => tool.IsCanDrag, "the concealer never came", 10);
        Shot("concealer");
        // ToList fixes the circles before the first drag, so the loop is not disturbed if the
        // tool's own list changes as dots land.
        foreach (var hint in tool.allCircleHint.ToList())
        {
            int done = tool._finishNum;
            DragTo(tool, hint.Transform.Position, "a concealer circle");
            Until(() => tool._finishNum > done, "a dot never landed", 5);
        }
        Until(() => tool._isStartPressCheck, "the blend never began", 5);
        var at = Screen(L.mianbuSR.Transform.Position);
        // The press is held for 2 seconds, let go for 1, then held for 3.5. No finish may come in
        // the first part; the blend completes on the 5.5 held seconds together.
        _host.Hold(at, 2);
        Shot("concealer_half");
        _host.StepSeconds(1);
        Assert.Equal(0, Finishes - f);
        _host.Hold(at, 3.5f);
        Done(f, "concealer");
    }

    public void PlayContour()
    {
        var tool = WaitFor<YinYingTool>("YinYingTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "the powder brush never dipped", 10);
        Shot("contour");
        Wipe(tool, L.fenbingSR, () => Finishes > f, "the contour", rows: 9);
        Done(f, "contour");
    }

    public void PlayNose()
    {
        var tool = WaitFor<BiZiYinYingTool>("BiZiYinYingTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "the contour brush never came", 10);
        Shot("nose");
        DragTo(tool, L.biziyinyingSR.Transform.Position, "the contour brush");
        // IsCanDrag is also true for the contour brush, so the active spineGaoGuang is what shows
        // that the second brush has taken over.
        Until(() => tool.IsCanDrag && tool.spineGaoGuang.GameObject.ActiveSelf, "the highlight brush never came", 10);
        DragTo(tool, L.bizigaoguangSR.Transform.Position, "the highlight brush");
        Done(f, "nose");
    }

    public void PlayBlush(int card)
    {
        var tool = WaitFor<SaiHongTool>("SaiHongTool");
        int f = Finishes;
        Pick(card, "the blush");
        Until(() => tool.IsCanDrag, "the brush never dipped", 10);
        Shot("blush");
        Wipe(tool, L.saihongSR[card], () => Finishes > f, "the blush", rows: 9);
        Done(f, "blush");
    }

    public void PlayLenses(int card)
    {
        var tool = WaitFor<MeiTongTool>("MeiTongTool");
        int f = Finishes;
        Pick(card, "the lens");
        Until(() => tool.IsCanDrag && tool.DragTarget == tool.rightMeiTong.Transform, "the right lens never came", 10);
        Shot("lenses");
        DragTo(tool, L.yanBaiRightSR.Transform.Position, "the right lens");
        Until(() => tool.IsCanDrag && tool.DragTarget == tool.leftMeiTong.Transform, "the left lens never came", 10);
        DragTo(tool, L.yanBaiLeftSR.Transform.Position, "the left lens");
        Done(f, "lenses");
    }

    /// <summary>
    /// Plays a step that a single card decides. The step name serves as the wait key, the label of
    /// the pick and the picture's name, and must belong to TTool.
    /// </summary>
    public void PlayPick<TTool>(string step, int card) where TTool : BaseTool
    {
        WaitFor<TTool>(step);
        int f = Finishes;
        Pick(card, step);
        Shot(step);
        Done(f, step);
    }
}
