namespace Glimmora;

/// <summary>Whether each pet has been bathed; once true, for good.</summary>
public static class PetDataModule
{
    public static bool IsCleanCatPet
    {
        get => PlayerPrefsExt.GetBool("IsCleanCatPet", false);
        set => PlayerPrefsExt.SetBool("IsCleanCatPet", value);
    }

    public static bool IsCleanDogPet
    {
        get => PlayerPrefsExt.GetBool("IsCleanDogPet", false);
        set => PlayerPrefsExt.SetBool("IsCleanDogPet", value);
    }
}
