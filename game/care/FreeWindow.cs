using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The free window of the prop pop-up: the tool and its take button.</summary>
public sealed class FreeWindow : Behaviour
{
    public GameObject freeWindow;
    public Button GetDaoJuBtn;
    public Image itemIcon;
}
