using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Role6;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level6;

/// <summary>
/// Plays care level 6 as a player would: taps, drags, a towel wipe, the scab page and the wax strip peeled,
/// a hold and card picks through the headless host's pointer. Each step waits for what the player would wait for.
/// </summary>
sealed class Level6Player
{
    readonly HeadlessHost _host;
    readonly Action<Component> _tapUI;
    public readonly List<string> Events = new();
    public Func<IEnumerable<string>> LogLines;

    public Level6Player(HeadlessHost host, Action<Component> tapUI)
    {
        _host = host;
        _tapUI = tapUI;
        // A shell without the first scene gets the first scene's game camera, dotted frame and capture camera here.
        if (GameCamera.Ins == null)
        {
            var camGo = new GameObject("GameCamera") { Tag = "MainCamera" };
            var cam = camGo.AddComponent<Camera>();
            cam.OrthographicSize = 12;
            cam.BackgroundColor = new Color(0.96f, 0.9f, 0.92f, 1);
            camGo.Transform.Position = new Vector3(0, 0, -10);
            camGo.AddComponent<GameCamera>();
            EngineObject.DontDestroyOnLoad(camGo);
            DotLine.CreateFrame();
            CaptureTool.Create();
        }
        MiniGameDataModel.CurTotalStarCount = 100000;
        foreach (var e in new Enum[] { EStep.OnStepFinish, EStep.OnStartNextStep, EStep.OnLevelEnd, EStep.OnBackStep })
        {
            var name = e.ToString();
            EventMgr.RegHandler(e, _ => Events.Add(name));
        }
    }

    public GameCamera Camera => GameCamera.Ins;
    public Level6Module Module => ModuleMgr.Ins.CurModule as Level6Module;
    public Level6StepMgr StepMgr => Module?.StepMgr;
    public BaseTool Tool => StepMgr?.CurTool;
    public Role6Controller Role => Role6Controller.Ins;
    public footController Foot => Role.footLayer;
    public string Step => BaseStepMgr.CurStepName;
    public int Finishes => Events.Count(e => e == "OnStepFinish");

    public void Until(Func<bool> condition, string what, float seconds = 20) => Assert.True(_host.RunUntil(condition, seconds), what);

    public void Started() => Until(() => StepMgr != null && Tool != null, "level 6 did not start", 10);

    /// <summary>Where the step pictures go (GLIMMORA_LEVEL6_SHOTS), or null: none are taken.</summary>
    static readonly string ShotDir = Environment.GetEnvironmentVariable("GLIMMORA_LEVEL6_SHOTS");
    int _shot;

    public void Shot(string name)
    {
        if (string.IsNullOrEmpty(ShotDir)) return;
        Directory.CreateDirectory(ShotDir);
        _host.Step();
        ScreenCapture.CaptureToFile(Path.Combine(ShotDir, $"{++_shot:00}_{name}.png"));
    }

    public Vector2 Screen(Vector3 world) => Camera.gameCamera.WorldToScreenPoint(world).XY();

    public T WaitFor<T>(string step) where T : BaseTool
    {
        Until(() => Step == step && Tool is T, "step " + step + " never started; at " + Step + " after " + string.Join(",", Events));
        return (T)Tool;
    }

    public void WaitFinished(int before, string what, float seconds = 20) => Until(() => Finishes > before, what + " never finished", seconds);

    public GameUI GameScreen => UIMgr.Ins.GetUI<GameUI>();

    public bool NextShown => GameScreen != null && GameScreen.btnNextStep.GameObject.ActiveInHierarchy;

    public void Next()
    {
        // Input is blocked while the camera still moves.
        Until(() => NextShown && !UIMgr.Ins.objRayMask.ActiveSelf, "the next-step button never showed", 5);
        int n = Events.Count(e => e == "OnStartNextStep");
        _tapUI(GameScreen.btnNextStep);
        _host.Step();
        var ui = UIMgr.Ins;
        Assert.True(Events.Count(e => e == "OnStartNextStep") > n, $"the next-step press did not go through: mask {ui.objRayMask?.ActiveSelf}, load {ui.GetUI<LoadUI>()?.activeSelf}, home {ui.GetUI<HomePageUI>()?.activeSelf}, menu {ui.GetUI<BottomMenuUI>()?.activeSelf}, story {ui.GetUI<SelectUI>()?.activeSelf} " + string.Join(" | ", LogLines?.Invoke()?.TakeLast(80) ?? Array.Empty<string>()));
    }

