using Tabaq.Engine;

namespace Tabaq.Game.Content;

/// <summary>
/// A customer figure on the stage. Coming on, it steps in front of the others, and a figure still
/// standing there (a Time Attack customer has no exit of its own) is sent off happy.
/// </summary>
public sealed class CustomerFigure : Behaviour
{
    /// <inheritdoc/>
    protected override void OnShown()
    {
        if (Node.Parent is not { } stage)
        {
            return;
        }

        // Setting triggers leaves the stage's children as they are: no copy of them is needed.
        for (var i = 0; i < stage.ChildCount; i++)
        {
            var other = stage.ChildAt(i);
            if (!ReferenceEquals(other, Node) && other.IsShown && other.Get<CustomerFigure>() is not null
                && other.Get<Animator>() is { CurrentState: not ("AngryOut" or "Happy") } moves)
            {
                moves.SetTrigger("Happy");
            }
        }

        Node.SetParent(stage);
    }
}
