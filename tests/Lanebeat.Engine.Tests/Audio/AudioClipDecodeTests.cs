/*
 * Checks that AudioClip refuses damaged or unsuitable sound input with null and a warning, and
 * still accepts sound WAV files. The helpers encode a silent WAV and then patch its bytes:
 * Claiming overwrites a size field and WithChunkBeforeSound slips another chunk in. The Lies cases
 * combine them into headers that promise more than the file holds.
 */
using System.Buffers.Binary;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioClipDecodeTests
{
    private const int Rate = 8000;

    private static byte[] Wav(float seconds) => WavEncoder.Encode(new float[(int)(seconds * Rate)], (int)(seconds * Rate), 1, Rate);

    // The sound chunk's size field sits at byte 40 of the files the encoder writes, 12 later behind the extra chunk.
    private static byte[] Claiming(byte[] wav, uint dataBytes, int at = 40)
    {
        // Changes the given array in place and returns it, so callers pass a freshly encoded one.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(at), dataBytes);
        return wav;
    }

    private static byte[] WithChunkBeforeSound(byte[] wav)
    {
        // The chunk states 3 bytes of content, and RIFF pads odd sizes to even: 4 + 4 + 3 + 1 = 12
        // bytes. A reader that forgets the padding looks for the next chunk one byte early.
        byte[] extra = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        return [.. wav[..36], .. extra, .. wav[36..]];
    }

    /// <summary>
    /// One second is 8000 samples or 16000 bytes, so cutting 100 leaves 15900 and a claim of 20000
    /// is too much. The largest uint would turn into -1 if read as a signed int.
    /// </summary>
    public static TheoryData<byte[], string> Lies => new()
    {
        { Claiming(Wav(1), 2_000_000_000), "claims 2000000000 bytes" },
        { Claiming(Wav(1), uint.MaxValue), "claims 4294967295 bytes" },
        { Wav(1)[..^100], "holds 15900" },
        { Claiming(WithChunkBeforeSound(Wav(1)), 20_000, 52), "claims 20000 bytes" },
    };

    [Theory]
    [MemberData(nameof(Lies))]
    public void A_wav_whose_header_claims_more_sound_than_the_file_holds_is_refused(byte[] data, string said)
    {
        using var host = new HeadlessHost();
        Assert.Null(AudioClip.FromEncoded(data, ".wav", "custom"));
        Assert.Contains(host.LogSink.At(LogLevel.Warning), m => m.Contains("custom") && m.Contains(said));
    }

    [Fact]
    public async Task A_pipe_in_place_of_a_sound_file_is_refused_at_once_with_a_warning()
    {
        using var folder = new Storage.TempFolder();
        string pipe = folder.Fifo("song.wav");
        using var host = new HeadlessHost();

        // Opening a pipe for reading can block until someone writes, so the load runs on a task
        // and races a five-second delay; a hang then fails the test instead of stalling the run.
        var loading = Task.Run(() => AudioClip.FromFile(pipe));

        Assert.Same(loading, await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(5))));
        Assert.Null(await loading);
        Assert.Contains(host.LogSink.At(LogLevel.Warning), m => m.Contains(pipe) && m.Contains("is not a plain file"));
    }

    [Fact]
    public void A_whole_wav_loads_with_its_length_even_behind_another_chunk()
    {
        using var host = new HeadlessHost();
        Assert.Equal(1f, AudioClip.FromEncoded(Wav(1), ".wav", "plain")!.Length, 3);
        Assert.Equal(1f, AudioClip.FromEncoded(WithChunkBeforeSound(Wav(1)), ".wav", "listed")!.Length, 3);
        Assert.Empty(host.LogSink.At(LogLevel.Warning));
    }
}
