using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The mini-game list the bottom menu's game tab opens: one <see cref="MiniGameCard"/> per game in
/// display order. It slides in from the right and out again, and is released when closed, so each
/// opening builds fresh cards.
/// </summary>
[UI("GameListUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class GameListUI : BaseUI
{
    /// <summary>Where the tutorial overlay puts its frame.</summary>
    public GameObject emptyObj;
    /// <summary>The cards in display order: card i is the game of row i.</summary>
    public List<MiniGameCard> allLevelCard = new();
    /// <summary>The hidden card the list copies, a child of the list's content.</summary>
    public MiniGameCard cardTemplate;
    public RectTransform rectTransform;

    /// <summary>Whether the list was ever opened; the bottom menu's game tab shows a hint until then.</summary>
    public static bool IsEnterGameListUI
    {
        get => PlayerPrefsExt.GetBool("IsEnterGameListUI", false);
        set => PlayerPrefsExt.SetBool("IsEnterGameListUI", value);
    }

    public List<GameParam> allLevelParam => MiniGameDataModel.AllGameParam;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        cardTemplate.GameObject.SetActive(false);
        var parent = cardTemplate.Transform.Parent;
        var games = allLevelParam;
        for (int i = games.Count - 1; i >= 0; i--)
        {
            var card = Instantiate(cardTemplate.GameObject, parent).GetComponent<MiniGameCard>();
            card.OnInit(games[i], i);
            card.Transform.SetAsFirstSibling();
            allLevelCard.Add(card);
        }
        allLevelCard.Reverse();
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        IsEnterGameListUI = true;
        if (rectTransform != null) ScreenSlide.In(rectTransform);
        EventMgr.Notify(EBottomMenuUI.OnRefreshBtnState, ValueTuple.Create("Right"));
    }

    public override void OnClose()
    {
        if (rectTransform == null) base.OnClose();
        else ScreenSlide.Out(rectTransform, () => base.OnClose());
    }
}
