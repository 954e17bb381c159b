using Glimmora.Engine.UI;

namespace Glimmora.Engine;

/// <summary>
/// Plays a row of sprites at a frame rate on the object's <see cref="SpriteRenderer"/> or UI <see cref="Image"/>,
/// once or in a loop, when told to (<see cref="Play"/>) or on its own when it wakes (<see cref="PlayOnAwake"/>).
/// A played-once animation stops on its last frame.
/// </summary>
public class FrameAnimation : Behaviour
{
    public List<Sprite> Frames { get; set; } = new();
    public float FramesPerSecond { get; set; } = 12f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; }
    /// <summary>Runs on unscaled time (a paused game's screens still animate).</summary>
    public bool UnscaledTime { get; set; }

    [NonCloned] float _time;
    [NonCloned] bool _playing;

    public bool IsPlaying => _playing;
    /// <summary>The frame on show.</summary>
    public int Frame { get; private set; }

    /// <summary>Raised once when a played-once animation reaches its last frame.</summary>
    public event Action<FrameAnimation>? Finished;

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts from the first frame (again, when already playing).</summary>
    public void Play()
    {
        _time = 0;
        _playing = Frames.Count > 0;
        Show(0);
    }

    /// <summary>Stops on the frame on show.</summary>
    public void Stop() => _playing = false;

    protected override void Update()
    {
        if (!_playing || Frames.Count == 0) return;
        _time += UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        int frame = (int)(_time * MathF.Max(0f, FramesPerSecond));
        if (frame >= Frames.Count)
        {
            if (Loop) frame %= Frames.Count;
            else
            {
                _playing = false;
                Show(Frames.Count - 1);
                Finished?.Invoke(this);
                return;
            }
        }
        if (frame != Frame) Show(frame);
    }

    void Show(int frame)
    {
        Frame = frame;
        if (frame >= Frames.Count) return;
        var sprite = Frames[frame];
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
        if (GetComponent<Image>() is { } i) i.Sprite = sprite;
    }
}
