namespace Orvane.Common.Infrastructure;

/// <summary>Base of the master data repositories.</summary>
public abstract class IMasterDataRepository
{
}
