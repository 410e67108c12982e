using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// The "Options for every player" window over the sound and controls panel: one button per option,
/// showing its choice; a press moves to the next choice, kept and applied at once, and the line
/// under the list says what the choice does.
/// </summary>
public class PlayOptionsPanel : Behaviour
{
    public const string ObjectName = "PlayOptionsPanel";

    /// <summary>The button of each option, in the order of <see cref="PlayOptions.All"/>.</summary>
    public readonly List<(PlayOptions.Option option, Button button)> Buttons = new();
    public Label? Message;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        foreach (var (option, button) in Buttons)
        {
            button.caption = option.values[PlayOptions.Get(Store, option)];
            // the button's label shows the new choice at once
            UiSystem.ApplyBinding(button, Input);
        }
    }

    /// <summary>The next choice of <paramref name="option"/> (round to the first after the last).</summary>
    public void Next(PlayOptions.Option option)
    {
        var value = (PlayOptions.Get(Store, option) + 1) % option.values.Length;
        PlayOptions.Set(engine, option, value);
        if (Message != null) Message.text = $"{option.caption}: {option.values[value]}. {option.note}";
        Refresh();
    }

    public void Close() => gameObject.SetActive(false);
}
