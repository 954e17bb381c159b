using Glimmora.Level1;
using Glimmora.Art;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// Scenes to look at in the window by "--demo NAME": "gallery" (the art kit's pages, changed by a click or
/// the arrow keys), "character" (a kit character), "level1", "level2", "level3", "level6", "level7", "level13", "level14", "level15", "level16" (a care level on the full care road, or the
/// dress-up road; from its first step or a step named), "level1-character" (care level 1's character),
/// "paint" (a plate to wipe, a tray to foam and a plaster to peel with the mouse), "makeup" (the make-up
/// step tools played in turn on a sprite-layer character, all or the ones named, in that order), "wool" (the
/// art kit's wool toys turning, and a loose shell beside the piece it felts into), "felt" (the felt game's poke stage: hold the button to felt a turning shell), the mini-game hub and
/// its puzzles (<see cref="MiniGameDemo"/>) the make-up mode (<see cref="MakeUpModeDemo"/>) and the carpets (<see cref="CarpetDemo"/>).
/// </summary>
public static class DemoCatalog
{
    public static readonly string[] Names = new[] { "gallery", "character" }.Concat(LevelDemo.All.Select(d => d.Name))
        .Concat(new[] { "level1-character", "paint", "makeup", "wool", "felt" }).Concat(MiniGameDemo.Names).Concat(MakeUpModeDemo.Names).Concat(CarpetDemo.Names).ToArray();

    /// <summary>The second word a level's demo ("--demo level1") takes for the dress-up road.</summary>
    public const string DressUpRoad = "dressup";

    public static void Build(string name, bool dressUp = false, string fromStep = null, IReadOnlyList<string> steps = null)
    {
        if (LevelDemo.Find(name) is { } level)
        {
            level.Build(!dressUp, fromStep);
            return;
        }
        switch (name)
        {
            case "gallery":
                ArtKit.Register(Assets.Catalog);
                new GameObject("Gallery browser").AddComponent<GalleryBrowser>();
                break;
            case "character":
                CharacterDemo.Build();
                break;
            case "level1-character":
                CharacterDemo.Build(Level1Character.Spec());
                break;
            case "paint":
                PaintDemo.Build();
                break;
            case "makeup":
                MakeUp.DemoScene.Run(steps);
                break;
            case "wool":
                WoolDemo.Build();
                break;
            case "felt":
                FeltDemo.Build();
                break;
            case var game when MiniGameDemo.Names.Contains(game):
                MiniGameDemo.Build(game);
                break;
            case var mode when MakeUpModeDemo.Names.Contains(mode):
                MakeUpModeDemo.Build(mode);
                break;
            case var carpets when CarpetDemo.Names.Contains(carpets):
                CarpetDemo.Build(carpets);
                break;
            default:
                throw new ArgumentException($"No demo named '{name}'; there are: {string.Join(", ", Names)}.", nameof(name));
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
