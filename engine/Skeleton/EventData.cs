namespace Glimmora.Engine.Skeletons;

/// <summary>A named event with the default values its keys carry.</summary>
public sealed class EventData
{
    public string Name { get; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string? String { get; set; }

    public EventData(string name) => Name = name;
    public override string ToString() => Name;
}
