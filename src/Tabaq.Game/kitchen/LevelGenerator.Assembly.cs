using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>An ingredient button was tapped; ingredient number 1 to 14.</summary>
    public void ClickedIngredient(int indexOfIngredient)
    {
    }

    /// <summary>A side-food button was tapped; button index 0 to 3.</summary>
    public void ClickedSideFood(int indexOfSideFood)
    {
    }

    /// <summary>Empties the burger part of the tray.</summary>
    public void ResetMainFood()
    {
    }

    /// <summary>Empties the side-food part of the tray.</summary>
    public void ResetSideFood()
    {
    }

    /// <summary>Makes the unlocked ingredient and side-food buttons interactable.</summary>
    public void EnableInteraction()
    {
    }

    /// <summary>Makes the unlocked ingredient and side-food buttons not interactable.</summary>
    public void DisableInteraction()
    {
    }

    /// <summary>Brings the tray in.</summary>
    public void FoodDeliveryStart()
    {
    }

    /// <summary>Sends the tray away after a time, in seconds.</summary>
    public IEnumerator<Wait> WaitForDepart(float time)
    {
        yield return Wait.Seconds(time);
    }
}
