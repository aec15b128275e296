using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>Clears the last order and composes the next customer's burger and side foods.</summary>
    public void GenerateNewOrder()
    {
    }

    /// <summary>Composes the burger of the order and shows it on the order card.</summary>
    public void MainMealOrded()
    {
    }

    /// <summary>Draws the order's side foods and shows them on the order card.</summary>
    public void SideMealOrder(int numberOfSideFoodOrders)
    {
    }

    /// <summary>Brings in the next customer figure.</summary>
    public void NewCharacter()
    {
    }

    /// <summary>Shuffles the order in which the eight customer figures appear.</summary>
    public void SetRandomize()
    {
    }
}
