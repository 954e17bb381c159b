using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The one dotted frame of the game, showing where a tool must go. Its five points, in order: top-left,
/// top-right, bottom-right, bottom-left, top-left again (tools read them back as drag limits). It is
/// shown while its object is active; every operation is static and works on the one frame.
/// </summary>
public sealed class DotLine : Behaviour
{
    static LineRenderer _line;

    static DotLine() => Runtime.Resetting += () => _line = null;

    protected override void Awake()
    {
        _line = GetComponent<LineRenderer>();
        if (_line != null) _line.PositionCount = 5;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_line, GetComponent<LineRenderer>())) _line = null;
    }

    /// <summary>
    /// The frame object as the start-up scene makes it: a dotted white line above the level, hidden,
    /// kept across scene changes.
    /// </summary>
    public static GameObject CreateFrame()
    {
        var go = new GameObject("DotLine");
        var line = go.AddComponent<LineRenderer>();
        line.Material = BuiltinMaterials.Load("DotLine");
        // About three dots per world unit: even at the widest zoom they read as dots, not a haze.
        line.Material?.SetFloat("_DotDensity", 3f);
        line.StartColor = line.EndColor = new Color(1f, 1f, 1f, 0.95f);
        line.SortingOrder = 1000;
        line.UseWorldSpace = true;
        go.AddComponent<DotLine>();
        go.SetActive(false);
        DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>Fits the frame around the target (its 2D box collider, else its sprite), shows it and returns the line.</summary>
    public static LineRenderer LoadDotLineRect(Transform target, bool isOffset = false, float scale = 1f)
    {
        if (!IsAlive(_line))
        {
            Log.Error("DotLine: 虚线框不存在");
            return null;
        }
        if (!IsAlive(target))
        {
            Log.Error("DotLine: 目标为空");
            return _line;
        }
        var offset = isOffset ? new Vector3(0, 4, 0) : Vector3.Zero;
        if (target.GetComponent<BoxCollider2D>() != null) InitFromBoxCollider(target, offset, scale);
        else
        {
            var sr = target.GetComponent<SpriteRenderer>();
            if (sr == null)
            {
                Log.Error("DotLine: 目标没有BoxCollider2D或SpriteRenderer " + target.Name);
                return _line;
            }
            InitFromSprite(sr, offset, scale);
        }
        // Equally thick on screen at the zoom of this moment.
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) _line.Width = cam.CameraHeigh / 300f;
        _line.GameObject.SetActive(true);
        return _line;
    }

    public static void InitFromBoxCollider(Transform target, Vector3 offset, float scale)
    {
        var box = target.GetComponent<BoxCollider2D>();
        var p = target.Position;
        var centre = new Vector2(p.X + box.Offset.X, p.Y + box.Offset.Y);
        SetRect(centre, box.Size * 0.5f * scale, offset);
    }

    public static void InitFromSprite(SpriteRenderer sr, Vector3 offset, float scale)
    {
        var size = sr.Size ?? sr.Sprite?.Size ?? Vector2.Zero;
        SetRect(sr.Transform.Position.XY(), size * 0.5f * scale, offset);
    }

    // The frame ignores the target's turn and scale: an axis-aligned box of the unscaled size.
    static void SetRect(Vector2 centre, Vector2 half, Vector3 offset)
    {
        if (!IsAlive(_line)) return;
        float left = centre.X - half.X, right = centre.X + half.X;
        float top = centre.Y + half.Y, bottom = centre.Y - half.Y;
        Vector3 P(float x, float y) => new(x + offset.X, y + offset.Y, offset.Z);
        _line.SetPositions(new[] { P(left, top), P(right, top), P(right, bottom), P(left, bottom), P(left, top) });
    }

    /// <summary>Hides the frame.</summary>
    public static void Unload()
    {
        if (IsAlive(_line)) _line.GameObject.SetActive(false);
    }
}
