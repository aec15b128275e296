namespace Tabaq.Engine;

/// <summary>Clips the drawing and the taps of its node's descendants to the node's rectangle.</summary>
public sealed class Mask : Behaviour
{
}
