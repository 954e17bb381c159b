/*
 * Three objects take turns at her mouth, each stage started by the end of the one before:
 * animation events reveal the blobs, the swab's stage fades them out while the foam fades in, and
 * the towel wipes the foam off. These changes happen on the face picture's layers and reach her in
 * view only through repeated bakes. Each stage calls Hold before MoveIn, which is given no object
 * of its own.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The scrub: three blobs squeezed onto her lips, worked into foam with a swab, the foam towelled away.</summary>
public sealed class MoShaGaoTool : Role3Tool
{
    public GameObject objMoShaGao, objMianQian, objMaoJin;
    public DrawableExt drawableExt;
    public AudioClip soundJiYa, soundTuMo, soundMaoJinCaChu;
    [NonCloned] int _blobs;

    public override void OnInit()
    {
        base.OnInit();
        Show(objMianQian, false);
        Show(objMaoJin, false);
        Show(objMoShaGao, false);
        FocusFace(0.5f, Focused);
    }

    void Focused()
    {
        if (!IsAlive(this)) return;
        Show(objMoShaGao);
        Hold(objMoShaGao, true, 1);
        MoveIn(() => ReachMouth(Squeeze), 0.5f, 0, -0.15f, true);
    }

    void Squeeze()
    {
        Show(objMoShaGao, false);
        _blobs = 0;
        var squeeze = Role.SetAnimation("3_moshagao");
        if (squeeze == null) return;
        squeeze.Event += (_, e) =>
        {
            // As many blobs as there are, however many squeezes the animation has.
            if (e.Data.Name != "ji" || !IsAlive(this) || _blobs >= _roleLayer.allMoShaGao.Count) return;
            Sound(soundJiYa);
            RoleLayer.Show(_roleLayer.allMoShaGao[_blobs]);
            _blobs++;
            this.StartTimer(Role.RefreshFace, 0.1f);
        };
        squeeze.Complete += _ => StartQuSiPi();
    }

    public void StartQuSiPi()
    {
        if (!IsAlive(this)) return;
        Show(objMianQian);
        Hold(objMianQian, false, 1, 0.8f);
        MoveIn(() => ReachMouth(WorkIn), 0.5f, 0, -0.15f, true);
    }

    void WorkIn()
    {
        Show(objMianQian, false);
        SoundFor(soundTuMo, 5.1f, false);
        var work = Role.SetAnimation("4_qusipi");
        if (work != null) work.Complete += _ => StarMaoJin();
        foreach (var blob in _roleLayer.allMoShaGao) blob.FadeTo(0, 5).SetEase(Ease.Linear).SetLink(GameObject);
        _roleLayer.moShaGaoQiPao.FadeTo(1, 5).SetEase(Ease.Linear).SetLink(GameObject);
        // Ten bakes 0.7 s apart from 0.5 s on end at 0.5 + 9 × 0.7 = 6.8 s, so the last ones catch
        // the five-second fades finished.
        BakeFaceEvery(0.5f, 0.7f, 10);
    }

    public void StarMaoJin()
    {
        if (!IsAlive(this)) return;
        Show(objMaoJin);
        Hold(objMaoJin, false, 1, 0.3f);
        MoveIn(() =>
        {
            // The reset leaves the foam alone, so the layer shown next lies ready beneath it and
            // wiping uncovers it.
            _roleLayer.ResetZuiBu();
            RoleLayer.Show(_roleLayer.zuiPaoZhenZuiWen);
            // The face follows the towel's wiping for as long as the tool lives.
            BakeFaceEvery(0, 0.5f, -1);
            // The foam lies on the face picture, not over her in view, so the wiping follows a
            // mirror of the towel shifted by the role's offset.
            StartDrawable(drawableExt, _roleLayer.moShaGaoQiPao, Role.OnTheFace(objMaoJin.Transform, this), soundMaoJinCaChu, Wiped);
        }, 0.5f, 0, -0.45f, true);
    }

    void Wiped()
    {
        MoveOut(null, 0.5f);
        if (IsAlive(_roleLayer.moShaGaoQiPao)) Destroy(_roleLayer.moShaGaoQiPao.GameObject);
        Post(EStep.OnStepFinish);
    }
}
