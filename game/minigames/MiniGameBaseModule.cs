namespace Glimmora;

/// <summary>The base of the mini-game modules. Minimal until the mini-games are built.</summary>
public abstract class MiniGameBaseModule : BaseModule
{
}
