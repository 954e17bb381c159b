/*
 * Plays the make-up steps that are painted or placed by hand, after the real start-up, and checks
 * when their result counts. A test enters a role, picks a step on the bar, taps a card and lets
 * Hands do the pointer work; Shown then reads which sprite layers are active. Buying a card
 * happens at the tap, while the index, the score and the finished layers come only with the
 * finish. The other tests interrupt a step, change its card or return to it.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.MakeUp;

/// <summary>The painted and placed steps after the real start, played with the pointer: each applies only at its finish.</summary>
public class ApplyToolTests : MakeUpPlayTest
{
    static bool Shown(SpriteRenderer r) => r.GameObject.ActiveSelf;

    /// <summary>
    /// Closed eyes are a separate pair of lid layers, and both must show for this to be true.
    /// </summary>
    static bool EyesHalfClosed => Shown(Layers.yanpiRightSR) && Shown(Layers.yanpiLeftSR);

    /// <summary>
    /// Runs one scenario for seven steps with card 1, on a role whose step list contains the step.
    /// The state is checked twice: after the purchase, when nothing may be applied yet, and after
    /// the finish.
    /// </summary>
    [Theory]
    [InlineData("SaiHong")]
    [InlineData("HuaMei")]
    [InlineData("KouHong")]
    [InlineData("YanYing")]
    [InlineData("YanXian")]
    [InlineData("JiaJieMao")]
    [InlineData("MeiTong")]
    public void Each_applied_step_is_played_to_its_finish_and_then_applied_saved_and_scored(string step)
    {
        var bar = EnterRole(r => StepSelectUI.StepsOf(r).Contains(step));
        PickStep(bar, step);
        int stars = Stars;
        TapCard(1);
        Assert.True(Stars < stars, "the card was not bought");
        // The stars are spent by now, but neither the chosen index nor a score for the step may
        // exist before the work is done.
        Assert.NotEqual(1, ProgressMgr.GetMakeUpIndex(Role, step));
        Assert.False(TaskDataModel.Ins.stepSourceDic.ContainsKey(step));
        // The applied tools store the owned cards in their long array.
        var owned = MakeUpDataModel.GetRoleMakeup(Role, step);
        Assert.Equal(MakeUpBaseTool.AppliedOwnedLength, owned.Length);
        Assert.Equal(1, owned[0]);
        // Both loose lenses take the right eye's sprite, even the one meant for the left eye.
        if (StepMgr.Ins.LiveTool is Glimmora.MakeUp.MeiTongTool lenses)
            Assert.True(lenses.leftMeiTong.Sprite == Layers.meitongRightSR[1].Sprite && lenses.rightMeiTong.Sprite == Layers.meitongRightSR[1].Sprite,
                "the loose lenses do not show the right eye's lens");
        Hands.Finish(step, 1);
        Host.StepSeconds(0.6f);
        // GLIMMORA_MAKEUP_SHOTS=folder keeps a picture of each finished step.
        Care.MakeUp.MakeUpLevel.Shot("MakeUpMode_" + step);
        Assert.Contains(step, TaskDataModel.Ins.stepSourceDic.Keys);
        Assert.Equal(1, MakeUpDataModel.GetRoleCurMakeup(Role, step));
        Assert.False(EyesHalfClosed, "the eyes stayed half-closed");
        var l = Layers;
        // What shows afterwards: the finished layer of the variant, and none of the others.
        var shown = step switch
        {
            "SaiHong" => new[] { l.saihongSR },
            "HuaMei" => new[] { l.huameiRightSR, l.huameiLeftSR },
            "KouHong" => new[] { l.kouhongzhangSR },
            "YanYing" => new[] { l.zhengdayanyingRightSR, l.zhengdayanyingLeftSR },
            "YanXian" => new[] { l.zhengdayanxianRightSR, l.zhengdayanxianLeftSR },
            "JiaJieMao" => new[] { l.shangzhengdajmRightSR, l.shangzhengdajmLeftSR, l.xiajmRightSR, l.xiajmLeftSR },
            _ => new IReadOnlyList<SpriteRenderer>[] { l.meitongRightSR, l.meitongLeftSR },
        };
        // Exactly entry 1 may show in each list, so a leftover layer of another card fails as much
        // as a missing one.
        foreach (var list in shown)
            for (int i = 0; i < list.Count; i++) Assert.True(Shown(list[i]) == (i == 1), step + ": " + list[i].Name + " shown " + Shown(list[i]));
        if (step == "KouHong") Assert.All(l.kouhongSR, r => Assert.False(Shown(r)));
        // These steps work on a half-closed eye with layers of their own, which must be gone once
        // the eyes open.
        if (step is "YanYing" or "YanXian" or "JiaJieMao")
        {
            var half = step == "YanYing" ? l.banzhengyanyingRightSR : step == "YanXian" ? l.banzhengyanxianRightSR : l.shangbanzhengjmRightSR;
            Assert.All(half, r => Assert.False(Shown(r)));
        }
        // A photo now keeps it: the step bar moved on and the tool went.
        PickStep(bar, "ErHuan");
        foreach (var list in shown) Assert.True(Shown(list[1]), step + " went with its tool");
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Half way means that the right eye is scrubbed and the tool is ready for the left one.
    /// Leaving then must undo the right eye too, both its half-closed layer and its finished one.
    /// </summary>
    [Fact]
    public void Leaving_the_eyeshadow_half_way_opens_the_eyes_and_drops_the_unfinished_shadow()
    {
        var bar = EnterFirstRole();
        PickStep(bar, "YanYing");
        TapCard(2);
        Hands.WaitForDrag("YanYing");
        Assert.True(EyesHalfClosed, "the eyes are not half-closed for the shadow");
        // Still -1, the value for no choice, although card 2 has been bought.
        Assert.Equal(-1, ProgressMgr.GetMakeUpIndex(Role, "YanYing"));
        Hands.Scrub(Layers.banzhengyanyingRightSR[2]);
        Hands.WaitForDrag("the left eye");
        PickStep(bar, "KouHong");
        Assert.False(EyesHalfClosed, "the eyes stayed half-closed after the eyeshadow was left");
        Assert.All(Layers.banzhengyanyingRightSR.Concat(Layers.zhengdayanyingRightSR), r => Assert.False(Shown(r)));
    }

    [Fact]
    public void A_new_card_during_the_lashes_starts_again_on_the_right_eye_with_the_new_lashes()
    {
        var bar = EnterFirstRole();
        PickStep(bar, "JiaJieMao");
        TapCard(1);
        Hands.WaitForDrag("lash 1");
        // One lash is placed on the right eye with card 1, so the change to card 2 has something
        // to clear away.
        Hands.DragTo(Layers.shangbanzhengjmRightSR[1].Transform.Position);
        Assert.True(RunUntilReal(() => Shown(Layers.shangbanzhengjmRightSR[1]), 5));
        TapCard(2);
        // Checked straight after the tap: the placed lash is gone, yet the eyes stay half-closed
        // because the step goes on.
        Assert.All(Layers.shangbanzhengjmRightSR, r => Assert.False(Shown(r)));
        Assert.True(EyesHalfClosed);
        Hands.Finish("JiaJieMao", 2);
        Assert.True(Shown(Layers.shangzhengdajmRightSR[2]) && !Shown(Layers.shangzhengdajmRightSR[1]));
    }

    /// <summary>
    /// Card 3 is finished, another step is picked, and then the lipstick again. The bar must select
    /// card 3 without a tap, and that restarts the painting.
    /// </summary>
    [Fact]
    public void A_step_worked_on_before_replays_its_last_card_when_it_is_picked_again()
    {
        var bar = EnterFirstRole();
        PickStep(bar, "KouHong");
        TapCard(3);
        Hands.Finish("KouHong", 3);
        PickStep(bar, "SaiHong");
        PickStep(bar, "KouHong");
        Assert.True(ToolBar.allSelectCard[3].isSelected, "the last lipstick was not picked again");
        // Its application starts again at once: the painted lips are hidden until painted anew.
        Assert.False(Shown(Layers.kouhongzhangSR[3]));
        // No card is tapped here: the replayed pick alone must leave the tool ready to be
        // finished.
        Hands.Finish("KouHong", 3);
        Assert.True(Shown(Layers.kouhongzhangSR[3]));
    }
}
