/*
 * Runs the nail-filing step as one chain of callbacks: the camera focus shows the file, the
 * slide-in starts a distance check against the nails, and arrival hides the file and fades the
 * dirty nails one by one. The fades change only the foot layer, so bakes are spread through the
 * chain to carry them onto the skeleton. The last fade stops the looping sound and finishes the
 * step.
 */
using Glimmora.Engine;

namespace Glimmora.Role6;

/// <summary>The electric file: dragged up to the nails, it files the dirt away from the little toe to the big one.</summary>
public sealed class DaMoTool : FootTool
{
    public GameObject dianDongMoJiaQi;
    public AudioClip daMoAudioClip;
    [NonCloned] public SoundChannel _audioSource;
    [NonCloned] Transform daMoQuyuTransform;

    public DaMoTool() => downCount = 3.2f;

    public override void OnInit()
    {
        base.OnInit();
        Cam.ResizeCamera(10, 0.5f, null, Ease.OutQuad);
        Settings(null, dianDongMoJiaQi, false, false, 2, toolScale);
        Bake();
        Cam.FocusTo(_footController.footCenter, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            dianDongMoJiaQi.SetActive(true);
            daMoQuyuTransform = Transform.Find("damoquyu") ?? dianDongMoJiaQi.Transform.Find("damoquyu");
            MoveIn(() => StartDistanceCheck(_footController.ZhiJiaTransform, daMoQuyuTransform, 0.9f, Arrived, true, false, true), 0.5f, 0, -0.55f, false);
        });
    }

    void Arrived()
    {
        Cam.ResizeCamera(7.5f, 0.5f, null, Ease.OutQuad);
        dianDongMoJiaQi.SetActive(false);
        FadeNails();
        PlayFoot("5_damo_1");
        _audioSource = Sound(daMoAudioClip, 0.4f, true);
    }

    // Little toe first; the last three only thin out before they go.
    static readonly (int Nail, float Alpha, float Time)[] Links = { (4, 0, 2.1f), (3, 0, 1.5f), (2, 0.3f, 0.85f), (1, 0.2f, 0.85f), (0, 0.2f, 0.75f) };

    /// <summary>
    /// Each fade's callback starts the next link, about 6 s in all (2.1 + 1.5 + 0.85 + 0.85 +
    /// 0.75).
    /// </summary>
    void FadeNails(int link = 0)
    {
        var nails = _footController.zangZangZhiJia;
        var (nail, alpha, time) = Links[link];
        // Extra bakes show the two slow fades midway: at 0.5, 1.1 and 1.7 s of the first, at 1 and
        // 1.5 s of the second.
        if (link == 0) Every(0.5f, 3, 0.6f, Bake);
        else if (link == 1) Every(1f, 2, 0.5f, Bake);
        Fade(nails[nail], alpha, time, () =>
        {
            nails[nail].SetActive(false);
            if (link > 0) Bake();
            if (link + 1 < Links.Length)
            {
                FadeNails(link + 1);
                return;
            }
            Pause(_audioSource);
            FinishStep();
        });
    }
}
