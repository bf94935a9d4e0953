/*
 * Tests the store reader with generated files, in two properties. The first composes well-formed
 * stores from good, bad and unknown entries and knows beforehand which values must be kept. The
 * second opens noise, cut-off, overwritten, deeply nested and very large files under limits of
 * time and memory, and finds the values to expect by parsing the same bytes with JsonDocument.
 * Both put the bytes into a ScratchStore and read back through Read. A section number stands for
 * the type throughout: 0 for ints, 1 for floats, 2 for strings.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;
using Driftwood.Testing;

namespace Driftwood.Tests.Storage;

/// <summary>Generated store files thrown at the reader: it must never throw, hang or balloon, and never lose a good value.</summary>
public class StoreReaderProperties
{
    /// <summary>
    /// The position is the section number used by the generators, Read and Survivors, so reordering
    /// the names would file values under the wrong type. It must also stay above ValidStore, whose
    /// initialiser calls Compose and so reads this array.
    /// </summary>
    static readonly string[] Sections = ["ints", "floats", "strings"];

    // Text without lone surrogates; names short, values up to a few hundred characters.
    static readonly Gen<string> Name = Gen.String[Gen.Char['!', '\u2FFF'], 1, 12];
    static readonly Gen<string> Text = Gen.String[Gen.Char['\0', '\uD7FF'], 0, 300];

    /// <summary>
    /// Pairs the JSON text with the value that must come back. Floats stay within 1e30, well inside
    /// the finite range of a float, and "R" writes enough digits to read back the same number.
    /// </summary>
    static readonly Gen<(int section, string json, object value)> GoodValue = Gen.OneOf(
        Gen.Int.Select(i => (0, i.ToString(CultureInfo.InvariantCulture), (object)i)),
        Gen.Float[-1e30f, 1e30f].Select(f => (1, f.ToString("R", CultureInfo.InvariantCulture), (object)f)),
        Text.Select(s => (2, JsonSerializer.Serialize(s), (object)s)));

    // What a hand edit or another program might put where a value belongs.
    static readonly Gen<(int section, string json)> BadValue = Gen.OneOf(
        Gen.Int[0, 2].Select(s => (s, "null")),
        Gen.Int[0, 2].Select(s => (s, "[1, {\"a\": null}]")),
        Gen.Int[0, 2].Select(s => (s, "{\"nested\": {\"deeper\": true}}")),
        Gen.Int[0, 1].Select(s => (s, "\"12\"")),
        Gen.Int[0, 1].Select(s => (s, "false")),
        Gen.Double[0.01, 0.99].Select(d => (0, (1000 + d).ToString("R", CultureInfo.InvariantCulture))),
        Gen.Long[(long)int.MaxValue + 1, long.MaxValue].Select(l => (0, l.ToString(CultureInfo.InvariantCulture))),
        Gen.Const((0, "99999999999999999999999")),
        Gen.OneOf(Gen.Const("1e400"), Gen.Const("-1e400"), Gen.Const("1e39"), Gen.Const("-3.5e38")).Select(t => (1, t)),
        Gen.OneOf(Gen.Const("\"NaN\""), Gen.Const("\"Infinity\"")).Select(t => (1, t)),
        Gen.Double.Select(d => (2, double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "0")),
        Gen.Int[0, 2].Select(s => (s, "\"\\uD800 lone\"")));

    /// <summary>
    /// Well-formed JSON of several kinds, since a section with an unfamiliar name need not be an
    /// object.
    /// </summary>
    static readonly Gen<string> UnknownSection = Gen.OneOf(
        Gen.Const("{\"boat\": {\"colour\": \"red\"}}"), Gen.Const("[1, 2, 3]"), Gen.Const("\"v2\""), Gen.Const("42"), Gen.Const("null"));

    /// <summary>
    /// The order array supplies sort keys for Compose. Generated cases carry 60 of them for at most
    /// 38 entries, so none is used twice within a section.
    /// </summary>
    sealed record Case(List<(string name, int section, string json, object value)> good, List<(string name, int section, string json)> bad,
        List<(string name, string json)> unknown, bool bom, int[] order);

    /// <summary>
    /// The letter and index in front of the shared stem keep the names in a case distinct, as g0,
    /// g1 and b0 are. Without that, two entries could claim one key and the expected result would
    /// depend on their order.
    /// </summary>
    static readonly Gen<Case> Cases =
        Gen.Select(GoodValue.List[0, 30], BadValue.List[0, 8], UnknownSection.List[0, 3], Gen.Bool, Name, Gen.Int.Array[60],
            (good, bad, unknown, bom, stem, order) => new Case(
                good.Select((g, i) => ($"g{i}{stem}", g.section, g.json, g.value)).ToList(),
                bad.Select((b, i) => ($"b{i}{stem}", b.section, b.json)).ToList(),
                unknown.Select((u, i) => ($"later{i}", u)).ToList(), bom, order));

    /// <summary>The file: the three sections with good and bad entries mixed in a generated order, unknown sections after.</summary>
    static byte[] Compose(Case c)
    {
        var sb = new StringBuilder("{");
        for (int s = 0; s < 3; s++)
        {
            var entries = c.good.Where(g => g.section == s).Select(g => (g.name, g.json))
                .Concat(c.bad.Where(b => b.section == s).Select(b => (b.name, b.json))).ToList();
            // Sorts by the generated number XORed with the position, which mixes good entries
            // among bad ones. With the order [0], as ValidStore uses, the keys are 0, 1, 2 and the
            // entries stay as listed.
            entries = entries.Select((e, i) => (e, key: c.order[i % c.order.Length] ^ i)).OrderBy(x => x.key).Select(x => x.e).ToList();
            if (s > 0) sb.Append(',');
            // Names go through the serializer because a stem may hold quotes or backslashes; the
            // values are JSON text already and go in as they are.
            sb.Append(CultureInfo.InvariantCulture, $"\n  \"{Sections[s]}\": {{").AppendJoin(", ", entries.Select(e => $"{JsonSerializer.Serialize(e.name)}: {e.json}")).Append('}');
        }
        foreach (var (name, json) in c.unknown) sb.Append(CultureInfo.InvariantCulture, $",\n  \"{name}\": {json}");
        sb.Append("\n}");
        var bytes = Encoding.UTF8.GetBytes(sb.ToString());
        return c.bom ? [0xEF, 0xBB, 0xBF, .. bytes] : bytes;
    }

    /// <summary>
    /// Null means the key is missing, which a default of 0 or "" would hide. Each arm is boxed as
    /// its own type, so an int comes back as an int and is not widened to a float.
    /// </summary>
    static object? Read(KeyValueStoreFile s, string key, int section) => !s.HasKey(key) ? null : section switch
    {
        0 => s.GetInt(key),
        1 => s.GetFloat(key),
        _ => s.GetString(key),
    };

    [Fact]
    public void Every_good_value_is_kept_every_bad_one_dropped_by_name_and_unknown_sections_survive_a_write()
    {
        Cases.Sample(c =>
        {
            using var f = new ScratchStore(Compose(c));
            var log = new LogCapture();
            var s = new KeyValueStoreFile(f.Path, new LogHub(log));

            foreach (var g in c.good) Assert.Equal(g.value, Read(s, g.name, g.section));
            foreach (var b in c.bad) Assert.False(s.HasKey(b.name), $"{b.name} = {b.json} was kept");
            // One warning for each bad entry: a value may neither vanish silently nor be reported
            // twice.
            Assert.Equal(c.bad.Count, log.Warnings.Count(w => w.Contains("dropped")));
            Assert.Empty(log.Errors);

            // A new key gives the store a change to write, so the checks below look at a rewritten
            // file and not at the composed one.
            s.SetInt("touched", 1);
            s.Save();
            var again = new KeyValueStoreFile(f.Path, new LogHub());
            foreach (var g in c.good) Assert.Equal(g.value, Read(again, g.name, g.section));
            using var doc = JsonDocument.Parse(File.ReadAllBytes(f.Path));
            // Both sides are serialized again, so a difference in spacing or indentation does not
            // count as a loss.
            foreach (var (name, json) in c.unknown)
                Assert.Equal(JsonSerializer.Serialize(JsonDocument.Parse(json).RootElement), JsonSerializer.Serialize(doc.RootElement.GetProperty(name)));
        }, iter: 400, seed: null);
    }

    /// <summary>
    /// The starting point for cut-off and overwritten files. Static fields are initialised from top
    /// to bottom, so this must stay above Hostile, which takes its length. The table in Survivors
    /// repeats these entries with their raw JSON text; change both together, or damaged copies are
    /// judged against the wrong values.
    /// </summary>
    static readonly byte[] ValidStore = Compose(new Case(
        [("Coins", 0, "45", 45), ("Level", 0, "7", 7), ("Fill", 1, "0.25", 0.25f), ("Best", 2, "\"42 cm\"", "42 cm"), ("Name", 2, "\"Hecht \\u00fc\"", "Hecht ü")],
        [], [("later0", "{\"boat\": [1, 2]}")], false, [0]));

    // Hostile or unlucky files: noise, cut-off and damaged stores, deep nesting, huge strings.
    static readonly Gen<byte[]> Hostile = Gen.Frequency(
        (3, Gen.Byte.Array[0, 4000]),
        (3, Gen.Int[0, ValidStore.Length].Select(n => ValidStore[..n])),
        (6, Gen.Select(Gen.Int[0, ValidStore.Length - 1], Gen.Byte).Array[1, 6].Select(Mutate)),
        (2, Gen.Select(Gen.Int[1, 200_000], Gen.Bool).Select(Nest)),
        (1, Gen.Select(Gen.Int[1, 8 * 1024 * 1024], Gen.Int[0, 2]).Select(Huge)));

    /// <summary>
    /// Changes a copy, because the samples share ValidStore. The length stays the same, and when
    /// two changes hit one position the later wins.
    /// </summary>
    static byte[] Mutate((int at, byte b)[] changes)
    {
        var bytes = (byte[])ValidStore.Clone();
        foreach (var (at, b) in changes) bytes[at] = b;
        return bytes;
    }

    /// <summary>
    /// Each repeat opens an object and an array, so a depth of 3 gives six open levels and 200,000
    /// gives 400,000 in about 1.2 MB. Nothing is closed, so Survivors expects no values; what
    /// counts is that a deep file neither overflows the stack nor takes too long.
    /// </summary>
    static byte[] Nest((int depth, bool inSection) n)
    {
        var open = string.Concat(Enumerable.Repeat("{\"a\":[", n.depth));
        return Encoding.UTF8.GetBytes(n.inSection ? "{\"ints\": {\"Coins\": 3, \"deep\": " + open : "{\"later\": " + open);
    }

    /// <summary>
    /// With section 0 the file has two "ints" sections, the second with a string where a number
    /// belongs. Coins still occurs once, so Survivors expects its 45 to be kept.
    /// </summary>
    static byte[] Huge((int length, int section) h) =>
        Encoding.UTF8.GetBytes($"{{\"ints\": {{\"Coins\": 45}}, \"{Sections[h.section]}\": {{\"big\": \"{new string('x', h.length)}\"}}}}");

    [Fact]
    public void Any_file_at_all_opens_in_bounded_time_and_memory_and_keeps_the_good_values_that_survive()
    {
        int tried = 0, survivorsChecked = 0;
        Hostile.Sample(bytes =>
        {
            Interlocked.Increment(ref tried);
            using var f = new ScratchStore(bytes);
            KeyValueStoreFile? s = null;
            long allocated = 0;
            var open = Task.Run(() =>
            {
                // Measured inside the task because the counter covers just the calling thread;
                // read outside, it would miss what the reader allocates.
                long before = GC.GetAllocatedBytesForCurrentThread();
                s = new KeyValueStoreFile(f.Path, new LogHub(new LogCapture()));
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            });
            Assert.True(open.Wait(TimeSpan.FromSeconds(20)), "opening the store did not finish");
            // Room for eight times the file plus a fixed 4 MB: an empty file may cost 4,000,000
            // bytes, one of 8 MiB about 71 million.
            Assert.InRange(allocated, 0, 8L * bytes.Length + 4_000_000);
            foreach (var (name, section, value) in Survivors(bytes))
            {
                Assert.Equal(value, Read(s!, name, section));
                Interlocked.Increment(ref survivorsChecked);
            }
        }, iter: 600, seed: null);
        // Guards against an empty pass: if no damaged file kept a valid entry, the comparison
        // above would never have run.
        Assert.True(tried >= 600 && survivorsChecked > 0, $"{tried} files tried, {survivorsChecked} surviving values checked");
    }

    /// <summary>
    /// The entries of the valid store still present word for word in a parseable damaged copy, under a
    /// name used once: those must be kept whatever else the damage did.
    /// </summary>
    static string? NameOrNull(JsonProperty p)
    {
        // The name is decoded on access, and damaged bytes or escapes may not form valid text.
        // Null then matches no section, and the caller skips it.
        try { return p.Name; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>
    /// Parses leniently, allowing comments and trailing commas, and yields nothing when even that
    /// fails. Entries are gathered from the known sections with their raw text, then compared with
    /// the undamaged ones.
    /// </summary>
    static IEnumerable<(string name, int section, object value)> Survivors(byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException) { yield break; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) yield break;
            var found = new List<(string name, int section, string raw)>();
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                int index = Array.IndexOf(Sections, NameOrNull(section));
                if (index < 0 || section.Value.ValueKind != JsonValueKind.Object) continue;
                foreach (var p in section.Value.EnumerateObject())
                {
                    try { found.Add((p.Name, index, p.Value.GetRawText())); }
                    catch (InvalidOperationException) { } // damaged into invalid text: no valid key
                }
            }
            var original = new (string name, int section, string raw, object value)[]
            {
                ("Coins", 0, "45", 45), ("Level", 0, "7", 7), ("Fill", 1, "0.25", 0.25f), ("Best", 2, "\"42 cm\"", "42 cm"), ("Name", 2, "\"Hecht \\u00fc\"", "Hecht ü"),
            };
            // The name is counted across the sections, since a key found twice has no single right
            // answer here. The raw text must match too: if 45 became 95, Coins is no longer
            // expected, while the untouched entries still are.
            foreach (var o in original)
                if (found.Count(x => x.name == o.name) == 1 && found.Contains((o.name, o.section, o.raw)))
                    yield return (o.name, o.section, o.value);
        }
    }
}

/// <summary>A store file in a folder of its own, removed afterwards.</summary>
sealed class ScratchStore : IDisposable
{
    readonly string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tarnholm-gen-" + Guid.NewGuid().ToString("N"));

    public ScratchStore(byte[] content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path, content);
    }

    /// <summary>
    /// Inside this class the property hides the type of the same name, so file helpers are written
    /// out as System.IO.Path.
    /// </summary>
    public string Path => System.IO.Path.Combine(folder, "store.json");

    public void Dispose() => Directory.Delete(folder, true);
}
