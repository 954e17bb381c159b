/*
 * Plays the bale level through simulated pointer drags and checks the box slots, the lesson hands,
 * the hint count and the saved progress. A test that plays a level calls Enter first, because the
 * other helpers read LevelHolder.Ins, which has to carry the wanted level by then. Drop lets a
 * thing go over the first slot, and the tests run the host until isObjMoving clears before they
 * look at the slots again. The scale test needs no level and calls FitScale directly.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Game2;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames;

/// <summary>The bale game played with the pointer: twins packed into the gift box's two slots, the tutorial hands and the hint.</summary>
public class BaleGameTests : MiniGameTest
{
    static LevelHolder Holder => LevelHolder.Ins;

    void Enter(int level = 0)
    {
        PlayOn("BaleGame", level);
        // The holder can still be null while the module loads, so the null check has to come
        // before the index is read.
        EnterGame<BaleGameModule>(() => Holder != null && Holder.CurLevelIndex == level);
    }

    /// <summary>
    /// Searched afresh on each access. Things waiting for destruction are left out, so a packed
    /// pair stops counting at once.
    /// </summary>
    List<BaleObj> Things => Holder.GetComponentsInChildren<BaleObj>().Where(o => !o.IsDestroyPending).ToList();

    Vector3 SlotArea => Holder.boxJudge[0].Transform.Position;

    /// <summary>
    /// The second twin is aimed at slot 0 as well, although the first already lies there, so the
    /// game has to find the free slot itself.
    /// </summary>
    void Drop(BaleObj thing) => DragWorld(thing.Transform.Position, SlotArea);

    /// <summary>Drops both twins of a name and waits until the box has taken them and input is back.</summary>
    void Pack(string name)
    {
        // The twins are collected before the first drop, so the name filter does not run on while
        // packing removes things.
        foreach (var twin in Things.Where(o => o.GameObject.Name == name).ToList())
        {
            Drop(twin);
            Assert.True(Host.RunUntil(() => !Holder.isObjMoving, 3));
        }
    }

    [Fact]
    public void Packing_every_pair_wins_and_remembers_the_first_level()
    {
        Enter();
        // PairsOf counts levels from one while Enter counts from zero, so level 0 is checked
        // against PairsOf(1).
        Assert.Equal(BaleLevels.PairsOf(1) * 2, Things.Count);
        while (Things.Count > 0)
        {
            string name = Things[0].GameObject.Name;
            Pack(name);
            Host.Step();
            // The last pair can bring up the win screen within this one step; if it comes later,
            // the list is empty and the wait below catches it.
            if (Shown<WinUI>()) break;
            Assert.DoesNotContain(Things, o => o.GameObject.Name == name);
            Host.StepSeconds(1f);
        }
        Assert.True(Host.RunUntil(() => Shown<WinUI>(), 2));
        // This key also keeps the lesson hands away on later entries, which another test shows by
        // setting it to 1.
        Assert.Equal(1, PlayerPrefs.GetInt(LevelHolder.FinishLevel1Key, 0));
        Assert.Equal(LevelState.Passed, MiniGameDataModel.GetLevelState(0));
        Assert.Equal(LevelState.UnLocked, MiniGameDataModel.GetLevelState(1));
    }

    [Fact]
    public void A_wrong_second_thing_flies_back_and_the_first_stays_in_its_slot()
    {
        Enter(5);
        var first = Things[0];
        // Twins share a name, so a different name guarantees a thing that does not match the
        // first.
        var other = Things.First(o => o.GameObject.Name != first.GameObject.Name);
        var start = other.onInitPosition;
        Drop(first);
        Assert.True(Host.RunUntil(() => !Holder.isObjMoving, 2));
        Assert.Equal(BaleObjState.Placed, first.CurState);
        Assert.Same(first, Holder.boxJudge[0].inBoxObj);
        Assert.Equal(BoxState.CanPlace, Holder.boxJudge[1].CurState);
        Drop(other);
        Host.StepSeconds(1f);
        Near(start.X, other.Transform.Position.X, 0.01f);
        Near(start.Y, other.Transform.Position.Y, 0.01f);
        Assert.Equal(BaleObjState.Idle, other.CurState);
        Assert.Same(first, Holder.boxJudge[0].inBoxObj);
        Assert.Null(Holder.boxJudge[1].inBoxObj);
        // Only the first thing counts here; the rejected one leaves the number at 1, and dragging
        // the first out below brings it to 0.
        Assert.Equal(1, Holder.detectionsNumber);

        // The first can be taken out again by dragging it.
        DragWorld(first.Transform.Position, new Vector3(0, -12, 0));
        Assert.Equal(0, Holder.detectionsNumber);
        Assert.Null(Holder.boxJudge[0].inBoxObj);
        Assert.Equal(BoxState.CanPlace, Holder.boxJudge[0].CurState);
    }

    [Fact]
    public void The_first_entry_shows_the_lesson_hands_until_the_pair_is_packed()
    {
        Enter();
        var hands = Holder.guidingHand;
        Assert.Equal(new[] { "SlideHand", "SlideHand (1)" }, hands.Select(h => h.Name));
        Assert.True(hands[0].ActiveSelf);
        Assert.False(hands[1].ActiveSelf);
        var lesson = Things.Where(o => o.GameObject.Name == BaleLevels.LessonThing).ToList();
        Assert.Equal(2, lesson.Count);
        // The hands follow the progress of the pair: hand 0 gives way to hand 1 after one twin is
        // in, and both are gone after the second.
        Drop(lesson[1]);
        Assert.True(Host.RunUntil(() => !Holder.isObjMoving, 2));
        Assert.False(hands[0].ActiveSelf);
        Assert.True(hands[1].ActiveSelf);
        Drop(lesson[0]);
        Assert.True(Host.RunUntil(() => !Holder.isObjMoving, 3));
        Host.Step();
        Assert.False(hands[0].ActiveSelf || hands[1].ActiveSelf);

        // A restart is no first entry: no hands.
        Tap(UI.GetUI<MiniGameUI>().btnRestart);
        // The holder alone is not enough after a restart; waiting for its things makes sure the
        // level is filled before the hands are checked.
        WaitForLevel(() => Holder != null && Holder.Things().Any());
        Assert.All(Holder.guidingHand, h => Assert.False(h.ActiveSelf));
    }

    [Fact]
    public void Picking_another_thing_first_hides_the_hands_and_a_won_first_level_never_shows_them()
    {
        Enter();
        var other = Things.First(o => o.GameObject.Name != BaleLevels.LessonThing);
        // The thing is moved by only one unit each way and not aimed at the slot: picking it up is
        // enough to end the lesson.
        DragWorld(other.Transform.Position, other.Transform.Position + new Vector3(1, 1, 0));
        Assert.All(Holder.guidingHand, h => Assert.False(h.ActiveSelf));

        ModuleMgr.Ins.UnloadCurModule();
        // Enter waits for a holder with index 0, which the old one would satisfy too, so the
        // unload gets time to finish first.
        Host.StepSeconds(2.5f);
        PlayerPrefs.SetInt(LevelHolder.FinishLevel1Key, 1);
        Enter();
        Assert.All(Holder.guidingHand, h => Assert.False(h.ActiveSelf));
    }

    [Fact]
    public void A_hint_empties_the_slots_packs_the_first_pair_and_costs_one_each_time()
    {
        MiniGameDataModel.CurRemindHintCount = 2;
        Enter(9);
        var bar = UI.GetUI<MiniGameUI>();
        // This thing must not be a twin of Things[0], because the hint packs that pair and this
        // one has to survive and fly back to its start.
        var inSlot = Things.Last();
        var start = inSlot.onInitPosition;
        Drop(inSlot);
        Assert.True(Host.RunUntil(() => !Holder.isObjMoving, 2));
        string first = Things[0].GameObject.Name;
        int before = Things.Count;

        Tap(bar.btnHint);
        Assert.Equal(1, MiniGameDataModel.CurRemindHintCount);
        // A second press within 2.4 s is neither served nor paid.
        Host.StepSeconds(1f);
        Tap(bar.btnHint);
        Assert.Equal(1, MiniGameDataModel.CurRemindHintCount);
        Assert.True(Host.RunUntil(() => !Holder.isObjMoving, 4));
        Host.Step();
        Assert.Equal(before - 2, Things.Count);
        Assert.DoesNotContain(Things, o => o.GameObject.Name == first);
        Near(start.X, inSlot.Transform.Position.X, 0.01f);
        Assert.Null(Holder.boxJudge[0].inBoxObj);

        // Waits out the 2.4 s pause, so the third press is served and paid: the count goes 2, 1,
        // 1, 0.
        Host.StepSeconds(2.5f);
        Tap(bar.btnHint);
        Assert.Equal(0, MiniGameDataModel.CurRemindHintCount);
    }

    /// <summary>
    /// The name matters as well as the size: 2 by 2 gives 0.45 under two of the names, while the
    /// smaller 2 by 1 gives 0.28 under Storage_thing. A thing of half a unit stays at 1 and is not
    /// enlarged.
    /// </summary>
    [Theory]
    [InlineData("Storage_mojing_06", 2f, 2f, 0.45f)]
    [InlineData("Storage_thing", 2f, 1f, 0.28f)]
    [InlineData("Storage_thing", 0.5f, 0.5f, 1f)]
    [InlineData("Storage_erhuan_10", 2f, 2f, 0.45f)]
    [InlineData("Storage_kouhong", 1f, 1f, 0.85f)]
    public void The_fitting_scale_shrinks_by_steps_until_the_slot_holds_the_thing(string name, float w, float h, float scale)
    {
        var fit = LevelHolder.FitScale(name, new Vector2(w, h), Vector2.One, Vector2.One);
        Near(scale, fit.X, 0.001f);
        Near(scale, fit.Y, 0.001f);
    }
}

static class BaleHolderExt
{
    /// <summary>
    /// Unlike the test's own list, this one keeps things waiting for destruction, so it suits a
    /// check for any thing but not a count.
    /// </summary>
    public static IEnumerable<BaleObj> Things(this LevelHolder holder) => holder.GetComponentsInChildren<BaleObj>();
}
