/*
 * Checks that AudioClip cleans and copies its samples, refuses unusable sample rates, and converts
 * to and from 16-bit data that WavFile can encode.
 */
using System.Buffers.Binary;
using ZombieRails.Engine.Audio;

namespace ZombieRails.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_keeps_a_clean_copy_of_its_samples()
    {
        var samples = new[] { 0.5f, float.NaN, 3f, -7f, float.PositiveInfinity };
        var clip = AudioClip.Create("raw", samples, 2000);
        samples[0] = 0f;

        // NaN and infinity become 0, and 3 and -7 are clamped to 1 and -1. The first value is
        // still 0.5 although the source array was changed after the clip was made.
        Assert.Equal(new[] { 0.5f, 0f, 1f, -1f, 0f }, clip.Samples.ToArray());
        Assert.Equal(5 / 2000f, clip.Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    [InlineData(999)]
    [InlineData(500000)]
    public void An_impossible_sample_rate_is_refused(int rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", new float[10], rate));
    }

    [Fact]
    public void Pcm16_round_trips_and_the_wav_header_describes_the_data()
    {
        // Includes both ends of the 16-bit range, where scaling could overflow or lose a step.
        var clip = AudioClip.FromPcm16("pcm", new short[] { 0, 16384, -32768, 32767 }, 22050);
        Assert.Equal(new short[] { 0, 16384, -32768, 32767 }, clip.ToPcm16());

        var wav = WavFile.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Four mono samples of 2 bytes make 8 data bytes, which follow the 44-byte header.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(44 + 8, wav.Length);
    }
}
