using Tabaq.Engine;

namespace Tabaq.Tests.Content;

/// <summary>Content binds buttons and clip events to operations by name; a renamed method breaks them silently.</summary>
internal static class OperationBindings
{
    /// <summary>Every button binding and clip event on the nodes names a public method its receiver has.</summary>
    public static void AssertEachReachesItsOperation(IEnumerable<Node> nodes)
    {
        var missing = new List<string>();
        foreach (var node in nodes)
        {
            foreach (var binding in node.Get<Button>()?.Bindings ?? [])
            {
                if (!OperationInvoker.Has(binding.Target, binding.Operation, binding.Argument?.GetType()))
                {
                    missing.Add($"{node.Path}: button → {binding.Target.GetType().Name}.{binding.Operation}");
                }
            }

            if (node.Get<Animator>()?.Controller is not { } controller)
            {
                continue;
            }

            foreach (var animationEvent in controller.StateNames.SelectMany(state => controller.Find(state)!.Clip.Events))
            {
                var receivers = node.GetAll<Behaviour>().Where(b => b is not Animator);
                if (!receivers.Any(b => OperationInvoker.Has(b, animationEvent.Operation, animationEvent.Argument?.GetType())))
                {
                    missing.Add($"{node.Path}: event {animationEvent.Operation}");
                }
            }
        }

        Assert.Empty(missing);
    }
}
