using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Art;

/// <summary>
/// Blinks a kit character every 2 to 3.5 seconds (one time in five twice), on a track of its own above
/// whatever plays on track 0, and not while the animation on track 0 switches the eyes itself.
/// </summary>
public class CharacterBlink : Behaviour
{
    public const int Track = 1;
    public string AnimationName { get; set; } = "blink";
    public float MinInterval { get; set; } = 2f;
    public float MaxInterval { get; set; } = 3.5f;

    float _wait;
    float _second = -1;
    [NonCloned] SkeletonAnimation _skeleton;

    /// <summary>How many blinks have started (double blinks count two).</summary>
    public int Blinks { get; private set; }

    protected override void Start()
    {
        _skeleton = GetComponent<SkeletonAnimation>();
        _wait = Rand.Range(MinInterval, MaxInterval);
    }

    protected override void Update()
    {
        var state = _skeleton?.AnimationState;
        if (state == null) return;
        float dt = Time.DeltaTime * _skeleton.TimeScale;
        if (_second >= 0)
        {
            _second -= dt;
            if (_second < 0) Play(state);
            return;
        }
        _wait -= dt;
        if (_wait > 0) return;
        _wait = Rand.Range(MinInterval, MaxInterval);
        if (Play(state) && Rand.Range(0, 5) == 0) _second = 0.3f;
    }

    bool Play(AnimationState state)
    {
        var blink = state.Data.FindAnimation(AnimationName);
        if (blink == null || KeysEyes(state.GetCurrent(0)?.Animation, blink)) return false;
        state.SetAnimation(Track, blink, false);
        // Back to nothing on this track, so track 0 owns the eyes again.
        state.AddAnimation(Track, Animation.Empty, false, 0);
        Blinks++;
        return true;
    }

    /// <summary>Whether <paramref name="other"/> switches a slot the blink switches.</summary>
    static bool KeysEyes(Animation other, Animation blink)
    {
        if (other == null) return false;
        var eyes = blink.Timelines.OfType<AttachmentTimeline>().Select(t => t.SlotIndex).ToHashSet();
        return other.Timelines.OfType<AttachmentTimeline>().Any(t => eyes.Contains(t.SlotIndex));
    }
}
