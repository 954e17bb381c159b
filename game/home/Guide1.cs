namespace Glimmora;

/// <summary>Tutorial overlay 1. A placeholder until its screen is built: it opens and closes.</summary>
[UI("UIGrenyImage", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class Guide1 : BaseUI
{
}
