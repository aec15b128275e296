using Tabaq.Game.Text;

namespace NavoComponents;

/// <summary>Right-to-left text the scene content uses for words.</summary>
public class NavoText : RtlText
{
}
