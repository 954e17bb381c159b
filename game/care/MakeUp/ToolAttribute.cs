namespace Glimmora;

/// <summary>Names the asset path of a tool on the tool's class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ToolAttribute : Attribute
{
    public ToolAttribute(string toolPath) => ToolPath = toolPath;

    public string ToolPath { get; set; }
}
