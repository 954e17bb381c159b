using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// What a step-routine tool is made of: the character's pose and camera, how the tool arrives (glide and
/// reach, an opening animation, or a tap), the guide and press animation, the closing animations and the
/// event that ends the step. Unset parts are skipped.
/// </summary>
public sealed class RoutineRow
{
    /// <summary>The character's pose for the step, set when the tool starts.</summary>
    public string Pose;
    public bool PoseLoop;
    /// <summary>The camera size, reached in 0.5 s with the view on the origin.</summary>
    public float Size = 10;

    /// <summary>The tool body that glides in and is dragged onto the outline.</summary>
    public GameObject Body;
    /// <summary>The outline to drag the tool onto, and how near is near enough (world units).</summary>
    public GameObject Outline;
    public float Reach = 1;
    /// <summary>The outline shows with the body as it glides in, not after.</summary>
    public bool OutlineWithBody;
    /// <summary>False: the glide leaves the tool's scale alone (its visible part is a skeleton the tool shows).</summary>
    public bool ShowOnGlide = true;

    /// <summary>An animation played and waited for instead of the glide and reach.</summary>
    public string Opening;
    /// <summary>A guide object tapped instead of the glide and reach.</summary>
    public GameObject TapTarget;

    /// <summary>Several targets, each reached and worked on its own (the tool glides in again between them).</summary>
    public List<RoutineTarget> Targets = new();

    /// <summary>The guide shown during the press: a scene object, or the game screen's hand in a gesture.</summary>
    public GameObject Guide;
    public EGuideHandState? ScreenGuide;

    /// <summary>The press animation on the character, run by the held finger; none skips the press.</summary>
    public string Press;
    /// <summary>A skeleton event after which the animation runs on by itself; empty = the finger holds it to the end.</summary>
    public string PressStopEvent = "";
    /// <summary>The press's clip: looping with the finger, or (<see cref="ClipAtEvents"/>) once at each skeleton event.</summary>
    public AudioClip Clip;
    public bool ClipAtEvents;
    /// <summary>A short vibration at each skeleton event of the press animation.</summary>
    public bool Vibrate;

    /// <summary>Closing animations: the first is set, the others queued behind it; the last is waited for.</summary>
    public List<string> Closing = new();
    /// <summary>The first closing animation is queued behind the press animation instead of set.</summary>
    public bool QueueClosing;

    /// <summary>The event the step ends with: the finish (the next-step button shows) or the next step at once.</summary>
    public EStep Final = EStep.OnStepFinish;
}
