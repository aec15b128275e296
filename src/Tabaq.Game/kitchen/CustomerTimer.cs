using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

/// <summary>The customer's patience bar on "CustomerTimerBar": a once-a-second countdown per customer.</summary>
public class CustomerTimer : Behaviour
{
    /// <summary>Starts counting down the customer's patience.</summary>
    public void StartCustomerTimer()
    {
    }

    /// <summary>Stops the countdown.</summary>
    public void StopCustomerTimer()
    {
    }

    /// <summary>Starts the countdown again after a hold, flags unchanged.</summary>
    public void ContinueCustomerTimer()
    {
    }

    /// <summary>New patience for the next customer.</summary>
    public void ResetCustomerTimer()
    {
    }

    /// <summary>Ten more seconds of patience, up to the start value.</summary>
    public void AddTime()
    {
    }

    /// <summary>Holds the patience for five seconds.</summary>
    public void TimeFreeze()
    {
    }

    /// <summary>Asks the kitchen for the next order.</summary>
    public void GenerateNewOrder()
    {
    }
}
