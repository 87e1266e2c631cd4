/*
 * Guards the table from engine keys to raylib keys. One test walks the whole enum for missing or
 * shared entries, and the other pins chosen pairs, since two swapped keys would still be unique.
 */
using Raylib_cs;
using Tonora.Engine.Input;

namespace Tonora.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var seen = new Dictionary<KeyboardKey, Key>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // None is left out because Null is its right answer, checked after the loop.
            if (key == Key.None)
            {
                continue;
            }
            var raylib = KeyMap.ToRaylib(key);
            Assert.True(raylib != KeyboardKey.Null, $"{key} has no raylib key");
            // TryAdd fails if an earlier key took the same raylib key, and the message names that
            // key. A second enum name for an existing value would fail here too.
            Assert.True(seen.TryAdd(raylib, key), $"{key} and {seen.GetValueOrDefault(raylib)} share {raylib}");
        }
        Assert.Equal(KeyboardKey.Null, KeyMap.ToRaylib(Key.None));
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.D, KeyboardKey.D)]
    [InlineData(Key.K, KeyboardKey.K)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.P, KeyboardKey.P)]
    [InlineData(Key.Enter, KeyboardKey.Enter)]
    [InlineData(Key.Grave, KeyboardKey.Grave)]
    [InlineData(Key.LeftBracket, KeyboardKey.LeftBracket)]
    [InlineData(Key.RightAlt, KeyboardKey.RightAlt)]
    [InlineData(Key.PageDown, KeyboardKey.PageDown)]
    public void Keys_map_to_the_key_of_the_same_name(Key key, KeyboardKey expected) => Assert.Equal(expected, KeyMap.ToRaylib(key));
}
