using Tonora.Content.Audio;

namespace Tonora.Content.Commands;

/// <summary>
/// Builds the free-play keyboard's three instrument clips. The keyboard plays key k at
/// 2^((midi_k − 45 + base) / 12), so a clip must sound at MIDI note 45 − base at pitch 1:
/// G1 for the piano (base 14), A3 for the electric piano (−12), F#4 for the bell (−21).
/// </summary>
internal sealed class FreePlayClipsCommand : IContentCommand
{
    /// <summary>Every clip is written at the audio device's own rate, in hertz.</summary>
    private const int SampleRate = 48000;

    /// <summary>A modest peak, in dB below full scale, leaves headroom when several keys sound together.</summary>
    private const double PeakDbfs = -3.0;

    /// <summary>The nearest Salamander sample below G1; it is raised one semitone.</summary>
    private const string PianoSourceFile = "F#1v10.ogg";

    /// <summary>MIDI notes of the synthesised clips: 45 − base offset.</summary>
    private const int ElectricPianoNote = 57;
    private const int BellNote = 66;

    private const double PianoSeconds = 12.0;
    private const double PianoFadeSeconds = 0.5;
    private const double ElectricPianoSeconds = 6.0;
    private const double BellSeconds = 4.0;
    private const double SynthFadeSeconds = 0.3;

    private static readonly string[] _options = ["salamander", "out"];

    public string Name => "freeplay-clips";

    public string Summary => "build the free-play keyboard's three instrument clips";

    public string Usage => "freeplay-clips --salamander <folder of the piano samples> --out <output folder>";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var arguments = CommandArguments.Parse(args, _options);
        var salamander = arguments.Get("salamander");
        var outFolder = arguments.Get("out");
        var problem = arguments.Error
            ?? (salamander is null ? "missing --salamander" : null)
            ?? (outFolder is null ? "missing --out" : null);
        if (problem is not null || salamander is null || outFolder is null)
        {
            error.WriteLine($"error: {problem}");
            error.WriteLine($"usage: Tonora.Content {Usage}");
            return ExitCodes.BadArguments;
        }

        var pianoPath = FindPianoSample(salamander);
        float[] piano;
        try
        {
            piano = BuildPiano(pianoPath);
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            error.WriteLine($"error: {e.Message}");
            return ExitCodes.Failure;
        }
        if (piano.Length < PianoSeconds * SampleRate)
        {
            error.WriteLine($"warning: {pianoPath} gives only {(double)piano.Length / SampleRate:0.00} s of the {PianoSeconds} s piano clip; every note of the keyboard ends that much sooner");
        }

        var clips = new (string File, float[] Samples, string Source)[]
        {
            ("instrument1.wav", piano, $"{PianoSourceFile} raised 1 semitone to G1"),
            ("instrument2.wav", BuildSynth(new FmElectricPiano(), ElectricPianoNote, ElectricPianoSeconds), "FM electric piano at A3"),
            ("instrument3.wav", BuildSynth(new MusicBoxBell(), BellNote, BellSeconds), "music-box bell at F#4"),
        };
        try
        {
            Directory.CreateDirectory(outFolder);
            foreach (var clip in clips)
            {
                var path = Path.Combine(outFolder, clip.File);
                WavWriter.WriteMono16(path, clip.Samples, SampleRate);
                output.WriteLine($"{path}: {(double)clip.Samples.Length / SampleRate:0.00} s, {new FileInfo(path).Length} bytes ({clip.Source})");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: cannot write to {outFolder}: {e.Message}");
            return ExitCodes.Failure;
        }
        return ExitCodes.Success;
    }

    /// <summary>The sample in the package's audio/ folder, or in the folder itself when that is the audio/ folder.</summary>
    private static string FindPianoSample(string folder)
    {
        var inAudio = Path.Combine(folder, "audio", PianoSourceFile);
        return File.Exists(inAudio) ? inAudio : Path.Combine(folder, PianoSourceFile);
    }

    private static float[] BuildPiano(string path)
    {
        var source = OggReader.Read(path);
        // One semitone up, and to the output rate should the source be at another one.
        var ratio = Math.Pow(2, 1 / 12.0) * source.SampleRate / SampleRate;
        var raised = new Resampler(ratio).Process(ClipShaper.MixToMono(source));
        ClipShaper.NormalizePeak(raised, PeakDbfs);
        return ClipShaper.CropWithFadeOut(raised, SampleRate, PianoSeconds, PianoFadeSeconds);
    }

    private static float[] BuildSynth(ISynthVoice voice, int midiNote, double seconds)
    {
        var samples = voice.Render(MidiFrequency(midiNote), seconds, SampleRate);
        ClipShaper.NormalizePeak(samples, PeakDbfs);
        return ClipShaper.CropWithFadeOut(samples, SampleRate, seconds, SynthFadeSeconds);
    }

    /// <summary>Equal temperament with A4 (MIDI 69) at 440 Hz.</summary>
    private static double MidiFrequency(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);
}
