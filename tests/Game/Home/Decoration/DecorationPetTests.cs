/*
 * Drives the decoration screen and its loaded Room through the pets' shared static flags. A test
 * sets the unlock, choice and cleanliness flags first, since the room takes them up as it opens,
 * then calls OpenDecoration, taps buttons and steps the host clock until the movements have ended.
 * Results are read from the pets' skeleton slots, the buttons' active state and the resting
 * positions of the chooser and the card strip. The stored key OpenContinieGame decides whether an
 * opening with a clean pet on screen makes the continue offer or shows the change-pet button.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Home.Decoration;

/// <summary>The pets of the decoration rooms: which one a room shows, their dirt, the bath offer, the chooser and the continue offer.</summary>
public class DecorationPetTests : DecorationTest
{
    static bool Shows(SkeletonAnimation pet) => pet.GameObject.ActiveSelf;

    static bool BathOffered => Room.qingXiBtn.GameObject.ActiveSelf;

    /// <summary>
    /// A slot without an attachment draws nothing, so a null attachment counts as clean.
    /// </summary>
    static bool Dirty(SkeletonAnimation pet, string part) => pet.Skeleton.FindSlot(part + "_ds").Attachment != null;

    static void Unlock(bool dog, bool cat)
    {
        UserDataModel.PetDogUnlock = dog;
        UserDataModel.PetCatUnlock = cat;
    }

    /// <summary>
    /// None is meant for the expected pet only; given as the chosen one it would act as Cat,
    /// because the choice is stored as "is it the dog".
    /// </summary>
    public enum Pet { None, Dog, Cat }

    /// <summary>
    /// Without a choice the dog wins when both are unlocked, and the cat shows when it is the only
    /// one. Bath and offer follow the pet on screen: with the cat clean but the dog chosen, the
    /// bath is still offered and the continue offer is not. Only the chosen clean cat swaps the
    /// bath for the offer, and an earlier offer leaves neither.
    /// </summary>
    [Theory]
    // unlocked dog, cat; chosen (null: no choice), cat clean, dog clean, offer made before -> shown, bath, offer
    [InlineData(false, false, null, false, false, false, Pet.None, false, false)]
    [InlineData(true, true, null, false, false, false, Pet.Dog, true, false)]
    [InlineData(false, true, null, false, false, false, Pet.Cat, true, false)]
    [InlineData(true, true, Pet.Cat, false, false, false, Pet.Cat, true, false)]
    [InlineData(true, true, Pet.Dog, true, false, false, Pet.Dog, true, false)]
    [InlineData(true, true, Pet.Cat, true, false, false, Pet.Cat, false, true)]
    [InlineData(true, true, Pet.Cat, true, false, true, Pet.Cat, false, false)]
    public void The_home_room_shows_the_pet_the_player_has_its_bath_while_dirty_and_the_continue_offer_once(
        bool dogUnlocked, bool catUnlocked, Pet? chosen, bool catClean, bool dogClean, bool offeredBefore, Pet shown, bool bath, bool offer)
    {
        Unlock(dogUnlocked, catUnlocked);
        // A null choice leaves IsChoosePet alone, which is different from choosing the cat.
        if (chosen is { } c)
        {
            DogAndCat.IsChoosePet = true;
            DogAndCat.IsChooseDogYiMaoJian = c == Pet.Dog;
        }
        PetDataModule.IsCleanCatPet = catClean;
        PetDataModule.IsCleanDogPet = dogClean;
        if (offeredBefore) PlayerPrefs.SetInt("OpenContinieGame", 1);

        var screen = OpenDecoration();
        Assert.Equal(shown == Pet.Dog, Shows(Room.dog));
        Assert.Equal(shown == Pet.Cat, Shows(Room.cat));
        Assert.Equal(bath, BathOffered);
        Assert.Equal(offer, screen.btnContinueGame.GameObject.ActiveSelf);
        // The key is there afterwards if this opening made the offer or an earlier one had; a
        // dirty pet on screen must not write it.
        Assert.Equal(offer || offeredBefore, PlayerPrefs.HasKey("OpenContinieGame"));
        // While the offer stands the furniture cards' panel is away.
        if (!offer) Assert.Equal(5, screen.Cards.Count);
        Assert.Equal(offer ? DogAndCat.CardsOut : DogAndCat.CardsIn, screen.selectCardParent.AnchoredPosition.Y);
        // Accessories are always off in the rooms; dirt only until the bath.
        Assert.Contains("xiangquan", SpineExtension.ClosedSlots(Room.dog));
        Assert.Contains("zaoxing_2_ts", SpineExtension.ClosedSlots(Room.dog));
        Assert.Equal(!catClean, Dirty(Room.cat, "tougu"));
        // This slot ends in _ds2, so the Dirty helper, which appends _ds, cannot reach it.
        Assert.Equal(!catClean, Room.cat.Skeleton.FindSlot("weiba_ds2").Attachment != null);
        Assert.Equal(!dogClean, Dirty(Room.dog, "tou"));
        // A dirty pet has only its accessory slots closed. Cleaning closes 30 more on the cat and
        // 27 more on the dog, so the accessories are filtered out before counting.
        Assert.Equal(catClean ? 30 : 0, SpineExtension.ClosedSlots(Room.cat).Count(s => s != "xiangquan" && s != "diaopai"));
        Assert.Equal(dogClean ? 27 : 0, SpineExtension.ClosedSlots(Room.dog).Count(s => !SceneCtr.DogAccessorySlots.Contains(s)));
    }

    [Fact]
    public void The_offer_is_made_once_and_then_the_change_pet_button_opens_the_chooser_with_one_action_per_press()
    {
        // The cat is never marked clean here, so the bath button would give away a check made
        // against the wrong pet.
        Unlock(true, true);
        DogAndCat.IsChoosePet = true;
        PetDataModule.IsCleanDogPet = true;
        DogAndCat.IsChooseDogYiMaoJian = true;
        var screen = OpenDecoration();
        Assert.True(screen.btnContinueGame.GameObject.ActiveSelf);
        Assert.False(screen.btnChangePet.GameObject.ActiveSelf);
        // Leaving and opening again makes the second visit find the stored key, so the change-pet
        // button takes the place of the offer.
        Tap(screen.btnReturn);
        Host.StepSeconds(1);

        screen = OpenDecoration();
        Assert.False(screen.btnContinueGame.GameObject.ActiveSelf);
        Assert.True(screen.btnChangePet.GameObject.ActiveSelf);
        Assert.Equal(5, screen.Cards.Count);

        // Twice in one visit: each press still acts once.
        for (int round = 0; round < 2; round++)
        {
            Tap(screen.btnChangePet);
            Host.StepSeconds(1.5f);
            Assert.Equal(DogAndCat.PanelOpen, ((RectTransform)screen.dogAndCat.Transform).AnchoredPosition.Y);
            Assert.Equal(DogAndCat.CardsOut, screen.selectCardParent.AnchoredPosition.Y);
            Assert.False(screen.btnChangePet.GameObject.ActiveSelf);
            Tap(screen.dogAndCat.selectCatBtn);
            // Gives the swap and the buttons' movement time to end before pets and positions are
            // read.
            Host.StepSeconds(0.6f);
            Assert.True(Shows(Room.cat));
            Assert.False(Shows(Room.dog));
            Assert.False(DogAndCat.IsChooseDogYiMaoJian);
            Tap(screen.dogAndCat.selectDogBtn);
            Host.StepSeconds(0.6f);
            Assert.True(Shows(Room.dog));
            Assert.True(DogAndCat.IsChooseDogYiMaoJian);
            Assert.Equal(DogAndCat.PetRaised, ((RectTransform)screen.dogAndCat.selectDogBtn.Transform).AnchoredPosition.Y, 1);
            Assert.Equal(DogAndCat.PetLowered, ((RectTransform)screen.dogAndCat.selectCatBtn.Transform).AnchoredPosition.Y, 1);
            // Each round confirms with the dog selected, so the chooser closes on the clean pet
            // and the next round starts from the same state.
            Tap(screen.dogAndCat.yesBtn);
            Host.StepSeconds(3);
            Assert.Equal(DogAndCat.PanelOut, ((RectTransform)screen.dogAndCat.Transform).AnchoredPosition.Y);
            Assert.Equal(DogAndCat.CardsIn, screen.selectCardParent.AnchoredPosition.Y);
            Assert.True(screen.btnChangePet.GameObject.ActiveSelf);
            Assert.False(screen.IsFold);
            Assert.Equal(5, screen.Cards.Count);
            // The clean dog is offered no bath.
            Assert.False(BathOffered);
        }
        Assert.Equal(1, PlayerPrefs.GetInt("OpenContinieGame"));
    }

    /// <summary>
    /// Both rows show the dog, as both pets are unlocked and none was chosen. The second row has a
    /// clean dog and a dirty cat, so a bath offered for the hidden cat would fail it.
    /// </summary>
    [Theory]
    // The confirm button pressed without a pet button: the bath goes with the pet on screen.
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void Confirming_without_pressing_a_pet_offers_the_bath_for_the_pet_on_screen_and_the_bath_takes_that_pet(bool dogClean, bool catClean, bool offered)
    {
        Unlock(true, true);
        PetDataModule.IsCleanDogPet = dogClean;
        PetDataModule.IsCleanCatPet = catClean;
        // Marks the offer as already made; otherwise the clean dog of the second row would bring
        // the continue offer instead of the change-pet button.
        PlayerPrefs.SetInt("OpenContinieGame", 1);
        var screen = OpenDecoration();
        Assert.True(Shows(Room.dog));
        Tap(screen.btnChangePet);
        Host.StepSeconds(1.5f);
        Tap(screen.dogAndCat.yesBtn);
        Host.StepSeconds(3);
        // Confirming alone records a choice, even though no pet button was pressed.
        Assert.True(DogAndCat.IsChoosePet);
        Assert.True(Shows(Room.dog));
        Assert.Equal(offered, BathOffered);
        if (!offered) return;

        // Calls the handler directly, so this part checks what the bath starts and not whether a
        // press reaches the button.
        Room.OnClickBtnQingXiPet();
        // The module, the scene and the loading screen change at different moments, so all three
        // have to hold before the result is read.
        Assert.True(Host.RunUntil(() => ModuleMgr.Ins.CurModule is PetModule && LoadedScene == "Pet" && !Shown<LoadUI>(), 5), "the bath did not start");
        Assert.True(((PetModule)ModuleMgr.Ins.CurModule).isDog);
        Assert.True(Logs.Contains("点击清洗按钮！"));
        Assert.Null(UI.GetUI<ZhuangXiuUI>());
        Assert.False(EngineObject.IsAlive(ZhuangXiuSceneMgr.Ins.CurScene));
    }

    [Fact]
    public void Each_room_keeps_its_own_choice_and_the_clinic_shows_both_pets()
    {
        Unlock(true, true);
        PlayerPrefs.SetInt("OpenContinieGame", 1);
        // Both rooms are unlocked before the screen opens, so that the later room changes can go
        // through.
        ZhuangXiuDataModel.SetSceneUnlock("HuaFang");
        ZhuangXiuDataModel.SetSceneUnlock("YiLiaoShi");
        var screen = OpenDecoration();
        Tap(screen.btnChangePet);
        Host.StepSeconds(1.5f);
        Tap(screen.dogAndCat.selectCatBtn);
        Host.StepSeconds(0.6f);
        Tap(screen.dogAndCat.yesBtn);
        Host.StepSeconds(3);

        // Changes room through the event and waits until the room of that name is current and the
        // press-blocking mask is off; the extra half second lets the entry settle.
        void Enter(string room)
        {
            EventMgr.Notify(EZhuangXiu.OnChangeScene, ValueTuple.Create(room));
            Assert.True(Host.RunUntil(() => Room is { } r && r.SceneName == room && !UI.objRayMask.ActiveSelf, 3), room + " did not load");
            Host.StepSeconds(0.5f);
        }
        // The flower room's own flag was never set: the cat.
        Enter("HuaFang");
        Assert.True(Shows(Room.cat));
        Assert.False(Shows(Room.dog));
        Assert.Equal(DogAndCat.PanelOut, ((RectTransform)screen.dogAndCat.Transform).AnchoredPosition.Y);
        // Set while the flower room is already loaded; the check comes on the next entry, after
        // two other rooms have been visited.
        DogAndCat.IsChooseDogHuaFang = true;
        Enter("YiLiaoShi");
        Assert.True(Shows(Room.cat) && Shows(Room.dog));
        // The flower room's dog flag must not leak into the home room, which still shows the cat
        // picked in the chooser.
        Enter("YiMaoJian");
        Assert.True(Shows(Room.cat));
        Assert.False(Shows(Room.dog));
        Enter("HuaFang");
        Assert.True(Shows(Room.dog));
        Assert.False(Shows(Room.cat));
    }

    [Fact]
    public void The_bath_button_hovers_over_the_pet_it_bathes_and_carries_the_touch_target()
    {
        Unlock(true, true);
        var screen = OpenDecoration();
        // The collider sits on this child and not on the button itself, so both its name and its
        // place under the button matter to a press in the room.
        var target = Room.qingXiBtn.Transform.Find(SceneCtr.QingXiTarget);
        Assert.NotNull(target);
        Assert.NotNull(target.GameObject.GetComponent<BoxCollider>());
        // The button hovers over the head of the pet it bathes.
        Assert.True(Room.canvas.Transform.Position.Y > Room.dog.Transform.Position.Y + 2);
        Assert.Equal(Room.dog.Transform.Position.X + SceneCtr.BathOffset.X, Room.canvas.Transform.Position.X, 2);
    }
}
