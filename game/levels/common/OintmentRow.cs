using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>What an ointment step is made of beyond its tool asset: the treated picture, its ointment sprite and outline, the camera and the slots that fade.</summary>
public sealed class OintmentRow
{
    /// <summary>The camera size, reached in 0.5 s with the view on the origin.</summary>
    public float Size = 10;
    /// <summary>True: the bar opens at once, while the camera still moves; false: once the camera is set.</summary>
    public bool BarWhileCameraMoves;
    /// <summary>The skeleton of the treated picture, whose <see cref="FadingSlots"/> fade once the ointment is on.</summary>
    public ISkeletonComponent Skeleton;
    /// <summary>The slots of the marks the ointment soothes; they fade to clear without being closed.</summary>
    public List<string> FadingSlots = new();
    /// <summary>The ointment sprite painted on; it fades away at the end.</summary>
    public SpriteRenderer Ointment;
    /// <summary>The outline of the area to paint, shown from the cap's opening to the end.</summary>
    public GameObject Outline;
}
