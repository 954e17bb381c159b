/*
 * Runs the tap-the-fish step: OnInit shows up to three fish colliders after 0.2 seconds, Update
 * turns a tap into a hit on one of them, and FinishCheck counts down to the end of the step.
 * _ready holds taps back until the colliders are shown.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The fish: each tap on one drops it off her head; the step ends a second after the last.</summary>
public sealed class QingLiTool : Level12Tool
{
    public AudioClip audio_dianJiYu;
    [NonCloned] public int numberOfYu = 3;
    [NonCloned] bool _ready;

    public override void OnInit()
    {
        base.OnInit();
        Tweens.Value(0, 1, 0.2f, null).OnComplete(() =>
        {
            for (int i = 0; i < 3 && i < _roleLayer.step1_collider_Yu.Count; i++) Show(_roleLayer.step1_collider_Yu[i]);
            _ready = true;
        });
    }

    protected override void Update()
    {
        base.Update();
        if (!_ready || !Input.GetMouseButtonDown(0)) return;
        var cam = GameCamera.Ins;
        if (!IsAlive(cam) || !Physics.RaycastFromScreen(cam.gameCamera, Input.MousePosition, out var hit, 300f)) return;
        int i = hit.Collider.GameObject.Name switch { "RayColder_fish1" => 0, "RayColder_fish2" => 1, "RayColder_fish3" => 2, _ => -1 };
        if (i < 0 || i >= _roleLayer.step1_collider_Yu.Count) return;
        var col = _roleLayer.step1_collider_Yu[i];
        // A collider is switched off on its first tap, so a fish that is still falling cannot be
        // counted twice.
        if (!col.ActiveSelf) return;
        Sound(audio_dianJiYu, 0.5f);
        Vibrate();
        col.SetActive(false);
        var fish = col.Transform.Parent;
        if (fish != null)
            fish.LocalMoveYTo(fish.Position.Y - 40, 1f).SetEase(Ease.InQuint).OnComplete(() => { if (IsAlive(fish)) fish.GameObject.SetActive(false); });
        FinishCheck();
    }

    public void FinishCheck()
    {
        numberOfYu--;
        // One second matches the fall time, so the last fish has dropped before the tool unloads.
        if (numberOfYu == 0) this.StartTimer(FinishAndUnload, 1f);
    }
}
