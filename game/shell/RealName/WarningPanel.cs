/*
 * Runs the age-rating notice: Start keeps it across scene changes and slides the box in, and
 * HidePanel slides it out to the opposite side before Close destroys the whole object.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The age-rating notice: slides in when it starts, slides out and goes when closed.</summary>
public sealed class WarningPanel : Behaviour
{
    public Transform panel;

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        ShowPanel();
    }

    public void ShowPanel() => DorvoUtil.WindowMove(panel, CertifictionPanel.SlideOffset, 0.5f);

    public void HidePanel()
    {
        // With no box left to slide, Close is called directly.
        if (!EngineObject.IsAlive(panel))
        {
            Close();
            return;
        }
        DorvoUtil.HideWindowMove(panel, -CertifictionPanel.SlideOffset, 0.3f, Close);
    }

    void Close()
    {
        // The object may already be gone when the slide ends.
        if (!EngineObject.IsAlive(this)) return;
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
