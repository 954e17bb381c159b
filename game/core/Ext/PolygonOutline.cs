/*
 * Builds the outline once, in Start: the polygon collider's points become a closed loop on a line
 * renderer, whose dotted material gets the speed, density and colour. Changing the fields after
 * Start has no effect.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>A moving dotted outline along the object's 2D polygon.</summary>
public sealed class PolygonOutline : Behaviour
{
    public float lineWidth = 0.01f;
    public Color lineColor = Color.White;
    public float speed = 40f;
    public float dotLineDensity = 50f;

    protected override void Start()
    {
        var collider = GetComponent<PolygonCollider2D>() ?? AddComponent<PolygonCollider2D>();
        var offset = collider.Offset;
        // The collider keeps its offset apart from its points, so it is added here; the line uses
        // local space and follows the object.
        var points = collider.Points.Select(p => new Vector3(p + offset, 0)).ToArray();
        // The polygon only gives the shape; it must not catch rays or contacts.
        collider.Enabled = false;

        var line = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = lineWidth;
        line.Loop = true;
        line.UseWorldSpace = false;
        line.SortingLayerName = "Other";
        var material = BuiltinMaterials.Load("DotLine");
        // Without the material the line keeps the one it has and still gets its points.
        if (material != null)
        {
            material.SetFloat("_ScrollingSpeed", speed);
            material.SetFloat("_DotDensity", dotLineDensity);
            material.SetColor("_Color", lineColor);
            line.Material = material;
        }
        line.SetPositions(points);
    }
}
