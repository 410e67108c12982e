using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Device keys and the game keys they press. Keys are physical positions (the key where W sits on
/// a US layout is Key.W everywhere). F11 is the window's own full-screen key and not passed on.
/// </summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey device, Key game)> Pairs = Build();

    private static List<(KeyboardKey, Key)> Build()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, Key.D0 + i));
            list.Add((KeyboardKey.Kp0 + i, Key.D0 + i));
        }
        list.AddRange(new (KeyboardKey, Key)[]
        {
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        });
        for (var i = 0; i < 12; i++)
        {
            var f = KeyboardKey.F1 + i;
            if (f == FullscreenKey) continue;
            list.Add((f, Key.F1 + i));
        }
        return list;
    }

    public const KeyboardKey FullscreenKey = KeyboardKey.F11;

    /// <summary>The game keys, each with every device key that presses it.</summary>
    public static readonly IReadOnlyDictionary<Key, KeyboardKey[]> ByGameKey =
        Pairs.GroupBy(p => p.game).ToDictionary(g => g.Key, g => g.Select(p => p.device).ToArray());
}
