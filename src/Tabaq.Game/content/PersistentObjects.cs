using System.Numerics;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Audio;
using Tabaq.Game.Content.Sound;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

/// <summary>
/// Puts the game state, the sound player and the notice that progress cannot be saved into a scene
/// when none is alive yet, so a scene works however it is reached. They keep themselves across
/// later loads once they start.
/// </summary>
public static class PersistentObjects
{
    /// <summary>Adds "GlobalVariables", "SoundManager" and "SaveNotice" to <paramref name="scene"/> if they are missing; call it first in a builder.</summary>
    public static void Ensure(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (GlobalVariables.Instance is null)
        {
            var state = scene.Add("GlobalVariables");
            state.Add<GlobalVariables>();
            state.Add<StatisticsRecorder>();
        }

        if (SoundManager.Instance is null)
        {
            SoundContent.AddSoundManager(scene);
        }

        if (Scenes.FindBehaviour<SaveNotice>() is null)
        {
            AddSaveNotice(scene);
        }
    }

    // A dark card at the top of the canvas that never catches a tap.
    private static void AddSaveNotice(Scene scene)
    {
        var holder = scene.Add("SaveNotice");
        holder.Layout.Stretch();
        var notice = holder.Add<SaveNotice>();
        var card = holder.Place("Card", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(820, 76))
            .WithImage(KitchenArt.ButtonWide, new Color(0.12f, 0.08f, 0.06f, 0.92f));
        card.Get<Image>()!.CatchesTaps = false;
        // What went wrong and what to do about it; a wider font wraps it to two lines.
        var text = card.Place("Text", 0, 0, 780, 68).WithText<NavoText>(SaveNotice.FailedText, 26, Palette.Cream);
        text.CatchesTaps = false;
        card.Hide();
        notice.Card = card;
        notice.Text = text;
    }
}
