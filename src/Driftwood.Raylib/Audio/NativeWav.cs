using System.Runtime.InteropServices;

namespace Driftwood.Raylib;

/// <summary>
/// A clip as a whole 16-bit .wav file in unmanaged memory. A music stream reads its file while it plays,
/// so the bytes must neither move nor go away before the stream is unloaded.
/// </summary>
internal sealed unsafe class NativeWav : IDisposable
{
    public NativeWav(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        int dataLength = pcm.Length * 2;
        Length = 44 + dataLength;
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
        var file = new Span<byte>(Data, Length);
        int rate = clip.frequency, channels = clip.channels;
        "RIFF"u8.CopyTo(file);
        BitConverter.TryWriteBytes(file[4..], 36 + dataLength);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BitConverter.TryWriteBytes(file[16..], 16);
        BitConverter.TryWriteBytes(file[20..], (short)1);
        BitConverter.TryWriteBytes(file[22..], (short)channels);
        BitConverter.TryWriteBytes(file[24..], rate);
        BitConverter.TryWriteBytes(file[28..], rate * channels * 2);
        BitConverter.TryWriteBytes(file[32..], (short)(channels * 2));
        BitConverter.TryWriteBytes(file[34..], (short)16);
        "data"u8.CopyTo(file[36..]);
        BitConverter.TryWriteBytes(file[40..], dataLength);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(file[44..]);
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public void Dispose()
    {
        if (Data is null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
