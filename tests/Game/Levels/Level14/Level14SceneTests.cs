/*
 * Builds level 14's scene without playing a step and checks how its layers start. Each case pairs
 * a layer's skeleton with slots that must show and slots that must not, so the picture a group
 * opens with agrees with what the earlier groups did. The controller is read after Build, and the
 * dress-up lists and the stud's tap target are checked last.
 */
using Glimmora.Engine;
using Glimmora.Level14;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level14;

/// <summary>Level 14's scene: every layer record is filled, and each group's navel starts as the care before it left it.</summary>
public class Level14SceneTests : EngineTest
{
    [Fact]
    public void Each_group_picture_starts_as_the_steps_before_it_left_the_navel()
    {
        Level14Scene.Build(null);
        var role = Role14Controller.Ins;
        Assert.NotNull(role);
        Host.Step();
        // The cases follow the road. The stud's qiding shows in the first and is gone from the
        // next two; doudou_1 still shows for the pimples, and for the ointment doukeng_1 stands in
        // its place.
        var cases = new (string Name, Glimmora.Engine.Skeletons.SkeletonAnimation Spine, string[] Shown, string[] Gone)[]
        {
            ("stud", role.zhaiQiDing.spine, new[] { "qiding", "xisui_3", "doudou_1", "duqi" }, new[] { "doukeng_1", "wugou" }),
            ("thread", role.qingLiQiDong.shengTiSpine, new[] { "xisui_3", "xisui_7", "doudou_4" }, new[] { "qiding", "qingjiexian_shi" }),
            ("pimples", role.jiDouLayer.jidouSpine, new[] { "doudou_1", "doudou_4", "nong_2" }, new[] { "qiding", "xisui_5", "fencizhen" }),
            ("ointment", role.tuYaoGaoLayer.spine, new[] { "doukeng_1", "doukeng_4", "nongzhong" }, new[] { "doudou_1", "nong_1" }),
            ("spread", role.baKaiDuQiLayer.duqiSpine, new[] { "duqi_kai", "maoqiu" }, new[] { "duqi", "wugou" }),
            ("dirt", role.jiaChuWuGouLayer.spine, new[] { "duqi_kai", "wugou" }, new[] { "maoqiu", "doukeng_2", "niezi" }),
            ("fluid", role.qingLiNongShuiLayer.Spine, new[] { "duqi" }, new[] { "wugou", "nongzhong", "doukeng_3" }),
        };
        foreach (var (name, spine, shown, gone) in cases)
        {
            // The slots are read while the layer is still hidden, so no group has to be opened for
            // this check.
            Assert.False(spine.GameObject.ActiveInHierarchy, name + " shows before its group");
            foreach (var s in shown) Assert.True(CarePlayer.Shows(spine, s), $"{name}: {s} missing");
            foreach (var s in gone) Assert.False(CarePlayer.Shows(spine, s), $"{name}: {s} still shows");
        }
        Assert.Equal(4, role.jiDouLayer.antlineList.Count);
        Assert.Equal(4, role.jiDouLayer.nongList.Count);
        var dress = role.changeSkinLayer;
        // Counting the entries that are not null catches a short list and an unfilled entry alike.
        foreach (var list in new[] { dress.qiDingList, dress.qiLianList, dress.wenShengList, dress.louQiZhuangUpList, dress.louQiZhuangDownList })
            Assert.Equal(4, list.Count(g => g != null));
        Assert.NotNull(dress.shangYi);
        Assert.NotNull(dress.xiaYi);
        Assert.NotNull(role.zhaiQiDing.gestureObj.GetComponent<BoxCollider>());
    }
}
