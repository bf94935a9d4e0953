namespace Tarnholm.Scene;

/// <summary>The game scene's start-up: the backpack unlocked, the starting tackle granted and the spinner selected.</summary>
public class GameScene : Behaviour
{
    public Character_Attachments? _characterAttachments;
    public Item_Piece? _itemPiece;
    public Backpack_System? _backpackSystem;

    public override void Start()
    {
        // before the backpack's own start-up, which offers its pause-menu button only to a player wearing one
        if (Exists(_characterAttachments)) _characterAttachments!.Unlock_Backpack();
        if (Exists(_itemPiece))
        {
            _itemPiece!.InitializeHaveItem(Saved_Keys.Fishing_Rod_Amount, Saved_Keys.Fishing_Rod_Owned, 1);
            _itemPiece.InitializeHaveItem(Saved_Keys.Spinner_Amount, Saved_Keys.Spinner_Owned, 1);
            _itemPiece.InitializeHaveItem(Saved_Keys.Floater_Amount, Saved_Keys.Floater_Owned, 1);
        }
        _backpackSystem?.Select_Spinner();
    }
}
