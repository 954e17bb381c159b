/*
 * Rinses her hair once the dragged tool reaches her head. OnInit shows a hint object from the game
 * UI and starts Rinse, which plays a looping sound, moves and fades the foam, cleans up and
 * finishes the step. The sound channel is shared with OnDestroy, which stops it if the tool goes
 * before the rinse ends.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The rinse: the shower is dragged over her head; foam and the blood in her hair run off.</summary>
public sealed class LinYuTool : Level12Tool
{
    public GameObject particle_LinYu;
    public AudioClip audio_chongxi;
    [NonCloned] public GameObject objWuXianShou;
    [NonCloned] SoundChannel _audioSource;

    public override void OnInit()
    {
        base.OnInit();
        objWuXianShou = UIMgr.Ins?.GetUI<GameUI>()?.spineWuXianShou?.GameObject;
        if (objWuXianShou != null) objWuXianShou.SetActive(true);
        StartCoroutine(Rinse());
    }

    IEnumerator Rinse()
    {
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        yield return StartDistanceCheck(_roleLayer.colHead2, 2.5f, null, true, true);
        if (audio_chongxi != null) _audioSource = AudioMgr.Ins.PlaySound(audio_chongxi, 0.5f, true);
        IsCanDrag = true;
        Show(particle_LinYu);
        _roleLayer.spr_step3_TouFaXueJi?.FadeTo(0, 2f);
        var foam = _roleLayer.spr_step3_paoMo;
        for (int i = 0; i < foam.Count; i++)
        {
            // Later pieces run longer and farther: d is 1.5, 2 and 2.5 seconds, with 0.7, 1.2 and
            // 1.7 taken off Y.
            float d = 1.5f + 0.5f * i;
            foam[i].Transform.LocalMoveYTo(foam[i].Transform.Position.Y - d + 0.8f, d);
        }
        foam[0].FadeTo(0, 2.6f);
        foam[2].FadeTo(0, 2.9f);
        // This fade is the longest at 3 seconds, so waiting for it alone covers the others before
        // everything is hidden.
        yield return foam[1].FadeTo(0, 3f).WaitForCompletion();
        for (int i = 0; i < 3; i++) Show(foam[i], false);
        Show(_roleLayer.spr_step3_TouFaXueJi, false);
        Show(particle_LinYu, false);
        if (objWuXianShou != null) objWuXianShou.SetActive(false);
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
        // Cleared so that OnDestroy doesn't stop the same channel again.
        _audioSource = null;
        yield return MoveOut(null, 0.5f);
        FinishAndUnload();
    }

    protected override void OnDestroy()
    {
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
        base.OnDestroy();
    }
}
