using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The level chooser of the running mini-game: a scrolling grid with one cell per level showing its
/// number and state. A cell that is open pays the entry ticket and starts its level. Each opening
/// rebuilds the grid from the stored states; the screen is released when closed.
/// </summary>
[UI("LevelListUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class LevelListUI : BaseUI
{
    public LevelListGridAdapter mainAdapter;
    public Button btnClose;
    public Image imgGameIcon;
    public Label imgGameName;
    public RectTransform rectTransform;

    public List<GameParam> MiniGameParams => MiniGameDataModel.AllGameParam;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnClose.BindEvent(OnClose);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        var scene = MiniGameDataModel.CurMiniGameModule?.SceneName;
        var game = MiniGameParams.Find(g => g.moduleKey == scene);
        if (game != null)
        {
            ResMgr.LoadSprite(MiniGameCard.PictureAtlas, game.moduleKey, sprite =>
            {
                if (sprite != null && IsAlive(imgGameIcon)) imgGameIcon.Sprite = sprite;
            });
            MiniGameCard.SetLocalized(imgGameName, game.gameName);
        }
        mainAdapter.OnInit(MiniGameDataModel.CurGameTotalLevelCount);
        if (rectTransform != null) ScreenSlide.In(rectTransform);
    }

    public override void OnClose()
    {
        if (rectTransform == null) base.OnClose();
        else ScreenSlide.Out(rectTransform, () => base.OnClose());
    }
}

/// <summary>The level grid: cells laid out in rows under the scroll view's content, one per level.</summary>
public sealed class LevelListGridAdapter : Behaviour
{
    public ScrollRect scrollRect;
    public LittleGameLevelCard cellTemplate;
    public int columns = 4;
    public Vector2 cellPitch = new(230, 250);
    public float topPadding = 40;

    /// <summary>The cells in level order.</summary>
    public readonly List<LittleGameLevelCard> Cells = new();

    public void OnInit(int levelCount)
    {
        cellTemplate.GameObject.SetActive(false);
        var content = scrollRect.Content;
        while (Cells.Count < levelCount)
        {
            var cell = Instantiate(cellTemplate.GameObject, content).GetComponent<LittleGameLevelCard>();
            cell.CollectViews();
            Cells.Add(cell);
        }
        int rows = (levelCount + columns - 1) / columns;
        content.SizeDelta = new Vector2(content.SizeDelta.X, topPadding * 2 + rows * cellPitch.Y);
        for (int i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            bool used = i < levelCount;
            cell.GameObject.SetActive(used);
            if (!used) continue;
            var rt = (RectTransform)cell.Transform;
            rt.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            rt.AnchoredPosition = new Vector2((i % columns - (columns - 1) / 2f) * cellPitch.X, -topPadding - (i / columns + 0.5f) * cellPitch.Y);
            UpdateCellViewsHolder(cell, i);
        }
    }

    public static void UpdateCellViewsHolder(LittleGameLevelCard cell, int levelIndex)
    {
        cell.LevelIndex = levelIndex;
        cell.UpdateUI();
    }
}
