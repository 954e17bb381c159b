namespace Glimmora.Engine;

/// <summary>Anything a routine can wait on: it is resumed once <see cref="KeepWaiting"/> turns false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
