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
/// the story dialog, the game screen's guide hand. Until the shared tool bar is in the game, a small
/// stand-in of this level (cards in the world along the bottom of the view) plays its part, so the level
/// can be played and tested to its end.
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
    /// Lays the peel-off overlay over <paramref name="target"/>; <paramref name="onReady"/> gets it once it
    /// stands, <paramref name="onStart"/> runs when the page turns, <paramref name="onFinished"/> after the
    /// overlay has gone. Leaving the level clears the overlay without callbacks.
    /// </summary>
    public static void Peel(SpriteRenderer target, Action onFinished, Action onStart, Action<GameObject> onReady, float duration, float sensitivity)
        => TearOffPlus.OnInit(target, onFinished, onStart, onReady, duration, sensitivity, false);

    // ---- dialogs and the game screen ----

    /// <summary>The story choice with two text keys; <paramref name="closeCb"/> runs after either button.</summary>
    public static void OpenStory(Action closeCb, string leftKey, string rightKey)
    {
        var ui = UIMgr.Ins;
        if (ui == null)
        {
            closeCb?.Invoke();
            return;
        }
        ui.OnOpen<SelectUI>((closeCb, leftKey, rightKey));
    }

    /// <summary>The game screen's guide hand, when the screen is open.</summary>
    public static GameObject GuideHand => UIMgr.Ins?.GetUI<GameUI>()?.spineWuXianShou?.GameObject;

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
}
