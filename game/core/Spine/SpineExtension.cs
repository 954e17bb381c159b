using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>A slot picture's place in the skeleton's first atlas: its region and the material drawing that region's page.</summary>
public sealed class SlotParam
{
    public AtlasRegion AtlasRegion;
    public Material Mat;
}

/// <summary>
/// The game's one way to drive skeletons: play, pause and fade them, open and close slots, and put
/// run-time pictures into slots. A changed picture goes into one custom skin per skeleton object and is
/// copied, alpha-multiplied, into a texture kept per skeleton object and slot, so changing a slot again
/// reuses its texture. Unknown animation and slot names are logged, never thrown. Main thread only.
/// </summary>
public static class SpineExtension
{
    const string TransparentSpriteName = "Transparent 1";

    static readonly Dictionary<string, Skin> _skinDic = new();
    static readonly Dictionary<ISkeletonComponent, List<string>> _allClosedSlot = new(ReferenceEqualityComparer.Instance);
    // Keyed by reference: destroyed engine objects compare equal to each other.
    static readonly Dictionary<GameObject, Dictionary<SlotData, Texture2D>> pmaCacheDic = new(ReferenceEqualityComparer.Instance);
    static Sprite _transparent;

    static SpineExtension()
    {
        Runtime.Resetting += () =>
        {
            _skinDic.Clear();
            _allClosedSlot.Clear();
            pmaCacheDic.Clear();
        };
    }

    // ---- animation ----

    /// <summary>Plays the animation on track 0 from <paramref name="timeState"/> seconds in, at <paramref name="timeScale"/>; null (logged) for an unknown name.</summary>
    public static TrackEntry SetAnimation(ISkeletonComponent skeleton, string animationName, bool isLoop = false, float timeState = 0, float timeScale = 1)
    {
        if (!HasSkeleton(skeleton, nameof(SetAnimation))) return null;
        if (skeleton.SkeletonData.FindAnimation(animationName) == null)
        {
            Log.Error($"SetAnimation: 未找到动画 {animationName} ({skeleton.SkeletonData.Name})");
            return null;
        }
        skeleton.TimeScale = 1;
        var entry = skeleton.AnimationState.SetAnimation(0, animationName, isLoop);
        if (timeState != 0) entry.TrackTime = timeState;
        skeleton.TimeScale = timeScale;
        return entry;
    }

    public static float Pause(ISkeletonComponent skeleton)
    {
        if (skeleton != null) skeleton.TimeScale = 0;
        return 0;
    }

    public static float Resume(ISkeletonComponent skeleton)
    {
        if (skeleton != null) skeleton.TimeScale = 1;
        return 1;
    }

    // ---- slots ----

    /// <summary>Shows the attachment named like the slot again and forgets that the slot was closed.</summary>
    public static void OpenSlot(ISkeletonComponent skeleton, string slotName)
    {
        var slot = skeleton?.Skeleton?.FindSlot(slotName);
        if (slot == null) return;
        if (_allClosedSlot.TryGetValue(skeleton, out var closed))
        {
            closed.Remove(slotName);
            if (closed.Count == 0) _allClosedSlot.Remove(skeleton);
        }
        var attachment = skeleton.Skeleton.GetAttachment(slot.Data.Index, slotName);
        if (attachment == null) Log.Error($"OpenSlot: 槽点 {slotName} 没有同名的附件");
        else slot.SetAttachment(attachment, slotName);
        Log.Info("slotName: " + slotName + " 已经打开");
    }

    public static void OpenSlot(ISkeletonComponent skeleton, List<string> slotNames)
    {
        if (slotNames == null) return;
        foreach (var name in slotNames.Distinct()) OpenSlot(skeleton, name);
    }

    /// <summary>Empties the slot; it stays empty across picture changes until opened.</summary>
    public static void CloseSlot(ISkeletonComponent skeleton, string slotName)
    {
        var slot = skeleton?.Skeleton?.FindSlot(slotName);
        if (slot == null)
        {
            Log.Error("未找到该槽点" + slotName);
            return;
        }
        if (!_allClosedSlot.TryGetValue(skeleton, out var closed)) _allClosedSlot[skeleton] = closed = new List<string>();
        if (!closed.Contains(slotName)) closed.Add(slotName);
        slot.SetAttachment(null);
        Log.Info("slotName: " + slotName + " 已经关闭");
    }

    public static void CloseSlot(ISkeletonComponent skeleton, List<string> slotNames)
    {
        if (slotNames == null) return;
        foreach (var name in slotNames.Distinct()) CloseSlot(skeleton, name);
    }

    /// <summary>The slot's names that are closed now (empty when none).</summary>
    public static IReadOnlyList<string> ClosedSlots(ISkeletonComponent skeleton) =>
        skeleton != null && _allClosedSlot.TryGetValue(skeleton, out var l) ? l.ToArray() : Array.Empty<string>();

