namespace Tarnholm.Content;

/// <summary>Everything the game loads by path, registered once for a world.</summary>
public static class GameResources
{
    public static ResourceRegistry Create()
    {
        var resources = new ResourceRegistry();
        ProgressSounds.Register(resources);
        AreaTable.Register(resources);
        AreaButtonTemplate.Register(resources);
        return resources;
    }
}
