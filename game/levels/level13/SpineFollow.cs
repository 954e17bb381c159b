using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// Lets an object that sits on a skeleton's bone go after a tool: it leaves its bone and glides to the tool,
/// then back to its rest place, where it sits on its bone again. Scene events call these.
/// </summary>
public sealed class SpineFollow : SingletonMono<SpineFollow>
{
    public const string TweenId = "watchFollower";

    public Transform targetTool;
    public BoneFollower watchFollower;
    public Vector3 originalPos = new(6.0801f, 0, 0);

    public void OpenSpineBoneFollowMode()
    {
        Tweens.Kill(TweenId);
        SetFollowing(false);
    }

    public void SpineBoneFollow()
    {
        if (targetTool == null)
        {
            Log.Error("SpineFollowModel脚本中的targetTool为空！！！");
            return;
        }
        if (watchFollower != null) watchFollower.Transform.MoveTo(targetTool.Position, 0.2f);
    }

    public void CloseSpineBoneFollowMode()
    {
        if (watchFollower == null) return;
        watchFollower.Transform.LocalMoveTo(originalPos, 0.2f).SetId(TweenId).OnComplete(() => SetFollowing(true));
    }

    public void SpineBoneGlobalFollowMode()
    {
        SetFollowing(false);
        if (watchFollower != null) watchFollower.Transform.Position = Vector3.Zero;
        SetFollowing(true);
    }

    // Following: the object sits on its bone; otherwise it is free to be moved by the scene.
    void SetFollowing(bool on)
    {
        if (watchFollower != null) watchFollower.Enabled = on;
    }

    /// <summary>Whether the object sits on its bone now.</summary>
    public bool IsFollowing => watchFollower != null && watchFollower.Enabled;
}
