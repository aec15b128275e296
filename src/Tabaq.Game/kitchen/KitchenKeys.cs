using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

/// <summary>
/// Keyboard play in the kitchen: 1–9, 0, Q, W, E, R tap ingredients 1 to 14, Z, X, C, V the four
/// side foods, T every tip on the counter, S (or Enter) and U the contest's submit and undo, Space or P
/// the pause button. A key taps exactly as a pointer would, so a locked or covered button stays untapped.
/// </summary>
public sealed class KitchenKeys : Behaviour
{
    /// <summary>The key of each ingredient button, index = ingredient number − 1.</summary>
    public static readonly Key[] IngredientKeys =
        [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0, Key.Q, Key.W, Key.E, Key.R];

    /// <summary>The key of each side-food button, index = side-food number − 1.</summary>
    public static readonly Key[] SideFoodKeys = [Key.Z, Key.X, Key.C, Key.V];

    /// <summary>The key that submits a contest dish; Enter does the same.</summary>
    public const Key SubmitKey = Key.S;

    /// <summary>The key that takes the last item of a contest dish back.</summary>
    public const Key UndoKey = Key.U;

    /// <summary>The key that collects every tip waiting on the counter.</summary>
    public const Key TipsKey = Key.T;

    /// <summary>The key that pauses and resumes; Space does the same.</summary>
    public const Key PauseKey = Key.P;

    /// <summary>The caption a button shows for its key.</summary>
    public static string Caption(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (LevelGenerator.instance is not { } level)
        {
            return;
        }

        // Pause and resume first: a key pressed with the resume in one frame reaches the kitchen.
        if (Input.WasPressed(Key.Space) || Input.WasPressed(Key.P))
        {
            // Resumes when the pause pop-up is up, even while it is still opening; otherwise taps the pause button.
            if (LevelGenerator.IsPausePopUpOpen)
            {
                level.ResumeLevel();
            }
            else if (Scenes.Find("ButtonPause") is { } pause)
            {
                TapRouter.Tap(pause);
            }
        }

        for (var i = 0; i < IngredientKeys.Length; i++)
        {
            if (Input.WasPressed(IngredientKeys[i]) && KitchenBot.IngredientButton(level, i + 1) is { } node)
            {
                TapRouter.Tap(node);
            }
        }

        for (var i = 0; i < SideFoodKeys.Length; i++)
        {
            if (Input.WasPressed(SideFoodKeys[i]) && KitchenBot.SideFoodButton(level, i + 1) is { } node)
            {
                TapRouter.Tap(node);
            }
        }

        if (Input.WasPressed(TipsKey) && Scenes.Find(KitchenBot.TipsHolderPath) is { } tips)
        {
            // Collecting destroys a tip later, not now: the list stays as it is while it is walked.
            for (var i = 0; i < tips.ChildCount; i++)
            {
                if (tips.ChildAt(i) is { IsShown: true } tip && tip.Get<TipsCollect>() is not null)
                {
                    TapRouter.Tap(tip);
                }
            }
        }

        if ((Input.WasPressed(SubmitKey) || Input.WasPressed(Key.Enter)) && Scenes.Find("SubmitHolder") is { } submit)
        {
            TapRouter.Tap(submit);
        }

        if (Input.WasPressed(UndoKey) && Scenes.Find("UndoHolder") is { } undo)
        {
            TapRouter.Tap(undo);
        }

    }
}
