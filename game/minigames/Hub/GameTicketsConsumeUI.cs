/*
 * Serves ticket and star cost tips to callers that know only the ITicketTips interface, under
 * which the screen registers itself. Each request takes a copy of the hidden template from the
 * object pool and passes it to TicketsTips.OnInit, which fills it, places it and starts its
 * tweens. The end of the fade hands the copy back to the pool, so OnInit must reset whatever the
 * last use changed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The permanent overlay of the floating cost tips ("-1" ticket, "-200" stars). Opened at start and never closed.</summary>
[UI("GameTicketsConsumeUI", EUIType.TipsCanvas, false, EScreenMatchMode.Width)]
public sealed class GameTicketsConsumeUI : BaseUI, ITicketTips
{
    public TicketsTips tip;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        tip?.GameObject.SetActive(false);
        Services.Register<ITicketTips>(this);
    }

    void ITicketTips.ShowTip(ModuleType gameType, Vector2 screenPos, int starChange) => ShowTip(gameType, new Vector3(screenPos, 0), starChange);

    /// <summary>A pooled tip at the pointer; the screen point is not used.</summary>
    public void ShowTip(ModuleType gameType, Vector3 screenPos, int starChange)
    {
        if (tip == null) return;
        var item = ObjectPool.Ins.CreateObject(tip.Name, tip.GameObject, Transform, Vector3.Zero);
        item.GetComponent<TicketsTips>().OnInit(gameType, starChange);
    }

    protected override void OnDestroy()
    {
        // Withdraws the registration made in OnInit, so that the service does not go on pointing
        // at a destroyed screen.
        Services.Unregister<ITicketTips>(this);
    }
}

/// <summary>One floating cost tip: an icon and "-N" at the pointer, rising by a tenth of the screen while it fades.</summary>
public sealed class TicketsTips : Behaviour
{
    public const float Duration = 1f;

    public RectTransform rectTrans;
    public CanvasGroup canvasGroup;
    public Image imgIcon;
    public Label txtConsumeCount;
    public Sprite iconCareGame;
    public Sprite iconMiniGame;
    public Sprite iconStarCount;

    public void OnInit(ModuleType gameType, int starIndex)
    {
        if (imgIcon != null)
        {
            imgIcon.Sprite = gameType switch
            {
                ModuleType.Care => iconCareGame,
                ModuleType.MiniGame => iconMiniGame,
                _ => iconStarCount,
            };
            imgIcon.SetNativeSize();
        }
        if (txtConsumeCount != null) txtConsumeCount.Text = "-" + Cost(gameType, starIndex).ToString(System.Globalization.CultureInfo.InvariantCulture);

        var cam = UIMgr.Ins?.uiCamera;
        var world = cam != null ? cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0)) : new Vector3(Input.MousePosition, 0);
        rectTrans.Position = new Vector3(world.X, world.Y, rectTrans.Position.Z);
        rectTrans.SetLocalPosZ(0);
        // A reused tip comes back with alpha 0 from its last fade.
        canvasGroup.Alpha = 1;

        // Tweens left from an earlier use would drive the same position and alpha as the new ones.
        Tweens.Kill(rectTrans);
        Tweens.Kill(canvasGroup);
        // Without a UI manager the height counts as 1920, a rise of 192.
        float rise = (UIMgr.Ins?.CanvasSize.Y ?? 1920f) / 10f;
        rectTrans.AnchorYTo(rectTrans.AnchoredPosition.Y + rise, Duration);
        canvasGroup.FadeTo(0, Duration).OnComplete(() => ObjectPool.Ins.CollectObject(GameObject));
    }

    /// <summary>
    /// For everything but MiniGame, starIndex is a position in the price list, not an amount: with
    /// prices 100 and 200, index 1 gives 200. An index outside the list gives 0, shown as "-0".
    /// </summary>
    static int Cost(ModuleType gameType, int starIndex)
    {
        if (gameType == ModuleType.MiniGame) return EconomyDataModel.TicketsConfig.miniGameConsumeTicketsCount;
        var prices = ConfigMgr.Ins.CurStarConsumption.props;
        return starIndex >= 0 && starIndex < prices.Count ? prices[starIndex] : 0;
    }
}
