using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The full-screen loading screen. Its bar eases towards the latest progress posted as
/// <see cref="ELoadUI.OnUpdateProgress"/>; closing fades it out and only hides it (it is cached).
/// </summary>
[UI("LoadUI", EUIType.TipsCanvas, true, EScreenMatchMode.Width)]
public sealed class LoadUI : BaseUI
{
    public Slider slider;
    public CanvasGroup canvasGroup;
    public GameObject objAntiAddiction;
    public Button btnAgeHint;

    /// <summary>The bar's target: 1 when the screen is made, then the last posted progress.</summary>
    public float _curProgress = 1f;

    Tween _fade;

    public float CurProgress => _curProgress;

    /// <summary>The bar's shown value, 0..1.</summary>
    public float value
    {
        get => slider != null ? slider.Value : _value;
        set
        {
            _value = value;
            if (slider != null) slider.SetValueWithoutNotify(value);
        }
    }

    float _value;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        bool antiAddiction = Services.Get<IAgeCheck>()?.IsShown ?? false;
        if (objAntiAddiction != null) objAntiAddiction.SetActive(antiAddiction);
        this.RegHandler(ELoadUI.OnUpdateProgress, OnUpdateProgress);
        if (btnAgeHint != null)
        {
            btnAgeHint.BindEvent(OnClickBtnAgeHint);
            btnAgeHint.GameObject.SetActive(antiAddiction);
        }
    }

    public override void OnOpen(ITuple tuple)
    {
        // A close still fading out must not hide the screen that is opening again.
        _fade?.Kill();
        _fade = null;
        base.OnOpen(tuple);
        value = 0;
        if (canvasGroup != null) canvasGroup.Alpha = 1;
    }

    public void OnUpdateProgress(ITuple obj)
    {
        if (obj != null && obj.Length > 0 && obj[0] is float p) _curProgress = p;
    }

    protected override void Update()
    {
        value += (_curProgress - value) * Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
    }

    public override void OnClose()
    {
        _fade?.Kill();
        var group = canvasGroup;
        if (group == null)
        {
            base.OnClose();
            return;
        }
        _fade = group.FadeTo(0, 0.3f).OnComplete(() =>
        {
            _fade = null;
            base.OnClose();
        });
    }

    public void OnClickBtnAgeHint() => Services.Get<IAgeCheck>()?.ShowWarning();
}
