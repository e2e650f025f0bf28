/*
 * Checks Wav against streams built in memory, so neither a sound device nor a window is needed.
 * Header makes the 44 bytes that come before the samples; the tests cut it short or append samples
 * to it, then compare what ByteRate and Decode return with values worked out by hand.
 */
using System.Buffers.Binary;

namespace GunSaber.EndToEnd;

/// <summary>The capture's reading of the WAV stream the sound device writes into its pipe.</summary>
public sealed class WavTests
{
    /// <summary>A stream's start as ALSA's file plugin writes it to a pipe: the sizes left at 0 or at their largest.</summary>
    private static byte[] Header(int format, int channels, int rate, int bits, int dataSize = 0)
    {
        // The array starts zeroed, so the RIFF size at offset 4, which is not written below, stays
        // 0.
        var h = new byte[44];
        "RIFF"u8.CopyTo(h);
        "WAVE"u8.CopyTo(h.AsSpan(8));
        "fmt "u8.CopyTo(h.AsSpan(12));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(20), (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(24), rate);
        // Bytes per second, the value ByteRate must return: 48000 * 2 * 16 / 8 = 192000 for the
        // second case below.
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(34), (short)bits);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(40), dataSize);
        return h;
    }

    [Theory]
    [InlineData(3, 1, 44100, 32, 176_400)]
    [InlineData(1, 2, 48000, 16, 192_000)]
    [InlineData(1, 1, 22050, 16, 44_100)]
    public void The_pace_is_the_byte_rate_the_header_declares(int format, int channels, int rate, int bits, int bytesPerSecond) =>
        Assert.Equal(bytesPerSecond, Wav.ByteRate(Header(format, channels, rate, bits)));

    [Fact]
    public void Before_the_format_chunk_has_arrived_there_is_no_pace()
    {
        var header = Header(3, 1, 44100, 32);
        // Twenty bytes end just after the format chunk's name and length, before the first of its
        // fields.
        Assert.Null(Wav.ByteRate(header[..20]));
        Assert.Null(Wav.ByteRate([]));
    }

    [Fact]
    public void Float_samples_are_read_to_the_end_of_the_stream_whatever_the_data_size_says()
    {
        // Powers of two and their negatives are exact as floats, so the samples can be compared
        // without a tolerance.
        float[] played = [0.5f, -0.25f, 1f];
        var wav = Header(3, 1, 44100, 32, dataSize: 0).Concat(played.SelectMany(BitConverter.GetBytes)).ToArray();
        var samples = new List<float>();
        Assert.Equal(44100, Wav.Decode(wav, samples));
        Assert.Equal(played, samples);
    }

    /// <summary>What ALSA's file plugin writes for the program: 32-bit integers, two channels, 48 kHz.</summary>
    [Fact]
    public void Stereo_frames_become_one_sample_each_the_mean_of_their_channels()
    {
        // Three frames of left and right: two full-scale values average to 1, opposite halves
        // cancel to 0, and the lowest value with silence gives -0.5. The rounding below absorbs
        // int.MaxValue falling just short of full scale.
        int[] interleaved = [int.MaxValue, int.MaxValue, 1 << 30, -(1 << 30), int.MinValue, 0];
        var wav = Header(1, 2, 48000, 32).Concat(interleaved.SelectMany(BitConverter.GetBytes)).ToArray();
        var samples = new List<float>();
        Assert.Equal(48000, Wav.Decode(wav, samples));
        Assert.Equal([1f, 0f, -0.5f], samples.Select(v => MathF.Round(v, 4)));
    }
}
