/*
 * Holds the dog and the cat of the bath and makes one of them the active pet. OnInit closes the
 * accessory slots and hides both; JudgeOpenDogOrCat then records the choice and shows one through
 * Open. The tools' shared scene objects travel in roleStateData, which PetBathScene fills.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Pet;

/// <summary>The scene objects the bath's tools share.</summary>
public sealed class CleanStateClass
{
    public GameObject objBodyOutline;
    public GameObject roleOutLine;
    public List<Foam> allFoams = new();
    public ParticleSystem effectDiShui;
    public Transform objTouTrigger;
}

/// <summary>The bath's pet: the room's dog and cat, without their accessories; one of them is shown and bathed.</summary>
public sealed class PetController : BaseRoleController<PetController>
{
    public SkeletonAnimation petAnim;
    public SkeletonAnimation dog;
    public SkeletonAnimation cat;
    public CleanStateClass roleStateData = new();
    public bool isDog = true;
    public List<string> dogSlotList = PetArt.DogAccessories.ToList();
    public List<string> catSlotList = PetArt.CatAccessories.ToList();

    public override void OnInit()
    {
        base.OnInit();
        ResetPetDog();
        ResetPetCat();
        if (IsAlive(dog)) dog.GameObject.SetActive(false);
        if (IsAlive(cat)) cat.GameObject.SetActive(false);
    }

    public void ResetPetDog()
    {
        if (IsAlive(dog)) SpineExtension.CloseSlot(dog, dogSlotList);
    }

    public void ResetPetCat()
    {
        if (IsAlive(cat)) SpineExtension.CloseSlot(cat, catSlotList);
    }

    public void JudgeOpenDogOrCat(bool isDog)
    {
        this.isDog = isDog;
        if (isDog) OpenPetDog();
        else OpenPetCat();
    }

    public void OpenPetDog() => Open(dog);

    public void OpenPetCat() => Open(cat);

    /// <summary>
    /// The pet is assigned before the base initialisation so that it runs with the chosen skeleton.
    /// It has to be base.OnInit, because this class's own OnInit would hide the pet again. The
    /// other pet is not hidden here.
    /// </summary>
    void Open(SkeletonAnimation pet)
    {
        petAnim = pet;
        mainSpine = pet;
        if (IsAlive(pet)) pet.GameObject.SetActive(true);
        base.OnInit();
    }
}
