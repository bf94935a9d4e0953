// Writes ever-growing values to a store and reports each completed write on stdout, so a test can
// kill it at any moment and check that the file holds a complete write.
using Driftwood;

var folder = args[0];
var store = new KeyValueStoreFile(Path.Combine(folder, "store.json"), new LogHub(new ConsoleLogSink()));
var padding = new string('x', 4096);
for (int i = store.GetInt("counter") + 1; ; i++)
{
    store.SetInt("counter", i);
    store.SetFloat("half", i * 0.5f);
    store.SetString("text", $"{i}:{padding}");
    store.Save();
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
