/*
 * Sets up a single-piece needle-felting scene in code. The shell is the mesh that is drawn and
 * turned, while the felted mesh of the same piece stays in an inactive object as the deformer's
 * reference. Both meshes come from the same model piece. The input component joins the parts: it
 * gets the camera, the needle's transform and finally the shell's mesh filter through BeginPiece,
 * once the deformer has been reset.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Wool;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// The felt game's poke stage in the window ("--demo felt"): a loose wool shell turning on the turntable; holding the
/// mouse button pokes it with the bobbing needle and felts it, pale loose fibres turning into the toy's colour.
/// </summary>
public static class FeltDemo
{
    public static void Build()
    {
        var camGo = new GameObject("Felt Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 2.6f;
        cam.BackgroundColor = Palette.Cream;

        var model = WoolModels.Build(3);
        var body = model.Pieces[0];
        var inner = new GameObject("Inner");
        inner.SetActive(false);
        var innerFilter = inner.AddComponent<MeshFilter>();
        innerFilter.Mesh = body.Felted;

        var shell = new GameObject("Shell");
        shell.Transform.LocalScale = new Vector3(1.6f);
        var shellFilter = shell.AddComponent<MeshFilter>();
        shellFilter.Mesh = body.Shell;
        // The first vertex's colour stands for the whole piece, so the mesh needs at least one
        // vertex colour.
        var wool = body.Felted.ColorData[0];
        Color felted = new(wool.r / 255f, wool.g / 255f, wool.b / 255f, 1f);
        var loose = Color.Lerp(felted, Color.White, 0.55f);
        var renderer = shell.AddComponent<MeshRenderer>();
        renderer.Ambient = 0.55f;
        // Blue in the vertex colour is the felting progress: 0 draws the loose tint, 255 the
        // felted one, and 51 lies a fifth of the way between.
        renderer.VertexColor = c => Color.Lerp(loose, felted, c.b / 255f);
        var deformer = shell.AddComponent<MeshDeformer>();
        deformer.innerMeshFilter = innerFilter;
        deformer.ResetDeformer();
        shell.AddComponent<Autorotate>().gameCamera = cam;

        var needle = new GameObject("Needle");
        var needleMesh = needle.AddComponent<MeshFilter>();
        needleMesh.Mesh = WoolMesh.Felted(WoolShape.Egg(0.03f, 0.6f, 0.03f, 0.1f), Palette.Silver, 3);
        needle.AddComponent<MeshRenderer>();

        var controller = new GameObject("Controller");
        var input = controller.AddComponent<MeshDeformerInput>();
        input.gameCamera = cam;
        input.pnTools = needle.Transform;
        input.BeginPiece(shellFilter);
        var caption = controller.AddComponent<DemoCaption>();
        caption.Show("Needle felting", "Hold the mouse button to poke the wool", 3f);
    }
}
