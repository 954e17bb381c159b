namespace Glimmora;

/// <summary>The guide hand of tutorial overlay 2. A placeholder until its screen is built: it opens and closes.</summary>
[UI("Guide2UI_Hand", EUIType.TopCanvas, false, EScreenMatchMode.Width)]
public sealed class Guide2_Hand : BaseUI
{
}
