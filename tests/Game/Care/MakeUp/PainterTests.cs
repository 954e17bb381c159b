/*
 * Drives the painting tools through a headless pointer and checks which sprite layers are on,
 * where the camera looks and how often the step finishes. Each test enters a single step, picks a
 * card whose index selects the layer, scrubs that layer and waits for the tool to react. The
 * two-sided tools work right side first and then left, so the camera's position serves as evidence
 * of which side is current. Finishes are counted from the events the level records.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Demos.MakeUp;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Care.MakeUp;

/// <summary>The colour painters (lipstick, eyeshadow, eyeliner, brow colour) and the brow razor on the sprite-layer character.</summary>
public class PainterTests : ShellTest
{
    readonly MakeUpLevel _level;
    readonly DesktopHostActivity _device = new();

    public PainterTests()
    {
        PluginMgr.HostLookup = () => _device;
        new GameObject("PluginMgr").AddComponent<PluginMgr>();
        _level = new MakeUpLevel(Host, Catalog);
    }

    CharacteLayerMode L => _level.Layers;

    /// <summary>
    /// Reads the object's own active flag. A layer can be on and still show nothing, as a painted
    /// layer is before the first stroke.
    /// </summary>
    static bool On(SpriteRenderer r) => r.GameObject.ActiveSelf;

    /// <summary>
    /// The camera's zoom: a smaller size is a closer view, so 8 or 9 means close to the face and 12
    /// or 13 further back.
    /// </summary>
    float Size => _level.Camera.gameCamera.OrthographicSize;

    // ---- lipstick ----

    [Fact]
    public void Lipstick_is_painted_on_the_mouth_and_then_shows_on_the_open_smile()
    {
        _level.Enter("KouHongTool");
        _level.Settle(1);
        Assert.Equal(9, Size);
        // Only X and Y are compared, since the camera keeps its own depth.
        Assert.Equal(L.zuibaSR.Transform.Position.XY(), _level.Camera.CameraPos.XY());

        _level.Pick(1);
        _level.Settle(1);
        // The pick turns the layer on, but the paint appears only under the strokes, so no finish
        // may have been counted yet.
        Assert.True(On(L.kouhongSR[1]), "the painted layer is up, still empty");
        Assert.Equal(0, _level.Finishes);
        _level.Scrub(L.kouhongSR[1]);
        Host.StepSeconds(0.6f);

        Assert.Equal(1, _level.Finishes);
        // On finishing, the closed-mouth layer is swapped for the open-smile layer of the same
        // index, and the bar closes.
        Assert.False(On(L.kouhongSR[1]));
        Assert.True(On(L.kouhongzhangSR[1]));
        Assert.Null(UI.GetUI<ToolSelectUI>());
        Assert.Equal(9, Size);
    }

    [Fact]
    public void The_first_lipstick_pick_hides_the_first_layer_and_a_second_pick_paints_the_new_colour()
    {
        _level.Enter("KouHongTool");
        _level.Settle(1);
        // Switched on by hand so that the first pick has something to hide; otherwise the next
        // check would pass without proving anything.
        L.kouhongSR[0].GameObject.SetActive(true);
        _level.Pick(2);
        Assert.False(On(L.kouhongSR[0]));
        _level.Settle(1);
        // Changing colour before painting must drop layer 2 and start on layer 0, so only colour 0
        // reaches the smile.
        _level.Pick(0);
        Assert.False(On(L.kouhongSR[2]));
        _level.Settle(1);
        _level.Scrub(L.kouhongSR[0]);
        Host.StepSeconds(0.6f);
        Assert.True(On(L.kouhongzhangSR[0]));
        Assert.False(On(L.kouhongzhangSR[2]));
        Assert.Equal(1, _level.Finishes);
    }

    /// <summary>
    /// The two switches add cards to the bar and so shift the places of those behind them. With
    /// both on, KouHong_sd_Pink sits at 4; with SJBSwitch off it moves up to 3, the place
    /// KouHong_sjb_Red takes when only that switch is on.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "KouHong_sd_Pink", 3)]
    [InlineData(1, 1, "KouHong_sd_Pink", 4)]
    [InlineData(1, 0, "KouHong_sjb_Red", 3)]
    [InlineData(0, 0, "KouHong_Berry", 2)]
    public void A_lipstick_card_paints_the_layer_of_its_place_among_the_cards_this_season(int sjb, int sd, string card, int layer)
    {
        // The switches are set before Enter because the bar's cards are built from them once the
        // step starts.
        ConfigMgr.Ins.ConfigModel.SJBSwitch = sjb;
        ConfigMgr.Ins.ConfigModel.SDSwitch = sd;
        _level.Enter("KouHongTool");
        _level.Settle(1);
        // The card is looked up by name, so the test doesn't assume its place. A missing card
        // gives -1, and Pick then throws instead of pressing a wrong one.
        _level.Pick(_level.Bar.allIcon.FindIndex(i => i.Name == card));
        _level.Settle(1);
        // Compares the whole list of active layers, so a second layer left on fails as well as a
        // wrong one.
        Assert.Equal(new[] { layer }, Enumerable.Range(0, L.kouhongSR.Length).Where(i => On(L.kouhongSR[i])));
    }

    // ---- eyeshadow ----

    [Fact]
    public void Eyeshadow_goes_on_the_closed_right_eye_then_the_left_and_then_blinks_with_the_eyes()
    {
        _level.Enter("YanYingTool");
        _level.Settle(1);
        _level.Pick(2);
        _level.Settle(1.2f);
        Assert.Equal(8, Size);
        Assert.True(On(L.biyanRightSR), "eyes closed for the shadow");

        // Too little: nothing but the sound and the animation.
        var at = _level.Tool.Transform.Position;
        // A stroke of 0.3 units is far below what completes an eye. The camera staying on the
        // right eye shows that the tool hasn't moved on.
        Host.Drag(_level.ScreenOf(at), _level.ScreenOf(at + new Vector3(0.3f, 0, 0)), 4);
        Host.StepSeconds(1);
        Assert.Equal(L.biyanyingRightSR[2].Transform.Position.XY(), _level.Camera.CameraPos.XY());
        Assert.True(On(L.biyanyingRightSR[2]));
        _level.Scrub(L.biyanyingRightSR[2]);
        // The right eye done, over to the left without a press.
        _level.Settle(2);
        // The camera is compared with the open-eye layer on the left, although the closed-eye
        // layer is the one painted next.
        Assert.Equal(L.zhengdayanyingLeftSR[2].Transform.Position.XY(), _level.Camera.CameraPos.XY());
        Assert.True(On(L.biyanyingRightSR[2]) && On(L.biyanyingLeftSR[2]));
        _level.Scrub(L.biyanyingLeftSR[2]);
        _level.Settle(1);

        Assert.Equal(1, _level.Finishes);
        Assert.Equal(13, Size);
        // The blink manager is handed the picked index, so that it can swap the open and closed
        // shadow layers along with the eyes.
        Assert.Equal(2, _level.Role.winkMgr.YanYingIndex);
        Assert.True(On(L.zhengdayanyingRightSR[2]) && On(L.zhengdayanyingLeftSR[2]));
        Assert.False(On(L.biyanyingLeftSR[2]) || On(L.biyanLeftSR));
        // Closing the eyes by hand proves the link: the closed-eye shadow, off a moment ago, has
        // to come back.
        _level.Role.winkMgr.CloseEye();
        Assert.True(On(L.biyanyingLeftSR[2]));
    }

    // ---- eyeliner ----

    void Line(int v)
    {
        // Lines both eyes with variant v. The second after the right eye lets the camera and tool
        // move over before the left is scrubbed.
        _level.Scrub(L.banzhengyanxianRightSR[v]);
        _level.Settle(1);
        _level.Scrub(L.banzhengyanxianLeftSR[v]);
        _level.Settle(1);
    }

    [Fact]
    public void Eyeliner_lines_the_half_open_right_eye_then_the_left_and_keeps_its_bar()
    {
        _level.Enter("YanXianTool");
        _level.Settle(1);
        // In this mode the tool sits at an offset from the pointer, which Scrub subtracts so that
        // the strokes still land on the layer.
        Assert.True(_level.Tool.IsAdsorption);
        _level.Pick(1);
        _level.Settle(1.2f);
        Assert.True(On(L.yanpiRightSR) && On(L.yanpiLeftSR));
        Assert.Equal(8, Size);
        Line(1);
        Assert.Equal(1, _level.Finishes);
        Assert.True(On(L.banzhengyanxianRightSR[1]) && On(L.banzhengyanxianLeftSR[1]));
        // Unlike the lipstick and brow steps, this one leaves its bar open after the finish, so
        // another liner can still be picked.
        Assert.NotNull(UI.GetUI<ToolSelectUI>());
        Assert.Equal(13, Size);
    }

    [Fact]
    public void A_liner_pick_after_the_finish_lines_again_without_finishing_the_step_again()
    {
        _level.Enter("YanXianTool");
        _level.Settle(1);
        _level.Pick(0);
        _level.Settle(1.2f);
        Line(0);
        Assert.Equal(1, _level.Finishes);

        // Picking again after the finish clears the old liner and restarts at the right eye, but
        // the step has already been counted, so the total must stay at one.
        _level.Pick(3);
        Assert.False(On(L.banzhengyanxianRightSR[0]));
        _level.Settle(1.2f);
        Line(3);
        Assert.True(On(L.banzhengyanxianLeftSR[3]));
        Assert.Equal(1, _level.Finishes);
    }

    [Fact]
    public void A_liner_pick_on_the_second_eye_starts_again_from_the_right_eye()
    {
        _level.Enter("YanXianTool");
        _level.Settle(1);
        _level.Pick(0);
        _level.Settle(1.2f);
        _level.Scrub(L.banzhengyanxianRightSR[0]);
        _level.Settle(1);
        // The camera on the left eye confirms that the second half has begun before the new pick
        // interrupts it.
        Assert.Equal(L.banzhengyanxianLeftSR[0].Transform.Position.XY(), _level.Camera.CameraPos.XY());

        _level.Pick(2);
        _level.Settle(1.2f);
        Assert.Equal(L.banzhengyanxianRightSR[2].Transform.Position.XY(), _level.Camera.CameraPos.XY());
        // The left eye's old painting no longer counts.
        _level.Scrub(L.banzhengyanxianLeftSR[0]);
        _level.Settle(1);
        // Scrubbing the left eye's old layer must not advance anything: the camera is still on the
        // right eye, waiting for variant 2.
        Assert.Equal(L.banzhengyanxianRightSR[2].Transform.Position.XY(), _level.Camera.CameraPos.XY());
        Line(2);
        Assert.Equal(1, _level.Finishes);
        Assert.False(On(L.banzhengyanxianLeftSR[0]));
    }

    // ---- brow colour and the razor ----

    [Fact]
    public void Brow_colour_goes_on_the_right_brow_then_the_left()
    {
        _level.Enter("HuaMeiTool");
        _level.Settle(1);
        Assert.Equal(13, Size);
        _level.Pick(2);
        _level.Settle(1.2f);
        Assert.Equal(8, Size);
        _level.Scrub(L.huameiRightSR[2]);
        _level.Settle(1);
        // The left layer comes on only after the right brow is done, and the step isn't finished
        // until both are.
        Assert.True(On(L.huameiLeftSR[2]));
        Assert.Equal(0, _level.Finishes);
        _level.Scrub(L.huameiLeftSR[2]);
        _level.Settle(1);
        Assert.Equal(1, _level.Finishes);
        Assert.True(On(L.huameiRightSR[2]) && On(L.huameiLeftSR[2]));
        Assert.Null(UI.GetUI<ToolSelectUI>());
    }

    [Fact]
    public void The_razor_wipes_the_messy_right_brow_then_the_left_and_leaves_no_renderers()
    {
        _level.Enter("XiuMeiTool");
        _level.Settle(1.2f);
        Assert.Equal(12, Size);
        // Both renderers are held in locals so that, once they are destroyed, IsAlive can still be
        // asked about these same objects.
        var right = L.srZaLuanMeiMao_RightSR;
        var left = L.srZaLuanMeiMao_LeftSR;
        var tool = _level.ToolAs<XiuMeiTool>();
        // Let go 3.5 units below the brow, the razor must still end exactly on it, which shows
        // that the drop snaps to the target.
        _level.DragTo(right.Transform.Position + new Vector3(0, -3.5f, 0));
        Assert.Equal(right.Transform.Position, tool.Transform.Position);
        Assert.True(tool._particleSystem.IsPlaying);
        Assert.True(VibrateTool.IsContinuousRunning);
        Assert.NotNull(Sounds.Of(tool.soundXiuMei));
        // The wait is taken from the tool's own constant plus a small margin, so it follows if the
        // wipe is made longer or shorter.
        Host.StepSeconds(BaseXiuMeiTool.WipeSeconds + 0.1f);
        Assert.False(VibrateTool.IsContinuousRunning);
        Assert.Null(Sounds.Of(tool.soundXiuMei));
        Assert.False(EngineObject.IsAlive(right));

        // Time for the tool to become ready for the left brow; a drag begun earlier could be
        // ignored.
        _level.Settle(0.6f);
        _level.DragTo(left);
        Host.StepSeconds(BaseXiuMeiTool.WipeSeconds + 0.1f);
        _level.Settle(0.6f);
        Assert.False(EngineObject.IsAlive(left));
        Assert.Equal(1, _level.Finishes);
        Assert.Equal(13, Size);
    }

}
