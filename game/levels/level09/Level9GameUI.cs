using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.Level9;

/// <summary>
/// Level 9's own screen in its scene: the step progress, the picked colour as a swatch with its name, the
/// eyeshadow step's Next and Skip, the device-photo button (from the fourth play on) and the button back to
/// the reference photo. It owns the colour table and names colours after it.
/// </summary>
public sealed class Level9GameUI : SingletonMono<Level9GameUI>
{
    /// <summary>Finished plays before the device album may be used.</summary>
    public const int GalleryPlays = 3;
    public static readonly Color GalleryOn = new(1, 0.87f, 0.37f, 1), GalleryOff = new(0.73f, 0.73f, 0.73f, 1);

    public GameObject jiLiImage;
    public Slider sliderProgress;
    public Image imgSelectColor;
    public Label txtSelectColor;
    public TextAsset textAssetColorConfig;
    [NonCloned] List<ColorConfigData> _allColorInfo = new();
    public Button btnNext;
    public Button btnSkip;
    public Button btnGallery;
    public Button btnDeletePhoto;
    public Image imgGalleryBtn;
    public Canvas canvas;

    public IReadOnlyList<ColorConfigData> ColorTable => _allColorInfo;

    public void OnInit()
    {
        this.RegHandler(ELevel9.OnChangeSelectedColor, OnChangeSelectedColor);
        this.RegHandler(ELevel9.OnChangeXiSeProgress, OnChangeXiSeProgress);
        this.RegHandler(ELevel9.OnStartHunSe, OnStartHunSe);
        this.RegHandler(ELevel9.OnStartYanYing, OnStartYanYing);
        this.RegHandler(ELevel9.OnJudgeJiLiImage, JudgeJiLi);
        if (canvas != null) canvas.WorldCamera = GameCamera.Ins?.gameCamera;
        if (sliderProgress != null) sliderProgress.Value = 0;
        _allColorInfo = ColorNames.Parse(textAssetColorConfig?.Text);
        btnGallery?.BindEvent(OnClickBtnPhoto);
        btnDeletePhoto?.BindEvent(OnClickDeletePhoto);
        UpdateGalleryBtnState();
    }

    public void UpdateGalleryBtnState()
    {
        if (imgGalleryBtn != null) imgGalleryBtn.Color = Level9DataModel.FinishCount >= GalleryPlays ? GalleryOn : GalleryOff;
    }

    public void OnClickBtnPhoto()
    {
        int left = GalleryPlays - Level9DataModel.FinishCount;
        if (left > 0)
        {
            var localize = LocalizeMgr.Ins;
            var text = IsAlive(localize) ? localize.GetLocalizedValue("ID_73") : "ID_73";
            Util.ShowTips(text.Replace("#", left.ToString(CultureInfo.InvariantCulture)));
            return;
        }
        GalleryMgr.PickPhoto(tex =>
        {
            if (tex == null || !IsAlive(this)) return;
            Level9GuideMgr.Ins?.HideGuide();
            var sprite = new Sprite(tex, new Rect(0, 0, tex.Width, tex.Height), new System.Numerics.Vector2(0.5f, 0.5f), 100, "GalleryPhoto");
            Photo.Ins?.LoadGalleryPhoto(sprite);
        });
    }

    /// <summary>Back to the level's own photo; the pen captures it again once it is there.</summary>
    public void OnClickDeletePhoto() => Photo.Ins?.LoadLocalPhoto(() => BrushPen.Ins?.RestartContinueXiSe());

    public void ShowDeletePhoto(bool show) => btnDeletePhoto?.GameObject.SetActive(show);

    /// <summary>Once a well is painted the photo stays: both photo buttons go for good.</summary>
    public void HidePhotoButtons()
    {
        btnDeletePhoto?.GameObject.SetActive(false);
        btnGallery?.GameObject.SetActive(false);
    }

    void OnChangeSelectedColor(ITuple obj)
    {
        var pen = BrushPen.Ins;
        if (pen == null) return;
        if (imgSelectColor != null) imgSelectColor.Color = pen.CurColor;
        if (txtSelectColor != null) txtSelectColor.Text = GetColorName(pen.CurColor);
    }

    void OnChangeXiSeProgress(ITuple obj)
    {
        if (sliderProgress == null || obj == null || obj.Length < 1 || obj[0] is not float v) return;
        Tweens.Kill(sliderProgress);
        Tweens.To(() => sliderProgress.Value, x => sliderProgress.Value = x, v, 0.3f).SetTarget(sliderProgress).SetLink(GameObject);
    }

    void OnStartHunSe(ITuple obj)
    {
        HideSwatch();
        if (sliderProgress == null) return;
        Tweens.Kill(sliderProgress);
        sliderProgress.Value = 0;
    }

    /// <summary>The swatch goes with its ring.</summary>
    public void HideSwatch()
    {
        if (imgSelectColor == null) return;
        var swatch = imgSelectColor.Transform.Parent;
        (swatch != null && swatch != Transform ? swatch.GameObject : imgSelectColor.GameObject).SetActive(false);
    }

    void OnStartYanYing(ITuple obj) => sliderProgress?.GameObject.SetActive(false);

    void JudgeJiLi(ITuple obj) => jiLiImage?.SetActive(BaseStepMgr.isClickIncentives);

    /// <summary>Shows Next with one action: the open tool bar hears its next step first, then Next goes and the action runs.</summary>
    public void ShowNextBtnAndAddListeners(Action clickCb)
    {
        jiLiImage?.SetActive(BaseStepMgr.isClickIncentives);
        if (btnNext == null) return;
        btnNext.GameObject.SetActive(true);
        btnNext.OnClick.RemoveAllListeners();
        btnNext.BindEvent(() =>
        {
            var bar = ToolSelectUI.Open;
            if (bar != null && bar.toolSelectModule != ToolSelectModule.StepBack) EventMgr.Notify(EToolSelectEvent.NextStep);
            btnNext.GameObject.SetActive(false);
            clickCb?.Invoke();
        });
    }

    /// <summary>The colour's name from the table, in Chinese when the system speaks it.</summary>
    public string GetColorName(Color originColor)
    {
        var localize = LocalizeMgr.Ins;
        bool chinese = IsAlive(localize) && (localize.systemLanguage ?? "").Contains("Chinese");
        return ColorNames.NameOf(_allColorInfo, originColor, chinese);
    }
}
