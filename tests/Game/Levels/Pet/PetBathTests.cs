/*
 * Plays the whole pet bath by pointer, from the decoration room and back, once with the dog and
 * once with the cat. PetBathTests sets the saved choices, starts the game, opens the room and taps
 * its bath button; BathPlayer then picks the ball and wipes the pet's body with one tool after
 * another, using the rising finish count as the sign that a step is over. The tools have to be
 * played in this order, since each wait is for the tool that follows the previous step. Back in
 * the room, the test checks the clean flags and the pet shown there.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;
using Glimmora.Pet;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Pet;

/// <summary>Plays the pet bath by pointer: the bath ball, the foam, the rinse and the dryer, with a picture per step when GLIMMORA_PET_SHOTS names a folder.</summary>
sealed class BathPlayer : CarePlayer
{
    public BathPlayer(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_PET_SHOTS") { }

    /// <summary>
    /// Null while no module, or one of another type, is current, which lets callers poll it during
    /// loading.
    /// </summary>
    public PetModule Module => ModuleMgr.Ins.CurModule as PetModule;
    public override BaseTool Tool => Module?.StepMgr?.CurTool;
    public static PetController Role => PetController.Ins;
    static Vector3 Body => Role.roleStateData.objBodyOutline.Transform.Position;
    static readonly Vector2 Half = new(10, 11);

    /// <summary>
    /// The finish count is read before the first stroke, so a finish during the wipe is noticed.
    /// Without a given half size the wipe covers 10 by 11 around the body.
    /// </summary>
    void Scrub(BaseTool tool, string step, Transform brush = null, Vector2? half = null, int rows = 9)
    {
        int f = Finishes;
        Shot(step + "_start");
        Wipe(tool, Body, half ?? Half, () => Finishes > f, step, rows: rows, brush: brush);
        _host.StepSeconds(0.8f);
        Shot(step + "_done");
        Next();
    }

    public void Bathe()
    {
        PlayChooser<SelectYuQiuTool>("SelectYuQiuTool", 1);
        Next();
        Scrub(WaitFor<TuPaoMoTool>("TuPaoMoTool"), "TuPaoMoTool");
        var rinse = WaitFor<ChongShuiTool>("ChongShuiTool");
        // The rinse wipes with the shower's trigger point as its brush, so that point has to pass
        // over the pet.
        Scrub(rinse, "ChongShuiTool", rinse.huaSa.triggerPos);
        var dryer = WaitFor<ChuiGanTool>("ChuiGanTool");
        Scrub(dryer, "ChuiGanTool", half: new Vector2(15, 16), rows: 18);
    }
}

/// <summary>The pet bath from the room's bath button back to the room, on the game's own start-up.</summary>
public class PetBathTests : HomeStartupTest
{
    /// <summary>
    /// Looked up on each use, so after the bath it gives the room then current, not one held from
    /// before.
    /// </summary>
    static SceneCtr Room => ZhuangXiuSceneMgr.Ins.CurScene;

    void TapWorld(Vector3 world) => Host.Tap(GameCamera.Ins.gameCamera.WorldToScreenPoint(world).XY());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_room_s_bath_button_bathes_the_pet_on_screen_by_pointer_and_the_room_shows_it_clean(bool dog)
    {
        // These static choices are set before StartHome, so the game starts with both pets
        // unlocked and the wanted one chosen.
        UserDataModel.PetDogUnlock = true;
        UserDataModel.PetCatUnlock = true;
        DogAndCat.IsChoosePet = true;
        DogAndCat.IsChooseDogYiMaoJian = dog;
        UserDataModel.IsUnlockZhuangXiu = true;
        StartHome();
        Tap(UI.GetUI<HomePageUI>().btnZhuangXiu);
        // A tap during loading could miss, so this waits for the cards, a live room, the lifted
        // ray mask and the closed loading screen.
        Assert.True(RunUntilReal(() => UI.GetUI<ZhuangXiuUI>() is { activeSelf: true } s && s.Cards.Count > 0 && EngineObject.IsAlive(Room) && !UI.objRayMask.ActiveSelf
            && UI.GetUI<LoadUI>() is not { activeSelf: true }), "no decoration screen: " + LastLines);
        Host.StepSeconds(0.6f);
        Assert.Equal(dog, Room.DogShown);

        // The button lives in the world, not on the UI canvas: its rectangle's centre is turned
        // into a world point and then, through the game camera, into a screen point.
        var bath = (RectTransform)Room.qingXiBtn.Transform;
        TapWorld(bath.TransformPoint(new Vector3(bath.Rect.center, 0)));
        var p = new BathPlayer(Host, c => Tap(c));
        p.Until(() => p.Module != null && UI.GetUI<LoadUI>() is not { activeSelf: true }, "the bath did not start: " + LastLines);
        Assert.Equal(dog, p.Module.isDog);
        Assert.Equal(dog ? "dog" : "cat", BaseStepMgr.PetSpecies);
        var pet = BathPlayer.Role.petAnim;
        Assert.Same(dog ? BathPlayer.Role.dog : BathPlayer.Role.cat, pet);
        Assert.False((dog ? BathPlayer.Role.cat : BathPlayer.Role.dog).GameObject.ActiveSelf);
        // Bathed without accessories, dirty at the start.
        Assert.All(dog ? PetArt.DogAccessories : PetArt.CatAccessories, s => Assert.Contains(s, SpineExtension.ClosedSlots(pet)));
        // The dirt must be there at the start, otherwise its absence after the bath would prove
        // nothing.
        Assert.NotNull(pet.Skeleton.FindSlot("mianbu_zm").Attachment);

        p.Bathe();
        foreach (var slot in new[] { "mianbu_zm", "mianbu_ds" }) Assert.Null(pet.Skeleton.FindSlot(slot).Attachment);

        Assert.True(RunUntilReal(() => UI.GetUI<ZhuangXiuUI>() is { activeSelf: true } && EngineObject.IsAlive(Room) && UI.GetUI<LoadUI>() is not { activeSelf: true }),
            "the bath's end did not return to the room: " + LastLines);
        Host.StepSeconds(0.6f);
        // Only the bathed pet may become clean: for the dog the flags are true and false, for the
        // cat false and true.
        Assert.Equal(dog, PetDataModule.IsCleanDogPet);
        Assert.Equal(!dog, PetDataModule.IsCleanCatPet);
        Assert.Equal(dog, Room.DogShown);
        // The room's pet is a different skeleton from the bathed one, so its dirt slots are
        // checked part by part as well.
        var roomPet = dog ? Room.dog : Room.cat;
        foreach (var part in dog ? PetArt.DogParts : PetArt.CatParts)
            foreach (var slot in PetArt.DirtSlots(part)) Assert.Null(roomPet.Skeleton.FindSlot(slot).Attachment);
        Assert.False(Room.qingXiBtn.GameObject.ActiveSelf);
        Assert.Null(UI.GetUI<RoleFinishUI>());
        Assert.Null(UI.GetUI<CaptureUI>());
    }
}
