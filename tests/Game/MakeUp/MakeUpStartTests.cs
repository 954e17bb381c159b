/*
 * Plays one role from the home page to the win and back by taps, then reads the stored state
 * again. Each stage relies on the one before: the tapped card spends a ticket, the chat brings the
 * task, the task's match list decides which cards fit, and the photo turns the score into a
 * finished role. The expected percentage is worked out once from the steps played and compared
 * with the schedule, the slider, the win screen and the reloaded card.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.MakeUp;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.MakeUp;

/// <summary>The make-up mode played as a player plays it after the real start: the game tab, a role, the chat, the steps, the photo and the win.</summary>
public class MakeUpStartTests : MakeUpPlayTest
{
    [Fact]
    public void A_whole_make_up_from_the_game_tab_scores_saves_the_photo_wins_and_unlocks_the_next_role_and_a_restart_keeps_it()
    {
        StartGame();
        var roles = MiniGameDataModel.roleList;
        string first = roles[0], second = roles[1];
        // Taken before any card is tapped, so the locked card can be shown to cost nothing and the
        // open one exactly one ticket.
        int tickets = EconomyDataModel.MiniGameTicketsCount;

        var selection = OpenSelection();
        Assert.Equal(roles, selection.allCard.Select(c => c.roleName));
        Assert.True(selection.allCard[1].mask_black.ActiveSelf && selection.allCard[1].btnLock.ActiveSelf, "the second role is not locked");
        Tap(selection.allCard[1].btnCardBody);
        Host.StepSeconds(0.3f);
        Assert.NotNull(Open<RoleSelectUI>());
        Assert.Equal(tickets, EconomyDataModel.MiniGameTicketsCount);

        Tap(selection.allCard[0].btnBody);
        // The ticket is spent at the tap itself, before the chat has opened.
        Assert.Equal(tickets - 1, EconomyDataModel.MiniGameTicketsCount);
        var bar = ReadChatAndStart(first);
        Assert.Equal(first, MakeUpDataModel.SaveMakeUpRoleName);
        Assert.Equal(StepSelectUI.StepsOf(first).Count, bar.allCard.Count);
        Assert.Equal(0f, bar.sliderGameScore.Value);

        var task = TaskDataModel.Ins.CurTaskMatchItemData;
        // Holds one fitting picture name per step, in the order of StepMgr.Steps, for the task the
        // chat handed out.
        var match = MakeUpAssets.MatchOf(task.taskIndex);
        Assert.Equal(TaskDataModel.GetMakeUpTakeIndex(first), task.taskIndex);
        // A matching blush, then a non-matching lipstick, then every other step matching.
        Apply(bar, "SaiHong", match[0]);
        int steps = StepSelectUI.StepsOf(first).Count;
        // Repeats the cut to a whole percent: with 13 steps, one fit is 1/13 = 0.0769, so 7.
        Assert.Equal((int)((float)(1.0 / steps) * 100d), MakeUpDataModel.GetRoleSchedule(first));
        // Takes the first lipstick the task does not list; First would throw if every variant
        // fitted.
        var otherLip = MakeUpLooks.Variants("KouHong").Select((_, i) => MakeUpLooks.IconName("KouHong", i)).First(n => !task.highMatchItems.Contains(n));
        Apply(bar, "KouHong", otherLip);
        // The blush must still be stored after the lipstick was applied: one step does not undo
        // another.
        Assert.Equal(0, ProgressMgr.GetMakeUpIndex(first, "SaiHong") == MakeUpLooks.VariantOf("SaiHong", match[0]) ? 0 : 1);
        foreach (var step in StepSelectUI.StepsOf(first).Where(s => s is not ("SaiHong" or "KouHong")))
            Apply(bar, step, match[StepMgr.Steps.ToList().IndexOf(step)]);
        // All steps fit but the lipstick, which counts 0.7: with 13 steps, 12.7 / 13 = 0.9769, so
        // 97.
        int expected = TaskDataModel.Percent((float)((steps - 1) + 0.7f) / steps);
        Assert.Equal(expected, MakeUpDataModel.GetRoleSchedule(first));
        Host.StepSeconds(0.6f);
        // The slider holds the uncut fraction, up to 0.01 above the whole percent, hence the wider
        // margin upwards.
        Assert.InRange(bar.sliderGameScore.Value, expected / 100f - 0.01f, expected / 100f + 0.02f);
        var layers = StepMgr.Ins.RoleLayer;
        Assert.True(layers.toufaSR.Any(r => r.GameObject.ActiveSelf) && !layers.toufaoriginalSR.GameObject.ActiveSelf, "the new hair does not show");

        // The photo: the role's photo is written, the win screen shows the match, the next role opens.
        Tap(bar.btnCaputer);
        Assert.True(RunUntilReal(() => Open<CaptureUI>() != null), "the photo screen did not open");
        Host.StepSeconds(1f);
        Tap(Open<CaptureUI>().btnCapture);
        Assert.True(RunUntilReal(() => Open<WinUI_MakeUp>() != null, 15), "the make-up was not won: " + LastLines);
        var photo = Path.Combine(Util.GetFolderInPersist("gallery"), first + ".jpg");
        Assert.True(File.Exists(photo), "no photo at " + photo);
        Assert.Equal(MakeUpDataModel.Finished, MakeUpDataModel.GetRoleState(first));
        Assert.Equal(MakeUpDataModel.Unlocked, MakeUpDataModel.GetRoleState(second));
        Assert.Equal(MakeUpDataModel.TaskPhotographed, MakeUpDataModel.GetRoleTask(first));
        // The stored look is cleared once the photo is taken; -1 means no variant is applied.
        Assert.Equal(-1, ProgressMgr.GetMakeUpIndex(first, "TouFa"));
        Assert.Equal(1, MakeUpDataModel.SaveCurMakeUpRoleLevelCount);
        Assert.Equal(expected + "%", Open<WinUI_MakeUp>().piPeitxt.Text);
        Assert.Empty(TaskDataModel.Ins.stepSourceDic);

        // Home; the selection shows the finished role with its photo and match, and the second open.
        Host.StepSeconds(2.6f);
        Tap(Open<WinUI_MakeUp>().btnBackHome);
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is GlobalModule && Open<LoadUI>() == null, 15), "the player did not come home: " + LastLines);
        Assert.Empty(Logs.Errors);
        // Errors are checked before this point; from here on the selection must build its cards
        // from what reached the disk.
        ReloadStore();
        selection = OpenSelection();
        // The card's photo appears some time after the selection opens, so it is waited for.
        Assert.True(RunUntilReal(() => selection.allCard[0].imgBackground.Texture != null), "the finished card has no photo");
        Assert.Equal(expected + "%", selection.allCard[0].txtSchedule.Text);
        Assert.False(selection.allCard[1].mask_black.ActiveSelf);
        // One win opens one role: the third stays locked.
        Assert.True(selection.allCard[2].mask_black.ActiveSelf);
    }

    /// <summary>The store is written out and read back from the data folder, as the next run reads it.</summary>
    static void ReloadStore()
    {
        // The order matters: Save writes the values out, closing without saving then drops the
        // ones in memory, and opening reads the folder. A value that Save did not write would be
        // missing afterwards.
        PlayerPrefs.Save();
        PlayerPrefs.CloseWithoutSaving();
        PlayerPrefs.Open(Device.PersistentDataPath);
    }
}
