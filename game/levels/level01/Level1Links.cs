using System.Collections;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Level1;

/// <summary>Where a tool bar stands relative to its step: a pick finishes the step, hands the choice over after closing, or only applies.</summary>
public enum BarMode
{
    StepFront = 0,
    StepBack = 1,
    InStep = 2,
}

/// <summary>
/// The shared care pieces the level's tools reach through one door: the tool bar, the peel-off overlay,
/// the wipe of a sprite, the story dialog, the game screen's guide hand. Until the shared pieces are in
/// the game, small stand-ins of this level play their part (cards in the world, a drag-to-peel copy, a
/// wipe on a copied texture), so the level can be played and tested to its end.
/// </summary>
public static class Level1Links
{
    // ---- tool bar ----

    /// <summary>
    /// Opens the tool bar with the icons. <paramref name="onPick"/> gets the picked icon (in
    /// <see cref="BarMode.StepBack"/> after the bar has closed); <paramref name="onCancel"/> a picked icon
    /// pressed again when <paramref name="canCancel"/>. <paramref name="opened"/> runs once the bar stands.
    /// </summary>
    public static void OpenBar(List<Sprite> icons, Action<Sprite> onPick, Action<Sprite> onCancel, BarMode mode, Action opened = null, bool canCancel = false)
    {
        CardBar.Open(icons, onPick, onCancel, mode, canCancel);
        opened?.Invoke();
    }

    public static void CloseBar() => CardBar.Close();

    /// <summary>The open bar's cards, in icon order (empty when none is open).</summary>
    public static IReadOnlyList<GameObject> BarCards => CardBar.Current?.Cards ?? (IReadOnlyList<GameObject>)Array.Empty<GameObject>();

    /// <summary>The open bar's icons, in order (empty when none is open).</summary>
    public static IReadOnlyList<Sprite> BarIcons => CardBar.Current?.Icons ?? (IReadOnlyList<Sprite>)Array.Empty<Sprite>();

    /// <summary>Marks the cards whose icons the player unlocked for good.</summary>
    public static void MarkUnlocked(List<Sprite> icons) { }

    /// <summary>Drops seasonal icons: "sjb" ones while the switch SJBSwitch is 0, "sd" ones while SDSwitch is 0.</summary>
    public static List<Sprite> SeasonalFilter(IEnumerable<Sprite> icons, bool sjb = true, bool sd = true)
    {
        var config = ConfigMgr.Ins.ConfigModel;
        return icons.Where(s => s != null
            && !(sjb && config.SJBSwitch == 0 && (s.Name ?? "").Contains("sjb"))
            && !(sd && config.SDSwitch == 0 && (s.Name ?? "").Contains("sd"))).ToList();
    }

    // ---- peel-off ----

    /// <summary>
    /// Lays a peelable copy over <paramref name="target"/>; <paramref name="onReady"/> gets it once it
    /// stands, <paramref name="onStart"/> runs when the player starts pulling, <paramref name="onFinished"/>
    /// after the copy has come off and gone. Leaving the level takes the copy along without callbacks.
    /// </summary>
    public static void Peel(SpriteRenderer target, Action onFinished, Action onStart, Action<GameObject> onReady, float duration, float sensitivity)
        => PeelCopy.Create(target, onFinished, onStart, onReady, duration, sensitivity);

    // ---- wipe ----

    /// <summary>
    /// Lets the player wipe <paramref name="target"/> away with <paramref name="brush"/> while the finger is
    /// held: the sound follows the finger, each release judges the wipe, and a won wipe runs
    /// <paramref name="finishCb"/> once. The routine lives on the tool.
    /// </summary>
    public static void StartWipe(BaseTool tool, SpriteWipe wipe, SpriteRenderer target, Transform brush, AudioClip sound, Action finishCb, float soundNum = 1f)
    {
        if (wipe.Routine != null) tool.StopCoroutine(wipe.Routine);
        wipe.StopSound();
        wipe.Routine = tool.StartCoroutine(WipeRoutine(wipe, target, brush, sound, finishCb, soundNum));
    }

