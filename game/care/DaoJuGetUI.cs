namespace Glimmora;

/// <summary>The prop gift popup. A placeholder until its screen is built: it opens and closes.</summary>
[UI("DaoJuGetUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class DaoJuGetUI : BaseUI
{
}
