using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Level9;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level9;

/// <summary>
/// Plays care level 9 as a player would: the pen dragged over the photo, the wells and the mix cells, the
/// shape card, a finished colour and both eyes painted with the brush, with a picture at the opening and
/// the end of each step when GLIMMORA_LEVEL9_SHOTS names a folder.
/// </summary>
sealed class Level9Player : CarePlayer
{
    /// <summary>The progress values posted, in order.</summary>
    public readonly List<float> Progress = new();

    public Level9Player(HeadlessHost host, Action<Component> tapUI)
        : base(host, tapUI, "GLIMMORA_LEVEL9_SHOTS", ELevel9.OnStartHunSe, ELevel9.OnStartYanYing, ELevel9.OnSePanHunSeFinish) =>
        EventMgr.RegHandler(ELevel9.OnChangeXiSeProgress, t =>
        {
            if (t is { Length: > 0 } && t[0] is float v) Progress.Add(v);
        });

    public Level9Module Module => ModuleMgr.Ins.CurModule as Level9Module;
    public Level9StepMgr StepMgr => Module?.Level9StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public BrushPen Pen => BrushPen.Ins;
    public SePan Pan => SePan.Ins;
    public Photo Photo => Photo.Ins;
    public Level9GameUI Screen9 => Level9GameUI.Ins;
    public Level9GuideMgr Guide => Level9GuideMgr.Ins;
    public Role9Controller Role => Role9Controller.Ins;

    public void WaitStarted(float seconds = 20) =>
        Until(() => StepMgr != null && Tool != null && Pen != null && Pen.HasPicture, "level 9 did not start", seconds);

    /// <summary>Taps an element of the level's own screen, which the game camera draws.</summary>
    public void TapOwn(Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        var world = rt.TransformPoint(new Vector3(rt.Rect.center, 0));
        var screen = RectTransformUtility.WorldToScreenPoint(Camera.gameCamera, world);
        _host.Tap(screen);
        _host.Step();
    }

    /// <summary>Presses the photo and drags until the pen's tip is on <paramref name="world"/>, then lets go.</summary>
    public void PickAt(Vector3 world)
    {
        var start = Photo.Transform.Position;
        var to = world - new Vector3(BrushPen.SampleOffset, 0);
        _host.Drag(Screen(start), Screen(to), 16);
        _host.StepFrames(2);
    }

    /// <summary>The most colourful place of each quarter of the photo (on a grid, away from the frame), for lively paint.</summary>
    public Vector3[] VividPlaces()
    {
        var sr = Photo.srPhoto;
        var tex = sr.Sprite.Texture;
        var rect = sr.Sprite.Rect;
        var c = Photo.Transform.Position;
        var size = sr.DrawnSize * Photo.Transform.LossyScale.XY();
        var places = new Vector3[4];
        for (int q = 0; q < 4; q++)
        {
            float best = -1;
            for (int gy = 1; gy < 9; gy++)
                for (int gx = 1; gx < 12; gx++)
                {
                    float u = (q % 2 == 0 ? 0.05f : 0.5f) + gx / 12f * 0.45f, v = (q < 2 ? 0.5f : 0.05f) + gy / 9f * 0.45f;
                    var col = tex.GetPixel((int)(rect.x + u * rect.width), (int)(rect.y + v * rect.height));
                    var (_, sat, val) = ColorNames.Hsv(col.r, col.g, col.b);
                    if (sat * val <= best) continue;
                    best = sat * val;
                    places[q] = c + new Vector3((u - 0.5f) * size.X, (v - 0.5f) * size.Y, 0);
                }
        }
        return places;
    }

    /// <summary>
    /// Whether the photo's own picture has <paramref name="colour"/> at a world point: a pixel of the few round
    /// it (the screen and the picture have their pixels at slightly different places) within a small tolerance.
    /// </summary>
    public bool PhotoShows(Vector3 world, Color colour, float tolerance = 0.02f)
    {
        var sr = Photo.srPhoto;
        var local = world - Photo.Transform.Position;
        var size = sr.DrawnSize * Photo.Transform.LossyScale.XY();
        var tex = sr.Sprite.Texture;
        var rect = sr.Sprite.Rect;
        int px = (int)(rect.x + (local.X / size.X + 0.5f) * rect.width), py = (int)(rect.y + (local.Y / size.Y + 0.5f) * rect.height);
        for (int y = py - 2; y <= py + 2; y++)
            for (int x = px - 2; x <= px + 2; x++)
            {
                var c = tex.GetPixel(Math.Clamp(x, 0, tex.Width - 1), Math.Clamp(y, 0, tex.Height - 1));
                if (MathF.Abs(c.r - colour.r) <= tolerance && MathF.Abs(c.g - colour.g) <= tolerance && MathF.Abs(c.b - colour.b) <= tolerance) return true;
            }
        return false;
    }

