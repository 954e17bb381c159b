namespace Glimmora;

/// <summary>The front's second wash, after the spray.</summary>
public sealed class QingXiDiTan2Tool_Z : QingXiDiTanTool_Z
{
}
