using Tabaq.Engine;
using Tabaq.Game.Audio;

namespace Tabaq.Game.Content;

/// <summary>The intro's sounds, called by its animation: a thud as each layer lands, a chime as the title pops in.</summary>
public sealed class IntroSounds : Behaviour
{
    /// <summary>A layer of the burger has landed.</summary>
    public void LayerLanded() => SoundManager.Instance?.Play_Ingredient();

    /// <summary>The title has popped in.</summary>
    public void TitleShown() => SoundManager.Instance?.Play_UnlockNewItem();
}
