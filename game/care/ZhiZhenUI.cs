using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The multiplier dial of the win screen: a needle swings between +31 and -31 degrees over five labelled
/// sectors, and a text shows the win reward times the multiplier under the needle.
/// </summary>
public sealed class ZhiZhenUI : Behaviour
{
    public const string TweenId = "Rotate";
    public const float SwingAngle = 31f;

    public ZhuanPan zhuanPan = new();

    static TicketsData Tickets => ConfigMgr.Ins.ConfigModel.TicketsData;

    protected override void Awake()
    {
        this.RegHandler(EPointer.ZhiZhenRotate, ZhiZhenRotate);
        this.RegHandler(EPointer.PauseZhiZhenRotate, PauseZhiZhenRotate);
    }

    protected override void Start()
    {
        var m = Multiples;
        SetLabel(zhuanPan.txt1, m[0]);
        SetLabel(zhuanPan.txt2, m[1]);
        SetLabel(zhuanPan.txt3, m[2]);
        SetLabel(zhuanPan.txt22, m[3]);
        SetLabel(zhuanPan.txt11, m[4]);
    }

    static void SetLabel(Label label, int multiple)
    {
        if (label != null) label.Text = multiple.ToString(CultureInfo.InvariantCulture) + "x";
    }

    /// <summary>The configured multipliers, five of them (a short list is completed with the defaults).</summary>
    static List<int> Multiples
    {
        get
        {
            var m = (Tickets.starMultipleCount ?? new List<int>()).ToList();
            int[] defaults = { 2, 3, 4, 3, 2 };
            for (int i = m.Count; i < defaults.Length; i++) m.Add(defaults[i]);
            return m;
        }
    }

    /// <summary>The multiplier for a needle angle z in degrees (0 to 360); the centre reaches +10 but only -8.</summary>
    public static int MultipleAt(float z, IReadOnlyList<int> m)
    {
        z = Mathf.Repeat(z, 360f);
        if ((z >= 23f && z <= 31f) || (z >= 329f && z <= 338.5f)) return m[0];
        if ((z >= 10f && z < 23f) || (z > 338.5f && z <= 352f)) return m[1];
        return m[2];
    }

    public int GetZhiZhenMultipleCount()
    {
        var needle = zhuanPan.ZhiZhen;
        return MultipleAt(needle == null ? 0 : needle.LocalEulerAngles.Z, Multiples);
    }

    void ZhiZhenRotate(ITuple tuple)
    {
        var target = tuple != null && tuple.Length > 0 ? tuple[0] as Label : null;
        var needle = zhuanPan.ZhiZhen;
        if (needle == null) return;
        Tweens.Kill(TweenId);
        needle.LocalAngle = SwingAngle;
        Tweens.To(() => needle.LocalAngle > 180 ? needle.LocalAngle - 360 : needle.LocalAngle, a => needle.LocalAngle = a, -SwingAngle, 2f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(TweenId)
            .SetLink(GameObject)
            .OnUpdate(() =>
            {
                if (target != null) target.Text = "+" + (GetZhiZhenMultipleCount() * Tickets.miniGameWinRewardStarCount).ToString(CultureInfo.InvariantCulture);
            });
    }

    void PauseZhiZhenRotate(ITuple tuple) => Tweens.Pause(TweenId);
}
