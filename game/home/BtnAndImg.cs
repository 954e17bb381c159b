using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>An answer button of the questionnaire, its tick, and whether it is chosen.</summary>
public sealed class BtnAndImg : ICloneOwned
{
    public Button Btn;
    public GameObject Img;
    public bool isRight;

    public void OnInit()
    {
        Img?.SetActive(false);
        Btn?.BindEvent(OnClickBtn);
    }

    public void OnClickBtn()
    {
        isRight = true;
        EventMgr.Notify(EWenJuanUI.OnClickBtn);
    }

    object ICloneOwned.CloneOwned(CloneMap map) => new BtnAndImg { Btn = map.Get(Btn), Img = map.Get(Img), isRight = isRight };
}
