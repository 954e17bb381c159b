/*
 * Plays the storage board by dragging things onto numbered places and checks where they end, how
 * they are turned and layered, and whether the level is won. Enter stores the level and waits for
 * its board, and PutAway drags a thing to any place, right or wrong. A thing's number is the index
 * of its own place in itemPositions, which is how the tests choose between a matching drop and a
 * wrong one.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Storage;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames;

/// <summary>The storage board played with the pointer: a thing on its own place snaps in, any other drop sends it back to its own size and turn.</summary>
public class StorageStoryTests : MiniGameTest
{
    static GameUpdate Board => GameUpdate.Ins;

    void Enter(int level = 0)
    {
        // Stored before the module is loaded, since the board opens the level found there.
        PlayOn("StorageStory", level);
        EnterGame<StorageStoryModule>(() => Board != null && Board.CurLevelIndex == level);
    }

    void PutAway(item thing, int place) => DragWorld(thing.Transform.Position, Board.itemPositions[place]);

    [Fact]
    public void Every_thing_on_its_own_place_locks_in_and_the_last_one_wins()
    {
        Enter();
        var things = Board.allZaWu.ToList();
        Assert.Equal(StorageLevels.CountOf(1), things.Count);
        Assert.Equal(things.Count, Board.GetComponentsInChildren<BoxColliderJudge>().Length);
        foreach (var thing in things)
        {
            PutAway(thing, thing.number);
            // Gives the snap time to finish; position and angle are exact only after it.
            Host.StepSeconds(0.4f);
            Assert.Equal(item.StorageState.Finish, thing.CurState);
            Near(Board.itemPositions[thing.number].X, thing.Transform.Position.X, 0.01f);
            AngleNear(0, thing.Transform.LocalEulerAngles.Z);
            Assert.Equal(0, thing.GameObject.Layer);
            Assert.False(thing.isDraggable);
        }
        Assert.True(Host.RunUntil(() => Shown<WinUI>(), 2));
        Assert.Equal(LevelState.Passed, MiniGameDataModel.GetLevelState(0));
        Assert.Equal(1, MiniGameDataModel.CurUnlockLevelIndex);

        // A locked-in thing cannot be picked again.
        var locked = things[0];
        var at = locked.Transform.Position;
        UI.OnClose<WinUI>();
        Host.StepSeconds(0.5f);
        // The win screen was closed first so that it cannot catch the drag; an unmoved thing is
        // then due to its lock.
        DragWorld(at, at + new Vector3(3, -3, 0));
        Assert.Equal(at, locked.Transform.Position);
    }

    [Fact]
    public void A_thing_dropped_on_another_place_keeps_its_spot_and_turns_back_above_the_others()
    {
        Enter(9);
        // A thing that starts turned by more than one degree is needed, or turning back could not
        // be told from lying straight.
        var thing = Board.allZaWu.First(t => MathF.Abs(t.onInitRotation.Z) > 1);
        var turn = thing.onInitRotation.Z;
        // The remainder wraps the last place to the first: with 10 places, number 9 gives 0.
        int other = (thing.number + 1) % Board.itemPositions.Count;
        PutAway(thing, other);
        Host.StepSeconds(0.4f);
        Assert.Equal(item.StorageState.Idle, thing.CurState);
        Assert.True(thing.isDraggable);
        Near(Board.itemPositions[other].X, thing.Transform.Position.X, 0.05f);
        AngleNear(turn, thing.Transform.LocalEulerAngles.Z);
        Near(thing.onInitScale.X, thing.Transform.LocalScale.X, 0.001f);
        // The pick-up counter serves as the sorting order, so the thing picked last lies above
        // those picked earlier.
        Assert.Equal(Board.pickUpTimes, thing.SortingOrder);
        Assert.True(Board.allZaWu.Where(t => t != thing).All(t => t.SortingOrder < thing.SortingOrder));
        Assert.False(Shown<WinUI>());
    }

    [Fact]
    public void The_hint_shows_the_level_s_picture()
    {
        MiniGameDataModel.CurRemindHintCount = 1;
        Enter(23);
        Tap(UI.GetUI<MiniGameUI>().btnHint);
        Assert.True(Host.RunUntil(() => UI.GetUI<HintUI>()?.imgHint.Sprite != null, 3));
        // Level index 23 is the 24th level, and picture name and key both use 24.
        Assert.Equal("StorageStoryHint24", UI.GetUI<HintUI>().imgHint.Sprite.Name);
        Assert.Equal("StorageStory/LevelHint2/Level24.png", HintUI.PictureKey("StorageStory", 23));
        Assert.Equal(0, MiniGameDataModel.CurRemindHintCount);
    }
}