    /// <summary>Puts the transparent picture into the slot, now or after <paramref name="delay"/> seconds (a timer that ends with the skeleton).</summary>
    public static void HideSlot(ISkeletonComponent skeleton, string slotName, float delay = 0)
    {
        if (delay == 0)
        {
            ChangeSkin(skeleton, slotName, TransparentSprite);
            return;
        }
        if (skeleton is Component c) c.StartTimer(() => ChangeSkin(skeleton, slotName, TransparentSprite), delay);
    }

    /// <summary>The fully transparent picture that hidden slots show.</summary>
    public static Sprite TransparentSprite
    {
        get
        {
            if (_transparent != null) return _transparent;
            var tex = Texture2D.Solid(4, 4, default, TransparentSpriteName);
            return _transparent = Sprite.FromTexture(tex, TransparentSpriteName);
        }
    }

    // ---- pictures and skins ----

    public static string SkinKey(ISkeletonComponent skeleton) => "SkinKey_" + skeleton.SkeletonData?.Name + "_" + skeleton.GameObject?.Name;

    /// <summary>
    /// Shows <paramref name="showSp"/> in the slot: a clone of the slot's default attachment, remapped onto an
    /// alpha-multiplied copy of the picture, goes into the skeleton's custom skin, which becomes its skin; the
    /// running animation is applied again at once and closed slots stay closed.
    /// </summary>
    public static void ChangeSkin(ISkeletonComponent mainSpine, string slotName, Sprite showSp)
    {
        if (!HasSkeleton(mainSpine, nameof(ChangeSkin))) return;
        if (showSp == null)
        {
            Log.Error("ChangeSkin: 图片为空 " + slotName);
            return;
        }
        var key = SkinKey(mainSpine);
        if (!_skinDic.TryGetValue(key, out var customSkin)) _skinDic[key] = customSkin = new Skin(key);

        var data = mainSpine.SkeletonData;
        var slotData = data.FindSlot(slotName);
        if (slotData == null) return;
        var source = data.DefaultSkin.GetAttachment(slotData.Index, slotName);
        if (source == null)
        {
            Log.Error($"ChangeSkin: 默认皮肤中没有附件 {slotName}");
            return;
        }

        var clone = GetRemappedClone(source, showSp, PrimaryMaterial(data), mainSpine.GameObject, slotData);
        customSkin.SetAttachment(slotData.Index, slotName, clone);

        var skeleton = mainSpine.Skeleton;
        skeleton.SetSkin(customSkin);
        skeleton.SetSlotsToSetupPose();
        mainSpine.AnimationState.Apply(skeleton);
        skeleton.UpdateWorldTransform();

        if (_allClosedSlot.Remove(mainSpine, out var closed))
            foreach (var name in closed) CloseSlot(mainSpine, name);
    }

    /// <summary>A sprite of the whole texture (pivot in the centre, 100 pixels per unit) into the slot.</summary>
    public static void ChangeSkin(ISkeletonComponent mainSpine, string slotName, Texture texture)
    {
        if (texture == null)
        {
            Log.Error("ChangeSkin: 图片为空 " + slotName);
            return;
        }
        ChangeSkin(mainSpine, slotName, Sprite.FromTexture(texture));
    }

    /// <summary>Back to the "default" skin in the setup pose with the animation applied: every run-time picture goes.</summary>
    public static void ResizeSkin(ISkeletonComponent skeleton)
    {
        if (!HasSkeleton(skeleton, nameof(ResizeSkin))) return;
        var s = skeleton.Skeleton;
        s.SetSkin(skeleton.SkeletonData.DefaultSkin);
        s.SetSlotsToSetupPose();
        skeleton.AnimationState.Apply(s);
        s.UpdateWorldTransform();
    }

    /// <summary>Forgets the skeleton's custom skin; the next picture change starts an empty one.</summary>
    public static void ClearCacheSkin(ISkeletonComponent skeleton)
    {
        if (skeleton?.SkeletonData == null) return;
        _skinDic.Remove(SkinKey(skeleton));
    }

    /// <summary>Drops every cached slot texture. Run when a care module unloads.</summary>
    public static void ClearAllPmaCache()
    {
        pmaCacheDic.Clear();
    }

    /// <summary>The cached picture of a skeleton object's slot, or null.</summary>
    internal static Texture2D CachedTexture(GameObject owner, SlotData slot) =>
        owner != null && pmaCacheDic.TryGetValue(owner, out var bySlot) && bySlot.TryGetValue(slot, out var t) ? t : null;

    internal static int CachedTextureCount => pmaCacheDic.Values.Sum(d => d.Count);

