using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>
/// The two blackheads, in either order: the loop is dragged to one, squeezes it while the finger holds and
/// comes back for the other. Each treated blackhead's slot closes.
/// </summary>
public sealed class JiHeiTouTool : StepRoutine<Role16Controller>
{
    public static readonly string[] Slots = { "ermao_heitou_1", "ermao_heitou_2" };

    public GameObject fenCi;
    public AudioClip jiDouClip;

    protected override RoutineRow Describe()
    {
        var row = new RoutineRow { Pose = "10_1_jiheitou_1", Size = 10, Body = fenCi, Reach = 1, Clip = jiDouClip };
        for (int i = 0; i < Role.heiTouAlineList.Count; i++)
        {
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Targets.Add(new RoutineTarget
            {
                Outline = Role.heiTouAlineList[i], Guide = i < Role.guideHandJiHeiObj.Count ? Role.guideHandJiHeiObj[i] : null,
                Opening = $"10_{n}_jiheitou_4", Press = $"10_{n}_jiheitou_5", Closing = { $"10_{n}_jiheitou_6" },
            });
        }
        return row;
    }

    protected override void TargetDone(int index)
    {
        if (index < Slots.Length) SpineExtension.CloseSlot(MainSpine, Slots[index]);
    }
}
