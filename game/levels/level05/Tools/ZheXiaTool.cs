/*
 * Runs the concealer step in three phases: picking a shade, dabbing three dots, and blending while
 * a finger is held down. OnCardSelected stores the shade in _curToolIndex, which later picks out
 * the dots, blend layers and face. MoveInStep lays the hints over that shade's dots, and Dabbed
 * counts them until StartZheXiaShou builds the blend as one paused tween sequence. Update plays
 * and pauses that sequence with the finger, and its last callback, BlendEnd, finishes the step.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level5;

/// <summary>
/// Concealer: the player picks a shade, dabs three dots on the marked circles, then holds a finger down while
/// a hand blends the dots in; only held time (5 s of it) moves the blend on.
/// </summary>
public sealed class ZheXiaTool : BaseTool
{
    public const float BlendSeconds = 5f;

    public SkeletonAnimation spineZheXiaShou;
    public List<Sprite> allIcons = new();
    public List<Sprite> toolChangeSprites = new();
    public List<GameObject> allCircleHint = new();
    public AudioClip soundJiYa, soundCuoRou;
    [NonCloned] SoundChannel _sourceCuoRou;
    [NonCloned] CharacteLayerMode _roleLayer;
    [NonCloned] ToolChangeClass _toolChangeClass;
    /// <summary>
    /// The shade's index, shared by several lists with different strides: one skin sprite, three
    /// dots, two blend layers and one face per shade.
    /// </summary>
    [NonCloned] public int _curToolIndex;
    [NonCloned] public int _finishNum;
    /// <summary>
    /// Lets Update react to the finger; true from the end of StartZheXiaShou's set-up of the hand
    /// until BlendEnd.
    /// </summary>
    [NonCloned] public bool _isStartPressCheck;
    [NonCloned] public Sequence _sequenceZheXia;

    public override void OnInit()
    {
        base.OnInit();
        if (IsAlive(mainSpine)) mainSpine.Transform.SetHide();
        _roleLayer = Role5Controller.Ins?.roleLayer;
        _toolChangeClass = Role5Controller.Ins?.toolChangeClass;
        MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
        isBoxCollider = true;
        isCurTool = true;
        accessToAll = 2;
        if (_roleLayer == null) return;
        MakeUpFamily.CameraTo(14, _roleLayer.biziyinyingSR, () =>
        {
            if (IsAlive(this)) MakeUpFamily.OpenBar(allIcons, OnCardSelected, null, ToolSelectModule.StepBack, _ => MakeUpFamily.MarkUnlocks(this, allIcons));
        });
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        int i = allIcons.IndexOf(sprite);
        if (i < 0) return;
        // Closing the bar makes the first valid pick final for this step.
        MakeUpFamily.CloseBar();
        _curToolIndex = i;
        ToolChange();
        if (IsAlive(mainSpine)) mainSpine.Transform.SetShow();
        MoveIn(MoveInStep, 0.5f, 0, -0.45f);
    }

    /// <summary>The concealer shows the picked shade.</summary>
    public void ToolChange()
    {
        // A shade without a sprite of its own leaves the skin as it is.
        if (IsAlive(mainSpine) && _curToolIndex < toolChangeSprites.Count) SpineExtension.ChangeSkin(mainSpine, "zhexia1", toolChangeSprites[_curToolIndex]);
    }

    public void MoveInStep()
    {
        int i = _curToolIndex;
        for (int k = 0; k < allCircleHint.Count; k++)
        {
            // The dots lie in one array, three to a shade: shade 2 with hints 0 to 2 uses entries
            // 6, 7 and 8.
            var dot = MakeUpFamily.LayerAt(_roleLayer.zhexiaSR, k + 3 * i, nameof(_roleLayer.zhexiaSR), nameof(ZheXiaTool));
            if (dot == null) continue;
            var hint = allCircleHint[k];
            hint.SetShow();
            hint.Transform.Position = dot.Transform.Position;
            // The hint joins the dot's parent with its world position kept, so it stays on the
            // face while the tool moves. It then outlives the tool's own hierarchy, so UnloadTool
            // destroys it.
            hint.Transform.SetParent(dot.Transform.Parent, true);
            StartDistanceCheck(hint.Transform, 1, () => Dabbed(hint, dot), false, true);
        }
    }

    void Dabbed(GameObject hint, SpriteRenderer dot)
    {
        if (!IsAlive(this)) return;
        AudioMgr.Ins.PlaySound(soundJiYa, 1);
        hint.SetHide();
        // The dab counts when its animation ends, so the dot appears after the press and the third
        // dab is seen in full before the blending phase hides the tool.
        MakeUpFamily.Play(mainSpine, "action1", false, () =>
        {
            if (!IsAlive(this)) return;
            IsCanDrag = true;
            _finishNum++;
            dot.GameObject.SetActive(true);
            if (_finishNum > 2) StartZheXiaShou();
        });
    }

    /// <summary>The hold-to-blend phase.</summary>
    public void StartZheXiaShou()
    {
        int i = _curToolIndex;
        IsCanDrag = false;
        if (IsAlive(mainSpine)) mainSpine.Transform.SetHide();
        var blends = _roleLayer.zhexiablenderSR;
        if (IsAlive(spineZheXiaShou))
        {
            spineZheXiaShou.Transform.SetShow();
            // Takes x and y from the first blend layer whichever shade was picked, and keeps the
            // hand's own z so its depth does not change.
            if (blends.Length > 0) spineZheXiaShou.Transform.Position = new Vector3(blends[0].Transform.Position.XY(), spineZheXiaShou.Transform.Position.Z);
            MakeUpFamily.Play(spineZheXiaShou, "action1", true);
            SpineExtension.Pause(spineZheXiaShou);
        }
        _isStartPressCheck = true;
        var seq = Tweens.Sequence();
        // A tween that changes nothing but lasts the full blend time. It keeps the sequence at 5 s
        // even when layers are missing and no fade is joined; without it the appended callbacks
        // could run as soon as the sequence plays.
        seq.Join(Tweens.To(() => 0f, _ => { }, 1f, BlendSeconds));
        foreach (var dot in _roleLayer.zhexiaSR) if (IsAlive(dot)) seq.Join(dot.FadeTo(0, BlendSeconds));
        // Two blend layers per shade: shade 1 uses entries 2 and 3. Entries past the end of the
        // array are skipped.
        foreach (var k in new[] { 2 * i, 2 * i + 1 })
            if (k < blends.Length && IsAlive(blends[k])) seq.Join(blends[k].FadeTo(1, BlendSeconds));
        var faces = _toolChangeClass?.renLian ?? Array.Empty<SpriteRenderer>();
        // The shade's face comes in over the bare face, which goes only once it is covered: a cross-fade
        // would show the room through her head half way.
        if (i > 0 && i < faces.Length && IsAlive(faces[i])) seq.Join(faces[i].FadeTo(1, BlendSeconds));
        // Appended, not joined, so it runs after the 5 s of fades and before BlendEnd. Shade 0 has
        // no face to bring in and keeps the bare one.
        if (i > 0 && faces.Length > 0 && IsAlive(faces[0])) seq.AppendCallback(() => { if (IsAlive(faces[0])) faces[0].Color = faces[0].Color with { a = 0 }; });
        seq.AppendCallback(BlendEnd).SetLink(GameObject);
        // The sequence's own position is the blend's progress, so it has to stand still until
        // Update sees a press.
        seq.Pause();
        _sequenceZheXia = seq;
        var hold = UIMgr.Ins?.GetUI<GameUI>()?.spineWuXianShou;
        if (hold != null && IsAlive(hold)) hold.GameObject.SetActive(true);
        // Started and paused at once, so Update merely has to unpause and pause this one channel.
        _sourceCuoRou = AudioMgr.Ins.PlaySound(soundCuoRou, 1, true);
        AudioMgr.Ins.PauseSound(_sourceCuoRou);
    }

    protected override void Update()
    {
        base.Update();
        if (!_isStartPressCheck) return;
        // Reacts to the moment of pressing and of letting go, so a finger already down when the
        // phase starts has to be lifted and pressed again. Holding for 2 s, letting go and holding
        // for 3 s more completes the blend, since a pause keeps the position reached.
        if (Input.GetMouseButtonDown(0))
        {
            AudioMgr.Ins.UnPauseSound(_sourceCuoRou);
            _sequenceZheXia?.Play();
            if (IsAlive(spineZheXiaShou)) SpineExtension.Resume(spineZheXiaShou);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            AudioMgr.Ins.PauseSound(_sourceCuoRou);
            _sequenceZheXia?.Pause();
            if (IsAlive(spineZheXiaShou)) SpineExtension.Pause(spineZheXiaShou);
        }
    }

    void BlendEnd()
    {
        if (!IsAlive(this)) return;
        if (IsAlive(spineZheXiaShou)) spineZheXiaShou.Transform.SetHide();
        // Stops Update from touching the sound and the finished sequence when the finger is lifted
        // afterwards.
        _isStartPressCheck = false;
        FinishStep();
        var hold = UIMgr.Ins?.GetUI<GameUI>()?.spineWuXianShou;
        if (hold != null && IsAlive(hold)) hold.GameObject.SetActive(false);
        AudioMgr.Ins.StopSound(_sourceCuoRou);
    }

    public override void UnloadTool()
    {
        foreach (var h in allCircleHint) if (h != null && IsAlive(h)) Destroy(h);
        base.UnloadTool();
    }

    protected override void OnDestroy()
    {
        // Stops the rubbing sound for a tool destroyed before BlendEnd; the null check allows for
        // an audio manager that is already gone.
        AudioMgr.Ins?.StopSound(_sourceCuoRou);
        base.OnDestroy();
    }
}
