using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// One straight stroke to trace, laid as a slider along it on a world-space canvas: the value follows how far
/// the finger has come from the entrance circle along the stroke, and with the finger over the exit circle and
/// the value above 0.9 the stroke is traced. The untraced part of the line shrinks towards the exit as it goes.
/// </summary>
public sealed class SliderCheckLine : Behaviour
{
    public DetectionMouse ExitCircle;
    public DetectionMouseEnter EnterCircle;
    public Sprite imgLineCircleFinish;
    public Image imgBackGround;
    public Slider slider;
    public RectTransform recttransformBg;
    public RectTransform recttransformRoot;
    public Image imgEnterCircle;
    public Image imgExitCircle;
    public Canvas canvas;

    [NonCloned] Action _finishCb;
    [NonCloned] bool _isPress;
    [NonCloned] public bool isMouseSlide;
    [NonCloned] public Vector3 mousePositionOnScreen;
    [NonCloned] public Vector3 mousePositionInWorld;
    [NonCloned] public Vector3 startWorldPos;
    [NonCloned] public Vector3 EndWorldPos;
    [NonCloned] public Vector3 sliderVector;
    [NonCloned] public bool isStart;
    [NonCloned] bool _slidingLock;
    [NonCloned] bool _listening;

    /// <summary>The id of this line's press-run tween: each line's own, so a release pauses only its run.</summary>
    object PressTweenId => this;

    public void OnInit()
    {
        GameObject.SetActive(true);
        var cam = GameCamera.Ins;
        if (canvas != null && IsAlive(cam)) canvas.WorldCamera = cam.gameCamera;
        float maxWidth = recttransformRoot.Rect.width, maxHeight = recttransformBg.Rect.height;
        recttransformBg.SizeDelta = new Vector2(maxWidth, maxHeight);
        if (!_listening)
        {
            _listening = true;
            slider.OnValueChanged.AddListener(v => recttransformBg.SizeDelta = new Vector2((1 - v) * maxWidth, maxHeight));
        }
        slider.Interactable = false;
    }

    public void StartSliderCheck(Action finishCb, bool slidingLock)
    {
        _slidingLock = slidingLock;
        _finishCb = finishCb;
        isMouseSlide = true;
        slider.Interactable = true;
        if (imgEnterCircle != null) imgEnterCircle.Sprite = imgLineCircleFinish;
    }

    /// <summary>The press variant: half way at once, then each press runs the value on to the end.</summary>
    public void StartPressingAndSliding(Action finishCb, bool isPress)
    {
        Tweens.To(() => slider.Value, v => slider.Value = v, 0.5f, 0.3f).OnComplete(() =>
        {
            _isPress = isPress;
            _finishCb = finishCb;
            slider.Interactable = true;
        });
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0) && slider.Interactable && _isPress) Tweens.Pause(PressTweenId);
        if (Input.GetMouseButtonDown(0))
        {
            if (slider.Interactable && _isPress)
                Tweens.To(() => slider.Value, v => slider.Value = v, 1f, 1f).SetId(PressTweenId).OnComplete(() => slider.Interactable = true);
            if (EnterCircle != null && EnterCircle.isEnter) isStart = true;
        }
        if (!isMouseSlide) return;
        if (_slidingLock || isStart) ToCalculateSliderValue();
        if (ExitCircle != null && ExitCircle.isEnter && slider.Value > 0.9f) SlideFinish();
    }

    public void ToCalculateSliderValue()
    {
        var cam = GameCamera.Ins;
        if (!IsAlive(cam)) return;
        mousePositionOnScreen = new Vector3(Input.MousePosition, 0);
        mousePositionInWorld = cam.gameCamera.ScreenToWorldPoint(mousePositionOnScreen);
        startWorldPos = imgEnterCircle.Transform.Position;
        EndWorldPos = imgExitCircle.Transform.Position;
        sliderVector = EndWorldPos - startWorldPos;
        float lengthSq = sliderVector.LengthSquared();
        var projection = lengthSq < float.Epsilon
            ? Vector3.Zero
            : sliderVector * (Vector3.Dot(mousePositionInWorld - startWorldPos, sliderVector) / lengthSq);
        slider.Value = projection.Length() / sliderVector.Length();
    }

    public void SlideFinish()
    {
        slider.Value = 1;
        _finishCb?.Invoke();
        if (imgBackGround != null) imgBackGround.GameObject.SetActive(false);
        slider.Interactable = false;
        isMouseSlide = false;
        if (imgExitCircle != null) imgExitCircle.Sprite = imgLineCircleFinish;
    }

    protected override void OnDestroy() => Tweens.Kill(PressTweenId);

    /// <summary>
    /// A line from <paramref name="from"/> to <paramref name="to"/> (world units) on its own world-space canvas:
    /// a background, the untraced part over it, and a circle at each end.
    /// </summary>
    public static SliderCheckLine Create(string name, Transform parent, Vector2 from, Vector2 to, float thickness,
        Sprite circle, Sprite done, Color line, Color untraced)
    {
        var canvas = UIBuilder.CreateCanvas(name, RenderMode.WorldSpace);
        var root = canvas.RectTransform;
        if (parent != null) root.SetParent(parent, false);
        var d = to - from;
        float length = d.Length();
        root.SizeDelta = new Vector2(length, thickness);
        root.Position = new Vector3((from + to) / 2, 0);
        root.LocalAngle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;

        var background = UIBuilder.CreateImage(root, "BackGround", line);
        ((RectTransform)background.Transform).Stretch();
        background.RaycastTarget = false;
        var bg = UIBuilder.CreateImage(root, "Untraced", untraced).Transform as RectTransform;
        bg!.SetAnchors(new Vector2(1, 0), new Vector2(1, 1));
        bg.Pivot = new Vector2(1, 0.5f);
        bg.SizeDelta = new Vector2(length, 0);
        bg.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        // The slider only holds the value: it sits beside the circles, not above them, so presses never set it.
        var sliderRect = UIBuilder.CreateRect("Slider", root);
        sliderRect.Stretch();
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        var check = root.GameObject.AddComponent<SliderCheckLine>();
        Image End(string n, float x)
        {
            var img = UIBuilder.CreateImage(root, n, Color.White, new Vector2(thickness * 2.4f, thickness * 2.4f), circle);
            var rt = (RectTransform)img.Transform;
            rt.SetAnchors(new Vector2(x, 0.5f), new Vector2(x, 0.5f));
            rt.AnchoredPosition = Vector2.Zero;
            return img;
        }
        check.imgEnterCircle = End("EnterCircle", 0);
        check.imgExitCircle = End("ExitCircle", 1);
        check.EnterCircle = check.imgEnterCircle.GameObject.AddComponent<DetectionMouseEnter>();
        check.ExitCircle = check.imgExitCircle.GameObject.AddComponent<DetectionMouse>();
        check.imgLineCircleFinish = done;
        check.imgBackGround = background;
        check.slider = slider;
        check.recttransformBg = bg;
        check.recttransformRoot = root;
        check.canvas = canvas;
        return check;
    }
}
