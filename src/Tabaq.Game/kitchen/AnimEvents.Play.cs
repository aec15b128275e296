using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

public partial class AnimEvents
{
    /// <summary>Locks the kitchen's buttons and the clock power-ups when time is up.</summary>
    public void TimeUpDisableInteraction()
    {
        var ingredients = Scenes.Find("IngredientsHolder")!;
        for (var i = 0; i < LevelGenerator.IngredientCount; i++)
        {
            ingredients.ChildAt(i).ChildAt(0).Get<Button>()!.Interactable = false;
        }

        var sideFoods = Scenes.Find("SideFoodsHolder")!;
        for (var i = 0; i < LevelGenerator.SideFoodCount; i++)
        {
            sideFoods.ChildAt(i).ChildAt(0).Get<Button>()!.Interactable = false;
        }

        SetNotInteractable(Scenes.Find("AddTimeImage"));
        SetNotInteractable(Scenes.Find("StopTimeImage"));
    }

    private static void SetNotInteractable(Node? node)
    {
        // The clock's power-ups are hidden with the clock in the championship.
        if (node?.Get<Button>() is { } button)
        {
            button.Interactable = false;
        }
    }

    /// <summary>Shows the win screen's sparkles in level mode.</summary>
    public void WinSparkles()
    {
        if (GlobalVariables.Mode == PlayMode.Level)
        {
            Scenes.Find("WinHolder/AnimationHolder")!.Child("SparklesMain")!.Show();
        }
    }

    /// <summary>Plays the customer-arrival sound in the kitchen scene.</summary>
    public void CustomerArrivalSound()
    {
        if (Scenes.ActiveName == "GamePlay")
        {
            SoundManager.Instance?.Play_CustomerArrival();
        }
    }
}
