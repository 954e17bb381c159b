using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The reward-ad window of the prop pop-up: the tool, the watch button and the decline button. A component, so a copy of the pop-up points at its own window.</summary>
public sealed class PayWindow : Behaviour
{
    public GameObject payWindow;
    public Button GetDaoJuBtn;
    public Button CloseDaoJuBtn;
    public Image itemIcon;
}
