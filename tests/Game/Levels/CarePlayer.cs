using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels;

/// <summary>
/// What the players of the care levels share: the first scene's game camera, dotted frame and capture camera
/// where the shell has none, the step events heard, step pictures, and the player's moves through the
/// headless host's pointer (drags, taps, card picks, a wipe, the next-step button, the level's end).
/// </summary>
abstract class CarePlayer
{
    protected readonly HeadlessHost _host;
    protected readonly Action<Component> _tapUI;
    public readonly List<string> Events = new();
    readonly string _shotDir;
    int _shot;

    /// <summary>Runs at each named moment of the play where a step picture is taken (with or without pictures).</summary>
    public Action<string> AtShot;

    /// <param name="shotVariable">The environment variable naming the folder for step pictures (none are taken without it).</param>
    protected CarePlayer(HeadlessHost host, Action<Component> tapUI, string shotVariable, params Enum[] heard)
    {
        _host = host;
        _tapUI = tapUI;
        _shotDir = Environment.GetEnvironmentVariable(shotVariable);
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
        // Enough stars to buy any card the player picks.
        MiniGameDataModel.CurTotalStarCount = 100000;
        foreach (var e in new Enum[] { EStep.OnStepFinish, EStep.OnStartNextStep, EStep.OnLevelEnd }.Concat(heard))
        {
            var name = e.ToString();
            EventMgr.RegHandler(e, _ => Events.Add(name));
        }
    }

    public GameCamera Camera => GameCamera.Ins;
    /// <summary>The running step's tool.</summary>
    public abstract BaseTool Tool { get; }
    public string Step => BaseStepMgr.CurStepName;
    public int Finishes => Events.Count(e => e == "OnStepFinish");

    public void Until(Func<bool> condition, string what, float seconds = 20) => Assert.True(_host.RunUntil(condition, seconds), what);

    /// <summary>Saves the screen as the CPU rasteriser draws it (the window draws the same list).</summary>
    public void Shot(string name)
    {
        AtShot?.Invoke(name);
        if (string.IsNullOrEmpty(_shotDir)) return;
        Directory.CreateDirectory(_shotDir);
        _host.Step();
        ScreenCapture.CaptureToFile(Path.Combine(_shotDir, $"{++_shot:00}_{name}.png"));
    }

    /// <summary>Whether a skeleton slot shows a picture with any pixel that is not clear (a hidden slot shows the clear picture).</summary>
    public static bool Shows(Glimmora.Engine.Skeletons.ISkeletonComponent spine, string slot)
    {
        var slotState = spine.Skeleton.FindSlot(slot);
        if (slotState.Attachment is not Glimmora.Engine.Skeletons.RegionAttachment a) return false;
        var r = a.Region;
        return r.Page.Texture.GetPixels32(r.X, r.Y, r.Width, r.Height).Any(p => p.a > 0);
    }

    /// <summary>
    /// Waits for the peel overlay on the target, then pulls its page from the target's middle to the right as a
    /// mouse can inside the window (never past its right edge) and lets go soon after the last move.
    /// </summary>
    public void Peel(SpriteRenderer target, string what)
    {
        GameObject peel = null;
        Until(() => (peel = TearOffPlus.allTearOffTool.LastOrDefault(EngineObject.IsAlive)) != null, what + ": no peel overlay");
        _host.StepFrames(2);
        var p = target.Transform.Position;
        float width = target.DrawnSize.X * MathF.Abs(target.Transform.LossyScale.X);
        var from = Screen(p);
        var to = Screen(p + new Vector3(width * 1.1f, 0, 0));
        to.X = MathF.Min(to.X, Input.ScreenWidth * 0.97f);
        _host.Drag(from, to, 30, release: false);
        _host.StepFrames(4);
        _host.PointerUp();
        Until(() => !EngineObject.IsAlive(peel), what + ": the peel did not come off", 5);
        _host.Step();
    }

    /// <summary>The story choice's left button.</summary>
    public void TellStory()
    {
        Until(() => UIMgr.Ins.GetUI<SelectUI>() is { activeSelf: true }, "the story dialog never opened", 10);
        _host.StepFrames(2);
        _tapUI(UIMgr.Ins.GetUI<SelectUI>().btnLeft);
        _host.Step();
    }

    public Vector2 Screen(Vector3 world) => Camera.gameCamera.WorldToScreenPoint(world).XY();

    /// <summary>Waits for the named step's tool to be running.</summary>
    public T WaitFor<T>(string step) where T : BaseTool
    {
        Until(() => Step == step && Tool is T, "step " + step + " never started; at " + Step + " after " + string.Join(",", Events));
        return (T)Tool;
    }

    /// <summary>Waits for the current step to post its finish.</summary>
    public void WaitFinished(int before, string what, float seconds = 20) => Until(() => Finishes > before, what + " never finished", seconds);

    public GameUI GameScreen => UIMgr.Ins.GetUI<GameUI>();

    public bool NextShown => GameScreen != null && GameScreen.btnNextStep.GameObject.ActiveInHierarchy;

