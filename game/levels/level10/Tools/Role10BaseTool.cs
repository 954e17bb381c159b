using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level10;

/// <summary>
/// The base of most level-10 tools: a care tool on the level's character with the level's own
/// press-to-play animation (<see cref="HeldPress"/>) in place of the tool base's.
/// </summary>
public class Role10BaseTool : CareTool<Role10Controller>
{
    [NonCloned] readonly HeldPress _press = new();

    /// <summary>The looping sound of the running press animation, or null.</summary>
    public SoundChannel _sourcePressPlayAnim => _press.Sound;

    protected static GameCamera Cam => GameCamera.Ins;

    /// <summary>See <see cref="HeldPress.Play"/>.</summary>
    public (Coroutine, TrackEntry) PressPlayAnimation(ISkeletonComponent skeleton, string animName, string eventName, AudioClip clip, Action onPressCb) =>
        _press.Play(this, skeleton, animName, eventName, clip, onPressCb);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _press.Stop();
    }

    /// <summary>The first texture whose name carries the card's number in two digits ("_02"), or null.</summary>
    public static Texture2D CardTexture(IEnumerable<Texture2D> textures, int card) =>
        textures?.FirstOrDefault(t => t != null && t.Name.Contains(string.Format("_{0:00}", card), StringComparison.Ordinal));
}