    /// <summary>Zigzags over a rectangle round <paramref name="centre"/> with the pointer held, from a press at its centre.</summary>
    public void Scrub(Vector3 centre, Vector2 half, int rows = 8, int steps = 12)
    {
        var points = new List<Vector2> { Screen(centre), Screen(centre) };
        for (int r = 0; r <= rows; r++)
        {
            float y = centre.Y + half.Y * (1 - 2f * r / rows);
            points.Add(Screen(new Vector3(centre.X + (r % 2 == 0 ? -half.X : half.X), y, 0)));
            points.Add(Screen(new Vector3(centre.X + (r % 2 == 0 ? half.X : -half.X), y, 0)));
        }
        _host.DragPath(points, steps);
        _host.StepFrames(2);
    }

    /// <summary>Paints well <paramref name="i"/> all over with the pen's colour.</summary>
    public void PaintWell(int i, float share = 0.9f)
    {
        var well = Pan.allXiSeDrawArea[i];
        var half = well.TargetRenderer.DrawnSize / 2 * share;
        Scrub(well.Transform.Position, half);
    }

    /// <summary>The picking step: a colour from each of four places of the photo into each well.</summary>
    public Color[] PlayPicking(Vector3[] places)
    {
        var picked = new Color[4];
        for (int i = 0; i < 4; i++)
        {
            PickAt(places[i]);
            picked[i] = Pen.CurColor;
            if (i == 0) Shot("XiSeTool_picked");
            PaintWell(i);
        }
        Shot("XiSeTool_end");
        return picked;
    }

    /// <summary>The mixing step: the pen from the centre cell over the four marked cells round it.</summary>
    public void PlayMixing()
    {
        WaitFor<HunSeTool>("HunSeTool");
        Until(() => Pan.IsMixed && Pen.dragExt.IsCanDrag && !UIMgr.Ins.objRayMask.ActiveSelf, "the colours were never mixed", 10);
        _host.StepSeconds(0.3f);
        Shot("HunSeTool_open");
        var cells = Pan.allHunSeDrawArea;
        var path = new[] { 4, 1, 4, 3, 4, 5, 4, 7, 4 }.Select(i => Screen(cells[i].Transform.Position)).ToList();
        path.Insert(0, path[0]);
        _host.DragPath(path, 10);
        _host.StepFrames(2);
        Shot("HunSeTool_end");
    }

    public Vector3 SquareAt(int i) => Pan.allHunSeFinishGrid[i].Transform.Position;

    /// <summary>The eyeshadow step up to the chooser: the palette's results shown and the photo gone.</summary>
    public YanYingTool WaitChooser()
    {
        var tool = WaitFor<YanYingTool>("YanYingTool");
        Until(() => BarCards.Count > 0 && Role != null && Role.GameObject.ActiveSelf, "the shape chooser never opened", 10);
        _host.StepSeconds(0.8f);
        Shot("YanYingTool_open");
        return tool;
    }

    /// <summary>Waits for the level's Next to show and presses it.</summary>
    public void NextOwn(string what, Func<bool> went)
    {
        Until(() => Screen9.btnNext.GameObject.ActiveSelf, what + ": no Next", 5);
        _host.StepFrames(2);
        TapOwn(Screen9.btnNext);
        Assert.True(went(), what + ": the Next press did not go through");
    }

    /// <summary>Paints an eye all over its shape with the brush, from a press on the eye.</summary>
    public void PaintEye(YanYingDraw painter)
    {
        _host.StepSeconds(0.7f);
        var shape = painter.TargetRenderer;
        // The shape's picture has gone into the painter's mask: the surface has its size.
        var surface = new Vector2(painter.RenderTexture.Width, painter.RenderTexture.Height) / 100;
        var half = surface * shape.Transform.LossyScale.XY() / 2 * 0.8f;
        Scrub(shape.Transform.Position, half, 6, 8);
    }

    /// <summary>The eyeshadow step after the chooser: shape <paramref name="card"/>, colour square <paramref name="square"/>, both eyes.</summary>
    public void PlayEyeshadow(YanYingTool tool, int card, int square)
    {
        Pick(card, "the shape");
        NextOwn("the shape", () => !Screen9.btnNext.GameObject.ActiveSelf);
        _host.StepSeconds(0.7f);
        Tap(SquareAt(square));
        _host.Step();
        Assert.True(tool.IsStartDraw, "no colour was chosen");
        Assert.True(tool.rightYanYingDraw.brushColor == Pan.allHunSeFinishGrid[square].Color, "brush " + tool.rightYanYingDraw.brushColor + " square " + Pan.allHunSeFinishGrid[square].Color);
        PaintEye(tool.rightYanYingDraw);
        Shot("YanYingTool_right");
        NextOwn("the right eye", () => tool.leftYanYingDraw.canPaint && !tool.rightYanYingDraw.canPaint);
        PaintEye(tool.leftYanYingDraw);
        Shot("YanYingTool_left");
        int ends = Events.Count(e => e == "OnStartNextStep");
        NextOwn("the left eye", () => Events.Count(e => e == "OnStartNextStep") > ends);
    }
}
