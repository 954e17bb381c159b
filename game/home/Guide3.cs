namespace Glimmora;

/// <summary>Tutorial overlay 3. A placeholder until its screen is built: it opens and closes.</summary>
[UI("Guide3UI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class Guide3 : BaseUI
{
}
