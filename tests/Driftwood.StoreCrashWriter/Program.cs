// Writes ever-growing values to a store and reports each completed write on stdout, so a test can
// kill it at any moment and check that the file holds a complete write.
//   <folder>            write until killed
//   <folder> --lock     take the data folder's lock first, as the game does (exit 3 when it is taken)
//   <folder> --hold     take the lock, say "held", and keep it until stdin closes or the process is killed
//   <folder> --once     write one value and exit
using Driftwood;

var folder = args[0];
bool hold = args.Contains("--hold");
using var folderLock = hold || args.Contains("--lock") ? DataFolderLock.Acquire(folder) : null;
if (folderLock is { IsHeld: false })
{
    Console.Error.WriteLine(folderLock.Problem);
    return 3;
}
if (hold)
{
    Console.Out.WriteLine("held");
    Console.Out.Flush();
    Console.In.ReadToEnd();
    return 0;
}

var store = new KeyValueStoreFile(Path.Combine(folder, "store.json"), new LogHub(new ConsoleLogSink()));
var padding = new string('x', 4096);
for (int i = store.GetInt("counter") + 1; ; i++)
{
    store.SetInt("counter", i);
    store.SetFloat("half", i * 0.5f);
    store.SetString("text", $"{i}:{padding}");
    store.Save();
    if (store.HasUnsavedChanges) continue; // not written; the next round tries again
    Console.Out.WriteLine(i);
    Console.Out.Flush();
    if (args.Contains("--once")) return 0;
}
