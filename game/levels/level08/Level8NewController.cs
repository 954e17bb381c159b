using System.Globalization;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// An untouched copy of the carpet's dirty front, off until the before-and-after compare switches it on
/// (left of the divider only): its own carpet, water layer, stains and rubbish where this run put them.
/// </summary>
public sealed class Level8NewController : BaseRoleController<Level8NewController>
{
    /// <summary>The objects switched on for the compare.</summary>
    public List<GameObject> compareObjects = new();
    public List<SpriteRenderer> carpetLists = new();
    public List<SpriteRenderer> carpetWaterLists = new();
    public List<SpriteRenderer> carpetZRubbishLists = new();

    public override void OnInit()
    {
        base.OnInit();
        SetRubPos();
        GetDiTan();
    }

    /// <summary>The copy's rubbish takes the places the live front rubbish was given in this run.</summary>
    public void SetRubPos()
    {
        var at = Role8Controller.Ins?.riblishZPos;
        if (at == null) return;
        for (int i = 0; i < at.Count && i + 2 < carpetZRubbishLists.Count; i++) carpetZRubbishLists[i + 2].Transform.Position = at[i];
    }

    public void GetDiTan()
    {
        string N = Level8DataModel.FinishCount.ToString(CultureInfo.InvariantCulture);
        var to = new Dictionary<string, SpriteRenderer>(StringComparer.Ordinal)
        {
            ["ditan_z" + N] = carpetLists[0], ["shuizi_z" + N] = carpetWaterLists[0],
            ["wugou_z_2" + N] = carpetZRubbishLists[1], ["wugou_z_3" + N] = carpetZRubbishLists[0],
        };
        ResMgr.LoadSpriteAtlasAsync(Role8Controller.AtlasOf(Level8DataModel.FinishCount), sprites =>
        {
            if (!IsAlive(this)) return;
            foreach (var s in sprites)
                if (to.TryGetValue(IconDataClass.IconName(s.Name), out var layer) && layer != null && IsAlive(layer)) layer.Sprite = s;
        });
    }

    public void OpenPre()
    {
        foreach (var go in compareObjects)
            if (go != null && IsAlive(go)) go.SetActive(true);
    }
}
