using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// A peel-off overlay in the world: a world-space canvas (in world units, seen by the game camera) laid
/// over a sprite so that the sprite lies exactly under the book's left page, whose face shows it. Dragging
/// the page's lower-left corner across peels it; the finished flip destroys the overlay, then tells the caller.
/// </summary>
public sealed class TearOffPlus : Behaviour
{
    public BookPro bookPro;
    /// <summary>The face on the left page: the thing to peel.</summary>
    public Image imgFront;
    /// <summary>The face shown as the page curls over.</summary>
    public Image imgBack;
    public RectTransform canvasRect;
    public Canvas canvas;

    /// <summary>Every overlay created, for <see cref="Clear"/>.</summary>
    public static readonly List<GameObject> allTearOffTool = new();

    static TearOffPlus() => Runtime.Resetting += allTearOffTool.Clear;

    /// <summary>An overlay whose faces both show the target's sprite, drawn at the target's sorting order.</summary>
    public static void OnInit(SpriteRenderer targetSprite, Action onFlipFinished, Action onFlipStart, Action<GameObject> OnInitFinishCb,
        float flipDuration, float flipSensitivity, bool isVibrate)
    {
        Create(targetSprite, OnInitFinishCb, plus =>
        {
            plus.imgFront.Sprite = targetSprite.Sprite;
            plus.imgBack.Sprite = targetSprite.Sprite;
            plus.imgFront.Color = targetSprite.Color;
            plus.imgBack.Color = targetSprite.Color;
            plus.canvas.WorldCamera = CareCameras.Game();
            plus.canvas.SortingOrder = targetSprite.SortingOrder;
            plus.Place(targetSprite, 1f);
            plus.SetUpBook(onFlipFinished, onFlipStart, flipDuration, flipSensitivity, isVibrate);
        });
    }

    /// <summary>An overlay on <paramref name="sprite"/> whose curling face shows <paramref name="spriteBack"/>, sized by <paramref name="localScale"/>.
    /// <paramref name="worldPos"/> is not used: the overlay sits on the sprite.</summary>
    public static void OnInit(SpriteRenderer sprite, Sprite spriteBack, Vector3 worldPos, Action OnFlipFinished, Action onFlipStart, Action<GameObject> OnInitCb,
        float flipDuration, float flipSensitivity, float localScale, bool isVibrate)
    {
        Create(sprite, OnInitCb, plus =>
        {
            plus.imgFront.Sprite = sprite.Sprite;
            plus.imgBack.Sprite = spriteBack;
            plus.imgFront.Color = sprite.Color;
            var cam = CareCameras.Game();
            if (cam == null) Log.Warning("未找到摄象机！！！");
            plus.canvas.WorldCamera = cam;
            plus.Place(sprite, localScale);
            var lp = plus.canvasRect.LocalPosition;
            plus.canvasRect.LocalPosition = new Vector3(lp.X, lp.Y, 0);
            plus.SetUpBook(OnFlipFinished, onFlipStart, flipDuration, flipSensitivity, isVibrate);
        });
    }

    static void Create(SpriteRenderer target, Action<GameObject> initCb, Action<TearOffPlus> setUp)
    {
        TearOffAssets.Register(Assets.Catalog);
        ResMgr.InstantiateAsync(TearOffAssets.PlusKey, null, go =>
        {
            allTearOffTool.Add(go);
            var plus = go.GetComponent<TearOffPlus>();
            // The step may have gone while the asset was on its way.
            if (!IsAlive(target) || target.Sprite == null)
            {
                Log.Warning("TearOffPlus: 目标已不存在");
                Destroy(go);
                return;
            }
            setUp(plus);
            initCb?.Invoke(go);
        });
    }

    // Twice the target's width, so that the target lies under the left page.
    void Place(SpriteRenderer target, float scale)
    {
        var scaleXY = target.Transform.LossyScale;
        var size = target.DrawnSize * new Vector2(MathF.Abs(scaleXY.X), MathF.Abs(scaleXY.Y)) * scale;
        canvasRect.SizeDelta = new Vector2(2 * size.X, size.Y);
        canvasRect.Position = target.Transform.Position + new Vector3(size.X / 2, 0, 0);
    }

    void SetUpBook(Action onFlipFinished, Action onFlipStart, float flipDuration, float flipSensitivity, bool isVibrate)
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
    }

    /// <summary>Destroys every overlay of this class (the module unload calls it).</summary>
    public static void Clear()
    {
        foreach (var go in allTearOffTool)
            if (IsAlive(go)) Destroy(go);
        allTearOffTool.Clear();
    }
}
