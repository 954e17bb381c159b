namespace Glimmora;

/// <summary>The permanent ticket overlay. A placeholder until its screen is built: it opens and closes.</summary>
[UI("GameTicketsConsumeUI", EUIType.TipsCanvas, false, EScreenMatchMode.Width)]
public sealed class GameTicketsConsumeUI : BaseUI
{
}
