namespace Glimmora.Engine;

/// <summary>Conversions between asset kinds (a texture asked for as a sprite, and so on), added by engine layers.</summary>
public static class AssetConversions
{
    static readonly List<Func<object, Type, object?>> Converters = new();

    public static void Register(Func<object, Type, object?> converter) => Converters.Add(converter);

    public static T? Convert<T>(object o) where T : class
    {
        foreach (var c in Converters)
            if (c(o, typeof(T)) is T t) return t;
        return null;
    }
}
