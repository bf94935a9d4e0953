using Orvane.InGame.Infrastructure.Repository;

namespace Orvane.Common.Infrastructure.Loader;

/// <summary>The game scene's way to load its master data.</summary>
public class MasterDataLoader
{
    AreaMasterDataRepository? _areaMasterDataRepository;

    public void Construct(AreaMasterDataRepository areaMasterDataRepository) => _areaMasterDataRepository = areaMasterDataRepository;

    public void Load() => _areaMasterDataRepository?.Load();
}
