using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Small operations on scene objects used everywhere: show and hide by scale, single coordinates,
/// components by path, 2D contacts, and a callback when an object is destroyed.
/// </summary>
public static partial class StagixExtension
{
    /// <summary>Scale 1: the game's usual way to show a world object.</summary>
    public static void SetShow(this Transform t) => t.LocalScale = Vector3.One;
    public static void SetShow(this GameObject go) => go.Transform.SetShow();

    /// <summary>Scale 0: hidden while it stays active.</summary>
    public static void SetHide(this Transform t) => t.LocalScale = Vector3.Zero;
    public static void SetHide(this GameObject go) => go.Transform.SetHide();

    public static void SetShowState(this Transform t, bool state)
    {
        if (state) t.SetShow();
        else t.SetHide();
    }

    public static void SetShowState(this GameObject go, bool state) => go.Transform.SetShowState(state);

    public static void SetX(this Transform t, float value) { var p = t.Position; p.X = value; t.Position = p; }
    public static void SetY(this Transform t, float value) { var p = t.Position; p.Y = value; t.Position = p; }
    public static void SetZ(this Transform t, float value) { var p = t.Position; p.Z = value; t.Position = p; }
    public static void SetXY(this Transform t, float x, float y) { var p = t.Position; p.X = x; p.Y = y; t.Position = p; }
    public static void SetYZ(this Transform t, float y, float z) { var p = t.Position; p.Y = y; p.Z = z; t.Position = p; }
    public static void SetXZ(this Transform t, float x, float z) { var p = t.Position; p.X = x; p.Z = z; t.Position = p; }

    public static void SetLocalX(this Transform t, float value) { var p = t.LocalPosition; p.X = value; t.LocalPosition = p; }
    public static void SetLocalY(this Transform t, float value) { var p = t.LocalPosition; p.Y = value; t.LocalPosition = p; }
    public static void SetLocalPosZ(this Transform t, float value) { var p = t.LocalPosition; p.Z = value; t.LocalPosition = p; }
    public static void SetLocalXY(this Transform t, float x, float y) { var p = t.LocalPosition; p.X = x; p.Y = y; t.LocalPosition = p; }
    public static void SetLocalYZ(this Transform t, float y, float z) { var p = t.LocalPosition; p.Y = y; p.Z = z; t.LocalPosition = p; }
    public static void SetLocalXZ(this Transform t, float x, float z) { var p = t.LocalPosition; p.X = x; p.Z = z; t.LocalPosition = p; }

    /// <summary>
    /// The object's own component T without a path; with a path, the child's. A child without the
    /// component writes an error and gives nothing; a path that finds no child fails.
    /// </summary>
    public static T GetCom<T>(this Transform t, string fullPath = null) where T : class
    {
        if (string.IsNullOrEmpty(fullPath)) return t.GameObject.GetComponent<T>();
        var child = t.Find(fullPath) ?? throw new ArgumentException($"{t.Name} has no child '{fullPath}'.", nameof(fullPath));
        var c = child.GameObject.GetComponent<T>();
        if (c == null) Log.Error(child.Name + " not " + typeof(T).Name + " component!");
        return c;
    }

    public static T GetCom<T>(this GameObject go, string fullPath = null) where T : class => go.Transform.GetCom<T>(fullPath);
    public static T GetCom<T>(this Component c, string fullPath = null) where T : class => c.Transform.GetCom<T>(fullPath);

    /// <summary>The collider's current contacts, at most 50.</summary>
    public static List<Collider2D> GetAllContacts(this Collider2D collider)
    {
        if (collider is null) return null;
        var buffer = new Collider2D[50];
        int n = collider.GetContacts(buffer);
        var list = new List<Collider2D>(n);
        for (int i = 0; i < buffer.Length; i++)
            if (buffer[i] is not null) list.Add(buffer[i]);
        return list;
    }

    /// <summary>Runs cb when the component's object is destroyed.</summary>
    public static void OnDestroy(this Component component, Action cb)
    {
        ObservableLife.Of(component)._OnDestroy += () => cb?.Invoke();
    }
}
