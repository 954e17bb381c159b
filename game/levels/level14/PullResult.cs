namespace Glimmora;

/// <summary>How a release of the dirt pull is judged.</summary>
public enum PullResult { TooEarly, InWindow, TooLong }
