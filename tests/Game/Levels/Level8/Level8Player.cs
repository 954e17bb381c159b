using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level8;

/// <summary>
/// Plays care level 8 as a player would: the rake over the rubbish, the foam tools scrubbed over the carpet in
/// rows, the squeegee, rinse and drying wiped over it, the page peeled to turn the carpet; with a picture at the
/// opening and the end of each step when GLIMMORA_LEVEL8_SHOTS names a folder.
/// </summary>
sealed class Level8Player : CarePlayer
{
    public Level8Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL8_SHOTS", Glimmora.Level8.collectObj)
    {
    }

    public Level8Module Module => ModuleMgr.Ins.CurModule as Level8Module;
    public Level8StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role8Controller Role => Role8Controller.Ins;
    public carpetController Layers => Role.carpetLayer;

    public void WaitStarted(float seconds = 20) => Until(() => StepMgr != null && Tool != null, "level 8 did not start", seconds);

    /// <summary>The carpet's half size and centre in the world (the front's or the back's, whichever shows).</summary>
    (Vector3 Centre, Vector2 Half) Carpet
    {
        get
        {
            var c = Layers.IsFront ? Layers.FrontCarpet : Layers.BackCarpet;
            return (c.Transform.Position, c.DrawnSize * c.Transform.LossyScale.XY() / 2);
        }
    }

    /// <summary>
    /// One held stroke that carries <paramref name="brush"/> (a point on the tool) through the world points: the
    /// tools move twice as far as the finger, so the finger goes half the way, from the middle of the screen.
    /// </summary>
    public void Stroke(BaseTool tool, Transform brush, IReadOnlyList<Vector3> through, int framesPerLeg = 6, bool release = true)
    {
        var start = tool.DragTarget.Position;
        var offset = brush == null ? Vector3.Zero : brush.Position - start;
        var finger = Camera.CameraPos with { Z = 0 };
        var points = new List<Vector2> { Screen(finger) };
        foreach (var p in through) points.Add(Screen(finger + (p - offset - start) / tool.mouseMoveNum));
        // The frame after the press only takes the finger's place; movement counts from then on.
        points.Insert(0, points[0]);
        _host.DragPath(points, framesPerLeg, release);
    }

    /// <summary>Rows over the carpet, top to bottom, <paramref name="gap"/> apart, inside <paramref name="margin"/> of its edge.</summary>
    List<Vector3> Rows(float gap, float margin)
    {
        var (c, half) = Carpet;
        var rows = new List<Vector3>();
        int n = (int)MathF.Ceiling((2 * (half.Y - margin)) / gap);
        for (int r = 0; r <= n; r++)
        {
            float y = c.Y + half.Y - margin - r * (2 * (half.Y - margin)) / n;
            float left = c.X - half.X + margin, right = c.X + half.X - margin;
            rows.Add(new Vector3(r % 2 == 0 ? left : right, y, 0));
            rows.Add(new Vector3(r % 2 == 0 ? right : left, y, 0));
        }
        return rows;
    }

    /// <summary>Scrubs the carpet in rows, releasing after each pass (each release is judged), until the step finishes.</summary>
    public void Scrub(BaseTool tool, Func<Transform> brush, string what, float gap = 3.5f, int framesPerLeg = 24)
    {
        int f = Finishes;
        Rest(tool, what);
        for (int pass = 0; pass < 8 && Finishes == f; pass++)
        {
            var rows = Rows(gap, 1.5f);
            // Every other pass runs between the rows of the first.
            if (pass % 2 == 1) rows = rows.Select(p => p + new Vector3(0, -gap / 2, 0)).ToList();
            Stroke(tool, brush(), rows, framesPerLeg);
            _host.StepFrames(3);
        }
        WaitFinished(f, what, 5);
    }

    /// <summary>A step with a chooser: picks the card when the bar opens.</summary>
    void PickIfOffered(int card, string what)
    {
        _host.StepSeconds(0.6f);
        if (BarCards.Count == 0) return;
        Shot(what + "_bar");
        Pick(card, what);
        Until(() => ToolSelectUI.Open is not { activeSelf: true }, what + ": the bar stayed open", 5);
    }

    // ---- the steps ----

    public QingLiRubbishTool_Z PlayRubbish(string step, int card = 0)
    {
        var tool = WaitFor<QingLiRubbishTool_Z>(step);
        int f = Finishes;
        PickIfOffered(card, step);
        Rest(tool, step);
        Shot(step + "_open");
        var list = Layers.IsFront ? Layers.carpetZRubbishLists : Layers.carpetFRubbishLists;
        var items = list.Skip(2).Where(r => r.GameObject.ActiveSelf).ToList();
        // The mouth passes just below each piece in turn; its ray catches it.
        var through = items.OrderByDescending(i => i.Transform.Position.Y).Select(i => i.Transform.Position - new Vector3(0, 1.5f, 0)).ToList();
        Stroke(tool, tool.AdsorptionPoints, through, 14);
        WaitFinished(f, step, 5);
        _host.StepSeconds(0.6f);
        Shot(step + "_done");
        return tool;
    }

    public void PlayCleaner()
    {
        var tool = WaitFor<PenSaJiQingXiTool>("PenSaJiQingXiTool");
        Rest(tool, "cleaner");
        Shot("cleaner_open");
        Scrub(tool, () => tool.Step2Tools[0].Transform.Find("Points"), "cleaner");
        Shot("cleaner_done");
    }

