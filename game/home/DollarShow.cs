using System.Globalization;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The decoration screen's star counter. It shows the star balance and, once set up, counts up or down
/// to each new balance over a second.
/// </summary>
public sealed class DollarShow : Behaviour
{
    public const float CountDuration = 1f;

    public Label txtDollarNum;
    /// <summary>Changes count to the new balance rather than jump to it.</summary>
    public bool isPlayReseAnim;

    Tween _counting;

    /// <summary>Shows the balance at once, then follows its changes for as long as the counter lives.</summary>
    public void OnInit()
    {
        isPlayReseAnim = false;
        OnDollarNumChanged(MiniGameDataModel.CurStarCount.Value);
        isPlayReseAnim = true;
        MiniGameDataModel.CurStarCount.AddListener(OnDollarNumChanged, this);
        // Rewards elsewhere write the balance without going through the observable one.
        this.RegHandler(EPackMaster.OnChangedStarCount, _ => OnDollarNumChanged(MiniGameDataModel.CurStarCount.Value));
    }

    public void OnDollarNumChanged(int dollarNum)
    {
        if (txtDollarNum == null) return;
        if (!isPlayReseAnim)
        {
            Write(dollarNum);
            return;
        }
        // A text that is not a number keeps its value until the next change.
        if (!int.TryParse(txtDollarNum.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown)) return;
        // A count still running gives way; the new one starts from the number on screen.
        _counting?.Kill();
        int from = shown;
        _counting = Tweens.To(() => from, v => { from = v; Write(v); }, dollarNum, CountDuration)
            .SetLink(GameObject)
            .OnComplete(() => Write(dollarNum))
            .OnKill(() => Write(dollarNum));
    }

    void Write(int value)
    {
        if (EngineObject.IsAlive(txtDollarNum)) txtDollarNum.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The counter's layout: a pill with a star and the number, for the decoration screen's top bar.</summary>
    public static DollarShow Build(Transform parent)
    {
        var pill = ScreenKit.Sliced(parent, "DollarShow", ShellArt.Pill, new Vector2(320, 110), ShellArt.WarmWhite);
        pill.RaycastTarget = false;
        var counter = pill.GameObject.AddComponent<DollarShow>();
        var star = UIBuilder.CreateImage(pill.Transform, "Star", Color.White, new Vector2(120, 120), HomeArt.UI("Star_Full"));
        star.PreserveAspect = true;
        star.RaycastTarget = false;
        star.RectTransform.At(0, 0.5f, new Vector2(30, 4));
        counter.txtDollarNum = ScreenKit.Text(pill.Transform, "txtDollarNum", "0", 56, ShellArt.Berry, new Vector2(220, 100));
        counter.txtDollarNum.RectTransform.At(0.5f, 0.5f, new Vector2(40, 4));
        return counter;
    }
}
