using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>
/// A dress-up chooser of level 10: the bar stays open for the whole step, every pick changes the look at
/// once, and only the first pick finishes the step.
/// </summary>
public abstract class Level10Chooser : CareTool<Role10Controller>
{
    public List<Sprite> allIcon = new();

    protected abstract float CameraSize { get; }
    protected virtual Vector2 CameraAt => Vector2.Zero;

    public override void OnInit()
    {
        base.OnInit();
        GameCamera.Ins.Set(CameraSize, CameraAt, 0.5f);
        MakeUpFamily.OpenBar(allIcon, OnCardSelected, null, ToolSelectModule.InStep, _ => ChangeIconState(allIcon));
    }

    public abstract void OnCardSelected(Sprite sprite);

    public override void UnloadTool()
    {
        MakeUpFamily.CloseBar();
        base.UnloadTool();
    }

    /// <summary>The layer a card names: its icon's name without "Icon_" and "_true".</summary>
    public static string LayerName(Sprite icon) => icon.Name.Replace("Icon_", "").Replace("_true", "");

    /// <summary>Shows the first renderer <paramref name="chosen"/> picks and hides the rest; false when none fits.</summary>
    protected static bool ShowOnly(List<SpriteRenderer> layers, Func<SpriteRenderer, bool> chosen)
    {
        foreach (var sr in layers) sr.GameObject.SetActive(false);
        var pick = layers.FirstOrDefault(chosen);
        if (pick == null) return false;
        pick.GameObject.SetActive(true);
        return true;
    }

}

/// <summary>The face make-up: the chosen look is photographed onto her face, with its lashes.</summary>
public sealed class ZhuangRongTool : Level10Chooser
{
    public const string HolderKey = "Level10Prefab/ZhuangBanMgr.prefab";

    public static readonly (string Key, string Slot)[] LashTable =
    {
        ("Level10JieMao/{0}/ShangJieMao_l.png", "jiemao_l"),
        ("Level10JieMao/{0}/ShangJieMao_r.png", "jiemao_r"),
        ("Level10JieMao/{0}/XiaJieMao_l.png", "csxiajiemao_l"),
        ("Level10JieMao/{0}/XiaJieMao_r.png", "csxiajiemao_r"),
    };

    /// <summary>The pick that came before the holder existed, applied once it is there.</summary>
    [NonCloned] Sprite _waiting;
    /// <summary>The latest pick; a lash texture of an older pick that arrives late is dropped.</summary>
    [NonCloned] int _pick;

    protected override float CameraSize => 14;

    public override void OnInit()
    {
        base.OnInit();
        var role = Role;
        SpineExtension.CloseSlot(role.spZhengMian, "zhongtoufa");
        if (ZhuangBanMgr.Ins != null) HolderReady();
        else ResMgr.InstantiateAsync(HolderKey, null, _ =>
        {
            if (IsAlive(this)) HolderReady();
        });
    }

    void HolderReady() => SpineExtension.SetAnimation(Role.spZhengMian, "huanzhuang", true);

    protected override void Update()
    {
        base.Update();
        if (_waiting == null || ZhuangBanMgr.Ins == null) return;
        var pick = _waiting;
        _waiting = null;
        OnCardSelected(pick);
    }

    public override void OnCardSelected(Sprite sprite)
    {
        var holder = ZhuangBanMgr.Ins;
        if (holder == null)
        {
            // The bar and the holder load apart: a pick before the holder is there waits for it.
            Log.Warning("ZhuangRongTool: 妆容层还没有加载，稍后应用 " + sprite.Name);
            _waiting = sprite;
            return;
        }
        var role = Role;
        string layer = LayerName(sprite);
        ShowOnly(holder.mianZhuangLayer, sr => sr.Sprite != null && sr.Sprite.Name == layer);
        var spine = role.spZhengMian;
        var capture = CaptureTool.Ins;
        if (IsAlive(capture) && IsAlive(holder.srLian))
            capture.Capture(holder.srLian, tex =>
            {
                if (tex != null && IsAlive(spine)) SpineExtension.ChangeSkin(spine, "tou", tex);
            }, true);
        int n = Util.GetIconNameIndex(sprite);
        int pick = ++_pick;
        foreach (var (key, slot) in LashTable)
        {
            string slotName = slot;
            ResMgr.LoadAssetAsync<Texture2D>(string.Format(key, n), tex =>
            {
                if (tex == null || pick != _pick || !IsAlive(spine)) return;
                SpineExtension.ChangeSkin(spine, slotName, tex);
            });
        }
        FinishStep();
    }
}

/// <summary>The hair style: the first pick takes her own hair off for good; later picks swap styles.</summary>
public sealed class TouFaTool : Level10Chooser
{
    protected override float CameraSize => 16;

    public override void OnCardSelected(Sprite sprite)
    {
        var holder = ZhuangBanMgr.Ins;
        if (holder == null) return;
        int n = Util.GetIconNameIndex(sprite);
        ShowOnly(holder.touFaLayers, sr => sr.Sprite != null && NamesStyle(sr.Sprite.Name, n));
        if (IsFinish) return;
        var role = Role;
        var spine = role.spZhengMian;
        SpineExtension.CloseSlot(spine, role.allGanTouFa);
        SpineExtension.CloseSlot(spine, role.allShiTouFa);
        SpineExtension.CloseSlot(spine, "touding");
        SpineExtension.CloseSlot(spine, "zhongtoufa");
        EventMgr.Notify(EStep.OnStepFinish);
    }

    /// <summary>Whether a layer's name carries "_" and the style's whole number ("_1" is not "_10").</summary>
    public static bool NamesStyle(string name, int n)
    {
        string mark = "_" + n;
        for (int at = name.IndexOf(mark, StringComparison.Ordinal); at >= 0; at = name.IndexOf(mark, at + 1, StringComparison.Ordinal))
        {
            int end = at + mark.Length;
            if (end == name.Length || !char.IsDigit(name[end])) return true;
        }
        return false;
    }
}

/// <summary>The outfit over her own top, which is hidden at the first pick.</summary>
public sealed class YiFuTool : Level10Chooser
{
    protected override float CameraSize => 28;
    protected override Vector2 CameraAt => new(0, -15);

    public override void OnCardSelected(Sprite sprite)
    {
        var holder = ZhuangBanMgr.Ins;
        SpineExtension.HideSlot(Role.spZhengMian, "neiyi");
        if (holder == null) return;
        string layer = LayerName(sprite);
        ShowOnly(holder.yiFuLayers, sr => sr.Sprite != null && sr.Sprite.Name == layer);
        FinishStep();
    }
}
