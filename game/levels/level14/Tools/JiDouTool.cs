/*
 * Runs the pimple step in two rounds over the same four rings. Picking a card fixes the tool and
 * starts PokePhase, where each ring reached runs Poke and then AfterPoke. Once finishCount equals
 * the number of rings, AfterPoke starts SqueezePhase, which turns the tool over, arms the rings
 * again and waits while each Squeeze raises _finishCount. It ends by replacing the single drops
 * with the smear that CaChuNongTool wipes away.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>
/// The pimples: a needle tool from the bar pokes the four pimples open in any order, then, turned over,
/// squeezes each of them by a hold; the pus they leave stays for the wipe.
/// </summary>
public sealed class JiDouTool : SkinChooser<Role14Controller>
{
    /// <summary>
    /// Has to match the number of rings in antlineList: the poke round ends on the list's count,
    /// the squeeze round on this number.
    /// </summary>
    public const int Pimples = 4;

    /// <summary>The hint shown while a pimple is being squeezed.</summary>
    public GameObject objSlideGuide;
    public List<Sprite> ToolChangeIcons = new();
    /// <summary>Per card, the needle picture for the belly skeleton's slot "fencizhen".</summary>
    public List<Sprite> toolSprite = new();
    /// <summary>Per card, the tool object that glides in and is dragged.</summary>
    public List<GameObject> selectToolList = new();
    public AudioClip zhaDouClip;
    public AudioClip jiDouClip;

    [NonCloned] public JiDouLayer jiDouLayer;
    [NonCloned] public GameObject moveTool;
    [NonCloned] public int finishCount;
    [NonCloned] public int _finishCount;
    [NonCloned] public List<string> douKensoltList = new() { "nong_1", "nong_2", "nong_3", "nong_4" };
    [NonCloned] public List<string> douKensoltList1 = new() { "nong_1", "nong_2", "nong_3", "nong_4" };
    /// <summary>
    /// Starts empty; each squeeze adds its "nong_" slot, and the end of the step closes them all.
    /// </summary>
    [NonCloned] public List<string> soltList = new();

    /// <summary>The pimples squeezed, in the order the player took them.</summary>
    [NonCloned] public readonly List<int> Squeezed = new();

    protected override SkinRow Describe()
    {
        jiDouLayer = Role?.jiDouLayer ?? new JiDouLayer();
        var row = new SkinRow
        {
            Module = ToolSelectModule.StepBack, UnlockIndex = -1, Icons = ToolChangeIcons, Skeleton = jiDouLayer.jidouSpine,
            Slots = { "fencizhen" }, PostBackStep = true,
        };
        // One single-sprite list per card, since each card fills just the one slot named above.
        foreach (var s in toolSprite) row.CardSprites.Add(new List<Sprite> { s });
        return row;
    }

    public override void OnInit()
    {
        // The lines below read jiDouLayer, which Describe sets, so Describe has to have run by the
        // time this call returns.
        base.OnInit();
        if (Role != null) Show(Role.qingLiQiDong.qingLingQiDongObj, false);
        Show(jiDouLayer.jidouObj);
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) cam.Set(14, System.Numerics.Vector2.Zero, 0.5f);
        finishCount = 0;
        OpenChooser();
    }

    protected override void OnChosen(int card)
    {
        // Only the first valid pick counts: once moveTool is set, later picks are ignored, as is a
        // card without a tool object.
        if (moveTool != null || card >= selectToolList.Count) return;
        moveTool = selectToolList[card];
        Show(moveTool);
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        MoveIn(PokePhase, 0.5f, 0, -0.5f, false);
    }


    void PokePhase()
    {
        if (!IsAlive(this)) return;
        SpineExtension.CloseSlot(jiDouLayer.jidouSpine, douKensoltList);
        for (int i = 0; i < jiDouLayer.antlineList.Count; i++)
        {
            // A copy for the callback, which runs after the loop has ended; capturing i itself
            // would hand every ring the final value, 4.
            int pimple = i;
            Show(jiDouLayer.antlineList[i]);
            StartDistanceCheck(jiDouLayer.antlineList[i].Transform, 1, () => Poke(pimple), false, false);
        }
    }

    void Poke(int i)
    {
        if (!IsAlive(this)) return;
        var spine = jiDouLayer.jidouSpine;
        Show(moveTool, false);
        Show(jiDouLayer.antlineList[i], false);
        finishCount++;
        SpineExtension.OpenSlot(spine, "fencizhen");
        if (zhaDouClip != null) AudioMgr.Ins.PlaySound(zhaDouClip, 1f, false);
        VibrateTool.VibrateTransient(100, 200);
        SpineExtension.OpenSlot(spine, "nong_" + (i + 1));
        StartCoroutine(AfterPoke(SpineExtension.SetAnimation(spine, "3_2_dou" + (i + 1))));
    }

    IEnumerator AfterPoke(Glimmora.Engine.Skeletons.TrackEntry poke)
    {
        yield return Wait(poke);
        var spine = jiDouLayer.jidouSpine;
        SpineExtension.CloseSlot(spine, "fencizhen");
        Show(moveTool);
        IsCanDrag = true;
        // Counted in Poke but tested here, after the animation, so the last poke plays out before
        // the round changes.
        if (finishCount != jiDouLayer.antlineList.Count) yield break;
        SpineExtension.SetAnimation(spine, "3_2_dou5");
        SpineExtension.OpenSlot(spine, douKensoltList1);
        StartCoroutine(SqueezePhase());
    }

    IEnumerator SqueezePhase()
    {
        // The tool leaves before it is mirrored in y and returns, so the flip is not seen in
        // place.
        yield return MoveOut(null, 0.5f);
        if (moveTool != null) moveTool.Transform.LocalScale = new System.Numerics.Vector3(1, -1, 1);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        for (int i = 0; i < jiDouLayer.antlineList.Count; i++)
        {
            int pimple = i;
            Show(jiDouLayer.antlineList[i]);
            StartDistanceCheck(jiDouLayer.antlineList[i].Transform, 1, () => StartCoroutine(Squeeze(pimple)), false, false);
        }
        while (_finishCount < Pimples) yield return null;
        SpineExtension.CloseSlot(jiDouLayer.jidouSpine, soltList);
        if (jiDouLayer.nongTranf != null) Show(jiDouLayer.nongTranf.GameObject, false);
        Show(jiDouLayer.nong);
        Show(moveTool, false);
        Post(EStep.OnStepFinish);
    }

    IEnumerator Squeeze(int i)
    {
        var spine = jiDouLayer.jidouSpine;
        // For i = 2 this gives "3", and so the animation "3_2_dou3_2" and the slots "doudou_3" and
        // "nong_3".
        string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SpineExtension.OpenSlot(spine, "fencizhen");
        Show(moveTool, false);
        Show(jiDouLayer.antlineList[i], false);
        Show(objSlideGuide);
        yield return Press(spine, "3_2_dou" + n + "_2", jiDouClip, false, false);
        soltList.Add("nong_" + n);
        if (i < jiDouLayer.nongList.Count) Show(jiDouLayer.nongList[i]);
        SpineExtension.CloseSlot(spine, "fencizhen");
        SpineExtension.CloseSlot(spine, "doudou_" + n);
        SpineExtension.CloseSlot(spine, "nong_" + n);
        Transform.LocalScale = System.Numerics.Vector3.One;
        // Raised only after the hold is done. No yield follows, so the waiting SqueezePhase sees
        // the fourth count after the tool is shown again below, and its own hiding of the tool
        // comes last.
        _finishCount++;
        Squeezed.Add(i);
        Show(objSlideGuide, false);
        IsCanDrag = true;
        Show(moveTool);
    }
}
