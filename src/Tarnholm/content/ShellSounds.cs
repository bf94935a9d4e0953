namespace Tarnholm.Content;

/// <summary>
/// The music of the scenes and the shell's effects, made once per run on first use and shared: clips do not
/// change, so every world and every scene's sound manager may hold the same ones.
/// </summary>
public static class ShellSounds
{
    public const string Lake_Theme = "Lake_Theme";
    public const string Title_Theme = "Title_Theme";
    public const string Seaside_Theme = "Seaside_Theme";
    public const string Button_Click = "UI_Button_Click";
    public const string Dialog_Open = "UI_Dialog_Open";

    // quiet enough that the effects and the fishing sounds always sit on top
    const float Music_Peak = 0.5f;

    static readonly Lazy<AudioClip[]> music = new(() => [Lake(), Title(), Seaside()]);
    static readonly Lazy<AudioClip[]> effects = new(() =>
    [
        Synth.Chirp(Button_Click, 1900f, 950f, 0.06f, 0.3f),
        Synth.CoinChime(Dialog_Open, 0.3f, 659.3f, 880f),
    ]);

    public static IReadOnlyList<AudioClip> Music => music.Value;

    /// <summary>
    /// Starts making the clips on a worker, so the first scene does not wait for them on the main thread; a scene
    /// that asks before they are ready waits only for the rest.
    /// </summary>
    public static void Prepare_In_Background() => _ = Task.Run(() => (music.Value, effects.Value));

    public static IReadOnlyList<AudioClip> Effects => effects.Value;

    /// <summary>The music of a fishing place: the sea has its own, the lakes share theirs.</summary>
    public static string Music_For(Scenery scenery) => scenery == Scenery.Seaside ? Seaside_Theme : Lake_Theme;

    /// <summary>Bars of the lake loop: a bass note and an arpeggio of eighths, in semitones from A4.</summary>
    static readonly (int bass, int[] arpeggio)[] LakeChords =
    [
        (-26, [-14, -7, -2, 2, -2, -7, -10, -7]),   // G
        (-29, [-17, -10, -5, -2, -5, -10, -14, -10]), // Em
        (-21, [-21, -14, -9, -5, -9, -14, -17, -14]), // C
        (-19, [-19, -12, -7, -3, -7, -12, -15, -12]), // D
    ];

    /// <summary>The tune over the second time round: (beat within the bar, note).</summary>
    static readonly (float beat, int note)[][] LakeTune =
    [
        [(0f, 5), (1.5f, 2), (3f, -2)],
        [(0f, 7), (2f, 5), (3f, 2)],
        [(0f, 3), (1.5f, 7), (3f, 10)],
        [(0f, 9), (2f, 5), (3f, 0)],
    ];

    /// <summary>A light guitar by the water: G, Em, C, D, plucked in eighths, with a tune the second time.</summary>
    static AudioClip Lake()
    {
        var loop = new MusicLoop(96f, 32, seed: 11);
        for (int bar = 0; bar < 8; bar++)
        {
            var (bass, arpeggio) = LakeChords[bar % 4];
            float at = bar * 4f;
            loop.Bass(at, 2f, MusicLoop.Note(bass), 0.35f);
            loop.Bass(at + 2f, 2f, MusicLoop.Note(bass + 7), 0.25f);
            for (int i = 0; i < arpeggio.Length; i++)
                loop.Pluck(at + i * 0.5f, MusicLoop.Note(arpeggio[i]), i == 0 ? 0.32f : 0.22f, ringSeconds: 1.6f, brightness: 0.35f);
            if (bar < 4) continue;
            foreach (var (beat, note) in LakeTune[bar % 4])
                loop.Pluck(at + beat, MusicLoop.Note(note), 0.3f, ringSeconds: 2.4f, brightness: 0.7f);
        }
        return loop.ToClip(Lake_Theme, Music_Peak);
    }

    static readonly (int bass, int[] chord)[] TitleChords =
    [
        (-21, [-9, -5, -2, 2]),   // Cmaj7
        (-24, [-12, -9, -5, -2]), // Am7
        (-28, [-16, -12, -9, -5]), // Fmaj7
        (-26, [-14, -10, -7, 0]), // G add 9
    ];

    /// <summary>Slow held chords with a pluck now and then: the title and the waits between places.</summary>
    static AudioClip Title()
    {
        var loop = new MusicLoop(72f, 32, seed: 23);
        for (int bar = 0; bar < 8; bar++)
        {
            var (bass, chord) = TitleChords[bar % 4];
            float at = bar * 4f;
            loop.Bass(at, 4f, MusicLoop.Note(bass), 0.3f);
            foreach (int note in chord) loop.Pad(at, 4.6f, MusicLoop.Note(note), 0.07f);
            loop.Pluck(at + 1f, MusicLoop.Note(chord[3] + 12), 0.16f, ringSeconds: 2.8f, brightness: 0.6f);
            if (bar % 2 == 1) loop.Pluck(at + 2.5f, MusicLoop.Note(chord[2] + 12), 0.12f, ringSeconds: 2.8f, brightness: 0.6f);
        }
        return loop.ToClip(Title_Theme, Music_Peak * 0.9f);
    }

    static readonly (int bass, int[] arpeggio)[] SeasideChords =
    [
        (-19, [-7, -3, 0, 5, 0, -3]),  // D
        (-24, [-8, -5, 0, 4, 0, -5]),  // A
        (-22, [-7, -3, 2, 5, 2, -3]),  // Bm
        (-26, [-7, -2, 2, 5, 2, -2]),  // G
    ];

    /// <summary>The lake's guitar in a rolling six to the bar, D, A, Bm, G, with the sea breeze under it.</summary>
    static AudioClip Seaside()
    {
        var loop = new MusicLoop(84f, 32, seed: 37);
        loop.Breeze(0.05f, swellsPerLoop: 4f);
        for (int bar = 0; bar < 8; bar++)
        {
            var (bass, arpeggio) = SeasideChords[bar % 4];
            float at = bar * 4f;
            loop.Bass(at, 4f, MusicLoop.Note(bass), 0.33f);
            for (int i = 0; i < arpeggio.Length; i++)
                loop.Pluck(at + i * (4f / 6f), MusicLoop.Note(arpeggio[i]), i == 0 ? 0.3f : 0.2f, ringSeconds: 1.8f, brightness: 0.45f);
        }
        return loop.ToClip(Seaside_Theme, Music_Peak);
    }
}
