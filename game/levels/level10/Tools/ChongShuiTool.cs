using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>
/// A prop worked on her head: the shower that wets the hair, the shower that rinses the foam, the dryer.
/// Contact while the prop works adds up across presses; at the goal the prop moves out and the step finishes.
/// </summary>
public abstract class HeadPropTool : Role10BaseTool
{
    [NonCloned] bool _done;

    protected abstract BaseProp Prop { get; }

    /// <summary>The prop has touched the head while working for one physics step: true once the goal is reached.</summary>
    protected abstract bool Contact(float step);

    /// <summary>What happens to her at the goal, before the prop moves out.</summary>
    protected abstract void AtGoal();

    protected void OnContact()
    {
        if (_done || !IsAlive(this)) return;
        if (!Contact(Time.FixedDeltaTime)) return;
        _done = true;
        AtGoal();
        var prop = Prop;
        MoveOut(() =>
        {
            if (IsAlive(prop)) Destroy(prop.GameObject);
        }, 0.5f);
        Show(Role.objTouOutline, false);
        FinishStep();
    }

    protected void Arrived()
    {
        Show(Role.objTouOutline, true);
        Prop.Interactable = true;
    }

    /// <summary>The wash room's background in place of the salon's.</summary>
    protected void WashRoom()
    {
        Show(Role.objXiTouBg, true);
        Show(Role.objMainBg, false);
    }
}

/// <summary>The shower wets her hair: the dry slots fade out as the wet ones fade in.</summary>
public sealed class ChongShuiTool : HeadPropTool
{
    public const float ChongShuiDuration = 2.0f;

    public HuaSa huaSa;

    protected override BaseProp Prop => huaSa;

    public override void OnInit()
    {
        base.OnInit();
        var role = Role;
        Show(huaSa, false);
        huaSa.OnShuiChongTou = OnContact;
        role.PlayGuoChang(Cut);
        SpineExtension.OpenSlot(role.spZhengMian, role.allShiTouFa);
    }

    void Cut()
    {
        if (!IsAlive(this)) return;
        var role = Role;
        role.CloseEye();
        WashRoom();
        Show(role.spBeiMian, false);
        Show(role.spHouNaoShao, false);
        Show(role.spZhengMian, true);
        Cam.Set(16, Vector2.Zero, 0);
        huaSa.OnInit();
        MoveIn(Arrived, 0.5f, 0, -0.45f, true);
    }

    protected override bool Contact(float step)
    {
        var role = Role;
        float d = step / ChongShuiDuration;
        foreach (var s in role.allGanFaSlot) s.Alpha -= d;
        foreach (var s in role.allShiFaSlot)
        {
            s.Alpha += d;
            if (s.Alpha >= 1) return true;
        }
        return false;
    }

    protected override void AtGoal()
    {
        var role = Role;
        SpineExtension.CloseSlot(role.spZhengMian, role.allGanTouFa);
        Role10Controller.SetAlpha(role.allShiFaSlot, 1);
        role.OpenEye();
    }
}

/// <summary>The shower rinses the foam off.</summary>
public sealed class ChongPaoMoTool : HeadPropTool
{
    public const float ChongPaoMaoDuration = 2.0f;

    public HuaSa huaSa;

    protected override BaseProp Prop => huaSa;

    public override void OnInit()
    {
        base.OnInit();
        Show(huaSa, false);
        Role.PlayGuoChang(() =>
        {
            if (!IsAlive(this)) return;
            WashRoom();
            huaSa.OnInit();
            huaSa.OnShuiChongTou = OnContact;
            MoveIn(() =>
            {
                Arrived();
                Role.CloseEye();
            }, 0.5f, 0, -0.45f, true);
        });
    }

    protected override bool Contact(float step)
    {
        var foam = Role.srTouPaoMo;
        float a = foam.Color.a - step / ChongPaoMaoDuration;
        foam.Color = new Color(1, 1, 1, a);
        return a <= 0;
    }

    protected override void AtGoal() => Role.OpenEye();
}

/// <summary>The dryer: the wet hair cross-fades back to dry over three seconds of blowing on it.</summary>
public sealed class ChuiGanTool : HeadPropTool
{
    public const float ChuiGanDuration = 3.0f;

    public ChuiFengJi chuiFengJi;
    public float _chuiGanProgress;

    protected override BaseProp Prop => chuiFengJi;

    public override void OnInit()
    {
        base.OnInit();
        chuiFengJi.OnInit();
        chuiFengJi.Interactable = false;
        chuiFengJi.OnChuiTou += OnContact;
        MoveIn(() =>
        {
            var role = Role;
            SpineExtension.OpenSlot(role.spZhengMian, role.allGanTouFa);
            Role10Controller.SetAlpha(role.allGanFaSlot, 0);
            Arrived();
        }, 0.5f, 0, -0.45f, true);
    }

    protected override bool Contact(float step)
    {
        var role = Role;
        _chuiGanProgress = Math.Clamp(_chuiGanProgress + step / ChuiGanDuration, 0, 1);
        Role10Controller.SetAlpha(role.allShiFaSlot, 1 - _chuiGanProgress);
        Role10Controller.SetAlpha(role.allGanFaSlot, _chuiGanProgress);
        return _chuiGanProgress >= 1;
    }

    protected override void AtGoal() => SpineExtension.CloseSlot(Role.spZhengMian, Role.allShiTouFa);
}
