namespace Glimmora;

/// <summary>The chat-style task brief. A placeholder until its screen is built: it opens and closes.</summary>
[UI("TaskUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class TaskUI : BaseUI
{
}
