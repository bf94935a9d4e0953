using Orvane.InGame.Infrastructure;

namespace Orvane.InGame.Domain.Map;

/// <summary>Records the area the player travels to, and knows where a player arriving in each area stands.</summary>
public class AreaChanger : Behaviour
{
    public int areaId;

    public void Execute()
    {
        if (GameData.Instance is { } data) data.AreaId = areaId;
    }

    /// <summary>The move itself is the loading scene's work.</summary>
    public void ChangeArea() { }

    public static Vector3 GetSpawnPosition(int areaId) => areaId switch
    {
        1 => new Vector3(-31.9f, 0.28f, 20f),
        2 => new Vector3(4.22f, 1.35f, 27.4f),
        4 => new Vector3(195f, 5.2f, 82f),
        _ => Vector3.Zero,
    };
}
