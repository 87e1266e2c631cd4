/*
 * Checks the reusable buffer that turns text into NUL-ended UTF-8, the form C functions read.
 */
using System.Text;

namespace Tonora.Desktop.Tests;

public class Utf8TextBufferTests
{
    [Theory]
    [InlineData("")]
    [InlineData("Free play")]
    [InlineData("Für Elise – Beethoven…")]
    [InlineData("€ 100 😀")]
    public void Text_becomes_its_utf8_bytes_and_one_nul(string text)
    {
        var buffer = new Utf8TextBuffer();
        var bytes = buffer.Encode(text);
        Assert.Equal([.. Encoding.UTF8.GetBytes(text), 0], bytes.ToArray());
    }

    [Fact]
    public void The_buffer_grows_for_long_text_and_short_text_afterwards_is_not_mixed_with_it()
    {
        var buffer = new Utf8TextBuffer();
        var longText = new string('é', 5000);
        // Each é takes two bytes, so 5000 of them and the NUL make 10001.
        Assert.Equal(10001, buffer.Encode(longText).Length);

        var bytes = buffer.Encode("Hi");
        // The result must cover only the new text, though the buffer still has room for the long
        // one.
        Assert.Equal("Hi\0"u8.ToArray(), bytes.ToArray());
    }

    [Fact]
    public void A_broken_surrogate_becomes_the_replacement_character()
    {
        var buffer = new Utf8TextBuffer();
        Assert.Equal([(byte)'a', 0xEF, 0xBF, 0xBD, 0], buffer.Encode("a\uD800").ToArray());
    }
}
