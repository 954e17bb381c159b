namespace Glimmora;

/// <summary>Tutorial overlay 2. A placeholder until its screen is built: it opens and closes.</summary>
[UI("Guide2UI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class Guide2 : BaseUI
{
}
