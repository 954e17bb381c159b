namespace Glimmora;

/// <summary>The new-room popup. A placeholder until its screen is built: it opens and closes.</summary>
[UI("SceneGetUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Height)]
public sealed class SceneGetUI : BaseUI
{
}
