namespace Glimmora;

/// <summary>A chest's open state.</summary>
public enum BoxItemState { idle = 0, WaitingToOpen = 1, Opening = 2, Opened = 3 }
