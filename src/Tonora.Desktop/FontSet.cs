using Raylib_cs;
using Tonora.Engine.Drawing;
using Tonora.Engine.Platform;

namespace Tonora.Desktop;

/// <summary>
/// The game's typeface in two weights, each loaded at a small and a large pixel size, so
/// text is drawn from the nearest size above it and stays crisp. A missing file falls back
/// to raylib's built-in font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Pixel sizes the glyph atlases are rendered at, smallest first.</summary>
    public static readonly int[] LoadSizes = [40, 96];

    /// <summary>Printable ASCII, Latin-1 and the punctuation song titles use.</summary>
    private static readonly int[] _codepoints = BuildCodepoints();

    private readonly Font[] _fonts;
    private readonly bool[] _fallback;

    public FontSet(string fontsFolder, EngineLog log)
    {
        var weights = Enum.GetValues<FontWeight>();
        _fonts = new Font[weights.Length * LoadSizes.Length];
        _fallback = new bool[weights.Length];
        foreach (var weight in weights)
        {
            var path = Path.Combine(fontsFolder, $"Nunito-{weight}.ttf");
            var missing = !File.Exists(path);
            for (var s = 0; s < LoadSizes.Length && !missing; s++)
            {
                var font = Raylib.LoadFontEx(path, LoadSizes[s], _codepoints, _codepoints.Length);
                if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
                {
                    missing = true;
                    break;
                }
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _fonts[Index(weight, s)] = font;
            }
            if (missing)
            {
                var problem = File.Exists(path) ? "could not be read" : "not found";
                log.Warning($"font '{path}' {problem}: {weight.ToString().ToLowerInvariant()} text uses raylib's built-in font");
                UnloadWeight(weight);
                _fallback[(int)weight] = true;
                for (var s = 0; s < LoadSizes.Length; s++)
                {
                    _fonts[Index(weight, s)] = Raylib.GetFontDefault();
                }
            }
        }
    }

    /// <summary>Index of the smallest loaded size at or above the requested one; the largest when none is.</summary>
    public static int PickSize(float requested, ReadOnlySpan<int> loaded)
    {
        for (var i = 0; i < loaded.Length; i++)
        {
            if (loaded[i] >= requested)
            {
                return i;
            }
        }
        return loaded.Length - 1;
    }

    /// <summary>The font to draw text of this pixel size with, and the spacing between letters in pixels.</summary>
    public Font Get(float size, FontWeight weight, out float spacing)
    {
        // raylib's built-in font has no spacing of its own; it draws with a tenth of the size between letters.
        spacing = _fallback[(int)weight] ? size / 10f : 0f;
        return _fonts[Index(weight, PickSize(size, LoadSizes))];
    }

    public void Dispose()
    {
        foreach (var weight in Enum.GetValues<FontWeight>())
        {
            UnloadWeight(weight);
        }
    }

    private static int Index(FontWeight weight, int sizeIndex) => (int)weight * LoadSizes.Length + sizeIndex;

    private void UnloadWeight(FontWeight weight)
    {
        if (_fallback[(int)weight])
        {
            return;
        }
        for (var s = 0; s < LoadSizes.Length; s++)
        {
            ref var font = ref _fonts[Index(weight, s)];
            if (font.Texture.Id != 0)
            {
                Raylib.UnloadFont(font);
                font = default;
            }
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }
}
