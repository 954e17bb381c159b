/*
 * Plays whole roads of level 1 and checks the step list, the role's look and the saved progress
 * against what was played. Each test enters through Level1Player with a road flag, or with none,
 * and then reads the role's spine slots, layers and change lists. The two long tests go on through
 * the level end, where stars, photos and the before-and-after compare are checked. Configuration
 * switches are set before Enter, because the step list and the role's starting look are already
 * settled when it returns.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level1;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level1;

/// <summary>Level 1 played through by pointer input, on the full care road and on the dress-up road.</summary>
public class Level1RoadTests : ShellTest
{
    readonly Level1Player _p;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no player or level is shared
    /// between them.
    /// </summary>
    public Level1RoadTests() => _p = new Level1Player(Host, Tap);

    /// <summary>
    /// Null means the slot has no picture attached, which is a stricter check than Shows being
    /// false.
    /// </summary>
    static Attachment SlotPicture(ISkeletonComponent spine, string slot) => spine.Skeleton.FindSlot(slot).Attachment;

    static bool Shows(ISkeletonComponent spine, string slot) => CarePlayer.Shows(spine, slot);

    [Fact]
    public void The_full_road_plays_every_step_to_the_level_end()
    {
        _p.Enter(true);
        // The full road is the care steps followed by the dress-up steps, in that order.
        Assert.Equal(Level1StepMgr.CareSteps.Concat(Level1StepMgr.DressUpSteps), _p.StepMgr.stepList);
        Assert.True(StepMgrExtend.SelectStepStatic);
        var spine = _p.Role.mainSpine;
        // She arrives made up: the lens slots are hidden at once, the lashes close at the entrance.
        Assert.False(Shows(spine, "01_y_meitong_01"));
        _p.PlayCareRoad();
        Assert.Contains("XiaJieMao_l", SpineExtension.ClosedSlots(spine));
        // Lists the slots that still carry a picture; the care steps must have taken hongxuesi_r
        // out of them.
        Assert.DoesNotContain("hongxuesi_r", spine.Skeleton.Slots.Where(s => s.Attachment != null).Select(s => s.Data.Name));
        foreach (var slot in new[] { "01_xianglian_01", "01_z_erhuan_01", "01_y_erhuan_01", "01_z_wzy_sypt_01", "01_z_wzy_sypt_02" })
            Assert.False(Shows(spine, slot), slot + " still shows");
        var l = _p.Layers;
        Assert.All(new[] { l.srKouHong, l.srYanXianLeft, l.srYanXianRight, l.srYanYingLeft, l.srYanYingRight, l.srSaiHong, l.srHuaMeiLeft, l.srHuaMeiRight, l.fanHongLian },
            sr => Assert.False(sr.GameObject.ActiveSelf, sr.Name + " is still on"));
        Assert.True(l.jingHuaLian.GameObject.ActiveSelf);
        Assert.Equal(1f, l.jingHuaLian.Color.a, 2);
        Assert.Null(SlotPicture(spine, "doudou_1"));
        Assert.Null(SlotPicture(spine, "doudou_2"));

        _p.PlayDressUp();
        var c = _p.Role.ChangeRole;
        // The indexes are the cards PlayDressUp picked: make-up 1, hair 2, clothes 1, necklace 1,
        // earrings 2 and ornament 0.
        Assert.True(c.zhuangRong[1].ActiveSelf);
        Assert.True(c.q_TouFa[2].ActiveSelf);
        Assert.True(c.yiFu[1].ActiveSelf);
        Assert.True(c.xiangLian[1].ActiveSelf);
        Assert.True(c.erShi[2].ActiveSelf);
        Assert.True(l.touShiList[0].GameObject.ActiveSelf);
        // The lashes closed during the entrance must be open again after dressing up, so the two
        // sets may share no slot.
        Assert.Empty(RuChangTool.LashSlots.Intersect(SpineExtension.ClosedSlots(spine)));

        _p.Next();
        Host.StepSeconds(1);
        _p.Shot("level_end");
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        // Equals the number of steps, 11 care and 6 dress-up, so the last press of Next has moved
        // the index beyond the final step.
        Assert.Equal(17, BaseStepMgr.CurStepIndex);
        // The photo pose: the camera on her bust, the closing idle looping.
        Assert.Equal(new Vector3(0, 4.4f, -10), _p.Camera.CameraPos);
        Assert.Equal(11f, _p.Camera.gameCamera.OrthographicSize);
        var entry = spine.AnimationState.GetCurrent(0);
        Assert.Equal("10_jieshudaiji", entry.Animation.Name);
        Assert.True(entry.Loop);
        Assert.Empty(Logs.Errors);

        // Read before the level end is played, because the assertion below checks the gain, not
        // the total.
        int stars = MiniGameDataModel.CurTotalStarCount;
        var finish = _p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        CarePlayer.AssertPhotos();
        // The compare's before picture is her arrival: lashes closed on it, her face baked from the stack.
        var compare = GameObject.FindObjectOfType<EndCompare>();
        Assert.NotNull(compare);
        Assert.NotNull(compare.BeforeRole);
        Assert.Same(compare.Transform.Find("SpriteMask"), finish.transSpriteMask);
        Assert.Equal(stars + RoleFinishUI.DeclinedReward, MiniGameDataModel.CurTotalStarCount);
        Assert.True(CareLevelDataModel.GetLevelFinishState(1));
        var order = CareLevelDataModel.allLevelParam;
        // Finishing level 1 must unlock the level that follows it in allLevelParam, which is found
        // by position and not by adding one to the module index.
        Assert.True(CareLevelDataModel.GetLevelUnlockState(order[order.FindIndex(p => p.moduleIndex == 1) + 1].moduleIndex));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The screen as drawn with the divider in the middle shows the arrival look on its left (as with the
    /// divider at the right edge) and the new look on its right (as with it at the left edge); the two looks differ
    /// on both sides. All three pictures are of one frame, so the idle animation cannot tell them apart.
    /// </summary>
    void AssertCompareHalves(RoleFinishUI finish)
    {
        var divider = finish.transHintView;
        float width = UI.CanvasSize.X;
        Assert.Equal(width / 2, divider.AnchoredPosition.X, 1);
        // The scene as the game camera draws it, without the finish screen's own pieces over it.
        var cam = _p.Camera.gameCamera;
        // Moves the divider, updates the mask and draws the scene into a picture of its own. The
        // host is not stepped in between, which keeps the pictures on one frame.
        Texture2D At(float x)
        {
            divider.AnchoredPosition = new Vector2(x, divider.AnchoredPosition.Y);
            finish.UpdateMaskPos();
            var target = new RenderTexture(540, 960, 0, "compare");
            cam.TargetTexture = target;
            try { cam.Render(); }
            finally { cam.TargetTexture = null; }
            var shot = new Texture2D(target.Width, target.Height, "compare");
            shot.SetPixels32(target.GetPixels32());
            return shot;
        }
        var middle = At(width / 2);
        var before = At(width);
        var after = At(0);
        // Puts the divider back in the middle, as the caller had it; the picture itself is not
        // needed.
        At(width / 2);
        if (Environment.GetEnvironmentVariable("GLIMMORA_LEVEL1_SHOTS") is { Length: > 0 } dir)
            foreach (var (name, shot) in new[] { ("compare_middle", middle), ("compare_before", before), ("compare_after", after) })
                Png.Save(shot, Path.Combine(dir, name + ".png"));

        // A strip on each side of the divider is left out, as its edge need not match either look.
        // At 540 pixels wide the band is 13, so the left part ends at 257 and the right part
        // starts at 283.
        int w = middle.Width, h = middle.Height, band = w / 40;
        // Counts differing pixels in columns x0 up to but not including x1, looking at every
        // second column and row.
        int Differ(Texture2D a, Texture2D b, int x0, int x1)
        {
            int n = 0;
            for (int y = 0; y < h; y += 2)
                for (int x = x0; x < x1; x += 2)
                    if (!a.GetPixel32(x, y).Equals(b.GetPixel32(x, y))) n++;
            return n;
        }
        // Roughly the number of samples in one half: 128 columns by 480 rows gives 61440. The
        // looks must differ in more than a fiftieth of that, 1228 samples, so a few stray pixels
        // do not pass as a new look.
        int half = (w / 2 - band) / 2 * (h / 2);
        Assert.Equal(0, Differ(middle, before, 0, w / 2 - band));
        Assert.Equal(0, Differ(middle, after, w / 2 + band, w));
        Assert.True(Differ(before, after, 0, w / 2 - band) > half / 50, "the left half shows one look whatever the divider");
        Assert.True(Differ(before, after, w / 2 + band, w) > half / 50, "the right half shows one look whatever the divider");
    }

    [Fact]
    public void The_dress_up_road_starts_on_the_cared_for_face_and_plays_the_choosers_only()
    {
        _p.Enter(false);
        Assert.Equal(Level1StepMgr.DressUpSteps, _p.StepMgr.stepList);
        Assert.False(StepMgrExtend.SelectStepStatic);
        var spine = _p.Role.mainSpine;
        // The care steps are not played on this road, so their result, including the closed
        // lashes, has to be set up on entry.
        Assert.Equal(new[] { "hongxuesi_z", "hongxuesi_r", "XiaJieMao_l", "ShangJieMao_l", "XiaJieMao_r", "ShangJieMao_r" }, SpineExtension.ClosedSlots(spine));
        foreach (var slot in new[] { "01_xianglian_01", "01_z_erhuan_01", "01_y_erhuan_01", "01_z_wzy_sypt_01", "01_z_wzy_sypt_02", "doudou_1", "doudou_2" })
            Assert.False(Shows(spine, slot), slot + " shows on the cared-for face");
        var entry = spine.AnimationState.GetCurrent(0);
        Assert.Equal("10_jieshudaiji", entry.Animation.Name);
        // The same animation plays once here, while at the end of the full road it loops.
        Assert.False(entry.Loop);
        _p.Shot("dressup_start");

        _p.PlayDressUp();
        _p.Next();
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        // This message is logged when no road flag arrives; here one was passed, so it must be
        // absent.
        Assert.False(Logs.Contains("BaseModule的值没有传过来~"));

        // A replay pays no stars: no offer opens, and the way home leaves the level.
        int stars = MiniGameDataModel.CurTotalStarCount;
        var finish = _p.PlayLevelEnd(fullRoad: false);
        CarePlayer.AssertPhotos();
        AssertCompareHalves(finish);
        Assert.Null(UI.GetUI<PropsUnlockUI>());
        Assert.Equal(stars, MiniGameDataModel.CurTotalStarCount);
        Tap(finish.btnBackHome);
        // The module is replaced first and the scene follows later, hence a wait of up to 4
        // seconds and then another 2.5 before the scene's name is read.
        Assert.True(Host.RunUntil(() => ModuleMgr.Ins.CurModule is not Level1Module, 4));
        Host.StepSeconds(2.5f);
        Assert.Equal("Empty", LoadedScene);
    }

    [Fact]
    public void Entering_by_the_level_index_plays_the_full_road_and_logs_the_missing_road()
    {
        _p.Enter(null);
        Assert.Equal(17, _p.StepMgr.stepList.Count);
        Assert.True(_p.StepMgr.SelectStep);
        // A missing flag falls back to the full road and is reported exactly once.
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
    }

    /// <summary>
    /// One step fewer than usual on either road: 17 becomes 16 on the full one and 6 becomes 5 on
    /// the dress-up one.
    /// </summary>
    [Theory]
    [InlineData(true, 16)]
    [InlineData(false, 5)]
    public void Without_the_seasonal_switch_the_hair_ornament_step_is_left_out(bool fullRoad, int steps)
    {
        // Has to come before Enter, which returns with the step list already filled.
        ConfigMgr.Ins.ConfigModel.SJBSwitch = 0;
        _p.Enter(fullRoad);
        Assert.Equal(steps, _p.StepMgr.stepList.Count);
        Assert.DoesNotContain("TouShiTool", _p.StepMgr.stepList);
        if (!fullRoad)
            Assert.Equal(new[] { "ZhuangRongChangeTool", "HairChangeTool", "YiFuChangeTool", "XiangLianChangeTool", "ErHuanChangeTool" }, _p.StepMgr.stepList);
    }

    [Fact]
    public void With_lenses_the_eye_step_drags_the_lens_tool_to_each_eye()
    {
        // Set before Enter, since the lens slots already show or hide on arrival. It also makes
        // PlayEyes include the two lens drags.
        ConfigMgr.Ins.ConfigModel.skipMeiTong = false;
        _p.Enter(true);
        Assert.True(Shows(_p.Role.mainSpine, "01_y_meitong_01"));
        _p.PlayEntrance();
        _p.PlayEyes();
        // After the eye step the lens pictures must be gone from both slots, not merely hidden.
        Assert.Null(SlotPicture(_p.Role.mainSpine, "01_y_meitong_01"));
        Assert.Null(SlotPicture(_p.Role.mainSpine, "01_z_meitong_01"));
    }
}
