using Tabaq.Game.Audio;

namespace Tabaq.Game.Menus;

/// <summary>Sounds the scene's buttons ask for, forwarded to the sound player.</summary>
public partial class MenuManager
{
    /// <summary>Plays the button click.</summary>
    public void PlayButtonSound() => SoundManager.Instance?.Play_ButtonClick();

    /// <summary>Plays the world-chosen sound.</summary>
    public void PlayWorldChooseSound() => SoundManager.Instance?.Play_WorldChosse();

    /// <summary>Plays the correct-ingredient sound.</summary>
    public void PlayIngredientSound() => SoundManager.Instance?.Play_Ingredient();

    /// <summary>Plays the wrong-tap sound.</summary>
    public void PlayWrongIngredientSound() => SoundManager.Instance?.Play_WrongIngredient();

    /// <summary>Plays the side-food sound.</summary>
    public void PlaySideFoodSound() => SoundManager.Instance?.Play_SideFood();

    /// <summary>Plays the clock power-up sound.</summary>
    public void PlayPowerUpSound() => SoundManager.Instance?.Play_PowerUp();
}
