using System.Collections;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// A screen: the component on the root of a screen asset. OnInit runs once after creation, OnOpen on
/// every opening with the caller's payload, OnClose when the screen manager closes it.
/// </summary>
public abstract class BaseUI : StrConst
{
    public UIAttribute _uiAttribute;
    [NonCloned] public AssetHandle aaHandle;

    public bool activeSelf => GameObject != null && GameObject.ActiveSelf;
    public bool IsCache => _uiAttribute?.IsCache ?? false;
    public EUIType UIType => _uiAttribute?.UIType ?? EUIType.BaseCanvas;
    public string UIPath => _uiAttribute?.UIPath;

    public virtual void OnInit(UIAttribute uiAttribute)
    {
        _uiAttribute = uiAttribute;
        GameObject.SetActive(false);
    }

    public virtual void OnOpen(ITuple tuple)
    {
        GameObject.SetActive(true);
    }

    /// <summary>A cached screen is only hidden; any other is released and destroyed. Animated closes call this at their end.</summary>
    public virtual void OnClose()
    {
        if (IsCache)
        {
            GameObject.SetActive(false);
            Util.ClearMemory();
            return;
        }
        var handle = aaHandle;
        aaHandle = null;
        if (handle != null && handle.IsValid)
        {
            try
            {
                handle.Release();
            }
            catch (Exception e)
            {
                Log.Error("aaHandle DebugName:" + handle.Key);
                Log.Exception(e);
            }
        }
        UIMgr.Ins?.MemoryListRemoveItem(this);
        EngineObject.Destroy(GameObject);
        Util.ClearMemory();
    }
}

/// <summary>A screen with a fixed pop-in and pop-out: the backdrop fades while the body scales.</summary>
public abstract class AnimationBaseUI : BaseUI
{
    /// <summary>The screen's body, the part that scales.</summary>
    public Transform itemSelf;

    const float BackdropAlpha = 0.7f;
    const float Duration = 0.5f;

    /// <summary>The image on the screen's root, the backdrop that fades.</summary>
    Image Backdrop => GetComponent<Image>();

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        if (itemSelf != null) itemSelf.LocalScale = System.Numerics.Vector3.Zero;
        var backdrop = Backdrop;
        if (backdrop != null) backdrop.Color = backdrop.Color.WithAlpha(0);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        StartCoroutine(Opening(tuple));
    }

    IEnumerator Opening(ITuple tuple)
    {
        Backdrop?.FadeTo(BackdropAlpha, Duration);
        if (itemSelf != null) yield return itemSelf.ScaleTo(1f, Duration).WaitForCompletion();
        StartCoroutine(OpenAfterLogic(tuple));
    }

    /// <summary>What the screen does once it has popped in.</summary>
    public virtual IEnumerator OpenAfterLogic(ITuple tuple)
    {
        yield break;
    }

    /// <summary>Pops out; with isClose the screen then closes.</summary>
    public virtual IEnumerator Close(bool isClose)
    {
        Backdrop?.FadeTo(0, Duration);
        if (itemSelf != null) yield return itemSelf.ScaleTo(0f, Duration).WaitForCompletion();
        if (isClose) OnClose();
    }
}
