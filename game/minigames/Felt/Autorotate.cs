using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The felt game's turntable. The piece being poked sits under two rig nodes: the outer one faces the felt camera and
/// tilts with the finger's height, the inner one keeps turning; a finished model just spins on its own.
/// </summary>
public sealed class Autorotate : Behaviour
{
    public Vector3 rotationSpeed;
    public bool localSpace;
    public GameObject YrotateParent, XrotateParent;
    public Vector2 screenMidPos;
    public float xRation;
    public bool finishAutoRote, thisAutoRote;
    /// <summary>The camera the piece faces.</summary>
    public Camera gameCamera;

    public Transform Trans => Transform;

    protected override void Awake()
    {
        if (finishAutoRote || thisAutoRote) return;
        var parent = Transform.Parent;
        YrotateParent = Node("YrotateParent", parent);
        XrotateParent = Node("XrotateParent", parent);
        Transform.SetParent(XrotateParent.Transform, true);
        XrotateParent.Transform.SetParent(YrotateParent.Transform, true);
        screenMidPos = new Vector2(Input.ScreenWidth / 2f, Input.ScreenHeight / 2f - 340f);
    }

    static GameObject Node(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalPosition = Vector3.Zero;
        return go;
    }

    protected override void LateUpdate()
    {
        if (finishAutoRote || thisAutoRote) { Trans.Rotate(new Vector3(0, 0.5f, 0)); return; }
        if (localSpace) { Trans.LocalRotation *= QuaternionUtil.FromEuler(rotationSpeed * Time.DeltaTime); return; }
        if (YrotateParent == null || XrotateParent == null) return;
        if (Input.GetMouseButton(0) && screenMidPos.Y != 0)
            xRation = Math.Clamp((Input.MousePosition.Y - screenMidPos.Y) / screenMidPos.Y, -0.5f, 0.5f) * 2f;
        var cam = gameCamera ?? Camera.Main;
        var look = cam == null ? Quaternion.Identity : QuaternionUtil.LookRotation(-cam.Transform.Position, Vector3.UnitY);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -25f * xRation * Mathf.Deg2Rad);
        YrotateParent.Transform.Rotation = Quaternion.Lerp(YrotateParent.Transform.Rotation, look * tilt, Math.Clamp(Time.DeltaTime * 20f, 0f, 1f));
        XrotateParent.Transform.Rotate(new Vector3(0, 0.6f, 0));
    }
}
