
namespace Glimmora;

/// <summary>One slice of the wheel: its sort key (the grade) and its angle range, low bound first.</summary>
public sealed class ZhuanPanStarAndRoat
{
    public int starNum;
    public List<float> starRoat = new();
}
