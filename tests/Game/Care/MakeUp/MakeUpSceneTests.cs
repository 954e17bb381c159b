/*
 * Plays the make-up level from first tool to last in a single test. The test enters with the
 * default steps, and Play performs the gestures for the current step by name, using Peel for the
 * strip and the masks. After each step it checks the tool's finish flag and the running count of
 * finish events, then presses next. The character carries its state from step to step, so the
 * closing checks read the combined result, and their layer indices must match the cards picked in
 * Play.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Demos.MakeUp;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Care.MakeUp;

/// <summary>
/// The make-up test scene, played as the player would: every tool in turn on the sprite-layer character,
/// the next step pressed after each finish. GLIMMORA_MAKEUP_SHOTS=folder saves a picture of each step.
/// </summary>
public class MakeUpSceneTests : ShellTest
{
    readonly MakeUpLevel _level;
    readonly DesktopHostActivity _device = new();

    public MakeUpSceneTests()
    {
        // The lookup is set before the component is added, so a host lookup made while the
        // component starts up already gets this device.
        PluginMgr.HostLookup = () => _device;
        new GameObject("PluginMgr").AddComponent<PluginMgr>();
        _level = new MakeUpLevel(Host, Catalog);
    }

    /// <summary>
    /// Read afresh on each use instead of being stored, because the constructor runs before Enter
    /// has loaded the module and set up the role.
    /// </summary>
    CharacteLayerMode L => _level.Layers;

    /// <summary>
    /// Performs one step's gestures and waits, and asserts nothing itself. A name with no case does
    /// nothing, which leaves it to the caller's IsFinish check to catch. Settle runs frames for the
    /// given time, so the waits must outlast the tool's own animations.
    /// </summary>
    void Play(string step)
    {
        switch (step)
        {
            case "QuDouTool":
                _level.Settle(1.5f);
                // The tool needs two rounds over the three pimples, six presses in all, and swaps
                // its instrument between them. The wait after the inner loop gives that swap time
                // to end.
                foreach (int pass in new[] { 0, 1 })
                {
                    for (int k = 0; k < 3; k++)
                    {
                        _level.DragTo(L.doudouSR[k]);
                        // The second pimple of the first round is split into 0.9 + 0.9 seconds so
                        // a picture can be taken mid-press; the total equals the 1.8 seconds the
                        // others get.
                        Host.StepSeconds(pass == 0 && k == 1 ? 0.9f : 1.8f);
                        if (pass == 0 && k == 1) MakeUpLevel.Shot("QuDouTool_press");
                        if (pass == 0 && k == 1) Host.StepSeconds(0.9f);
                    }
                    _level.Settle(1.3f);
                }
                break;
            case "HeiTouTool":
                _level.Settle(1.2f);
                _level.DragTo(L.heitoutieSR.Transform.Position);
                Host.StepSeconds(1.5f);
                MakeUpLevel.Shot("HeiTouTool_set");
                // With the 1.5 seconds before the picture this makes 2.7, enough for the strip to
                // glide into place and set for two seconds before it can be peeled.
                Host.StepSeconds(1.2f);
                Peel(_level.Role.noseStrip, 0.6f);
                break;
            case "MianMoTool":
                _level.Settle(2);
                _level.Scrub(L.mianmoSR, 8);
                MakeUpLevel.Shot("MianMoTool_painted");
                Host.StepSeconds(1.5f);
                Peel(L.mianmoSR, 0.85f);
                break;
            case "TieMianMoTool":
                _level.Settle(1);
                _level.DragTo(L.mianmoSR);
                _level.Settle(1.5f);
                MakeUpLevel.Shot("TieMianMoTool_laid");
                // What is peeled here is the tool's own sheet, not the character's mask layer,
                // which only marks where the sheet is laid.
                Peel(_level.ToolAs<MianMoTool>().mianMo, 0.7f);
                break;
            case "XiuMeiTool":
                _level.Settle(1.2f);
                _level.DragTo(L.srZaLuanMeiMao_RightSR);
                Host.StepSeconds(1.2f);
                MakeUpLevel.Shot("XiuMeiTool_trim");
                Host.StepSeconds(1.8f);
                _level.DragTo(L.srZaLuanMeiMao_LeftSR);
                Host.StepSeconds(3.2f);
                break;
            case "HuaMeiTool":
                _level.Settle(1);
                _level.Pick(0);
                _level.Settle(1.2f);
                // The right side comes first here and in the other paired steps: the tool moves on
                // to the left only once the right is done, so swapping the two scrubs would leave
                // the step unfinished.
                _level.Scrub(L.huameiRightSR[0]);
                _level.Settle(1);
                _level.Scrub(L.huameiLeftSR[0]);
                _level.Settle(1);
                break;
            case "YanYingTool":
                _level.Settle(1);
                _level.Pick(0);
                _level.Settle(1.2f);
                _level.Scrub(L.biyanyingRightSR[0]);
                _level.Settle(2);
                MakeUpLevel.Shot("YanYingTool_left");
                _level.Scrub(L.biyanyingLeftSR[0]);
                _level.Settle(1);
                break;
            case "YanXianTool":
                _level.Settle(1);
                _level.Pick(1);
                _level.Settle(1.2f);
                _level.Scrub(L.banzhengyanxianRightSR[1]);
                _level.Settle(1);
                _level.Scrub(L.banzhengyanxianLeftSR[1]);
                _level.Settle(1);
                break;
            case "KouHongTool":
                _level.Settle(1);
                _level.Pick(2);
                _level.Settle(1);
                // Fewer rows over 60% of the layer leave its edges bare, so the picture shows a
                // partly painted mouth; the full scrub after it completes the layer.
                _level.Scrub(L.kouhongSR[2], 4, 0.6f);
                MakeUpLevel.Shot("KouHongTool_half");
                _level.Scrub(L.kouhongSR[2]);
                _level.Settle(1);
                break;
            case "ZheXiaTool":
                _level.Settle(1);
                var concealer = _level.ToolAs<ZheXiaTool>();
                for (int k = 0; k < 3; k++)
                {
                    _level.DragTo(concealer.allCircleHint[k].Transform.Position);
                    _level.Settle(1.3f);
                }
                // The blend counts held time, not movement, so the pointer just stays down. 2.5 +
                // 2.6 gives 5.1 seconds, slightly over the five required.
                Host.PointerDown(_level.ScreenOf(Vector3.Zero));
                Host.StepSeconds(2.5f);
                MakeUpLevel.Shot("ZheXiaTool_blend");
                Host.StepSeconds(2.6f);
                Host.PointerUp();
                break;
            case "MeiTongTool":
                _level.Settle(1);
                _level.Pick(1);
                _level.Settle(2);
                // The pointer is kept down so the picture catches the lens in mid-drag; the
                // release that follows lets it drop onto the eye.
                _level.DragTo(L.yanBaiRightSR, release: false);
                MakeUpLevel.Shot("MeiTongTool_drag");
                Host.PointerUp();
                _level.Settle(2.5f);
                _level.DragTo(L.yanBaiLeftSR);
                _level.Settle(2);
                break;
            case "JiaJieMaoTool":
                _level.Settle(1);
                _level.Pick(1);
                _level.Settle(1.2f);
                // Upper then lower lashes, right eye before left. Index 1 matches the card picked
                // above.
                foreach (var target in new[] { L.shangbanzhengjmRightSR[1], L.xiajmRightSR[1], L.shangbanzhengjmLeftSR[1], L.xiajmLeftSR[1] })
                {
                    _level.DragTo(target);
                    if (target == L.xiajmRightSR[1])
                    {
                        Host.StepSeconds(0.6f);
                        MakeUpLevel.Shot("JiaJieMaoTool_brush");
                    }
                    _level.Settle(2);
                }
                break;
            case "MianWenTool":
                Host.StepSeconds(0.6f);
                _level.Pick(0);
                _level.Settle(1);
                break;
            case "TouShiTool":
                Host.StepSeconds(0.6f);
                _level.Pick(2);
                _level.Settle(1);
                break;
        }
    }

    /// <summary>
    /// Pulls from the middle of the thing to the right by a share of its drawn width. The finger
    /// stays down for the picture and half a second in all, then lets go, and 1.5 seconds are left
    /// for the peel to run out.
    /// </summary>
    void Peel(SpriteRenderer thing, float share)
    {
        var from = _level.ScreenOf(thing.Transform.Position);
        var to = _level.ScreenOf(thing.Transform.Position + new Vector3(thing.DrawnSize.X * share, 0, 0));
        Host.Drag(from, to, 12, release: false);
        Host.StepSeconds(0.3f);
        MakeUpLevel.Shot(BaseStepMgr.CurStepName + "_peel");
        Host.StepSeconds(0.2f);
        Host.PointerUp();
        Host.StepSeconds(1.5f);
    }

    [Fact]
    public void Every_tool_plays_on_the_character_one_after_the_other()
    {
        // Called without names, Enter falls back to DemoTools.Steps, the same array the loop
        // walks.
        _level.Enter();
        var steps = DemoTools.Steps;
        for (int i = 0; i < steps.Length; i++)
        {
            Assert.Equal(steps[i], BaseStepMgr.CurStepName);
            Assert.IsAssignableFrom<BaseTool>(_level.Tool);
            Play(steps[i]);
            Assert.True(_level.Tool.IsFinish, steps[i] + " finished");
            // Events is not cleared during this test, so the count grows by one per step: after
            // the third step, i is 2 and three finishes are expected. A tool that finishes twice
            // fails here too.
            Assert.Equal(i + 1, _level.Finishes);
            MakeUpLevel.Shot($"{i:00}_{steps[i]}");
            MakeUpLevel.PressNext();
            // Gives the next tool a few frames to start before its name is checked at the top of
            // the loop. After the last step the same press brings the level-end event instead.
            Host.StepFrames(3);
        }
        Assert.Equal(1, _level.Count(nameof(EStep.OnLevelEnd)));
        // Errors containing this text are tolerated; any other logged error fails the run.
        Assert.DoesNotContain(Logs.Errors, e => !e.Contains("界面加载失败"));

        // What the steps left on the character.
        Assert.All(L.doukengSR, r => Assert.Equal(0, r.Color.a));
        Assert.False(L.heitouSR.GameObject.ActiveSelf);
        // The razor destroys the messy brows rather than hiding them, so the check is on the
        // objects being alive, not on their active flag.
        Assert.False(EngineObject.IsAlive(L.srZaLuanMeiMao_RightSR) || EngineObject.IsAlive(L.srZaLuanMeiMao_LeftSR));
        Assert.True(L.huameiLeftSR[0].GameObject.ActiveSelf && L.zhengdayanyingLeftSR[0].GameObject.ActiveSelf);
        Assert.True(L.banzhengyanxianLeftSR[1].GameObject.ActiveSelf && L.kouhongzhangSR[2].GameObject.ActiveSelf);
        Assert.All(L.zhexiablenderSR, r => Assert.Equal(1, r.Color.a));
        Assert.True(L.meitongLeftSR[1].GameObject.ActiveSelf && L.xiajmLeftSR[1].GameObject.ActiveSelf);
        Assert.True(L.mianWenList[0].GameObject.ActiveSelf && L.toushiSR[2].GameObject.ActiveSelf);
        // From here on only the last picture is prepared: the camera is pulled back and the
        // capture screen closed, with two frames for both to show.
        _level.Camera.FocusReset(0);
        _level.Camera.ResizeCamera(14, 0);
        UI.OnClose<CaptureUI>();
        Host.StepFrames(2);
        MakeUpLevel.Shot("99_after");
    }
}