    static IEnumerator WipeRoutine(SpriteWipe wipe, SpriteRenderer target, Transform brush, AudioClip sound, Action finishCb, float soundNum)
    {
        wipe.InitPaint(target);
        if (sound != null)
        {
            wipe.Sound = AudioMgr.Ins.PlaySound(sound, soundNum, true);
            if (wipe.Sound != null) AudioMgr.Ins.PauseSound(wipe.Sound);
        }
        yield return null;
        while (true)
        {
            if (Util.IsPointerOverUIObject()) { yield return null; continue; }
            if (Input.GetMouseButtonDown(0))
            {
                if (wipe.Sound != null) AudioMgr.Ins.UnPauseSound(wipe.Sound);
            }
            else if (Input.GetMouseButtonUp(0))
            {
                if (wipe.Sound != null) AudioMgr.Ins.PauseSound(wipe.Sound);
                if (wipe.JudgeWin())
                {
                    wipe.StopSound();
                    wipe.Routine = null;
                    finishCb?.Invoke();
                    yield break;
                }
            }
            else if (Input.GetMouseButton(0) && EngineObject.IsAlive(brush))
            {
                wipe.UpdatePaint(brush.Position.XY());
            }
            yield return null;
        }
    }

    // ---- dialogs and the game screen ----

    /// <summary>The story choice with two text keys; <paramref name="closeCb"/> runs after either button.</summary>
    public static void OpenStory(Action closeCb, string leftKey, string rightKey)
    {
        Util.Log($"剧情选择: {leftKey} / {rightKey}");
        closeCb?.Invoke();
    }

    /// <summary>The game screen's guide hand, when the screen shows one.</summary>
    public static GameObject GuideHand => null;

    // ---- stand-ins ----

    /// <summary>The tool bar as cards along the bottom of the view, picked by a tap.</summary>
    sealed class CardBar : Behaviour
    {
        public static CardBar Current;
        public readonly List<Sprite> Icons = new();
        public List<GameObject> Cards => _cards.Select(c => c.Card).ToList();
        readonly List<(GameObject Card, Sprite Icon)> _cards = new();
        Action<Sprite> _onPick, _onCancel;
        BarMode _mode;
        bool _canCancel;
        int _picked = -1;

        static CardBar() => Runtime.Resetting += () => Current = null;

        public static void Open(List<Sprite> icons, Action<Sprite> onPick, Action<Sprite> onCancel, BarMode mode, bool canCancel)
        {
            Close();
            var go = new GameObject("ToolSelectUI");
            var bar = go.AddComponent<CardBar>();
            bar._onPick = onPick;
            bar._onCancel = onCancel;
            bar._mode = mode;
            bar._canCancel = canCancel;
            var frame = Level1Art.Kit("UI", "CardFrame");
            foreach (var icon in icons)
            {
                bar.Icons.Add(icon);
                var card = new GameObject(icon?.Name ?? "Card");
                card.Transform.SetParent(go.Transform, false);
                var back = card.AddComponent<SpriteRenderer>();
                back.Sprite = frame;
                back.SortingOrder = 300;
                back.Size = new Vector2(1.4f, 1.6f);
                var img = Level1Art.Pic(card.Transform, "Icon", icon, Vector3.Zero, 1, 301);
                if (icon != null)
                {
                    float fit = 1.1f / MathF.Max(icon.Size.X, icon.Size.Y);
                    img.Transform.LocalScale = new Vector3(fit, fit, 1);
                }
                card.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 1.6f, 1);
                bar._cards.Add((card, icon));
            }
            bar.RegHandler(EStep.OnStartNextStep, _ => Close());
            Current = bar;
            bar.Layout();
        }

        public static void Close()
        {
            if (Current != null && IsAlive(Current)) DestroyImmediate(Current.GameObject);
            Current = null;
        }

        void Layout()
        {
            var cam = GameCamera.Ins;
            if (!IsAlive(cam)) return;
            float k = cam.CameraHeigh / 20f;
            Transform.Position = new Vector3(cam.GetPos(0, -0.8f), 0);
            Transform.LocalScale = new Vector3(k, k, 1);
            int n = _cards.Count;
            float step = MathF.Min(1.6f, cam.CameraWidth / k / MathF.Max(1, n));
            for (int i = 0; i < n; i++)
                _cards[i].Card.Transform.LocalPosition = new Vector3((i - (n - 1) / 2f) * step, i == _picked ? 0.3f : 0, 0);
        }

