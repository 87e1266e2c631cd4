/*
 * Drives the content tool through Program.Run, with its two text streams captured in writers, and
 * checks exit codes, messages and files. The codes under test are 0 for success, 1 for an input
 * that is missing or unreadable and 2 for a bad command line. The failure tests come first; the
 * last test builds the clips and measures them with WavFile and Pitch.
 */
using Tonora.Content.Tests.Support;

namespace Tonora.Content.Tests;

public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and both writers
    /// start empty each time, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("tonora-content-");
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public void Dispose() => _scratch.Delete(recursive: true);

    /// <summary>
    /// Pairs arguments with a part of the expected message. An option name is not accepted as
    /// another option's value: in "--salamander --out y" it is --salamander that lacks one. The
    /// later rows are otherwise complete, so the named fault is the one reported.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { [], "usage: Tonora.Content <command>" },
        { ["make-coffee"], "unknown command 'make-coffee'" },
        { ["freeplay-clips"], "missing --salamander" },
        { ["freeplay-clips", "--salamander", "x"], "missing --out" },
        { ["freeplay-clips", "--salamander", "x", "--out"], "option '--out' needs a value" },
        { ["freeplay-clips", "--salamander", "--out", "y"], "option '--salamander' needs a value" },
        { ["freeplay-clips", "--salamander", "x", "--out", "y", "--loud", "1"], "unknown argument '--loud'" },
        { ["freeplay-clips", "--salamander", "x", "--out", "y", "stray"], "unknown argument 'stray'" },
        { ["freeplay-clips", "--salamander", "x", "--salamander", "z", "--out", "y"], "option '--salamander' given twice" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_exits_with_2_a_reason_and_a_usage_line(string[] args, string reason)
    {
        var code = Program.Run(args, _output, _error);

        Assert.Equal(2, code);
        Assert.Contains(reason, _error.ToString());
        Assert.Contains("usage: Tonora.Content ", _error.ToString());
    }

    [Fact]
    public void Help_lists_the_commands_and_succeeds()
    {
        // Help that was asked for goes to the normal output, while the usage line after a mistake
        // goes to the error writer.
        Assert.Equal(0, Program.Run(["--help"], _output, _error));
        Assert.Contains("freeplay-clips", _output.ToString());
    }

    [Fact]
    public void A_missing_piano_sample_exits_with_1_and_writes_nothing()
    {
        // The path is only named, not created, so its absence at the end shows that the tool
        // failed before making the folder.
        var output = Path.Combine(_scratch.FullName, "out");

        var code = Program.Run(["freeplay-clips", "--salamander", _scratch.FullName, "--out", output], _output, _error);

        Assert.Equal(1, code);
        Assert.Contains("input file not found", _error.ToString());
        Assert.Contains("F#1v10.ogg", _error.ToString());
        Assert.False(Directory.Exists(output));
    }

    /// <summary>
    /// The first case is a file of zero length; it must give the same message as the others, not
    /// the one for a missing file.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4F, 0x67, 0x67, 0x53, 0, 2, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void An_unreadable_piano_sample_exits_with_1_and_writes_nothing(byte[] content)
    {
        // The sample goes into an "audio" subfolder here, but directly into the given folder in
        // the truncation test. Both must be found, as both expect a complaint about the content.
        Directory.CreateDirectory(Path.Combine(_scratch.FullName, "audio"));
        File.WriteAllBytes(Path.Combine(_scratch.FullName, "audio", "F#1v10.ogg"), content);
        var output = Path.Combine(_scratch.FullName, "out");

        var code = Program.Run(["freeplay-clips", "--salamander", _scratch.FullName, "--out", output], _output, _error);

        Assert.Equal(1, code);
        Assert.Contains("not a readable Ogg Vorbis file", _error.ToString());
        Assert.False(Directory.Exists(output));
    }

    [Fact]
    public void A_truncated_piano_sample_exits_with_1()
    {
        var whole = File.ReadAllBytes(Path.Combine(RepositoryPaths.Fixtures, "salamander-like", "F#1v10.ogg"));
        // Keeps the first third, so the file begins like a good one and breaks off later; a check
        // of its opening bytes alone would not catch this.
        File.WriteAllBytes(Path.Combine(_scratch.FullName, "F#1v10.ogg"), whole[..(whole.Length / 3)]);

        var code = Program.Run(["freeplay-clips", "--salamander", _scratch.FullName, "--out", Path.Combine(_scratch.FullName, "out")], _output, _error);

        Assert.Equal(1, code);
        Assert.Contains("not a readable Ogg Vorbis file", _error.ToString());
    }

    [Fact]
    public void The_clips_are_built_from_a_sample_folder_and_match_the_committed_synthesised_ones()
    {
        var output = Path.Combine(_scratch.FullName, "out");
        var samples = Path.Combine(RepositoryPaths.Fixtures, "salamander-like");

        var code = Program.Run(["freeplay-clips", "--salamander", samples, "--out", output], _output, _error);

        // Passes the tool's error text as the failure message, so a failed run shows its reason.
        Assert.True(code == 0, _error.ToString());
        // The fixture is a 1.5 s tone at F#1; raised a semitone it must sound at G1.
        var piano = WavFile.Read(Path.Combine(output, "instrument1.wav"));
        Assert.Equal(48000, piano.SampleRate);
        // Raising by a semitone plays the tone 2^(1/12) = 1.0595 times faster, so 1.5 s shrinks to
        // about 1.416 s.
        Assert.Equal(1.5 / Math.Pow(2, 1 / 12.0), piano.DurationSeconds, 2);
        // Skips the first 0.1 s and measures one second. The 40 to 60 Hz search holds both G1,
        // about 49.0 Hz, and F#1, about 46.2 Hz, so an unraised tone would be found about 100
        // cents low and fail.
        var pianoPitch = Pitch.AutocorrelationFrequency(piano.ToFloats().AsSpan(4800, 48000), 48000, 40, 60);
        Assert.InRange(Pitch.Cents(pianoPitch, Pitch.MidiFrequency(31)), -2, 2);
        // The cast to int comes before Math.Abs because the lowest 16-bit value has no positive
        // counterpart in 16 bits.
        Assert.Equal(-3.0, 20 * Math.Log10(piano.Samples.Max(sample => Math.Abs((int)sample)) / 32767.0), 1);
        // The synthesised clips are reproduced: equal to the committed ones to within one 16-bit step.
        foreach (var file in new[] { "instrument2.wav", "instrument3.wav" })
        {
            var built = WavFile.Read(Path.Combine(output, file)).Samples;
            var committed = WavFile.Read(Path.Combine(RepositoryPaths.FreePlayClips, file)).Samples;
            // Zip stops at the end of the shorter sequence, so without this check a missing tail
            // would go unnoticed.
            Assert.Equal(committed.Length, built.Length);
            var largestDifference = built.Zip(committed, (a, b) => Math.Abs(a - b)).Max();
            Assert.True(largestDifference <= 1, $"{file} differs by {largestDifference} steps");
        }
        Assert.Contains("instrument3.wav", _output.ToString());
        // A warning can accompany exit code 0, so text on the error writer does not by itself mean
        // failure.
        Assert.Contains("warning: ", _error.ToString());
    }
}
