using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// A peel-off overlay on the screen: the book placed under the UI's base canvas over where a world sprite
/// shows, sized so that a sprite pixel covers what it covers in the game camera's view.
/// </summary>
public sealed class TearOffTool : Behaviour
{
    public BookPro bookPro;
    public Image imgFront;
    public Image imgBack;
    public RectTransform rectTransform;

    /// <summary>Every overlay created, for <see cref="Clear"/>.</summary>
    public static readonly List<GameObject> allTearOffTool = new();

    static TearOffTool() => Runtime.Resetting += allTearOffTool.Clear;

    /// <summary>An overlay over the target renderer whose faces both show its sprite in its colour.</summary>
    public static void OnInit(SpriteRenderer targetSprite, Action onFlipFinished, Action onFlipStart, Action OnInitCb,
        float flipDuration, float flipSensitivity, bool isVibrate)
    {
        Create(() => IsAlive(targetSprite) && targetSprite.Sprite != null, _ => OnInitCb?.Invoke(), tool =>
        {
            tool.imgFront.Sprite = targetSprite.Sprite;
            tool.imgBack.Sprite = targetSprite.Sprite;
            tool.imgFront.Color = targetSprite.Color;
            tool.imgBack.Color = targetSprite.Color;
            return tool.Place(targetSprite.Sprite, targetSprite.Transform.Position, 1f)
                && tool.SetUpBook(onFlipFinished, onFlipStart, flipDuration, flipSensitivity, isVibrate);
        });
    }

    /// <summary>An overlay at <paramref name="worldPos"/> showing <paramref name="sprite"/>, curling to <paramref name="spriteBack"/>.</summary>
    public static void OnInit(Sprite sprite, Sprite spriteBack, Vector3 worldPos, Action OnFlipFinished, Action onFlipStart, Action<GameObject> OnInitCb,
        float flipDuration, float flipSensitivity, float localScale, bool isVibrate)
    {
        Create(() => sprite != null, OnInitCb, tool =>
        {
            tool.imgFront.Sprite = sprite;
            tool.imgBack.Sprite = spriteBack;
            return tool.Place(sprite, worldPos, localScale)
                && tool.SetUpBook(OnFlipFinished, onFlipStart, flipDuration, flipSensitivity, isVibrate);
        });
    }

    static void Create(Func<bool> stillWanted, Action<GameObject> initCb, Func<TearOffTool, bool> setUp)
    {
        var parent = BaseCanvas();
        if (parent == null)
        {
            Log.Error("TearOffTool: 未找到BaseCanvas");
            return;
        }
        TearOffAssets.Register(Assets.Catalog);
        ResMgr.InstantiateAsync(TearOffAssets.ToolKey, parent, go =>
        {
            allTearOffTool.Add(go);
            if (!stillWanted() || !setUp(go.GetComponent<TearOffTool>()))
            {
                Destroy(go);
                return;
            }
            initCb?.Invoke(go);
        });
    }

    static Transform BaseCanvas() =>
        IsAlive(UIMgr.Ins) && UIMgr.Ins.uiCanvasDic.TryGetValue(EUIType.BaseCanvas, out var t) && IsAlive(t) ? t : null;

    // One sprite pixel spans what it spans through the game camera; the left page sits over the point.
    bool Place(Sprite sprite, Vector3 worldPos, float localScale)
    {
        var canvas = Transform.Parent?.GameObject.GetComponent<Canvas>();
        var gameCam = CareCameras.Game() ?? Camera.Main;
        var uiCam = CareCameras.UI() ?? canvas?.WorldCamera;
        if (canvas == null || gameCam == null || uiCam == null || gameCam.OrthographicSize <= 0)
        {
            Log.Error("TearOffTool: 缺少画布或摄像机");
            return false;
        }
        float canvasScale = canvas.Transform.LossyScale.X;
        float k = 1f / (canvasScale * 100f) * (uiCam.OrthographicSize / gameCam.OrthographicSize) * localScale;
        var size = new Vector2(2 * sprite.Rect.width * k, sprite.Rect.height * k);
        rectTransform.SizeDelta = size;
        var v = gameCam.WorldToViewportPoint(worldPos);
        var canvasSize = canvas.Size;
        rectTransform.AnchoredPosition = new Vector2(v.X * canvasSize.X + size.X / 4, v.Y * canvasSize.Y);
        var lp = rectTransform.LocalPosition;
        rectTransform.LocalPosition = new Vector3(lp.X, lp.Y, 0);
        return true;
    }

    bool SetUpBook(Action onFlipFinished, Action onFlipStart, float flipDuration, float flipSensitivity, bool isVibrate)
    {
        bookPro.OnInit();
        bookPro.FlipDuration = flipDuration;
        bookPro.FlipSensitivity = flipSensitivity;
        bookPro.isVibrate = isVibrate;
        bookPro.OnFlipStart = () => onFlipStart?.Invoke();
        var overlay = GameObject;
        bookPro.OnFlipFinished = () =>
        {
            Destroy(overlay);
            onFlipFinished?.Invoke();
        };
        return true;
    }

    /// <summary>Destroys every overlay of this class (the module unload calls it).</summary>
    public static void Clear()
    {
        foreach (var go in allTearOffTool)
            if (IsAlive(go)) Destroy(go);
        allTearOffTool.Clear();
    }
}
