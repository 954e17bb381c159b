using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Role6;

/// <summary>
/// What the foot level's tools share: the foot layer taken at the start, the banner-band settings of a drag
/// tool, the drag floor, and animations, fades and timers that end with the tool.
/// </summary>
public abstract class FootTool : BaseTool
{
    [NonCloned] protected footController _footController;
    /// <summary>Above the camera's lower border the drag target may not go below; 0 means no floor.</summary>
    public float downCount;

    protected static Role6Controller Role => Role6Controller.Ins;
    protected static GameCamera Cam => GameCamera.Ins;

    public override void OnInit()
    {
        base.OnInit();
        _footController = Role?.footLayer;
    }

    /// <summary>The banner-band settings: what is dragged, what stays above the band and how it is measured.</summary>
    protected void Settings(Transform dragged, GameObject banner, bool boxCollider, bool curTool, int access, float scale)
    {
        if (dragged != null) DragTarget = dragged;
        MoveToolObj = banner;
        isBoxCollider = boxCollider;
        isCurTool = curTool;
        accessToAll = access;
        toolScale = scale;
    }

    public override void OnDrag()
    {
        base.OnDrag();
        var cam = Cam;
        if (downCount == 0 || !IsAlive(cam) || !IsAlive(DragTarget)) return;
        var p = DragTarget.Position;
        p.X = Math.Clamp(p.X, cam.CurLeftBorder, cam.CurRightBorder);
        p.Y = Math.Clamp(p.Y, cam.CurDownBorder + downCount, cam.CurUpBorder);
        DragTarget.Position = p;
    }

    protected void Bake() => Role?.RefreshFace();

    /// <summary>The foot plays the animation once from <paramref name="from"/> seconds; <paramref name="done"/> runs when it completes, while the tool lives.</summary>
    protected TrackEntry PlayFoot(string animation, Action done = null, float from = 0)
    {
        var role = Role;
        if (role == null) return null;
        var entry = role.SetAnimation(animation, false, from);
        if (done != null) Level1.Level1Kit.WhenDone(this, entry, done);
        return entry;
    }

    /// <summary>A skeleton of the tool plays the animation once.</summary>
    protected TrackEntry Play(ISkeletonComponent spine, string animation, Action done = null) => Level1.Level1Kit.Play(this, spine, animation, done);

    /// <summary>A timer bound to the tool: first after <paramref name="delay"/>, <paramref name="times"/> calls <paramref name="every"/> seconds apart.</summary>
    protected int Every(float delay, int times, float every, Action action) => this.StartTimer(action, delay, times, every);

    protected int After(float delay, Action action) => this.StartTimer(action, delay);

    protected static SoundChannel Sound(AudioClip clip, float volume, bool loop = false) => Level1.Level1Kit.Sound(clip, volume, loop);

    /// <summary>A looped sound that waits, paused, until the tool lets it play.</summary>
    protected static SoundChannel PausedLoop(AudioClip clip, float volume)
    {
        var channel = Sound(clip, volume, true);
        if (channel != null) AudioMgr.Ins.PauseSound(channel);
        return channel;
    }

    protected static void Pause(SoundChannel channel)
    {
        if (channel != null) AudioMgr.Ins.PauseSound(channel);
    }

    protected static void Resume(SoundChannel channel)
    {
        if (channel != null) AudioMgr.Ins.UnPauseSound(channel);
    }

    /// <summary>The first sprite renderer of an object or under it.</summary>
    protected static SpriteRenderer FirstSprite(GameObject go) =>
        go == null ? null : go.GetComponent<SpriteRenderer>() ?? go.GetComponentsInChildren<SpriteRenderer>(true).FirstOrDefault();

    /// <summary>
    /// Fades a renderer's alpha; <paramref name="done"/> runs at the end, while the tool lives. The fade belongs to
    /// the renderer: a player who moves on before it ends still finds the foot as the step leaves it.
    /// </summary>
    protected void Fade(SpriteRenderer sr, float alpha, float duration, Action done = null)
    {
        if (!IsAlive(sr))
        {
            done?.Invoke();
            return;
        }
        sr.FadeTo(alpha, duration).SetLink(sr.GameObject).OnComplete(() => { if (IsAlive(this)) done?.Invoke(); });
    }

    protected void Fade(GameObject go, float alpha, float duration, Action done = null) => Fade(FirstSprite(go), alpha, duration, done);
}
