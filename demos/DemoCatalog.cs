using Glimmora.Level1;
using Glimmora.Art;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// Scenes to look at in the window: "--demo gallery" (the art kit's pages, changed by a click or the
/// arrow keys), "--demo character" (a kit character), "--demo level1" (care level 1 on the full
/// care road; "--demo level1 dressup" the dress-up road; "--from STEP" begins at that step), "--demo level1-character" (care level 1's character),
/// "--demo paint" (a plate to wipe, a tray to foam and a plaster to peel with the mouse), "--demo makeup"
/// (the make-up step tools played in turn on a sprite-layer character; "--steps A,B" picks and orders
/// them), and
/// "--test-scene" (the engine's test scene, whatever the default start is).
/// </summary>
public static class DemoCatalog
{
    public static readonly string[] Names = { "gallery", "character", "level1", "level1-character", "paint", "makeup" };

    /// <summary>Builds the scene the arguments ask for; false when they ask for none of these.</summary>
    public static bool Build(string[] args)
    {
        if (args.Contains("--test-scene"))
        {
            TestScene.Build();
            return true;
        }
        int i = Array.IndexOf(args, "--demo");
        if (i < 0) return false;
        string name = i + 1 < args.Length ? args[i + 1] : "";
        switch (name)
        {
            case "gallery":
                ArtKit.Register(Assets.Catalog);
                new GameObject("Gallery browser").AddComponent<GalleryBrowser>();
                return true;
            case "character":
                CharacterDemo.Build();
                return true;
            case "level1":
                int from = Array.IndexOf(args, "--from");
                Level1Demo.Build(!args.Contains("dressup"), from >= 0 && from + 1 < args.Length ? args[from + 1] : null);
                return true;
            case "level1-character":
                CharacterDemo.Build(Level1Character.Spec());
                return true;
            case "paint":
                PaintDemo.Build();
                return true;
            case "makeup":
                int s = Array.IndexOf(args, "--steps");
                MakeUp.DemoScene.Run(s >= 0 && s + 1 < args.Length ? args[s + 1] : null);
                return true;
            default:
                Log.Warning($"No demo named '{name}'; there are: {string.Join(", ", Names)}.");
                return false;
        }
    }

    /// <summary>Shows one gallery page at a time: a click or the right arrow turns to the next, the left arrow back.</summary>
    sealed class GalleryBrowser : Behaviour
    {
        readonly List<string> _pages = ArtGallery.Pages.ToList();
        int _page;
        GameObject _root;
        DemoCaption _caption;

        protected override void Start()
        {
            _caption = GameObject.AddComponent<DemoCaption>();
            Open(0);
        }

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Right)) Open(_page + 1);
            else if (Input.GetKeyDown(Key.Left)) Open(_page - 1);
        }

        void Open(int page)
        {
            _page = (page % _pages.Count + _pages.Count) % _pages.Count;
            if (_root != null) DestroyImmediate(_root);
            _root = ArtGallery.Build(_pages[_page]);
            // The band fades so the page can be seen whole.
            _caption.Show($"Art kit · {_pages[_page]} ({_page + 1}/{_pages.Count})", "Click or →: next page · ←: back", 2.5f);
        }
    }
}
