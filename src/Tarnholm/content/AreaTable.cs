/*
 * Turns an editable JSON file into an Entity_Area. Register ties the key to Read, which fetches
 * the text and passes it to Parse; Parse walks the sheets, Sheet the rows, and Row checks one
 * row's fields. A fault costs only its own level: Refused logs an error and stands in for the
 * whole table, Sheet warns and returns an empty sheet, and Skipped warns and drops one row.
 */
using System.Text.Json;
using Orvane.InGame.Infrastructure.Repository;

namespace Tarnholm.Content;

/// <summary>
/// The area table a person may edit. Whatever is wrong with it gives one log line each and the rest is kept:
/// a file that cannot be used leaves an empty table, and a row lacking a field or repeating an earlier id is left
/// out. A missing file leaves no table at all, which the game scene reports.
/// </summary>
public static class AreaTable
{
    public const string Path = "MasterData/Area";
    /// <summary>
    /// ReadFile holds this against the file's length in bytes, Parse against the text's length in
    /// characters.
    /// </summary>
    public const int Max_Bytes = 256 * 1024;
    public const int Max_Rows = 1000;

    const string What = "Area table";

    public static string File => System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "MasterData", "Area.json");

    public static void Register(ResourceRegistry resources) => resources.Register(Path, () => Read(File));

    public static Entity_Area? Read(string file)
    {
        var text = EditableJson.ReadFile(file, Max_Bytes, out var fault);
        // The fault is tested before the text because both cases give null text: with a fault the
        // table is empty, without one the file is missing and the result is null.
        if (fault is not null) return Refused($"{file} {fault}");
        return text is null ? null : Parse(text);
    }

    public static Entity_Area Parse(string text)
    {
        if (EditableJson.Parse(text, Max_Bytes, out var fault) is not { } doc) return Refused(fault);
        // The document can be disposed on return because the entity holds only numbers and strings
        // taken out of it, no JsonElement.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("sheets", out var sheets) || sheets.ValueKind != JsonValueKind.Array)
                return Refused("holds no \"sheets\" list");
            var entity = new Entity_Area();
            int sheetIndex = 0;
            foreach (var sheet in sheets.EnumerateArray())
            {
                entity.sheets.Add(Sheet(sheet, sheetIndex++));
            }
            return entity;
        }
    }

    static Entity_Area.Sheet Sheet(JsonElement sheet, int index)
    {
        if (sheet.ValueKind != JsonValueKind.Object || !sheet.TryGetProperty("list", out var rows) || rows.ValueKind != JsonValueKind.Array)
        {
            // kept empty in its place, so a later sheet never becomes the first
            Log.Warning($"{What}: sheet {index + 1} holds no \"list\" of rows; it offers no areas");
            return new Entity_Area.Sheet();
        }
        var result = new Entity_Area.Sheet { name = sheet.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "" };
        // Ids are compared within one sheet, so two sheets may use the same id.
        var ids = new HashSet<int>();
        int number = 0;
        foreach (var element in rows.EnumerateArray())
        {
            // Counts rows read, not rows kept: with 10 faulty rows among the first 1000, 990 are
            // kept and row 1001 still ends the sheet.
            if (++number > Max_Rows)
            {
                Log.Warning($"{What}: sheet {index + 1} has more than {Max_Rows} rows; the rest are left out");
                break;
            }
            if (Row(element, number) is not { } row) continue;
            // Only a row that passed Row's checks claims its id, so a faulty row does not shut out
            // a later good one with the same id.
            if (!ids.Add(row.id))
            {
                Log.Warning($"{What}: row {number} repeats area id {row.id}; the first row with that id is kept");
                continue;
            }
            result.list.Add(row);
        }
        return result;
    }

    static Entity_Area.Param? Row(JsonElement row, int number)
    {
        if (row.ValueKind != JsonValueKind.Object)
            return Skipped(number, "is not an object");
        if (!Int(row, "id", out int id)) return Skipped(number, "lacks a whole-number \"id\"");
        if (!String(row, "name", out var name)) return Skipped(number, "lacks a text \"name\"");
        if (!String(row, "scene_name", out var scene)) return Skipped(number, "lacks a text \"scene_name\"");
        if (!Int(row, "valid", out int valid)) return Skipped(number, "lacks a whole-number \"valid\"");
        return new Entity_Area.Param { id = id, name = name, scene_name = scene, valid = valid };
    }

    static bool Int(JsonElement row, string field, out int value)
    {
        value = 0;
        // The kind is tested first because TryGetInt32 throws on a value that is not a number; it
        // returns false for 1.5 or 3000000000, which then count as lacking the field.
        return row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    static bool String(JsonElement row, string field, out string value)
    {
        value = "";
        // An empty string passes, since only the field's presence and kind are checked.
        if (!row.TryGetProperty(field, out var v) || v.ValueKind != JsonValueKind.String) return false;
        value = v.GetString()!;
        return true;
    }

    static Entity_Area.Param? Skipped(int number, string why)
    {
        Log.Warning($"{What}: row {number} {why}; left out");
        return null;
    }

    static Entity_Area Refused(string why)
    {
        Log.Error($"{What} {why}; no areas are offered");
        return new Entity_Area();
    }
}
