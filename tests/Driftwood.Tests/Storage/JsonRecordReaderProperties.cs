/*
 * Feeds generated JSON to Json.FromJson and checks it in two ways. Valid records are written by
 * System.Text.Json and must come back equal, member by member. Damaged or extreme texts must give
 * either a record or null with a single logged error, within limits on time and memory. The static
 * fields build on one another in the order they stand: Fields, then ValidPlace, then Hostile.
 */
using System.Text.Json;
using CsCheck;
using Driftwood.Testing;

namespace Driftwood.Tests.Storage;

/// <summary>Generated data files thrown at the record reader: a record back, or null with one line; never a throw or a hang.</summary>
public class JsonRecordReaderProperties
{
    public sealed class Place
    {
        public string? name;
        public int count;
        public float height;
        public bool open;
        public int[]? ids;
        public List<string>? tags;
        public Spot? spot;
        public double Depth { get; set; }
    }

    public sealed class Spot
    {
        public string? id;
        public float[]? at;
    }

    /// <summary>
    /// Stops just below the surrogate range, since a lone surrogate would not survive serialization
    /// and the round trip would fail for no fault of the reader. Control characters and quotes are
    /// included, so escaping is covered.
    /// </summary>
    static readonly Gen<string> Text = Gen.String[Gen.Char['\0', '\uD7FF'], 0, 40];

    static readonly Gen<Place> Places = Gen.Select(Text, Gen.Int, Gen.Float[-1e6f, 1e6f], Gen.Bool, Gen.Int.Array[0, 5], Text.List[0, 4],
        Gen.Select(Text, Gen.Float[-100f, 100f].Array[0, 3]).Select((id, at) => new Spot { id = id, at = at }), Gen.Double[-1e6, 1e6],
        (name, count, height, open, ids, tags, spot, depth) =>
            new Place { name = name, count = count, height = height, open = open, ids = ids, tags = tags, spot = spot, Depth = depth });

    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise; without this only Depth would be
    /// written.
    /// </summary>
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    [Fact]
    public void Every_public_field_and_property_is_filled_by_name()
    {
        Places.Sample(p =>
        {
            var read = Json.FromJson<Place>(JsonSerializer.Serialize(p, Fields));
            Assert.NotNull(read);
            Assert.Equal((p.name, p.count, p.height, p.open, p.Depth), (read.name, read.count, read.height, read.open, read.Depth));
            Assert.Equal(p.ids, read.ids);
            Assert.Equal(p.tags, read.tags);
            Assert.Equal(p.spot!.id, read.spot!.id);
            Assert.Equal(p.spot.at, read.spot.at);
        }, iter: 300, seed: null);
    }

    /// <summary>
    /// Must stay above Hostile, whose initializer reads its length: static initializers run in the
    /// order they are written.
    /// </summary>
    static readonly string ValidPlace = JsonSerializer.Serialize(
        new Place { name = "pier", count = 3, height = 4.263f, open = true, ids = [1, 2], tags = ["sea"], spot = new Spot { id = "a", at = [1, 2, 3] }, Depth = 2 }, Fields);

    /// <summary>
    /// The weights add up to 17, with mutated records most frequent at 6. The rest are random text,
    /// cut-off prefixes, nesting up to 200,000 repeats deep, values of the wrong type or range, and
    /// strings of up to about four million characters. Deep nesting matters because a stack
    /// overflow cannot be caught in .NET and would end the whole test run.
    /// </summary>
    static readonly Gen<string> Hostile = Gen.Frequency(
        (3, Gen.String[Gen.Char, 0, 2000]),
        (3, Gen.Int[0, ValidPlace.Length].Select(n => ValidPlace[..n])),
        (6, Gen.Select(Gen.Int[0, ValidPlace.Length - 1], Gen.Char).Array[1, 6].Select(Mutate)),
        (2, Gen.Int[1, 200_000].Select(depth => "{\"spot\": " + string.Concat(Enumerable.Repeat("{\"at\":[", depth)))),
        (2, Gen.OneOf(Gen.Const("1e400"), Gen.Const("99999999999999999999"), Gen.Const("1.5"), Gen.Const("\"x\""), Gen.Const("null"), Gen.Const("[]"), Gen.Const("\"\\uD800\""))
                .Select(v => Gen.OneOf(Gen.Const("count"), Gen.Const("height"), Gen.Const("name"), Gen.Const("ids"), Gen.Const("Depth")).Select(f => $"{{\"{f}\": {v}}}")).SelectMany(g => g)),
        (1, Gen.Int[1, 4 * 1024 * 1024].Select(n => $"{{\"name\": \"{new string('x', n)}\", \"tags\": [\"{new string('y', n / 2)}\"]}}")));

    /// <summary>
    /// Positions come from 0 to Length - 1, so indexing stays in range; if one repeats, the later
    /// change wins.
    /// </summary>
    static string Mutate((int at, char c)[] changes)
    {
        var chars = ValidPlace.ToCharArray();
        foreach (var (at, c) in changes) chars[at] = c;
        return new string(chars);
    }

    [Fact]
    public void Any_text_gives_a_record_or_null_with_one_line_in_bounded_time_and_memory()
    {
        // Updated with Interlocked, because CsCheck runs samples on several threads.
        int tried = 0, refused = 0;
        Hostile.Sample(text =>
        {
            Interlocked.Increment(ref tried);
            var log = new LogCapture();
            Place? read = null;
            long allocated = 0;
            // A separate task lets the wait below give up after 20 s. The log binding and the
            // allocation counter are both per thread, so binding, reading and measuring stay
            // together in it, and the finally unbinds because pool threads are reused.
            var reading = Task.Run(() =>
            {
                Log.BindThread(new LogHub(log));
                try
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    read = Json.FromJson<Place>(text);
                    allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                }
                finally { Log.BindThread(null); }
            });
            Assert.True(reading.Wait(TimeSpan.FromSeconds(20)), "reading did not finish");
            // Allows 16 bytes per character plus a fixed 4 MB: a text of 1,000 characters may
            // allocate up to 4,016,000 bytes.
            Assert.InRange(allocated, 0, 16L * text.Length + 4_000_000);
            Assert.Equal(read is null ? 1 : 0, log.Errors.Count);
            if (read is null) Interlocked.Increment(ref refused);
        }, iter: 600, seed: null);
        // Guards the generator itself: if all texts were refused, or none, one of the two outcomes
        // would have gone untested.
        Assert.True(refused > 0 && refused < tried, $"{refused} of {tried} texts refused");
    }
}
