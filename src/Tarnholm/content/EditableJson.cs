using System.Text.Json;

namespace Tarnholm.Content;

/// <summary>
/// A data file a person may have edited: read within a size cap and parsed leniently (comments, trailing
/// commas). Each fault comes back as one short reason for the caller's log line.
/// </summary>
public static class EditableJson
{
    static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The file's text; null with a reason when it is too large or cannot be read, null with none when it is missing.</summary>
    public static string? ReadFile(string file, int maxBytes, out string? fault)
    {
        fault = null;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return null;
            if (info.Length > maxBytes)
            {
                fault = TooLarge(maxBytes);
                return null;
            }
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>The parsed document, or null with the reason.</summary>
    public static JsonDocument? Parse(string text, int maxBytes, out string fault)
    {
        fault = "";
        if (text.Length > maxBytes) fault = TooLarge(maxBytes);
        else if (string.IsNullOrWhiteSpace(text)) fault = "is empty";
        else
        {
            try { return JsonDocument.Parse(text, Lenient); }
            catch (JsonException e) { fault = $"is not valid JSON (line {e.LineNumber + 1})"; }
        }
        return null;
    }

    static string TooLarge(int maxBytes) => $"is larger than {maxBytes / 1024} KB";
}
