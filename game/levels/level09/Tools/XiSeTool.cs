namespace Glimmora.Level9;

/// <summary>The colour-picking step: the pen and the palette do the work; the palette ends the step once four wells are painted.</summary>
public sealed class XiSeTool : BaseTool
{
}
