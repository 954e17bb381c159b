namespace Glimmora;

/// <summary>What painting does to a mask-painted sprite.</summary>
public enum DrawMode
{
    /// <summary>The sprite shows where painted.</summary>
    Draw = 0,
    /// <summary>The sprite vanishes where painted.</summary>
    Erase = 1,
}
