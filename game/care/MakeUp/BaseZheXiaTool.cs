/*
 * Concealing has two phases. StartZheXiaRu moves the tool in and arms a distance check per hint
 * circle; each hit goes through Dab, and the third completed dab calls StartZheXiaShou. That
 * builds a paused tween sequence which Update plays on press and pauses on release, so the
 * sequence's own time is the record of how long the player has held. Its callback at BlendSeconds,
 * Blended, finishes the step. _finishNum counts the dabs, and _isStartPressCheck lets Update react
 * only during the blend.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// Concealer: three dabs on marked circles, in any order, then the player holds a finger down while a
/// hand blends the shade in; the blend advances only while the finger is down and is done after five
/// seconds of holding. The binding class calls <see cref="StartZheXiaRu"/> with the character's layers.
/// </summary>
public class BaseZheXiaTool : BaseTool
{
    public const float BlendSeconds = 5f;

    public List<GameObject> allCircleHint = new();
    /// <summary>The blending hand.</summary>
    public SkeletonAnimation spineZheXiaShou;
    public AudioClip soundJiYa;
    public AudioClip soundCuoRou;

    [NonCloned] SoundChannel _sourceCuoRou;
    [NonCloned] int _finishNum;
    [NonCloned] bool _isStartPressCheck;
    [NonCloned] Sequence _sequenceZheXia;

    public override void OnInit()
    {
        base.OnInit();
        MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
        isBoxCollider = true;
        isCurTool = true;
        accessToAll = 2;
    }

    /// <summary>
    /// Starts the dabs. <paramref name="renLian"/>: the face before ([0]) and after ([1]), or empty;
    /// <paramref name="zhexiablenderSR"/>: the two blended layers; <paramref name="zhexiaSR"/>: one dab per hint circle.
    /// </summary>
    public void StartZheXiaRu(SpriteRenderer[] renLian, SpriteRenderer[] zhexiablenderSR, SpriteRenderer[] zhexiaSR)
    {
        MakeUpFamily.SetPiece(mainSpine, true);
        MoveIn(() =>
        {
            // hint and dab are declared inside the loop body, so each distance check captures its
            // own pair, and the circles can be hit in any order.
            for (int k = 0; k < allCircleHint.Count; k++)
            {
                var hint = allCircleHint[k];
                var dab = MakeUpFamily.LayerAt(zhexiaSR, k, nameof(CharacteLayerMode.zhexiaSR), GetType().Name);
                if (!IsAlive(hint) || dab == null) continue;
                hint.SetShow();
                hint.Transform.Position = dab.Transform.Position;
                // The circle takes the dab's position and then joins the dab's parent, so it moves
                // with the face layers and not with the dragged tool.
                hint.Transform.SetParent(dab.Transform.Parent, true);
                StartDistanceCheck(hint.Transform, 1f, () => Dab(hint, dab, renLian, zhexiablenderSR, zhexiaSR), false, true);
            }
        });
    }

    void Dab(GameObject hint, SpriteRenderer dab, SpriteRenderer[] renLian, SpriteRenderer[] blender, SpriteRenderer[] dabs)
    {
        if (soundJiYa != null) AudioMgr.Ins.PlaySound(soundJiYa, 1f);
        hint.SetHide();
        // The dab appears when the squeeze animation ends, not on contact. If the animation does
        // not exist, Play runs the callback at once and the dab still counts.
        MakeUpFamily.Play(mainSpine, "action1", false, () =>
        {
            if (!IsAlive(this)) return;
            // Dragging is given back before the count is tested, because StartZheXiaShou turns it
            // off again for the blend; the reverse order would leave the tool draggable.
            IsCanDrag = true;
            _finishNum++;
            MakeUpFamily.SetLayer(dab, true);
            // Counts 1 and 2 wait for more dabs; 3 starts the blend.
            if (_finishNum > 2) StartZheXiaShou(renLian, blender, dabs);
        });
    }

    void StartZheXiaShou(SpriteRenderer[] renLian, SpriteRenderer[] blender, SpriteRenderer[] dabs)
    {
        IsCanDrag = false;
        MakeUpFamily.SetPiece(mainSpine, false);
        var first = MakeUpFamily.LayerAt(blender, 0, nameof(CharacteLayerMode.zhexiablenderSR), GetType().Name);
        if (IsAlive(spineZheXiaShou))
        {
            MakeUpFamily.SetPiece(spineZheXiaShou, true);
            if (first != null) spineZheXiaShou.Transform.Position = first.Transform.Position;
            SpineExtension.SetAnimation(spineZheXiaShou, "action1", true);
            SpineExtension.Pause(spineZheXiaShou);
        }
        _isStartPressCheck = true;

        // Every fade starts at 0 and lasts BlendSeconds, so all layers change together. Holding
        // for 2 seconds, letting go and holding for 3 more brings the sequence to 5 and fires
        // Blended.
        var seq = Tweens.Sequence();
        foreach (var d in dabs ?? Array.Empty<SpriteRenderer>())
            if (IsAlive(d)) seq.Insert(0, d.FadeTo(0, BlendSeconds));
        Fade(seq, first, 1);
        Fade(seq, MakeUpFamily.LayerAt(blender, 1, nameof(CharacteLayerMode.zhexiablenderSR), GetType().Name), 1);
        // With a null or empty renLian the face itself is not cross-faded, and only the dabs and
        // blended layers change.
        if (renLian != null && renLian.Length > 0)
        {
            Fade(seq, renLian[0], 0);
            Fade(seq, MakeUpFamily.LayerAt(renLian, 1, "renLian", GetType().Name), 1);
        }
        seq.InsertCallback(BlendSeconds, Blended);
        seq.SetLink(GameObject);
        // Paused until the first press, otherwise the blend would advance with no finger down.
        seq.Pause();
        _sequenceZheXia = seq;

        ShowHoldHint(true);
        if (soundCuoRou != null)
        {
            _sourceCuoRou = AudioMgr.Ins.PlaySound(soundCuoRou, 1f, true);
            AudioMgr.Ins.PauseSound(_sourceCuoRou);
        }
    }

    static void Fade(Sequence seq, SpriteRenderer layer, float alpha)
    {
        // A missing layer is left out of the sequence, and the others still blend.
        if (IsAlive(layer)) seq.Insert(0, layer.FadeTo(alpha, BlendSeconds));
    }

    protected override void Update()
    {
        base.Update();
        // Presses before the third dab and after Blended are ignored here.
        if (!_isStartPressCheck) return;
        // Only the press and the release matter: between them the sequence advances by itself, so
        // a held frame needs no branch.
        if (Input.GetMouseButtonDown(0))
        {
            AudioMgr.Ins.UnPauseSound(_sourceCuoRou);
            _sequenceZheXia?.Play();
            SpineExtension.Resume(spineZheXiaShou);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            AudioMgr.Ins.PauseSound(_sourceCuoRou);
            _sequenceZheXia?.Pause();
            SpineExtension.Pause(spineZheXiaShou);
        }
    }

    void Blended()
    {
        MakeUpFamily.SetPiece(spineZheXiaShou, false);
        // Cleared so that a release or press after the blend no longer touches the sequence, the
        // hand or the sound.
        _isStartPressCheck = false;
        FinishStep();
        ShowHoldHint(false);
        if (_sourceCuoRou != null) AudioMgr.Ins.StopSound(_sourceCuoRou);
        _sourceCuoRou = null;
    }

    // The game screen's hold hint, while the screen is open.
    static void ShowHoldHint(bool on)
    {
        var ui = UIMgr.Ins?.GetUI<GameUI>();
        if (ui == null || !ui.activeSelf) return;
        if (on) ui.ShowWuXianShou(EGuideHandState.jingtaishou);
        else ui.HideWuXianShou();
    }

    protected override void OnDestroy()
    {
        // A rubbing sound left paused would keep its channel.
        if (_sourceCuoRou != null) AudioMgr.Ins.StopSound(_sourceCuoRou);
        base.OnDestroy();
    }
}
