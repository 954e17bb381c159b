namespace Glimmora;

/// <summary>
/// One piece of furniture of the configuration: entry g of the prices buys grade g + 1 (stars, or -1 for
/// a rewarded video; a first 0 means grade 1 comes free); its display name is "ID_{multiIndex:00}".
/// </summary>
public sealed class JiaJuParam
{
    public string name;
    public List<int> upgradeConsume = new();
    public int multiIndex;
}
