using System.Text;

namespace Tonora.Desktop;

/// <summary>
/// Turns text into NUL-terminated UTF-8 in one reused buffer, so that drawing and
/// measuring text every frame allocates nothing once the buffer has grown.
/// </summary>
internal sealed class Utf8TextBuffer
{
    private byte[] _bytes = new byte[256];

    /// <summary>The text's UTF-8 bytes followed by one NUL; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _bytes.Length)
        {
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        }
        var count = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[count] = 0;
        return _bytes.AsSpan(0, count + 1);
    }
}
