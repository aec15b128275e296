namespace Tabaq.Engine;

/// <summary>A behaviour that draws into its node's rectangle and may catch taps.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint (images) or text colour (labels), multiplied with the node's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a tap on this graphic is caught (and blocks graphics below it).</summary>
    public bool CatchesTaps { get; set; } = true;
}
