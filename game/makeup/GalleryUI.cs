using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The photo album: every photo the game saved, newest first, in a scrolling grid; a tap opens the photo
/// full size in the <see cref="ImageViewer"/>. It slides down into place and back up when it closes.
/// </summary>
[UI("GalleryUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class GalleryUI : BaseUI
{
    public const float Travel = 2800f;

    public GalleryGridAdapter mainAdapter;
    public RectTransform panel;
    public Button btnReturn;
    public ImageViewer imageViewer;
    public CanvasGroup canvasGroup;
    public float animDuration = 0.5f;

    [NonCloned] bool _closing;

    /// <summary>Photos saved; the gallery lists the photos numbered below it.</summary>
    public static int CurNativePhotoCount
    {
        get => CarePhotoWriter.PhotoCount;
        set => CarePhotoWriter.PhotoCount = value;
    }

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        imageViewer?.OnInit();
        btnReturn?.BindEvent(OnClickBtnReturn);
    }

    void OnClickBtnReturn() => UIMgr.Ins?.OnClose<GalleryUI>();

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        _closing = false;
        panel.AnchoredPosition = new Vector2(0, Travel);
        panel.AnchorTo(Vector2.Zero, animDuration).SetLink(GameObject);
        canvasGroup.Alpha = 0;
        canvasGroup.FadeTo(1, animDuration).SetLink(GameObject);
        mainAdapter.InitAdapter();
    }

    public override void OnClose()
    {
        if (_closing) return;
        _closing = true;
        canvasGroup.FadeTo(0, animDuration).SetLink(GameObject);
        panel.AnchorTo(new Vector2(0, -Travel), animDuration).SetLink(GameObject).OnComplete(() =>
        {
            mainAdapter.OnRelease();
            base.OnClose();
        });
    }
}

/// <summary>One photo of the grid.</summary>
public sealed class MyGridItemModel
{
    public string maxImagePath;
    /// <summary>The small copy the grid shows; the full photo when there is none.</summary>
    public string minImagePath;
}

/// <summary>A grid cell: the photo's thumbnail in a rounded mask, pressed to open the photo.</summary>
public sealed class MyGridItemViewsHolder : Behaviour
{
    public RawImage imgPhoto;
    public Button btn;
    /// <summary>The "file://" address of the photo the cell shows.</summary>
    public string maxImgPath;
    [NonCloned] public int ItemIndex = -1;
    [NonCloned] string _requested;

    /// <summary>Finds the cell's parts by their paths and binds the press.</summary>
    public void CollectViews()
    {
        imgPhoto ??= Transform.Find("MaskPhoto/imgPhoto")?.GetComponent<RawImage>();
        btn ??= Transform.Find("MaskPhoto")?.GetComponent<Button>();
        btn?.BindEvent(OnPress, false);
    }

    /// <summary>Shows a photo: the thumbnail is asked for, and a late answer for a photo the cell no longer shows is dropped.</summary>
    public void Show(MyGridItemModel item)
    {
        var thumb = Util.ToAdaptPlatform(item.minImagePath ?? item.maxImagePath);
        var full = Util.ToAdaptPlatform(item.maxImagePath);
        if (_requested == full) return;
        _requested = full;
        SetTexture(null);
        maxImgPath = null;
        WebMgr.Ins.ReqTexture(thumb, t =>
        {
            if (!IsAlive(this) || _requested != full)
            {
                t?.Destroy();
                return;
            }
            SetTexture(t);
            maxImgPath = full;
        }, _ => Log.Warning("相册照片读取失败: " + thumb));
    }

    void SetTexture(Texture t)
    {
        if (imgPhoto == null) return;
        var old = imgPhoto.Texture;
        imgPhoto.Texture = t;
        imgPhoto.Color = t == null ? Color.Clear : Color.White;
        if (old != null && old != t) old.Destroy();
    }

    /// <summary>Empties the cell and frees its thumbnail.</summary>
    public void Clear()
    {
        _requested = null;
        maxImgPath = null;
        SetTexture(null);
    }

    void OnPress()
    {
        var path = maxImgPath;
        if (string.IsNullOrEmpty(path)) return;
        WebMgr.Ins.ReqTexture(path, t => EventMgr.Notify(EGallery.OnClickPhoto, (t, path)), _ => Log.Warning("相册照片读取失败: " + path));
    }

    protected override void OnDestroy() => SetTexture(null);
}

/// <summary>The gallery's grid over the recycling view: only the cells on screen exist and load their photos.</summary>
public sealed class GalleryGridAdapter : RecyclingScrollView
{
    [NonCloned] public List<MyGridItemModel> Data = new();

