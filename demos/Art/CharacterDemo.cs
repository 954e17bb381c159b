using Glimmora.Art;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Demos;

/// <summary>
/// A look at a kit character in the window: she idles and blinks in a salon; a click (or, left alone,
/// every few seconds) plays her next named animation, and each "stop" event holds her still for a
/// moment, as a care tool would, with a burst of sparkles and a caption. The arrow keys change her look.
/// </summary>
public static class CharacterDemo
{
    public const float Scale = 1.75f;
    public static readonly Vector3 Position = new(0, -10.3f, 0);

    public static CharacterDemoDirector Build(CharacterSpec spec = null)
    {
        spec ??= CharacterKit.Standard();
        var data = CharacterKit.Build(spec);

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = ArtGallery.HalfHeight;
        cam.BackgroundColor = Palette.Cream;

        var back = new GameObject("Background").AddComponent<SpriteRenderer>();
        back.Sprite = CharacterArt.Load("Backgrounds/Salon");
        back.SortingOrder = -10;

        var character = CharacterKit.Spawn(data, Position, Scale);
        var director = new GameObject("Character demo").AddComponent<CharacterDemoDirector>();
        director.Caption = director.GameObject.AddComponent<DemoCaption>();
        director.Character = character;
        // Animations that stop come first: they are the ones the care tools chain on.
        director.Playlist = spec.Animations.Where(a => a.Stops.Count > 0).Select(a => a.Name)
            .Concat(spec.Animations.Where(a => a.Stops.Count == 0).Select(a => a.Name))
            .Concat(spec.GenericAnimations ? new[] { "happy", "surprised", "ouch", "tilt" } : Array.Empty<string>())
            .Where(n => data.FindAnimation(n) != null && n != "idle" && n != "blink")
            .Distinct().ToList();
        director.Looks = CharacterKit.LookNames(data).ToList();
        director.Show();
        return director;
    }
}

/// <summary>Plays the demo: animations on click or by itself, a pause and sparkles at each "stop", looks on the arrow keys.</summary>
public class CharacterDemoDirector : Behaviour
{
    public const float StopHold = 0.6f;
    public const float AutoPlayAfter = 3f;

    public SkeletonAnimation Character { get; set; }
    public DemoCaption Caption { get; set; }
    public List<string> Playlist { get; set; } = new();
    public List<string> Looks { get; set; } = new();

    int _next, _look, _stopsSeen;
    float _idleFor, _holdLeft;
    TrackEntry _playing;
    string _status = "";

    /// <summary>The animation playing now (null while idling).</summary>
    public string Playing => _playing?.Animation.Name;
    /// <summary>Every "stop" event heard, as (animation, time within it).</summary>
    public List<(string Animation, float Time)> Stops { get; } = new();
    public int Sparkles { get; private set; }
    public string Look => Looks.Count > 0 ? Looks[_look] : null;

    protected override void Start()
    {
        Character.AnimationState.Event += OnEvent;
    }

    protected override void OnDestroy()
    {
        if (Character != null && Character.AnimationState != null) Character.AnimationState.Event -= OnEvent;
    }

    protected override void Update()
    {
        if (_holdLeft > 0)
        {
            // Unscaled: the character's own clock is what is paused.
            _holdLeft -= Time.DeltaTime;
            if (_holdLeft <= 0) Character.TimeScale = 1;
        }
        if (Looks.Count > 1 && (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Left)))
        {
            _look = (_look + (Input.GetKeyDown(Key.Right) ? 1 : Looks.Count - 1)) % Looks.Count;
            Character.Skeleton.SetSkin(Looks[_look]);
            _status = $"Look: {Looks[_look]}";
            Show();
        }
        if (Input.GetMouseButtonDown(0)) PlayNext();
        else if (_playing == null && (_idleFor += Time.DeltaTime) >= AutoPlayAfter) PlayNext();
    }

    /// <summary>Plays the next animation of the playlist once, then idles again.</summary>
    public void PlayNext()
    {
        if (Playlist.Count == 0) return;
        var name = Playlist[_next];
        _next = (_next + 1) % Playlist.Count;
        _idleFor = 0;
        _stopsSeen = 0;
        _holdLeft = 0;
        Character.TimeScale = 1;
        var state = Character.AnimationState;
        _playing = state.SetAnimation(0, name, false);
        var entry = _playing;
        entry.Complete += _ => { if (_playing == entry) { _playing = null; _idleFor = 0; } };
        state.AddAnimation(0, "idle", true, 0);
        int stops = entry.Animation.Events.Count(e => e.Name == CharacterKit.StopEvent);
        _status = stops > 0 ? $"“{name}”: {stops} stop{(stops > 1 ? "s" : "")} to come" : $"“{name}”";
        Show();
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != CharacterKit.StopEvent) return;
        _stopsSeen++;
        Stops.Add((entry.Animation.Name, e.Time));
        // Hold still as a tool would while the player works, then carry on.
        Character.TimeScale = 0;
        _holdLeft = StopHold;
        Burst();
        _status = $"“{entry.Animation.Name}”: stop {_stopsSeen} at {e.Time:0.0#} s → sparkle!";
        Show();
    }

    public void Show()
    {
        if (Caption == null) return;
        Caption.Title = Character.SkeletonData.Name + (Look != null ? $" · {Look}" : "");
        Caption.Line = (_status.Length > 0 ? _status + "\n" : "") + "Click: next animation · ←/→: look";
    }

    /// <summary>Sparkles bursting out from the face.</summary>
    void Burst()
    {
        var sprite = CharacterArt.Load("Effects/Sparkle");
        var head = Character.GetBoneWorldPosition("head") ?? Character.Transform.Position;
        var centre = head + new Vector3(0, 1.5f * CharacterDemo.Scale, 0);
        const int Count = 9;
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("Sparkle");
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = 20;
            float angle = i * MathF.Tau / Count + 0.3f;
            float dist = (i % 2 == 0 ? 3.2f : 2.4f);
            go.Transform.Position = centre;
            go.Transform.LocalScale = new Vector3(0.1f);
            float size = i % 3 == 0 ? 1.1f : 0.75f;
            go.Transform.MoveTo(centre + new Vector3(MathF.Cos(angle) * dist, MathF.Sin(angle) * dist * 1.1f, 0), 0.7f).SetEase(Ease.OutCubic).SetLink(go);
            go.Transform.ScaleTo(size, 0.3f).SetEase(Ease.OutBack).SetLink(go);
            r.FadeTo(0, 0.35f).SetDelay(0.55f).SetLink(go).OnComplete(() => Destroy(go));
        }
        Sparkles++;
    }
}