    /// <summary>
    /// The remapped clone with the slot texture cache: the picture is copied, alpha-multiplied, into the
    /// texture kept for (owner, slot); the clone samples a page over that texture drawn by a copy of
    /// <paramref name="sourceMaterial"/>, sized by the sprite's pixels per unit.
    /// </summary>
    static Attachment GetRemappedClone(Attachment source, Sprite sprite, Material sourceMaterial, GameObject owner, SlotData slot)
    {
        if (!pmaCacheDic.TryGetValue(owner, out var bySlot)) pmaCacheDic[owner] = bySlot = new Dictionary<SlotData, Texture2D>();
        bySlot.TryGetValue(slot, out var cached);
        var tex = AttachmentRemapping.CopyPremultiplied(sprite, cached, sprite.Name + "-pma-");
        bySlot[slot] = tex;

        var page = AtlasPage.FromTexture(tex, true, tex.Name);
        if (sourceMaterial != null)
            page.Material = new Material(sourceMaterial) { Name = tex.Name + sourceMaterial.Effect, MainTexture = tex };
        var region = new AtlasRegion(sprite.Name, page, new RectInt(0, 0, tex.Width, tex.Height), sprite.Pivot);
        return source.GetRemappedClone(region, 1f / sprite.PixelsPerUnit);
    }

    static Material PrimaryMaterial(SkeletonData data)
    {
        if (data.Atlases.Count == 0) return null;
        var pages = data.Atlases[0].Pages;
        return pages.Count == 0 ? null : pages[0].Material;
    }

    // ---- fades ----

    public static void FadeOut(ISkeletonComponent skeleton, float duration = 2, Action cb = null)
    {
        if (skeleton == null) return;
        skeleton.Alpha = 1;
        skeleton.FadeTo(0, duration).OnComplete(cb);
    }

    public static void FadeIn(ISkeletonComponent skeleton, float duration = 2, Action cb = null)
    {
        if (skeleton == null) return;
        skeleton.Alpha = 0;
        skeleton.FadeTo(1, duration).OnComplete(cb);
    }

    /// <summary>Fades the named slots to 0 behind the ray mask; <paramref name="cb"/> runs before the final alpha 0 is written.</summary>
    public static void FadeOut(ISkeletonComponent skeleton, List<string> slotNames, float duration = 2, Action cb = null, bool isClose = false)
    {
        var slots = FindSlots(skeleton, slotNames);
        Util.OpenRayMask();
        Util.TweenNumber(1, 0, duration, v => SetAlpha(slots, v), () =>
        {
            Util.CloseRayMask();
            cb?.Invoke();
            SetAlpha(slots, 0);
        });
    }

    /// <summary>Fades the named slots to 1 behind the ray mask; the final alpha 1 is written before <paramref name="cb"/>.</summary>
    public static void FadeIn(ISkeletonComponent skeleton, List<string> slotNames, float duration = 2, Action cb = null, bool isOpen = false)
    {
        var slots = FindSlots(skeleton, slotNames);
        Util.OpenRayMask();
        Util.TweenNumber(0, 1, duration, v => SetAlpha(slots, v), () =>
        {
            Util.CloseRayMask();
            foreach (var s in slots)
            {
                s.Alpha = 1;
                Util.Log("已淡入槽" + s.Attachment?.Name + "~");
            }
            cb?.Invoke();
        });
    }

    static List<Slot> FindSlots(ISkeletonComponent skeleton, List<string> slotNames)
    {
        var list = new List<Slot>();
        var s = skeleton?.Skeleton;
        if (s == null || slotNames == null) return list;
        foreach (var name in slotNames.Distinct())
        {
            var slot = s.FindSlot(name);
            if (slot == null) Log.Error("未找到该槽点" + name);
            else list.Add(slot);
        }
        return list;
    }

    static void SetAlpha(List<Slot> slots, float alpha)
    {
        foreach (var s in slots) s.Alpha = alpha;
    }

    // ---- atlas look-up ----

    /// <summary>
    /// The first region named <paramref name="slotName"/> in the first atlas of the skeleton's data and the
    /// material of its page (made when the page has none). Throws when there is no such region.
    /// </summary>
    public static SlotParam GetSlotParam(ISkeletonComponent spine, string slotName)
    {
        var atlases = spine?.SkeletonData?.Atlases;
        var region = atlases is { Count: > 0 } ? atlases[0].FindRegion(slotName) : null;
        if (region == null) throw new ArgumentException("SlotName: " + slotName + " 错误！");
        var page = region.Page;
        page.Material ??= new Material(SpinePaint.StandardEffect, (page.Name ?? "").Replace(".png", "")) { MainTexture = page.Texture };
        return new SlotParam { AtlasRegion = region, Mat = page.Material };
    }

    static bool HasSkeleton(ISkeletonComponent skeleton, string operation)
    {
        if (skeleton?.Skeleton != null && (skeleton is not EngineObject eo || EngineObject.IsAlive(eo))) return true;
        Log.Error(operation + ": 骨骼动画为空");
        return false;
    }
}
