namespace Glimmora.Level15;

/// <summary>Level 15's before-and-after compare: her tongue as she came, beside the cared-for one; nothing beyond the shape.</summary>
public sealed class EndCompare : CareEndCompare
{
}
