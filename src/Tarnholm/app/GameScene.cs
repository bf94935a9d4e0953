using Orvane.Common.Infrastructure.Loader;

namespace Tarnholm.Scene;

/// <summary>
/// The game scene's start-up: the backpack unlocked, the starting tackle granted, the spinner selected and
/// the area table loaded.
/// </summary>
public class GameScene : Behaviour
{
    public Character_Attachments? _characterAttachments;
    public Item_Piece? _itemPiece;
    public Backpack_System? _backpackSystem;
    MasterDataLoader? _masterDataLoader;

    public void Construct(MasterDataLoader masterDataLoader) => _masterDataLoader = masterDataLoader;

    public override void Start()
    {
        // before the backpack's own start-up, which offers its pause-menu button only to a player wearing one
        if (Exists(_characterAttachments)) _characterAttachments!.Unlock_Backpack();
        if (Exists(_itemPiece))
        {
            Grant_One(Saved_Keys.Fishing_Rod_Amount, Saved_Keys.Fishing_Rod_Owned);
            Grant_One(Saved_Keys.Spinner_Amount, Saved_Keys.Spinner_Owned);
            Grant_One(Saved_Keys.Floater_Amount, Saved_Keys.Floater_Owned);
        }
        _backpackSystem?.Select_Spinner();
        _masterDataLoader?.Load();
    }

    // At least one of each: a second spinner or float bought with coins must outlive a restart.
    void Grant_One(string amountKey, string ownedKey) =>
        _itemPiece!.InitializeHaveItem(amountKey, ownedKey, Math.Max(1, KeyValueStore.GetInt(amountKey, 0)));
}
