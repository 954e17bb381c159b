using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Demos.MakeUp;

namespace Glimmora.Tests.Game.Care.MakeUp;

/// <summary>The make-up test level's module: the scene with the sprite-layer character, the steps the test names.</summary>
[Module(MakeUpLevel.SceneName, ModuleType.Care)]
sealed class MakeUpTestModule : BaseModule
{
    public static string[] Steps = DemoTools.Steps;
    public DemoSteps StepMgr;

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        DemoRole.Ins.OnInit();
        StepMgr = new DemoSteps(Steps);
        StepMgr.OnInit();
    }
}

/// <summary>
/// The make-up test scene on the running shell, entered through the module manager: the game camera,
/// the dotted frame, the character, the tools of <see cref="DemoTools"/>, and the player's hand: drags,
/// scrubs and holds through the pointer, as in the window.
/// </summary>
sealed class MakeUpLevel
{
    // Not a "MakeUp" scene: that name is the make-up mode's module index.
    public const string SceneName = "CosmeticsTest";

    public readonly GameCamera Camera;
    public readonly GameObject Frame;
    public readonly List<string> Events = new();
    readonly HeadlessHost _host;

    public MakeUpLevel(HeadlessHost host, AssetCatalog catalog)
    {
        _host = host;
        Camera = DemoScene.BuildCamera();
        Frame = DotLine.CreateFrame();
        DemoTools.Register(catalog, SceneName);
        catalog.RegisterScene(SceneName, _ => DemoScene.BuildCharacter());
        foreach (var e in new Enum[] { EStep.OnStepFinish, EStep.OnStartNextStep, EStep.OnLevelEnd, EGameUI.UpdateProgress, EGameUI.HideProgress })
        {
            var name = e.ToString();
            EventMgr.RegHandler(e, t => Events.Add(t != null && t.Length > 0 ? $"{name}:{t[0]}" : name));
        }
    }

    /// <summary>Enters the level with these steps; returns once the first tool has started.</summary>
    public void Enter(params string[] steps)
    {
        MakeUpTestModule.Steps = steps.Length > 0 ? steps : DemoTools.Steps;
        ModuleMgr.Ins.LoadModule<MakeUpTestModule>();
        if (!_host.RunUntil(() => StepMgr?.CurTool != null, 5)) throw new InvalidOperationException("The make-up level did not start.");
    }

    public MakeUpTestModule Module => ModuleMgr.Ins.CurModule as MakeUpTestModule;
    public DemoSteps StepMgr => Module?.StepMgr;
    public DemoRole Role => DemoRole.Ins;
    public CharacteLayerMode Layers => Role.roleLayer;
    public BaseTool Tool => StepMgr?.CurTool;
    public T ToolAs<T>() where T : BaseTool => StepMgr?.CurTool as T;

    public int Count(string evt) => Events.Count(e => e == evt);
    public int Finishes => Count(nameof(EStep.OnStepFinish));

    public static void PressNext() => EventMgr.Notify(EStep.OnStartNextStep);

    /// <summary>Runs frames until the camera and every tween have settled (or the time is up).</summary>
    public void Settle(float maxSeconds = 3) => _host.StepSeconds(maxSeconds);

    public Vector2 ScreenOf(Vector3 world) => Camera.gameCamera.WorldToScreenPoint(world).XY();

    /// <summary>
    /// Presses on the drag target and moves the pointer until the target has come to <paramref name="world"/>
    /// (the drag follows the pointer's movement), then lets go.
    /// </summary>
    public void DragTo(Vector3 world, int steps = 24, bool release = true)
    {
        var tool = Tool;
        var from = ScreenOf(tool.DragTarget.Position);
        if (tool.IsAdsorption) from = ScreenOf(tool.DragTarget.Position - new Vector3(tool.dragOffset, 0));
        var to = from + (ScreenOf(world) - ScreenOf(tool.DragTarget.Position));
        _host.Drag(from, to, steps, release);
    }

    public void DragTo(Component target, int steps = 24, bool release = true) => DragTo(target.Transform.Position, steps, release);

    /// <summary>Drags the tool back and forth over a layer's drawn area, row by row, then lets go.</summary>
    public void Scrub(SpriteRenderer layer, int rows = 6, float cover = 0.9f)
    {
        var tool = Tool;
        // In follow mode the pointer is the tool's place less its offset; otherwise moving it moves the tool alike.
        var shift = tool.IsAdsorption ? new Vector3(tool.dragOffset, 0) : Vector3.Zero;
        var size = layer.DrawnSize * cover;
        var c = layer.Transform.Position;
        var points = new List<Vector2> { ScreenOf(tool.DragTarget.Position - shift) };
        for (int r = 0; r <= rows; r++)
        {
            float y = c.Y + size.Y / 2 - size.Y * r / rows;
            float x0 = c.X - size.X / 2, x1 = c.X + size.X / 2;
            points.Add(ScreenOf(new Vector3(r % 2 == 0 ? x0 : x1, y, 0) - shift));
            points.Add(ScreenOf(new Vector3(r % 2 == 0 ? x1 : x0, y, 0) - shift));
        }
        _host.DragPath(points, 6);
    }

    /// <summary>The open tool bar, once it has come up.</summary>
    public ToolSelectUI Bar
    {
        get
        {
            _host.RunUntil(() => ToolSelectUI.Open != null, 2);
            return ToolSelectUI.Open;
        }
    }

    /// <summary>The player presses card <paramref name="index"/> of the tool's bar, as a free card (stars and videos are the bar's own tests).</summary>
    public void Pick(int index)
    {
        var card = Bar.allSelectCard[index];
        card.CurSelectCardState = SelectCardState.isUnLock;
        card.OnClickBodyBtn();
    }

    /// <summary>The player presses a picked card again.</summary>
    public void Unpick(int index) => Bar.allSelectCard[index].OnClickBodyBtn();

    /// <summary>Saves what the camera shows as "{name}.png" when GLIMMORA_MAKEUP_SHOTS names a folder.</summary>
    public static void Shot(string name)
    {
        var dir = Environment.GetEnvironmentVariable("GLIMMORA_MAKEUP_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        Png.Save(ScreenCapture.Capture(), Path.Combine(dir, name + ".png"));
    }
}
