using Glimmora.Engine;

namespace Glimmora;

/// <summary>The stand-in asset of a screen whose layout is not built yet: its class on a root named after it.</summary>
public static class PlaceholderScreen
{
    public static GameObject Build(Type screenType, UIAttribute attribute)
    {
        var root = new GameObject(attribute.UIPath);
        root.AddComponent(screenType);
        return root;
    }
}
