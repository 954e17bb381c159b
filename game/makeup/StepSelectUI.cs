namespace Glimmora;

/// <summary>The make-up step chooser. A placeholder until its screen is built: it opens and closes.</summary>
[UI("StepSelectUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class StepSelectUI : BaseUI
{
}
