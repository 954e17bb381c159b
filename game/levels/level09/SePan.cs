using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.Level9;

/// <summary>
/// The palette. In the picking step the pen paints its four wells, each measured on release; mixing
/// photographs the wells' paint round each of the nine mix cells and takes the mean of the picture as the
/// cell's colour; in the eyeshadow step it shows the nine colours with their names for the choice.
/// </summary>
public sealed class SePan : SingletonMono<SePan>
{
    public const float HalfCovered = 0.5f;
    /// <summary>The square photographed round a mix cell: 2.8 units at 100 pixels per unit.</summary>
    public const int MixShotPixels = 280;
    public const float MixShotHalfSize = 1.4f;
    public const float MixPlaceY = -5.5f;

    public GameObject objWhiteBG;
    public GameObject objDotLine;
    public GameObject objHighLightBox;
    public List<PrintDrawExt> allXiSeDrawArea = new();
    public List<PrintDrawExt> allHunSeDrawArea = new();
    public List<SpriteRenderer> allHunSeFinishGrid = new();
    public List<Label> allHunSeNameArea = new();
    public AudioClip soundClickSePan;
    public AudioClip soundTuMo;
    [NonCloned] SoundChannel _sourceTuMo;
    [NonCloned] public PrintDrawExt printDrawableExt;
    [NonCloned] Dictionary<PrintDrawExt, float> _finishRatio = new();
    [NonCloned] Dictionary<PrintDrawExt, Color> _hunSeColor = new();
    public Rect SePanDrawAreaRect;

    /// <summary>Wells at least half covered, as last measured.</summary>
    public int CountedWells => _finishRatio.Values.Count(r => r >= HalfCovered);

    /// <summary>The mixed colour of a cell once computed.</summary>
    public Color? MixedColour(PrintDrawExt cell) => cell != null && _hunSeColor.TryGetValue(cell, out var c) ? c : null;

    /// <summary>All nine colours are mixed.</summary>
    public bool IsMixed => _hunSeColor.Count == allHunSeDrawArea.Count && allHunSeDrawArea.Count > 0;

    static Camera ViewCamera => GameCamera.Ins?.gameCamera;

    public void OnInit()
    {
        foreach (var well in allXiSeDrawArea) well.Init(well.GetComponent<SpriteRenderer>(), Color.Clear);
        if (allHunSeDrawArea.Count > 0) allHunSeDrawArea[0].Transform.Parent.GameObject.SetActive(false);
        objHighLightBox?.SetActive(false);
        this.RegHandler(ELevel9.OnStartHunSe, OnStartHunSe);
        this.RegHandler(ELevel9.OnStartYanYing, OnStartYanYing);
        GetSePanDrawArea();
        _sourceTuMo = AudioMgr.Ins.PlaySound(soundTuMo, 0.05f, true);
        AudioMgr.Ins.PauseSound(_sourceTuMo);
    }

    /// <summary>The white board's rectangle on the screen, where the pen stays while it paints or mixes.</summary>
    public void GetSePanDrawArea()
    {
        var cam = ViewCamera;
        var sr = objWhiteBG != null ? objWhiteBG.GetComponent<SpriteRenderer>() : null;
        if (cam == null || sr == null) return;
        var s = cam.WorldToScreenPoint(objWhiteBG.Transform.Position);
        var size = sr.DrawnSize;
        float h = cam.OrthographicSize;
        int height = (int)(size.Y / (2 * h) * cam.PixelHeight);
        int width = (int)(size.X / size.Y * height);
        SePanDrawAreaRect = new Rect((int)(s.X - width / 2), (int)(s.Y - height / 2), width, height);
    }

