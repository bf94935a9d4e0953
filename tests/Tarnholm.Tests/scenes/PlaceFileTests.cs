/*
 * Place files are tested at two stages. Parsing is fed the village's JSON with one field broken by
 * Edit and must refuse it with an exact message, while PlaceLint is given places that parse but
 * may not fit their lake. The shipped files must pass both stages with no problem found. For the
 * lint's own cases, Misplaced supplies small changes to the parsed village, and the expected texts
 * are the openings of PlaceLint's messages, so the two must be reworded together. The last test
 * loads a place that does not exist in a running host and looks at what is logged.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenes;

public sealed class PlaceFileTests
{
    /// <summary>
    /// Used as the label that the reader and the lint put in front of their messages; no file is
    /// opened through it. Inside this class the name hides System.IO.File, which is why Edit spells
    /// that type out in full.
    /// </summary>
    const string File = "village_lake.json";

    /// <summary>
    /// The folder is listed when the tests are discovered, so a new JSON file there becomes a test
    /// case without any change here. The bare file name is passed on because it also labels the
    /// lint's problems.
    /// </summary>
    public static TheoryData<string> PlaceFiles() => new(Directory.GetFiles(FishingPlaces.Folder, "*.json").Select(Path.GetFileName)!);

    static FishingPlace Village => FishingPlaces.Village;

    [Theory]
    [MemberData(nameof(PlaceFiles))]
    public void Every_shipped_place_file_reads_and_holds_true_against_its_lake(string file)
    {
        var place = FishingPlaces.Read(Path.Combine(FishingPlaces.Folder, file));
        // The lake is built from the very place being checked, so heights and shorelines come from
        // that file's own terrain. On failure the assertion prints the problems found.
        Assert.Empty(PlaceLint.Problems(file, place, LakeContent.Build(place)));
    }

    /// <summary>
    /// A null value removes the field, while the text "null" stores a JSON null in it, and the two
    /// give different messages: missing against malformed. The "dropzone" row adds a field beside
    /// the real dropZone, so it shows that names are matched by case and that unknown ones are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("waterHeight", null, "field 'waterHeight' is missing")]
    [InlineData("dropZone.radius", null, "field 'dropZone.radius' is missing")]
    [InlineData("dropZone.centre", "[200, 120]", "field 'dropZone.centre' is malformed: expected [x, y, z]")]
    [InlineData("pickups[1].position", "[1, 2, \"three\"]", "field 'pickups[1].position' is malformed: expected [x, y, z]")]
    [InlineData("pickups[2].unique", null, "field 'pickups[2].unique' is missing")]
    [InlineData("waterHeight", "\"high\"", "field 'waterHeight' is malformed")]
    [InlineData("speciesGroup", "null", "field 'speciesGroup' is malformed")]
    [InlineData("dropzone", "{}", "field 'dropzone' is not a field of a place")]
    [InlineData("scenery", "\"Swamp\"", "field 'scenery' is malformed")]
    [InlineData("terrain.hills", "[1]", "field 'terrain.hills' is malformed: expected [x, z]")]
    public void A_missing_or_malformed_field_is_refused_naming_the_file_and_the_field(string field, string? value, string expected)
    {
        var e = Assert.Throws<FishingPlaceException>(() => FishingPlaceReader.Parse(Edit(field, value), File));
        // The whole message is compared, so the path must be written as in the file, index
        // included, such as pickups[1].position.
        Assert.Equal($"{File}: {expected}", e.Message);
    }

    [Fact]
    public void Text_that_is_not_json_is_refused_naming_the_file()
    {
        // The text breaks off after the colon. The JSON error must come out as a
        // FishingPlaceException, and just the file prefix is compared, leaving the wording after
        // it free.
        var e = Assert.Throws<FishingPlaceException>(() => FishingPlaceReader.Parse("{ \"name\": ", File));
        Assert.StartsWith($"{File}: ", e.Message);
    }

    /// <summary>
    /// Rows hold a label, a change and the start of the expected problem. The changes use
    /// with-expressions and new lists, so the village they are handed stays as it was. Indices
    /// follow from the village's own counts: an appended pickup is reported as pickups[4] because
    /// four come before it, and an appended destination as fishDestinations[6] after six. The
    /// top-up row leaves one spawner with maxFish 18 - 1 = 17 against a fishCount of 18. Adding a
    /// pickup or a destination to the village file shifts these numbers.
    /// </summary>
    public static TheoryData<string, Func<FishingPlace, FishingPlace>, string> Misplaced() => new()
    {
        { "drop zone on the bank", p => p with { dropZone = p.dropZone with { centre = new Vector3(200f, p.waterHeight, 95f) } }, "field 'dropZone' lies off the water" },
        { "drop zone over the island", p => p with { dropZone = new DropZone(new Vector3(190f, p.waterHeight, 150f), 3f) }, "field 'dropZone' lies off the water" },
        { "drop zone above the water", p => p with { dropZone = p.dropZone with { centre = p.dropZone.centre + Vector3.UnitY } }, "field 'dropZone.centre' is not on the water surface" },
        { "start under the ground", p => p with { playerStart = p.playerStart with { position = p.playerStart.position with { Y = 3f } } }, "field 'playerStart' is under the terrain" },
        { "spawn in the lake", p => p with { spawnPoint = new Spot(new Vector3(203f, 5f, 136f), 0f) }, "field 'spawnPoint' stands in the water" },
        { "spawn out of sight of the pier", p => p with { spawnPoint = new Spot(new Vector3(195f, 5.2f, 60f), 0f) }, "field 'spawnPoint' is more than 20 m from the pier's foot" },
        { "fish kept away from the drop zone", p => p with { outline = p.outline with { fishWater = new Box(new Vector2(170f, 140f), new Vector2(235f, 172f)) } }, "field 'dropZone.centre' is outside outline.fishWater" },
        { "fish heading out of their water", p => p with { outline = p.outline with { fishWater = new Box(new Vector2(170f, 100f), new Vector2(235f, 150f)) } }, "field 'fishDestinations[3]' is not in open water" },
        { "angler off the fishing spot", p => p with { anglerSpot = p.pier!.foot }, "field 'anglerSpot' is outside the fishing spot" },
        { "fish heading for dry land", p => p with { fishDestinations = [.. p.fishDestinations, new Vector3(195f, p.swimHeight, 82f)] }, "field 'fishDestinations[6]' is not in open water" },
        { "unknown species group", p => p with { speciesGroup = "Pond" }, "field 'speciesGroup' is not one of" },
        { "unknown pickup", p => p with { pickups = [.. p.pickups, new Pickup("Sandwich", new Vector3(205f, 6f, 84f), false)] }, "field 'pickups[4].item' is not one of Backpack, Worm" },
        { "pickup in the lake", p => p with { pickups = [.. p.pickups, new Pickup("Worm", new Vector3(203f, 4.3f, 136f), false)] }, "field 'pickups[4].position' lies in the water" },
        { "backpack not unique", p => p with { pickups = [p.pickups[0] with { unique = false }, .. p.pickups.Skip(1)] }, "field 'pickups[0].unique' is false for the backpack" },
        { "two prompts at once", p => p with { pickups = [.. p.pickups, p.pickups[1] with { position = p.pickups[1].position + new Vector3(1f, 0, 0) }] }, "field 'pickups[4].position' is within 3 m of pickups[1]" },
        { "fish spawned on the bank", p => p with { fishSpawners = [p.fishSpawners[0] with { position = new Vector3(195f, p.swimHeight, 82f) }] }, "field 'fishSpawners[0].position' is not in open water" },
        { "fish spawned in the air", p => p with { fishSpawners = [p.fishSpawners[0] with { position = p.fishSpawners[0].position + Vector3.UnitY }] }, "field 'fishSpawners[0].position' is not in open water at the swim height" },
        { "no spawners", p => p with { fishSpawners = [] }, "field 'fishSpawners' is empty" },
        { "a top-up below the fish placed", p => p with { fishSpawners = [p.fishSpawners[0] with { maxFish = p.fishCount - 1 }] }, "field 'fishSpawners' top the water up to 17 fish, below its fishCount of 18" },
        { "a spawner that never spawns", p => p with { fishSpawners = [.. p.fishSpawners, p.fishSpawners[0] with { maxFish = 0 }] }, "field 'fishSpawners[2].maxFish' is not positive" },
    };

    [Theory]
    [MemberData(nameof(Misplaced))]
    public void The_lint_names_a_place_that_does_not_fit_its_lake(string what, Func<FishingPlace, FishingPlace> change, string expected)
    {
        // The lake comes from the unchanged village, so a moved point is measured against the real
        // shore and ground. A changed fishWater still counts, because the lint reads that box from
        // the place and not from the lake.
        var problems = PlaceLint.Problems(File, change(Village), LakeContent.Build(Village));
        // One change can break several rules, and messages may end in measured numbers, so it is
        // enough that one problem starts with the expected text. The label and all problems found
        // are printed on failure.
        Assert.True(problems.Exists(p => p.StartsWith($"{File}: {expected}", StringComparison.Ordinal)), $"{what}: {string.Join(" | ", problems)}");
    }

    [Fact]
    public void A_missing_place_file_in_a_running_game_is_one_error_line_and_no_place()
    {
        using var host = new HeadlessHost();
        // Loading twice and then finding a single error shows that the second failure is not
        // logged again.
        Assert.Null(FishingPlaces.Load("no_such_place"));
        Assert.Null(FishingPlaces.Load("no_such_place"));
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("no_such_place.json", error);
        // Stack trace lines in .NET begin with this text, so the error has to be a plain message
        // without a trace.
        Assert.DoesNotContain("   at ", error);
    }

    // The village file with one field removed (null) or replaced by a JSON value.
    static string Edit(string field, string? value)
    {
        var root = JsonNode.Parse(System.IO.File.ReadAllText(FishingPlaces.FileOf(FishingPlaces.VillageLake)))!;
        // Turns a path into steps: "pickups[1].position" becomes "pickups.[1].position" and splits
        // into "pickups", "[1]" and "position". The loop walks all steps but the last, and a step
        // starting with a bracket is stripped to its number and indexes an array. The last step
        // has to be a property name, since it is removed or set on an object.
        var names = field.Replace("[", ".[").Split('.');
        JsonNode node = root;
        foreach (var name in names[..^1])
            node = name.StartsWith('[') ? node[int.Parse(name[1..^1], System.Globalization.CultureInfo.InvariantCulture)]! : node[name]!;
        var last = names[^1];
        if (value is null) node.AsObject().Remove(last);
        else node[last] = JsonNode.Parse(value);
        return root.ToJsonString();
    }
}
