using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>The tooth gem: a card bar of gems for a front tooth, as often as she likes.</summary>
public sealed class ChangeYaZuanTool : TongueChooser
{
    protected override List<GameObject> Items => changeSkinlayer.yaZuanList;
}
