/*
 * Checks single rules of level 4 on the running shell, without the full boot. Enter loads the
 * level at a chosen step and the Level4Player then waits, picks, taps and wipes, while some tests
 * call the tool's own card handler to deliver a pick at an exact moment. StartRain shares the road
 * to the money rain between the two tests that need it. The switches, the channel and the starting
 * step are static or shared state, so they are set before the level is entered, since the step
 * list and the card bars depend on them.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level4;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level4;

/// <summary>Level 4's steps on the running shell: the step list by switch and channel, the money rain, the blush's re-picks, the clothes cards and a layer table with a layer missing.</summary>
public class Level4StepTests : ShellTest
{
    readonly Level4Player _p;
    /// <summary>
    /// The initialiser runs before the base constructor, so this holds the channel as it was before
    /// the shell and the test touch it.
    /// </summary>
    readonly string _channel = AppConst.ChannelMacro;

    public Level4StepTests()
    {
        _p = new Level4Player(Host, Tap);
        CareLevelDataModel.OnInit();
    }

    public override void Dispose()
    {
        // The channel is static and outlives this instance, so a value set by one theory case
        // would otherwise carry over into later tests.
        AppConst.ChannelMacro = _channel;
        base.Dispose();
    }

    void Enter(string from = null)
    {
        // StartAt is static, so it is written on each entry: null replaces a step name left by an
        // earlier test, and the level then begins with RuChangTool.
        Level4StepMgr.StartAt = from;
        ModuleMgr.Ins.EnterLevelModule(4);
        _p.Started();
    }

    /// <summary>
    /// The list has 13 steps with the switch at 0, whatever the channel. A non-zero switch adds
    /// TouShiTool and, off the Android channel, MianWenTool too: (1, android) gives 13 + 1 = 14 and
    /// (2, not android) gives 13 + 1 + 1 = 15.
    /// </summary>
    [Theory]
    [InlineData(0, false, 13)]
    [InlineData(0, true, 13)]
    [InlineData(1, true, 14)]
    [InlineData(2, false, 15)]
    public void The_face_pattern_and_ornament_steps_follow_the_seasonal_switch_and_the_channel(int sjb, bool android, int count)
    {
        ConfigMgr.Ins.ConfigModel.SJBSwitch = sjb;
        AppConst.ChannelMacro = android ? AppConst.ChannelAndroid : AppConst.ChannelGoogleAndroid;
        Enter();
        var steps = _p.StepMgr.stepList;
        Assert.Equal(count, steps.Count);
        Assert.Equal(sjb != 0 && !android, steps.Contains("MianWenTool"));
        Assert.Equal(sjb != 0, steps.Contains("TouShiTool"));
        Assert.Equal(new[] { "RuChangTool", "XiTouTool" }, steps.Take(2));
        Assert.Equal("YiFuTool", steps[^1]);
        Assert.IsType<RuChangTool>(_p.Tool);
    }

    /// <summary>
    /// Enters from the first step, waits for the hand on the purse before tapping it, and returns
    /// once _startFlyMoney is up, so that callers can time the rain from its start.
    /// </summary>
    RuChangTool StartRain()
    {
        Enter();
        var tool = _p.WaitFor<RuChangTool>("RuChangTool");
        var hand = tool.spineKaiChang.Transform.Find("ClickCheck_Hand").GameObject;
        _p.Until(() => hand.ActiveSelf, "no hand on the purse", 10);
        _p.Tap(hand.Transform.Position);
        _p.Until(() => tool._startFlyMoney, "no rain", 10);
        return tool;
    }

    [Fact]
    public void Without_the_story_the_goal_follows_the_rain_and_taps_beside_the_notes_send_none_away()
    {
        ConfigMgr.Ins.ConfigModel.shangYe3.huDongIsOpen = false;
        var tool = StartRain();
        float rainStart = Time.Now;
        // A tap on the empty backdrop low in the view hits no note.
        Host.StepSeconds(0.3f);
        // The hidden notes are counted just before the tap and again a frame after it, so a note
        // sent away by the tap would raise the second count.
        int hidden = Level4Player.HiddenNotes(tool);
        Host.Tap(new Vector2(Input.ScreenWidth * 0.5f, Input.ScreenHeight * 0.97f));
        Host.Step();
        Assert.Equal(hidden, Level4Player.HiddenNotes(tool));
        var goal = _p.Role.spineLevelTarget;
        _p.Until(() => goal.GameObject.ActiveSelf, "the goal never played", 10);
        // The goal is due after Waves * WaveSeconds of rain plus AfterRainSeconds. The start is
        // read only once polling has seen the flag, which can make the measured gap slightly
        // short, so the range reaches below the sum as well as above it.
        float waves = RuChangTool.Waves * RuChangTool.WaveSeconds;
        Assert.InRange(Time.Now - rainStart, waves + RuChangTool.AfterRainSeconds - 0.1f, waves + RuChangTool.AfterRainSeconds + 0.2f);
        Assert.Null(UI.GetUI<SelectUI>());
        Assert.Equal(RuChangTool.Waves * RuChangTool.NotesPerWave, tool.NotesMade);
        // Notes that ended their fall were used again.
        Assert.True(ObjectPool.Ins.cache[Level4Assets.MoneyName].Count < tool.NotesMade);
        _p.Until(() => _p.Step == "XiTouTool", "the entrance never went on", 10);
        Assert.False(ObjectPool.Ins.cache.ContainsKey(Level4Assets.MoneyName));
    }

    [Fact]
    public void Leaving_the_level_mid_rain_ends_every_note_and_its_endless_spin()
    {
        var tool = StartRain();
        Host.StepSeconds(1f);
        // ToList keeps its own references, because the pool drops its entry on unloading and the
        // notes could not be reached through it afterwards.
        var notes = ObjectPool.Ins.cache[Level4Assets.MoneyName].ToList();
        Assert.NotEmpty(notes);
        ModuleMgr.Ins.UnloadCurModule();
        _p.Until(() => !EngineObject.IsAlive(tool), "the entrance outlived its level", 5);
        Assert.False(ObjectPool.Ins.cache.ContainsKey(Level4Assets.MoneyName));
        Assert.All(notes, n => Assert.False(EngineObject.IsAlive(n)));
        // Kill returns how many tweens it ended, so 0 means that none was still bound to the
        // transform; a spin left running would count here.
        Assert.All(notes, n => Assert.Equal(0, Tweens.Kill(n.Transform)));
    }

    [Fact]
    public void Clearing_the_pool_kills_the_tweens_of_its_objects_at_once()
    {
        var template = new GameObject("Spinner");
        template.SetActive(false);
        var made = Enumerable.Range(0, 3).Select(_ => ObjectPool.Ins.CreateObject("Spinner", template, null, Vector3.Zero)).ToList();
        // A loop count of -1 never completes by itself, so these spins end only when something
        // kills them.
        foreach (var o in made) o.Transform.RotateTo(new Vector3(0, 0, 359), 1f, RotateMode.Beyond360).SetLoops(-1, LoopType.Incremental);
        ObjectPool.Ins.Clear("Spinner");
        // Still alive until the frame's end, but no longer turning.
        Assert.All(made, o => Assert.Equal(0, Tweens.Kill(o.Transform)));
    }

    [Fact]
    public void A_blush_re_pick_cancels_the_earlier_chain_so_no_progress_follows_the_hidden_bar()
    {
        // The bar has a fifth card only with this switch on, and the pick of Icons[4] at the end
        // needs it.
        ConfigMgr.Ins.ConfigModel.SDSwitch = 1;
        Enter("SaiHongTool");
        var tool = _p.WaitFor<SaiHongTool>("SaiHongTool");
        var blush = _p.L.saihongSR;
        _p.Pick(0, "the first blush");
        _p.Until(() => tool.ProgressRunning, "the first blush never came to painting", 10);
        Host.StepSeconds(0.7f);
        // A second pick while the first is painting, and a third while the brush is still on its way.
        tool.OnCardSelected(tool.Icons[3]);
        Assert.False(tool.ProgressRunning);
        Host.StepSeconds(0.5f);
        tool.OnCardSelected(tool.Icons[1]);
        _p.Until(() => tool.IsCanDrag, "the last blush never came to painting", 10);
        Assert.False(blush[0].GameObject.ActiveSelf);
        Assert.False(blush[3].GameObject.ActiveSelf);
        _p.Wipe(tool, blush[1], () => _p.Finishes > 0, "the blush", rows: 9);
        // LastIndexOf gives -1 if the bar was never hidden; Skip(0) would then search the whole
        // log, and a single progress update anywhere in it would fail the check.
        int hide = _p.Events.LastIndexOf("HideProgress");
        Host.StepSeconds(2f);
        Assert.DoesNotContain("UpdateProgress", _p.Events.Skip(hide + 1));
        Assert.Equal(1, _p.Finishes);
        Assert.True(blush[1].GameObject.ActiveSelf);
        // After the finish a pick only swaps the shown blush.
        var brushAt = tool.Transform.Position;
        tool.OnCardSelected(tool.Icons[4]);
        Host.Step();
        Assert.True(blush[4].GameObject.ActiveSelf);
        Assert.False(blush[1].GameObject.ActiveSelf);
        Assert.Equal(brushAt, tool.Transform.Position);
        Assert.Equal(1, _p.Finishes);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 5)]
    public void The_blush_bar_offers_its_seasonal_card_only_with_the_switch_on(int sd, int cards)
    {
        ConfigMgr.Ins.ConfigModel.SDSwitch = sd;
        Enter("SaiHongTool");
        var blush = _p.WaitFor<SaiHongTool>("SaiHongTool");
        _p.Until(() => CarePlayer.BarCards.Count > 0, "no blush bar", 5);
        Assert.Equal(cards, blush.Icons.Count);
        Assert.Equal(sd != 0, blush.Icons.Any(s => s.Name.Contains("sd")));
    }

    [Fact]
    public void Without_the_seasonal_switches_the_clothes_bar_drops_its_seasonal_cards_and_each_card_keeps_its_outfit()
    {
        var config = ConfigMgr.Ins.ConfigModel;
        config.SJBSwitch = 0;
        config.SDSwitch = 0;
        Enter("YiFuTool");
        var tool = _p.WaitFor<YiFuTool>("YiFuTool");
        _p.Until(() => CarePlayer.BarCards.Count > 0, "no clothes bar", 5);
        // With the seasonal cards gone, a card's place in the bar is no longer its outfit's index:
        // place 2 wears outfit 3 and place 3 wears outfit 5. A lookup by place would dress her in
        // outfit 2 for the plain card.
        Assert.Equal(new[] { "YiFu4_Dots", "YiFu4_Stripes", "YiFu4_Plain", "YiFu4_Sky" }, tool.Cards.Select(c => c.Name));
        var outfits = _p.Role.yiFuAndHair.allYiFu;
        _p.Pick(2, "the plain dress");
        Assert.True(outfits[3].GameObject.ActiveSelf, "the plain card shows the plain dress");
        Assert.False(outfits[2].GameObject.ActiveSelf);
        Assert.False(_p.L.yifuoriginalSR.GameObject.ActiveSelf);
        _p.Pick(3, "the sky dress");
        Assert.True(outfits[5].GameObject.ActiveSelf);
        Assert.False(outfits[3].GameObject.ActiveSelf);
        // The picks and the timer's late finish leave one step to go on from: the last one, to the level's end.
        Host.StepSeconds(1.2f);
        Assert.True(tool.IsFinish);
        _p.Next();
        Host.StepFrames(3);
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        Assert.False(ToolSelectUI.Open is { activeSelf: true });
        Assert.True(outfits[5].GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_pick_the_hair_step_finishes_after_a_second_and_she_keeps_her_own_hair()
    {
        Enter("HairTool");
        _p.WaitFor<HairTool>("HairTool");
        // Begun here, she shows as the care steps before it leave her.
        var l = _p.L;
        Assert.Equal(Vector3.One, _p.Role.Transform.LocalScale);
        Assert.All(l.doudouSR, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.All(new[] { l.zangtoufaSR, l.mianBuNiSR, l.zuibuxiaciSR, l.youguanglianSR }.Concat(l.wugouSR).Concat(l.doukengSR), r => Assert.Equal(0, r.Color.a));
        Assert.False(l.heitouSR.GameObject.ActiveSelf);
        Assert.False(l.srZaLuanMeiMao_RightSR.GameObject.ActiveSelf);
        _p.Until(() => CarePlayer.BarCards.Count > 0, "no hair bar", 5);
        // No card is touched before this wait: 0 is the finish count to rise above, and the step
        // has to finish without input.
        _p.WaitFinished(0, "the hair step", 3);
        var dress = _p.Role.yiFuAndHair;
        // This is the unpicked state. A pick turns the touFa off and one q_Hair and h_Hair pair
        // on, both at the card's index.
        Assert.All(dress.touFa, h => Assert.True(h.ActiveSelf));
        Assert.All(dress.q_Hair, h => Assert.False(h.ActiveSelf));
        // The same card twice keeps it on.
        _p.Pick(1, "a hair");
        _p.Pick(1, "the same hair");
        Assert.True(dress.q_Hair[1].ActiveSelf && dress.h_Hair[1].ActiveSelf);
        Assert.All(dress.touFa, h => Assert.False(h.ActiveSelf));
    }

    [Theory]
    [InlineData("XiuMeiTool", "srZaLuanMeiMao_RightSR")]
    [InlineData("QuDouTool", "doudouSR")]
    [InlineData("HeiTouTool", "heitoutieSR")]
    public void A_layer_table_without_a_step_s_layer_logs_it_and_leaves_her_as_she_is(string step, string field)
    {
        // Enter is not used here because it calls Started straight away, and the layer has to be
        // removed after the role has loaded but before the tool exists.
        Level4StepMgr.StartAt = step;
        ModuleMgr.Ins.EnterLevelModule(4);
        _p.Until(() => Role4Controller.Ins != null && _p.StepMgr != null, "level 4 never loaded", 10);
        // The tool starts a frame later: the layer goes before it looks.
        Assert.Null(_p.Tool);
        var l = _p.L;
        switch (field)
        {
            case "srZaLuanMeiMao_RightSR": l.srZaLuanMeiMao_RightSR = null; break;
            // The acne layers are an array, so here missing means empty, while the two single
            // layers are set to null.
            case "doudouSR": l.doudouSR = Array.Empty<SpriteRenderer>(); break;
            case "heitoutieSR": l.heitoutieSR = null; break;
        }
        _p.Started();
        // This step needs a card before it reports its missing layer; the other two log their
        // errors without input.
        if (step == "HeiTouTool") _p.Pick(0, "the plain strip");
        Host.StepSeconds(3f);
        Assert.NotEmpty(Logs.Errors);
        // QuDouTool's errors are recognised by a Chinese word and the others by the field name, so
        // a change to those log texts has to be matched here.
        Assert.All(Logs.Errors, e => Assert.Contains(step == "QuDouTool" ? "痘痘" : field, e));
        Assert.False(_p.Tool.IsCanDrag);
        Assert.Equal(0, _p.Finishes);
    }
}
