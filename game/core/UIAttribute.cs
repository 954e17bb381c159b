namespace Glimmora;

/// <summary>Canvas layers from back to front.</summary>
public enum EUIType
{
    BaseCanvas = 0,
    MiddleCanvas = 1,
    TopCanvas = 2,
    TipsCanvas = 3,
}

/// <summary>Which canvas set hosts a screen: the one that follows the screen's width or its height.</summary>
public enum EScreenMatchMode
{
    Width = 0,
    Height = 1,
}

/// <summary>The tag of a screen class: its asset "UI/{UIPath}.prefab", its layer, whether closing only hides it, and its canvas set.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UIAttribute : Attribute
{
    public string UIPath { get; }
    public EUIType UIType { get; }
    public bool IsCache { get; }
    public EScreenMatchMode MatchMode { get; }

    public UIAttribute(string uiPath, EUIType uIType, bool isCache, EScreenMatchMode matchMode)
    {
        UIPath = uiPath;
        UIType = uIType;
        IsCache = isCache;
        MatchMode = matchMode;
    }

    /// <summary>The asset key of the screen.</summary>
    public string AssetKey => KeyFor(UIPath);

    public static string KeyFor(string uiPath) => "UI/" + uiPath + ".prefab";

    public static UIAttribute Of(Type screenType) => (UIAttribute)GetCustomAttribute(screenType, typeof(UIAttribute), false);
}
