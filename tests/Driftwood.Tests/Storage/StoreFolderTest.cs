using Driftwood.Testing;

namespace Driftwood.Tests.Storage;

/// <summary>A store in a fresh folder of its own, its log captured; the folder goes when the test ends.</summary>
public abstract class StoreFolderTest : IDisposable
{
    protected readonly string folder = StoreWriterProcess.NewFolder("store");
    protected readonly LogCapture log = new();

    protected string FilePath => Path.Combine(folder, "store.json");

    protected KeyValueStoreFile Open(string? path = null) => new(path ?? FilePath, new LogHub(log));

    protected static void SaveCoins(KeyValueStoreFile s, int coins)
    {
        s.SetInt("Coins", coins);
        s.Save();
    }

    public void Dispose()
    {
        Directory.Delete(folder, true);
        GC.SuppressFinalize(this);
    }
}
