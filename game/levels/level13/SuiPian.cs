using Glimmora.Engine;

namespace Glimmora;

/// <summary>A crumb of tartar: <see cref="isMove"/> is true while it still sits on the tooth.</summary>
public sealed class SuiPian : Behaviour
{
    public bool isMove = true;
}
