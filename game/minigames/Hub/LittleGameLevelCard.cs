/*
 * Shows one cell of the level grid and turns a press on it into a level start. CollectViews has to
 * run first, since it fills the fields that everything else reads. Setting LevelIndex then writes
 * the number and copies the stored state into curState, and UpdateUI paints that copy. The press
 * handler pays first and then posts a reset and a start through EventMgr.
 */
using System.Globalization;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// A cell of the level grid: the level number and its state (locked, open, passed). Pressing an open
/// cell pays the entry ticket and starts that level; locked cells answer only in development builds.
/// </summary>
public sealed class LittleGameLevelCard : Behaviour
{
    public Label txtLevel;
    public Image imgStar;
    public Image imgLock;
    public GameObject imgBorderPassed;
    public GameObject imgBorderUnlocked;
    public GameObject imgBorderLocked;
    public Image imgBg;
    public Button btnBody;
    public Image imgCareTickets;
    public LevelState curState = LevelState.UnLocked;

    /// <summary>The level the cell stands for; setting it reads the level's state.</summary>
    public int LevelIndex
    {
        // The index is kept only as the label's text, one higher: "5" answers 4, and a text that
        // is no whole number answers -1.
        get => int.TryParse(txtLevel.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n - 1 : -1;
        set
        {
            txtLevel.Text = (value + 1).ToString(CultureInfo.InvariantCulture);
            // This is a copy: a later change in the store shows only after the index is set again
            // and UpdateUI is called, which the setter does not do.
            curState = MiniGameDataModel.GetLevelState(value);
        }
    }

    public LevelState CurState => curState;

    /// <summary>Finds the cell's views by their names and binds the press.</summary>
    public void CollectViews()
    {
        var root = Transform;
        // A child that is not found leaves its field null. UpdateUI skips null images and borders,
        // but txtLevel and btnBody are used unchecked.
        txtLevel = root.Find("Text")?.GameObject.GetComponent<Label>();
        imgStar = root.Find("imgStar")?.GameObject.GetComponent<Image>();
        btnBody = GetComponent<Button>();
        imgLock = root.Find("imgLock")?.GameObject.GetComponent<Image>();
        imgBorderLocked = root.Find("imgBorderLocked")?.GameObject;
        imgBorderPassed = root.Find("imgBorderPassed")?.GameObject;
        imgBorderUnlocked = root.Find("imgBorderUnlocked")?.GameObject;
        imgBg = root.Find("BG")?.GameObject.GetComponent<Image>();
        imgCareTickets = root.Find("imgCareTickets")?.GameObject.GetComponent<Image>();
        btnBody.BindEvent(OnClickBtnBody);
    }

    /// <summary>
    /// Switches every optional view off before turning on those of the state, so a repainted cell
    /// keeps nothing of its former state. imgCareTickets stays off in all states.
    /// </summary>
    public void UpdateUI()
    {
        imgStar?.GameObject.SetActive(false);
        imgLock?.GameObject.SetActive(false);
        imgCareTickets?.GameObject.SetActive(false);
        imgBorderLocked?.SetActive(false);
        imgBorderPassed?.SetActive(false);
        imgBorderUnlocked?.SetActive(false);
        imgBg?.GameObject.SetActive(false);
        switch (curState)
        {
            case LevelState.Passed:
                txtLevel.Color = Util.ToColor("C6476D");
                imgBorderPassed?.SetActive(true);
                imgStar?.GameObject.SetActive(true);
                imgBg?.GameObject.SetActive(true);
                break;
            case LevelState.UnLocked:
                txtLevel.Color = new Color(1, 1, 1, 1);
                imgBorderUnlocked?.SetActive(true);
                break;
            // Takes Locked and also any stored number outside the enum.
            default:
                txtLevel.Color = Util.ToColor("7D4CA6");
                imgBorderLocked?.SetActive(true);
                imgLock?.GameObject.SetActive(true);
                break;
        }
    }

    public void OnClickBtnBody()
    {
        if (curState == LevelState.Locked && AppConst.Environment != KeloSDK.Environment.Dev) return;
        var game = MiniGameDataModel.CurMiniGameModule;
        // The game is checked first because the ticket check itself spends the price when it
        // succeeds.
        if (game == null || !MiniGameBaseModule.MiniGameEnterTicketsCheck(game.SceneName)) return;
        game.IsConsumeHintCount = false;
        // The reset goes before the start, so that the standing level is gone when the new one
        // loads. A cell showing "7" sends (6, true).
        EventMgr.Notify(EGameLife.OnGameReset);
        EventMgr.Notify(EGameLife.OnGameStart, (LevelIndex, true));
        UIMgr.Ins?.OnClose<LevelListUI>();
    }
}
