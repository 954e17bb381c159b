namespace Glimmora.Engine;

/// <summary>Something with an opacity from 0 to 1.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
