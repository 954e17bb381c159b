using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The stand-in layout of a screen that later parts build: a soft card named after the screen with a
/// close button, so the screen opens, shows and closes like the real one will.
/// </summary>
public static class PlaceholderScreen
{
    public static GameObject Build(Type screenType, UIAttribute attribute)
    {
        var root = UIBuilder.CreateRect(attribute.UIPath, null);
        root.GameObject.Layer = UICanvasSets.UILayer;
        root.Stretch();
        var screen = (BaseUI)root.GameObject.AddComponent(screenType);
        bool fullScreen = attribute.UIType == EUIType.BaseCanvas;
        // A popping screen fades the image on its root; the others dim what lies behind them.
        if (screen is AnimationBaseUI) root.GameObject.AddComponent<Image>().Color = ShellArt.Backdrop;
        else if (!fullScreen) ScreenKit.Backdrop(root);
        else ScreenKit.Backdrop(root, ShellArt.Cream);
        var size = fullScreen ? new Vector2(940, 1500) : new Vector2(820, 640);
        var body = UIBuilder.CreateRect("Body", root, size);
        if (screen is AnimationBaseUI pop) pop.itemSelf = body;
        ScreenKit.Card(body, "Card", size);
        var title = ScreenKit.Text(body, "Title", screenType.Name, 60, ShellArt.Berry, new Vector2(size.X - 120, 120));
        title.RectTransform.At(0.5f, 1, new Vector2(0, -120));
        var dot = UIBuilder.CreateImage(body, "Mark", ShellArt.Blush, new Vector2(160, 160), ShellArt.Circle);
        dot.RaycastTarget = false;
        var close = ScreenKit.CloseButton(body);
        close.GetComponent<RectTransform>().At(1, 1, new Vector2(-40, -40));
        close.GameObject.AddComponent<PlaceholderClose>();
        return root.GameObject;
    }
}

/// <summary>Closes the placeholder screen it sits in through the screen manager.</summary>
public sealed class PlaceholderClose : Behaviour
{
    protected override void Start()
    {
        var screen = GetComponentInParent<BaseUI>();
        GetComponent<Button>().BindEvent(() =>
        {
            if (screen is AnimationBaseUI animated) animated.StartCoroutine(animated.Close(true));
            else UIMgr.Ins?.OnClose(screen.GetType());
        });
    }
}
