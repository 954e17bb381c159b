/*
 * Knocks crumbs loose by nearness: OnInit gathers the SuiPian children, and Update, once
 * isStartDrop is set by the end of the glide, compares each with the tool's position every frame.
 * A crumb's isMove flag is its state, cleared by Loosen so that it is counted in detached just
 * once. When the share reaches Enough the rest are loosened, the sound stops and the tool moves
 * out.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The tartar crumbs: the probe knocks each crumb it passes loose; at four in five the rest fall too.</summary>
public sealed class QuChuYaJieShiTool : Role13BaseTool
{
    public const float Near = 0.3f, Enough = 0.8f;

    public GameObject tanZhen;
    public AudioClip quYaJieShiAudio;
    [NonCloned] public List<SuiPian> fragments = new(), detached = new();
    [NonCloned] public bool isStartDrop;
    [NonCloned] SoundChannel _sound;

    public override void OnInit()
    {
        base.OnInit();
        var r = Role;
        GameCamera.Ins.Set(12.5f, Vector2.Zero, 0.5f);
        Show(r.Jieshi);
        Show(r.spineMaYao, false);
        fragments.Clear();
        foreach (var child in r.jieshiSuiPianParent.Children)
            if (child.GameObject.GetComponent<SuiPian>() is { } s) fragments.Add(s);
        Show(tanZhen);
        MoveIn(() => isStartDrop = true, 0.5f, 0, -0.4f, true);
    }

    protected override void Update()
    {
        base.Update();
        if (!isStartDrop) return;
        var at = Transform.Position;
        foreach (var f in fragments)
        {
            if (!f.isMove || Vector3.Distance(f.Transform.Position, at) >= Near) continue;
            // The first crumb starts one looped sound, and later crumbs find it already there.
            _sound ??= AudioMgr.Ins.PlaySound(quYaJieShiAudio, 1, true);
            Loosen(f, 2f);
            detached.Add(f);
        }
        // A scene without crumbs has nothing left to knock loose.
        float ratio = fragments.Count == 0 ? 1 : detached.Count / (float)fragments.Count;
        // Of 10 crumbs, the eighth gives 0.8 and ends the step. The last two are loosened without
        // joining detached, so ratio is set to 1 to fill the bar.
        if (ratio >= Enough)
        {
            isStartDrop = false;
            foreach (var f in fragments)
                if (f.isMove) Loosen(f, 1.6f);
            Show(Role.objJishiAntLine, false);
            StopSound();
            MoveOut(() => Post(EStep.OnStepFinish), 0.5f);
            ratio = 1;
        }
        EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(ratio));
    }

    static void Loosen(SuiPian f, float most)
    {
        f.isMove = false;
        var p = f.Transform.LocalPosition;
        // The local Y grows by 0.3 up to most, at random, so the crumbs don't all come to rest in
        // one line.
        f.Transform.LocalMoveTo(new Vector3(p.X, p.Y + Util.Random(0.3f, most), 0), 1f);
    }

    // Stopped, not only paused, so the effect channel is free again.
    void StopSound()
    {
        if (_sound != null) AudioMgr.Ins.StopSound(_sound);
        _sound = null;
    }

    protected override void OnDestroy()
    {
        // The sound is looped and would play on if the tool were destroyed before the step ended.
        StopSound();
        base.OnDestroy();
    }
}
