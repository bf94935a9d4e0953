using Driftwood;
using Orvane.InGame.Domain.Localize;

namespace Tarnholm.Desktop;

/// <summary>
/// A Japanese system gets its texts only if the font can draw them: the text table's Japanese characters are baked
/// into the interface font, and when no font here has them the game says so and shows English instead of boxes.
/// </summary>
public static class InterfaceLanguage
{
    /// <summary>The characters the font needs beyond the Latin ones, for the world's language; none for English.</summary>
    public static int[] Characters(World world)
    {
        using var scope = world.Enter();
        if (Localize.GetDeviceLanguageStaticMethod() != Localize.DeviceLanguageJapanese) return [];
        var table = LocalizeTableReader.Load();
        if (table is null) return [];
        var found = new SortedSet<int>();
        foreach (var row in table.LocalizeDataList)
            for (int i = 0; i < row.Japanese.Length; i += char.IsSurrogatePair(row.Japanese, i) ? 2 : 1)
                if (row.Japanese[i] > 0x7E) found.Add(char.ConvertToUtf32(row.Japanese, i));
        return [.. found];
    }

    /// <summary>After the font is made: English when it lacks any of the Japanese characters.</summary>
    public static void Settle(World world, int[] characters, int missing)
    {
        if (characters.Length == 0 || missing == 0) return;
        world.App.systemLanguage = SystemLanguage.English;
        world.LogHub.Write(LogLevel.Warning,
            $"No font on this system has the Japanese characters ({missing} of {characters.Length} missing); the interface is shown in English");
    }
}
