using Tabaq.Engine;

namespace Tabaq.Game.Content;

/// <summary>Flips the art gallery's pages.</summary>
public sealed class ArtGalleryPager : Behaviour
{
    /// <summary>The page this scene shows (0-based).</summary>
    public int Page { get; set; }

    /// <summary>Opens the next page, wrapping after the last.</summary>
    public void NextPage() => Scenes.Load(ArtGalleryScene.PageName((Page + 1) % ArtGalleryScene.Pages.Count));

    /// <summary>Opens the previous page, wrapping before the first.</summary>
    public void PreviousPage() => Scenes.Load(ArtGalleryScene.PageName((Page + ArtGalleryScene.Pages.Count - 1) % ArtGalleryScene.Pages.Count));
}
