using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>How the puzzles carry a thing with the pointer and find the last part of a level by name.</summary>
public static class MiniGamePointer
{
    /// <summary>
    /// A dragged thing's position moved by the pointer's world movement since the previous drag frame
    /// (nothing on the first, while <paramref name="preMousePos"/> is the zero vector), which becomes the new one.
    /// </summary>
    public static Vector3 Follow(GameCamera cam, Vector3 position, ref Vector3 preMousePos)
    {
        var world = cam.ScreenToWorld(Input.MousePosition);
        if (preMousePos != Vector3.Zero) position += new Vector3(world.X - preMousePos.X, world.Y - preMousePos.Y, 0);
        preMousePos = world;
        return position;
    }

    /// <summary>The point kept inside the camera's view, shrunk by a half size on each side and a band at the top.</summary>
    public static Vector3 KeepInView(GameCamera cam, Vector3 p, Vector2 half = default, float topBand = 0)
    {
        p.X = Math.Clamp(p.X, cam.CurLeftBorder + half.X, MathF.Max(cam.CurLeftBorder + half.X, cam.CurRightBorder - half.X));
        p.Y = Math.Clamp(p.Y, cam.CurDownBorder + half.Y, MathF.Max(cam.CurDownBorder + half.Y, cam.CurUpBorder - half.Y - topBand));
        return p;
    }

    /// <summary>The last transform in the subtree (the root included) with that name, or null.</summary>
    public static Transform LastNamed(Transform root, string name)
    {
        Transform found = null;
        void Walk(Transform t)
        {
            if (t.GameObject.Name == name) found = t;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(root);
        return found;
    }
}
