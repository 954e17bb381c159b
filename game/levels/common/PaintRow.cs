using Glimmora.Engine;

namespace Glimmora;

/// <summary>What a paint-erase tool is made of: the pose and camera, the painted sprite, the brush, the outline and the clip.</summary>
public sealed class PaintRow
{
    public string Pose;
    public bool PoseLoop;
    public float Size = 10;
    /// <summary>The mask painter (whether it reveals or wipes is set on it in the tool asset).</summary>
    public DrawableExt Painter;
    /// <summary>The sprite painted or wiped; shown when the tool starts unless <see cref="ShowTarget"/> is off (a revealing painter shows it itself).</summary>
    public SpriteRenderer Target;
    public bool ShowTarget = true;
    /// <summary>The brush object shown as the tool glides in; its place is the brush point unless one is given.</summary>
    public GameObject Brush;
    public Transform BrushPoint;
    public GameObject Outline;
    public AudioClip Clip;
    public float Volume = 1;
    /// <summary>Where in the view the brush glides to (view units, as <see cref="BaseTool.MoveIn"/> takes them).</summary>
    public float GlideX, GlideY = -0.45f;
    /// <summary>The painter's own progress bar; off for a tool that posts its progress itself.</summary>
    public bool PainterProgress = true;
}
