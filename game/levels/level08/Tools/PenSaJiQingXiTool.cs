/*
 * Stamps cleaner foam with brush pictures 0 to 2 while the pointer is held, and keeps the
 * skeleton's animation in step with the press. OnInit prepares painter and sound, then the view
 * callback sets up dragging and the glide-in callback finds Points and Waterdrops. Update does
 * nothing of its own until that last callback sets _ready, because Stamp needs Points. A release
 * pauses the sound, calls Judge and returns the skeleton to "dile0".
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The spray cleaner: held, it sprays cleaner foam over the carpet's front.</summary>
public sealed class PenSaJiQingXiTool : Level8StampTool
{
    /// <summary>[0] the spray cleaner's skeleton; its parent is dragged.</summary>
    public List<SkeletonAnimation> Step2Tools = new();
    public AudioClip audioClip;

    [NonCloned] Transform Points;
    [NonCloned] GameObject Step5Effect;
    [NonCloned] bool _ready;

    protected override float ProgressFactor => 1.8f;

    public override void OnInit()
    {
        base.OnInit();
        var cleaner = Step2Tools[0];
        cleaner.Transform.Parent.GameObject.SetActive(false);
        var b = _carpetController.brushLists;
        PreparePainter(0, new[] { b[0], b[1], b[2] });
        OnInAduioSource(audioClip, 0.1f);
        ToView(0, () =>
        {
            DragTarget = cleaner.Transform.Parent;
            // Both the parent, which is dragged, and the skeleton object below it are activated,
            // since the cleaner stays hidden while either one is inactive.
            DragTarget.GameObject.SetActive(true);
            cleaner.GameObject.SetActive(true);
            SpineExtension.SetAnimation(cleaner, "dile0");
            MoveToolObj = cleaner.GameObject;
            isBoxCollider = true;
            isCurTool = true;
            accessToAll = 1;
            MoveIn(() =>
            {
                Points = cleaner.Transform.Find("Points");
                Step5Effect = cleaner.Transform.Find("Waterdrops")?.GameObject;
                _ready = true;
            }, 0.5f, 0, -0.3f, false);
        });
    }

    protected override void Update()
    {
        base.Update();
        if (!_ready) return;
        var cleaner = Step2Tools[0];
        if (Input.GetMouseButtonDown(0))
        {
            PlaySound();
            // Set back to 1 on each press, so the first held frame of every press reaches 2 and
            // calls StartStampProgress, unlike the carpet spray, which keeps its count.
            isClick = 1;
            if (cleaner.GameObject.ActiveInHierarchy)
            {
                Show(Step5Effect);
                SpineExtension.SetAnimation(cleaner, "animation0");
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            StopSound();
            Judge();
            Show(Step5Effect, false);
            SpineExtension.SetAnimation(cleaner, "dile0");
        }
        else if (Input.GetMouseButton(0))
        {
            if (++isClick == 2) StartStampProgress();
            Show(Step5Effect);
            SpineExtension.SetAnimation(cleaner, "dile1");
            Stamp(Points);
        }
    }
}
