using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>Says whether the pointer is over this circle of a traced line (its exit end).</summary>
public class DetectionMouse : SingletonMono<DetectionMouse>, IPointerEnterHandler, IPointerExitHandler
{
    public bool isEnter;

    public virtual void OnPointerEnter(PointerEventData e) => isEnter = true;

    public virtual void OnPointerExit(PointerEventData e) => isEnter = false;
}