    public void MoveIn()
    {
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) Transform.MoveTo(new Vector3(cam.GetPos(0, -0.4f), 0), 0.5f).SetLink(GameObject);
    }

    public void MoveOut()
    {
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) Transform.MoveTo(new Vector3(cam.GetPos(0, -1.5f), 0), 0.5f).SetLink(GameObject);
    }

    protected override void Update()
    {
        var pen = BrushPen.Ins;
        if (pen == null || !IsAlive(pen)) return;
        var step = BaseStepMgr.CurStepName ?? "";
        var guide = Level9GuideMgr.CurStep;
        if (step.Contains("XiSe") && guide != EGuideStep.XiSeGuide) PaintWells(pen);
        else if (step.Contains("HunSe") && printDrawableExt != null && guide != EGuideStep.HunSeGuide && pen.IsInSePan()) PaintCells(pen);
    }

    void PaintWells(BrushPen pen)
    {
        if (Input.GetMouseButtonDown(0))
        {
            var hit = BrushPen.HitAt(BrushPen.PointerWorld());
            if (hit == null || !hit.Name.Contains("XiSeDrawArea")) return;
            var well = hit.GetComponent<PrintDrawExt>();
            if (well == null) return;
            AudioMgr.Ins.UnPauseSound(_sourceTuMo);
            printDrawableExt = well;
            pen.CurState = PenState.TuSe;
            well.brushColor = pen.CurColor;
        }
        else if (Input.GetMouseButtonUp(0) && pen.CurState == PenState.TuSe && printDrawableExt != null)
        {
            AudioMgr.Ins.PauseSound(_sourceTuMo);
            MeasureWell(printDrawableExt);
        }
        else if (Input.GetMouseButton(0) && pen.CurState == PenState.TuSe && printDrawableExt != null)
        {
            printDrawableExt.UpdatePaint(pen.Transform.Position.XY());
            Level9GameUI.Ins?.HidePhotoButtons();
        }
    }

    // Every pixel of the well is read, once per release.
    void MeasureWell(PrintDrawExt well)
    {
        float r = well.GetPrintRatio();
        _finishRatio[well] = r;
        Util.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}的打印比例：{1}", well.Name, r));
        int n = CountedWells;
        EventMgr.Notify(ELevel9.OnChangeXiSeProgress, ValueTuple.Create(n * 0.25f));
        if (n > 3) EventMgr.Notify(EStep.OnStepFinish);
    }

    void PaintCells(BrushPen pen)
    {
        if (Input.GetMouseButtonDown(0))
        {
            if (!Util.IsPointerOverUIObject()) AudioMgr.Ins.UnPauseSound(_sourceTuMo);
        }
        else if (Input.GetMouseButtonUp(0)) AudioMgr.Ins.PauseSound(_sourceTuMo);
        else if (Input.GetMouseButton(0)) printDrawableExt.UpdatePaint(pen.Transform.Position.XY());
    }

    void OnStartHunSe(ITuple obj)
    {
        var mixArea = MixArea;
        mixArea?.SetActive(true);
        // The cells are white slots the mixed colours are painted into.
        foreach (var cell in allHunSeDrawArea) cell.Init(cell.GetComponent<SpriteRenderer>(), Color.White);
        Transform.MoveYTo(MixPlaceY, 0.5f).SetLink(GameObject).OnComplete(() =>
        {
            if (!Level9GuideMgr.IsFinishGuide) Level9GuideMgr.Ins?.PlayHunSeGuide();
            GetSePanDrawArea();
        });
        foreach (var well in allXiSeDrawArea) well.GameObject.Layer = CaptureTool.BakeLayer;
        var cam = ViewCamera;
        if (cam != null) cam.CullingMask |= 1 << CaptureTool.BakeLayer;
        if (objWhiteBG != null) objWhiteBG.Layer = CaptureTool.BakeLayer;
        UIMgr.Ins?.objRayMask?.SetActive(true);
        GetAllGridHunSe(0);
        objDotLine?.SetActive(false);
    }

    GameObject MixArea => allHunSeDrawArea.Count > 0 && IsAlive(allHunSeDrawArea[0]) ? allHunSeDrawArea[0].Transform.Parent.GameObject : null;
    GameObject WellArea => allXiSeDrawArea.Count > 0 && IsAlive(allXiSeDrawArea[0]) ? allXiSeDrawArea[0].Transform.Parent.GameObject : null;

    /// <summary>
    /// Mixes cell <paramref name="hunSeAreaIndex"/>: the photo camera sees the wells' paint on the white board in
    /// a square round the cell, and the mean of that picture is the cell's colour. The next cell follows
    /// from the arrival by a timer, so a frame holds one capture at most.
    /// </summary>
    public void GetAllGridHunSe(int hunSeAreaIndex)
    {
        if (hunSeAreaIndex >= allHunSeDrawArea.Count)
        {
            EndMixing();
            return;
        }
        int i = hunSeAreaIndex;
        MixCell(allHunSeDrawArea[i], () => this.StartTimer(() => GetAllGridHunSe(i + 1), 0));
    }

    void MixCell(PrintDrawExt cell, Action then)
    {
        var capture = CaptureTool.Ins;
        if (!IsAlive(capture) || cell == null)
        {
            then();
            return;
        }
        var shot = capture._camera;
        shot.OrthographicSize = MixShotHalfSize;
        var at = cell.Transform.Position;
        shot.Transform.Position = new Vector3(at.X, at.Y, shot.Transform.Position.Z);
        capture.Capture(MixShotPixels, MixShotPixels, tex =>
        {
            var c = MeanColour(tex.Pixels);
            _hunSeColor[cell] = c;
            cell.brushColor = c;
            then();
        });
    }

    void EndMixing()
    {
        var cam = ViewCamera;
        foreach (var well in allXiSeDrawArea)
        {
            if (cam != null) cam.CullingMask &= ~(1 << CaptureTool.BakeLayer);
            if (IsAlive(well)) well.GameObject.Layer = 0;
            UIMgr.Ins?.objRayMask?.SetActive(false);
        }
        if (objWhiteBG != null) objWhiteBG.Layer = 0;
    }

    /// <summary>The channel-wise mean of every pixel (alpha too): what the eye sees of the paint and the white between it.</summary>
    public static Color MeanColour(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length == 0) return Color.Clear;
        long r = 0, g = 0, b = 0, a = 0;
        foreach (var p in pixels)
        {
            r += p.r;
            g += p.g;
            b += p.b;
            a += p.a;
        }
        float n = pixels.Length * 255f;
        return new Color(r / n, g / n, b / n, a / n);
    }

    void OnStartYanYing(ITuple obj)
    {
        AudioMgr.Ins.StopSound(_sourceTuMo);
        _sourceTuMo = null;
        var ui = Level9GameUI.Ins;
        for (int i = 0; i < allHunSeFinishGrid.Count; i++)
        {
            var c = i < allHunSeDrawArea.Count ? allHunSeDrawArea[i].brushColor : Color.White;
            var square = allHunSeFinishGrid[i];
            square.GameObject.SetActive(true);
            square.ColorTo(c, 1).SetLink(square.GameObject);
            if (i >= allHunSeNameArea.Count) continue;
            var label = allHunSeNameArea[i];
            label.Text = ui != null ? ui.GetColorName(c) : "";
            label.Color = label.Color.WithAlpha(0);
            Tweens.To(() => label.Color.a, a => label.Color = label.Color.WithAlpha(a), 1, 1).SetLink(label.GameObject);
        }
        this.StartTimer(() =>
        {
            MoveOut();
            EventMgr.Notify(ELevel9.OnSePanHunSeFinish);
        }, 3);
        var mix = MixArea;
        var wells = WellArea;
        this.StartTimer(() => { if (IsAlive(mix)) Destroy(mix); }, 1);
        this.StartTimer(() => { if (IsAlive(wells)) Destroy(wells); }, 1);
    }

    /// <summary>Brings the palette back for the colour choice; each press on a finished square hands its colour over.</summary>
    public void StartSelectColor(Action<Color> cb) => StartCoroutine(_StartSelectColor(cb));

    IEnumerator _StartSelectColor(Action<Color> cb)
    {
        foreach (var label in allHunSeNameArea) label.GameObject.SetActive(false);
        MoveIn();
        while (true)
        {
            if (Input.GetMouseButtonDown(0))
            {
                var hit = BrushPen.HitAt(BrushPen.PointerWorld());
                if (hit != null && hit.Name.Contains("HunSeFinishArea"))
                {
                    if (soundClickSePan != null) AudioMgr.Ins.PlaySound(soundClickSePan, 0.05f);
                    if (objHighLightBox != null)
                    {
                        objHighLightBox.SetActive(true);
                        objHighLightBox.Transform.Position = hit.Transform.Position;
                    }
                    cb?.Invoke(hit.GetComponent<SpriteRenderer>().Color);
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// A road begun at a later step: the wells painted with four colours of the photo, measured, and for the
    /// eyeshadow step the nine colours mixed at once.
    /// </summary>
    public void FillForLaterStep(int step)
    {
        Level9GameUI.Ins?.HidePhotoButtons();
        Level9GuideMgr.Ins?.SkipPickingGuides();
        if (step >= 2) Level9GameUI.Ins?.HideSwatch();
        var pen = BrushPen.Ins;
        var photo = Photo.Ins;
        for (int i = 0; i < allXiSeDrawArea.Count; i++)
        {
            var well = allXiSeDrawArea[i];
            var at = photo != null ? photo.Transform.Position.XY() + new Vector2(i % 2 == 0 ? -3 : 3, i < 2 ? 2 : -2) : Vector2.Zero;
            well.brushColor = pen != null ? pen.SampleAt(at) : Color.White;
            FillSurface(well);
            _finishRatio[well] = well.GetPrintRatio();
        }
        if (step < 2) return;
        foreach (var well in allXiSeDrawArea) well.GameObject.Layer = CaptureTool.BakeLayer;
        if (objWhiteBG != null) objWhiteBG.Layer = CaptureTool.BakeLayer;
        foreach (var cell in allHunSeDrawArea) MixCell(cell, () => { });
        foreach (var well in allXiSeDrawArea) well.GameObject.Layer = 0;
        if (objWhiteBG != null) objWhiteBG.Layer = 0;
    }

    // Stamps over the whole surface in a grid, with no wait between prints.
    static void FillSurface(PrintDrawExt painter)
    {
        var sr = painter.TargetRenderer;
        if (sr == null) return;
        float interval = painter.printInterval;
        painter.printInterval = 0;
        var half = sr.DrawnSize / 2;
        var centre = sr.Transform.Position.XY();
        for (float y = -half.Y; y <= half.Y; y += 0.3f)
            for (float x = -half.X; x <= half.X; x += 0.3f)
                painter.UpdatePaint(centre + new Vector2(x, y));
        painter.printInterval = interval;
    }
}
