using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Wool;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// The kit's wool toys in the window ("--demo wool"): the six animals turning on a soft backdrop, seen by
/// a camera tilted a little down onto them, and in the bottom row a loose shell beside the piece it felts
/// into. A click shows the next colourway. The window's picture of this scene is held against the CPU's.
/// </summary>
public static class WoolDemo
{
    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 2.0f, -10);
        camGo.Transform.LocalEulerAngles = new Vector3(12, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5.6f;
        cam.BackgroundColor = Palette.Cream;

        var back = new GameObject("Backdrop").AddComponent<SpriteRenderer>();
        back.Sprite = CharacterArt.Load("Backgrounds/Gradient_Peach");
        back.Transform.Position = new Vector3(0, 0, 20);
        back.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        back.SortingOrder = -10;

        var shelf = new GameObject("Wool demo").AddComponent<WoolShelf>();
        shelf.Caption = shelf.GameObject.AddComponent<DemoCaption>();
    }

    sealed class WoolShelf : Behaviour
    {
        public DemoCaption Caption;
        readonly List<GameObject> _shown = new();
        readonly List<float> _facing = new();
        int _colourway;

        protected override void Start() => Show(0);

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Show((_colourway + 1) % WoolModels.Colourways.Length);
            // Each toy sways to and fro round the way it faces, so its face stays in view.
            for (int i = 0; i < _shown.Count; i++)
                if (_shown[i] != null) _shown[i].Transform.LocalEulerAngles = new Vector3(0, _facing[i] + 35f * MathF.Sin(Time.Now * 0.9f + i), 0);
        }

        void Show(int colourway)
        {
            _colourway = colourway;
            foreach (var go in _shown) Destroy(go);
            _shown.Clear();
            _facing.Clear();
            for (int a = 0; a < WoolModels.Animals.Length; a++)
            {
                var model = WoolModels.Build(1 + a + colourway * WoolModels.Animals.Length);
                var toy = model.BuildFinished();
                toy.Transform.Position = new Vector3(a % 2 == 0 ? -1.35f : 1.35f, 3.9f - a / 2 * 2.8f, 0);
                _shown.Add(toy);
                _facing.Add(a % 2 == 0 ? 15 : -15);
            }
            // A shell beside the head it felts into.
            var bunny = WoolModels.Build(2 + colourway * WoolModels.Animals.Length);
            var head = bunny.Pieces[1];
            _shown.Add(Single("Shell", head.Shell, new Vector3(-1.35f, -4.5f, 0)));
            _shown.Add(Single("Felted", head.Felted, new Vector3(1.35f, -4.5f, 0)));
            _facing.Add(0);
            _facing.Add(0);
            Caption.Show($"Wool toys · {WoolModels.Colourways[colourway]}", "Click: next colourway · bottom: a shell and the piece it felts into", 3f);
        }

        static GameObject Single(string name, Mesh mesh, Vector3 at)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            go.Transform.LocalScale = new Vector3(1.4f);
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>().Ambient = 0.55f;
            return go;
        }
    }
}
