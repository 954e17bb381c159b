/*
 * Each eye pose is a fixed set of on and off switches over paired right and left layers, so a
 * blink is just the closed pose followed by the open one. OnInit supplies the layer table that the
 * poses read, StartWink runs a routine alternating the two poses, and StopWink ends it with the
 * eyes open. The poses can also be called directly, but a running routine overwrites them at its
 * next step.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Blinks a sprite-layer character between steps by switching the eye layers of its layer table.
/// The routine runs on <see cref="GameRoot"/>, so it survives the tools, and ends once the table is gone.
/// </summary>
public class WinkMgr
{
    /// <summary>The blink also switches the eyeliner and lash layers.</summary>
    public bool IsShowJieMaoYanXian;
    /// <summary>
    /// This and IsShowYanXian count only while IsShowJieMaoYanXian is also true; a false flag
    /// leaves those layers as they are instead of hiding them.
    /// </summary>
    public bool IsShowJieMao = true;
    public bool IsShowYanXian = true;
    /// <summary>The applied eyeshadow's index in the eyeshadow arrays; negative = none is switched.</summary>
    public int YanYingIndex { get; set; } = -1;

    CharacteLayerMode _roleLayer;
    Coroutine _wink;

    public void OnInit(CharacteLayerMode roleLayer) => _roleLayer = roleLayer;

    public void StartWink()
    {
        // A second start while the routine runs is ignored, so two routines never switch the same
        // layers.
        if (_wink != null && !_wink.IsDone) return;
        _wink = RoutineHost.Host.StartCoroutine(Wink());
    }

    public void StopWink()
    {
        if (_wink == null || _wink.IsDone)
        {
            _wink = null;
            return;
        }
        RoutineHost.Stop(_wink);
        _wink = null;
        // The routine may have been stopped between closing and opening, which would leave the
        // eyes shut.
        OpenUpEye();
    }

    IEnumerator Wink()
    {
        // The table is tested once per round; if it goes during a wait, the pose methods return
        // early and the loop ends at the next test.
        while (EngineObject.IsAlive(_roleLayer))
        {
            CloseEye();
            yield return new WaitForSeconds(0.1f);
            OpenUpEye();
            // A draw of 0 adds a second blink, so a round lasts about 2.1 to 3.6 seconds with one
            // blink and 2.4 to 3.9 with two.
            if (Util.Random(0, 5) == 0)
            {
                yield return new WaitForSeconds(0.2f);
                CloseEye();
                yield return new WaitForSeconds(0.1f);
                OpenUpEye();
            }
            yield return new WaitForSeconds(Util.Random(2f, 3.5f));
        }
        _wink = null;
    }

    public void OpenUpEye()
    {
        var l = _roleLayer;
        if (!EngineObject.IsAlive(l)) return;
        Set(l.yanpiRightSR, l.yanpiLeftSR, false);
        Set(l.biyanRightSR, l.biyanLeftSR, false);
        if (YanYingIndex >= 0)
        {
            SetAt(l.zhengdayanyingRightSR, l.zhengdayanyingLeftSR, YanYingIndex, true);
            SetAt(l.banzhengyanyingRightSR, l.banzhengyanyingLeftSR, YanYingIndex, false);
            SetAt(l.biyanyingRightSR, l.biyanyingLeftSR, YanYingIndex, false);
        }
        if (IsShowJieMaoYanXian && IsShowYanXian)
        {
            SetAt(l.banzhengyanxianRightSR, l.banzhengyanxianLeftSR, 0, false);
            SetAt(l.zhengdayanxianRightSR, l.zhengdayanxianLeftSR, 0, true);
        }
        if (IsShowJieMaoYanXian && IsShowJieMao)
        {
            SetAt(l.shangbanzhengjmRightSR, l.shangbanzhengjmLeftSR, 0, false);
            SetAt(l.shangzhengdajmRightSR, l.shangzhengdajmLeftSR, 0, true);
            // The xiajm layers stay on in the closed pose too; only the shang layers change.
            SetAt(l.xiajmRightSR, l.xiajmLeftSR, 0, true);
        }
    }

    public void CloseEye()
    {
        var l = _roleLayer;
        if (!EngineObject.IsAlive(l)) return;
        Set(l.yanpiRightSR, l.yanpiLeftSR, false);
        Set(l.biyanRightSR, l.biyanLeftSR, true);
        if (YanYingIndex >= 0)
        {
            SetAt(l.zhengdayanyingRightSR, l.zhengdayanyingLeftSR, YanYingIndex, false);
            SetAt(l.banzhengyanyingRightSR, l.banzhengyanyingLeftSR, YanYingIndex, false);
            SetAt(l.biyanyingRightSR, l.biyanyingLeftSR, YanYingIndex, true);
        }
        if (IsShowJieMaoYanXian && IsShowYanXian)
        {
            SetAt(l.zhengdayanxianRightSR, l.zhengdayanxianLeftSR, 0, false);
            SetAt(l.banzhengyanxianRightSR, l.banzhengyanxianLeftSR, 0, false);
        }
        if (IsShowJieMaoYanXian && IsShowJieMao)
        {
            SetAt(l.shangbanzhengjmRightSR, l.shangbanzhengjmLeftSR, 0, false);
            SetAt(l.shangzhengdajmRightSR, l.shangzhengdajmLeftSR, 0, false);
            SetAt(l.xiajmRightSR, l.xiajmLeftSR, 0, true);
        }
    }

    /// <summary>Half-open eyes.</summary>
    public void BanZhengYan()
    {
        var l = _roleLayer;
        if (!EngineObject.IsAlive(l)) return;
        Set(l.yanpiRightSR, l.yanpiLeftSR, true);
        Set(l.biyanRightSR, l.biyanLeftSR, false);
        // Unlike the other two poses, this one leaves the eyeliner and lash layers untouched.
        if (YanYingIndex >= 0)
        {
            SetAt(l.zhengdayanyingRightSR, l.zhengdayanyingLeftSR, YanYingIndex, false);
            SetAt(l.banzhengyanyingRightSR, l.banzhengyanyingLeftSR, YanYingIndex, true);
            SetAt(l.biyanyingRightSR, l.biyanyingLeftSR, YanYingIndex, false);
        }
    }

    static void Set(SpriteRenderer right, SpriteRenderer left, bool on)
    {
        if (EngineObject.IsAlive(right)) right.GameObject.SetActive(on);
        if (EngineObject.IsAlive(left)) left.GameObject.SetActive(on);
    }

    static void SetAt(SpriteRenderer[] right, SpriteRenderer[] left, int index, bool on)
    {
        // Each side is checked against its own length, so a missing or shorter array skips that
        // side only. Only the upper bound is tested, so callers must rule out a negative index
        // first.
        if (right != null && index < right.Length) Set(right[index], null, on);
        if (left != null && index < left.Length) Set(null, left[index], on);
    }
}