    /// <summary>Waits until the tool may be dragged and rests, then drags its drag target so that <paramref name="point"/> (on the tool) lands on <paramref name="to"/>.</summary>
    public void DragTo(BaseTool tool, Vector3 to, string what, Transform point = null)
    {
        Until(() => tool.IsCanDrag, what + ": the tool never became draggable");
        var last = tool.DragTarget.Position;
        _host.Step();
        Until(() =>
        {
            var now = tool.DragTarget.Position;
            bool still = now == last;
            last = now;
            return still && tool.IsCanDrag;
        }, what + ": the tool never came to rest", 5);
        var from = tool.DragTarget.Position;
        var offset = point == null ? Vector3.Zero : point.Position - from;
        var target = to - offset;
        _host.Drag(Screen(from), Screen(new Vector3(target.X, target.Y, from.Z)), 16);
    }

    public void Tap(Vector3 world) => _host.Tap(Screen(world));

    public static IReadOnlyList<Glimmora._ToolSelectUI.SelectCard> BarCards =>
        ToolSelectUI.Open is { activeSelf: true } bar ? bar.allSelectCard : Array.Empty<Glimmora._ToolSelectUI.SelectCard>();

    public void Pick(int card, string what)
    {
        Until(() => BarCards.Count > card, what + ": no bar");
        _host.StepSeconds(0.6f);
        _tapUI(BarCards[card]);
        _host.Step();
    }

    /// <summary>Presses on the page at <paramref name="at"/>, pulls it along <paramref name="pull"/> (world units) and lets go.</summary>
    public void PullPage(Vector3 at, Vector3 pull)
    {
        _host.Drag(Screen(at), Screen(at + pull), 30, release: false);
        _host.StepFrames(4);
        _host.PointerUp();
        _host.Step();
    }

    // ---- the steps ----

    public void PlayEntrance()
    {
        var tool = WaitFor<Role6.RuChangTool>("RuChangTool");
        var entrance = Role.spineRuChang.Transform;
        Shot("entrance");
        foreach (var mark in new[] { "ObjClickLeft", "ObjClickRight" })
        {
            var go = entrance.Find(mark).GameObject;
            Until(() => go.ActiveSelf, mark + " never showed", 10);
            _host.StepFrames(2);
            Shot("entrance_" + mark);
            Tap(go.Transform.Position);
            _host.Step();
            Assert.False(go.ActiveSelf, mark + " was not tapped away");
        }
        var water = entrance.Find("JiaoShuiZi").GetComponent<SpriteRenderer>();
        Until(() => tool._drawableExt.canPaint, "the towel never came", 15);
        Shot("entrance_towel");
        Wipe(tool, water, () => UIMgr.Ins.GetUI<SelectUI>() is { activeSelf: true }, "foot water");
        Shot("entrance_story");
        _host.StepFrames(2);
        _tapUI(UIMgr.Ins.GetUI<SelectUI>().btnLeft);
        Until(() => Role.spineLevelTarget.GameObject.ActiveSelf, "level goal", 5);
        _host.StepSeconds(0.8f);
        Shot("entrance_goal");
        Until(() => Step == "PenHuLiYeTool", "the entrance never went on by itself", 10);
    }

    /// <summary>Wipes back and forth over the sprite with the tool's drag target until the condition holds.</summary>
    public void Wipe(BaseTool tool, SpriteRenderer target, Func<bool> done, string what)
    {
        Until(() => tool.IsCanDrag || done(), what + ": the wipe never began");
        for (int pass = 0; pass < 6 && !done(); pass++)
        {
            var c = target.Transform.Position;
            var size = target.DrawnSize * target.Transform.LossyScale.XY() / 2;
            var points = new List<Vector2> { Screen(tool.DragTarget.Position) };
            int rows = 9;
            for (int r = 0; r <= rows; r++)
            {
                float y = c.Y + size.Y * (0.9f - 1.8f * r / rows);
                points.Add(Screen(new Vector3(c.X + (r % 2 == 0 ? -1 : 1) * size.X * 0.8f, y, 0)));
                points.Add(Screen(new Vector3(c.X + (r % 2 == 0 ? 1 : -1) * size.X * 0.8f, y, 0)));
            }
            points.Insert(0, points[0]);
            _host.DragPath(points, 4);
            _host.StepFrames(3);
        }
        Until(done, what + ": the wipe was not won", 5);
    }

