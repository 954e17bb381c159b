using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Level9;

/// <summary>
/// The reference photo the pen picks colours from: one of sixteen pictures, never the last play's, or a
/// picture from the device album. It keeps its scene size whatever the picture's shape.
/// </summary>
public sealed class Photo : SingletonMono<Photo>
{
    public const int PhotoCount = 16;
    public const int PhotoLayer = 12;

    public SpriteRenderer srPhoto;
    public Vector2 originSize;
    public int photoIndex = -1;

    public static string PhotoKey(int index) => "Photo/Level9_Photo_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>A photo index in [0, 16) other than <paramref name="last"/>.</summary>
    public static int DrawIndex(int last)
    {
        int index;
        do index = Rand.Range(0, PhotoCount);
        while (index == last);
        return index;
    }

    public void OnInit()
    {
        this.RegHandler(ELevel9.OnStartHunSe, OnStartHunSe);
        this.RegHandler(ELevel9.OnSePanHunSeFinish, OnSePanHunSeFinish);
        photoIndex = DrawIndex(Level9DataModel.LastPhotoIndex);
        // The scene's size, taken before any picture arrives (a cached one may arrive inside the load call).
        originSize = srPhoto.DrawnSize;
        LoadLocalPhoto(() =>
        {
            Level9DataModel.LastPhotoIndex = photoIndex;
            var ui = UIMgr.Ins;
            if (ui != null && ui.GetUI<LoadUI>() != null) ui.OnClose<LoadUI>();
            BrushPen.Ins?.OnInit();
        });
    }

    /// <summary>The level's own picture back on the photo; the delete-photo button goes at once.</summary>
    public void LoadLocalPhoto(Action cb = null)
    {
        Level9GameUI.Ins?.ShowDeletePhoto(false);
        ResMgr.LoadAssetAsync<Sprite>(PhotoKey(photoIndex), sprite =>
        {
            if (!IsAlive(this) || sprite == null) return;
            Show(sprite);
            cb?.Invoke();
        });
    }

    /// <summary>A picture from the device album in place of the reference photo; the pen samples it from now on.</summary>
    public void LoadGalleryPhoto(Sprite sprite)
    {
        if (sprite == null) return;
        Show(sprite);
        Level9GameUI.Ins?.ShowDeletePhoto(true);
        BrushPen.Ins?.RestartContinueXiSe();
    }

    void Show(Sprite sprite)
    {
        srPhoto.Sprite = sprite;
        srPhoto.Size = originSize;
        Transform.LocalScale = Vector3.One;
    }

    void OnStartHunSe(ITuple obj) => Transform.ScaleTo(0.9f, 0.5f).SetLink(GameObject);

    void OnSePanHunSeFinish(ITuple obj)
    {
        var cam = GameCamera.Ins;
        float x = EngineObject.IsAlive(cam) ? cam.GetPos(-1.5f, 0).X : Transform.Position.X - 20;
        Transform.MoveXTo(x, 0.3f).SetLink(GameObject).OnComplete(() => Destroy(GameObject));
    }
}
