namespace Glimmora;

/// <summary>The photo gallery. A placeholder until its screen is built: it opens and closes.</summary>
[UI("GalleryUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class GalleryUI : BaseUI
{
}
