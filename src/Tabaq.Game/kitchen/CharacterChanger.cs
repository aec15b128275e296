using Tabaq.Engine;
using Tabaq.Game.Audio;

namespace Tabaq.Game.Kitchen;

/// <summary>Puts the next customer figure on stage on "CharacterHolder" and has it announce itself.</summary>
public class CharacterChanger : Behaviour
{
    /// <summary>The live changer; set when the component is created.</summary>
    public static CharacterChanger? instance;

    /// <summary>The customer figures, index = figure number (at least 8).</summary>
    public Node[] characters = [];

    /// <summary>Animator of the figure on stage.</summary>
    public Animator? SelectedCharacter;

    /// <summary>Figure number of the figure on stage.</summary>
    public int SelectedCharacterNumber;

    private Action? announce;

    /// <summary>A changer whose delayed announcement is made with it.</summary>
    public CharacterChanger() => announce = Announce;

    [ProcessReset]
    private static void ResetStatics()
    {
        instance = null;
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        instance = this;
    }

    /// <summary>Shows figure <paramref name="number"/> and lets it enter; the figure before leaves by its own exit animation.</summary>
    public void ChangeCharacter(int number)
    {
        var figure = characters[number];
        figure.Show();
        SelectedCharacter = figure.Get<Animator>();
        SelectedCharacterNumber = number;
        SelectedCharacter?.SetTrigger("Enter");
        StartRoutine("PlayWithDelay", Wait.Seconds(0.5f), announce ??= Announce);
    }

    // Half a second after it came, the figure then on stage announces itself.
    private void Announce() => AudioManager.instance?.PlayCharacterVoice(SelectedCharacterNumber, (int)CharacterEvents.Enter);
}
