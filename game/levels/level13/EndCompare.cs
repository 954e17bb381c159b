namespace Glimmora.Level13;

/// <summary>Level 13's before-and-after compare; nothing beyond the shared compare.</summary>
public sealed class EndCompare : CareEndCompare
{
}
