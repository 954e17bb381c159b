/*
 * Checks resource lookup, scene loading and sprite frame animation against a small set of assets
 * built for the test. The constructor writes text files under a temporary assets folder, registers
 * prefabs and scenes in its own catalogue and makes that the current one; Dispose undoes this,
 * because the catalogue and the assets path are static and would outlive the instance.
 * Asynchronous loads and animations advance only when a test steps Host, so the expected values
 * depend on how many steps were taken and on Host.FixedDelta.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Engine;

/// <summary>Packaged resources by path, scenes by build index, and frame animations told to play.</summary>
public class ResourcesAndScenesTests : EngineTest
{
    readonly AssetCatalog _catalog = new();
    /// <summary>
    /// Field initializers run before the base and own constructor bodies, so this holds the
    /// catalogue in use before UseCatalog replaces it.
    /// </summary>
    readonly AssetCatalog _previous = Assets.Catalog;

    public ResourcesAndScenesTests()
    {
        Device.AssetsPath = Path.Combine(TempDir, "assets");
        Directory.CreateDirectory(Path.Combine(Device.AssetsPath, "Resources", "Texts"));
        File.WriteAllText(Path.Combine(Device.AssetsPath, "Resources", "Texts", "greeting.txt"), "hello");
        // Lies beside the Resources folder and shares its name with Resources/Texts, so a lookup
        // for "Texts" or "../Texts" that left the resources root would find this file and fail the
        // test.
        File.WriteAllText(Path.Combine(Device.AssetsPath, "Texts.txt"), "not a resource");
        // The registered key carries the "Resources/" root and the ".prefab" ending; callers of
        // Load leave out the root and may leave out the ending.
        _catalog.RegisterPrefab("Resources/RoomHall/RoomHall_0.prefab", () => new GameObject("Room 0"));
        _catalog.RegisterPrefab("RoomHall/Elsewhere.prefab", () => new GameObject("not a resource"));
        _catalog.RegisterScene("Start", s => new GameObject("StartRoot"));
        _catalog.RegisterScene("Hall", s => new GameObject("HallRoot"));
        _catalog.RegisterScene("Play", s => new GameObject("PlayRoot"));
        // The order here sets the build indices the scene tests rely on: Start is 0, Hall is 1,
        // Play is 2.
        _catalog.SetBuildScenes("Start", "Hall", "Play");
        Assets.UseCatalog(_catalog);
    }

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        Device.AssetsPath = null;
        base.Dispose();
    }

    public static TheoryData<string, string> Found => new()
    {
        // path, what it loads (a prefab's root name or a text)
        { "RoomHall/RoomHall_0", "Room 0" },
        { "RoomHall/RoomHall_0.prefab", "Room 0" },
        { "Texts/greeting", "hello" },
        { "Texts\\greeting.txt", "hello" },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void A_path_loads_the_resource_packaged_there_with_or_without_its_ending(string path, string expected)
    {
        var asset = Resources.Load(path);
        // Reduces either kind of asset to one comparable string. A null or a different asset type
        // becomes null, so the test fails on the comparison and not on a cast.
        var got = asset switch { Prefab p => p.Template.Name, TextAsset t => t.Text, _ => null };
        Assert.Equal(expected, got);
    }

    [Theory]
    [InlineData("RoomHall/Elsewhere")]   // registered, but not under the resources root
    [InlineData("Texts")]                // a folder, and a file of that name outside the root
    [InlineData("RoomHall/RoomHall")]    // only the start of a name
    [InlineData("../Texts")]
    [InlineData("")]
    public void A_path_with_nothing_packaged_gives_null_and_says_so_once(string path)
    {
        Assert.Null(Resources.Load(path));
        Assert.Null(Resources.Load<TextAsset>(path));
        // Two failed loads of the same path, untyped and typed, leave one error between them, so
        // the report is made per path and not per call.
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void A_prefab_resource_comes_as_a_template_to_instantiate_and_loads_over_frames_too()
    {
        var template = Resources.Load<GameObject>("RoomHall/RoomHall_0");
        var room = EngineObject.Instantiate(template);
        Assert.Equal("Room 0(Clone)", room.Name);
        Assert.True(room.ActiveInHierarchy);
        // The path exists but holds a prefab, so asking for a texture gives null rather than a
        // cast exception.
        Assert.Null(Resources.Load<Texture2D>("RoomHall/RoomHall_0"));

        var request = Resources.LoadAsync<TextAsset>("Texts/greeting");
        // Even a small file that is already on disk is not ready in the frame of the request; it
        // takes the steps below.
        Assert.False(request.IsDone);
        Host.StepFrames(Assets.LoadFrames + 1);
        Assert.True(request.IsDone);
        Assert.Equal("hello", ((TextAsset)request.Asset).Text);
        var missing = Resources.LoadAsync<TextAsset>("Texts/nothing");
        Host.StepFrames(Assets.LoadFrames + 1);
        // A missing resource still completes its request, with a null asset, so code that waits on
        // IsDone does not hang.
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }

    [Fact]
    public void Scenes_load_by_build_index_and_know_their_index()
    {
        var hall = SceneManager.LoadScene(1);
        Assert.Equal("Hall", hall.Name);
        Assert.Equal(1, hall.BuildIndex);
        Assert.Equal(3, SceneManager.SceneCountInBuildSettings);

        // Held back until allowed, as a splash that waits a second before it lets the game in.
        var op = SceneManager.LoadSceneAsync(2);
        // Must be set before the frames are stepped. The load would otherwise activate the scene
        // within them, as the load by name further down does after LoadFrames + 1 steps.
        op.AllowSceneActivation = false;
        Host.StepFrames(SceneManager.LoadFrames + 2);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.Same(hall, SceneManager.ActiveScene);
        op.AllowSceneActivation = true;
        // Loading has already got as far as it can, so a single step after the permission is
        // enough to activate the scene.
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Play", SceneManager.ActiveScene.Name);
        Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);

        var byName = SceneManager.LoadSceneAsync("Start");
        Host.StepFrames(SceneManager.LoadFrames + 1);
        Assert.True(byName.IsDone);
        // A scene loaded by name still gets its build index, here 0 for "Start".
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.NotNull(GameObject.Find("StartRoot"));
    }

    /// <summary>
    /// Three scenes give the valid indices 0 to 2, so -1 and 3 are the nearest values outside on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_build_index_outside_the_list_loads_nothing_and_says_so(int index)
    {
        var before = SceneManager.ActiveScene;
        Assert.Null(SceneManager.LoadScene(index));
        Assert.Null(SceneManager.LoadSceneAsync(index));
        Assert.Same(before, SceneManager.ActiveScene);
        // One error for each of the two calls above. The count is taken before the load by unknown
        // name, so whatever that call logs does not matter here.
        Assert.Equal(2, Logs.Errors.Count());
        Assert.Null(SceneManager.LoadSceneAsync("NoSuchScene"));
    }

    /// <summary>
    /// Makes n separate sprites, named f0, f1 and so on, each with its own texture, so Assert.Same
    /// can tell which frame is shown.
    /// </summary>
    static List<Sprite> Frames(int n) => Enumerable.Range(0, n).Select(i => Sprite.FromTexture(Texture2D.Solid(2, 2, new Color32((byte)i, 0, 0, 255)), $"f{i}")).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_animation_told_to_play_steps_through_its_sprites(bool loop)
    {
        var go = new GameObject("star");
        var r = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<FrameAnimation>();
        anim.Frames = Frames(3);
        anim.FramesPerSecond = 10;
        anim.Loop = loop;
        int finished = 0;
        anim.Finished += _ => finished++;
        Host.StepFrames(5);
        Assert.Null(r.Sprite); // not told yet
        anim.Play();
        // Play shows frame 0 at once, before any step, which is why the list of seen frames below
        // begins with 1.
        Assert.Same(anim.Frames[0], r.Sprite);
        var seen = new List<int>();
        // At 10 frames per second a frame lasts 0.1 s, so each step moves the animation by exactly
        // one frame.
        Host.FixedDelta = 0.1f;
        for (int i = 0; i < 8; i++)
        {
            Host.Step();
            seen.Add(anim.Frame);
        }
        // Eight steps over three frames: looping wraps to 0 on the third step and ends on 8 mod 3
        // = 2, while a single run reaches 2 on the second step and stays there.
        Assert.Equal(loop ? new[] { 1, 2, 0, 1, 2, 0, 1, 2 } : new[] { 1, 2, 2, 2, 2, 2, 2, 2 }, seen);
        Assert.Equal(loop, anim.IsPlaying);
        Assert.Equal(loop ? 0 : 1, finished);
        Assert.Same(anim.Frames[seen[^1]], r.Sprite);
    }

    [Fact]
    public void A_frame_animation_on_an_image_can_start_on_its_own_and_be_stopped()
    {
        var go = new GameObject("badge");
        var image = go.AddComponent<Image>();
        var anim = go.AddComponent<FrameAnimation>();
        anim.Frames = Frames(4);
        anim.PlayOnAwake = true;
        // PlayOnAwake was set after the component had been added, so the start is checked on a
        // copy, which has the flag from the beginning and is playing as soon as Instantiate
        // returns.
        var copy = EngineObject.Instantiate(go);
        var copyAnim = copy.GetComponent<FrameAnimation>();
        Assert.True(copyAnim.IsPlaying);
        Host.FixedDelta = 0.1f;
        Host.StepFrames(2);
        // With an Image on the object and no SpriteRenderer, the animation writes its current
        // frame to the Image.
        Assert.Same(copyAnim.Frames[copyAnim.Frame], copy.GetComponent<Image>().Sprite);
        copyAnim.Stop();
        int held = copyAnim.Frame;
        Host.StepFrames(10);
        Assert.Equal(held, copyAnim.Frame);
    }
}
