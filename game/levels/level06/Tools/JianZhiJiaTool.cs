/*
 * Drags the clipper to the nails, then lets the snipping play out by itself. Arrival starts the
 * foot animation, the timers for clipping and sound, and a progress bar that takes the clipper's
 * place as DragTarget. The bar's tween, not the foot animation, decides when the step finishes.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.Role6;

/// <summary>The clipper: dragged up to the nails, it snips the overgrown tips while a bar fills.</summary>
public sealed class JianZhiJiaTool : FootTool
{
    public GameObject zhiJiaDao;
    public Transform ZhiJiaDaoTransform;
    /// <summary>The progress bar; its fill is the image named "Fill".</summary>
    public GameObject bar;
    public AudioClip jianZhiJiaAudioClip;

    public JianZhiJiaTool() => downCount = 3.06f;

    public override void OnInit()
    {
        base.OnInit();
        Cam.ResizeCamera(10, 0.5f, null, Ease.OutQuad);
        Settings(null, zhiJiaDao, false, true, 2, toolScale);
        MoveIn(() => StartDistanceCheck(_footController.ZhiJiaTransform, ZhiJiaDaoTransform, 0.75f, Arrived, true, false, true), 0.5f, 0, -0.75f, true);
    }

    /// <summary>
    /// Falls back to the first image found from the bar down when the child is absent or has no
    /// Image.
    /// </summary>
    public Image Fill => bar.Transform.Find("Fill")?.GetComponent<Image>() ?? bar.GetComponentInChildren<Image>();

    void Arrived()
    {
        var l = _footController;
        Cam.ResizeCamera(7.5f, 0.5f, null, Ease.OutQuad);
        // These leave the foot layer now, but this tool asks for no bake until the clippings go,
        // 0.9 s later.
        foreach (var nail in l.moHouZhiJia) nail.SetActive(false);
        PlayFoot("6_zhijiajian");
        After(0.9f, () =>
        {
            foreach (var clipping in l.jianDiaoZhiJia)
            {
                clipping.SetActive(false);
                Sound(jianZhiJiaAudioClip, 0.6f);
                Bake();
            }
        });
        // Six snips at 1, 1.9, 2.8, 3.7, 4.6 and 5.5 s, all before the bar is full at about 6.5 s
        // (0.5 s slide, 6 s fill).
        Every(1f, 6, 0.9f, () =>
        {
            Sound(jianZhiJiaAudioClip, 1);
            VibrateTool.VibrateTransient(100, 200);
        });
        zhiJiaDao.SetActive(false);
        DragTarget = bar.Transform;
        bar.SetActive(true);
        var fill = Fill;
        fill.FillAmount = 0;
        MoveIn(() =>
        {
            IsCanDrag = false;
            Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 1f, 6f).SetLink(GameObject).OnComplete(() =>
            {
                if (!IsAlive(this)) return;
                bar.SetActive(false);
                FinishStep();
            });
        }, 0.5f, 0.5f, -0.5f, true);
    }
}
