/*
 * Pulls two objects out in turn, driven by a phase value. OnInit slides both gauze pads in and
 * then enters BaJian; Update turns a held press into a Pull coroutine, and Pull enters BaDao after
 * the first object and End after the second. Update and Pull share timer and isdrag, which must be
 * clean when the second phase begins.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The toy arrow, then the prop knife, pulled off her head by a held press while gauze pads hold the skin.</summary>
public sealed class BaJianTool : Level12Tool
{
    public GameObject obj_guide1, obj_guide2;
    public AudioClip audio_baqu;
    [NonCloned] Level12.StepType _stepType;
    [NonCloned] public float timer;
    [NonCloned] public bool isdrag;

    /// <summary>
    /// Assigning through the property also runs the phase's entry effects, such as the dotted line
    /// and guide. Pull writes the field directly for Doing, which has none.
    /// </summary>
    public Level12.StepType stepType
    {
        get => _stepType;
        set
        {
            _stepType = value;
            switch (value)
            {
                case Level12.StepType.BaJian:
                    DotLine.LoadDotLineRect(_roleLayer.colJian, false, 1f);
                    Show(obj_guide1);
                    break;
                case Level12.StepType.BaDao:
                    DotLine.LoadDotLineRect(_roleLayer.colDao, false, 1f);
                    Show(obj_guide2);
                    break;
                case Level12.StepType.End:
                    this.StartTimer(FinishAndUnload, 0.6f);
                    break;
            }
        }
    }

    public override void OnInit()
    {
        base.OnInit();
        var g1 = _roleLayer.spine_step2_ShaBu1;
        var g2 = _roleLayer.spine_step2_ShaBu2;
        if (g1 == null || g2 == null) return;
        float x1 = g1.Transform.LocalPosition.X, x2 = g2.Transform.LocalPosition.X;
        // The resting X values were read above, before this shift of 40, so the tweens can bring
        // the pads back to them.
        g1.Transform.Position += new Vector3(40, 0, 0);
        g2.Transform.Position -= new Vector3(40, 0, 0);
        Show(g1);
        Show(g2);
        g1.Transform.LocalMoveXTo(x1, 1.5f);
        g2.Transform.LocalMoveXTo(x2, 1.5f).OnComplete(() =>
        {
            stepType = Level12.StepType.BaJian;
            foreach (var g in new[] { g1, g2 })
            {
                SpineExtension.SetAnimation(g, "juan");
                Queue(g, "shi1");
            }
        });
    }

    protected override void Update()
    {
        base.Update();
        // Input counts only in the two pulling phases; during Doing a held press can't start a
        // second Pull.
        var phase = _stepType;
        if (phase != Level12.StepType.BaJian && phase != Level12.StepType.BaDao) return;
        bool arrow = phase == Level12.StepType.BaJian;
        var thing = arrow ? _roleLayer.spine_step2_Jian : _roleLayer.spine_step2_Dao;
        if (Input.GetMouseButtonDown(0))
        {
            var cam = GameCamera.Ins;
            if (IsAlive(cam) && Physics.RaycastFromScreen(cam.gameCamera, Input.MousePosition, out var hit, 300f)
                && hit.Collider.GameObject.Name == (arrow ? "objcol_Jian" : "objcol_Dao")) isdrag = true;
        }
        if (Input.GetMouseButton(0) && isdrag)
        {
            // The timer is zero only on the first held frame, so the loop isn't restarted each
            // frame. At 0.016 s a frame, the thirteenth held frame reaches 0.208 and starts the
            // pull.
            if (timer == 0) SpineExtension.SetAnimation(thing, "bachu", true);
            timer += Time.DeltaTime;
            if (timer > 0.2f) StartCoroutine(Pull(arrow, thing));
        }
        // Letting go before the threshold cancels the attempt, and the next press counts from
        // zero.
        if (Input.GetMouseButtonUp(0))
        {
            timer = 0;
            isdrag = false;
            SpineExtension.SetAnimation(thing, "steady", true);
        }
    }

    System.Collections.IEnumerator Pull(bool arrow, SkeletonAnimation thing)
    {
        Vibrate();
        Sound(audio_baqu, 0.5f);
        _stepType = Level12.StepType.Doing;
        timer = 0;
        // The release may come during Doing, when Update doesn't look at input. Left set, isdrag
        // would let a press anywhere pull the knife.
        if (arrow) isdrag = false;
        DotLine.Unload();
        Show(arrow ? _roleLayer.colJian : _roleLayer.colDao, false);
        Show(arrow ? obj_guide1 : obj_guide2, false);
        Pose("2_teng");
        Queue("1_daiji_zhayan");
        var gauze = arrow ? _roleLayer.spine_step2_ShaBu1 : _roleLayer.spine_step2_ShaBu2;
        yield return Play(thing, "bachu2");
        yield return Play(gauze, "shi2");
        yield return FadeOutSpine(thing, 0.1f);
        Show(thing, false);
        yield return gauze.Transform.LocalMoveXTo(gauze.Transform.Position.X + 40, 1f).WaitForCompletion();
        Show(gauze, false);
        stepType = arrow ? Level12.StepType.BaDao : Level12.StepType.End;
    }
}
