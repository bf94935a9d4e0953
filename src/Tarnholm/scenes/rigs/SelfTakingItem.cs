namespace Tarnholm.Scenes;

/// <summary>An item made at run time, a purchase or a kept fish, that takes itself into the backpack as soon as it is made.</summary>
public static class SelfTakingItem
{
    public static GameObject Template(string name, string ownedKey, string amountKey)
    {
        var go = GameObject.CreateTemplate(name);
        var item = go.AddComponent<Item_Piece>();
        item.isSpawned = true;
        item.Item_Piece_Object = go;
        item.Item_Save_Code = ownedKey;
        item.Item_Amount_Save_Code = amountKey;
        return go;
    }
}
