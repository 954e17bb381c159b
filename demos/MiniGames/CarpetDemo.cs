using System.Collections;
using System.Numerics;
using Glimmora.Art;
using Glimmora.Carpet;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// The carpets in the window. "carpets" lays out the twelve top faces, "carpets-dirty" the twelve as they
/// come in (stains over the top face), "carpets-layers" carpet 0's layers one by one (top, underside, the
/// page's reverse, wet sheen front and back, both stain kinds of each side, dirty water, the card picture).
/// "carpets-select" is the carpet selection screen reached from the game list's carpet card, on a player
/// with four carpets done; "carpets-select-locked" scrolls on to where the locked carpets begin.
/// </summary>
public static class CarpetDemo
{
    public static readonly string[] Names = { "carpets", "carpets-dirty", "carpets-layers", "carpets-select", "carpets-select-locked" };

    public static void Build(string name)
    {
        if (name.StartsWith("carpets-select", StringComparison.Ordinal))
        {
            Select(name == "carpets-select-locked");
            return;
        }
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = Palette.Lighter(Palette.Sand, 0.6f);
        var root = new GameObject("Carpets").Transform;
        var size = CarpetArt.WorldSize;
        if (name == "carpets-layers")
        {
            cam.OrthographicSize = 92;
            var layers = new List<Sprite[]>
            {
                new[] { CarpetArt.Front(0) }, new[] { CarpetArt.Back(0) }, new[] { CarpetArt.CapBack(0) }, new[] { CarpetArt.Front(0), CarpetArt.Water(0, true) },
                new[] { CarpetArt.Back(0), CarpetArt.Water(0, false) }, new[] { CarpetArt.Front(0), CarpetArt.Stain(0, true, 2) }, new[] { CarpetArt.Front(0), CarpetArt.Stain(0, true, 3) },
                new[] { CarpetArt.Back(0), CarpetArt.Stain(0, false, 2) }, new[] { CarpetArt.Back(0), CarpetArt.Stain(0, false, 3) }, new[] { CarpetArt.Front(0), CarpetArt.DirtyWater(0) },
            };
            for (int i = 0; i < layers.Count; i++)
            {
                var at = Cell(i, size);
                for (int k = 0; k < layers[i].Length; k++) LevelArt.Pic(root, "Layer" + i + "_" + k, layers[i][k], at, 1, k);
            }
            LevelArt.Pic(root, "Thumbnail", CarpetArt.Thumbnail(0), Cell(layers.Count, size), 1);
            return;
        }
        cam.OrthographicSize = 92;
        for (int n = 0; n < CarpetArt.Count; n++)
        {
            var at = Cell(n, size);
            LevelArt.Pic(root, "Carpet" + n, CarpetArt.Front(n), at, 1, 0);
            if (name != "carpets-dirty") continue;
            LevelArt.Pic(root, "Stain3_" + n, CarpetArt.Stain(n, true, 3), at, 1, 1);
            LevelArt.Pic(root, "Stain2_" + n, CarpetArt.Stain(n, true, 2), at, 1, 2);
        }
    }

    /// <summary>Three carpets a row, four rows, for the portrait window.</summary>
    static Vector3 Cell(int i, Vector2 size) => new((i % 3 - 1) * (size.X + 2), (1.5f - i / 3) * (size.Y + 3), 0);

    static void Select(bool locked)
    {
        MiniGameDemo.Home(() =>
        {
            PlayerPrefs.SetInt("MiniGameTicketsCount", 12);
            for (int i = 1; i <= 4; i++) Level8DataModel.SetDiTanStateSave(i.ToString(System.Globalization.CultureInfo.InvariantCulture), 2);
            Level8DataModel.SetDiTanStateSave("5", 1);
            Level8DataModel.CurDiTanUnlockLevelIndex = 4;
            Level8DataModel.FinishCount = 4;
        });
        RoutineHost.Host.StartCoroutine(Run(locked));
    }

    static IEnumerator Run(bool locked)
    {
        yield return new WaitForSeconds(1.2f);
        UIMgr.Ins.GetUI<BottomMenuUI>().GoGameListUI();
        yield return new WaitForSeconds(1f);
        UIMgr.Ins.GetUI<GameListUI>().allLevelCard.Find(c => c.curGameParam.moduleKey == "diTan")?.OnClickBtn();
        if (!locked) yield break;
        yield return new WaitForSeconds(0.6f);
        UIMgr.Ins.GetUI<DiTanSelectUI>()?.GetComponentInChildren<Glimmora.Engine.UI.ScrollRect>().VerticalNormalizedPosition = 0.45f;
    }
}
