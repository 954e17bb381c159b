/*
 * The ointment is moved to her mouth, her animation's events reveal the dabs one by one, and its
 * end brings in mainSpine, the countdown clock hidden until then. Once the clock has slid into
 * place, the dabs and the blister layer fade out while the plain lines fade in, and repeated bakes
 * carry that onto her face. The end of the lines' fade, not of the clock's animation, finishes the
 * step.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The blister ointment: dabbed on each blister, then a short countdown while the blisters fade into plain lines.</summary>
public sealed class PaoZhenGaoTool : Role3Tool
{
    public const float FadeTime = 3;

    public AudioClip soundDaoJiShi, soundJiYa;
    public GameObject objPaoZhenGao;
    [NonCloned] int _dabs;

    public override void OnInit()
    {
        base.OnInit();
        Show(mainSpine, false);
        isBoxCollider = false;
        isCurTool = false;
        accessToAll = 2;
        MoveToolObj = objPaoZhenGao;
        toolScale = 0.5f;
        MoveIn(() => ReachMouth(Dab), 0.5f, 0, -0.45f, true);
    }

    void Dab()
    {
        Show(objPaoZhenGao, false);
        _dabs = 0;
        var dab = Role.SetAnimation("5_paozhenshangyao");
        if (dab == null) return;
        dab.Event += (_, _) =>
        {
            if (!IsAlive(this)) return;
            Sound(soundJiYa);
            // An event past the last dab still sounds and bakes but shows nothing, which keeps the
            // index in range.
            if (_dabs < _roleLayer.allPaoZhenGao.Count) RoleLayer.Show(_roleLayer.allPaoZhenGao[_dabs]);
            _dabs++;
            this.StartTimer(Role.RefreshFace, 0.1f);
        };
        dab.Complete += _ => StartPaoZhenGaoFinish();
    }

    public void StartPaoZhenGaoFinish()
    {
        if (!IsAlive(this)) return;
        var cam = GameCamera.Ins;
        var clock = mainSpine;
        DragTarget = clock.Transform;
        Show(clock);
        var p = new Vector3(cam.GetPos(0, -0.2f), 0);
        clock.Transform.Position = p;
        clock.Transform.MoveTo(new Vector3(cam.GetPos(0, 0), 0), 0.2f).SetLink(GameObject).OnComplete(() =>
        {
            StartStepSound(soundDaoJiShi, false);
            var tick = SpineExtension.SetAnimation(clock, "idle");
            if (tick != null)
                tick.Complete += _ =>
                {
                    if (!IsAlive(this)) return;
                    StopStepSound();
                    clock.Transform.MoveTo(p, 0.3f).SetLink(GameObject).OnComplete(() => Show(clock, false));
                };
            foreach (var d in _roleLayer.allPaoZhenGao) d.FadeTo(0, FadeTime).SetEase(Ease.Linear).SetLink(GameObject);
            _roleLayer.zuiPaoZhenZuiWen.FadeTo(0, FadeTime).SetEase(Ease.Linear).SetLink(GameObject);
            var lines = _roleLayer.zuiZuiWen;
            // Alpha goes to 0 before the layer is switched on, because a fade to 1 from an opaque
            // layer would change nothing.
            lines.Color = new Color(lines.Color.r, lines.Color.g, lines.Color.b, 0);
            lines.GameObject.SetActive(true);
            lines.FadeTo(1, FadeTime).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(OnStepFinish);
            // Six bakes run from 0.5 s to 0.5 + 5 × 0.5 = 3 s, the length of FadeTime; a longer
            // fade needs more of them.
            BakeFaceEvery(0.5f, 0.5f, 6);
        });
    }

    public void OnStepFinish() => Post(EStep.OnStepFinish);
}
