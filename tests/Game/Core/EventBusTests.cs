/*
 * Checks EventMgr, which delivers posts by a number shared among many enumerations. The first
 * tests pin that numbering, since handlers are found by the number alone and an overlap would join
 * two events. The others cover registration, changes to the handler list while a post is running,
 * exceptions, and handlers whose life is tied to an object or a module. That a running post walks
 * the live list by index explains the results where handlers come and go.
 */
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class EventBusTests : EngineTest
{
    sealed class Listener : Behaviour { }
    sealed class TestModule : BaseModule { }

    /// <summary>
    /// Pins the borders between enumerations. An End usually equals the first member of the next
    /// one, as with EStep.End and ELoadUI.OnUpdateProgress, both 7.
    /// </summary>
    public static TheoryData<Enum, int> FirstAndLastIds => new()
    {
        { EStep.OnStepFinish, 0 }, { EStep.End, 7 }, { ELoadUI.OnUpdateProgress, 7 },
        { EGameUI.UpdateProgress, 8 }, { EGameUI.End, 15 }, { EPackMaster.temp6, 20 },
        { EGameLife.OnGameStart, 23 }, { EInput.OnSlipScreen, 24 }, { EBottomMenuUI.OnRefreshBtnState, 25 },
        { MiniGameHint.temp6, 31 }, { Level8.collectObj, 32 }, { Level8.EDestroyObj, 34 },
        { ELevel9.OnChangeSelectedColor, 35 }, { ELevel9.End, 42 },
        { EEconomySystem.OnMiniGameTicketsCountChanged, 43 }, { EEconomySystem.End, 45 },
        { PlayExcitation.PlayVideo, 46 }, { EGameTicketsAddUI.OnTicketsAddFinish, 47 },
        { EToolSelectEvent.NextStep, 48 }, { EToolSelectEvent.CardSorting, 50 },
        { EMakeUp.OnChangeStep, 51 }, { EMakeUp.ChangeCapPos, 58 }, { ELiBao.OnBtnBodyClick, 59 },
        { EEndCommpare.UninstallEndCommon, 60 }, { EPointer.PauseZhiZhenRotate, 62 },
        { EGallery.OnClickPhoto, 63 }, { EGallery.OnCaptureFinish, 65 }, { EWenJuanUI.OnClickBtn, 66 },
        { EQiPaoUI.IsOpenQiPaoUI, 67 }, { EZhuanPan.ZhuanPanPop, 69 }, { EBaoXiang.GetBaoXiangSpriteIcon_level9, 71 },
        { EGetIcon.GetIcon_BaoXiangUI, 73 }, { EZhuangXiu.OnSlideScreen, 74 }, { EZhuangXiu.ADErrorCode, 80 },
        { EZhuangXiu.temp11, 84 }, { EHomePageUI.ShowUI, 85 }, { E.temp1, 86 }, { E.OnGetReward, 92 },
    };

    [Theory]
    [MemberData(nameof(FirstAndLastIds))]
    public void Members_take_their_place_in_the_shared_id_space(Enum member, int id)
    {
        Assert.Equal(id, EventMgr.IdOf(member));
        // The ushort base type matters as well: the next test converts the members with
        // Convert.ToUInt16.
        Assert.Equal(typeof(ushort), Enum.GetUnderlyingType(member.GetType()));
    }

    [Fact]
    public void Every_enumeration_starts_at_the_previous_end_and_ids_42_and_45_are_unused()
    {
        // The order of this list is the order of the id space, so a new enumeration has to be
        // entered at its place in the chain.
        var order = new[]
        {
            typeof(EStep), typeof(ELoadUI), typeof(EGameUI), typeof(EPackMaster), typeof(EGameLife), typeof(EInput),
            typeof(EBottomMenuUI), typeof(MiniGameHint), typeof(Level8), typeof(ELevel9), typeof(EEconomySystem),
            typeof(PlayExcitation), typeof(EGameTicketsAddUI), typeof(EToolSelectEvent), typeof(EMakeUp), typeof(ELiBao),
            typeof(EEndCommpare), typeof(EPointer), typeof(EGallery), typeof(EWenJuanUI), typeof(EQiPaoUI),
            typeof(EZhuanPan), typeof(EBaoXiang), typeof(EGetIcon), typeof(EZhuangXiu), typeof(EHomePageUI), typeof(E),
        };
        var used = new HashSet<int>();
        int expectedStart = 0;
        foreach (var t in order)
        {
            var values = Enum.GetValues(t).Cast<object>().Select(v => (int)Convert.ToUInt16(v)).ToArray();
            int first = values.Min();
            Assert.True(first == expectedStart, $"{t.Name} starts at {first}, expected {expectedStart}");
            // End is left out because its number normally belongs to the next enumeration's first
            // member and would be reported as reused.
            var members = Enum.GetNames(t).Where(n => n != "End").Select(n => (int)Convert.ToUInt16(Enum.Parse(t, n)));
            foreach (var v in members) Assert.True(used.Add(v), $"{t.Name} reuses {v}");
            // E closes the chain, so the loop stops before looking up an End on it.
            if (t == typeof(E)) break;
            expectedStart = (int)Convert.ToUInt16(Enum.Parse(t, "End"));
            // After these two the next enumeration starts one past End, at 43 and 46, which leaves
            // 42 and 45 without an event.
            if (t == typeof(ELevel9) || t == typeof(EEconomySystem)) expectedStart++;
        }
        Assert.DoesNotContain(42, used);
        Assert.DoesNotContain(45, used);
        Assert.Equal(92, used.Max());
    }

    [Fact]
    public void Equal_values_of_different_enumerations_are_one_event_and_an_unknown_post_adds_no_entry()
    {
        float got = -1;
        EventMgr.Notify(EGameUI.OpenStar);
        // -1 means that no list exists for the id, while 0 is a list that has been emptied.
        // Posting without handlers must not create one.
        Assert.Equal(-1, EventMgr.HandlerCount(EGameUI.OpenStar));

        EventMgr.RegHandler(ELoadUI.OnUpdateProgress, m => got = (float)m[0]);
        // Posted as EStep.End but heard under ELoadUI.OnUpdateProgress, since both are 7.
        // Arguments travel as a tuple and are read by position.
        EventMgr.Notify(EStep.End, ValueTuple.Create(0.5f));
        Assert.Equal(0.5f, got);
    }

    [Fact]
    public void A_handler_registers_once_and_is_removed_once()
    {
        int calls = 0;
        Action<ITuple> h = _ => calls++;
        EventMgr.RegHandler(EStep.OnLevelEnd, h);
        // The second registration of the same delegate is ignored, so one post calls it once and
        // one removal is enough.
        EventMgr.RegHandler(EStep.OnLevelEnd, h);
        EventMgr.Notify(EStep.OnLevelEnd);
        Assert.Equal(1, calls);

        EventMgr.UnRegHandler(EStep.OnLevelEnd, h);
        EventMgr.Notify(EStep.OnLevelEnd);
        Assert.Equal(1, calls);
        Assert.Equal(0, EventMgr.HandlerCount(EStep.OnLevelEnd)); // the emptied list stays
    }

    [Fact]
    public void A_handler_removing_itself_makes_the_next_one_skip_this_post()
    {
        var log = new List<string>();
        // a is declared as null first because its own lambda has to refer to it in order to remove
        // itself.
        Action<ITuple> a = null, b = _ => log.Add("B"), c = _ => log.Add("C");
        a = _ => { log.Add("A"); EventMgr.UnRegHandler(EStep.OnStepFinish, a); };
        EventMgr.RegHandler(EStep.OnStepFinish, a);
        EventMgr.RegHandler(EStep.OnStepFinish, b);
        EventMgr.RegHandler(EStep.OnStepFinish, c);

        // A runs at index 0 and removes itself, which moves B to index 0 and C to index 1. The
        // loop goes on at index 1, so B misses this post and gets the next one.
        EventMgr.Notify(EStep.OnStepFinish);
        Assert.Equal(new[] { "A", "C" }, log);
        log.Clear();
        EventMgr.Notify(EStep.OnStepFinish);
        Assert.Equal(new[] { "B", "C" }, log);
    }

    [Fact]
    public void Handlers_added_during_a_post_run_in_it_and_later_ones_removed_do_not()
    {
        var log = new List<string>();
        Action<ITuple> late = _ => log.Add("late"), removed = _ => log.Add("removed");
        // The list goes from [first, removed] to [first, removed, late] and then to [first, late],
        // all while index 0 is running. Index 1 is therefore late, and removed is gone before its
        // turn.
        EventMgr.RegHandler(EStep.OnNextStep, _ =>
        {
            log.Add("first");
            EventMgr.RegHandler(EStep.OnNextStep, late);
            EventMgr.UnRegHandler(EStep.OnNextStep, removed);
        });
        EventMgr.RegHandler(EStep.OnNextStep, removed);
        EventMgr.Notify(EStep.OnNextStep);
        Assert.Equal(new[] { "first", "late" }, log);
    }

    [Fact]
    public void A_throwing_handler_reaches_the_poster_and_stops_the_post()
    {
        bool after = false;
        EventMgr.RegHandler(EStep.OnBackStep, _ => throw new InvalidOperationException("boom"));
        EventMgr.RegHandler(EStep.OnBackStep, _ => after = true);
        // The exception is not caught on the way, so handlers behind the throwing one miss the
        // post.
        Assert.Throws<InvalidOperationException>(() => EventMgr.Notify(EStep.OnBackStep));
        Assert.False(after);
    }

    [Fact]
    public void Bound_handlers_end_with_their_object_or_module_but_not_on_disable()
    {
        int viaComponent = 0, viaBind = 0, viaModule = 0;
        var owner = new GameObject("owner").AddComponent<Listener>();
        var other = new GameObject("other").AddComponent<Listener>();
        owner.RegHandler(EGameUI.GetStar, _ => viaComponent++);
        // The extra argument ties this handler to other instead of to the component that registers
        // it.
        owner.RegHandler(EGameUI.CloseStar, _ => viaBind++, other);
        var module = new TestModule();
        module.RegHandler(EGameUI.GetStar, _ => viaModule++);

        // Disabling the object must not silence its handler; only destruction does.
        owner.GameObject.SetActive(false);
        EventMgr.Notify(EGameUI.GetStar);
        Assert.Equal(1, viaComponent);

        EngineObject.Destroy(other.GameObject);
        EngineObject.Destroy(owner.GameObject);
        // Destroy takes effect with the step, so it has to run before the next posts.
        Host.Step();
        module.OnUnload();
        EventMgr.Notify(EGameUI.GetStar);
        EventMgr.Notify(EGameUI.CloseStar);
        // The component and the module each heard only the first GetStar. CloseStar was first
        // posted after its bound object had gone, hence 0.
        Assert.Equal((1, 0, 1), (viaComponent, viaBind, viaModule));
    }
}
