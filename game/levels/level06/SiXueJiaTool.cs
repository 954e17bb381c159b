using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.Role6;

/// <summary>
/// The scab-peel panel on the game screen: a page-curl book whose page is the scab, laid out over where the
/// scab shows at the scab step's close view; turning the page peels it.
/// </summary>
public sealed class SiXueJiaTool : Behaviour, IScabPeel
{
    public BookPro bookPro;
    public Vector2 changeDistance;
    public Vector2 changeSize;
    public Quaternion changeRotation = Quaternion.Identity;
    public Vector3 changeScale = Vector3.One;

    public void OnInit(Action onFlipStart, Action onFlipFinish)
    {
        var rt = (RectTransform)Transform;
        rt.AnchoredPosition = changeDistance;
        rt.SizeDelta = changeSize;
        rt.Rotation = changeRotation;
        rt.LocalScale = changeScale;
        // The pages are painted at the first peel, not when the game screen is built in another level.
        var paper = bookPro.papers[0];
        if (paper.Back.GetComponent<Image>() is { Sprite: null } resting) resting.Sprite = FootArt.ScabPage;
        if (paper.Front.GetComponent<Image>() is { Sprite: null } curling) curling.Sprite = FootArt.ScabUnderside;
        bookPro.OnFlipFinished = onFlipFinish;
        bookPro.OnFlipStart = onFlipStart;
        bookPro.OnInit();
    }

    /// <summary>Puts the panel's peel on the game screen asset (the composition root calls it on the built screen).</summary>
    public static GameObject Attach(GameObject gameUI)
    {
        var panel = gameUI.GetComponent<GameUI>()?.role6XueJia;
        if (panel == null) return gameUI;
        var rt = (RectTransform)panel.Transform;
        rt.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rt.Pivot = new Vector2(0.5f);
        var (book, _, _) = TearOffAssets.BuildBook(rt);
        book.FlipDuration = 0.5f;
        book.FlipSensitivity = 1.5f;
        var peel = panel.AddComponent<SiXueJiaTool>();
        peel.bookPro = book;
        var (at, size, turn) = Layout;
        peel.changeDistance = at;
        peel.changeSize = size;
        peel.changeRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180);
        peel.changeScale = Vector3.One;
        return gameUI;
    }

    /// <summary>
    /// Where the page goes: turned a quarter clockwise, so the scab page is the upper half and the pull goes
    /// down the toe; its page covers the scab as the scab step's camera (size 4 on the big toe) shows it.
    /// </summary>
    public static (Vector2 At, Vector2 Size, float Turn) Layout
    {
        get
        {
            const float cameraSize = 4, referenceHeight = 1920;
            float pxPerUnit = referenceHeight / 2 / cameraSize;
            var scab = Level6Scene.World(FootArt.ScabAt) - Level6Scene.World(Level6Scene.BigToeAt);
            var scabSize = FootArt.ScabSize / 100f * Level6Scene.Scale * pxPerUnit;
            // Book x runs down the screen: the page's width is the scab's height there.
            float pageW = scabSize.Y, pageH = scabSize.X;
            var centre = new Vector2(scab.X, scab.Y) * pxPerUnit - new Vector2(0, pageW / 2);
            return (centre, new Vector2(2 * pageW, pageH), -90);
        }
    }
}
