using System.Buffers.Binary;

namespace Platform.Media.Audio;

/// <summary>Reads RIFF WAV data (PCM 8/16/24/32-bit integers or 32-bit floats, mono or stereo) into float samples.</summary>
public static class WavReader
{
    /// <summary>Decoded WAV data: interleaved samples in −1…1, frames per second and channel count.</summary>
    public readonly record struct Wav(float[] Samples, int SampleRate, int Channels);

    /// <summary>Decodes the bytes of a WAV file; data that is not RIFF WAV, or a format it cannot read, throws <see cref="InvalidDataException"/>.</summary>
    public static Wav Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4)), (uint)(data.Length - pos - 8));
            var body = data.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels is not (1 or 2) || rate <= 0) throw new InvalidDataException("WAV data before a usable format chunk");
                return new Wav(Decode(body, format, bits), rate, channels);
            }
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("WAV file without data");
    }

    private static float[] Decode(ReadOnlySpan<byte> body, int format, int bits)
    {
        var bytes = bits / 8;
        if (bytes == 0 || (format == 1 && bits is not (8 or 16 or 24 or 32)) || (format == 3 && bits != 32) || format is not (1 or 3))
            throw new InvalidDataException($"unsupported WAV encoding (format {format}, {bits} bits)");
        var samples = new float[body.Length / bytes];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = body.Slice(i * bytes, bytes);
            samples[i] = (format, bits) switch
            {
                (3, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return samples;
    }

    /// <summary>16-bit PCM WAV bytes of a clip (the host streams looping music from them).</summary>
    public static byte[] Encode16(float[] samples, int sampleRate, int channels)
    {
        var data = new byte[44 + samples.Length * 2];
        var span = data.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + samples.Length * 2);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], ToPcm16(samples[i]));
        return data;
    }

    /// <summary>A sample in −1…1 as a signed 16-bit PCM value, rounded and clamped (the host hands clips to the sound device in this form).</summary>
    public static short ToPcm16(float sample) => (short)Math.Clamp((int)MathF.Round(sample * 32767f), -32768, 32767);
}