    public QingXiDiTanTool_Z PlayWash(string step, int card = 0)
    {
        var tool = WaitFor<QingXiDiTanTool_Z>(step);
        PickIfOffered(card, step);
        Until(() => tool.CurTool >= 0, step + ": no tool came", 5);
        Rest(tool, step);
        Shot(step + "_open");
        Scrub(tool, () => tool.Step3Tools[tool.CurTool].Transform.Find("Points"), step, 3f);
        Shot(step + "_done");
        return tool;
    }

    public void PlaySqueegee()
    {
        var tool = WaitFor<ShuaDiTanTool>("ShuaDiTanTool");
        Rest(tool, "squeegee");
        Shot("squeegee_open");
        Scrub(tool, () => tool.guaShuiQiYin.Transform, "squeegee", 3f, 20);
        _host.StepSeconds(0.6f);
        Shot("squeegee_done");
    }

    public void PlaySpray(string step)
    {
        var tool = WaitFor<PenSaDiTanTool_Z>(step);
        Rest(tool, step);
        Shot(step + "_open");
        Scrub(tool, () => tool.Step5Tools.Transform.Find("Points"), step);
        Shot(step + "_done");
    }

    public ChongXiDiTanTool_Z PlayRinse(string step)
    {
        var tool = WaitFor<ChongXiDiTanTool_Z>(step);
        Rest(tool, step);
        Shot(step + "_open");
        Scrub(tool, () => tool.Step7Effect.Transform, step, 3f, 20);
        _host.StepSeconds(0.6f);
        Shot(step + "_done");
        return tool;
    }

    public ChuiGanDiTanTool_Z PlayDry(string step, int card = 0)
    {
        var tool = WaitFor<ChuiGanDiTanTool_Z>(step);
        PickIfOffered(card, step);
        Until(() => tool.CurTool >= 0, step + ": no tool came", 5);
        Rest(tool, step);
        Shot(step + "_open");
        Scrub(tool, () => tool.Step8Tools[tool.CurTool].Transform.Find("Points"), step, 3f, 20);
        _host.StepSeconds(0.6f);
        Shot(step + "_done");
        return tool;
    }

    /// <summary>A flip: the page peeled over; it starts the next step itself.</summary>
    public void PlayFlip(string step, SpriteRenderer page, string next)
    {
        WaitFor<BaseTool>(step);
        int f = Finishes;
        Until(() => Role.HandSlide.ActiveSelf, step + ": no swipe hint", 5);
        _host.StepSeconds(0.5f);
        Shot(step + "_open");
        Assert.False(NextShown);
        PeelAcross(page, step);
        Until(() => Step == next || Events.Contains("OnLevelEnd"), step + " never went on by itself", 5);
        Assert.Equal(f, Finishes);
        Assert.False(Role.HandSlide.ActiveSelf);
        _host.StepSeconds(0.3f);
        Shot(step + "_done");
    }

    /// <summary>
    /// The carpet is wider than half the view, so its page is pulled from near its left edge over to the screen's
    /// right side, the way the swipe hint shows, and let go once the page has caught up with the finger.
    /// </summary>
    void PeelAcross(SpriteRenderer target, string what)
    {
        GameObject peel = null;
        Until(() => (peel = TearOffPlus.allTearOffTool.LastOrDefault(EngineObject.IsAlive)) != null, what + ": no peel overlay");
        _host.StepFrames(2);
        var p = target.Transform.Position;
        float half = target.DrawnSize.X * MathF.Abs(target.Transform.LossyScale.X) / 2;
        var from = Screen(p - new Vector3(half - 1.5f, 0, 0));
        var to = new Vector2(Input.ScreenWidth * 0.97f, from.Y);
        _host.Drag(from, to, 30, release: false);
        _host.StepFrames(20);
        _host.PointerUp();
        Until(() => !EngineObject.IsAlive(peel), what + ": the peel did not come off", 5);
        _host.Step();
    }

    /// <summary>Plays every step of the level from the first, pressing the next button after each that asks for it.</summary>
    public void PlayAll(Action<string> after = null)
    {
        PlayRubbish("QingLiRubbishTool_Z");
        after?.Invoke("QingLiRubbishTool_Z");
        Next();
        PlayCleaner();
        after?.Invoke("PenSaJiQingXiTool");
        Next();
        PlayWash("QingXiDiTanTool_Z");
        Next();
        PlaySqueegee();
        after?.Invoke("ShuaDiTanTool");
        Next();
        PlaySpray("PenSaDiTanTool_Z");
        Next();
        PlayWash("QingXiDiTan2Tool_Z");
        Next();
        PlayRinse("ChongXiDiTanTool_Z");
        after?.Invoke("ChongXiDiTanTool_Z");
        Next();
        PlayDry("ChuiGanDiTanTool_Z");
        after?.Invoke("ChuiGanDiTanTool_Z");
        Next();
        PlayFlip("TurnOverDiTan_Z", Layers.FrontCarpet, "QingLiRubbishTool_F");
        after?.Invoke("TurnOverDiTan_Z");
        PlayRubbish("QingLiRubbishTool_F");
        Next();
        PlaySpray("PenSaDiTanTool_F");
        Next();
        PlayWash("QingXiDiTanTool_F");
        Next();
        PlayRinse("ChongXiDiTanTool_F");
        after?.Invoke("ChongXiDiTanTool_F");
        Next();
        PlayDry("ChuiGanDiTanTool_F");
        Next();
        PlayFlip("TurnOverDiTan_F", Layers.BackCarpet, null);
        after?.Invoke("TurnOverDiTan_F");
    }
}