    public void PlaySpray()
    {
        var tool = WaitFor<PenHuLiYeTool>("PenHuLiYeTool");
        int f = Finishes;
        Until(() => tool.penWuPing.ActiveSelf, "spray bottle", 5);
        _host.StepSeconds(0.6f);
        Shot("spray");
        DragTo(tool, Foot.huLiPenSaTransform.Position, "spray bottle");
        _host.StepSeconds(1.2f);
        Shot("spray_mist");
        WaitFinished(f, "spray");
        Shot("spray_done");
    }

    public void PlayScab()
    {
        var tool = WaitFor<ZhiLiaoJiaoZhiTool>("ZhiLiaoJiaoZhiTool");
        int f = Finishes;
        Until(() => GameScreen.role6XueJia.ActiveSelf, "the scab panel never opened", 5);
        _host.StepSeconds(0.6f);
        Shot("scab");
        PullPage(Foot.DaMuZhiXueJiaQuYuTransform.Position, new Vector3(0, -3f, 0));
        WaitFinished(f, "scab", 5);
        Shot("scab_done");
    }

    public void PlayAlcohol()
    {
        var tool = WaitFor<JiaoZhiXiaoDuZhunBeiTool>("JiaoZhiXiaoDuZhunBeiTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers", 5);
        Shot("alcohol");
        DragTo(tool, tool.JiuJingTransform.Position, "tweezers to the bottle", tool.TriggerTransform);
        _host.StepSeconds(0.7f);
        Shot("alcohol_dip");
        WaitFinished(f, "alcohol");
        Shot("alcohol_done");
    }

    public void PlayDisinfection()
    {
        var tool = WaitFor<JiaoZhiXiaoDuTool>("JiaoZhiXiaoDuTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers", 5);
        Shot("disinfect");
        DragTo(tool, Foot.DaMuZhiXueJiaQuYuTransform.Position, "cotton to the scab", tool.TriggerTransform);
        _host.StepSeconds(0.6f);
        Shot("disinfect_dab");
        WaitFinished(f, "disinfection");
        _host.StepSeconds(0.6f);
        Shot("disinfect_done");
    }

