using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level1;

/// <summary>What the level's tools share: the character, the camera, sounds, the short vibration, and callbacks that end with the tool.</summary>
public static class Level1Kit
{
    public static Role1Controller Role => Role1Controller.Ins;
    public static RoleLayers Layers => Role1Controller.Ins?.roleLayers;
    public static GameCamera Cam => GameCamera.Ins;
    public static bool SkipMeiTong => ConfigMgr.Ins.ConfigModel.skipMeiTong;

    /// <summary>The story choice with two text keys; <paramref name="closeCb"/> runs after either button.</summary>
    public static void OpenStory(Action closeCb, string leftKey, string rightKey) => UIMgr.Ins?.OnOpen<SelectUI>((closeCb, leftKey, rightKey));

    /// <summary>The game screen's guide hand, while the screen is open.</summary>
    public static GameObject GuideHand => UIMgr.Ins?.GetUI<GameUI>()?.spineWuXianShou?.GameObject;

    /// <summary>Shows the guide hand playing the step's gesture, its fingertip on the target.</summary>
    public static void ShowGuide(EGuideHandState gesture, Transform target) => UIMgr.Ins?.GetUI<GameUI>()?.ShowWuXianShou(gesture, target);

    /// <summary>
    /// A peel's hint: the hand goes to the page's lower-left corner, where the pull starts, and slides right
    /// by the pull that peels it, over and over.
    /// </summary>
    public static void SlidePeelHint(GameObject hand, SpriteRenderer target, float sensitivity)
    {
        var (min, max) = target.LocalBounds;
        var m = target.Transform.LocalToWorldMatrix;
        var corner = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(min.X, min.Y, 0), m);
        float width = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(max.X, min.Y, 0), m).X - corner.X;
        // The page flips once the corner is nearer the far edge than sensitivity times its own edge.
        float pull = 2 * width / (1 + sensitivity) * 1.15f;
        var t = hand.Transform;
        Tweens.Kill(t);
        hand.SetActive(true);
        t.Position = new System.Numerics.Vector3(corner.X + width * 0.1f, corner.Y + 0.1f, t.Position.Z);
        t.MoveXTo(corner.X + width * 0.1f + pull, 1.2f).SetLoops(-1, LoopType.Restart).SetLink(hand);
    }

    public static SoundChannel Sound(AudioClip clip, float volume, bool loop = false) =>
        clip == null ? null : AudioMgr.Ins.PlaySound(clip, volume, loop);

    public static void Vibrate() => VibrateTool.VibrateTransient(100, 200);

    /// <summary>Runs <paramref name="action"/> once when the entry completes, while the tool is alive (or always, when it need not be).</summary>
    public static void WhenDone(this BaseTool tool, TrackEntry entry, Action action, bool needsTool = true)
    {
        if (entry == null) return;
        bool fired = false;
        Action<TrackEntry> handler = null;
        handler = _ =>
        {
            if (fired) return;
            fired = true;
            entry.Complete -= handler;
            if (needsTool && !EngineObject.IsAlive(tool)) return;
            action?.Invoke();
        };
        entry.Complete += handler;
    }

    /// <summary>The character plays the animation once; <paramref name="done"/> runs when it completes.</summary>
    public static TrackEntry Play(this BaseTool tool, string animation, Action done = null, bool needsTool = true)
    {
        var role = Role;
        if (role == null) return null;
        var entry = role.SetAnimation(animation);
        if (done != null) tool.WhenDone(entry, done, needsTool);
        return entry;
    }

    /// <summary>A skeleton of the tool plays an animation once; <paramref name="done"/> runs when it completes.</summary>
    public static TrackEntry Play(this BaseTool tool, ISkeletonComponent spine, string animation, Action done = null, bool loop = false)
    {
        var entry = SpineExtension.SetAnimation(spine, animation, loop);
        if (done != null) tool.WhenDone(entry, done);
        return entry;
    }

    /// <summary>A one-shot timer bound to the tool.</summary>
    public static int After(this BaseTool tool, float delay, Action action) => tool.StartTimer(action, delay);

    /// <summary>Adds a handler of the character's next "stop" that runs only while the tool lives.</summary>
    public static void AtStop(this BaseTool tool, Action action)
    {
        var role = Role;
        if (role == null) return;
        Action handler = null;
        handler = () =>
        {
            role.OnStop -= handler;
            if (EngineObject.IsAlive(tool)) action();
        };
        role.OnStop += handler;
    }

    public static void SetActive(this Component c, bool on)
    {
        if (c != null && EngineObject.IsAlive(c)) c.GameObject.SetActive(on);
    }
}
