namespace Glimmora;

/// <summary>How a click opens a chest: a key (None) or a video (its badge shows).</summary>
public enum BoxItemPayState { idle = 0, None = 1, Video = 2 }
