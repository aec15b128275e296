using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

/// <summary>Puts the next customer figure on stage on "CharacterHolder" and has it announce itself.</summary>
public class CharacterChanger : Behaviour
{
    /// <summary>Shows figure <paramref name="number"/> and lets it enter.</summary>
    public void ChangeCharacter(int number)
    {
    }

    /// <summary>Announces the figure on stage half a second later.</summary>
    public IEnumerator<Wait> PlayWithDelay(int number)
    {
        yield break;
    }
}
