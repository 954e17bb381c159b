using Glimmora.Engine;

namespace Glimmora;

/// <summary>The photo gallery. A placeholder until its screen is built: it opens and closes, and keeps the care photo count.</summary>
[UI("GalleryUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class GalleryUI : BaseUI
{
    /// <summary>Care photos saved; the gallery lists the photos numbered below it.</summary>
    public static int CurNativePhotoCount
    {
        get => CarePhotoWriter.PhotoCount;
        set => CarePhotoWriter.PhotoCount = value;
    }
}
