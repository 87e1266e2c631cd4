namespace Tonora.Content.Audio;

/// <summary>
/// Band-limited pitch change by a Kaiser-windowed sinc: output sample n is the input
/// evaluated at time n × ratio (in input samples), after a low-pass that keeps everything
/// below the new Nyquist frequency and removes what would fold back above it.
/// </summary>
internal sealed class Resampler
{
    /// <summary>Zero crossings of the sinc on each side of the centre: longer is sharper.</summary>
    private const int ZeroCrossings = 64;

    /// <summary>Kernel table entries per input sample; values between entries are interpolated.</summary>
    private const int TableResolution = 1024;

    /// <summary>Kaiser β ≈ 9.6 gives about 95 dB of stopband attenuation.</summary>
    private const double KaiserBeta = 9.6;

    /// <summary>Passband edge as a fraction of the output's Nyquist frequency; the rest is the transition band.</summary>
    private const double Rolloff = 0.92;

    private readonly double _ratio;
    private readonly double _halfWidth;
    private readonly double[] _kernel;

    /// <param name="ratio">Input samples advanced per output sample: 2 raises the pitch an octave and halves the length.</param>
    public Resampler(double ratio)
    {
        if (!(ratio > 0) || double.IsInfinity(ratio))
        {
            throw new ArgumentOutOfRangeException(nameof(ratio), ratio, "the ratio must be a positive number");
        }
        _ratio = ratio;
        // Cutoff in cycles per input sample: the lower of the two Nyquist frequencies.
        var cutoff = 0.5 * Math.Min(1.0, 1.0 / ratio) * Rolloff;
        _halfWidth = ZeroCrossings / (2 * cutoff);
        _kernel = BuildKernel(cutoff, _halfWidth);
    }

    /// <summary>Mono samples at the new pitch, at the same sample rate; the ends are zero-padded.</summary>
    public float[] Process(ReadOnlySpan<float> input)
    {
        if (input.IsEmpty)
        {
            return [];
        }
        var outputLength = (int)Math.Floor((input.Length - 1) / _ratio) + 1;
        var output = new float[outputLength];
        for (var n = 0; n < outputLength; n++)
        {
            var centre = n * _ratio;
            var first = Math.Max(0, (int)Math.Ceiling(centre - _halfWidth));
            var last = Math.Min(input.Length - 1, (int)Math.Floor(centre + _halfWidth));
            var sum = 0.0;
            for (var k = first; k <= last; k++)
            {
                sum += input[k] * KernelAt(Math.Abs(k - centre));
            }
            output[n] = (float)sum;
        }
        return output;
    }

    private double KernelAt(double distance)
    {
        var position = distance * TableResolution;
        var index = (int)position;
        if (index >= _kernel.Length - 1)
        {
            return 0;
        }
        var fraction = position - index;
        return _kernel[index] + (_kernel[index + 1] - _kernel[index]) * fraction;
    }

    private static double[] BuildKernel(double cutoff, double halfWidth)
    {
        var length = (int)Math.Ceiling(halfWidth * TableResolution) + 2;
        var kernel = new double[length];
        var normaliser = BesselI0(KaiserBeta);
        for (var i = 0; i < length; i++)
        {
            var x = (double)i / TableResolution;
            if (x >= halfWidth)
            {
                break;
            }
            var t = x / halfWidth;
            var window = BesselI0(KaiserBeta * Math.Sqrt(1 - t * t)) / normaliser;
            var argument = 2 * cutoff * x;
            var sinc = x == 0 ? 1.0 : Math.Sin(Math.PI * argument) / (Math.PI * argument);
            kernel[i] = 2 * cutoff * sinc * window;
        }
        return kernel;
    }

    /// <summary>The modified Bessel function of the first kind, order 0, by its power series.</summary>
    private static double BesselI0(double x)
    {
        var sum = 1.0;
        var term = 1.0;
        var quarterSquare = x * x / 4;
        for (var k = 1; k < 64; k++)
        {
            term *= quarterSquare / (k * k);
            sum += term;
            if (term < sum * 1e-17)
            {
                break;
            }
        }
        return sum;
    }
}