        protected override void LateUpdate() => Layout();

        protected override void Update()
        {
            if (!Input.GetMouseButtonDown(0)) return;
            var cam = GameCamera.Ins;
            if (!IsAlive(cam) || !Physics.RaycastFromScreen(cam.gameCamera, Input.MousePosition, out var hit, 300f)) return;
            int i = _cards.FindIndex(c => ReferenceEquals(c.Card, hit.GameObject));
            if (i < 0) return;
            AudioMgr.Ins.PlaySound("btnClick", EAudioSuffix.wav, 0.05f);
            var icon = _cards[i].Icon;
            if (i == _picked)
            {
                if (!_canCancel) return;
                _picked = -1;
                _onCancel?.Invoke(icon);
                return;
            }
            _picked = i;
            if (_mode == BarMode.StepBack)
            {
                var pick = _onPick;
                Close();
                pick?.Invoke(icon);
                return;
            }
            _onPick?.Invoke(icon);
            if (_mode == BarMode.StepFront) EventMgr.Notify(EStep.OnStepFinish);
        }

        protected override void OnDestroy()
        {
            if (ReferenceEquals(Current, this)) Current = null;
        }
    }

    /// <summary>A copy of the peeled sprite that follows the pull and flies off once pulled far enough.</summary>
    sealed class PeelCopy : Behaviour
    {
        SpriteRenderer _sr;
        Action _onFinished, _onStart;
        Action<GameObject> _onReady;
        float _duration, _needed;
        Vector3 _home;
        Vector3? _grab;
        bool _started, _done, _ready;

        public static void Create(SpriteRenderer target, Action onFinished, Action onStart, Action<GameObject> onReady, float duration, float sensitivity)
        {
            if (!IsAlive(target)) return;
            var go = new GameObject("TearOffPlus");
            var t = target.Transform;
            go.Transform.Position = t.Position;
            go.Transform.Rotation = t.Rotation;
            go.Transform.LocalScale = t.LossyScale;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = target.Sprite;
            sr.Color = target.Color;
            sr.Size = target.Size;
            sr.SortingOrder = target.SortingOrder + 1;
            var peel = go.AddComponent<PeelCopy>();
            peel._sr = sr;
            peel._onFinished = onFinished;
            peel._onStart = onStart;
            peel._onReady = onReady;
            peel._duration = duration;
            peel._home = go.Transform.Position;
            var size = target.DrawnSize * new Vector2(MathF.Abs(t.LossyScale.X), MathF.Abs(t.LossyScale.Y));
            peel._needed = MathF.Max(size.X, size.Y) * 0.6f / MathF.Max(0.5f, sensitivity);
        }

        protected override void Update()
        {
            if (!_ready)
            {
                _ready = true;
                _onReady?.Invoke(GameObject);
                return;
            }
            if (_done) return;
            var cam = GameCamera.Ins;
            if (!IsAlive(cam)) return;
            var p = cam.ScreenToWorld(Input.MousePosition);
            p.Z = 0;
            if (Input.GetMouseButtonDown(0))
            {
                var (min, max) = Bounds();
                if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y) _grab = p;
                return;
            }
            if (_grab == null) return;
            var pull = p - _grab.Value;
            if (Input.GetMouseButton(0))
            {
                if (!_started && pull.Length() > 0.1f)
                {
                    _started = true;
                    _onStart?.Invoke();
                }
                Transform.Position = _home + pull * 0.6f;
                Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Math.Clamp(pull.X, -3, 3) * -0.06f);
                return;
            }
            _grab = null;
            if (pull.Length() >= _needed)
            {
                _done = true;
                var away = _home + Vector3.Normalize(pull) * (_needed * 4 + 4);
                _sr.FadeTo(0, _duration).SetLink(GameObject);
                Transform.MoveTo(away, _duration).SetLink(GameObject).OnComplete(() =>
                {
                    var cb = _onFinished;
                    Destroy(GameObject);
                    cb?.Invoke();
                });
            }
            else
            {
                Transform.MoveTo(_home, _duration).SetLink(GameObject);
                Transform.LocalRotation = Quaternion.Identity;
            }
        }

        (Vector2, Vector2) Bounds()
        {
            var size = _sr.DrawnSize * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
            var c = _home.XY();
            var half = size / 2 + new Vector2(0.3f);
            return (c - half, c + half);
        }
    }
}

