namespace Glimmora;

/// <summary>How a newly bought furniture grade is presented.</summary>
public enum AnimType
{
    Popup = 0,
    Brush = 1,
    HideThenBrush = 2,
}