    /// <summary>The photos numbered below the counter, newest first.</summary>
    public void InitAdapter()
    {
        BindItem = (rt, j) =>
        {
            var cell = rt.GetComponent<MyGridItemViewsHolder>();
            if (cell == null) return;
            if (cell.btn == null) cell.CollectViews();
            cell.ItemIndex = j;
            UpdateCellViewsHolder(cell);
        };
        Data = new List<MyGridItemModel>();
        var folder = CarePhotoWriter.Folder;
        int n = Math.Max(0, GalleryUI.CurNativePhotoCount);
        for (int k = 0; k < n; k++)
        {
            var small = Path.Combine(folder, CarePhotoWriter.SmallName(k));
            Data.Add(new MyGridItemModel
            {
                maxImagePath = Path.Combine(folder, CarePhotoWriter.LargeName(k)),
                minImagePath = File.Exists(small) ? small : null,
            });
        }
        Data.Reverse();
        SetItemCount(Data.Count);
    }

    public void UpdateCellViewsHolder(MyGridItemViewsHolder cell)
    {
        if (cell.ItemIndex < 0 || cell.ItemIndex >= Data.Count) return;
        cell.Show(Data[cell.ItemIndex]);
    }

    /// <summary>After a drag the textures no longer shown are let go.</summary>
    public override void OnEndDrag(PointerEventData e)
    {
        Util.ClearMemory();
        base.OnEndDrag(e);
    }

    public void OnRelease()
    {
        foreach (var item in ActiveItems) item.GetComponent<MyGridItemViewsHolder>()?.Clear();
        Data.Clear();
        SetItemCount(0);
    }
}

/// <summary>One photo full size over the grid, with save to the album and share.</summary>
public sealed class ImageViewer : Behaviour
{
    public RectTransform bodyTrans;
    public RawImage rawImage;
    public Button btnClose, btnSave, btnShare;
    [NonCloned] public string photoLocalPath;
    [NonCloned] bool _registered;

    public const string SavedTipKey = "ID_167";

    public void OnInit()
    {
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        if (!_registered)
        {
            _registered = true;
            this.RegHandler(EGallery.OnClickPhoto, OnClickPhoto);
        }
        btnClose?.BindEvent(OnClose);
        btnSave?.BindEvent(OnBtnSaveClick);
        btnShare?.BindEvent(OnBtnShareClick);
        float w = GameHost.Current?.ScreenWidth ?? Input.ScreenWidth;
        float h = GameHost.Current?.ScreenHeight ?? Input.ScreenHeight;
        // A wide screen shows the frame smaller so it fits between the header and the foot.
        if (w > 0 && h / w < 1.6f && bodyTrans != null) bodyTrans.SizeDelta *= 0.8f;
    }

    public void OnClickPhoto(ITuple tuple)
    {
        if (tuple is { Length: 2 } && tuple[0] is Texture t && tuple[1] is string path)
        {
            photoLocalPath = path;
            OnShow(t);
            return;
        }
        photoLocalPath = null;
    }

    public void OnShow(Texture texture)
    {
        Transform.LocalScale = Vector3.One;
        var old = rawImage.Texture;
        if (old != null && old != texture) old.Destroy();
        texture.FilterMode = FilterMode.Point;
        rawImage.Texture = texture;
        bodyTrans.LocalScale = Vector3.Zero;
        bodyTrans.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetLink(GameObject);
    }

    public void OnClose()
    {
        bodyTrans.ScaleTo(0f, 0.3f).SetEase(Ease.InBack).SetLink(GameObject).OnComplete(() =>
        {
            rawImage.Texture?.Destroy();
            rawImage.Texture = null;
            Transform.LocalScale = Vector3.Zero;
        });
    }

    static string LocalPath(string address) => (address ?? "").Replace("file://", "");

    public void OnBtnSaveClick()
    {
        DaDianMgr.Click("zhaopianbaocun_touch");
        if (string.IsNullOrEmpty(photoLocalPath)) return;
        PluginMgr.Ins?.SaveMedia(LocalPath(photoLocalPath), MediaType.Image, () =>
            Util.ShowTips(LocalizeMgr.Ins?.GetLocalizedValue(SavedTipKey) ?? ""));
    }

    public void OnBtnShareClick()
    {
        if (string.IsNullOrEmpty(photoLocalPath)) return;
        PluginMgr.Ins?.ShareImage(LocalPath(photoLocalPath));
    }
}
