namespace Glimmora.Level9;

/// <summary>One row of the colour table: a colour's Chinese and English names and its RGB (0 to 255).</summary>
public sealed class ColorConfigData
{
    public string ColorName = "黑色";
    public int ColorR;
    public int ColorG;
    public int ColorB;
    public string English = "Black";
}
