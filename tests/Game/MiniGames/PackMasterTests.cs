/*
 * Drives the packing puzzle through pointer drags and checks the state and tint of its things, the
 * saved level progress, restarts and paid hints. A test enters through Enter, which stores the
 * wanted level and waits for its LevelHolder; Pack then drags a thing to the place its design
 * gives. The holder is a static instance that a restart replaces, so things and positions needed
 * afterwards are read beforehand. Level indexes count from 0, while designs, hint pictures and the
 * level label count from 1.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Game1;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames;

/// <summary>The packing puzzle played with the pointer: packing every thing wins, touching things and the rim are wrong.</summary>
public class PackMasterTests : MiniGameTest
{
    static LevelHolder Holder => LevelHolder.Ins;

    /// <summary>
    /// The progress has to be stored before the module loads, because the level to open is taken
    /// from it. The wait compares the index as well, so a holder showing another level does not end
    /// it.
    /// </summary>
    void Enter(int level = 0)
    {
        PlayOn("PackMaster", level);
        EnterGame<PackMasterModule>(() => Holder != null && Holder.CurLevelIndex == level);
    }

    /// <summary>
    /// Things and designs are matched by object name. Single throws when a name is missing or
    /// occurs twice, so names must be unique within a level.
    /// </summary>
    PackLevels.Thing DesignOf(StorageObj item) => PackLevels.Design(Holder.CurLevelIndex + 1).Single(t => t.Name == item.GameObject.Name);

    void Pack(StorageObj item) => DragWorld(item.Transform.Position, new Vector3(DesignOf(item).Solved, 0));

    [Fact]
    public void Packing_every_thing_in_its_place_wins_and_unlocks_the_next_level()
    {
        Enter();
        // The default passed is 0, so -1 can come only from a stored value.
        Assert.Equal(-1, PlayerPrefs.GetInt("PackMaster_gamestart_again", 0));
        Assert.Equal(LevelState.UnLocked, MiniGameDataModel.GetLevelState(0));
        var items = Holder.allZaWu.ToList();
        Assert.Equal(PackLevels.CountOf(1), items.Count);
        Assert.All(items, i => Assert.Equal(StorageState.Idle, i.CurState));

        // The last thing is held back to show that the win waits for it.
        foreach (var item in items.Take(items.Count - 1))
        {
            Pack(item);
            Host.Step();
            Assert.Equal(StorageState.Finish, item.CurState);
            Assert.Equal(Color.White, item.srBody.Color);
        }
        Assert.Null(UI.GetUI<WinUI>());
        Pack(items[^1]);
        Assert.True(Host.RunUntil(() => Shown<WinUI>(), 2));
        Assert.False(Shown<MiniGameUI>());
        Assert.All(items, i => Assert.False(i.IsCanDrag));
        Assert.Equal(LevelState.Passed, MiniGameDataModel.GetLevelState(0));
        Assert.Equal(LevelState.UnLocked, MiniGameDataModel.GetLevelState(1));
        Assert.Equal(1, MiniGameDataModel.CurUnlockLevelIndex);

        // The next level follows the level really played.
        var starts = RecordStarts();
        Tap(UI.GetUI<WinUI>().btnNextLevel);
        WaitForLevel(() => Holder != null && Holder.CurLevelIndex == 1);
        // The pair means level index 1 as a new start. The label checked next ends in 2 because it
        // shows the index plus one.
        Assert.Equal(new[] { (1, true) }, starts);
        Assert.EndsWith(" 2", UI.GetUI<MiniGameUI>().txtLevelNum.Text);
    }

    [Fact]
    public void A_thing_is_green_while_free_in_the_box_red_over_another_or_the_rim_and_stays_red_when_let_go_on_the_rim()
    {
        Enter(12);
        var items = Holder.allZaWu;
        var a = items[0];
        var b = items[1];
        // Packed first, so that it lies in the box as the obstacle for the other thing.
        Pack(b);
        Host.Step();
        Assert.Equal(StorageState.Finish, b.CurState);

        // Held over its own place: right, and green.
        DragWorld(a.Transform.Position, new Vector3(DesignOf(a).Solved, 0), release: false);
        // The pointer is still down here, so these are the state and tint of a held thing.
        Host.Step();
        Assert.Equal(StorageState.Right, a.CurState);
        Assert.Equal(StorageObj.RightTint, a.srBody.Color);
        // Over the packed thing: both are wrong.
        Host.PointerMove(Screen(b.Transform.Position));
        Host.Step();
        Assert.Equal(StorageState.Error, a.CurState);
        Assert.Equal(StorageObj.ErrorTint, a.srBody.Color);
        Assert.Equal(StorageState.Error, b.CurState);
        // Let go half over the rim, on the side away from the packed thing: it stays there, wrong.
        float side = DesignOf(b).Solved.Y > PackLevels.BoxCentre.Y ? -1 : 1;
        // The middle of the rim lies half the inside height plus half the rim's thickness from the
        // box centre. With an inside height of 10 and a rim of 1 that would be 5.5, upwards or
        // downwards by the sign of side.
        var rim = new Vector3(PackLevels.BoxCentre.X, PackLevels.BoxCentre.Y + side * (PackLevels.Inside.Y / 2 + PackLevels.Rim / 2), 0);
        Host.PointerMove(Screen(rim));
        Host.PointerUp();
        Host.StepFrames(2);
        Assert.Equal(StorageState.Error, a.CurState);
        Near(rim.X, a.Transform.Position.X, 0.05f);
        Assert.False(Shown<WinUI>());
        // Taken out of the box again, the packed thing is free once more.
        DragWorld(a.Transform.Position, new Vector3(DesignOf(a).Start, 0));
        Host.Step();
        // With the overlap gone both things are judged anew: the one outside is idle, and the
        // packed one goes from Error back to Finish without being touched.
        Assert.Equal(StorageState.Idle, a.CurState);
        Assert.Equal(StorageState.Finish, b.CurState);
    }

    [Fact]
    public void A_dragged_thing_stops_at_the_edge_of_the_view()
    {
        Enter();
        var a = Holder.allZaWu[0];
        DragWorld(a.Transform.Position, a.Transform.Position + new Vector3(40, 0, 0));
        // The drag aims 40 units to the right, and the thing's own position, not its outline, ends
        // on the camera's right border.
        Near(Camera.CurRightBorder, a.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Restart_puts_the_same_level_back_as_it_began()
    {
        Enter(3);
        // Kept because the new holder has the same level index; only comparing the instances tells
        // that the restart has happened.
        var first = Holder;
        var a = first.allZaWu[0];
        var start = a.Transform.Position;
        Pack(a);
        var starts = RecordStarts();
        Tap(UI.GetUI<MiniGameUI>().btnRestart);
        WaitForLevel(() => Holder != null && Holder != first);
        Assert.Equal(new[] { (3, false) }, starts);
        // The reference was used above and is not null itself. The engine's comparison reports a
        // destroyed object as equal to null, so this proves the old level is gone.
        Assert.True(first == null);
        Assert.Equal(3, Holder.CurLevelIndex);
        var again = Holder.allZaWu.Single(i => i.GameObject.Name == a.GameObject.Name);
        Assert.Equal(start, again.Transform.Position);
        Assert.Equal(StorageState.Idle, again.CurState);
    }

    [Fact]
    public void A_hint_shows_the_solution_and_is_paid_once_a_level_until_the_level_list_starts_one()
    {
        MiniGameDataModel.CurRemindHintCount = 2;
        Enter();
        var bar = UI.GetUI<MiniGameUI>();
        Assert.Equal("x2", bar.txtRemainHintCount.Text);
        Assert.False(bar.imgHintAd.ActiveSelf);

        Tap(bar.btnHint);
        // While the hint screen does not exist the whole chain gives null, so the wait goes on
        // until the picture has been loaded too.
        Assert.True(Host.RunUntil(() => UI.GetUI<HintUI>()?.imgHint.Sprite != null, 3));
        Assert.Equal("PackMasterHint1", UI.GetUI<HintUI>().imgHint.Sprite.Name);
        Assert.False(UI.GetUI<HintUI>().objLoading.ActiveSelf);
        Assert.Equal(1, MiniGameDataModel.CurRemindHintCount);
        Tap(UI.GetUI<HintUI>().btnClose);
        Host.StepFrames(2);
        Assert.Null(UI.GetUI<HintUI>());
        Tap(bar.btnHint);
        Host.StepFrames(3);
        Assert.NotNull(UI.GetUI<HintUI>());
        // The second opening in the same level is free: the count went from 2 to 1 on the first
        // and stays there.
        Assert.Equal(1, MiniGameDataModel.CurRemindHintCount);
        Tap(UI.GetUI<HintUI>().btnClose);

        // A level picked from the list pays again.
        Tap(bar.btnSelectLevel);
        Assert.True(Host.RunUntil(() => Shown<LevelListUI>(), 2));
        Host.StepSeconds(0.4f);
        // Read with the list open, so the difference is the price of the picked level alone.
        int tickets = Tickets;
        Tap(UI.GetUI<LevelListUI>().mainAdapter.Cells[0].btnBody);
        WaitForLevel(() => Holder != null);
        Assert.Equal(tickets - 1, Tickets);
        Tap(UI.GetUI<MiniGameUI>().btnHint);
        Host.StepFrames(3);
        // The new start made the hint payable again, which takes the last one. At 0 the count
        // label gives way to the ad icon.
        Assert.Equal(0, MiniGameDataModel.CurRemindHintCount);
        Assert.True(UI.GetUI<MiniGameUI>().imgHintAd.ActiveSelf);
        Assert.False(UI.GetUI<MiniGameUI>().txtRemainHintCount.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_hint_left_the_button_does_nothing()
    {
        Enter();
        var hints = Record(MiniGameHint.OnClickHintBtn);
        Tap(UI.GetUI<MiniGameUI>().btnHint);
        Host.StepFrames(3);
        Assert.Empty(hints);
        Assert.Null(UI.GetUI<HintUI>());
        Assert.Equal(0, MiniGameDataModel.CurRemindHintCount);
    }
}
