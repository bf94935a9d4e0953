/// <summary>Shows the backpack model on the player and records whether the player has one.</summary>
public class Character_Attachments : Behaviour
{
    public GameObject? Backpack;
    public bool HasBackpack;
    public bool shouldBackpackBeVisible;

    public override void Start() => Load_Backpack();

    public void Load_Backpack()
    {
        if (!Exists(Backpack)) return;
        HasBackpack = KeyValueStore.HasKey(Saved_Keys.Backpack_Unlocked);
        Backpack!.SetActive(HasBackpack);
    }

    public void Unlock_Backpack()
    {
        KeyValueStore.SetInt(Saved_Keys.Backpack_Unlocked, 1);
        Load_Backpack();
    }
}
