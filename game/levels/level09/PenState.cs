namespace Glimmora.Level9;

/// <summary>What the pen is doing: resting, sampling the photo, painting a well, mixing on the palette.</summary>
public enum PenState
{
    Idle = 0,
    XiSe = 1,
    TuSe = 2,
    HunSe = 3,
}
