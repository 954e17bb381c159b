using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The tongue of the rewarded bonus treatment and its three sliders, shown one group at a time.</summary>
[Serializable]
public sealed class JiLiBuZhou
{
    public SkeletonAnimation spine;
    /// <summary>Holds the sliders; the bonus step puts it on the game camera.</summary>
    public Canvas canvas;
    public Image line1;
    public Image line2;
    public Image line3;
    public GameObject group1;
    public GameObject group2;
    public GameObject group3;
    public Slider slider1;
    public Slider slider2;
    public Slider slider3;
    public GameObject guideGesture;
}
