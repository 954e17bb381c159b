namespace Glimmora.Level12;

/// <summary>The phases of the arrow-and-knife step.</summary>
public enum StepType
{
    Begin = 0,
    BaJian = 1,
    Doing = 2,
    BaDao = 3,
    End = 4,
}
