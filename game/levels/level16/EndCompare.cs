namespace Glimmora.Level16;

/// <summary>Level 16's before-and-after compare: her ear as she came, beside the cared-for one; nothing beyond the shape.</summary>
public sealed class EndCompare : CareEndCompare
{
}
