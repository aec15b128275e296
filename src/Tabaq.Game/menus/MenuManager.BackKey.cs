using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>The back key's actions, keyed by <see cref="popupType"/>.</summary>
public partial class MenuManager
{
    /// <summary>Sets <see cref="popupType"/>.</summary>
    public void ChangePopUpType(int number)
    {
    }

    /// <summary>Ignores the back key for <paramref name="time"/> seconds.</summary>
    public void ChangeEscapeBool(float time)
    {
    }
}
