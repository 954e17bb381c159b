using Glimmora.Engine;

namespace Glimmora.Level7;

/// <summary>The points along one cleaning thread: it is placed once any of them reaches its piercing hole.</summary>
public sealed class QingJieXianTran
{
    public List<Transform> qingJieXian = new();
}
