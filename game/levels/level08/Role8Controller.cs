using System.Globalization;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 8's scene singleton: the carpet's layers (<see cref="carpetLayer"/>), where its rubbish lies, the swipe
/// hint of the flips, and the carpet's art, loaded for the carpet being cleaned.
/// </summary>
public sealed class Role8Controller : BaseRoleController<Role8Controller>
{
    public const string IconAtlas = "Level8_Icon";
    /// <summary>How far right of its back rubbish item each partner of <see cref="fRubList"/> lies.</summary>
    public const float PartnerOffset = 32.97f;

    public Transform camreaMoveToDown;
    /// <summary>Markers of the rubbish area: [0] top, [1] bottom, [2] left, [3] right.</summary>
    public List<Transform> rubPos = new();
    /// <summary>One partner per back rubbish item, beside the carpet.</summary>
    public List<Transform> fRubList = new();
    public carpetController carpetLayer = new();
    public GameObject HandSlide;
    public List<Transform> SlidePoints = new();
    /// <summary>Where the front rubbish lies in this run.</summary>
    [NonCloned] public List<Vector3> riblishZPos = new();
    /// <summary>Start-up loads still pending (the carpet art and the first tool); -1 once the loading screen closed.</summary>
    [NonCloned] public int loadNum = 2;

    public static string AtlasOf(int carpet) => "Level8_ditan" + carpet.ToString(CultureInfo.InvariantCulture);

    public override void OnInit()
    {
        base.OnInit();
        if (HandSlide != null && SlidePoints.Count > 1)
            HandSlide.Transform.MoveTo(SlidePoints[1].Position, 1.5f).SetLoops(-1, LoopType.Restart).SetLink(HandSlide);
        if (Level8DataModel.FinishCount != -1) RandomRug();
        else
        {
            Level8DataModel.FinishCount = 0;
            SeedToolOffers();
        }
        if (Level8DataModel.MeansOfEntryDiTan) Level8DataModel.FinishCountMiniGame = Level8DataModel.FinishCount;
        else Level8DataModel.FinishCount = 0;
        GetDiTan();
        Level8NewController.Ins?.OnInit();
    }

    /// <summary>The first start ever: the free tools (four-part icon names) are unlocked, every other one never offered.</summary>
    static void SeedToolOffers() => ResMgr.LoadSpriteAtlasAsync(IconAtlas, sprites =>
    {
        foreach (var s in sprites)
        {
            var name = IconDataClass.IconName(s.Name);
            bool free = name.Split('_').Length == 4;
            IconDataClass.SetToolUnlock(name, free);
            Level8DataModel.SetToolUnlock(name, free ? 2 : 0);
        }
    });

    /// <summary>Scatters both sides' rubbish over the rubbish area; the stains (entries 0 and 1) stay.</summary>
    public void RandomRug()
    {
        if (rubPos.Count < 4) return;
        float top = rubPos[0].Position.Y, bottom = rubPos[1].Position.Y, left = rubPos[2].Position.X, right = rubPos[3].Position.X;
        var back = carpetLayer.carpetFRubbishLists;
        for (int i = 2; i < back.Count; i++)
        {
            float x = Util.Random(left, right), y = Util.Random(bottom, top);
            back[i].Transform.Position = new Vector3(x, y, 0);
            if (i - 2 < fRubList.Count) fRubList[i - 2].Position = new Vector3(x + PartnerOffset, y, 0);
        }
        riblishZPos.Clear();
        var front = carpetLayer.carpetZRubbishLists;
        for (int i = 2; i < front.Count; i++)
        {
            var p = new Vector3(Util.Random(left, right), Util.Random(bottom, top), 0);
            riblishZPos.Add(p);
            front[i].Transform.Position = p;
        }
    }

    /// <summary>Loads the carpet's atlas and puts its faces, water, stains, underside and dirty water on their layers.</summary>
    public void GetDiTan()
    {
        var c = carpetLayer;
        var layers = new List<SpriteRenderer> { c.FrontCarpet, c.BackCarpet, c.carpetWaterLists[0], c.carpetWaterLists[1],
            c.carpetZRubbishLists[0], c.carpetZRubbishLists[1], c.carpetFRubbishLists[0], c.carpetFRubbishLists[1] };
        foreach (var l in layers) l.Sprite = null;
        int n = Level8DataModel.FinishCount;
        string N = n.ToString(CultureInfo.InvariantCulture);
        var to = new Dictionary<string, SpriteRenderer>(StringComparer.Ordinal)
        {
            ["ditan_z" + N] = c.FrontCarpet, ["ditan_f" + N] = c.BackCarpet,
            ["shuizi_z" + N] = c.carpetWaterLists[0], ["shuizi_f" + N] = c.carpetWaterLists[1],
            ["wugou_z_3" + N] = c.carpetZRubbishLists[0], ["wugou_z_2" + N] = c.carpetZRubbishLists[1],
            ["wugou_f_2" + N] = c.carpetFRubbishLists[0], ["wugou_f_3" + N] = c.carpetFRubbishLists[1],
            ["CapBack"] = c.carpetBack, ["wushui_" + N] = c.shuzi,
        };
        ResMgr.LoadSpriteAtlasAsync(AtlasOf(n), sprites =>
        {
            if (!IsAlive(this)) return;
            foreach (var s in sprites)
                if (to.TryGetValue(IconDataClass.IconName(s.Name), out var layer) && layer != null && IsAlive(layer)) layer.Sprite = s;
            loadNum--;
        });
    }

    /// <summary>The compare's before picture: the untouched dirty front.</summary>
    public void ResetFoot() => Level8NewController.Ins?.OpenPre();

    public void SlideHandMove()
    {
        if (HandSlide != null) HandSlide.SetActive(true);
    }

    public void CloseHandSlide()
    {
        if (HandSlide != null) HandSlide.SetActive(false);
    }

    /// <summary>A carpet tool's offer state: 0 never offered, 1 declined, 2 unlocked.</summary>
    public int IsUnlockTool(string name) => Level8DataModel.GetToolIsUnLock(name);

    /// <summary>The focus point of the steps' view.</summary>
    public Vector2 ViewPoint => camreaMoveToDown == null ? Vector2.Zero : camreaMoveToDown.Position.XY();
}
