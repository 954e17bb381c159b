namespace Glimmora.Engine.UI;

/// <summary>Lets pointer rays hit the graphics of the canvas it sits on (and of the canvases inside it).</summary>
public sealed class GraphicRaycaster : Behaviour { }
