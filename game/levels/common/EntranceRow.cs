using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>What an entrance step is made of: its two skeletons, camera sizes, animations and the story's two keys.</summary>
public sealed class EntranceRow
{
    /// <summary>The camera size of the intro, set at once.</summary>
    public float IntroSize = 10;
    /// <summary>The intro skeleton (the tool asset's) and its animation.</summary>
    public SkeletonAnimation Intro;
    public string IntroAnimation;
    /// <summary>How fast the intro plays (set as it starts).</summary>
    public float IntroTimeScale = 1;
    /// <summary>A slot of the intro skeleton closed before it plays, or none.</summary>
    public string IntroClosedSlot;
    /// <summary>The story dialog's left and right text keys.</summary>
    public string LeftKey, RightKey;
    /// <summary>The target skeleton (the tool asset's) and its animation; the step goes on when it ends.</summary>
    public SkeletonAnimation Target;
    public string TargetAnimation = "animation";
    /// <summary>The camera size the target plays at, set at once; 0 keeps the intro's.</summary>
    public float TargetSize;
    /// <summary>Where the camera centres for the target (the origin unless the scene puts the target elsewhere).</summary>
    public System.Numerics.Vector2 TargetAt;
    /// <summary>Whether the intro skeleton is hidden when the target plays (a character that stays on keeps it).</summary>
    public bool HideIntro = true;
    /// <summary>An object shown when the target animation ends (often the character), or none.</summary>
    public GameObject ShownAtEnd;
    /// <summary>Whether the tool also unloads itself after starting the next step.</summary>
    public bool UnloadAfterPost;
}