    /// <summary>Presses the game screen's next-step button once it shows and takes presses.</summary>
    public void Next()
    {
        // Input is blocked while the camera still moves.
        Until(() => NextShown && !UIMgr.Ins.objRayMask.ActiveSelf, "the next-step button never showed", 5);
        int n = Events.Count(e => e == "OnStartNextStep");
        _tapUI(GameScreen.btnNextStep);
        _host.Step();
        Assert.True(Events.Count(e => e == "OnStartNextStep") > n, "the next-step press did not go through");
    }

    /// <summary>
    /// Waits until the tool may be dragged and rests, then drags its drag target so that <paramref name="point"/>
    /// (a point on the tool; the drag target without one) lands on <paramref name="to"/>.
    /// </summary>
    public void DragTo(BaseTool tool, Vector3 to, string what, Transform point = null)
    {
        Rest(tool, what);
        var from = tool.DragTarget.Position;
        var target = to - (point == null ? Vector3.Zero : point.Position - from);
        _host.Drag(Screen(from), Screen(new Vector3(target.X, target.Y, from.Z)), 16);
    }

    /// <summary>Waits until the tool may be dragged and has come to rest (a tool still gliding in would undo a drag).</summary>
    public void Rest(BaseTool tool, string what)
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
    }

    /// <summary>Drags the tool onto the outline once both show and the tool may be dragged.</summary>
    public void Reach(BaseTool tool, GameObject outline, string what)
    {
        Until(() => outline.ActiveSelf && tool.IsCanDrag, what + ": no outline to reach");
        DragTo(tool, outline.Transform.Position, what);
    }

    public void Tap(Vector3 world) => _host.Tap(Screen(world));

    /// <summary>The open tool bar's cards (none while no bar is open).</summary>
    public static IReadOnlyList<Glimmora._ToolSelectUI.SelectCard> BarCards =>
        ToolSelectUI.Open is { activeSelf: true } bar ? bar.allSelectCard : Array.Empty<Glimmora._ToolSelectUI.SelectCard>();

    /// <summary>A dress-up step: waits for its bar and picks the card.</summary>
    public void PlayChooser<T>(string step, int card) where T : BaseTool
    {
        WaitFor<T>(step);
        int f = Finishes;
        Until(() => BarCards.Count > 0, step + " bar");
        _host.StepSeconds(0.6f);
        Shot(step + "_bar");
        Pick(card, step);
        WaitFinished(f, step);
        _host.StepSeconds(0.5f);
        Shot(step + "_picked");
    }

    /// <summary>Waits for the open bar to stand and taps its card.</summary>
    public void Pick(int card, string what)
    {
        Until(() => BarCards.Count > card, what + ": no bar");
        _host.StepSeconds(0.6f);
        _tapUI(BarCards[card]);
        _host.Step();
    }

    /// <summary>
    /// Wipes back and forth over the sprite with the tool's brush (<paramref name="brush"/>, a point that may sit
    /// apart from the drag target; the drag target without one), in rows reaching out to <paramref name="reach"/>
    /// of its half width, until the condition holds.
    /// </summary>
    public void Wipe(BaseTool tool, SpriteRenderer target, Func<bool> done, string what, int rows = 7, float reach = 0.95f, Transform brush = null) =>
        Wipe(tool, target.Transform.Position, target.DrawnSize * target.Transform.LossyScale.XY() / 2, done, what, rows, reach, brush);

    /// <summary>Wipes as above over the area of half size <paramref name="half"/> round <paramref name="centre"/>.</summary>
    public void Wipe(BaseTool tool, Vector3 centre, Vector2 half, Func<bool> done, string what, int rows = 7, float reach = 0.95f, Transform brush = null)
    {
        Until(() => tool.IsCanDrag || done(), what + ": the wipe never began");
        for (int pass = 0; pass < 6 && !done(); pass++)
        {
            var offset = brush == null ? Vector3.Zero : brush.Position - tool.DragTarget.Position;
            var c = centre - offset;
            var size = half;
            var points = new List<Vector2> { Screen(tool.DragTarget.Position) };
            for (int r = 0; r <= rows; r++)
            {
                float y = c.Y + size.Y * (0.9f - 1.8f * r / rows);
                points.Add(Screen(new Vector3(c.X + (r % 2 == 0 ? -1 : 1) * size.X * reach, y, 0)));
                points.Add(Screen(new Vector3(c.X + (r % 2 == 0 ? 1 : -1) * size.X * reach, y, 0)));
            }
            // The frame after the press only takes the pointer's place; movement counts from then on.
            points.Insert(0, points[0]);
            _host.DragPath(points, 4);
            _host.StepFrames(3);
        }
        Until(done, what + ": the wipe was not won", 5);
    }

    /// <summary>Both files of the level's first care photo are written.</summary>
    public static void AssertPhotos()
    {
        var gallery = Path.Combine(Device.PersistentDataPath, "Gallery");
        foreach (var name in new[] { "CarePhoto_0.jpg", "CarePhoto_0_min.jpg" })
        {
            var file = Path.Combine(gallery, name);
            Assert.True(File.Exists(file), name + " was not written");
            Assert.True(new FileInfo(file).Length > 1000, name + " is empty");
        }
    }

    /// <summary>
    /// The level's end: the photo button, the care photos written, the finish screen with the compare, and
    /// on the full road the star offer declined once its cancel button shows.
    /// </summary>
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