/// <summary>
/// A sprite that the player wipes away: it draws a copy of its picture whose pixels under the brush are
/// cleared, and measures the cleared share of the picture's opaque pixels against <see cref="finishPercent"/>.
/// </summary>
public sealed class SpriteWipe : Behaviour
{
    /// <summary>Brush radius in world units.</summary>
    public float brushRadius = 0.9f;
    public float finishPercent = 0.6f;
    public bool canPaint;

    public SpriteRenderer TargetRenderer { get; private set; }
    [NonCloned] internal Coroutine Routine;
    [NonCloned] internal SoundChannel Sound;
    [NonCloned] Texture2D _tex;
    [NonCloned] Sprite _original;
    [NonCloned] bool[] _opaque;
    [NonCloned] int _opaqueCount, _cleared;

    public void InitPaint(SpriteRenderer target)
    {
        if (IsAlive(TargetRenderer) && _original != null && !ReferenceEquals(TargetRenderer, target)) TargetRenderer.Sprite = _original;
        TargetRenderer = target;
        if (!IsAlive(target) || target.Sprite == null) return;
        _original = target.Sprite;
        var s = _original;
        var r = s.Rect;
        int w = (int)r.width, h = (int)r.height;
        _tex = new Texture2D(w, h, s.Name + "_wipe");
        _tex.SetPixels32(s.Texture.GetPixels32((int)r.x, (int)r.y, w, h));
        _tex.Apply();
        target.Sprite = new Sprite(_tex, new Rect(0, 0, w, h), s.Pivot, s.PixelsPerUnit, s.Name);
        _opaque = new bool[w * h];
        _opaqueCount = 0;
        _cleared = 0;
        var px = _tex.Pixels;
        for (int i = 0; i < px.Length; i++)
            if (px[i].a > 10) { _opaque[i] = true; _opaqueCount++; }
        target.GameObject.SetActive(true);
        canPaint = true;
    }

    /// <summary>Clears the picture under a brush at the world point.</summary>
    public void UpdatePaint(Vector2 pos)
    {
        if (!canPaint || !IsAlive(TargetRenderer) || _tex == null) return;
        var t = TargetRenderer.Transform;
        var local = t.InverseTransformPoint(new Vector3(pos, 0));
        var s = TargetRenderer.Sprite;
        float ppu = s.PixelsPerUnit;
        float cx = local.X * ppu + s.Pivot.X * _tex.Width, cy = local.Y * ppu + s.Pivot.Y * _tex.Height;
        float scale = MathF.Max(0.0001f, MathF.Abs(t.LossyScale.X));
        float r = brushRadius / scale * ppu;
        int x0 = Math.Max(0, (int)(cx - r)), x1 = Math.Min(_tex.Width - 1, (int)(cx + r));
        int y0 = Math.Max(0, (int)(cy - r)), y1 = Math.Min(_tex.Height - 1, (int)(cy + r));
        if (x0 > x1 || y0 > y1) return;
        var px = _tex.Pixels;
        float r2 = r * r;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x - cx, dy = y - cy;
                if (dx * dx + dy * dy > r2) continue;
                int i = y * _tex.Width + x;
                if (px[i].a == 0) continue;
                if (_opaque[i]) { _opaque[i] = false; _cleared++; }
                px[i] = default;
            }
        _tex.Apply(new RectInt(x0, y0, x1 - x0 + 1, y1 - y0 + 1));
    }

    /// <summary>The cleared share over <see cref="finishPercent"/>, 0 to 1.</summary>
    public float GetDrawPercent() => _opaqueCount == 0 ? 0 : Math.Clamp(_cleared / (float)_opaqueCount / finishPercent, 0, 1);

    /// <summary>A win once the share passes the threshold; painting then stops.</summary>
    public bool JudgeWin()
    {
        float p = GetDrawPercent();
        Util.Log("percent: " + p);
        if (p <= finishPercent) return false;
        Util.Log("little game win");
        canPaint = false;
        return true;
    }

    internal void StopSound()
    {
        if (Sound != null) AudioMgr.Ins.StopSound(Sound);
        Sound = null;
    }

    protected override void OnDestroy() => StopSound();
}
