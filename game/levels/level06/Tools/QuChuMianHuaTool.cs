using Glimmora.Engine;

namespace Glimmora.Role6;

/// <summary>The cotton comes off: under it the toe has healed, and the other wounds are gone too.</summary>
public sealed class QuChuMianHuaTool : FootTool
{
    public GameObject niezi;
    public Transform TriggerTransform;

    public override void OnInit()
    {
        base.OnInit();
        Settings(niezi.Transform, niezi, false, true, 2, -0.3f);
        MoveIn(null, 0.5f, 0, -0.6f, true);
        StartDistanceCheck(_footController.DaMuZhiXueJiaQuYuTransform, TriggerTransform, 1f, Arrived);
    }

    void Arrived()
    {
        var l = _footController;
        niezi.SetActive(false);
        foreach (var wound in l.shangKou) wound.SetActive(false);
        l.MianHua.SetActive(false);
        Bake();
        // Bound to the tool: a level left in that half second posts nothing.
        PlayFoot("7_qumianhua", () => After(0.5f, FinishStep));
    }
}