    public void PlayFile()
    {
        var tool = WaitFor<DaMoTool>("DaMoTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag && tool.dianDongMoJiaQi.ActiveSelf, "file", 5);
        Shot("file");
        DragTo(tool, Foot.ZhiJiaTransform.Position, "file to the nails", tool.dianDongMoJiaQi.Transform.Find("damoquyu"));
        _host.StepSeconds(3f);
        Shot("file_work");
        WaitFinished(f, "filing");
        Shot("file_done");
    }

    public void PlayClip()
    {
        var tool = WaitFor<JianZhiJiaTool>("JianZhiJiaTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "clipper", 5);
        Shot("clip");
        DragTo(tool, Foot.ZhiJiaTransform.Position, "clipper to the nails", tool.ZhiJiaDaoTransform);
        _host.StepSeconds(2f);
        Shot("clip_work");
        WaitFinished(f, "clipping");
        Shot("clip_done");
    }

    public void PlayCottonOff()
    {
        var tool = WaitFor<QuChuMianHuaTool>("QuChuMianHuaTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers", 5);
        Shot("cotton_off");
        DragTo(tool, Foot.DaMuZhiXueJiaQuYuTransform.Position, "tweezers to the cotton", tool.TriggerTransform);
        WaitFinished(f, "cotton removal");
        Shot("cotton_off_done");
    }

    public void PlayBrace()
    {
        var tool = WaitFor<JIaoZhengQianJiaTool>("JIaoZhengQianJiaTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag && tool.jiaGouTi.ActiveSelf, "hook", 5);
        Shot("brace");
        DragTo(tool, Foot.ZhiJiaTransform.Position, "hook to the nails", tool.jiaGouTi.Transform.Find("jiaogoutichufa"));
        Until(() => tool._isStartPressCheck, "the hold never began", 10);
        _host.StepSeconds(0.6f);
        var at = Screen(Foot.footCenter.Position);
        _host.PointerDown(at);
        _host.StepSeconds(1.2f);
        Shot("brace_hold");
        bool ok = _host.RunUntil(() => Finishes > f, 15);
        _host.PointerUp(at);
        Assert.True(ok, "the brace was never fitted");
        Shot("brace_done");
    }

    public void PlayWax()
    {
        var tool = WaitFor<BaHanMaoTool>("BaHanMaoTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "wax strip", 5);
        Shot("wax");
        DragTo(tool, Foot.DaMoQuYuTransform.Position, "wax strip to the shin");
        Until(() => tool.daoJiShi.GameObject.ActiveSelf, "countdown", 10);
        _host.StepSeconds(0.8f);
        Shot("wax_countdown");
        GameObject peel = null;
        Until(() => (peel = TearOffPlus.allTearOffTool.LastOrDefault(EngineObject.IsAlive)) != null, "wax peel", 10);
        _host.StepFrames(3);
        Shot("wax_peel");
        var strip = Foot.milatie;
        var p = strip.Transform.Position;
        float width = strip.DrawnSize.X * MathF.Abs(strip.Transform.LossyScale.X) * BaHanMaoTool.PeelScale;
        var book = peel.GetComponent<TearOffPlus>().bookPro;
        var corner = Camera.ScreenToWorld(Screen(book.objLeftDownPoint.Position));
        var from = Screen(corner) + new Vector2(3, 3);
        var to = Screen(corner + new Vector3(width * 2f, 0, 0));
        to.X = MathF.Min(to.X, Input.ScreenWidth * 0.97f);
        _host.Drag(from, to, 30, release: false);
        _host.StepFrames(4);
        _host.PointerUp();
        WaitFinished(f, "waxing", 5);
        Shot("wax_done");
    }

    public void PlayPolish(int card)
    {
        var tool = WaitFor<TuHuJiaYouTool>("TuHuJiaYouTool");
        int f = Finishes;
        Until(() => BarCards.Count > card, "polish bar", 5);
        _host.StepSeconds(0.6f);
        Shot("polish_bar");
        Pick(card, "polish");
        Until(() => tool.IsCanDrag, "brush", 5);
        Shot("polish_brush");
        DragTo(tool, Foot.ZhiJiaTransform.Position, "brush to the nails", tool.huJiaYeMainSpine.Transform.Find(TuHuJiaYouTool.BrushTip));
        _host.StepSeconds(2f);
        Shot("polish_paint");
        WaitFinished(f, "polish");
        _host.StepSeconds(0.5f);
        Shot("polish_done");
    }

    public void PlayAnklet(int card)
    {
        WaitFor<DaiJiaoLianTool>("DaiJiaoLianTool");
        int f = Finishes;
        Until(() => BarCards.Count > card, "anklet bar", 5);
        _host.StepSeconds(0.6f);
        Shot("anklet_bar");
        Pick(card, "anklet");
        WaitFinished(f, "anklet");
        _host.StepSeconds(0.6f);
        Shot("anklet_done");
    }

    public void PlayCareRoad()
    {
        PlayEntrance();
        PlaySpray();
        Next();
        PlayScab();
        Next();
        PlayAlcohol();
        Next();
        PlayDisinfection();
        Next();
        PlayFile();
        Next();
        PlayClip();
        Next();
        PlayCottonOff();
        Next();
        PlayBrace();
        Next();
        PlayWax();
        Next();
    }

    public void PlayDressUp(int colour, int anklet)
    {
        PlayPolish(colour);
        Next();
        PlayAnklet(anklet);
    }

    /// <summary>The level's end: the photo button, the care photos written, the finish screen; on the full road the star offer declined.</summary>
    public RoleFinishUI PlayLevelEnd(bool fullRoad)
    {
        Until(() => UIMgr.Ins.GetUI<CaptureUI>() is { activeSelf: true }, "the capture screen never opened", 5);
        _host.StepSeconds(0.6f);
        Shot("capture");
        _tapUI(UIMgr.Ins.GetUI<CaptureUI>().btnCapture);
        Until(() => UIMgr.Ins.GetUI<RoleFinishUI>() is { activeSelf: true }, "the finish screen never opened", 5);
        Assert.True(SpinWait.SpinUntil(() => CarePhotoWriter.PendingWrites.IsCompleted, 60000));
        _host.StepFrames(3);
        if (fullRoad)
        {
            Until(() => UIMgr.Ins.GetUI<PropsUnlockUI>() is { } offer && offer.btnCancel.GameObject.ActiveInHierarchy, "the star offer", 5);
            Shot("star_offer");
            _tapUI(UIMgr.Ins.GetUI<PropsUnlockUI>().btnCancel);
            _host.StepSeconds(3);
        }
        else _host.StepSeconds(1.5f);
        Shot("finish");
        return UIMgr.Ins.GetUI<RoleFinishUI>();
    }
}
