namespace Tarnholm.Content;

/// <summary>The sounds of coins, level-ups and taken items, made by code and registered under the paths the game loads them by.</summary>
public static class ProgressSounds
{
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Currency_System.Coins_Added_Sound, () => Synth.CoinChime(Currency_System.Coins_Added_Sound));
        // the chime turned downward: coins leave
        resources.Register(Currency_System.Coins_Removed_Sound,
            () => Synth.CoinChime(Currency_System.Coins_Removed_Sound, lowHz: 1318.5f, highHz: 880f));
        resources.Register(Level_Up_Effect.Level_Up_Sound, () => Fanfare(Level_Up_Effect.Level_Up_Sound));
        resources.Register(Item_Piece.Item_Taken_Sound,
            () => Synth.NoiseBurst(Item_Piece.Item_Taken_Sound, 0.22f, seed: 41, amplitude: 0.9f, attack: 0.02f, decay: 0.06f, lowPassHz: 1800f));
    }

    /// <summary>A rising major arpeggio that holds its top note: a level gained.</summary>
    static AudioClip Fanfare(string name)
    {
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float step = 0.11f, last = 0.5f;
        var samples = new float[(int)((step * (notes.Length - 1) + last) * Synth.Rate)];
        for (int n = 0; n < notes.Length; n++)
        {
            bool top = n == notes.Length - 1;
            var tone = Synth.Tone("note", notes[n], top ? last : step * 1.6f, top ? 0.5f : 0.4f, Waveform.Triangle, fade: 0.015f).Data;
            int at = (int)(n * step * Synth.Rate);
            for (int i = 0; i < tone.Length && at + i < samples.Length; i++) samples[at + i] += tone[i];
        }
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] * 0.7f, -1f, 1f);
        return AudioClip.Create(name, samples, 1, Synth.Rate);
    }
}
