using Tabaq.Game.Text;

namespace NavoComponents;

/// <summary>Right-to-left text the scene content uses for figures.</summary>
public class NavoNumText : RtlText
{
}
