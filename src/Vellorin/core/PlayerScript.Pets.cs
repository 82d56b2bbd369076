namespace Vellorin.Core;

public sealed partial class PlayerScript
{
    public const int CatPet = 1, DogPet = 2;

    /// <summary>
    /// Records that a pet is owned, whichever way it was bought (Rezu Ravi in the wardrobe or a
    /// special offer): the pet list holds it once, and for the cat and the dog their levels say
    /// so too, so no offer sells it again.
    /// </summary>
    public void OwnPet(int id)
    {
        if (!petArr.Contains(id))
            petArr.Add(id);
        if (id == CatPet && ecat < 1)
            ecat = 1;
        else if (id == DogPet && esub < 1)
            esub = 1;
    }

    /// <summary>
    /// Makes a loaded pet list hold each pet once and the cat and dog levels agree with it, as a
    /// career saved before the wardrobe set those levels needs.
    /// </summary>
    public void SettlePetOwnership()
    {
        var owned = petArr.Distinct().ToList();
        petArr.Clear();
        foreach (int id in owned)
            OwnPet(id);
    }
}
