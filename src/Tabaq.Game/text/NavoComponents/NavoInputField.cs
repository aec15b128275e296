using Tabaq.Engine;

namespace NavoComponents;

/// <summary>A plain text-input field: holds what was typed, up to a character limit. Typing is not wired yet.</summary>
public class NavoInputField : Label
{
    private int characterLimit;

    /// <summary>An input field catches taps, to take focus once typing is wired.</summary>
    public NavoInputField()
    {
        CatchesTaps = true;
    }

    /// <summary>Most characters the field holds; 0 means no limit. Lowering it cuts the current text.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Text = base.Text;
        }
    }

    /// <summary>The field's text, cut to <see cref="CharacterLimit"/> when one is set.</summary>
    public override string Text
    {
        get => base.Text;
        set
        {
            value ??= string.Empty;
            base.Text = characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
        }
    }
}
