using Glimmora.Engine;
namespace Glimmora;

/// <summary>The base of level 13's tools: the level's controller as <see cref="Role13"/> (painting is the tool base's own, per tool).</summary>
public abstract class Role13BaseTool : CareTool<Role13Controller>
{
    public Role13Controller Role13 => Role;
}
