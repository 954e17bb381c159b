using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level15;

/// <summary>The tongue of the dress-up steps: one tongue stud and one tooth gem per card.</summary>
[Serializable]
public sealed class ChangeSkinLayer
{
    public SkeletonAnimation spine;
    public List<GameObject> sheDingList = new();
    public List<GameObject> yaZuanList = new();
}
