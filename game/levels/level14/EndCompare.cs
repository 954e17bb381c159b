namespace Glimmora.Level14;

/// <summary>Level 14's before-and-after compare: the navel as she came beside the cared-for one; nothing beyond the shape.</summary>
public sealed class EndCompare : CareEndCompare
{
}
