using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// What the make-up step tools share: the seasonal icon filter, the tool bar, camera moves, the variant's
/// layer read safely, and showing and hiding of layers and tool pieces.
/// </summary>
public static class MakeUpFamily
{
    /// <summary>
    /// The icons a bar may offer this season: with <paramref name="sjb"/>, names containing "sjb" go when
    /// the configuration's <c>SJBSwitch</c> is 0; with <paramref name="sd"/>, names containing "sd" go when
    /// <c>SDSwitch</c> is 0. Icon position i in the result stands for variant i.
    /// </summary>
    public static List<Sprite> Seasonal(IEnumerable<Sprite> icons, bool sjb, bool sd)
    {
        var config = ConfigMgr.Ins.ConfigModel;
        var list = new List<Sprite>();
        foreach (var s in icons ?? Enumerable.Empty<Sprite>())
        {
            var name = s?.Name ?? "";
            if (sjb && config.SJBSwitch == 0 && name.Contains("sjb")) continue;
            if (sd && config.SDSwitch == 0 && name.Contains("sd")) continue;
            list.Add(s);
        }
        return list;
    }

    /// <summary>The picked variant: the position of the first icon equal to the pick, or -1.</summary>
    public static int VariantOf(IReadOnlyList<Sprite> icons, Sprite picked)
    {
        if (icons == null || picked == null) return -1;
        for (int i = 0; i < icons.Count; i++)
            if (ReferenceEquals(icons[i], picked)) return i;
        return -1;
    }

    /// <summary>Opens the tool bar with the icons; <paramref name="opened"/> runs once it is up.</summary>
    public static void OpenBar(List<Sprite> icons, Action<Sprite> onSelected, Action<Sprite> onCancel, ToolSelectModule mode, Action<ToolSelectUI> opened = null)
    {
        var ui = UIMgr.Ins;
        if (ui == null)
        {
            Log.Error("MakeUpFamily: 没有界面管理器，工具栏无法打开");
            return;
        }
        ui.OnOpen<ToolSelectUI>((icons, onSelected, onCancel, mode, 0), opened);
    }

    public static void CloseBar() => UIMgr.Ins?.OnClose<ToolSelectUI>();

    /// <summary>Lets the player unpick a picked card by pressing it again.</summary>
    public static void AllowCancel(ToolSelectUI bar)
    {
        if (EngineObject.IsAlive(bar)) bar.isCanCancel = true;
    }

    /// <summary>Marks the open bar's cards whose icons this level has unlocked for good.</summary>
    public static void MarkUnlocks(BaseTool tool, List<Sprite> icons) => tool.ChangeIconState(icons);

    /// <summary>Zooms (out-quadratic) and moves the camera together; <paramref name="then"/> runs when the move ends.</summary>
    public static void CameraTo(float size, Vector2 target, Action then, float duration = 0.5f)
    {
        var cam = GameCamera.Ins;
        if (!EngineObject.IsAlive(cam))
        {
            then?.Invoke();
            return;
        }
        cam.ResizeCamera(size, duration, null, Ease.OutQuad);
        cam.FocusTo(target, duration, then);
    }

    public static void CameraTo(float size, Component target, Action then, float duration = 0.5f) =>
        CameraTo(size, PositionOf(target), then, duration);

    public static void FocusTo(Component target, float duration, Action then = null)
    {
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.FocusTo(PositionOf(target), duration, then);
        else then?.Invoke();
    }

    public static void ResizeTo(float size, float duration, Action then = null)
    {
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.ResizeCamera(size, duration, then, Ease.OutQuad);
        else then?.Invoke();
    }

    static Vector2 PositionOf(Component target) => EngineObject.IsAlive(target) ? target.Transform.Position.XY() : Vector2.Zero;

    /// <summary>
    /// Entry <paramref name="index"/> of a layer array, or null with an error logged when the array is
    /// missing or too short for the variant (the layer then stays as it is).
    /// </summary>
    public static SpriteRenderer LayerAt(SpriteRenderer[] layers, int index, string field, string owner)
    {
        if (layers != null && index >= 0 && index < layers.Length) return layers[index];
        Log.Error($"{owner}: 图层{field}没有第{index}项 (共{layers?.Length ?? 0}项)");
        return null;
    }

    public static SpriteRenderer LayerAt(IReadOnlyList<SpriteRenderer> layers, int index, string field, string owner)
    {
        if (layers != null && index >= 0 && index < layers.Count) return layers[index];
        Log.Error($"{owner}: 图层{field}没有第{index}项 (共{layers?.Count ?? 0}项)");
        return null;
    }

    /// <summary>True when the layer table has the layer; a missing one is logged, and the tool then leaves the character as it is.</summary>
    public static bool HasLayer(object layer, string field, string owner)
    {
        if (layer is EngineObject eo ? EngineObject.IsAlive(eo) : layer != null) return true;
        Log.Error($"{owner}: 图层{field}为空");
        return false;
    }

    /// <summary>True when every array has the variant; otherwise each missing one is logged.</summary>
    public static bool HasVariant(int index, string owner, params (SpriteRenderer[] Layers, string Field)[] arrays)
    {
        bool ok = true;
        foreach (var (layers, field) in arrays)
            if (LayerAt(layers, index, field, owner) == null) ok = false;
        return ok;
    }

    /// <summary>Shows or hides a layer (its object's active flag); a missing layer is skipped.</summary>
    public static void SetLayer(SpriteRenderer layer, bool on)
    {
        if (EngineObject.IsAlive(layer)) layer.GameObject.SetActive(on);
    }

    /// <summary>Hides entry <paramref name="index"/> of each array that has it.</summary>
    public static void HideVariant(int index, params SpriteRenderer[][] arrays)
    {
        foreach (var layers in arrays)
            if (layers != null && index >= 0 && index < layers.Length) SetLayer(layers[index], false);
    }

    /// <summary>Shows or hides a tool piece by its scale, as world objects are.</summary>
    public static void SetPiece(Component piece, bool on)
    {
        if (EngineObject.IsAlive(piece)) piece.Transform.SetShowState(on);
    }

    /// <summary>Plays an animation once (or looping) from its start; <paramref name="completed"/> runs at its end.</summary>
    public static TrackEntry Play(ISkeletonComponent spine, string animation, bool loop = false, Action completed = null)
    {
        if (spine == null || (spine is EngineObject eo && !EngineObject.IsAlive(eo))) return null;
        var entry = SpineExtension.SetAnimation(spine, animation, loop);
        if (entry == null)
        {
            // No such animation: the step goes on as if it had played.
            completed?.Invoke();
            return null;
        }
        if (completed != null)
        {
            bool done = false;
            entry.Complete += _ =>
            {
                if (done) return;
                done = true;
                completed();
            };
        }
        return entry;
    }
}

/// <summary>
/// Stamps each phase of a tool's run: a new pick starts a new run, and a continuation of an earlier run
/// (a camera move or a tween that ends late) finds itself stale and does nothing.
/// </summary>
public sealed class RunGuard
{
    int _current;

    public int Current => _current;

    /// <summary>Starts a new run; continuations of earlier ones are dropped.</summary>
    public void Next() => _current++;

    /// <summary>The action, run only while its run is the current one and its owner lives.</summary>
    public Action Keep(Component owner, Action action)
    {
        int run = _current;
        return () =>
        {
            if (run == _current && EngineObject.IsAlive(owner)) action?.Invoke();
        };
    }
}
