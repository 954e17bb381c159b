using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.MaoZhan;

namespace Glimmora;

/// <summary>
/// The felt game's heads-up screen: the poking progress of the current piece, the piece counter, the poking and
/// dragging guides and the skip button. It stays open for the module's life.
/// </summary>
[UI("MaoZhanGameUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class MaoZhanGameUI : BaseUI
{
    public Label txtStepLeft, txtStepRight;
    public GameObject objTextStep;
    public Slider sliderProgress;
    public Slider sliderInstallProgress;
    public GameObject objSpineGuide1, objSpineGuide2;
    public GameObject spineGuangXiao;
    public Button btnSkip;

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        this.RegHandler(EGameLife.OnGameWin, OnGameWin);
        this.RegHandler(EGameLife.OnGameStart, OnGameStart);
        btnSkip.GameObject.SetActive(false);
        btnSkip.BindEvent(OnClickBtnSkip);
    }

    public void OnGameStart(ITuple tuple)
    {
        sliderProgress.Value = 0;
        sliderProgress.GameObject.SetActive(true);
        objTextStep.SetActive(true);
        objSpineGuide1.SetActive(false);
        objSpineGuide2.SetActive(false);
        spineGuangXiao.SetActive(false);
    }

    public void OnGameWin(ITuple tuple)
    {
        sliderProgress.GameObject.SetActive(false);
        objSpineGuide1.SetActive(false);
        objSpineGuide2.SetActive(false);
        spineGuangXiao.SetActive(false);
        objTextStep.SetActive(false);
    }

    public void OnClickBtnSkip() => GamingUI.Ins?.CompleteCurModel();
}
