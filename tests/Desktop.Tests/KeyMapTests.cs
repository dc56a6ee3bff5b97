using Desktop.Input;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_key_the_game_knows_comes_from_a_window_key()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToHashSet();
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !mapped.Contains(k)).ToList();
        Assert.Empty(missing);
        // Esc pauses the game, so it must reach the game as a key rather than close the window.
        Assert.Contains((Key.Escape, KeyboardKey.Escape), KeyMap.Pairs);
    }
}
