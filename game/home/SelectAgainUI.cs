namespace Glimmora;

/// <summary>The replay choice between the full care road and dress-up only. A placeholder until its screen is built: it opens and closes.</summary>
[UI("SelectAgainUI", EUIType.TopCanvas, true, EScreenMatchMode.Width)]
public sealed class SelectAgainUI : AnimationBaseUI
{
}
